/*
 * Checks the map grid of a started level through its tile layers and lists: fog, frame and
 * obstacles at the start, world and screen points turned into cells, the obstacle check, and the
 * number, warning, tip and selection layers. Each test starts its own level, calls the map
 * directly and reads back tiles, counts or colours. The tests share no level, so one may mark or
 * clear cells freely. Time is stepped by hand, in the camera test and where warnings count down.
 */
using System.Numerics;
using RedCliffs.Game.Core;
using RedCliffs.Game.Map;
using RedCliffs.Tests.Level;
using static RedCliffs.Tests.Level.Game_Fixture;

namespace RedCliffs.Tests.Map;

public class Map_Grid_Tests
{
    /// <summary>
    /// A 6 by 4 map with troop 0 in the corner (0, 0), troop 1 at (4, 2) and two obstacles in the
    /// last row. The counts and cells in the tests depend on this layout, so a change here breaks
    /// them.
    /// </summary>
    private static Game_Fixture Small()
    {
        var level = New_Level(6, 4, Troop(0, 0, 0).H(0, 0, Hero_Type.曹操), Troop(1, 4, 2).S(0, 0, Solider_Type.步兵));
        level.Emopty_Tile.Add(new CellPoint(2, 3));
        level.Emopty_Tile.Add(new CellPoint(3, 3));
        // Looks pair with the obstacle cells by index: (2, 3) becomes the rock and (3, 3) the
        // water, so both lists must be filled in the same order.
        level.Obstacle_Looks.Add(Obstacle_Look.Rock);
        level.Obstacle_Looks.Add(Obstacle_Look.Water);
        return Start(level);
    }

    [Fact]
    public void The_map_is_fogged_with_its_border_framed_by_a_ring_and_its_obstacles_marked()
    {
        var f = Small();
        int gap = f.Map.Bound_gap;
        Assert.Equal((6 + 2 * gap, 4 + 2 * gap), (f.Map.Camera_map_x, f.Map.Camera_map_y));
        // ground and fog over map and border alike
        Assert.Equal((6 + 2 * gap) * (4 + 2 * gap), f.Map.tilemap.Count);
        // Three fog tiles are already gone once the level has started; the obstacle at (3, 3) is
        // not one of them, as checked below.
        Assert.Equal((6 + 2 * gap) * (4 + 2 * gap) - 3, f.Map.Shadow_Tilemap.Count);
        // the frame is the ring just outside the map
        Assert.Equal(2 * 6 + 2 * 4 + 4, f.Map.Bound_tilemap.Count);
        // The corner belongs to the ring: two rows of 6, two columns of 4 and four corners make 24
        // tiles.
        Assert.True(f.Map.Bound_tilemap.HasTile(-1, -1));
        Assert.False(f.Map.Bound_tilemap.HasTile(0, 0));
        // obstacles by their looks; they keep their fog and are never fogged in the grid
        Assert.Equal("obstacle_rock", f.Map.Bound_tilemap_2.GetTile(2, 3)!.Name);
        Assert.Equal("obstacle_water", f.Map.Bound_tilemap_2.GetTile(3, 3)!.Name);
        Assert.Equal(Tile_type.obstacle, f.Map.MapData[3, 3]);
        Assert.True(f.Map.Shadow_Tilemap.HasTile(3, 3));
        Assert.Equal(Tile_type.shadow, f.Map.MapData[5, 0]);
    }

    [Theory]
    [InlineData(2.0f, 3.0f, 2, 3)]
    [InlineData(2.99f, 0.5f, 2, 0)]
    [InlineData(-0.5f, 1.2f, -1, 1)]
    public void A_world_point_falls_into_the_cell_whose_square_holds_it(float x, float y, int cx, int cy)
    {
        var f = Small();
        // Cells are found by rounding down, not towards zero: x = -0.5 must give -1, or points
        // just left of the map would land in column 0.
        Assert.Equal(new CellPoint(cx, cy), f.Map.World_To_Tile_Point(new Vector3(x, y, 0)));
    }

    [Fact]
    public void Screen_points_go_through_the_main_camera()
    {
        var f = Small();
        f.Frames(1);
        var camera = f.Host.Scene!.MainCamera!;
        // The middle of cell (4, 2), half a cell from each edge, so small rounding in the camera's
        // projection cannot tip it into a neighbour.
        var screen = camera.WorldToScreen(new Vector3(4.5f, 2.5f, 0));
        Assert.Equal(new CellPoint(4, 2), f.Map.Screen_To_Tile_Point(screen));
        Assert.Equal(new CellPoint(4, 2), f.Map.Screen_to_tile_point(screen));
    }

    [Fact]
    public void An_offset_list_is_blocked_as_soon_as_one_cell_is_an_obstacle_and_never_by_fog()
    {
        var f = Small();
        Assert.False(f.Map.Get_Point_obstacle(new CellPoint(1, 2), new List<CellPoint>()));
        Assert.False(f.Map.Get_Point_obstacle(new CellPoint(1, 2), new List<CellPoint> { new(0, 0), new(0, 1) }));
        // Offset (1, 1) from (1, 2) is the rock at (2, 3); one such cell blocks the list although
        // (1, 2) itself is free.
        Assert.True(f.Map.Get_Point_obstacle(new CellPoint(1, 2), new List<CellPoint> { new(0, 0), new(1, 1) }));
    }

