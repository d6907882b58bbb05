/*
 * Drives a running battle through simulated key input and checks the result in the state of the
 * battle, HUD, camera and time scale. The battle tests each build their own fixture, mostly
 * through Playing(), and alternate input with waiting, because rounds and camera moves take many
 * frames to finish. Key_Press serves for taps, while Hold and raw Host.Feed events serve for keys
 * whose effect depends on staying down. Several tests press a key first where it must be refused
 * and then where it must work, so the order of their steps matters. The last test runs no battle
 * and compares the help rows with the README.
 */
using System.Numerics;
using RedCliffs.Engine.Input;
using RedCliffs.Game.Battle;
using RedCliffs.Game.Core;
using RedCliffs.Game.Cards;
using RedCliffs.Game.Map;
using RedCliffs.Game.UI;
using RedCliffs.Tests.Content;
using RedCliffs.Tests.Level;
using RedCliffs.Tests.Playable;

namespace RedCliffs.Tests.Comfort;

/// <summary>The battle's keys: each does what its button, wheel or drag does, and is refused where the pointer would be.</summary>
public sealed class Battle_Keys_Tests
{
    /// <summary>The field with a second enemy troop next to ours (in sight) besides the far one (in the fog).</summary>
    private static Playable_Fixture Playing() =>
        Playable_Fixture.Playing(Playable_Fixture.Field(Game_Fixture.Troop(2, 4, 1).S(0, 0, Solider_Type.盾兵)));

