/*
 * Checks the battle troop: how its move power is bounded, what its shape yields, and how slots are
 * removed, re-rooted and listed. Two_Troops starts a small game with a one-hero player troop and
 * an enemy troop of the given shape rooted at cell (4, 3), and most tests then act on that enemy
 * through f.Troop(1). Shapes and slots use cells local to the root while the map and Remove_Slot
 * use map cells, so expected values are the root plus the local offset. Slot removal also depends
 * on the battle's player-control flag, which the tests switch on themselves.
 */
using RedCliffs.Game.Battle;
using RedCliffs.Game.Core;
using RedCliffs.Tests.Level;
using static RedCliffs.Tests.Level.Game_Fixture;

namespace RedCliffs.Tests.Battle;

public class Troop_Tests
{
    /// <summary>
    /// Offsets are local to the root at (4, 3), so (1, 0) becomes map cell (5, 3). The map is 10 by
    /// 8, which leaves room around the root for the shapes used here.
    /// </summary>
    private static Game_Fixture Two_Troops(params (int dx, int dy)[] enemyShape)
    {
        var enemy = Troop(1, 4, 3);
        foreach (var (dx, dy) in enemyShape) enemy.S(dx, dy, Solider_Type.步兵);
        var f = Start(New_Level(10, 8, Troop(0, 1, 1).H(0, 0, Hero_Type.曹操), enemy));
        // a troop of plain squads has the template's power; give this one 3 a round
        f.Troop(1).Update_max_Power_number(3 - f.Troop(1).Max_Power_Number);
        return f;
    }

    /// <summary>
    /// Both power setters take a change, not a target, so the test passes power minus the current
    /// value to reach its starting point. The result is not simply "the number changed": 3 + 1
    /// stays at 3 and returns true, and 2 - 3 stops at 0 and returns true, while taking 1 from 0
    /// returns false.
    /// </summary>
    [Theory]
    // power, change → power after, result
    [InlineData(2, -3, 0, true)]
    [InlineData(0, -1, 0, false)]
    [InlineData(3, 1, 3, true)]
    [InlineData(0, 2, 2, true)]
    public void Move_power_stays_between_0_and_its_cap(int power, int change, int expected, bool result)
    {
        var f = Two_Troops((0, 0));
        var troop = f.Troop(1);
        troop.Update_Power_Number(power - troop.Cur_Power_Number);
        Assert.Equal(power, troop.Cur_Power_Number);
        Assert.Equal(result, troop.Update_Power_Number(change));
        Assert.Equal(expected, troop.Cur_Power_Number);
        Assert.Equal(expected.ToString(), troop.tmp.Text);
    }

    [Fact]
    public void Extra_power_raises_the_cap_for_the_round_and_the_round_start_forgets_it()
    {
        var f = Two_Troops((0, 0));
        var troop = f.Troop(1);
        Assert.Equal(3, troop.Max_Power_Number);
        troop.Update_Power_Number(1);
        Assert.Equal(3, troop.Cur_Power_Number);

        // Extra power lifts the current number and the cap together, from 3 to 4. Spending 1 and
        // then adding 5 shows the raised cap still holding: 4, 3, then 4 instead of 8.
        troop.Add_Extra_Power_Number(1);
        Assert.Equal(4, troop.Cur_Power_Number);
        troop.Update_Power_Number(-1);
        troop.Update_Power_Number(5);
        Assert.Equal(4, troop.Cur_Power_Number);

        troop.Rest_Move_Power();
        Assert.Equal(3, troop.Cur_Power_Number);
        Assert.Equal(0, troop.Extra_Power_Number);
    }

    [Fact]
    public void The_maximum_never_passes_9()
    {
        var f = Two_Troops((0, 0));
        // The argument is an increase, so the sum lands far above the limit; both the maximum and
        // the current power end at 9.
        f.Player.Update_max_Power_number(20);
        Assert.Equal(9, f.Player.Max_Power_Number);
        Assert.Equal(9, f.Player.Cur_Power_Number);
    }

    [Fact]
    public void The_shape_gives_extents_reach_and_the_top_left_badge_slot()
    {
        // The distance 2 matches the steps to a corner, |-1| + |-1|. Two cells share the leftmost
        // column, and the upper one, (-1, 1), becomes Left_Point; added to the root (4, 3) it puts
        // the badge at map cell (3, 4).
        var f = Two_Troops((0, 0), (1, 0), (0, 1), (-1, -1), (-1, 1));
        var t = f.Troop(1);
        Assert.Equal((-1, 1, -1, 1), (t.Left, t.Right, t.bottom, t.Top));
        Assert.Equal(2, t.Max_Distance);
        Assert.Equal(new CellPoint(-1, 1), t.Left_Point);
        Assert.Equal(Troops.Cell_World(new CellPoint(3, 4)), t.Power_Number_UI.Position);
    }

