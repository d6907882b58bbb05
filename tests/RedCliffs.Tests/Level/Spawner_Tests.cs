/*
 * Checks what the spawner adds to the scene and how it goes away again, and how a troop's power
 * badge reacts when its power runs out. Played effects and bursts stay under the "Effects" root,
 * switched off until they are needed again. The tests therefore count active children to see what
 * shows, and all children to see whether nodes were reused. Game time has to be advanced with
 * Frames or Seconds before anything ends.
 */
using System.Numerics;
using RedCliffs.Engine.Core;
using RedCliffs.Game.Core;
using RedCliffs.Game.Map;
using static RedCliffs.Tests.Level.Game_Fixture;

namespace RedCliffs.Tests.Level;

public class Spawner_Tests
{
    private static Game_Fixture Board() =>
        Start(New_Level(8, 4, Troop(0, 1, 1).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.步兵), Troop(1, 5, 1).S(0, 0, Solider_Type.步兵)));

    private static Node Effect_Root(Game_Fixture f) => f.Host.Scene!.Roots.First(n => n.Name == "Effects");

    /// <summary>Effects showing: a played one's node waits switched off for its next play.</summary>
    private static int Effects(Game_Fixture f) => Effect_Root(f).Children.Count(n => n.ActiveSelf && !n.IsDestroyed);

    [Fact]
    public void Effects_particles_and_the_tip_marker_remove_themselves_once_played()
    {
        var f = Board();
        f.Spawner.Spawn_Effect("slash", new CellPoint(2, 1));
        // A name without a picture is logged but still gets a node, so four show: two effects, the
        // burst and the tip.
        f.Spawner.Spawn_Effect("no such effect", new CellPoint(3, 1));
        f.Spawner.Spawn_Buff_par(Pras_type.coin, new CellPoint(2, 1));
        f.Spawner.Spawn_Tip(f.Player);
        f.Frames(2);
        Assert.Equal(4, Effects(f));
        Assert.True(f.Host.Logged("no picture for the effect \"no such effect\""));
        f.Seconds(2f);
        Assert.Equal(0, Effects(f));

        // played again, the effects and the burst take the nodes they had, at the end of the list as new ones would be
        int nodes = Effect_Root(f).ChildCount;
        f.Spawner.Spawn_Effect("slash", new CellPoint(4, 2));
        f.Spawner.Spawn_Buff_par(Pras_type.coin, new CellPoint(2, 1));
        // An unchanged count of children shows that both plays took waiting nodes instead of
        // adding new ones.
        Assert.Equal(nodes, Effect_Root(f).ChildCount);
        Assert.Equal(2, Effects(f));
        // Last finds the new play because a reused node moves to the end of the list. The pattern
        // also skips children without an Effect_Base, where GetComponent gives null.
        var slash = Effect_Root(f).Children.Select(n => n.GetComponent<Effect_Base>()).Last(e => e is { Node.ActiveSelf: true })!;
        Assert.Equal(new Vector3(4, 2, 0), slash.Node.Position);
        Assert.Equal("slash", slash.Clip);
        f.Frames(2);
        Assert.Equal(2, Effects(f));
        f.Seconds(2f);
        Assert.Equal(0, Effects(f));
        Assert.Equal(nodes, Effect_Root(f).ChildCount);
    }

    [Fact]
    public void A_projectile_flies_from_cell_to_cell_turned_along_its_way_and_goes_on_arrival()
    {
        var f = Board();
        // The flight goes straight up from y = 1 to y = 3, hence the turn of 90 degrees. It lasts
        // 0.4 s, so the first check falls halfway and the last, at 0.5 s, after arrival.
        f.Spawner.Spwan_Bullet("arrow", new CellPoint(1, 1), new CellPoint(1, 3), 0.4f, true);
        var arrow = f.Host.Scene!.FindObjectOfType<Effect_Base>()!;
        Assert.Equal(90f, arrow.modle.LocalRotation, 3);
        Assert.Equal("arrow", arrow.Clip);
        f.Seconds(0.2f);
        Assert.InRange(arrow.Node.Position.Y, 1.2f, 2.99f);
        f.Seconds(0.3f);
        Assert.False(arrow.IsActiveAndEnabled);
    }

    [Fact]
    public void No_troop_moves_at_the_start_and_one_moving_holds_the_cards_and_camera_back()
    {
        var f = Board();
        // True means that no troop is moving, the reverse of what the name suggests; a single
        // moving troop, even an enemy, makes it false.
        Assert.True(f.Spawner.Get_Troop_Move());
        f.Troop(1).On_Moveing = true;
        Assert.False(f.Spawner.Get_Troop_Move());
    }

    [Theory]
    [InlineData(0, 1f, 0f, 0f)]
    [InlineData(1, 1f, 1f, 1f)]
    public void When_the_power_runs_out_the_badge_jumps_and_its_number_turns_red_for_the_player_white_for_the_enemy(int troop, float r, float g, float b)
    {
        var f = Board();
        var t = f.Troop(troop);
        var back = t.Power_Number_back.Node;
        var rest = back.LocalScale;
        // Spends exactly what is left, so the power lands on 0, the case that sets off the jump
        // and the colour.
        t.Update_Power_Number(-t.Cur_Power_Number);
        Assert.Equal(new RedCliffs.Engine.Maths.Color(r, g, b), t.tmp.Color);
        // spending more fails (before the first round start refills the power)
        Assert.False(t.Update_Power_Number(-1));
        // 0.2 s falls within the jump and 0.6 s after it. The scale is then compared with a small
        // tolerance, since it is a computed float.
        f.Seconds(0.2f);
        Assert.NotEqual(rest, back.LocalScale);
        f.Seconds(0.4f);
        Assert.True(Vector3.Distance(rest, back.LocalScale) < 1e-5f);
        // refilling turns the number black again
        t.Rest_Move_Power();
        Assert.Equal(RedCliffs.Engine.Maths.Color.Black, t.tmp.Color);
    }
}