    /// <summary>
    /// Keeps the key down while game time passes, then runs one more frame after the release so
    /// that the key no longer counts as held when the caller goes on.
    /// </summary>
    private static void Hold(Playable_Fixture f, Key key, float seconds)
    {
        f.Host.Feed(InputEventKind.KeyDown, key: key);
        f.Seconds(seconds);
        f.Host.Feed(InputEventKind.KeyUp, key: key);
        f.Frames(1);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void Space_and_Enter_end_the_round_but_not_behind_a_panel_or_the_overlay(Key key)
    {
        var f = Playing();
        f.Key_Press(Key.P);
        f.Key_Press(key);
        Assert.True(f.Battle.On_Player_Control_state);
        f.Key_Press(Key.P);
        f.Key_Press(Key.F1);
        f.Key_Press(key);
        Assert.True(f.Battle.On_Player_Control_state);
        f.Key_Press(Key.F1);

        // With panel and overlay both closed the same key works, which shows that the two refusals
        // above came from what was open and not from a dead key.
        f.Key_Press(key);
        Assert.True(f.Battle.on_attack_state);
    }

    [Fact]
    public void Alt_Enter_is_the_fullscreen_chord_and_never_ends_the_round()
    {
        var f = Playing();
        // No KeyUp follows, so Alt is still down when Enter is tapped; Enter alone would end the
        // round.
        f.Host.Feed(InputEventKind.KeyDown, key: Key.LeftAlt);
        f.Key_Press(Key.Enter);
        Assert.True(f.Battle.On_Player_Control_state);
    }

    [Fact]
    public void Esc_puts_away_the_topmost_open_thing_before_it_opens_or_closes_the_pause_panel()
    {
        var f = Playing();
        var pause = (Panel_Pause)f.Hud.Find_Panel(Panel_Name.pause_panel)!;
        f.Key_Press(Key.Escape);
        Assert.True(pause.Node.ActiveSelf);
        Assert.Equal(0f, f.Host.Services.Time.TimeScale);

        // Builds three layers: the pause panel, its settings, and the keys overlay on top. Each
        // Esc below must take off exactly one, in the order overlay, settings, pause panel, and
        // time runs again once the last is gone.
        pause.Open_Settings();
        f.Key_Press(Key.F1);
        f.Key_Press(Key.Escape);
        Assert.False(Keys_Overlay.Instance!.Shown);
        Assert.True(pause.settings!.Is_Open);
        f.Key_Press(Key.Escape);
        Assert.False(pause.settings.Is_Open);
        Assert.True(pause.Node.ActiveSelf);
        f.Key_Press(Key.Escape);
        Assert.False(pause.Node.ActiveSelf);
        Assert.False(f.Hud.On_Open_panel);
        Assert.Equal(1f, f.Host.Services.Time.TimeScale);

        // On_Open_panel being false at the end shows that the Esc which closes the log does not
        // also go on to open the pause panel.
        f.Key_Press(Key.L);
        Assert.True(f.Hud.Log_Panel!.Open);
        f.Key_Press(Key.Escape);
        Assert.False(f.Hud.Log_Panel.Open);
        Assert.False(f.Hud.On_Open_panel);
    }

    [Fact]
    public void Esc_never_closes_the_panel_that_tells_the_levels_end()
    {
        var f = Playing();
        f.Game.Game_Over();
        f.Frames(2);
        var over = f.Hud.Find_Panel(Panel_Name.Over_Panel)!;
        Assert.True(over.Node.ActiveSelf);
        f.Key_Press(Key.Escape);
        Assert.True(over.Node.ActiveSelf);
        Assert.True(f.Hud.On_Open_panel);
    }

    [Fact]
    public void Tab_centres_on_our_troop_then_on_each_enemy_troop_in_sight_and_never_on_one_in_the_fog()
    {
        var f = Playable_Fixture.Playing(Game_Fixture.New_Level(30, 12,
            Game_Fixture.Troop(0, 12, 5).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.步兵),
            Game_Fixture.Troop(1, 27, 10).S(0, 0, Solider_Type.步兵),
            Game_Fixture.Troop(2, 14, 5).S(0, 0, Solider_Type.盾兵)));
        // The fog has to hide troop 1 and leave troop 2 visible, or the visits below would say
        // nothing about skipping hidden troops.
        Assert.True(f.Troop(1).Had_Slot[0].On_Hide);
        Assert.False(f.Troop(2).Had_Slot[0].On_Hide);
        f.Zoom_To_Near();
        var visits = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            f.Key_Press(Key.Tab);
            // Gives the camera time to arrive before its position is read.
            f.Seconds(0.5f);
            visits.Add(f.Camera.camera.Node.Position.X);
        }
        // ours (x 12 … 13) lies left of the enemy in sight (x 14); the third press is back on ours, never out at the hidden one
        Assert.True(visits[1] > visits[0] + 0.5f, string.Join(", ", visits));
        Assert.Equal(visits[0], visits[2], 2);
    }

    [Fact]
    public void Arrows_pan_the_view_but_not_while_a_troop_is_dragged()
    {
        var f = Playing();
        var camera = f.Camera.camera.Node;
        var start = camera.Position;
        Hold(f, Key.Up, 0.3f);
        Hold(f, Key.Right, 0.3f);
        Assert.True(camera.Position.Y > start.Y + 0.2f && camera.Position.X > start.X + 0.2f, camera.Position.ToString());

        var before = camera.Position;
        // The view was just panned right, so it has room to go left; if it stays put under the
        // Left key, that is due to the drag and not to the map's edge.
        var at = f.Screen_Of(f.Player.Cur_Point);
        f.Press(at);
        // A press turns into a drag only after it has been held for Trop_Time, so the wait goes
        // slightly past it.
        f.Seconds(f.Input.Trop_Time + 0.05f);
        Assert.True(f.Player.On_Drag);
        Hold(f, Key.Left, 0.3f);
        Assert.Equal(before, camera.Position);
        f.Release_At(at);
    }

    [Fact]
    public void Plus_and_minus_switch_between_the_views_as_the_wheel_does_and_not_behind_a_panel()
    {
        var f = Playing();
        f.Key_Press(Key.P);
        f.Key_Press(Key.Plus);
        f.Key_Press(Key.P);
        // Leaves time for a zoom wrongly started or kept from behind the panel to show itself
        // before the state is checked.
        f.Seconds(1.5f);
        Assert.False(f.Camera.Near_Camera_State);

        f.Key_Press(Key.Plus);
        // Waits for the end of the animation as well as for the state, so that Minus is not
        // pressed in the middle of the zoom.
        f.Until(() => f.Camera.Near_Camera_State && !f.Camera.camera_anim);
        f.Key_Press(Key.Minus);
        f.Until(() => !f.Camera.Near_Camera_State && !f.Camera.camera_anim);
    }

    [Fact]
    public void A_number_key_opens_the_description_of_a_dragged_card_as_the_long_press_does_but_not_during_a_round()
    {
        var f = Playing();
        var hand = Packge_Manager.Instance!;
        // D1 stands for Card_List[0]. That slot must hold a card first, so that the refusal during
        // the round cannot be put down to an empty slot.
        f.Until(() => hand.Card_List[0].Card_Count > 0);
        var info = f.Hud.Character_info_panel.Node;

        f.Key_Press(Key.D2);
        Assert.False(info.ActiveSelf);
        f.Key_Press(Key.Space);
        f.Key_Press(Key.D1);
        Assert.False(info.ActiveSelf);
        f.Until(() => f.Battle.On_Player_Control_state);

        f.Key_Press(Key.D1);
        Assert.True(info.ActiveSelf);
        Assert.True(hand.Card_List[0].open_info);
        f.Key_Press(Key.Escape);
        Assert.False(info.ActiveSelf);
        Assert.False(hand.Card_List[0].open_info);
        Assert.False(f.Hud.On_Open_panel);
    }

    [Fact]
    public void The_aid_keys_do_what_their_buttons_do()
    {
        var f = Playing();
        f.Key_Press(Key.H);
        Assert.True(f.Hud.High_Contrast);
        f.Key_Press(Key.O);
        f.Until(() => f.Camera.Overview_State && !f.Camera.camera_anim);
        f.Key_Press(Key.C);
        f.Until(() => !f.Camera.Overview_State && !f.Camera.camera_anim);

        // with the fog gone the move can be taken back
        f.Map.Clear_all_shadpw();
        // Drags from (1, 1) towards (1, 2). The undo is tried only once the troop has stopped and
        // is known to have left (1, 1); otherwise finding it there after Z would prove nothing.
        f.Drag(f.Player.Cur_Point, f.Player.Cur_Point + new CellPoint(0, 1));
        f.Until(() => !f.Player.On_Moveing);
        var moved = f.Player.Cur_Point;
        Assert.NotEqual(new CellPoint(1, 1), moved);
        Assert.True(f.Battle.Undo.Can_Undo, f.Battle.Undo.Refusal);
        f.Key_Press(Key.Z);
        Assert.Equal(new CellPoint(1, 1), f.Player.Cur_Point);
    }

    [Fact]
    public void T_held_shows_the_threat_preview_and_letting_go_hides_it()
    {
        var f = Playing();
        // The key is fed down and up separately because the preview lasts only as long as the key
        // is held.
        f.Host.Feed(InputEventKind.KeyDown, key: Key.T);
        f.Frames(2);
        Assert.True(f.Hud.Preview!.Shown);
        f.Host.Feed(InputEventKind.KeyUp, key: Key.T);
        f.Frames(2);
        Assert.False(f.Hud.Preview.Shown);
    }

    [Fact]
    public void Every_row_of_the_keys_overlay_is_in_the_readmes_controls_table()
    {
        var readme = File.ReadAllText(Path.Combine(RepoPaths.Root, "README.md"));
        int table = readme.IndexOf("## Controls", StringComparison.Ordinal);
        Assert.True(table >= 0);
        var controls = readme[table..];
        // The keys must fill a whole table cell with one space on either side, compared ordinally:
        // a row for "T" needs "| T |". The action is not compared and only helps the failure
        // message.
        foreach (var (keys, action) in Key_Help.Rows)
            Assert.True(controls.Contains("| " + keys + " |", StringComparison.Ordinal), $"README's controls lack \"{keys}\" ({action})");
    }
}
