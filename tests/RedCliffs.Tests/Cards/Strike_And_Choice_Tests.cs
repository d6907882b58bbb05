/*
 * Plays strike cards and the item-choice card through pointer events on a running card fixture,
 * then checks the marks on Tip_Tilemap, the health lost, the hand and the level's outcome. A
 * strike card marks cells while it is held and hits the marked ones when it is let go. The choice
 * card opens a selection that the later clicks work on, until the confirm or the cancel button
 * ends it; Choice brings a fixture to that point.
 */
using RedCliffs.Engine.Input;
using RedCliffs.Game.Cards;
using RedCliffs.Game.Core;
using RedCliffs.Game.Map;
using static RedCliffs.Tests.Level.Game_Fixture;

namespace RedCliffs.Tests.Cards;

/// <summary>The thunder cards' marks and strikes, and the item choice of 肺活量.</summary>
public class Strike_And_Choice_Tests
{
    [Fact]
    public void Thunder_in_a_corner_marks_only_its_cells_on_the_map_and_the_marks_stay_when_the_pointer_leaves_the_map()
    {
        var f = Card_Fixture.Start();
        f.Give(Card_Type.Special(Other_Card.天要亡我));
        // Steps are counted along the axes, so the cells left on the map are (0, 0), (1, 0), (2,
        // 0), (0, 1), (1, 1) and (0, 2).
        var corner = new CellPoint(0, 0);
        f.Take_Up(f.Entry_Of(Other_Card.天要亡我), f.Screen_Of(corner));
        // of the 13 cells within two steps of the corner, 6 lie on the map
        Assert.Equal(6, f.Map.Tip_Tilemap.Count);
        // x = -1 lies off the map. The frame after the move gives the held card a chance to react,
        // so the unchanged count shows that it kept its marks.
        f.Pointer(InputEventKind.PointerMove, f.Screen_Of(new CellPoint(-1, 3)));
        f.Frames(1);
        Assert.Equal(6, f.Map.Tip_Tilemap.Count);
        Assert.True(f.Map.Tip_Tilemap.HasTile(0, 0));
        // let go off the map: the last marks are struck
        f.Let_Go(f.Screen_Of(new CellPoint(-1, 3)));
        Assert.Contains("资源_天要亡我", f.Host.Audio.Played);
        Assert.Equal(0, f.Held(Other_Card.天要亡我));
        Assert.Empty(f.Map.Tip_Tilemap.Tiles);
    }

    [Fact]
    public void Heaven_deals_250_once_to_every_slot_it_covers_on_either_side()
    {
        var f = Card_Fixture.Start();
        f.Give(Card_Type.Special(Other_Card.天要亡我));
        // around (6, 2): both slots of the two-slot enemy on (6, 1) and (7, 1); the enemy on (6, 4) too
        var archer = f.Piece(2, 0, 0);
        var squad = f.Piece(2, 1, 0);
        var far = f.Piece(1, 0, 0);
        // Health is read before the strike and compared with a floor of 0, because a piece with
        // less than 250 ends at 0 and not below. The covered slots lie 1, 2 and 2 steps from (6,
        // 2).
        float a = archer.Cur_Health, s = squad.Cur_Health, g = far.Cur_Health;
        f.Play(Other_Card.天要亡我, new CellPoint(6, 2));
        Assert.Contains("资源_天要亡我", f.Host.Audio.Played);
        Assert.Equal(Math.Max(0, a - 250), archer.Cur_Health);
        Assert.Equal(Math.Max(0, s - 250), squad.Cur_Health);
        Assert.Equal(Math.Max(0, g - 250), far.Cur_Health);
    }

    [Fact]
    public void Thunder_from_flat_ground_rolls_45_to_149_for_each_slot_of_its_square()
    {
        // With 1000 health a loss of up to 149 cannot be cut short at 0. The loss is rolled, so
        // the test checks its bounds and not one value.
        var f = Card_Fixture.Start(characters: Sturdy());
        f.Give(Card_Type.Special(Other_Card.平地惊雷));
        var archer = f.Piece(2, 0, 0);
        var squad = f.Piece(2, 1, 0);
        float a = archer.Cur_Health, s = squad.Cur_Health;
        f.Play(Other_Card.平地惊雷, new CellPoint(6, 1));
        Assert.InRange(a - archer.Cur_Health, 45, 149);
        Assert.InRange(s - squad.Cur_Health, 45, 149);
        Assert.Contains("资源_平地惊雷", f.Host.Audio.Played);
    }

    /// <summary>Pieces with health enough that one strike shows its whole damage.</summary>
    private static Character_Data_Table Sturdy()
    {
        // The records are raised before the fixture is started, since the pieces take their health
        // from them.
        var table = Test_Characters();
        foreach (var d in table.Character_data_List) d.Health_Value = 1000;
        return table;
    }

    [Fact]
    public void A_strike_with_nothing_marked_keeps_the_card()
    {
        var f = Card_Fixture.Start();
        f.Give(Card_Type.Special(Other_Card.平地惊雷));
        var entry = f.Entry_Of(Other_Card.平地惊雷);
        var strike = (Strike_Card)entry.Card!;
        // the card is taken up and let go before any frame marked a cell
        strike.Trop_Action();
        // A false result means that the card was not spent, so it still counts as held, and the
        // last pointed cell is still the unset value because no frame has written one.
        Assert.False(strike.Pull_Action());
        Assert.Equal(1, f.Held(Other_Card.平地惊雷));
        Assert.Equal(Card_Base.Unset_Cell, strike.last_Mouse_point);
    }

