using RedCliffs.Engine.Hosting;
using RedCliffs.Game.Scenes;

namespace RedCliffs.Tests.Rounds;

/// <summary>The host's scripted first turns, which the screenshots of a walk and of a blow are taken with.</summary>
public class Round_Demo_Tests
{
    [Fact]
    public void The_command_line_names_a_demo_and_refuses_an_unknown_one()
    {
        Assert.Equal("attack", LaunchOptions.Parse(new[] { "--level", "9", "--demo", "attack" }).Demo);
        Assert.Null(LaunchOptions.Parse(new[] { "--level", "9" }).Demo);
        var e = Assert.Throws<FormatException>(() => LaunchOptions.Parse(new[] { "--demo", "dance" }));
        Assert.Contains("walk or attack", e.Message);
    }

    [Fact]
    public void The_walk_demo_holds_the_picture_mid_walk_with_the_path_and_the_outline_showing()
    {
        var f = Round_Fixture.Start(new GameSceneOptions { Level = 9, Demo = "walk" });
        f.Until(() => f.Game.is_puase);
        var player = f.Player;
        Assert.True(player.On_Moveing);
        Assert.True(player.Center_Line.Node.ActiveSelf);
        Assert.True(player.Center_Line.PositionCount >= 2);
        Assert.Equal(player.Local_Point.Count, f.Map.Tip_Tilemap.Count);
        // paused: nothing moves on
        var at = player.Node.Position;
        f.Frames(30);
        Assert.Equal(at, player.Node.Position);
    }

    [Fact]
    public void The_attack_demo_holds_the_picture_during_the_first_blow()
    {
        var f = Round_Fixture.Start(new GameSceneOptions { Level = 9, Demo = "attack" });
        f.Until(() => f.Game.is_puase);
        Assert.True(f.Battle.on_attack_state);
        var first = f.Battle.Had_Attack_Character[0];
        Assert.True(first.modle.LocalPosition.Length() > 0.1f);
    }
}
