/*
 * Checks how presses, holds, drags and the wheel reach troops, slots and the camera. A press
 * selects what lies under the pointer, and holding it for Trop_Time turns it into a long press
 * that drags a troop, or pans the view when it began on empty map. In the near view the same
 * gestures act on single slots and pieces. The tests turn cells into screen points, drive the
 * pointer through the fixture and let time pass, since the long press depends on the time held. UI
 * under the pointer and a running tutorial keep the input away from the map.
 */
using System.Numerics;
using RedCliffs.Engine.Input;
using RedCliffs.Game.Core;
using RedCliffs.Tests.Level;
using RedCliffs.Tests.Playable;
using static RedCliffs.Tests.Level.Game_Fixture;

namespace RedCliffs.Tests.CameraInput;

public class Pointer_Input_Tests
{
    /// <summary>
    /// Map cell of the player troop's root, so local slot (1, 0) lies at (2, 1).
    /// </summary>
    private static readonly CellPoint Cao = new(1, 1);

    [Fact]
    public void A_short_press_selects_and_drops_without_dragging()
    {
        var f = Playable_Fixture.Playing(Playable_Fixture.Field());
        f.Press(f.Screen_Of(Cao));
        Assert.Same(f.Player, f.Input.Cur_Selecton_Troop);
        Assert.True(f.Player.On_Selecton);
        // Releasing 0.05 seconds before the threshold keeps this a click.
        f.Seconds(f.Input.Trop_Time - 0.05f);
        f.Release_At(f.Screen_Of(Cao));
        Assert.True(f.Input.click_action);
        Assert.False(f.Player.On_Drag);
        // Waiting longer than the press lasted shows that no late drag or walk starts after the
        // release.
        f.Seconds(0.5f);
        Assert.Equal(Cao, f.Player.Cur_Point);
        // the selection stays until the next press, and the release frame alone is a click
        Assert.Same(f.Player, f.Input.Cur_Selecton_Troop);
        Assert.False(f.Input.click_action);
    }

    [Fact]
    public void A_long_press_drags_the_troop_along_the_pointer_and_the_release_walks_it()
    {
        var f = Playable_Fixture.Playing(Playable_Fixture.Field());
        f.Drag(Cao, new CellPoint(3, 1));
        Assert.True(f.Player.On_Moveing);
        f.Until(() => !f.Player.On_Moveing);
        Assert.Equal(new CellPoint(3, 1), f.Player.Cur_Point);
    }

    [Fact]
    public void A_pointer_that_moved_off_the_troop_before_the_long_press_starts_no_drag()
    {
        var f = Playable_Fixture.Playing(Playable_Fixture.Field());
        f.Press(f.Screen_Of(Cao));
        f.Move_To(f.Screen_Of(new CellPoint(5, 5)));
        f.Seconds(f.Input.Trop_Time + 0.05f);
        // The long press itself is still recognised by time; it is the pointer's new place that
        // keeps the troop from being dragged.
        Assert.True(f.Input.Is_Trop);
        Assert.False(f.Player.On_Drag);
    }

    [Fact]
    public void Enemy_troops_can_be_dragged_within_their_own_power_fogged_or_not()
    {
        var f = Playable_Fixture.Playing(Playable_Fixture.Field(Troop(2, 3, 1).S(0, 0, Solider_Type.步兵)));
        Assert.True(f.Game_Fixture.Fogged(9, 6));
        // The drag asks for two steps, from row 6 to row 4, so a troop that stops at row 5 was
        // limited by its power and not by the pointer.
        f.Drag(new CellPoint(9, 6), new CellPoint(9, 4));
        f.Until(() => !f.Troop(1).On_Moveing);
        // an enemy troop has one move power: the second step was never taken
        Assert.Equal(new CellPoint(9, 5), f.Troop(1).Cur_Point);

        f.Drag(new CellPoint(3, 1), new CellPoint(3, 2));
        f.Until(() => !f.Troop(2).On_Moveing);
        Assert.Equal(new CellPoint(3, 2), f.Troop(2).Cur_Point);
    }