    /// <summary>Two keys and two coins within reach of the troop, a coin out of reach; the choice allows three.</summary>
    private static Card_Fixture Choice()
    {
        var level = Card_Fixture.Field();
        // The count equals the number of keys placed below, so picking both and confirming is just
        // enough to win the level.
        level.Need_key_Count = 2;
        level.Item_point_list.Add(Item(Item_Type.Key, 1, 1));
        level.Item_point_list.Add(Item(Item_Type.Key, 4, 1));
        level.Item_point_list.Add(Item(Item_Type.Coin, 5, 2));
        level.Item_point_list.Add(Item(Item_Type.Coin, 1, 3));
        level.Item_point_list.Add(Item(Item_Type.Coin, 9, 8));
        var f = Card_Fixture.Start(level);
        f.Give(Card_Type.Special(Other_Card.肺活量));
        f.Play(Other_Card.肺活量, new CellPoint(4, 4));
        return f;
    }

    /// <summary>
    /// Clicking a cell's item toggles it: the first click picks it and a second one lets it go.
    /// </summary>
    private static void Pick(Card_Fixture f, int x, int y) => f.Click(f.Screen_Of(new CellPoint(x, y)));

    [Fact]
    public void The_choice_marks_the_items_in_reach_and_at_its_limit_the_others_wait_until_one_is_let_go()
    {
        // The button text counts the picks left, from 3/3 downwards. Cancelling is offered only
        // while nothing is picked: the button goes at the first pick and returns once the last
        // pick is let go.
        var f = Choice();
        Assert.Equal(0, f.Held(Other_Card.肺活量));
        Assert.True(f.Hand.on_use_card);
        Assert.Equal(4, f.Hand.can_take_item.Count);
        Assert.False(f.Map.Tip_Tilemap.HasTile(9, 8));
        Assert.True(f.Hud.Cancle_Card_Btn.Node.ActiveSelf);
        Assert.Equal("确定(3/3)", f.Hud.Comfirme_btn_text.Text);

        Pick(f, 1, 1);
        Assert.Equal("确定(2/3)", f.Hud.Comfirme_btn_text.Text);
        Assert.False(f.Hud.Cancle_Card_Btn.Node.ActiveSelf);
        Pick(f, 4, 1);
        Pick(f, 5, 2);
        // The item is looked up by its cell, so the test does not rest on the order of
        // can_take_item. With three others picked it is locked, and the click on it below must
        // change nothing.
        var left_out = f.Hand.can_take_item.Find(i => i.cur_point == new CellPoint(1, 3))!;
        Assert.False(left_out.Can_Mouse_Take);
        Pick(f, 1, 3);
        Assert.False(left_out.On_Mouse_take);
        // Letting the coin at (5, 2) go brings the picks down to two, which unlocks the item left
        // out.
        Pick(f, 5, 2);
        Assert.True(left_out.Can_Mouse_Take);
        Pick(f, 1, 1);
        Pick(f, 4, 1);
        Assert.True(f.Hud.Cancle_Card_Btn.Node.ActiveSelf);
    }

    [Fact]
    public void Confirming_takes_the_picked_items_and_two_keys_taken_at_once_end_the_level_once()
    {
        var f = Choice();
        int won = 0;
        // Earlier messages are dropped so that the count below covers just what the two picks and
        // the confirmation log.
        f.Host.Messages.Clear();
        Pick(f, 1, 1);
        Pick(f, 4, 1);
        f.Click(f.Hud.Comfirme_btn.Node.GetComponent<RedCliffs.Engine.UI.UiRect>()!);
        // The two keys reach Need_key_Count in one confirmation. A win announced for each key
        // would make this count 2.
        foreach (var m in f.Host.Messages) if (m.Text.Contains("won")) won++;
        Assert.Equal(1, won);
        Assert.Equal(Level_Outcome.Won, f.Game.Outcome);
        Assert.False(f.Hand.on_use_card);
        Assert.Empty(f.Map.Tip_Tilemap.Tiles);
    }

    [Fact]
    public void Cancelling_the_choice_gives_the_card_back_and_control_returns()
    {
        var f = Choice();
        f.Click(f.Hud.Cancle_Card_Btn.Node.GetComponent<RedCliffs.Engine.UI.UiRect>()!);
        // The card flies back to the hand, so the test waits until no flight is left before it
        // counts the cards held.
        f.Until(() => f.Hand.Flights == 0);
        Assert.Equal(1, f.Held(Other_Card.肺活量));
        Assert.False(f.Hand.on_use_card);
        Assert.True(f.Battle.On_Player_Control_state);
        Assert.All(f.Hand.can_take_item, i => Assert.False(i.Can_Mouse_Take));
        // x < 6 leaves out the coin at (9, 8). The four items within reach must still lie on the
        // map, as a cancelled choice takes none.
        Assert.Equal(4, f.Spawner.All_Item_list.FindAll(i => i.cur_point.x < 6).Count);
    }

    [Fact]
    public void A_press_on_the_confirm_button_over_an_item_is_no_pick()
    {
        var f = Choice();
        var button = f.Hud.Comfirme_btn.Node.GetComponent<RedCliffs.Engine.UI.UiRect>()!;
        var item = f.Hand.can_take_item[0];
        // the item's cell moves under the button: the press must go to the button only
        var at = Card_Fixture.Screen_Of(button);
        // The button's screen position is turned into a world point by the camera and then into a
        // map cell. With the item put on that cell, a single click hits both the button and the
        // item.
        var cell = f.Map.World_To_Tile_Point(f.Host.Scene!.MainCamera!.ScreenToWorld(at));
        item.cur_point = cell;
        f.Click(button);
        Assert.False(item.Taken);
        Assert.Contains(item, f.Spawner.All_Item_list);
    }
}
