/*
 * Tests the battle map's queries: who stands on a cell, which cells lie in a diamond and which
 * enemy slots are within reach or on a line. Each test builds a small level with Start, where a
 * troop has an id, a root cell and slots at offsets from that root, and then asks f.Battle. Troop
 * 0 is the player's; troops with other ids are all on the enemy side and do not count as each
 * other's enemies. Result order is asserted too, and it differs between the queries.
 */
using RedCliffs.Game.Battle;
using RedCliffs.Game.Core;
using RedCliffs.Tests.Level;
using static RedCliffs.Tests.Level.Game_Fixture;

namespace RedCliffs.Tests.Battle;

public class Battle_Map_Tests
{
    [Fact]
    public void A_cell_is_free_for_its_own_troop_and_for_nobody_else()
    {
        var f = Start(New_Level(8, 6, Troop(0, 1, 1).H(0, 0, Hero_Type.曹操), Troop(3, 5, 3).S(0, 0, Solider_Type.步兵)));
        // Cell (4, 4) is empty, so it is free for troop 5. Cell (5, 3) is held by troop 3 and so
        // is free for that troop alone.
        Assert.True(f.Battle.Get_point_Obstacl(new CellPoint(4, 4), 5));
        Assert.True(f.Battle.Get_point_Obstacl(new CellPoint(5, 3), 3));
        Assert.False(f.Battle.Get_point_Obstacl(new CellPoint(5, 3), 5));
        Assert.True(f.Host.Logged("(5, 3),5,(1, 3)"));
    }

    [Fact]
    public void The_range_query_visits_the_diamond_column_by_column_and_returns_only_the_other_side()
    {
        // player at (3, 2); enemies right (4, 2) and left (2, 2); another enemy troop above at (3, 3)
        var f = Start(New_Level(8, 6,
            Troop(0, 3, 2).H(0, 0, Hero_Type.曹操).S(0, -1, Solider_Type.步兵),
            Troop(1, 4, 2).S(0, 0, Solider_Type.步兵),
            Troop(2, 2, 2).S(0, 0, Solider_Type.弓兵),
            Troop(4, 3, 3).S(0, 0, Solider_Type.盾兵)));
        var result = new List<Slot_Base>();

        f.Battle.Get_arround_enemy_Slot(0, 0, new CellPoint(3, 2), result, 1, true);
        // Columns run left to right and cells upward within a column: (2, 2) gives troop 2, (3, 3)
        // troop 4 and (4, 2) troop 1. The player's own slots at (3, 1) and (3, 2) are passed over.
        Assert.Equal(new[] { 2, 4, 1 }, result.ConvertAll(s => s.Ower_Troop.unique_id));
        // warnings on every visited cell, occupied or not
        foreach (var (x, y) in new[] { (2, 2), (3, 1), (3, 2), (3, 3), (4, 2) })
            Assert.True(f.Map.Attack_Tilemap.HasTile(x, y));
        // A radius of 1 covers the centre and its four neighbours, hence five warning tiles.
        Assert.Equal(5, f.Map.attack_tile_list.Count);

        // seen from an enemy, only the player's slots count, never another enemy troop's
        f.Battle.Get_arround_enemy_Slot(1, 1, new CellPoint(4, 2), result, 2, false);
        // The reused list holds only the new hits, so the query empties it first. Troops 2 and 4
        // are within two steps of (4, 2) as well but share the asker's side.
        Assert.Equal(new[] { new CellPoint(3, 1), new CellPoint(3, 2) }, result.ConvertAll(s => s.Map_Cell));
    }

    [Fact]
    public void In_a_corner_only_the_cells_on_the_map_are_visited()
    {
        var f = Start(New_Level(6, 6, Troop(0, 0, 0).H(0, 0, Hero_Type.曹操), Troop(1, 1, 1).S(0, 0, Solider_Type.步兵), Troop(2, 2, 0).S(0, 0, Solider_Type.步兵)));
        var result = new List<Slot_Base>();
        f.Battle.Get_arround_enemy_Slot(0, 0, new CellPoint(0, 0), result, 2, true);
        // From the corner with radius 2, column 0 has three cells on the map, column 1 two and
        // column 2 one, six in all.
        Assert.Equal(6, f.Map.attack_tile_list.Count);
        Assert.Equal(new[] { 1, 2 }, result.ConvertAll(s => s.Ower_Troop.unique_id));
    }

