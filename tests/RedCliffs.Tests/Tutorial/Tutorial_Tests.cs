/*
 * Plays the tutorial in a running level and checks what it shows, when it holds the game back and
 * when it lets go. Each test starts its own Tutorial_Fixture, feeds it clicks, wheel turns,
 * pointer events or game events, and reads the outcome from the panel (f.Teach), the game state
 * (f.Game) and the texts of f.Script. The tests after the first one call Read_First_Part before
 * anything else, because they check what follows the opening chain. Events, map and camera are
 * reached through static instances, and fog is written straight into the map.
 */
using RedCliffs.Game.Map;
using RedCliffs.Game.CameraInput;
using RedCliffs.Game.Battle;
using RedCliffs.Engine.Core;
using System.Numerics;
using RedCliffs.Engine.UI;
using RedCliffs.Game.Core;
using RedCliffs.Game.Tutorial;
using RedCliffs.Game.UI;

namespace RedCliffs.Tests.Tutorial;

/// <summary>The tutorial on its level: the chain of hints, the hints on game events and the enemies' lines.</summary>
public sealed class Tutorial_Tests
{
    [Fact]
    public void The_first_part_points_at_the_troop_reads_its_texts_a_click_each_lifts_the_fog_and_hands_the_map_back()
    {
        using var f = Tutorial_Fixture.Start();
        Assert.True(f.Game.on_teach);
        Assert.True(f.Teach.mask.ActiveSelf);
        // Brackets the opening delay: nothing may be shown at 0.9 s, and the first box must be up
        // within a further 0.3 s.
        f.Seconds(0.9f);
        Assert.Null(f.Teach.Shown_Box);
        f.Until(() => f.Shown("arm_teach") is not null, limit: 0.3f);

        // the first box's marker stands over the troop's cell + (0.5, 0.5)
        var troop = f.Player.Cur_Point;
        var camera = f.Menu.Host.Scene!.MainCamera!;
        var cell = camera.WorldToScreen(new Vector3(troop.x + 0.5f, troop.y + 0.5f, 0));
        var marker = f.Teach.Box("arm_teach").Pointer!.GetComponent<UiRect>()!.ScreenRect;
        Assert.InRange(cell.X, marker.X - 2, marker.X + marker.Width + 2);
        // Window y grows downwards, so the marker may hover up to 30 pixels above the cell's
        // centre, while sideways only 2 pixels of slack are allowed.
        Assert.InRange(cell.Y, marker.Y - 2, marker.Y + marker.Height + 30);

        foreach (var box in new[] { "arm_teach", "move_power_teach", "enemy_arm_teach" }) f.Read(box);

        // the drag is shown three times; clicks meanwhile do not skip the fog texts
        f.Until(() => f.Shown("smoke_teach") is not null);
        Assert.True(f.Teach.hand.Node.ActiveSelf);
        // This click falls while the hand is still showing the drag. If it counted, the box would
        // be past Texts[0] when the hand has gone 5.2 seconds later.
        f.Click();
        f.Seconds(5.2f);
        Assert.False(f.Teach.hand.Node.ActiveSelf);
        var smoke = f.Script.Step("smoke_teach");
        Assert.Equal(smoke.Texts[0], f.Shown("smoke_teach"));
        // the commander's own sight may have lifted it already: put fog back two cells off, and one cell further
        var map = Mapmanager.Instance!;
        // One cell off on both axes makes two steps, while the other cell is three steps along one
        // axis. Reading the fog texts must clear the first and leave the second, which pins the
        // reach of the clearing from both sides.
        var far = new CellPoint(troop.x + 1, troop.y + 1);
        var beyond = new CellPoint(troop.x + 3, troop.y);
        map.MapData[far.x, far.y] = Tile_type.shadow;
        map.MapData[beyond.x, beyond.y] = Tile_type.shadow;
        f.Read("smoke_teach");
        Assert.Equal(Tile_type.shadow, map.MapData[beyond.x, beyond.y]);
        Assert.NotEqual(Tile_type.shadow, map.MapData[far.x, far.y]);
        Assert.True(f.Teach.text_4_d);

        foreach (var box in new[] { "game_targer_teach", "Key_Teach", "Battal_Teach" }) f.Read(box);
        // The game must stay held until the last box of the part: on_teach is still set here and
        // drops only with Round_teach, together with the mask.
        Assert.True(f.Game.on_teach);
        f.Read("Round_teach");
        Assert.False(f.Game.on_teach);
        Assert.False(f.Teach.mask.ActiveSelf);
        Assert.True(f.Teach.round_1);
    }