    [Fact]
    public void Number_tiles_are_blank_for_minus_one_and_the_last_entry_for_large_numbers()
    {
        var f = Small();
        var p = new CellPoint(1, 1);
        f.Map.Set_Number_Tilemap(-1, p);
        Assert.False(f.Map.Number_Tilemap.HasTile(1, 1));
        f.Map.Set_Number_Tilemap(3, p);
        Assert.Equal("number_3", f.Map.Number_Tilemap.GetTile(1, 1)!.Name);
        // Numbers past the end of the tile list are held at its last entry, so 500 shows the 9.
        f.Map.Set_Number_Tilemap(500, p);
        Assert.Equal("number_9", f.Map.Number_Tilemap.GetTile(1, 1)!.Name);
        // the battle map keeps side ids on the number layer
        Assert.Equal("number_1", f.Map.Number_Tilemap.GetTile(4, 2)!.Name);
    }

    [Fact]
    public void A_warning_is_never_shortened_counts_down_and_then_clears_its_tile()
    {
        var f = Small();
        var a = new CellPoint(1, 1);
        var b = new CellPoint(2, 1);
        // Cell a gets the long time first and b gets it last; both must end at 2 seconds with one
        // entry per cell, so a repeat call lengthens the entry or leaves it alone.
        f.Map.Set_Attack_Tile(a, 2f);
        f.Map.Set_Attack_Tile(a, 1f);
        f.Map.Set_Attack_Tile(b, 1f);
        f.Map.Set_Attack_Tile(b, 2f);
        Assert.Equal(2, f.Map.attack_tile_list.Count);
        Assert.All(f.Map.attack_tile_list, w => Assert.Equal(2f, w.exit_time));

        f.Seconds(1.5f);
        Assert.True(f.Map.Attack_Tilemap.HasTile(1, 1));
        // 2.1 seconds in all, just past the 2 second warning.
        f.Seconds(0.6f);
        Assert.False(f.Map.Attack_Tilemap.HasTile(1, 1));
        Assert.Empty(f.Map.attack_tile_list);
    }

    [Fact]
    public void A_cleared_warning_re_armed_in_the_same_frame_runs_its_new_time_and_one_not_re_armed_keeps_its_tile()
    {
        var f = Small();
        var a = new CellPoint(1, 1);
        var b = new CellPoint(2, 1);
        f.Map.Set_Attack_Tile(a, 9999f);
        f.Map.Set_Attack_Tile(b, 9999f);
        f.Map.Clear_Attack_Tile(a);
        // No frame runs between the clear and this call. The clear lifts the rule that a warning
        // is not shortened, so 0.5 replaces 9999.
        f.Map.Set_Attack_Tile(a, 0.5f);
        f.Map.Clear_Attack_Tile(b);

        f.Seconds(0.6f);
        Assert.False(f.Map.Attack_Tilemap.HasTile(1, 1));
        // Clearing b dropped its entry from the list but not its tile, so a caller that clears
        // without re-arming leaves the mark on the map.
        Assert.True(f.Map.Attack_Tilemap.HasTile(2, 1));
        Assert.Empty(f.Map.attack_tile_list);
    }

    [Fact]
    public void Only_the_argumentless_tip_clear_forgets_the_shown_cells()
    {
        var f = Small();
        var offsets = new List<CellPoint> { new(0, 0), new(1, 0) };
        f.Map.Show_Slot_Tile(new CellPoint(1, 1), offsets);
        f.Map.Show_Emopty_Tile(new CellPoint(1, 2), offsets);
        f.Map.Clear_Tip_Tile(new CellPoint(1, 1), offsets);
        f.Map.Clear_Tip_Tile(new CellPoint(1, 2));
        Assert.Equal(2, f.Map.Cur_Slot_Data.Count);
        Assert.Equal(2, f.Map.Cur_emopty_Data.Count);
        // Four cells were shown and three cleared, which leaves (2, 2); both lists still hold
        // their two cells.
        Assert.Equal(1, f.Map.Tip_Tilemap.Count);

        f.Map.Clear_Tip_Tile();
        Assert.Empty(f.Map.Cur_Slot_Data);
        Assert.Empty(f.Map.Cur_emopty_Data);
        Assert.Equal(0, f.Map.Tip_Tilemap.Count);
    }

    [Fact]
    public void Each_mobile_troop_has_a_selection_layer_in_its_colour_and_buildings_share_one()
    {
        var f = Start(New_Level(8, 4, Troop(0, 0, 0).H(0, 0, Hero_Type.曹操), Troop(7, 4, 2).S(0, 0, Solider_Type.步兵), Troop(3, 6, 2).B(0, 0)));
        Assert.Equal(f.Map.Playercolor, f.Map.Selecton_map_list[0].Color);
        // Colours repeat after five troop ids, so troop 7 takes entry 2. The layers themselves are
        // keyed by the id, not by its place in the level.
        Assert.Equal(f.Map.Troop_selecton_color[7 % 5], f.Map.Selecton_map_list[7].Color);
        Assert.Equal("selecton_map7", f.Map.Selecton_map_list[7].Node.Name);
        Assert.False(f.Map.Selecton_map_list.ContainsKey(3));
        Assert.True(f.Map.Build_map.HasTile(6, 2));

        f.Map.Clera_All_selecton();
        Assert.Equal(0, f.Map.Selecton_map_list[0].Count);
        Assert.True(f.Map.Build_map.HasTile(6, 2));
    }
}