    [Fact]
    public void Removing_the_root_moves_the_root_to_its_right_neighbour_and_no_slot_moves_on_the_map()
    {
        // an L: root, right, up-of-right
        var f = Two_Troops((0, 0), (1, 0), (1, 1));
        // Remove_Slot refuses while this flag is off, so it has to be set before the first
        // removal.
        f.Battle.On_Player_Control_state = true;
        var t = f.Troop(1);
        // World positions are taken before the removal; index 0 is the root that goes, so the
        // later comparison uses the two entries from index 1.
        var before = t.Had_Slot.ConvertAll(s => s.Node.Position);

        Assert.True(t.Remove_Slot(new CellPoint(4, 3)));
        // The root moves by (1, 0), so the remaining local cells shift by (-1, 0): (1, 0) becomes
        // (0, 0) and (1, 1) becomes (0, 1). Root plus local still gives the same map cells, which
        // is why the slots stay put.
        Assert.Equal(new CellPoint(5, 3), t.Cur_Point);
        Assert.Equal(new[] { new CellPoint(0, 0), new CellPoint(0, 1) }, t.Local_Point);
        Assert.Equal(before.GetRange(1, 2), t.Had_Slot.ConvertAll(s => s.Node.Position));
        Assert.Equal(new[] { new CellPoint(0, 0), new CellPoint(0, 1) }, t.Had_Slot.ConvertAll(s => s.Cur_Local_Point));
        Assert.True(f.Battle.Troops_MapData[4, 3].IsFree);
        Assert.Equal(1, f.Battle.Troops_MapData[5, 4].unique_id);
        Assert.False(f.Map.Selecton_map_list[1].HasTile(4, 3));
        Assert.Equal(Troops.Cell_World(t.Cur_Point), t.Node.Position);
    }

    [Fact]
    public void A_root_with_no_neighbour_left_re_roots_on_a_remaining_slot()
    {
        // Removing the middle cell leaves (0, 0) and (2, 1) without a shared edge, and the troop
        // accepts that. When the root goes too, (4, 3) + (2, 1) = (6, 4) becomes the new root and
        // its local cell becomes zero.
        var f = Two_Troops((0, 0), (1, 0), (2, 1));
        f.Battle.On_Player_Control_state = true;
        var t = f.Troop(1);
        Assert.True(t.Remove_Slot(new CellPoint(5, 3)));   // the right neighbour goes first
        Assert.True(t.Remove_Slot(new CellPoint(4, 3)));   // now the root is alone
        Assert.Equal(new CellPoint(6, 4), t.Cur_Point);
        Assert.Equal(new[] { CellPoint.zero }, t.Local_Point);
    }

    [Fact]
    public void The_player_cannot_remove_a_slot_outside_player_control_the_last_slot_or_a_cell_not_of_the_troop()
    {
        var f = Two_Troops((0, 0), (1, 0));
        var t = f.Troop(1);
        // The same cell is refused here and accepted three lines further on, so the control flag
        // alone makes the difference.
        Assert.False(t.Remove_Slot(new CellPoint(5, 3)));
        f.Battle.On_Player_Control_state = true;
        Assert.False(t.Remove_Slot(new CellPoint(7, 3)));
        Assert.True(t.Remove_Slot(new CellPoint(5, 3)));
        Assert.False(t.Remove_Slot(new CellPoint(4, 3)));
        Assert.Single(t.Had_Slot);
    }

    [Fact]
    public void Free_cells_around_a_single_slot_are_offered_up_down_right_left()
    {
        var f = Two_Troops((0, 0));
        f.Troop(1).Show_All_Slot();
        // The array comparison is ordered, so a changed search order fails here even if the same
        // four cells are found.
        Assert.Equal(new[] { new CellPoint(4, 4), new CellPoint(4, 2), new CellPoint(5, 3), new CellPoint(3, 3) }, f.Map.Cur_Slot_Data);
    }

    [Fact]
    public void A_troop_record_of_empty_soldier_entries_makes_a_troop_of_empty_slots()
    {
        // An empty soldier entry still creates a slot, but one without a character, and
        // Show_All_Emopty reports those slots as map cells: root (3, 3) plus (1, 0) gives (4, 3).
        var level = New_Level(6, 6, Troop(0, 1, 1).H(0, 0, Hero_Type.曹操), Troop(1, 3, 3).S(0, 0, Solider_Type.Emopty).S(1, 0, Solider_Type.Emopty));
        var f = Start(level);
        var t = f.Troop(1);
        Assert.Equal(2, t.Had_Slot.Count);
        Assert.All(t.Had_Slot, s => Assert.False(s.Had_Character));
        t.Show_All_Emopty();
        Assert.Equal(new[] { new CellPoint(3, 3), new CellPoint(4, 3) }, f.Map.Cur_emopty_Data);
    }
}
