/*
 * Follows cards into, within and out of the hand: the start deal, landing, refusal, selling,
 * dragging and the long press. Cards enter through Add_New_Card_2, either directly or through the
 * fixture's Give, which also waits for the landing, or as map items picked up on the Check_Ontake
 * event. Pointer tests split a drag into Take_Up and Let_Go so that the state in between can be
 * checked. Each test starts its own battle, and the hand's ordinary entries are empty at that
 * point unless keep_start_cards is set.
 */
using RedCliffs.Game.Core;
using RedCliffs.Game.Map;
using System.Numerics;
using RedCliffs.Engine.Input;
using RedCliffs.Game.Cards;
using RedCliffs.Tests.Level;

namespace RedCliffs.Tests.Cards;

/// <summary>The hand: the cards of the level start, where each card arrives, a full hand, selling and putting back.</summary>
public class Card_Hand_Tests
{
    [Fact]
    public void A_level_starts_with_the_slot_card_then_the_start_deal_and_the_tutorial_without_the_slot_card()
    {
        // Without keep_start_cards the fixture would empty the ordinary entries before they could
        // be checked.
        var f = Card_Fixture.Start(keep_start_cards: true);
        Assert.Equal(1, f.Hand.Slot_Card_Cont);
        Assert.Equal(1, f.Hand.Slot_Card_Trigger.Card_Count);
        var first = f.Hand.Card_List[0];
        Assert.Equal(Other_Card.飞毛腿, first.card_type.Other_Type);
        Assert.Equal(1, first.Card_Count);
        Assert.False(first.onlock);
        Assert.Equal(Other_Card.平地惊雷, f.Hand.Card_List[1].card_type.Other_Type);

        // The play argument picks the tutorial level, and ten copies of the field fill the level
        // table it is picked from.
        var tutorial = Card_Fixture.Start(play: GameManager.Tutorial_Level, levels: 10, keep_start_cards: true);
        Assert.Equal(0, tutorial.Hand.Slot_Card_Cont);
        Assert.Equal(Other_Card.飞毛腿, tutorial.Hand.Card_List[0].card_type.Other_Type);
    }

    [Fact]
    public void Cards_of_one_kind_each_take_an_entry_of_their_own_and_the_last_free_entry_fills_the_hand_before_landing()
    {
        var f = Card_Fixture.Start();
        for (int i = 0; i < 3; i++) f.Give(Card_Type.Special(Other_Card.天要亡我));
        Assert.Equal(3, f.Hand.Card_List.FindAll(e => e.card_type.Other_Type == Other_Card.天要亡我 && e.Card_Count == 1).Count);

        // three free entries are left; the third card reserves the last one at once
        f.Hand.Add_New_Card_2(Card_Type.Special(Other_Card.剃须刀), Vector2.Zero);
        // Add_New_Card_2 is called directly because Give would let each card land first, and the
        // point is to have three in flight together.
        f.Hand.Add_New_Card_2(Card_Type.Special(Other_Card.剃须刀), Vector2.Zero);
        // Three landed cards and two flying ones hold five of the six entries, so the hand is not
        // yet full. The next card takes the sixth and fills it, though none of the three has
        // landed.
        Assert.False(f.Hand.pacek_Max);
        f.Hand.Add_New_Card_2(Card_Type.Special(Other_Card.剃须刀), Vector2.Zero);
        Assert.True(f.Hand.pacek_Max);
        Assert.Equal(3, f.Hand.Flights);
        int got = 0;
        // The listener is added when all three entries are already reserved, so a count of 3 shows
        // that the event is raised on landing, not on reservation.
        EventManager.instatnce.AddEvent(GameEvents.Get_item_event, () => got++);
        f.Until(() => f.Hand.Flights == 0);
        Assert.Equal(3, got);
        Assert.Equal(3, f.Held(Other_Card.剃须刀));
    }

