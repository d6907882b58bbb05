/*
 * Loads the real content tables once and checks that the keys of each level can be gathered in
 * time and that the menu's names agree with the level files. Levels turns each index of the table
 * into a test case. For each case Key_Routes searches the map, and its walk length and move power
 * are turned into rounds and compared with the level's limit.
 */
using RedCliffs.Game.Battle;
using RedCliffs.Game.Core;
using RedCliffs.Game.Scenes;
using RedCliffs.Game.UI;
using RedCliffs.Tests.Content;

namespace RedCliffs.Tests.Level;

/// <summary>The committed levels, judged as the level brief asks.</summary>
public class Level_Files_Tests
{
    private static readonly GameTables Tables = GameTables.Load(RepoPaths.ContentDirectory);

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < Tables.Levels.All_Level_Troop.Count; i++) data.Add(i);
        return data;
    }

    /// <summary>Move power a troop has before its pieces add theirs.</summary>
    private static int Template_Power() => Game_Templates.Troop().GetComponent<Troops>()!.Max_Power_Number;

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_key_is_reachable_and_the_shortest_gathering_walk_leaves_two_rounds_to_spare(int index)
    {
        var level = Tables.Levels.All_Level_Troop[index];
        var routes = new Key_Routes(level, Tables.Characters, Template_Power());

        var unreachable = routes.Unreachable_Keys();
        Assert.True(unreachable.Count == 0, $"{level.Level_Name}: no walk reaches the keys at {string.Join(", ", unreachable)}");
        int walk = routes.Shortest_Walk();
        Assert.True(walk >= 0, $"{level.Level_Name}: no walk gathers {level.Need_key_Count} keys");
        // Rounds up: a walk of 9 cells at power 4 takes (9 + 3) / 4 = 3 rounds, so the level must
        // allow at least 5. Power is the divisor and must be at least 1.
        int rounds = (walk + routes.Power - 1) / routes.Power;
        Assert.True(rounds + 2 <= level.level_max_round,
            $"{level.Level_Name}: the keys take {walk} cells, {rounds} rounds at {routes.Power} a round, of {level.level_max_round}");
    }

    [Fact]
    public void The_level_choices_name_each_level_as_its_file_does_and_each_stage_starts_its_three_names()
    {
        var files = Tables.Levels.All_Level_Troop;
        // The table holds one level more than the menu names; the last one has no entry there.
        Assert.Equal(files.Count - 1, Level_Names.Levels.Count);
        for (int i = 0; i < Level_Names.Levels.Count; i++)
        {
            Assert.Equal(files[i].Level_Name, Level_Names.Levels[i]);
            // Whole-number division groups the names by three: 0 to 2 belong to stage 0, 3 to 5 to
            // stage 1.
            Assert.StartsWith(Level_Names.Stages[i / 3] + "·", Level_Names.Levels[i]);
        }
    }
}
