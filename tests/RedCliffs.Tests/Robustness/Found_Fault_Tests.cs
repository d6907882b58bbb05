using RedCliffs.Game.Battle;
using RedCliffs.Game.Core;
using RedCliffs.Tests.Level;
using RedCliffs.Tests.Rounds;
using static RedCliffs.Tests.Level.Game_Fixture;

namespace RedCliffs.Tests.Robustness;

/// <summary>Faults the random player found, each cut down to the few moves that show it.</summary>
public class Found_Fault_Tests
{
    private static CellPoint C(int x, int y) => new(x, y);

    /// <summary>
    /// A walking troop stands on no cell until it arrives, so a path drawn for another troop meanwhile saw its
    /// goal as free, and the two troops ended on one cell. A troop cannot be taken up while another walks.
    /// </summary>
    [Fact]
    public void No_troop_can_be_dragged_onto_the_goal_of_another_while_that_one_walks()
    {
        var f = Round_Fixture.Playing(New_Level(10, 6,
            Troop(0, 0, 0).H(0, 0, Hero_Type.曹操),
            Troop(1, 4, 2).S(0, 0, Solider_Type.步兵),
            Troop(2, 3, 3).S(0, 0, Solider_Type.步兵)));
        var walker = f.Troop(1);
        var late = f.Troop(2);

        f.Drag(walker, (-1, 0));
        walker.On_Drop_Action();
        f.Frames(2);
        Assert.True(walker.On_Moveing);
        Assert.Equal(1, walker.Max_Power_Number);

        // while troop 1 walks to (3, 2), troop 2 is pulled down onto that very cell
        f.Drag(late, (0, -1));
        late.On_Drop_Action();
        f.Until(() => f.Spawner.Get_Troop_Move());
        f.Frames(40);

        Assert.Equal(C(3, 2), walker.Cur_Point);
        Assert.Equal(C(3, 3), late.Cur_Point);
        Assert.Equal(late.Max_Power_Number, late.Cur_Power_Number);
        Assert.Equal(new Troop_Cell(1, 1), f.Battle.Troops_MapData[3, 2]);
        Assert.Equal(new Troop_Cell(1, 2), f.Battle.Troops_MapData[3, 3]);
    }

    /// <summary>
    /// The player's troop rooted at (1, 1): 曹操, a squad A at (1, 0) and a frail squad B of the same kind at
    /// (2, 0); enemy horsemen stand next to B only, and are faster, so B falls in the first attack state.
    /// </summary>
    private static Round_Fixture Frail_Flank()
    {
        var characters = Round_Fixture.Characters_With(t => Round_Fixture.Record(t, Solider_Type.步兵).Health_Value = 10);
        return Round_Fixture.Playing(New_Level(10, 6,
            Troop(0, 1, 1).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.步兵).S(2, 0, Solider_Type.步兵),
            Troop(1, 4, 1).S(0, 0, Solider_Type.骑兵)), characters);
    }

    /// <summary>
    /// A piece held over another slot while the round ends used to be put down there whenever the pointer let
    /// go: onto a squad that had died meanwhile (the held squad merged into the dead one and was lost), or into a
    /// slot already removed. Once the round has left player control the held piece goes home when let go.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_piece_held_while_the_round_ends_goes_home_when_let_go(bool after_the_removal)
    {
        var f = Frail_Flank();
        var held = f.Slot(0, 1, 0);
        var a = held.Cur_Character_Base!;
        var b = f.Piece(0, 2, 0);
        f.Point_At(new CellPoint(2, 1));
        held.On_Drag_Action();
        f.Point_At(new CellPoint(3, 1));
        f.Frames(1);
        Assert.Same(f.Slot(0, 2, 0), f.Player.Cur_exchange_character);

        f.Battle.Enter_Attack_State();
        f.Until(() => b.ondead);
        if (after_the_removal) f.Until(() => f.Player.Had_Slot.Count == 2);
        held.On_Dorp_Action();
        f.Until(() => f.Battle.On_Player_Control_state);

        Assert.False(a.IsDestroyed);
        Assert.Same(held, a.owner_Slot);
        Assert.Same(a, held.Cur_Character_Base);
        Assert.True(held.Had_Character);
        Assert.Equal(Troops.Cell_World(new CellPoint(2, 1)), a.Node.Position);
        Assert.Equal(2, f.Player.Had_Slot.Count);
        Assert.False(f.Player.On_Drag_slot);
    }

    /// <summary>
    /// A squad held while it fell used to leave its troop dragging a piece of a slot that was gone, and no piece
    /// of the troop could be picked up again for the rest of the level.
    /// </summary>
    [Fact]
    public void A_squad_that_falls_while_held_ends_the_drag_and_the_next_piece_can_be_picked_up()
    {
        var f = Frail_Flank();
        var held = f.Slot(0, 2, 0);
        var b = held.Cur_Character_Base!;
        f.Point_At(new CellPoint(3, 1));
        held.On_Drag_Action();
        f.Point_At(new CellPoint(2, 1));
        f.Frames(1);

        f.Battle.Enter_Attack_State();
        f.Until(() => b.ondead);
        f.Until(() => f.Battle.On_Player_Control_state);
        Assert.True(held.IsDestroyed);
        Assert.False(f.Player.On_Drag_slot);
        Assert.Null(f.Player.Cur_Drag_slot);
        Assert.False(f.Map.Tip_Tilemap.HasTile(3, 1));

        var next = f.Slot(0, 1, 0);
        f.Point_At(new CellPoint(2, 1));
        next.On_Drag_Action();
        Assert.True(f.Player.On_Drag_slot);
        Assert.Same(next, f.Player.Cur_Drag_slot);
    }

    /// <summary>
    /// A troop held by the pointer when it fell used to leave the battle saying a troop was dragged for the
    /// rest of the level, which the hand reads to refuse cards.
    /// </summary>
    [Fact]
    public void A_troop_that_falls_while_held_leaves_no_troop_dragged()
    {
        var characters = Round_Fixture.Characters_With(t => Round_Fixture.Record(t, Solider_Type.弓兵).Health_Value = 5);
        var f = Round_Fixture.Playing(New_Level(10, 6,
            Troop(0, 1, 1).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.骑兵),
            Troop(1, 3, 1).S(0, 0, Solider_Type.弓兵),
            Troop(2, 8, 5).S(0, 0, Solider_Type.步兵)), characters);
        var doomed = f.Troop(1);
        f.Drag(doomed, (0, 1));
        Assert.True(f.Battle.on_Drag_troop);

        f.Battle.Enter_Attack_State();
        f.Until(() => f.Battle.On_Player_Control_state);
        Assert.True(doomed.IsDestroyed);
        Assert.False(f.Battle.on_Drag_troop);
    }
}