    /// <summary>Every way a card reaches a full hand: a special card waits on the map under the troop, a character card is refused.</summary>
    [Theory]
    [InlineData("effect")]
    [InlineData("map item")]
    [InlineData("character")]
    [InlineData("slot pile")]
    public void A_card_for_a_full_hand_waits_on_the_map_or_is_refused(string way)
    {
        var f = Card_Fixture.Start();
        var cell = f.Player.Cur_Point;
        int items = f.Spawner.All_Item_list.Count;
        switch (way)
        {
            case "effect":
                f.Fill_Hand();
                // Give returns false although the card is not lost: it now lies as an item on the
                // troop's root cell.
                Assert.False(f.Give(Card_Type.Special(Other_Card.天要亡我)));
                Assert.Contains(f.Spawner.All_Item_list, i => i.cur_point == cell && i.card_type == Other_Card.天要亡我);
                break;
            case "map item":
                f.Fill_Hand();
                f.Spawner.Spawn_Item_On_Point(Item_Type.Card, cell + new CellPoint(1, 0), Other_Card.天要亡我, 0);
                // Raising the event by hand asks for a pickup without walking the troop. The item
                // lies at offset (1, 0), under the squad, and must stay there: one item more than
                // at the start and none in the hand.
                EventManager.instatnce.InvokEvent(GameEvents.Check_Ontake, cell);
                Assert.Equal(items + 1, f.Spawner.All_Item_list.Count);
                Assert.Equal(0, f.Held(Other_Card.天要亡我));
                break;
            case "character":
                f.Fill_Hand();
                Assert.False(f.Give(Card_Type.Hero(Hero_Type.关羽)));
                // A character card leaves no item behind, so here a refusal means that the card is
                // gone.
                Assert.Equal(items, f.Spawner.All_Item_list.Count);
                break;
            case "slot pile":
                while (f.Hand.Slot_Card_Cont < f.Hand.Slot_Card_Max_Cont) f.Give(Card_Type.Special(Other_Card.插槽));
                // The slot pile has a limit of its own, Slot_Card_Max_Cont, so it can be full
                // while the ordinary entries are empty. The surplus card then waits on the map as
                // a special card does.
                Assert.False(f.Give(Card_Type.Special(Other_Card.插槽)));
                Assert.Contains(f.Spawner.All_Item_list, i => i.cur_point == cell && i.card_type == Other_Card.插槽);
                Assert.Equal(f.Hand.Slot_Card_Max_Cont, f.Hand.Slot_Card_Trigger.Card_Count);
                break;
        }
    }

    [Fact]
    public void A_card_item_taken_from_the_map_flies_into_the_hand_and_new_items_can_appear_afterwards()
    {
        var f = Card_Fixture.Start();
        // This is the squad's cell, not the root, while the event below carries the root cell: the
        // pickup has to cover the troop's other slots too.
        var under = f.Player.Cur_Point + new CellPoint(1, 0);
        f.Spawner.Spawn_Item_On_Point(Item_Type.Card, under, Other_Card.剃须刀, 0);
        int before = f.Map.Item_Count;
        EventManager.instatnce.InvokEvent(GameEvents.Check_Ontake, f.Player.Cur_Point);
        // The item leaves the map as soon as it is taken, before its card has landed. The cell's
        // flag must be cleared in the same step, or the cell would go on counting as occupied.
        Assert.Equal(before - 1, f.Map.Item_Count);
        Assert.False(f.Map.Item_point_Data[under.x, under.y]);
        Assert.Contains("资源_获得资源", f.Host.Audio.Played);
        f.Until(() => f.Hand.Flights == 0);
        Assert.Equal(1, f.Held(Other_Card.剃须刀));
        // the cell is free for the fog's next item
        f.Spawner.Spawn_Item(Item_Type.Coin, under, Other_Card.emopty);
        Assert.True(f.Map.Item_point_Data[under.x, under.y]);
    }

    [Fact]
    public void Selling_gives_one_coin_and_a_sold_last_card_lets_a_waiting_card_item_under_the_troop_in()
    {
        var f = Card_Fixture.Start();
        f.Fill_Hand();
        var cell = f.Player.Cur_Point;
        f.Spawner.Spawn_Item_On_Point(Item_Type.Card, cell, Other_Card.肺活量, 0);
        // The hand is full, so this pickup fails and the item stays under the troop, ready for the
        // sale to make room.
        EventManager.instatnce.InvokEvent(GameEvents.Check_Ontake, cell);
        Assert.Equal(0, f.Held(Other_Card.肺活量));

        int coins = f.Game.Cur_Coin;
        var entry = f.Entry_Of(Other_Card.平地惊雷);
        var sell = Card_Fixture.Screen_Of(f.Hand.Sell_part);
        f.Take_Up(entry, sell);
        Assert.True(f.Hand.on_use_card);
        Assert.True(f.Hand.Sell_part.Node.ActiveSelf);
        // While a card is held, the sell zone is shown and player control is suspended; letting go
        // must undo the suspension.
        Assert.False(f.Battle.On_Player_Control_state);
        f.Let_Go(sell);
        Assert.Equal(coins + 1, f.Game.Cur_Coin);
        Assert.Contains("UI_卖出", f.Host.Audio.Played);
        Assert.False(f.Hand.on_use_card);
        Assert.True(f.Battle.On_Player_Control_state);
        // The test does not raise Check_Ontake again: emptying the entry by the sale is enough to
        // bring the waiting item in.
        f.Until(() => f.Hand.Flights == 0);
        Assert.Equal(1, f.Held(Other_Card.肺活量));
    }

    [Theory]
    [InlineData("cancel zone")]
    [InlineData("hud")]
    public void A_card_put_back_stays_in_the_hand_and_its_marks_go(string where)
    {
        var f = Card_Fixture.Start();
        f.Give(Card_Type.Special(Other_Card.天要亡我));
        var entry = f.Entry_Of(Other_Card.天要亡我);
        // The card is first carried over a valid target so that a mark appears, otherwise its
        // removal below would prove nothing.
        f.Take_Up(entry, f.Screen_Of(new CellPoint(4, 4)));
        Assert.True(f.Map.Tip_Tilemap.HasTile(4, 4));
        var at = where == "cancel zone" ? Card_Fixture.Screen_Of(f.Hand.cancle_part) : Card_Fixture.Screen_Of(f.Hud.Coin_count_text.Node.GetComponent<RedCliffs.Engine.UI.UiRect>()!);
        // The pointer moves and a frame runs before the release, so the hand sees the card over
        // the new place and not still over the map cell.
        f.Pointer(InputEventKind.PointerMove, at);
        f.Frames(1);
        f.Let_Go(at);
        Assert.Equal(1, f.Held(Other_Card.天要亡我));
        Assert.False(f.Map.Tip_Tilemap.HasTile(4, 4));
        Assert.False(f.Hand.on_use_card);
        Assert.Equal(RedCliffs.Engine.Maths.Color.White, entry.Card_Image.Color);
    }

