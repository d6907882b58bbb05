/*
 * Starts the game on a table of ten small levels, checks which one is played, then wins it and
 * reads the save. The levels differ in width, so the map's width shows which level was really
 * built and not just which number was recorded. One Get_Key call is enough to win, since each
 * level needs a single key. ArchiveData_manager.Instance is shared static state, which is why
 * Dispose has to release it after each case.
 */
using RedCliffs.Game.Core;
using RedCliffs.Game.Persistence;
using static RedCliffs.Tests.Level.Game_Fixture;

namespace RedCliffs.Tests.Level;

/// <summary>Which level the battle scene plays, and what winning it writes to the save.</summary>
public sealed class Level_Choice_Tests : IDisposable
{
    // the save manager these tests make must not outlive them
    public void Dispose() => Release();

    /// <summary>Ten small levels (0 … 8 and the tutorial 9), each needing one key; level i is i + 6 cells wide.</summary>
    private static Troops_Data_Table Ten_Levels()
    {
        var table = new Troops_Data_Table();
        for (int i = 0; i < 10; i++)
        {
            // Both troops must fit the narrowest level, 6 × 5: the hero stands at (1, 1), the
            // enemy at (4, 3).
            var level = New_Level(6 + i, 5, Troop(0, 1, 1).H(0, 0, Hero_Type.曹操), Troop(1, 4, 3).S(0, 0, Solider_Type.步兵));
            level.Need_key_Count = 1;
            table.All_Level_Troop.Add(level);
        }
        return table;
    }

    [Theory]
    [InlineData(false, false, 5, 0)]
    [InlineData(true, false, 5, 9)]
    [InlineData(true, true, 5, 5)]
    public void No_save_plays_level_0_an_unfinished_tutorial_comes_first_else_the_menu_s_choice(bool withSave, bool tutorialDone, int chosen, int played)
    {
        // A null callback means there is no save, so the 5 in the first row goes unused and level
        // 0 is played. With the tutorial open, level 9 comes before the chosen 5, and the map is 6
        // + 9 = 15 cells wide.
        var f = Start(Ten_Levels(), 1, null, save: withSave ? s => { s.Set_Complite_teach(tutorialDone); s.cur_level = chosen; } : null);
        Assert.Equal(played, f.Game.Cur_level);
        Assert.Equal(6 + played, f.Map.Map_X);
    }

    [Fact]
    public void The_command_line_s_level_wins_over_the_save()
    {
        // The unfinished tutorial would lead to level 9, so a 2 can only come from the third
        // argument.
        var f = Start(Ten_Levels(), 1, 2, save: s => s.Set_Complite_teach(false));
        Assert.Equal(2, f.Game.Cur_level);
    }

    [Theory]
    [InlineData(3, 4, 4)]
    [InlineData(7, 8, 8)]
    [InlineData(8, 8, 0)]
    public void Winning_moves_the_menu_s_choice_on_and_unlocks_the_next_level_except_after_the_last(int level, int chosenAfter, int unlockedAfter)
    {
        // Level 8 is the last before the tutorial: winning it keeps the choice at 8 and leaves the
        // unlock count at 0.
        var f = Start(Ten_Levels(), 1, null, save: s => { s.Set_Complite_teach(true); s.cur_level = level; });
        f.Game.Get_Key(1);
        var save = ArchiveData_manager.Instance!;
        Assert.Equal(Level_Outcome.Won, f.Game.Outcome);
        Assert.Equal(chosenAfter, save.cur_level);
        Assert.Equal(unlockedAfter, save.Get_Leve_Count());
    }

    [Fact]
    public void Winning_the_tutorial_marks_it_done()
    {
        var f = Start(Ten_Levels(), 1, null, save: s => s.Set_Complite_teach(false));
        Assert.Equal(GameManager.Tutorial_Level, f.Game.Cur_level);
        f.Game.Get_Key(1);
        Assert.True(ArchiveData_manager.Instance!.Get_Complite_teach());
        Assert.Equal(0, ArchiveData_manager.Instance.Get_Leve_Count());
    }
}
