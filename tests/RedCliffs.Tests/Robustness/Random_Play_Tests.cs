using RedCliffs.Game.Core;
using RedCliffs.Tests.Content;
using Xunit.Abstractions;

namespace RedCliffs.Tests.Robustness;

/// <summary>
/// Every level of the committed content, played by a random player for a few thousand frames with the battle's
/// invariants checked after every frame. A level that ends is started again with the next seed until its frames
/// are used up. Each level is played twice: with the committed pieces, and with pieces that strike six times as
/// hard, so that pieces, slots, troops and the commander fall within the frames and the game's handling of
/// deaths gets as wild a test as its moves. With the committed pieces the player is card-minded: most of its
/// actions buy cards (from a purse kept topped up) and play them where they act, so that every card effect and
/// many piece cards land, the invariants checked after each. A failure names the level, the pieces, the seed and
/// the frame, and <see cref="Play"/> with those replays it exactly.
/// </summary>
public class Random_Play_Tests
{
    /// <summary>Frames of play per level (90 a second of game time).</summary>
    public const int Frames_Per_Level = 5000;
    /// <summary>Frames a level goes on being played after it has ended, to see that it stays ended.</summary>
    public const int Frames_After_End = 90;
    /// <summary>Frames the level is played after the panel started it again.</summary>
    public const int Frames_After_Restart = 180;
    /// <summary>
    /// The card runs' purse: whenever it holds less than a character card costs, it is filled by this much, so the
    /// card-minded player buys cards all along and their effects land, not just the few a level's coins pay for.
    /// </summary>
    public const int Purse_Top_Up = 60;

    private static readonly GameTables Tables = GameTables.Load(RepoPaths.ContentDirectory);
    private static readonly GameTables Deadly_Tables = Deadly(Tables);
    private static readonly GameTables Fielded_Tables = Heroes_Fielded(Deadly_Tables);

    /// <summary>
    /// Every hero kind with a skill fielded: in each mobile troop of each level every second squad is replaced by
    /// the next hero of the character table (曹操 aside), in turn across the levels, so each kind fights somewhere.
    /// The pieces strike hard, so deaths and their hooks come within the frames too.
    /// </summary>
    private static GameTables Heroes_Fielded(GameTables tables)
    {
        var heroes = new List<Hero_Type>();
        foreach (var record in tables.Characters.Character_data_List)
            if (record.Character_Type == Character_Type.英雄 && record.H_Type != Hero_Type.曹操 && record.had_skill.Count > 0) heroes.Add(record.H_Type);
        var levels = new Troops_Data_Table();
        int next = 0;
        foreach (var level in tables.Levels.All_Level_Troop)
        {
            var copy = Json_Copy(level);
            foreach (var troop in copy.troop_Data_list)
            {
                if (troop.building_list.Count > 0) continue;
                for (int i = troop.Solider_list.Count - 1; i >= 0; i -= 2)
                {
                    var squad = troop.Solider_list[i];
                    troop.Solider_list.RemoveAt(i);
                    troop.Hero_list.Add(new Hero_local_Point { hero_Type = heroes[next++ % heroes.Count], Local_Point = squad.Local_Point });
                }
            }
            levels.All_Level_Troop.Add(copy);
        }
        return new GameTables(tables.Characters, tables.Skills, tables.Items, levels);
    }

    private static Level_Data Json_Copy(Level_Data level) =>
        System.Text.Json.JsonSerializer.Deserialize<Level_Data>(System.Text.Json.JsonSerializer.Serialize(level, Json_Fields), Json_Fields)!;

    private static readonly System.Text.Json.JsonSerializerOptions Json_Fields = new() { IncludeFields = true };

    /// <summary>The committed tables with every piece's attack six times as strong.</summary>
    private static GameTables Deadly(GameTables tables)
    {
        var characters = new Character_Data_Table();
        foreach (var record in tables.Characters.Character_data_List)
        {
            var deadly = record.Copy();
            deadly.Attack_Value *= 6;
            // a piece's copy leaves out its share of the character draw; the table keeps it
            deadly.Weight = record.Weight;
            characters.Character_data_List.Add(deadly);
        }
        return new GameTables(characters, tables.Skills, tables.Items, tables.Levels);
    }

    private readonly ITestOutputHelper _output;

    public Random_Play_Tests(ITestOutputHelper output) => _output = output;

    public static TheoryData<int, bool> Levels()
    {
        var data = new TheoryData<int, bool>();
        for (int i = 0; i < Tables.Levels.All_Level_Troop.Count; i++)
        {
            data.Add(i, false);
            data.Add(i, true);
        }
        return data;
    }