    [Fact]
    public void After_a_round_the_slots_and_the_near_view_are_explained_and_the_last_text_waits_for_the_wheel()
    {
        using var f = Tutorial_Fixture.Start();
        f.Read_First_Part();
        Assert.False(f.Teach.om_round);
        f.End_Round();
        f.Until(() => f.Shown("slot_teach") is not null);
        Assert.True(f.Teach.mask.ActiveSelf);
        // The mask and on_teach are separate: this hint puts up the mask but, unlike the first
        // part, leaves on_teach off.
        Assert.False(f.Game.on_teach);
        // the hint names the hand's own store of slot cards
        Assert.Equal("上限为" + RedCliffs.Game.Cards.Packge_Manager.Instance!.Slot_Card_Max_Cont, Teach_Panel.Fill("上限为{slot_limit}"));
        f.Read("slot_teach");

        var near = f.Script.Step("near_camera_teach");
        f.Until(() => f.Shown("near_camera_teach") is not null);
        Assert.Equal(f.Script.Click_Prompt, f.Teach.click_tip.Text);
        f.Click();
        Assert.Equal(near.Texts[1], f.Shown("near_camera_teach"));
        // The prompt changes with the last text and onslider_mouse goes on. The two clicks that
        // follow must leave Texts[1] in place, since only the wheel leads on from here.
        Assert.Equal("滑 动 滚 轮 继 续", f.Teach.click_tip.Text);
        Assert.True(f.Teach.onslider_mouse);
        f.Click();
        f.Click();
        Assert.Equal(near.Texts[1], f.Shown("near_camera_teach"));
        f.Wheel_Forward();
        f.Until(() => Camera_Manager.Instance!.Near_Camera_State, limit: 3f);
        f.Until(() => f.Shown("Data_Value_teach") is not null, limit: 3f);
        Assert.True(Camera_Manager.Instance!.on_open_character_state);

        var data = f.Script.Step("Data_Value_teach");
        var first = f.Teach.Box("Data_Value_teach").Rect.AnchoredPosition;
        // Four texts take four clicks: the first shows Texts[1] and moves the box, two more reach
        // Texts[3], and the fourth takes the mask away.
        f.Click();
        Assert.Equal(data.Texts[1], f.Shown("Data_Value_teach"));
        Assert.NotEqual(first, f.Teach.Box("Data_Value_teach").Rect.AnchoredPosition);
        f.Click();
        f.Click();
        Assert.Equal(data.Texts[3], f.Shown("Data_Value_teach"));
        f.Click();
        Assert.False(f.Teach.mask.ActiveSelf);
        // The end is waited for because it need not come in the frame of the last click. By then
        // the camera must have left the near view.
        f.Until(() => f.Teach.Finished, limit: 3f);
        Assert.False(Camera_Manager.Instance.Near_Camera_State);
        Assert.False(f.Game.on_teach);
    }

    [Fact]
    public void The_first_coins_pause_the_game_until_their_hint_is_read_and_the_first_card_s_hint_does_not()
    {
        using var f = Tutorial_Fixture.Start();
        f.Read_First_Part();
        var bus = EventManager.instatnce;
        bus.InvokEvent(GameEvents.Get_coin_event);
        f.Frames(1);
        // The event stops game time at once, and the click that closes the hint must bring the
        // scale back to 1. Frames and input go on at scale 0, otherwise the click could not be
        // read.
        Assert.Equal(0f, f.Menu.Host.Services.Time.TimeScale);
        Assert.True(f.Game.on_teach);
        Assert.NotNull(f.Shown("card_teach"));
        f.Click();
        Assert.Null(f.Shown("card_teach"));
        Assert.Equal(1f, f.Menu.Host.Services.Time.TimeScale);
        Assert.False(f.Game.on_teach);
        // The coin hint is given once: a second event leaves the panel empty.
        bus.InvokEvent(GameEvents.Get_coin_event);
        f.Frames(1);
        Assert.Null(f.Teach.Shown_Box);

        bus.InvokEvent(GameEvents.Get_item_event);
        f.Frames(1);
        Assert.NotNull(f.Shown("item_teach"));
        Assert.Equal(1f, f.Menu.Host.Services.Time.TimeScale);
        f.Click();
        Assert.False(f.Game.on_teach);
    }

    [Fact]
    public void Coins_taken_in_the_step_that_wins_bring_no_hint_that_could_resume_the_won_level()
    {
        using var f = Tutorial_Fixture.Start();
        f.Read_First_Part();
        // Winning leaves the time scale at 0 with the level panel open. Closing a coin hint sets
        // the scale to 1, so a hint opened now would let the won level run on behind the panel.
        f.Game.Enter_Next_Level();
        EventManager.instatnce.InvokEvent(GameEvents.Get_coin_event);
        f.Frames(2);
        Assert.Null(f.Teach.Shown_Box);
        Assert.Equal(0f, f.Menu.Host.Services.Time.TimeScale);
        Assert.True(UI_Manager.Instance!.Find_Panel(Panel_Name.Level_panel)!.Node.ActiveSelf);
    }

