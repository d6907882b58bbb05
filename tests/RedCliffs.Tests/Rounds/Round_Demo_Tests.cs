/*
 * Runs scripted demo turns and checks the moment at which each one freezes, since a demo is only
 * useful if it stops while the action is visible. Two tests cover the name itself: the engine's
 * LaunchOptions passes it through unchecked, and the game's Command_Line refuses one it does not
 * know. The others start a Round_Fixture with a level and a demo name, step frames until
 * Game.is_puase turns true, then read the held state. That wait must come before the assertions,
 * which describe a passing moment such as a lunge or a glide.
 */
using System.Numerics;
using RedCliffs.Engine.Hosting;
using RedCliffs.Game.Battle;
using RedCliffs.Game.Core;
using RedCliffs.Game.Map;
using RedCliffs.Game.Skills;
using RedCliffs.Game.Scenes;

namespace RedCliffs.Tests.Rounds;

/// <summary>The host's scripted first turns, which the screenshots of a walk and of a blow are taken with.</summary>
public class Round_Demo_Tests
{
    [Fact]
    public void The_command_line_names_a_demo_and_the_game_refuses_an_unknown_one()
    {
        Assert.Equal("attack", Command_Line.Read(new[] { "--level", "9", "--demo", "attack" }).Demo);
        Assert.Null(Command_Line.Read(new[] { "--level", "9" }).Demo);
        var e = Assert.Throws<FormatException>(() => Command_Line.Read(new[] { "--demo", "dance" }));
        // This pins a run of names in order, joined by " or ". A name added before walk or after
        // rebuild leaves it intact, while one inserted between them breaks it.
        Assert.Contains("walk or attack or heal or sweep or rebuild", e.Message);
        Assert.Contains("'dance'", e.Message);
        // An empty name after the equals sign has its own message instead of being reported as an
        // unknown demo.
        Assert.Contains("needs a name", Assert.Throws<FormatException>(() => Command_Line.Read(new[] { "--demo=" })).Message);
    }

    [Fact]
    public void The_demo_names_live_in_the_game_the_help_lists_each_and_the_engine_knows_none()
    {
        // the engine only carries the name through
        Assert.Equal("dance", LaunchOptions.Parse(new[] { "--demo", "dance" }).Demo);
        // Reads the engine's source text from disk, so the test needs the repository's src folder
        // and not just the built assemblies.
        var engine = Path.Combine(RedCliffs.Tests.Content.RepoPaths.Root, "src", "RedCliffs.Engine");
        var sources = new List<string>();
        foreach (var file in Directory.EnumerateFiles(engine, "*.cs", SearchOption.AllDirectories)) sources.Add(File.ReadAllText(file));
        foreach (var script in Round_Demo.Scripts)
        {
            Assert.Contains(script, Command_Line.Usage);
            // The name is searched with its quotes, so an engine comment or identifier containing
            // walk passes, and only the string literal "walk" fails.
            Assert.DoesNotContain(sources, source => source.Contains($"\"{script}\"", StringComparison.Ordinal));
        }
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
        // One outline tile per slot offset of the troop's shape.
        Assert.Equal(player.Local_Point.Count, f.Map.Tip_Tilemap.Count);
        // paused: nothing moves on
        var at = player.Node.Position;
        // Position is a struct, so the saved value stays put while frames run, and the exact
        // comparison catches even a slight drift.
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
        // The model is displaced from its own node only during the lunge, so a pause before or
        // after the blow would fail here.
        Assert.True(first.modle.LocalPosition.Length() > 0.1f);
    }

    [Fact]
    public void The_heal_demo_holds_the_picture_as_the_green_figures_rise()
    {
        var f = Round_Fixture.Start(new GameSceneOptions { Level = 0, Demo = "heal" });
        f.Until(() => f.Game.is_puase);
        // Single also proves that nobody else attacks in this round.
        var healer = Assert.Single(f.Battle.Had_Attack_Character);
        Assert.Equal(Hero_Type.华佗, healer.Data.H_Type);
        // the squad he went to and he himself, each once
        var heals = new List<Combat_Entry>(f.Battle.Combat_Log.Entries).FindAll(e => e.Outcome == Hit_Outcome.Heal);
        // If the healer were reached twice, once with the squad and once as himself, the count
        // would be 3.
        Assert.Equal(2, heals.Count);
        Assert.Contains(heals, e => e.Target == healer.owner_Slot);
    }

    [Fact]
    public void The_sweep_demo_holds_the_picture_as_the_charged_rider_sweeps_the_soldiers_before_him()
    {
        var f = Round_Fixture.Start(new GameSceneOptions { Level = 0, Demo = "sweep" });
        f.Until(() => f.Game.is_puase);
        var rider = f.Battle.Had_Attack_Character[0];
        Assert.Equal(Hero_Type.关羽_骑, rider.Data.H_Type);
        // The target is found by position: it must stay the last troop in the spawner's list.
        var foot = f.Spawner.All_Troops[^1];
        Assert.All(foot.Had_Slot, s => Assert.True(s.Cur_Character_Base!.Cur_Health < s.Cur_Character_Base.Max_Health));
        Assert.Equal(4, f.Map.Attack_Tilemap.Count);
    }

    [Fact]
    public void The_rebuild_demo_holds_the_picture_while_the_slots_glide_into_the_new_shape()
    {
        var f = Round_Fixture.Start(new GameSceneOptions { Level = 0, Demo = "rebuild" });
        f.Until(() => f.Game.is_puase);
        var troop = f.Player;
        Assert.Equal(Hero_Type.赵云, troop.Had_Slot[0].Cur_Character_Base!.Data.H_Type);
        // Compares where a slot is drawn with where its cell lies. One slot still under way is
        // enough, because those that keep their cell need not move.
        Assert.Contains(troop.Had_Slot, s => Vector3.Distance(s.Node.Position, Troops.Cell_World(troop.Cell_Of(s))) > 0.05f);
    }

    [Fact]
    public void The_boost_demo_holds_the_picture_as_the_whole_troop_takes_the_raised_attack_and_speed()
    {
        var f = Round_Fixture.Start(new GameSceneOptions { Level = 0, Demo = "boost" });
        f.Until(() => f.Game.is_puase);
        var troop = f.Player;
        Assert.Contains(troop.Had_Slot, s => s.Cur_Character_Base!.Data.H_Type == Hero_Type.郭嘉);
        // Attack_Value() is the effective figure and Data.Attack_Value the base one; the strict
        // comparison includes 郭嘉 himself in the boost.
        Assert.All(troop.Had_Slot, s => Assert.True(s.Cur_Character_Base!.Attack_Value() > s.Cur_Character_Base.Data.Attack_Value));
    }

    [Fact]
    public void The_guard_demo_holds_the_picture_as_guan_yu_s_name_shows_his_troop_reflects_and_an_effect_sits_in_the_bar()
    {
        var f = Round_Fixture.Start(new GameSceneOptions { Level = 0, Demo = "guard" });
        f.Until(() => f.Game.is_puase);
        var troop = f.Player;
        var guan = troop.Had_Slot.Find(s => s.Cur_Character_Base!.Data.H_Type == Hero_Type.关羽)!.Cur_Character_Base!;
        // A caption already destroyed does not count, even if it is still listed among the
        // children.
        Assert.Contains(guan.Node.Children, n => n.Name == "skill_caption" && !n.IsDestroyed);
        Assert.All(troop.Had_Slot, s => Assert.True(s.Cur_Character_Base!.refect_damage > 0));
        Assert.Single(RedCliffs.Game.UI.UI_Manager.Instance!.Buff_Bar.Children);
    }
}
