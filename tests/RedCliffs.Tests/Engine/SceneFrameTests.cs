/*
 * Pins down the order of work inside a frame: updates, scene switches, destruction, logged
 * exceptions and the choice of which components get which step. The first three tests let Probes
 * write into one shared journal and compare the entries' positions or counts. The last one uses
 * small components that count their own calls, so that a step a type doesn't override shows up as
 * zero.
 */
using RedCliffs.Engine.Core;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Logging;

namespace RedCliffs.Tests.Engine;

public class SceneFrameTests
{
    [Fact]
    public void ASceneLoadLandsAtTheEndOfTheFrameAndKeptNodesSurvive()
    {
        var world = new TestWorld();
        var journal = new List<string>();
        // The new scene is filled by this callback when the load takes effect, so "fresh.Awake" in
        // the journal marks the moment of the switch.
        world.Services.Scenes.Register("Next", scene => scene.Add(new Node("fresh")).AddComponent(new Probe("fresh", journal)));
        var asker = world.Add("asker").AddComponent(new Probe("asker", journal));
        var after = world.Add("after").AddComponent(new Probe("after", journal));
        var kept = world.Add("kept");
        kept.AddComponent(new Probe("kept", journal));
        SceneManager.DontDestroyOnLoad(kept);
        // The load is asked for in the middle of the asker's own update, with "after" still
        // waiting for its turn. The second journal entry proves that Load returns to its caller
        // before anything is torn down.
        asker.OnUpdate = p =>
        {
            p.World.Scenes.Load("Next");
            p.Journal.Add("asker.after-load");
        };

        world.Frame(0.1f);

        Assert.Equal("Next", world.Services.Scenes.Active!.Name);
        // the asker finished its update and the components after it still ran before the switch
        Assert.True(journal.IndexOf("asker.after-load") < journal.IndexOf("after.Update"));
        Assert.True(journal.IndexOf("after.Update") < journal.IndexOf("asker.OnDestroy"));
        Assert.Contains("after.OnDestroy", journal);
        Assert.DoesNotContain("kept.OnDestroy", journal);
        Assert.True(journal.IndexOf("asker.OnDestroy") < journal.IndexOf("fresh.Awake"));
        // The kept node isn't only spared: it now belongs to the new scene.
        Assert.Same(world.Services.Scenes.Active, kept.Scene);
        Assert.False(kept.IsDestroyed);
        Assert.True(after.IsDestroyed);

        journal.Clear();
        world.Frame(0.1f);
        // The kept component updates before the fresh one and isn't started again. The fresh one
        // gets its Start in the frame after the load, directly before its first Update.
        Assert.Equal(new[] { "kept.Update", "fresh.Start", "fresh.Update" }, journal);
    }

    [Fact]
    public void ADestroyedObjectIsNoLongerFoundButItsOnDestroyWaitsForTheEndOfTheFrame()
    {
        var world = new TestWorld();
        var journal = new List<string>();
        var node = world.Add("victim");
        var child = world.Add("child", node);
        child.AddComponent(new Probe("victim", journal));
        var sprite = child.AddComponent(new SpriteRenderer());
        world.Add("killer").AddComponent(new Probe("killer", journal)).OnUpdate = p =>
        {
            // Destroying the parent takes the child and its components along. They are marked
            // destroyed and hidden from searches at once, while OnDestroy is still to come.
            p.Scene!.Destroy(node);
            Assert.Null(p.Scene.FindObjectOfType<SpriteRenderer>());
            Assert.Null(node.FindChild("child"));
            Assert.Null(child.GetComponent<SpriteRenderer>());
            Assert.True(sprite.IsDestroyed);
            Assert.DoesNotContain("victim.OnDestroy", p.Journal);
        };

        world.Frame(0.1f);

        Assert.Contains("victim.OnDestroy", journal);
        Assert.DoesNotContain(node, world.Scene.Roots);
        Assert.Equal(new[] { "killer" }, world.Scene.Roots.Select(r => r.Name));
    }

    [Fact]
    public void AnExceptionInOneUpdateIsLoggedAsAnExceptionAndTheOthersStillUpdate()
    {
        var world = new TestWorld();
        var journal = new List<string>();
        // The Probe writes its journal entry before it calls OnUpdate, so "broken.Update" is
        // recorded even though the update then throws.
        world.Add("broken").AddComponent(new Probe("broken", journal)).OnUpdate = _ => throw new InvalidOperationException("boom");
        world.Add("fine").AddComponent(new Probe("fine", journal));

        world.Frame(0.1f);
        world.Frame(0.1f);

        Assert.Equal(2, journal.FindAll(e => e == "fine.Update").Count);
        // Two entries in two frames show that a component which threw is still updated in the next
        // frame.
        Assert.Equal(2, journal.FindAll(e => e == "broken.Update").Count);
        Assert.Equal(2, world.Host.Messages.FindAll(m => m.Type == LogType.Exception && m.Text.Contains("boom")).Count);
    }

    /// <summary>
    /// Holds the counters for the theory below and overrides no step itself, so a subclass counts
    /// only what it or a base between them overrides.
    /// </summary>
    public abstract class Counting : Component
    {
        public int Starts, Updates, Fixed_Steps;
    }

    public sealed class Starts_Only : Counting
    {
        protected override void Start() => Starts++;
    }

    /// <summary>
    /// Gets no call in a frame too short for a fixed step, which is why it expects 2 over three
    /// frames.
    /// </summary>
    public sealed class Fixed_Only : Counting
    {
        protected override void FixedUpdate() => Fixed_Steps++;
    }

    /// <summary>
    /// Left unsealed so that Inherits_Update can take its Update from here.
    /// </summary>
    public class Updating : Counting
    {
        protected override void Update() => Updates++;
    }

    /// <summary>Overrides nothing itself: its base's update must still run.</summary>
    public sealed class Inherits_Update : Updating
    {
    }

    /// <summary>
    /// The numbers are the expected starts, updates and fixed steps after three frames. Each read
    /// builds new components, so no counts carry over from an earlier read.
    /// </summary>
    public static TheoryData<Counting, int, int, int> Frame_Steps => new()
    {
        { new Starts_Only(), 1, 0, 0 },
        { new Fixed_Only(), 0, 0, 2 },
        { new Updating(), 0, 3, 0 },
        { new Inherits_Update(), 0, 3, 0 },
    };

    /// <summary>The frame passes over components without frame work; whatever overrides a step, even through a base, keeps it.</summary>
    [Theory]
    [MemberData(nameof(Frame_Steps))]
    public void EveryComponentGetsTheFrameStepsItsTypeOverrides(Counting component, int starts, int updates, int fixedSteps)
    {
        var world = new TestWorld();
        world.Add("counted").AddComponent(component);

        // three frames; two of them long enough for a fixed step after the first one started the component
        world.Frame(0.001f);
        // The first frame of 0.001 s starts the component but is too short for a fixed step. This
        // frame and the next each bring one, making two.
        world.Frame(world.Services.Time.FixedDeltaTime);
        world.Frame(world.Services.Time.FixedDeltaTime);

        // Comparing the three counters together also catches a step that ran without being
        // overridden.
        Assert.Equal((starts, updates, fixedSteps), (component.Starts, component.Updates, component.Fixed_Steps));
    }
}