    [Fact]
    public void Presses_taken_by_the_UI_or_landing_on_the_right_hand_part_never_reach_the_map()
    {
        var f = Playable_Fixture.Playing(Playable_Fixture.Field());
        // This click leaves the player troop selected, which gives the press on the purse
        // something it must not change.
        f.Press(f.Screen_Of(Cao));
        f.Release_At(f.Screen_Of(Cao));

        // the purse takes hits: a press on it leaves the earlier selection alone and starts nothing
        var purse = Playable_Fixture.Screen_Of(f.Hud.Coin_count_text.Rect!);
        f.Press(purse);
        Assert.Same(f.Player, f.Input.Cur_Selecton_Troop);
        // The press was not taken as a map press, so holding it cannot grow into a long press
        // either.
        Assert.False(f.Input.Is_Down);
        f.Seconds(0.5f);
        Assert.False(f.Input.Is_Trop);
        f.Release_At(purse);

        // the right-hand part counts as UI by its rectangle alone
        var panel = Playable_Fixture.Screen_Of(f.Hud.Rigt_part_background);
        f.Move_To(panel);
        // The result reads the other way round from the name: false means the UI is in the way,
        // true means the pointer may act on the map. No press is needed, as the pointer's place
        // decides.
        Assert.False(f.Input.UI_Obstacl_Check());
        f.Move_To(f.Screen_Of(Cao));
        Assert.True(f.Input.UI_Obstacl_Check());
    }

    [Fact]
    public void A_long_press_on_empty_map_pans_the_camera_with_the_pointer_ignoring_tiny_moves()
    {
        var f = Playable_Fixture.Playing(Playable_Fixture.Field());
        var camera = f.Camera.camera.Node;
        var start = f.Screen_Of(new CellPoint(4, 3));
        f.Press(start);
        Assert.Null(f.Input.Cur_Selecton_Troop);
        f.Seconds(f.Input.Trop_Time + 0.05f);
        var before = camera.Position;

        // a move of 0.03 world units: below the dead zone
        float unitsPerPixel = f.Camera.camera.UnitsPerPixel;
        f.Move_To(start + new Vector2(-0.03f / unitsPerPixel, 0));
        f.Seconds(0.1f);
        Assert.Equal(before, camera.Position);

        // dragging the map to the left by one cell moves the view one cell to the right
        f.Move_To(start + new Vector2(-1f / unitsPerPixel, 0));
        f.Seconds(0.1f);
        Assert.Equal(before.X + 1f, camera.Position.X, 2);
        Assert.Equal(before.Y, camera.Position.Y, 3);
        f.Release_At(start);
    }

    [Fact]
    public void In_the_near_view_a_held_piece_changes_places_with_the_piece_it_is_dropped_on()
    {
        var f = Playable_Fixture.Playing(Playable_Fixture.Field());
        f.Zoom_To_Near();
        var cao = f.Player.Slot_At(CellPoint.zero)!.Cur_Character_Base!;
        var squad = f.Player.Slot_At(new CellPoint(1, 0))!.Cur_Character_Base!;

        f.Drag(Cao, new CellPoint(2, 1));
        // The slots stay and the characters change places: the hero held at (1, 1) lands in local
        // slot (1, 0), and the squad goes to the root slot.
        Assert.Same(squad, f.Player.Slot_At(CellPoint.zero)!.Cur_Character_Base);
        Assert.Same(cao, f.Player.Slot_At(new CellPoint(1, 0))!.Cur_Character_Base);
        // the troop itself stayed where it was
        Assert.Equal(Cao, f.Player.Cur_Point);
    }

    [Fact]
    public void In_the_near_view_a_press_on_an_empty_slot_selects_it_but_its_long_press_starts_no_drag()
    {
        var level = Playable_Fixture.Field();
        // The empty slot goes into the level data before the game starts, since the troop is built
        // from it. Local (0, -1) under the root (1, 1) is map cell (1, 0), the one pressed below.
        level.troop_Data_list[0].S(0, -1, Solider_Type.Emopty);
        var f = Playable_Fixture.Playing(level);
        f.Zoom_To_Near();
        var empty = f.Player.Slot_At(new CellPoint(0, -1))!;
        f.Press(f.Screen_Of(new CellPoint(1, 0)));
        Assert.Same(empty, f.Input.Cur_Selecton_slot);
        Assert.True(empty.on_Selecton);
        f.Seconds(f.Input.Trop_Time + 0.05f);
        Assert.False(empty.on_Drag);
        Assert.False(f.Player.On_Drag_slot);
    }

    [Fact]
    public void While_the_tutorial_runs_the_pointer_and_the_wheel_leave_the_map_alone()
    {
        var f = Playable_Fixture.Playing(Playable_Fixture.Field());
        // Set after the start, so the level is fully playable and this flag is what holds back the
        // press, the long press, the wheel and the P key.
        f.Game.on_teach = true;
        f.Press(f.Screen_Of(Cao));
        f.Seconds(0.5f);
        Assert.Null(f.Input.Cur_Selecton_Troop);
        Assert.False(f.Player.On_Drag);
        f.Scroll(1);
        Assert.False(f.Camera.camera_anim);
        f.Key_Press(Key.P);
        Assert.False(f.Hud.On_Open_panel);
    }
}
