/*
 * Leads whole troops over the map with a simulated pointer. Drag picks a troop up and takes the
 * pointer through offsets from its root, Drag_On carries on from there, and On_Drop_Action either
 * starts the walk or refuses the path. Drag_Path holds offsets and begins with (0, 0), so the
 * steps taken are its count less one. Power is spent while the path is drawn and comes back when a
 * step is undone or the path is thrown away. The walk needs time to pass, so tests run frames
 * before they look at the final cells.
 */
using RedCliffs.Game.Battle;
using RedCliffs.Game.Core;
using RedCliffs.Game.Map;
using RedCliffs.Tests.Level;
using RedCliffs.Tests.Rounds;
using static RedCliffs.Tests.Level.Game_Fixture;
using static RedCliffs.Tests.Rounds.Round_Fixture;

namespace RedCliffs.Tests.Movement;

public class Troop_Movement_Tests
{
    /// <summary>
    /// 10 × 6: the player's troop of two cells (曹操 at its root (2, 2), a 步兵 right of him), an enemy squad far
    /// off, and whatever the test adds; both troops get the given move power a round.
    /// </summary>
    private static Round_Fixture Field(int power = 3, Action<Level_Data>? change = null, int enemyX = 8, int enemyY = 5)
    {
        var level = New_Level(10, 6,
            Troop(0, 2, 2).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.步兵),
            Troop(1, enemyX, enemyY).S(0, 0, Solider_Type.步兵));
        // The change has to come before Playing, which starts the game from the finished level.
        change?.Invoke(level);
        var f = Playing(level);
        Give_Power(f.Player, power);
        Give_Power(f.Troop(1), power);
        return f;
    }

    /// <summary>Sets the troop's move power a round (and now).</summary>
    private static void Give_Power(Troops troop, int power)
    {
        // Update_max_Power_number takes a difference and not the new value: to get from a maximum
        // of 2 to 5 it is given 3. The check below makes sure that the current power followed.
        troop.Update_max_Power_number(power - troop.Max_Power_Number);
        Assert.Equal(power, troop.Cur_Power_Number);
    }

    private static CellPoint[] Path(Troops troop) => troop.Drag_Path.ToArray();

    private static CellPoint C(int x, int y) => new(x, y);

    [Fact]
    public void Three_right_and_one_back_leaves_two_steps_and_the_walk_takes_two_fifths_of_a_second()
    {
        var f = Field();
        var player = f.Player;
        f.Drag(player, (1, 0), (2, 0), (3, 0));
        Assert.Equal(0, player.Cur_Power_Number);
        Assert.True(f.Battle.on_Drag_troop);
        // Going back to the previous cell removes the last step and refunds its power, so the path
        // ends at (2, 0) with 1 left instead of growing to a fourth step.
        f.Drag_On(player, (2, 0));
        Assert.Equal(new[] { C(0, 0), C(1, 0), C(2, 0) }, Path(player));
        Assert.Equal(1, player.Cur_Power_Number);

        // the line runs from the root along the path, green; the outline waits at its end
        var line = player.Center_Line;
        Assert.True(line.Node.ActiveSelf);
        Assert.Equal(3, line.PositionCount);
        Assert.Equal(Troops.Cell_World(C(4, 2)), line.GetPosition(2));
        Assert.Equal(Troops.Path_Free, line.EndColor);
        // The path's end (2, 0) puts the root on (4, 2) and the 步兵 beside it on (5, 2), so exactly
        // these two cells are outlined.
        Assert.True(f.Map.Tip_Tilemap.HasTile(4, 2) && f.Map.Tip_Tilemap.HasTile(5, 2));
        Assert.Equal(2, f.Map.Tip_Tilemap.Count);

        player.On_Drop_Action();
        Assert.False(f.Battle.on_Drag_troop);
        Assert.True(player.On_Moveing);
        Assert.False(f.Spawner.Get_Troop_Move());
        // while it walks the troop stands on no cell
        f.Seconds(0.1f);
        Assert.True(f.Battle.Troops_MapData[2, 2].IsFree && f.Battle.Troops_MapData[4, 2].IsFree);
        // At a fifth of a second per cell, 0.1 s is half a cell of the way.
        Assert.InRange(player.Node.Position.X, 2.9f, 3.1f);

        float took = f.Until(() => !player.On_Moveing);
        // The 0.1 s already run is added back; two cells make 0.4 s, and the range leaves room for
        // whole frames.
        Assert.InRange(took + 0.1f, 0.39f, 0.42f);
        Assert.Equal(C(4, 2), player.Cur_Point);
        Assert.Equal(Troops.Cell_World(C(4, 2)), player.Node.Position);
        Assert.Equal(1, player.Cur_Power_Number);
        Assert.Equal(1, player.Residue_power_number);
        Assert.False(player.Complite_Cur_Move);
        Assert.Equal((0, 0), (f.Battle.Troops_MapData[5, 2].Troops_Id, f.Battle.Troops_MapData[5, 2].unique_id));
        Assert.True(f.Battle.Troops_MapData[2, 2].IsFree && f.Battle.Troops_MapData[3, 2].IsFree);
        Assert.True(f.Map.Selecton_map_list[0].HasTile(5, 2));
        Assert.False(f.Map.Selecton_map_list[0].HasTile(2, 2));
        Assert.False(line.Node.ActiveSelf);
        Assert.Equal(0, f.Map.Tip_Tilemap.Count);
        Assert.Empty(player.Drag_Path);
    }

    [Fact]
    public void A_path_that_touches_another_troop_is_red_and_refused_at_the_drop_with_all_its_power_back()
    {
        var f = Field(power: 5, enemyX: 5, enemyY: 3);
        var player = f.Player;
        // right, up, then right onto the enemy's cell: red; back: green again; right: red; up: free again
        f.Drag(player, (1, 0), (1, 1), (2, 1));
        Assert.Equal(Troops.Path_Blocked, player.Center_Line.EndColor);
        // Offset (2, 1) puts the root on (4, 3), which is free, but the 步兵 on the enemy's cell (5,
        // 3): every slot counts, not just the root. The list has one entry per step and none for
        // the start.
        Assert.Equal(new[] { false, false, true }, player.Path_Obstacle);
        f.Drag_On(player, (1, 1));
        Assert.Equal(Troops.Path_Free, player.Center_Line.EndColor);
        // The last cell is free again but the path still runs through the blocked one, and that is
        // enough to refuse all of it. Four steps leave 1 of the 5 power.
        f.Drag_On(player, (2, 1), (2, 2));
        Assert.Equal(new[] { C(0, 0), C(1, 0), C(1, 1), C(2, 1), C(2, 2) }, Path(player));
        Assert.Equal(1, player.Cur_Power_Number);

        player.On_Drop_Action();
        // The frames give a walk time to show itself, so an unchanged Cur_Point means that none
        // began.
        f.Frames(30);
        Assert.False(player.On_Moveing);
        Assert.Equal(C(2, 2), player.Cur_Point);
        Assert.Equal(5, player.Cur_Power_Number);
        Assert.Empty(player.Drag_Path);
        Assert.Empty(player.Path_Obstacle);
        Assert.False(player.Center_Line.Node.ActiveSelf);
        Assert.Equal(0, f.Map.Tip_Tilemap.Count);
        Assert.Equal((0, 0), (f.Battle.Troops_MapData[2, 2].Troops_Id, f.Battle.Troops_MapData[2, 2].unique_id));
    }

    [Fact]
    public void A_diagonal_pointer_gives_the_horizontal_steps_first()
    {
        // Four steps are needed, so a power of 5 makes sure that the pointer and not the power
        // ends the path.
        var f = Field(power: 5);
        f.Drag(f.Player, (2.2f, 2.2f));
        f.Frames(6);
        Assert.Equal(new[] { C(0, 0), C(1, 0), C(2, 0), C(2, 1), C(2, 2) }, Path(f.Player));
    }

    [Theory]
    // travel in cells → path end
    [InlineData(0.6f, 0f, 0, 0)]
    [InlineData(0.75f, 0f, 1, 0)]
    [InlineData(-0.75f, 0f, -1, 0)]
    [InlineData(0f, -0.6f, 0, 0)]
    [InlineData(0f, -0.75f, 0, -1)]
    [InlineData(0.3f, 0.75f, 0, 1)]
    public void A_step_is_taken_once_the_pointer_has_gone_seven_tenths_of_a_cell(float x, float y, int endX, int endY)
    {
        // A travel of 0.6 stays below the threshold and 0.75 passes it. Each axis is judged alone:
        // (0.3, 0.75) gives one step up and none to the side.
        var f = Field();
        f.Drag(f.Player, (x, y));
        f.Frames(3);
        Assert.Equal(C(endX, endY), f.Player.Drag_Path[^1]);
        // A step costs 1 in any direction, so an end at (0, -1) leaves 2 of 3.
        Assert.Equal(3 - Math.Abs(endX) - Math.Abs(endY), f.Player.Cur_Power_Number);
    }

    [Theory]
    // the troop's left slot on column 0 pushed further left; its right slot on the last column pushed right;
    // a rock in the way; the bottom row pushed down
    [InlineData(0, 2, -3f, 0f, false)]
    [InlineData(8, 2, 3f, 0f, false)]
    [InlineData(2, 2, 1f, 0f, true)]
    [InlineData(2, 0, 0f, -2f, false)]
    public void No_step_leaves_the_map_or_enters_an_obstacle(int rootX, int rootY, float x, float y, bool rock)
    {
        var level = New_Level(10, 6, Troop(0, rootX, rootY).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.步兵),
            Troop(1, 8, 5).S(0, 0, Solider_Type.步兵));
        // The rock is two cells right of the root. One step would bring the root only to (3, 2),
        // but the 步兵 onto the rock at (4, 2).
        if (rock) level.Emopty_Tile.Add(C(4, 2));
        var f = Playing(level);
        Give_Power(f.Player, 3);
        f.Drag(f.Player, (x, y));
        f.Frames(3);
        // Only the start is left in the path. Unlike another troop's cell, which may be entered
        // and turns the path red, a rock or the map's edge refuses the step itself and costs no
        // power.
        Assert.Single(f.Player.Drag_Path);
        Assert.Equal(3, f.Player.Cur_Power_Number);
    }

    [Fact]
    public void Leaving_player_control_during_a_drag_throws_the_path_away_and_gives_the_power_back()
    {
        var f = Field();
        var player = f.Player;
        f.Drag(player, (1, 0), (2, 0));
        Assert.Equal(1, player.Cur_Power_Number);

        f.Battle.On_Player_Control_state = false;
        // The troop notices the lost control in its own update, so a frame has to pass before the
        // path is gone.
        f.Frames(1);
        Assert.Empty(player.Drag_Path);
        Assert.Equal(3, player.Cur_Power_Number);
        Assert.False(player.Center_Line.Node.ActiveSelf);
        // Only the path is dropped and the hold goes on, so the later drop still reaches the
        // troop. The pointer has not moved since, and that must not turn into a walk.
        Assert.True(player.On_Drag);

        f.Battle.On_Player_Control_state = true;
        f.Frames(2);
        player.On_Drop_Action();
        f.Frames(30);
        Assert.Equal(C(2, 2), player.Cur_Point);
        Assert.Equal(3, player.Cur_Power_Number);
    }

    [Fact]
    public void A_move_that_spends_the_last_power_completes_the_troop_for_the_round_and_holding_it_then_only_shows_the_tip()
    {
        var f = Field();
        var player = f.Player;
        f.Drag(player, (1, 0), (2, 0), (3, 0));
        player.On_Drop_Action();
        f.Until(() => !player.On_Moveing);
        Assert.True(player.Complite_Cur_Move);
        Assert.True(f.Battle.End_Round_Hint);
        Assert.Equal(0, player.Cur_Power_Number);

        // With no power left the hold is refused outright: no drag and no path, just one
        // Tip_Marker in the scene.
        f.Drag(player, (1, 0));
        Assert.False(player.On_Drag);
        Assert.Empty(player.Drag_Path);
        var tips = new List<Tip_Marker>();
        f.Host.Scene!.FindObjectsOfType(tips);
        Assert.Single(tips);

        // extra power takes the hint back and lets the troop move again; so does the next round
        player.Add_Extra_Power_Number(1);
        // Both have to be false: the troop is no longer finished, and the hint to end the round is
        // withdrawn with it.
        Assert.False(player.Complite_Cur_Move || f.Battle.End_Round_Hint);
        f.Drag(player, (1, 0));
        player.On_Drop_Action();
        f.Until(() => !player.On_Moveing);
        Assert.True(f.Battle.End_Round_Hint);
        f.Play_Round();
        Assert.False(player.Complite_Cur_Move || f.Battle.End_Round_Hint);
        // The maximum is 3 again and not 4, so the extra point counted for its own round only.
        Assert.Equal(3, player.Cur_Power_Number);
    }

    [Fact]
    public void On_the_way_the_players_troop_takes_items_and_lifts_the_fog_cell_by_cell()
    {
        var f = Field(change: level => level.Item_point_list.Add(Item(Item_Type.Coin, 4, 2)));
        var player = f.Player;
        Assert.True(f.Fogged(5, 2));
        int coins = f.Game.Cur_Coin;

        f.Drag(player, (1, 0), (2, 0));
        player.On_Drop_Action();
        // After 0.25 s the first cell is done and the second begun: the root has passed (3, 2) and
        // the 步兵 has reached the coin on (4, 2). Fog is gone one cell ahead of it, on (5, 2), but
        // not yet on (6, 2).
        f.Seconds(0.25f);
        Assert.True(player.On_Moveing);
        Assert.True(f.Game.Cur_Coin > coins);
        Assert.False(f.Fogged(5, 2));
        Assert.True(f.Fogged(6, 2));

        f.Until(() => !player.On_Moveing);
        Assert.False(f.Fogged(6, 2));
    }

    [Fact]
    public void The_player_walks_an_enemy_troop_too_from_its_own_power_and_its_pieces_turn_and_vanish_into_the_fog()
    {
        // The enemy starts next to the player's troop and therefore in sight; the path takes it to
        // (2, 5), three rows above the player, where the fog hides it.
        var f = Field(enemyX: 3, enemyY: 3);
        var enemy = f.Troop(1);
        var slot = f.Slot(1, 0, 0);
        Assert.False(slot.On_Hide);
        int playerPower = f.Player.Cur_Power_Number;

        int moved = 0;
        enemy.move_event += () => moved++;
        f.Drag(enemy, (-1, 0), (-1, 1), (-1, 2));
        Assert.Equal(0, enemy.Cur_Power_Number);
        enemy.On_Drop_Action();
        f.Seconds(0.1f);
        // The first step goes left, so the piece already faces -1 on X while it is still on that
        // step.
        Assert.Equal(-1f, slot.Cur_Character_Base!.face.X);

        f.Until(() => !enemy.On_Moveing);
        Assert.Equal(C(2, 5), enemy.Cur_Point);
        Assert.True(slot.On_Hide);
        Assert.False(slot.Cur_Character_Base.modle.ActiveSelf);
        Assert.Equal(playerPower, f.Player.Cur_Power_Number);
        // The event comes once for the whole walk, not once for each of its three cells.
        Assert.Equal(1, moved);
    }
}