    [Fact]
    public void A_reach_far_beyond_the_map_ends_and_finds_every_enemy_slot_on_it()
    {
        var f = Start(New_Level(6, 6, Troop(0, 0, 0).H(0, 0, Hero_Type.曹操), Troop(1, 5, 5).S(0, 0, Solider_Type.步兵), Troop(2, 2, 0).S(0, 0, Solider_Type.步兵)));
        var whole = new List<Slot_Base>();
        var huge = new List<Slot_Base>();
        // The opposite corner is 5 + 5 = 10 steps away, so radius 10 just covers the whole map.
        f.Battle.Get_arround_enemy_Slot(0, 0, new CellPoint(0, 0), whole, 10, false);
        // The largest int as a reach would overflow if added to a coordinate; the query must still
        // end and give the same list as radius 10.
        f.Battle.Get_arround_enemy_Slot(0, 0, new CellPoint(0, 0), huge, int.MaxValue, true);
        Assert.Equal(whole, huge);
        Assert.Equal(new[] { 2, 1 }, huge.ConvertAll(s => s.Ower_Troop.unique_id));
        // The earlier call passed false and marked nothing, so the 6 by 6 = 36 tiles come from the
        // huge one, one tile per map cell.
        Assert.Equal(36, f.Map.attack_tile_list.Count);

        f.Battle.Get_Range_All_Character(0, new CellPoint(0, 0), huge, int.MaxValue);
        // This query does not go column by column: troop 1 at (5, 5) comes before troop 2 at (2,
        // 0).
        Assert.Equal(new[] { 1, 2 }, huge.ConvertAll(s => s.Ower_Troop.unique_id));
    }

    [Fact]
    public void The_general_range_query_keeps_the_other_side_s_slots_within_reach_and_logs_one_fixed_line_a_call()
    {
        // our pair at (1, 1) and (1, 2); an enemy pair at (3, 1) and (4, 1)
        var f = Start(New_Level(8, 6,
            Troop(0, 1, 1).H(0, 0, Hero_Type.曹操).S(0, 1, Solider_Type.步兵),
            Troop(1, 3, 1).S(0, 0, Solider_Type.步兵).S(1, 0, Solider_Type.弓兵)));
        var result = new List<Slot_Base>();
        string Found(int side, int x, int y, int range)
        {
            // The message count is taken before the call, so only the lines logged by this one
            // query are compared.
            int before = f.Host.Messages.Count;
            f.Battle.Get_Range_All_Character(side, new CellPoint(x, y), result, range);
            Assert.Equal(new[] { "get_range" }, f.Host.Messages.GetRange(before, f.Host.Messages.Count - before).ConvertAll(m => m.Text));
            return string.Join(" ", result.ConvertAll(s => s.Map_Cell));
        }
        // Distance is counted in steps along both axes: from (1, 1), the enemy at (3, 1) is 2 away
        // and the one at (4, 1) is 3.
        Assert.Equal("(3, 1)", Found(0, 1, 1, 2));
        Assert.Equal("(3, 1) (4, 1)", Found(0, 1, 1, 3));
        Assert.Equal("(1, 1)", Found(1, 3, 1, 2));
        // The result is not sorted by distance: (1, 2) is 3 steps away and still comes before (1,
        // 1) at 2.
        Assert.Equal("(1, 2) (1, 1)", Found(1, 3, 1, 3));
        Assert.Equal("", Found(0, 1, 1, 1));
    }

    [Theory]
    [InlineData(3, 2, 1, "(2, 2) (3, 1) (3, 2) (3, 3) (4, 2)")]
    [InlineData(0, 0, 2, "(0, 0) (0, 1) (0, 2) (1, 0) (1, 1) (2, 0)")]
    [InlineData(5, 3, 1, "(4, 3) (5, 2) (5, 3)")]
    [InlineData(2, 2, 0, "(2, 2)")]
    [InlineData(2, 2, -1, "")]
    // a centre off the map: empty columns are passed over, those that reach onto it kept
    [InlineData(2, -2, 2, "(2, 0)")]
    [InlineData(-1, 1, 2, "(0, 0) (0, 1) (0, 2) (1, 1)")]
    public void The_diamond_holds_only_map_cells_in_column_order(int x, int y, int radius, string expected)
    {
        var f = Start(New_Level(6, 4, Troop(0, 1, 1).H(0, 0, Hero_Type.曹操)));
        // The list starts with a stray cell, which must be gone afterwards; the case with radius
        // -1 then expects an empty list.
        var cells = new List<CellPoint> { new(9, 9) };
        // Each column loses one cell of height for each step away from the centre. For centre (-1,
        // 1) and radius 2, column 0 spans y 0 to 2 and column 1 only y 1.
        f.Battle.Cells_In_Diamond(new CellPoint(x, y), radius, cells);
        Assert.Equal(expected, string.Join(" ", cells));
    }

