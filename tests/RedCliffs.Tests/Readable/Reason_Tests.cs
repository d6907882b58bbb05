using RedCliffs.Game.Battle;
using RedCliffs.Game.Core;
using RedCliffs.Game.UI;
using RedCliffs.Tests.Level;
using RedCliffs.Tests.Rounds;
using static RedCliffs.Tests.Level.Game_Fixture;
using static RedCliffs.Tests.Rounds.Round_Fixture;

namespace RedCliffs.Tests.Readable;

/// <summary>A refused path or drag says why, and the path's head tells its cost and what remains.</summary>
public class Reason_Tests
{
    /// <summary>10 × 8: our troop (three power) at (2, 2), an enemy squad two cells to its right, a rock by our upper slot.</summary>
    private static Round_Fixture Field()
    {
        var level = New_Level(10, 8, Troop(0, 2, 2).H(0, 0, Hero_Type.曹操).S(0, 1, Solider_Type.步兵),
            Troop(1, 5, 2).S(0, 0, Solider_Type.弓兵));
        level.Emopty_Tile.Add(new CellPoint(1, 3));
        return Playing(level);
    }

    private static string Head(Round_Fixture f) => f.Host.Scene!.FindObjectOfType<Path_Readout>()!.Text;

    [Fact]
    public void The_path_head_shows_the_cost_and_what_remains()
    {
        var f = Field();
        int power = f.Player.Cur_Power_Number;
        f.Drag(f.Player, (0, -1));
        f.Frames(1);
        Assert.Equal($"-1 余{power - 1}", Head(f));
        f.Drag_On(f.Player, (0, 0));
        f.Frames(1);
        Assert.Equal($"余{power}", Head(f));
        f.Player.On_Drop_Action();
        f.Frames(1);
        Assert.Equal("", Head(f));

        // an enemy troop dragged within its own power reads the same way
        var enemy = f.Troop(1);
        int enemy_power = enemy.Cur_Power_Number;
        f.Drag(enemy, (0, 1));
        f.Frames(1);
        Assert.Equal($"-1 余{enemy_power - 1}", Head(f));
    }

    /// <summary>Each kind of refusal, the travel that meets it, and the words at the path's head.</summary>
    public static TheoryData<string, float, float, string> Step_Refusals => new()
    {
        { "out of power", 0, 5, Troops.Reason_No_Power },
        { "a rock", -1, 0, Troops.Reason_Impassable },
        { "another troop", 3, 0, Path_Readout.Blocked_Text },
    };

    [Theory]
    [MemberData(nameof(Step_Refusals))]
    public void A_step_that_cannot_be_taken_says_why_at_the_path_head(string kind, float x, float y, string words)
    {
        _ = kind;
        var f = Field();
        // the rock sits left of the commander's upper slot, so the troop cannot step left at all
        f.Drag(f.Player, (x, y));
        f.Frames(6);
        Assert.Equal(words, Head(f));
    }

    [Fact]
    public void A_path_through_another_troop_is_refused_at_the_drop_naming_the_piece_in_the_way()
    {
        var f = Field();
        int power = f.Player.Cur_Power_Number;
        f.Drag(f.Player, (1, 0), (2, 0), (3, 0));
        f.Player.On_Drop_Action();
        f.Frames(2);
        Assert.Equal("被敌军弓兵挡住，行动力已退回", Reason_Tip.Instance!.Last_Text);
        Assert.Equal(power, f.Player.Cur_Power_Number);
        Assert.Equal(new CellPoint(2, 2), f.Player.Cur_Point);
    }

    [Fact]
    public void A_troop_that_cannot_move_now_says_why_when_held()
    {
        var f = Field();
        f.Drag(f.Player, (0, 1), (0, 2), (0, 3));
        f.Player.On_Drop_Action();
        f.Until(() => !f.Player.On_Moveing);
        Assert.True(f.Player.Complite_Cur_Move);
        f.Player.On_Drag_Action();
        Assert.Equal(Troops.Reason_Spent, Reason_Tip.Instance!.Last_Text);

        f.Battle.Enter_Attack_State();
        f.Troop(1).On_Drag_Action();
        Assert.Equal(Troops.Reason_Not_Now, Reason_Tip.Instance.Last_Text);
    }
}
