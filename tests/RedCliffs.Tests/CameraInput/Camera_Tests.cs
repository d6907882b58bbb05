/*
 * Checks how the map camera is sized, limited, panned, zoomed and adapted to a new window shape.
 * The tests start a playable level and compare the camera's numbers with formulas built from map
 * size, window aspect and the width of the right-hand panel. The orthographic size is half the
 * view height, so a half-width divided by the aspect gives it. Zooming takes time and opens or
 * closes the near-view displays a frame after it arrives, so those tests advance frames or wait
 * for a state before they assert.
 */
using System.Numerics;
using RedCliffs.Game.CameraInput;
using RedCliffs.Game.Core;
using RedCliffs.Tests.Level;
using RedCliffs.Tests.Playable;
using static RedCliffs.Tests.Level.Game_Fixture;

namespace RedCliffs.Tests.CameraInput;

public class Camera_Tests
{
    /// <summary>
    /// Width over height of the window these tests start with, about 1.778; a half-width of 6
    /// therefore means a size of 3.375.
    /// </summary>
    private const float Aspect = 1280f / 720f;

    [Theory]
    // the border of 2 cells on each side counts: 4 + 4 = 8 cells → half-width 4; 20 + 4 → capped at 6
    [InlineData(4, 4f)]
    [InlineData(12, 6f)]
    [InlineData(20, 6f)]
    public void The_view_is_sized_from_the_map_width_and_the_window_shape(int width, float halfWidth)
    {
        // The enemy stands in the last column, so it stays on the map for every tested width. For
        // width 12 the half-width would be (12 + 4) / 2 = 8 and is cut to 6.
        var f = Playable_Fixture.Playing(New_Level(width, 6, Troop(0, 1, 1).H(0, 0, Hero_Type.曹操), Troop(1, width - 1, 4).S(0, 0, Solider_Type.步兵)));
        var camera = f.Camera;
        Assert.Equal(halfWidth, camera.Camera_width, 4);
        Assert.Equal(halfWidth / Aspect, camera.Max_Camera_size, 4);
        // The near view is 60 percent of the normal size, for example 0.6 * 3.375 = 2.025.
        Assert.Equal(0.6f * camera.Max_Camera_size, camera.Min_Camera_size, 4);
        Assert.Equal(camera.Max_Camera_size, camera.camera.OrthographicSize, 4);
        Assert.Equal(1280 * Camera_Manager.Right_Ui_Share, camera.right_ui_width, 3);
        // the panel's pixels in world units at this size
        Assert.Equal(camera.right_ui_width * 2 * camera.Max_Camera_size / 720f, camera.right_ui_width_world, 4);
    }

    [Fact]
    public void A_map_two_cells_wide_without_border_still_shows_six_cells()
    {
        var f = Playable_Fixture.Playing(Playable_Fixture.Field());
        // The width is written straight into the map and the camera set up again, which avoids
        // building a level this narrow. The expected half-width 3 is the six cells of the test's
        // name.
        f.Map.Camera_map_x = 2;
        f.Camera.Inite_Camear();
        Assert.Equal(3f, f.Camera.Camera_width);
    }

    [Fact]
    public void The_camera_starts_over_the_player_troop_pulled_inside_the_limits_that_leave_room_for_the_panel()
    {
        var f = Playable_Fixture.Playing(Playable_Fixture.Field());
        var c = f.Camera;
        float s = c.Max_Camera_size;
        // The limits bound the camera's centre on a map 12 wide and 9 high: the edge plus a border
        // of 2, less half the view, less 0.5. With s = 3.375 that gives 7.125 at the top, 1.875 at
        // the bottom and 4.5 at the left; the right limit is pushed out by the panel's width so
        // that the last columns can clear it.
        Assert.Equal(9 + 2 - s - 0.5f, c.Top_Point, 4);
        Assert.Equal(s - 2 + 0.5f, c.Bottom_Point, 4);
        Assert.Equal(Aspect * s - 2 + 0.5f, c.Left_Point, 4);
        Assert.Equal(c.right_ui_width_world + 12 + 2 - Aspect * s - 0.5f, c.Right_Point, 4);
        // the troop's root is at (1.5, 1.5): below and left of the limits, so the camera sits on both
        var p = c.camera.Node.Position;
        Assert.Equal(c.Left_Point, p.X, 4);
        Assert.Equal(c.Bottom_Point, p.Y, 4);
        Assert.Equal(-10f, p.Z);
    }

    [Fact]
    public void A_pan_step_that_would_cross_a_limit_is_dropped_on_that_axis_only()
    {
        var f = Playable_Fixture.Playing(Playable_Fixture.Field());
        var c = f.Camera;
        var start = c.camera.Node.Position;
        // The camera starts on the bottom limit, so 5 down is refused while 1 to the right is
        // kept. The refused part is dropped whole and not shortened to reach the limit; the next
        // call shows the same with the axes swapped.
        c.Move_Camera(new Vector3(1f, -5f, 0));
        Assert.Equal(new Vector3(start.X + 1f, start.Y, start.Z), c.camera.Node.Position);
        c.Move_Camera(new Vector3(100f, 0.5f, 0));
        Assert.Equal(new Vector3(start.X + 1f, start.Y + 0.5f, start.Z), c.camera.Node.Position);
    }

