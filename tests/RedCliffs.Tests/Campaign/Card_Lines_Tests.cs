using RedCliffs.Game.Core;

namespace RedCliffs.Tests.Campaign;

/// <summary>
/// The card lines: the family the card search tries, a card line playing the hand it is dealt, and (once the
/// table has them) the best card lines, committed as recordings, still winning with the table's figures.
/// </summary>
public class Card_Lines_Tests
{
    [Fact]
    public void The_card_lines_try_every_habit_with_each_plan_on_seeds_no_plain_line_uses()
    {
        var plans = Card_Lines.Plans(0, 3).Take(3 * Card_Style.Family.Count).ToList();
        var plain = Winnability_Search.Plans(0, 3).Take(3).ToList();
        for (int i = 0; i < plans.Count; i++)
        {
            Assert.Equal(plain[i / Card_Style.Family.Count].Order, plans[i].Order);
            Assert.Same(Card_Style.Family[i % Card_Style.Family.Count], plans[i].Style);
        }
        var plainSeeds = Winnability_Search.Plans(0, 3).Take(500).Select(p => p.Seed).ToHashSet();
        Assert.Equal(plans.Count, plans.Select(p => p.Seed).Distinct().Count());
        Assert.DoesNotContain(plans, p => plainSeeds.Contains(p.Seed));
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
