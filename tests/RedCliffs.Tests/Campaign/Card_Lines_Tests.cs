using RedCliffs.Game.Core;

namespace RedCliffs.Tests.Campaign;

/// <summary>
/// The card lines: the family the card search tries, a card line playing the hand it is dealt, and (once the
/// table has them) the best card lines, committed as recordings, still winning with the table's figures.
/// </summary>
public class Card_Lines_Tests
{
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
