using System.Text.RegularExpressions;
using RedCliffs.Game.Core;
using RedCliffs.Tests.Content;
using RedCliffs.Tests.Replay;
using Xunit.Abstractions;

namespace RedCliffs.Tests.Campaign;

/// <summary>
/// The campaign as a whole: the best lines the winnability search found, committed as recordings, still win
/// their levels with the figures the difficulty table shows; and the arc is shaped as promised. Running the
/// search itself takes minutes: <c>tools/campaign-search.sh</c> (the test below that does nothing unless asked).
/// </summary>
public class Campaign_Tests
{
    private static readonly GameTables Tables = GameTables.Load(RepoPaths.ContentDirectory);
    private static string Replay_File(int level) => Path.Combine(RepoPaths.Root, "tests", "replays", $"level_{level}_won.rec");
    private static string Table_File => Path.Combine(RepoPaths.Root, "docs", "levels.md");

    /// <summary>The level whose committed win was played by a person in the window; the search does not overwrite it.</summary>
    private const int Person_Played = 0;

    private readonly ITestOutputHelper _output;

    public Campaign_Tests(ITestOutputHelper output) => _output = output;

    public static TheoryData<int> Searched_Levels()
    {
        var data = new TheoryData<int>();
        foreach (int level in Difficulty_Table.Arc)
            if (Difficulty_Table.Figures(File.ReadAllText(Table_File), level) is { Spare: not "not won" }) data.Add(level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Searched_Levels))]
    public void The_search_s_best_line_still_wins_its_level_with_the_figures_of_the_table(int level)
    {
        var figures = Difficulty_Table.Figures(File.ReadAllText(Table_File), level)!.Value;
        using var run = Replay_Run.Play(Replay_File(level));
        Assert.Equal($"level {level} won", run.Result);
        // level 0's recording is a person's playthrough, which the search leaves in place
        if (level != Person_Played) Assert.Equal(figures.Spare, run.Game!.Cur_level_Cur_Round.ToString());
    }

    [Fact]
    public void The_table_lists_every_level_and_its_gentle_and_tight_ends_hold()
    {
        var table = File.ReadAllText(Table_File);
        foreach (int level in Difficulty_Table.Arc) Assert.NotNull(Difficulty_Table.Figures(table, level));
        int Spare(int level) => int.TryParse(Difficulty_Table.Figures(table, level)!.Value.Spare, out int n) ? n : -1;
        // the tutorial and the first level leave room; the last stage is tight
        Assert.True(Spare(9) >= 3, "the tutorial's best line must leave three rounds or more");
        Assert.True(Spare(0) >= 3, "乌林西·一's best line must leave three rounds or more");
        foreach (int level in new[] { 7, 8 })
            if (Spare(level) >= 0) Assert.True(Spare(level) <= 3, $"level {level}'s best line must leave at most three rounds");
        // cards must not loosen the last stage either: its best card line wins with three rounds spare at most
        foreach (int level in new[] { 7, 8 })
        {
            var spare = Regex.Match(Difficulty_Table.Cards(table, level) ?? "", @"(\d+) spare");
            Assert.True(spare.Success, $"level {level}'s card line must be a win");
            Assert.True(int.Parse(spare.Groups[1].Value) <= 3, $"level {level}'s best card line must leave at most three rounds");
        }
    }

    [Fact]
    public void The_arc_rises_from_the_tutorial_to_the_finale()
    {
        var faults = Difficulty_Curve.Faults(File.ReadAllText(Table_File));
        Assert.True(faults.Count == 0, "the committed table breaks the curve: " + string.Join("; ", faults));
    }

    /// <summary>A table with the given figures (spare/lost, or "not won") for the arc 9, 0 … 8, the other cells blank.</summary>
    private static string Table_Of(params string[] figures)
    {
        var rows = new List<string>();
        for (int i = 0; i < figures.Length; i++)
        {
            var parts = figures[i].Split('/');
            string lost = parts.Length > 1 ? parts[1] : "–";
            rows.Add($"| {Difficulty_Table.Arc[i]} | | | | | | | {parts[0]} | {lost} | | | |");
        }
        return Difficulty_Table.Document(rows);
    }

    [Theory]
    // the curve aimed for, and one held flat: both rise as they should
    [InlineData(null, "6/0", "4/0", "4/0", "3/1", "3/1", "3/1", "2/2", "2/2", "2/2", "1/3")]
    [InlineData(null, "3/0", "3/0", "3/0", "3/0", "3/0", "3/0", "3/0", "3/0", "3/0", "3/0")]
    // the finale leaves more than the level before it
    [InlineData("level 8 leaves 3 rounds spare, more than level 7's 2", "6/0", "4/0", "4/0", "3/1", "3/1", "3/1", "2/2", "2/2", "2/2", "3/3")]
    // the gourd-mouth stage costs fewer pieces than the stage before it
    [InlineData("levels 3–5 lose 1 pieces in all, fewer than the 2 of the stage before", "6/0", "4/0", "4/1", "3/1", "3/0", "3/1", "2/0", "2/2", "2/2", "1/3")]
    // the tutorial already tight
    [InlineData("level 9 leaves 2 rounds spare, fewer than 3", "2/0", "2/0", "2/0", "2/1", "2/1", "2/1", "2/2", "2/2", "2/2", "1/3")]
    // the last stage loose
    [InlineData("level 7 leaves 4 rounds spare, more than 3", "6/0", "6/0", "6/0", "5/1", "5/1", "5/1", "4/2", "4/2", "4/2", "3/3")]
    // a level the search did not win
    [InlineData("level 5 is not won", "6/0", "4/0", "4/0", "3/1", "3/1", "3/1", "not won", "2/2", "2/2", "1/3")]
    public void The_curve_check_finds_each_way_the_arc_fails_to_rise(string? fault, params string[] figures)
    {
        var faults = Difficulty_Curve.Faults(Table_Of(figures));
        if (fault is null) Assert.Empty(faults);
        else Assert.Contains(fault, faults);
    }

    public static TheoryData<int> Levels_With_Plain_Lines()
    {
        var data = new TheoryData<int>();
        var table = File.ReadAllText(Table_File);
        foreach (int level in Difficulty_Table.Arc)
            if (Difficulty_Table.Plain(table, level) is not null) data.Add(level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels_With_Plain_Lines))]
    public void The_plain_lines_end_as_the_table_shows(int level)
    {
        Assert.Equal(Difficulty_Table.Plain(File.ReadAllText(Table_File), level), Plain_Lines(level));
    }

    [Fact]
    public void A_row_gives_back_its_figures_and_rows_of_older_shapes_lack_the_later_columns()
    {
        var data = Tables.Levels.All_Level_Troop[0];
        var plain = new Difficulty_Table.Plain_Lines("cleared, 1 spare, 3 lost", new First_Try_Result(Level_Outcome.Lost, 0).ToString(),
            new First_Try_Result(Level_Outcome.Won, 2).ToString());
        var row = Difficulty_Table.Row(data, 0, "4", "1", plain, "won by the keys, 6 spare, 0 lost");
        var document = Difficulty_Table.Document(new[]
        {
            row,
            "| 5 | 葫芦口·三 | 18 × 12 | 5 | 张飞 | 8 | 2 | 3 | 0 | lost | lost |",
            "| 6 | 华容道·一 | 18 × 10 | 8 | 关羽 | 9 | 2 | 2 | 1 | lost, out of rounds | lost, out of rounds | lost, out of rounds |",
        });
        Assert.Equal(("4", "1"), Difficulty_Table.Figures(document, 0));
        Assert.Equal(new Difficulty_Table.Plain_Lines("cleared, 1 spare, 3 lost", "lost, out of rounds", "won, 2 spare"), Difficulty_Table.Plain(document, 0));
        Assert.Equal("won by the keys, 6 spare, 0 lost", Difficulty_Table.Cards(document, 0));
        Assert.Equal(("3", "0"), Difficulty_Table.Figures(document, 5));
        Assert.Null(Difficulty_Table.Plain(document, 5));
        // a row from before the card column keeps its plain lines and has no card line yet
        Assert.NotNull(Difficulty_Table.Plain(document, 6));
        Assert.Null(Difficulty_Table.Cards(document, 6));
        Assert.Null(Difficulty_Table.Figures(document, 1));
    }

    [Theory]
    [InlineData(GameManager.Finale_Level, true)]
    [InlineData(0, false)]
    public void Only_the_finale_plays_the_boss_music(int level, bool boss)
    {
        try
        {
            Robustness.Battle_Start.Level(level, Tables, seed: 1).Frames(30);
            var audio = RedCliffs.Game.Audio.Audio_Manager.Instance!;
            Assert.NotNull(audio.Boss_bgm);
            Assert.Equal(boss, audio.Cur_Bgm == audio.Boss_bgm);
        }
        finally
        {
            Robustness.Battle_Start.Release();
        }
    }

    [Theory]
    [InlineData(true, 3, 1, 900, false, 5, 0, 100, true)]
    [InlineData(true, 3, 1, 900, true, 2, 0, 100, true)]
    [InlineData(true, 3, 1, 900, true, 3, 0, 100, false)]
    [InlineData(true, 3, 0, 900, true, 3, 1, 100, true)]
    [InlineData(true, 3, 0, 900, true, 3, 0, 901, true)]
    [InlineData(false, 0, 0, 100, true, 0, 0, 900, false)]
    public void A_line_is_better_for_a_win_then_rounds_then_pieces_then_frames(
        bool won, int spare, int lost, long frames, bool otherWon, int otherSpare, int otherLost, long otherFrames, bool better)
    {
        var recording = new RedCliffs.Engine.Input.InputRecording();
        var line = new Line_Result(0, "a", won ? Level_Outcome.Won : Level_Outcome.Lost, spare, lost, frames, recording);
        var other = new Line_Result(0, "b", otherWon ? Level_Outcome.Won : Level_Outcome.Lost, otherSpare, otherLost, otherFrames, recording);
        Assert.Equal(better, line.Better_Than(other));
    }

    [Fact]
    public void The_search_tries_nearest_first_then_every_order_of_the_keys()
    {
        var plans = Winnability_Search.Plans(0, 3).Take(7).ToList();
        Assert.Null(plans[0].Order);
        var orders = plans.Skip(1).Select(p => string.Join("", p.Order!)).ToHashSet();
        Assert.Equal(new HashSet<string> { "012", "021", "102", "120", "201", "210" }, orders);
        Assert.Equal(7, plans.Select(p => p.Seed).Distinct().Count());
    }

    /// <summary>
    /// The search itself, run by <c>tools/campaign-search.sh</c> (REDCLIFFS_CAMPAIGN_LINES lines a level, and
    /// REDCLIFFS_CAMPAIGN_CARD_LINES card lines): writes the best line of each level and its best card line, when
    /// that wins, to tests/replays and the table to docs/levels.md. Without the setting it does nothing.
    /// </summary>
    [Fact]
    public void Campaign_Search()
    {
        if (!int.TryParse(Environment.GetEnvironmentVariable("REDCLIFFS_CAMPAIGN_LINES"), out int lines)) return;
        if (!int.TryParse(Environment.GetEnvironmentVariable("REDCLIFFS_CAMPAIGN_CARD_LINES"), out int card_lines)) card_lines = 40;
        var only = Environment.GetEnvironmentVariable("REDCLIFFS_CAMPAIGN_LEVELS");
        var table = File.Exists(Table_File) ? File.ReadAllText(Table_File) : "";
        var rows = new List<string>();
        foreach (int level in Difficulty_Table.Arc)
        {
            var data = Tables.Levels.All_Level_Troop[level];
            bool wanted = string.IsNullOrEmpty(only) || only.Split(',').Contains(level.ToString());
            int keys = 0;
            foreach (var item in data.Item_point_list) if (item.item_Type == Item_Type.Key) keys++;
            if (!wanted && Old_Row(table, level) is { } kept && Difficulty_Table.Plain(table, level) is { } kept_plain)
            {
                // a kept row gains the card line when it has none
                var kept_figures = Difficulty_Table.Figures(table, level)!.Value;
                rows.Add(Difficulty_Table.Cards(table, level) is not null ? kept
                    : Difficulty_Table.Row(data, level, kept_figures.Spare, kept_figures.Lost, kept_plain, Card_Line(level, keys, card_lines)));
                continue;
            }
            var plain = Plain_Lines(level);
            _output.WriteLine($"level {level}: {plain}");
            // a row kept from an older table keeps its search figures and gains the plain lines
            if (!wanted && Difficulty_Table.Figures(table, level) is { } old)
            {
                rows.Add(Difficulty_Table.Row(data, level, old.Spare, old.Lost, plain, Card_Line(level, keys, card_lines)));
                continue;
            }
            var best = Winnability_Search.Best(level, keys, lines);
            _output.WriteLine($"level {level}: {best.Outcome}, {best.Rounds_Spare} spare, {best.Pieces_Lost} lost ({best.Plan})");
            if (best.Won && level != Person_Played) File.WriteAllText(Replay_File(level), best.Recording.ToText());
            rows.Add(Difficulty_Table.Row(data, level, best, plain, Card_Line(level, keys, card_lines)));
        }
        File.WriteAllText(Table_File, Difficulty_Table.Document(rows));
    }

    /// <summary>The best card line of the level in the table's words; a won one is recorded, a stale recording of a lost one removed.</summary>
    private string Card_Line(int level, int keys, int lines)
    {
        var best = Card_Lines.Best(level, keys, lines);
        _output.WriteLine($"level {level} with cards: {best.Words()} ({best.Plan})");
        var file = Card_Lines.Recording_File(level);
        if (best.Won) File.WriteAllText(file, best.Recording.ToText());
        else File.Delete(file);
        return best.Words();
    }

    private static Difficulty_Table.Plain_Lines Plain_Lines(int level) => new(
        Winnability_Search.Clearing_Line(level).Words(), First_Try.Play(level, keen: false).ToString(), First_Try.Play(level, keen: true).ToString());

    private static string? Old_Row(string table, int level)
    {
        foreach (var line in table.Split('\n'))
            if (line.StartsWith($"| {level} |")) return line.TrimEnd('\r');
        return null;
    }
}