    [Fact]
    public void Enemies_say_their_line_when_they_come_into_view_and_a_move_that_shows_none_keeps_them_listening()
    {
        using var f = Tutorial_Fixture.Start();
        f.Read_First_Part();
        var map = Mapmanager.Instance!;
        var canvas = f.Teach.canvas.Node;
        // Bubbles are counted by node name among the canvas's direct children, so one drops out of
        // the count when its node leaves the canvas.
        int bubbles() { int n = 0; for (int i = 0; i < canvas.ChildCount; i++) if (canvas.GetChild(i).Name == "Speech") n++; return n; }

        int unseen = f.Teach.enemy_slot.Count;
        // With no enemy in view, enemy_slot must keep its length and the handler must stay
        // subscribed, or the next Invoke would meet a null delegate.
        f.Player.move_event!.Invoke();
        Assert.Equal(0, bubbles());
        Assert.Equal(unseen, f.Teach.enemy_slot.Count);

        // the weak squad comes into view
        var squad = Spawn_Manager.Instance!.Find_Troop(1)!;
        // Uncovers the place where the squad stands, so that the next move event finds exactly one
        // enemy to speak: one bubble more, one entry of enemy_slot fewer.
        map.Clear_Shadow(squad.Cur_Point, 0);
        f.Player.move_event!.Invoke();
        Assert.Equal(1, bubbles());
        Assert.Equal("我比较弱…", Find_Line(canvas));
        Assert.Equal(unseen - 1, f.Teach.enemy_slot.Count);
        Assert.NotNull(f.Player.move_event);

        f.Seconds(8.2f);
        Assert.Equal(0, bubbles());
        map.Clear_all_shadpw();
        // With the whole map open the remaining enemies get their turn, the list empties and the
        // handler unsubscribes. A delegate without subscribers is null, which the last assertion
        // relies on.
        f.Player.move_event!.Invoke();
        Assert.Empty(f.Teach.enemy_slot);
        Assert.Null(f.Player.move_event);

        // Takes the text from the second child of the first bubble, or gives an empty string when
        // there is no bubble.
        static string Find_Line(RedCliffs.Engine.Core.Node canvas)
        {
            for (int i = 0; i < canvas.ChildCount; i++)
                if (canvas.GetChild(i).Name == "Speech") return canvas.GetChild(i).GetChild(1).GetComponent<UiText>()!.Text;
            return "";
        }
    }

    [Fact]
    public void A_hint_that_comes_up_during_a_drag_ends_it_and_gives_the_path_s_move_power_back()
    {
        using var f = Tutorial_Fixture.Start();
        f.Read_First_Part();
        var troop = f.Player;
        int power = troop.Cur_Power_Number;
        var root = troop.Cur_Point;
        var camera = f.Menu.Host.Scene!.MainCamera!;
        // Adds half a cell so that the pointer aims at the middle of the cell and not at its
        // corner.
        Vector2 screen(CellPoint c) => camera.WorldToScreen(new Vector3(c.x + 0.5f, c.y + 0.5f, 0));
        var host = f.Menu.Host;
        host.Feed(RedCliffs.Engine.Input.InputEventKind.PointerMove, screen(root).X, screen(root).Y);
        host.Feed(RedCliffs.Engine.Input.InputEventKind.PointerDown, screen(root).X, screen(root).Y);
        f.Seconds(0.4f);
        // Ten steps over two cells move the pointer a fifth of a cell at a time with two frames
        // each, so the path grows as in a real drag.
        for (int i = 1; i <= 10; i++)
        {
            var p = Vector2.Lerp(screen(root), screen(new CellPoint(root.x, root.y + 2)), i / 10f);
            host.Feed(RedCliffs.Engine.Input.InputEventKind.PointerMove, p.X, p.Y);
            f.Frames(2);
        }
        Assert.True(troop.On_Drag);
        Assert.True(troop.Cur_Power_Number < power);

        // The item hint leaves the time scale at 1, so the second waited for below is real game
        // time in which a move could show.
        EventManager.instatnce.InvokEvent(GameEvents.Get_item_event);
        f.Frames(2);
        Assert.False(troop.On_Drag);
        Assert.Equal(power, troop.Cur_Power_Number);
        var end = screen(new CellPoint(root.x, root.y + 2));
        // The release comes after the hint has ended the drag. It must not send the troop off
        // along the abandoned path, whose power has already been given back.
        host.Feed(RedCliffs.Engine.Input.InputEventKind.PointerUp, end.X, end.Y);
        f.Seconds(1f);
        Assert.Equal(root, troop.Cur_Point);
    }
}