    [Fact]
    public void The_cell_queries_agree_on_who_is_an_enemy_and_answer_off_the_map_as_free_of_troops()
    {
        // player at (1, 1) and (2, 1); enemy troop 3 at (4, 1) and (4, 2)
        var f = Start(New_Level(8, 6,
            Troop(0, 1, 1).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.步兵),
            Troop(3, 4, 1).S(0, 0, Solider_Type.步兵).S(0, 1, Solider_Type.弓兵)));
        var b = f.Battle;
        // Slot takes the troop id and the offset in the troop: root (4, 1) plus (0, 1) is cell (4,
        // 2).
        Assert.Same(f.Slot(3, 0, 1), b.Slot_At_Cell(new CellPoint(4, 2)));
        Assert.Same(f.Slot(0, 1, 0), b.Slot_At_Cell(new CellPoint(2, 1)));
        Assert.Null(b.Slot_At_Cell(new CellPoint(3, 1)));
        Assert.Null(b.Slot_At_Cell(new CellPoint(-1, 1)));

        Assert.True(b.Is_Enemy_Cell(new CellPoint(4, 1), 0, 0));
        Assert.False(b.Is_Enemy_Cell(new CellPoint(2, 1), 0, 0));
        Assert.False(b.Is_Enemy_Cell(new CellPoint(3, 1), 0, 0)); // free cells are nobody's
        // The same cell asked about by troop 3 itself holds no enemy, while the player's cell
        // below does.
        Assert.Null(b.Enemy_Slot_At(new CellPoint(4, 1), 1, 3));
        Assert.Same(f.Slot(0, 0, 0), b.Enemy_Slot_At(new CellPoint(1, 1), 1, 3));

        Assert.True(b.Is_Free(new CellPoint(3, 1)));
        Assert.False(b.Is_Free(new CellPoint(4, 1)));
        // Off the map the two queries differ: Is_Free says no for x = 8 on a map 8 wide, while
        // Occupant answers Free for y = 6. A caller looking for somewhere to move has to use
        // Is_Free.
        Assert.False(b.Is_Free(new CellPoint(8, 1)));
        Assert.Equal(Troop_Cell.Free, b.Occupant(new CellPoint(0, 6)));
    }

    [Fact]
    public void The_line_query_walks_each_direction_to_its_reach_past_the_first_enemy_and_stops_at_the_edge()
    {
        // player at (2, 2); enemies right at (3, 2) and (4, 2), beyond reach at (5, 2), above at (2, 4), and one off the lines
        var f = Start(New_Level(8, 6,
            Troop(0, 2, 2).H(0, 0, Hero_Type.曹操),
            Troop(1, 3, 2).S(0, 0, Solider_Type.步兵).S(1, 0, Solider_Type.步兵).S(2, 0, Solider_Type.步兵),
            Troop(2, 2, 4).S(0, 0, Solider_Type.弓兵),
            Troop(4, 3, 3).S(0, 0, Solider_Type.盾兵)));
        var result = new List<Slot_Base>();
        f.Battle.Enemy_Slots_On_Lines(0, 0, new CellPoint(2, 2), 2, Battle_Manager.Line_Directions, result);
        // The slot at (4, 2) is found behind the one at (3, 2), so an enemy does not block the
        // line. (5, 2) is three steps away, beyond the reach of 2.
        Assert.Equal(new[] { new CellPoint(3, 2), new CellPoint(4, 2), new CellPoint(2, 4) }, result.ConvertAll(s => s.Map_Cell));

        // The walk to the left passes (4, 2) and (3, 2), which belong to the asker's own side, and
        // neither stops at them nor returns them. The reach of 9 runs past the map's edge.
        f.Battle.Enemy_Slots_On_Lines(1, 1, new CellPoint(5, 2), 9, Battle_Manager.Line_Directions, result);
        Assert.Equal(new[] { new CellPoint(2, 2) }, result.ConvertAll(s => s.Map_Cell));
    }
}
