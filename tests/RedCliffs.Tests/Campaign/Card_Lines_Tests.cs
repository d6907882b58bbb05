using System.Text.RegularExpressions;
using RedCliffs.Game.Core;
using RedCliffs.Tests.Content;
using RedCliffs.Tests.Replay;

namespace RedCliffs.Tests.Campaign;

/// <summary>
/// The card lines: the family the card search tries, a card line playing the hand it is dealt, and (once the
/// table has them) the best card lines, committed as recordings, still winning with the table's figures.
/// </summary>
public class Card_Lines_Tests
{
    private static string Table => File.ReadAllText(Path.Combine(RepoPaths.Root, "docs", "levels.md"));

    /// <summary>The levels whose best card line won, as the table says.</summary>
    public static TheoryData<int> Levels_Won_With_Cards()
    {
        var data = new TheoryData<int>();
        var table = Table;
        foreach (int level in Difficulty_Table.Arc)
            if (Difficulty_Table.Cards(table, level) is { } words && !words.StartsWith("lost") && words != "not ended") data.Add(level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels_Won_With_Cards))]
    public void The_best_card_line_still_wins_its_level_with_the_rounds_of_the_table(int level)
    {
        var words = Difficulty_Table.Cards(Table, level)!;
        using var run = Replay_Run.Play(Card_Lines.Recording_File(level));
        Assert.Equal($"level {level} won", run.Result);
        Assert.Equal(Regex.Match(words, @"(\d+) spare").Groups[1].Value, run.Game!.Cur_level_Cur_Round.ToString());
    }

    [Fact]
    public void Every_level_has_a_card_line_and_only_won_ones_have_recordings()
    {
        var table = Table;
        foreach (int level in Difficulty_Table.Arc)
        {
            var words = Difficulty_Table.Cards(table, level);
            Assert.NotNull(words);
            Assert.Equal(!words.StartsWith("lost") && words != "not ended", File.Exists(Card_Lines.Recording_File(level)));
        }
    }

    [Fact]
    public void The_card_lines_are_the_plain_plans_in_order_each_with_every_habit()
    {
        var plans = Card_Lines.Plans(0, 3).Take(3 * Card_Style.Family.Count).ToList();
        var plain = Winnability_Search.Plans(0, 3).Take(3).ToList();
        for (int i = 0; i < plans.Count; i++)
        {
            var (order, seed) = plain[i / Card_Style.Family.Count];
            Assert.Equal(order, plans[i].Order);
            Assert.Equal(seed, plans[i].Seed);
            Assert.Same(Card_Style.Family[i % Card_Style.Family.Count], plans[i].Style);
        }
    }

    [Fact]
    public void A_card_line_plays_the_dealt_move_and_strike_cards_and_still_wins_unhurt()
    {
        var (order, seed, style) = Card_Lines.Plans(9, 2).First();
        var line = Winnability_Search.Play_Line(9, seed, order, cards: style);
        Assert.Equal(Level_Outcome.Won, line.Outcome);
        Assert.Contains("飞毛腿", line.Plan);
        Assert.Contains("平地惊雷", line.Plan);
        // the strike is aimed clear of our own troop
        Assert.Equal(0, line.Pieces_Lost);
    }
}
