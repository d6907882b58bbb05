/*
 * Checks the fog in the map's cell types, in its tilemap and in the clouds that Fog_View shows.
 * Clear_Shadow lifts the fog around a cell and raises Check_OnShadow for each cell it newly
 * reveals; hidden pieces show themselves and clouds lift as a result. The last tests cover item
 * placement, which depends on the same cell types: refreshed items need revealed ground, starting
 * items need fog. Board runs one frame after the start so that the scene is settled before a test
 * looks at it.
 */
using RedCliffs.Engine.Graphics;
using RedCliffs.Game.Core;
using RedCliffs.Game.Map;
using RedCliffs.Tests.Level;
using static RedCliffs.Tests.Level.Game_Fixture;

namespace RedCliffs.Tests.Map;

public class Fog_Tests
{
    /// <summary>8 × 8, the player in the bottom-left corner, an enemy squad at (5, 5) under fog.</summary>
    private static Game_Fixture Board(Action<Level_Data>? change = null)
    {
        var level = New_Level(8, 8, Troop(0, 0, 0).H(0, 0, Hero_Type.曹操), Troop(1, 5, 5).S(0, 0, Solider_Type.步兵));
        // The change has to come before Start, which builds the map from this record.
        change?.Invoke(level);
        var f = Start(level);
        f.Frames(1);
        return f;
    }

    private static int Fogged_Cells(Game_Fixture f)
    {
        int n = 0;
        for (int x = 0; x < f.Map.Map_X; x++)
            for (int y = 0; y < f.Map.Map_Y; y++)
                if (f.Fogged(x, y)) n++;
        return n;
    }

    [Fact]
    public void A_reveal_of_radius_2_lifts_13_cells_in_the_open_and_only_the_map_part_in_a_corner()
    {
        var f = Board();
        var revealed = new List<CellPoint>();
        // Joins after start-up, so the cells revealed when the player's troop was placed are not
        // in the list.
        EventManager.instatnce.AddEvent<CellPoint>(GameEvents.Check_OnShadow, revealed.Add);
        int before = Fogged_Cells(f);

        // The radius counts steps along the grid, so radius 2 is a diamond with rows of 1 + 3 + 5
        // + 3 + 1 = 13 cells. Its lowest cell is (4, 1).
        f.Map.Clear_Shadow(new CellPoint(4, 3), 2);
        Assert.Equal(13, revealed.Count);
        Assert.Equal(before - 13, Fogged_Cells(f));
        Assert.False(f.Map.Shadow_Tilemap.HasTile(4, 1));

        // the same cells again raise nothing; the far corner has 6 cells of the diamond on the map
        revealed.Clear();
        f.Map.Clear_Shadow(new CellPoint(4, 3), 2);
        // Around (7, 7) only the quarter towards the map remains: 1 + 2 + 3 = 6 cells.
        f.Map.Clear_Shadow(new CellPoint(7, 7), 2);
        Assert.Equal(6, revealed.Count);
        // A negative radius reveals nothing, not even the centre cell.
        f.Map.Clear_Shadow(new CellPoint(1, 6), -1);
        Assert.Equal(6, revealed.Count);
    }

    [Fact]
    public void Revealing_an_enemy_s_cell_shows_its_piece_and_the_fog_on_obstacles_stays()
    {
        var f = Board(l => { l.Emopty_Tile.Add(new CellPoint(6, 5)); l.Obstacle_Looks.Add(Obstacle_Look.Tree); });
        var slot = f.Slot(1, 0, 0);
        Assert.True(slot.On_Hide);
        // The reveal is centred on the obstacle itself. Radius 1 also covers the enemy's cell (5,
        // 5), while the obstacle keeps both its fog tile and its type.
        f.Map.Clear_Shadow(new CellPoint(6, 5), 1);
        Assert.False(slot.On_Hide);
        Assert.True(slot.Cur_Character_Base!.modle.ActiveSelf);
        Assert.True(f.Map.Shadow_Tilemap.HasTile(6, 5));
        Assert.Equal(Tile_type.obstacle, f.Map.MapData[6, 5]);
    }

    [Fact]
    public void The_fog_view_lifts_a_cloud_once_its_cell_is_revealed()
    {
        var f = Board();
        var view = f.Host.Scene!.FindObjectOfType<Fog_View>()!;
        int standing = view.Standing_Clouds;
        // Radius 0 reveals this one cell, so exactly one cloud must go; the view gets a frame to
        // notice it.
        f.Map.Clear_Shadow(new CellPoint(4, 3), 0);
        f.Frames(1);
        Assert.Equal(standing - 1, view.Standing_Clouds);
    }

