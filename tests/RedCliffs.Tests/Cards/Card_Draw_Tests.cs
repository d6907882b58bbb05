/*
 * Checks the character draw and the item draw in a started battle whose weight tables are rigged,
 * so that the expected card follows from the roll. Each test builds its own Card_Fixture, presses
 * a draw by click or by direct call, and then runs frames itself. A draw goes through a reveal
 * (on_anim) and then a flight into the hand (Flights), so tests that read the drawn card wait
 * until both are over.
 */
using RedCliffs.Engine.UI;
using RedCliffs.Game.Cards;
using RedCliffs.Game.Core;
using static RedCliffs.Tests.Level.Game_Fixture;

namespace RedCliffs.Tests.Cards;

/// <summary>The two paid draws: their prices, their tables, the reveal and where the paid card goes.</summary>
public class Card_Draw_Tests
{
    /// <summary>A character table whose every record shares the whole roll, so the last one always wins.</summary>
    private static Character_Data_Table All_Roll_To(Hero_Type last)
    {
        var table = Test_Characters();
        foreach (var d in table.Character_data_List)
        {
            // Two records get the full range: the 弓兵 soldier and the wanted hero. The rest get an
            // empty one, so any roll leaves just these two competing and table order decides
            // between them.
            bool wins = d.Character_Type == Character_Type.英雄 && d.H_Type == last;
            bool soldier = d.Character_Type == Character_Type.士兵 && d.S_Type == Solider_Type.弓兵;
            d.Weight = wins || soldier ? new WeightRange(0, 100) : new WeightRange(0, 0);
        }
        // the soldier comes first in the table, the hero after it
        return table;
    }

    private static UiRect Rect(UiImage image) => image.Node.GetComponent<UiRect>()!;

    [Fact]
    public void The_character_draw_costs_its_price_and_the_last_matching_record_gives_the_whole_card()
    {
        var f = Card_Fixture.Start(characters: All_Roll_To(Hero_Type.关羽));
        f.Game.Update_Coin_Count(5);
        int coins = f.Game.Cur_Coin;
        f.Click(Rect(f.Hand.hero_card_image));
        Assert.Equal(coins - f.Hand.Get_Hero_Card_coin, f.Game.Cur_Coin);
        Assert.True(f.Hand.on_anim);
        Assert.Contains("UI_成功抽卡", f.Host.Audio.Played);
        // Both conditions are needed: Flights alone may be zero while the card is still being
        // shown, and on_anim ends while the card is still on its way to its entry.
        f.Until(() => !f.Hand.on_anim && f.Hand.Flights == 0);
        var card = f.Entry_Of(c => c.character_t == Character_Type.英雄)!.card_type;
        Assert.Equal(Hero_Type.关羽, card.hero_t);
        // nothing of the soldier record that also matched stays on the card
        Assert.Equal(Solider_Type.Emopty, card.solider_t);
    }

    [Theory]
    [InlineData(Other_Card.天要亡我, 0, 99)]
    [InlineData(Other_Card.肺活量, 10, 99)]
    public void The_item_draw_gives_the_last_card_whose_share_holds_the_roll(Other_Card expected, float x, float y)
    {
        // 平地惊雷 holds every roll; the expected kind comes later in the table and holds the roll too
        var f = Card_Fixture.Start(items: Card_Fixture.Items((Other_Card.平地惊雷, 0, 99), (expected, x, y)), seed: 7);
        f.Hand.Get_Random_Item_Card();
        // The roll is read back from the log: the prefix has 14 characters, so the slice from 15
        // also skips the separator and leaves the bare number.
        int roll = int.Parse(f.Host.Messages.FindLast(m => m.Text.StartsWith("item card roll", StringComparison.Ordinal)).Text[15..]);
        f.Until(() => !f.Hand.on_anim && f.Hand.Flights == 0);
        Assert.InRange(roll, 1, 99);
        // The lower bound is exclusive. With x = 10 a roll of 10 still gives 平地惊雷 and 11 gives the
        // later card; with x = 0 the later card wins on each roll from 1 to 99.
        Assert.Equal(roll > x ? 1 : 0, f.Held(expected));
        Assert.Equal(roll > x ? 0 : 1, f.Held(Other_Card.平地惊雷));
    }

    [Fact]
    public void Too_few_coins_refuse_a_draw_and_a_full_hand_or_a_running_draw_ignore_the_press()
    {
        var f = Card_Fixture.Start();
        // Update_Coin_Count takes a change, not a total, so this leaves exactly 4 coins, too few
        // for the item draw.
        f.Game.Update_Coin_Count(-f.Game.Cur_Coin + 4);
        f.Hand.Get_Random_Item_Card();
        Assert.Equal(4, f.Game.Cur_Coin);
        Assert.False(f.Hand.on_anim);
        Assert.Contains("UI_阻止按钮", f.Host.Audio.Played);

        f.Game.Update_Coin_Count(20);
        f.Hand.Get_Random_Item_Card();
        f.Hand.Get_Random_Item_Card();
        // 4 + 20 makes 24 coins, and just one price is gone after two presses, because the second
        // came while the first draw was still running.
        Assert.Equal(24 - f.Hand.Get_item_Card_coin, f.Game.Cur_Coin);
        f.Until(() => !f.Hand.on_anim && f.Hand.Flights == 0);

        f.Fill_Hand();
        int coins = f.Game.Cur_Coin;
        f.Hand.Get_Random_Item_Card();
        Assert.Equal(coins, f.Game.Cur_Coin);
    }

    [Fact]
    public void A_click_early_in_the_reveal_does_not_shorten_it_and_a_later_one_ends_it_at_once()
    {
        var f = Card_Fixture.Start();
        f.Hand.Get_Random_Item_Card();
        var anywhere = f.Screen_Of(new CellPoint(4, 4));
        f.Seconds(0.3f);
        f.Click(anywhere);
        f.Seconds(0.3f);
        Assert.True(f.Hand.can_skill);
        f.Click(anywhere);
        // Skipping clears can_skill but leaves on_anim set: a closing stretch of a little over 0.7
        // s still runs before the card takes off, which is why one flight is counted at the end.
        Assert.False(f.Hand.can_skill);
        Assert.True(f.Hand.on_anim);
        f.Seconds(0.7f);
        Assert.True(f.Hand.on_anim);
        f.Seconds(0.1f);
        Assert.False(f.Hand.on_anim);
        Assert.Equal(1, f.Hand.Flights);
    }

    [Fact]
    public void A_paid_card_keeps_its_place_when_the_hand_fills_during_the_reveal()
    {
        var f = Card_Fixture.Start(characters: All_Roll_To(Hero_Type.张飞));
        f.Hand.Random_Get_Her0_Card();
        // the other free entries fill while the card is still shown
        for (int i = 0; i < 6 && !f.Hand.pacek_Max; i++) f.Hand.Add_New_Card_2(Card_Type.Special(Other_Card.平地惊雷), System.Numerics.Vector2.Zero);
        // No frame has run since the draw, so the hand is full while the paid card is still in its
        // reveal. Finding 张飞 afterwards shows that the card did not need a free entry at landing
        // time.
        Assert.True(f.Hand.pacek_Max);
        f.Until(() => !f.Hand.on_anim && f.Hand.Flights == 0);
        Assert.NotNull(f.Entry_Of(c => c.hero_t == Hero_Type.张飞));
    }
}
