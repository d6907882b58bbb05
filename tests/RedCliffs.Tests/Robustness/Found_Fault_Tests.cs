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
}