    [Fact]
    public void A_long_press_opens_the_card_panel_once_and_the_entry_stays_still_until_it_closes()
    {
        var f = Card_Fixture.Start();
        f.Give(Card_Type.Solider(Solider_Type.步兵));
        var entry = f.Hand.Card_List[0];
        var at = Card_Fixture.Screen_Of(entry.Node.GetComponent<RedCliffs.Engine.UI.UiRect>()!);
        f.Pointer(InputEventKind.PointerMove, at);
        f.Pointer(InputEventKind.PointerDown, at);
        // The long press takes effect between about 0.25 s and 0.35 s: at the first check the
        // panel is closed, and 0.1 s later it is open.
        f.Seconds(0.25f);
        Assert.False(f.Hud.Character_info_panel.Node.ActiveSelf);
        f.Seconds(0.1f);
        Assert.True(f.Hud.Character_info_panel.Node.ActiveSelf);
        Assert.True(entry.open_info);
        f.Let_Go(at);
        // Releasing the button does not close the panel, and while open_info is set the entry
        // refuses to be dragged, so On_Trop stays false.
        f.Take_Up(entry, f.Screen_Of(new CellPoint(2, 3)));
        Assert.False(entry.On_Trop);
        f.Let_Go(f.Screen_Of(new CellPoint(2, 3)));
        f.Hud.Character_info_panel.Close_info_panel();
        Assert.False(entry.open_info);
        Assert.False(f.Hud.Character_info_panel.Node.ActiveSelf);
    }

    [Fact]
    public void Holding_a_dragged_slot_card_past_the_long_press_opens_no_panel_and_the_drop_still_adds_the_slot()
    {
        var f = Card_Fixture.Start();
        var free = new CellPoint(1, 2);
        f.Take_Up(f.Hand.Slot_Card_Trigger, f.Screen_Of(free));
        // Half a second is well past the long press time, but Take_Up has already moved the
        // pointer, and a press that became a drag no longer opens the panel.
        f.Seconds(0.5f);
        Assert.False(f.Hud.Character_info_panel.Node.ActiveSelf);
        f.Let_Go(f.Screen_Of(free));
        Assert.NotNull(f.Player.Slot_At(free - f.Player.Cur_Point));
        // The fixture leaves one slot card from the start deal, so a successful drop brings the
        // count to zero.
        Assert.Equal(0, f.Hand.Slot_Card_Cont);
    }

    [Fact]
    public void A_card_cannot_be_taken_up_while_a_troop_walks_nor_in_the_near_view_and_a_drag_overtaken_by_a_walk_puts_it_back()
    {
        var f = Card_Fixture.Start();
        f.Give(Card_Type.Special(Other_Card.平地惊雷));
        var entry = f.Entry_Of(Other_Card.平地惊雷);
        f.Player.On_Moveing = true;
        f.Take_Up(entry, f.Screen_Of(new CellPoint(4, 4)));
        Assert.False(entry.On_Trop);
        // The button is released even though nothing was picked up, so that the next Take_Up
        // begins with a fresh press.
        f.Let_Go(f.Screen_Of(new CellPoint(4, 4)));
        f.Player.On_Moveing = false;

        f.Take_Up(entry, f.Screen_Of(new CellPoint(4, 4)));
        Assert.True(entry.On_Trop);
        // The walk starts after the card was taken up, so the release is what must notice it: the
        // card goes back although (4, 4) was a marked target.
        f.Player.On_Moveing = true;
        f.Let_Go(f.Screen_Of(new CellPoint(4, 4)));
        f.Player.On_Moveing = false;
        Assert.Equal(1, f.Held(Other_Card.平地惊雷));
        Assert.False(f.Map.Tip_Tilemap.HasTile(4, 4));
        Assert.True(f.Battle.On_Player_Control_state);
    }

    [Fact]
    public void A_kind_without_an_effect_is_refused_with_a_log_line()
    {
        var f = Card_Fixture.Start();
        // The refusal comes before any entry is taken: the hand is nearly empty, so lack of room
        // cannot be the cause, and the logged name tells which kind was turned away.
        Assert.False(f.Give(Card_Type.Special(Other_Card.望梅止渴)));
        Assert.True(f.Host.Logged("望梅止渴"));
        Assert.DoesNotContain(f.Hand.Card_List, e => e.card_type.Other_Type == Other_Card.望梅止渴);
    }
}