    public static TheoryData<int> Level_Numbers()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < Tables.Levels.All_Level_Troop.Count; i++) data.Add(i);
        return data;
    }

    /// <summary>The first seed a level is played with; each restart takes the next.</summary>
    public static ulong First_Seed(int level, bool deadly) => 7919UL * (ulong)(level + 1) + (deadly ? 500UL : 0UL);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Random_play_keeps_the_battle_sound(int level, bool deadly)
    {
        int left = Frames_Per_Level;
        ulong seed = First_Seed(level, deadly);
        var played = new SortedSet<string>(StringComparer.Ordinal);
        try
        {
            while (left > 0)
            {
                var (frames, outcome) = Play(level, deadly, seed, left, cards: !deadly, cards_played: played);
                _output.WriteLine($"level {level}{(deadly ? " with deadly pieces" : "")}, seed {seed}: {frames} frames, {outcome}, cards played: {string.Join(" ", played)}");
                left -= frames;
                seed++;
            }
            // a card-minded run that landed no card at all has tested nothing of the cards
            if (!deadly) Assert.NotEmpty(played);
        }
        finally
        {
            Battle_Start.Release();
        }
    }

    [Theory]
    [MemberData(nameof(Level_Numbers))]
    public void Random_play_keeps_the_battle_sound_with_every_hero_fielded(int level)
    {
        int left = Frames_Per_Level / 2;
        ulong seed = First_Seed(level, true) + 250UL;
        var played = new SortedSet<string>(StringComparer.Ordinal);
        try
        {
            while (left > 0)
            {
                var (frames, outcome) = Play(level, true, seed, left, fielded: true, cards_played: played);
                _output.WriteLine($"level {level} with every hero fielded, seed {seed}: {frames} frames, {outcome}, cards played: {string.Join(" ", played)}");
                left -= frames;
                seed++;
            }
        }
        finally
        {
            Battle_Start.Release();
        }
    }

    /// <summary>
    /// Plays the level from its start with one seed (the host's and the player's) for at most the given frames,
    /// checking the invariants after each. A while after the level ends the player presses the panel's way on
    /// ("重新开始" or "下一关"), and the level the scene starts with then is played a little too; a run also
    /// ends when a panel's button leaves the battle for the menu or closes the game. Returns the frames played
    /// and how the first level ended.
    /// </summary>
    public static (int Frames, Level_Outcome Outcome) Play(int level, bool deadly, ulong seed, int frames, bool fielded = false, bool cards = false,
        ISet<string>? cards_played = null)
    {
        var run = new Run(level, deadly, fielded, cards, seed);
        RedCliffs.Game.Cards.Packge_Manager? watched = null;
        var host = Battle_Start.Level(level, fielded ? Fielded_Tables : deadly ? Deadly_Tables : Tables, seed);
        var player = new Random_Player(host, seed, cards: cards);
        var invariants = new Battle_Invariants();
        invariants.Reset();
        Assert_Sound(invariants.Check(host.Messages), run, 0, player);

        var game = GameManager.Instance;
        var outcome = Level_Outcome.Playing;
        int after_end = Frames_After_End;
        int after_restart = -1;
        int frame = 0;
        while (frame < frames)
        {
            frame++;
            if (cards) Top_Up_Purse();
            try
            {
                player.Before_Frame();
                host.Frame();
            }
            catch (Exception e)
            {
                Assert.Fail(run.Where(frame, player) + $": {e}");
            }
            if (GameManager.Instance != game)
            {
                // the panel started the battle scene again: a new level to watch from its start
                game = GameManager.Instance;
                invariants.Reset();
                player.Start_Afresh();
                after_restart = Frames_After_Restart;
            }
            // the panel's menu button left the battle, or its quit button closed the game: the run is over
            if (game is null || host.Services.Scenes.QuitRequested) break;
            if (cards_played is not null && RedCliffs.Game.Cards.Packge_Manager.Instance is { } hand && hand != watched)
            {
                watched = hand;
                hand.Card_Played += card => cards_played.Add(card.Name);
            }
            Assert_Sound(invariants.Check(host.Messages, player.Merge_Made), run, frame, player);
            if (after_restart >= 0)
            {
                if (--after_restart == 0) break;
                continue;
            }
            if (invariants.Ended == Level_Outcome.Playing) continue;
            outcome = invariants.Ended;
            if (--after_end == 0) player.Press_Panel_Retry();
            // a panel without a way on (the last level's) ends the run
            if (after_end < -Frames_After_End) break;
        }
        return (frame, outcome);
    }

    /// <summary>The card runs' purse never holds less than a character card costs.</summary>
    private static void Top_Up_Purse()
    {
        if (GameManager.Instance is { } game && RedCliffs.Game.Cards.Packge_Manager.Instance is { } shop && game.Cur_Coin < shop.Get_Hero_Card_coin)
            game.Update_Coin_Count(Purse_Top_Up);
    }

    private static void Assert_Sound(string? broken, Run run, int frame, Random_Player player)
    {
        if (broken is not null) Assert.Fail(run.Where(frame, player) + ": " + broken);
    }

    /// <summary>What a run played, for a failure message that says how to replay it.</summary>
    private sealed record Run(int Level, bool Deadly, bool Fielded, bool Cards, ulong Seed)
    {
        public string Where(int frame, Random_Player player) =>
            $"level {Level}{(Fielded ? " with every hero fielded" : Deadly ? " with deadly pieces" : "")}{(Cards ? ", playing cards" : "")}, seed {Seed}, frame {frame} "
            + $"(replay: Random_Play_Tests.Play({Level}, {(Deadly ? "true" : "false")}, {Seed}, {frame}{(Fielded ? ", fielded: true" : "")}{(Cards ? ", cards: true" : "")})); "
            + $"last actions: {player.Recent}";
    }
}