    [Fact]
    public void Only_clouds_in_view_drift_and_one_revealed_out_of_view_still_lifts_away()
    {
        // The map must reach well beyond the camera's view, so that some clouds lie outside it.
        var f = Start(New_Level(40, 40, Troop(0, 0, 0).H(0, 0, Hero_Type.曹操)));
        f.Frames(1);
        var view = f.Host.Scene!.FindObjectOfType<Fog_View>()!;
        Assert.True(f.Host.Scene!.MainCamera!.TryGetVisibleBox(out var min, out var max));
        // Worked out from the camera's visible box, so the cell stays in view if the framing
        // changes.
        var inside = new CellPoint((int)((min.X + max.X) / 2) + 1, (int)((min.Y + max.Y) / 2) + 1);
        var outside = new CellPoint(39, 39);
        Assert.True(max.X < 36 && max.Y < 36, "the far corner must lie well out of view for this test");
        Assert.True(f.Fogged(inside.x, inside.y) && f.Fogged(outside.x, outside.y));
        // Clouds are found by a node name made from their cell, so this format must match the one
        // Fog_View uses.
        var near = view.Node.FindChild($"cloud_{inside.x}_{inside.y}")!;
        var far = view.Node.FindChild($"cloud_{outside.x}_{outside.y}")!;
        var nearBefore = near.LocalPosition;
        var farBefore = far.LocalPosition;

        f.Frames(60);

        Assert.NotEqual(nearBefore, near.LocalPosition);
        Assert.Equal(farBefore, far.LocalPosition);
        // Out of view a cloud keeps its node, but its renderer is off and it does not drift.
        // Revealing it turns the renderer on again for the lift.
        Assert.True(near.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(far.GetComponent<SpriteRenderer>()!.Enabled);

        int standing = view.Standing_Clouds;
        f.Map.Clear_Shadow(outside, 0);
        f.Frames(1);
        // The count drops when the lift begins, while the cloud can still be seen.
        Assert.Equal(standing - 1, view.Standing_Clouds);
        Assert.True(far.GetComponent<SpriteRenderer>()!.Enabled);
        // The cast drops any fraction of a frame, and the two extra frames make up for it.
        f.Frames((int)(view.Lift_Seconds * 90) + 2);
        Assert.False(far.ActiveSelf);
        Assert.True(near.ActiveSelf);
    }

    [Fact]
    public void A_new_item_comes_only_while_none_lies_on_the_map_and_only_on_a_revealed_free_cell_out_of_reach()
    {
        var f = Board(l => l.Item_point_list.Add(Item(Item_Type.Coin, 7, 0)));
        f.Map.item_Refresh_percent = 100;
        // With no fog left and the chance at 100, only the coin lying at (7, 0) can hold a new
        // item back during the 20 calls.
        f.Map.Clear_all_shadpw();
        for (int i = 0; i < 20; i++) f.Map.Refresh_Item();
        Assert.Single(f.Spawner.All_Item_list);

        f.Spawner.All_Item_list[0].On_Take_Action();
        Assert.Equal(0, f.Map.Item_Count);
        for (int round = 0; round < 30; round++)
        {
            f.Map.Refresh_Item();
            var item = f.Spawner.All_Item_list[^1];
            var c = item.cur_point;
            Assert.Equal(Tile_type.Ground, f.Map.MapData[c.x, c.y]);
            Assert.True(f.Battle.Troops_MapData[c.x, c.y].IsFree);
            // A new item must lie at least two cells beyond the troop's Max_Distance, measured
            // from its root.
            Assert.True(c.Manhattan(f.Player.Cur_Point) >= f.Player.Max_Distance + 2);
            Assert.True(item.item_Type is Item_Type.Coin or Item_Type.Card);
            if (item.item_Type == Item_Type.Card) Assert.InRange((int)item.card_type, 1, 6);
            // the next round sees this one lying there and places nothing
            f.Map.Refresh_Item();
            Assert.Equal(1, f.Map.Item_Count);
            // Takes the item away by hand: its node, its list entry and its place on the map.
            // Without Return_Item the map would still count it, and the next round would place
            // nothing.
            f.Host.Scene!.Destroy(item.Node);
            f.Spawner.All_Item_list.Remove(item);
            f.Map.Return_Item(c);
        }
    }

    [Fact]
    public void No_new_item_appears_in_the_fog()
    {
        var f = Board();
        f.Map.item_Refresh_percent = 100;
        // only the player's own three cells and the cells around them are revealed, all within reach
        f.Map.Refresh_Item();
        // The chance is 100, so the empty list comes from the lack of a fitting cell and not from
        // luck.
        Assert.Empty(f.Spawner.All_Item_list);
    }

    [Fact]
    public void Keys_are_placed_far_apart_and_far_from_the_player_in_scan_order_and_the_gap_shrinks_when_none_fits()
    {
        var f = Board();
        // The scan goes up each column before moving right. (0, 6) is the first cell 6 away from
        // the player at (0, 0); (3, 3) is the next that is 6 away from both the player and that
        // key.
        f.Map.Spwan_Key(2, 6);
        Assert.Equal(new[] { new CellPoint(0, 6), new CellPoint(3, 3) }, f.Map.Key_Point_list);

        // nothing on an 8 × 8 map lies 20 from both the player and the keys: the gap comes down to what fits
        f.Map.Spwan_Key(1, 20);
        // (7, 7) is 14 from the player and 8 from each key, so it fits only once the gap has come
        // down from 20 to 8 or less.
        Assert.Equal(new CellPoint(7, 7), f.Map.Key_Point_list[2]);
        Assert.Equal(3, f.Spawner.All_Item_list.Count);
    }

    [Fact]
    public void Starting_items_go_into_the_fog_on_cells_of_their_own()
    {
        var f = Board();
        f.Map.inite_Spawn_Item(5, 2);
        // The cells are still fogged afterwards, so placing an item does not reveal its cell.
        Assert.All(f.Spawner.All_Item_list, i => Assert.Equal(Tile_type.shadow, f.Map.MapData[i.cur_point.x, i.cur_point.y]));
        var cells = f.Spawner.All_Item_list.ConvertAll(i => i.cur_point);
        Assert.Equal(cells.Count, cells.Distinct().Count());
    }
}