    [Fact]
    public void The_wheel_zooms_in_over_half_a_second_and_the_near_view_opens_its_displays_once_it_has_arrived()
    {
        var f = Playable_Fixture.Playing(Playable_Fixture.Field());
        var c = f.Camera;
        var squad = f.Player.Slot_At(new CellPoint(1, 0))!.Cur_Character_Base!;
        Assert.False(squad.state_ui!.other_info_part.ActiveSelf);
        Assert.True(f.Map.Selecton_map_list[0].HasTile(1, 1));

        f.Scroll(1);
        Assert.True(c.camera_anim);
        f.Seconds(0.4f);
        // still zooming: the pointer keeps acting on troops until the zoom ends
        Assert.False(c.Near_Camera_State);
        Assert.True(c.camera.OrthographicSize < c.Max_Camera_size);
        float took = f.Until(() => c.Near_Camera_State);
        // The time already spent is added to the measured wait, so the window covers the whole
        // zoom of about half a second.
        Assert.InRange(0.4f + took, 0.48f, 0.53f);
        Assert.Equal(c.Min_Camera_size, c.camera.OrthographicSize);
        Assert.Equal(Camera_Manager.Zoom_Out_Label, c.btn_text!.Text);

        // The state flips when the zoom arrives, and the displays follow during the next frame.
        f.Frames(1);
        Assert.True(c.on_open_character_state);
        Assert.True(squad.state_ui.other_info_part.ActiveSelf);
        Assert.False(f.Player.Power_Number_UI.ActiveSelf);
        Assert.False(f.Map.Selecton_map_list[0].HasTile(1, 1));
        Assert.True(f.Map.Tip_Tilemap.HasTile(1, 2));

        // turning the wheel back returns to the normal view and closes the displays again
        f.Scroll(-1);
        // Both conditions are needed: the size has settled once the animation flag is off too.
        f.Until(() => !c.Near_Camera_State && !c.camera_anim);
        Assert.Equal(c.Max_Camera_size, c.camera.OrthographicSize);
        f.Frames(1);
        Assert.False(squad.state_ui.other_info_part.ActiveSelf);
        Assert.True(f.Map.Selecton_map_list[0].HasTile(1, 1));
        Assert.False(f.Map.Tip_Tilemap.HasTile(1, 2));
        Assert.Equal(Camera_Manager.Zoom_In_Label, c.btn_text.Text);
    }

    [Fact]
    public void Wheel_and_zoom_button_do_nothing_while_a_troop_moves_and_a_second_request_during_a_zoom_is_ignored()
    {
        var f = Playable_Fixture.Playing(Playable_Fixture.Field());
        var c = f.Camera;
        // The drag sets the troop walking, and while it walks neither the wheel nor the button may
        // start a zoom.
        f.Drag(new CellPoint(1, 1), new CellPoint(2, 1));
        Assert.True(f.Player.On_Moveing);
        f.Scroll(1);
        c.Change_camera_size();
        Assert.False(c.camera_anim);

        f.Until(() => !f.Player.On_Moveing);
        c.Change_camera_size();
        Assert.True(c.camera_anim);
        // This asks for the opposite direction in the middle of the zoom. Ending in the near view
        // proves that the running zoom was kept.
        c.Camera_near_anim(false);
        f.Until(() => !c.camera_anim);
        Assert.True(c.Near_Camera_State);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 1024)]
    [InlineData(2560, 1080)]
    public void A_resized_window_keeps_the_map_width_in_view_and_the_camera_inside(int width, int height)
    {
        var f = Playable_Fixture.Playing(Playable_Fixture.Field());
        var c = f.Camera;
        f.Zoom_To_Near();
        // The test changes just the screen size and runs a frame; the camera has to notice the new
        // shape by itself.
        f.Host.Services.Screen.Width = width;
        f.Host.Services.Screen.Height = height;
        f.Frames(1);

        float aspect = width / (float)height;
        // The half-width stays 6 whatever the shape. For 1280 by 1024 the aspect is 1.25, so the
        // size becomes 4.8 and the near view 2.88.
        Assert.Equal(6f / aspect, c.Max_Camera_size, 4);
        // the near view stays near, at its new size
        Assert.Equal(0.6f * c.Max_Camera_size, c.camera.OrthographicSize, 4);
        Assert.Equal(width * Camera_Manager.Right_Ui_Share, c.right_ui_width, 2);
        var p = c.camera.Node.Position;
        // The two limits are sorted first, so the range is valid whichever of them is larger.
        Assert.InRange(p.Y, Math.Min(c.Bottom_Point, c.Top_Point), Math.Max(c.Bottom_Point, c.Top_Point));
        Assert.InRange(p.X, Math.Min(c.Left_Point, c.Right_Point), Math.Max(c.Left_Point, c.Right_Point));
    }
}
