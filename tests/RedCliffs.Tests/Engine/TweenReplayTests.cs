/*
 * Checks that a finished or running tween can be handed back to the runner and run again as the
 * same object. Mover sets up a world, a node and one linear tween, so a position can be worked out
 * from the time counted, and it counts completions to tell one run from two. In these tests the
 * first frame after a tween is made only starts it, so three frames of 0.1 s count as 0.2 s.
 */
using System.Numerics;
using RedCliffs.Engine.Core;
using RedCliffs.Engine.Tweens;

namespace RedCliffs.Tests.Engine;

public class TweenReplayTests
{
    /// <summary>A node, a linear tween made for it by <paramref name="make"/>, and a count of its completions.</summary>
    private sealed class Mover
    {
        public Mover(Func<TweenRunner, Node, Tween> make)
        {
            Node = World.Add("n");
            // World is set by its initializer before this body runs, so the tween can be made from
            // its runner. OnComplete is attached once, and a replay has to keep it.
            Move = make(Tweens, Node).SetEase(Ease.Linear).OnComplete(() => Calls++);
        }

        public TestWorld World { get; } = new();
        public TweenRunner Tweens => World.Services.Tweens;
        public Node Node { get; }
        public Tween Move { get; }
        public int Calls { get; private set; }
        public float X => Node.LocalPosition.X;
    }

    [Fact]
    public void A_replayed_tween_runs_again_from_where_its_target_stands_with_its_callbacks_and_new_end()
    {
        var m = new Mover((tweens, node) => tweens.LocalMoveBy(node, new Vector3(1, 0, 0), 0.2f));
        Assert.Null(m.Tweens.Replay(null));
        m.World.Frames(3, 0.1f);
        Assert.Equal((1f, 1), (m.X, m.Calls));
        Assert.Equal(0, m.Tweens.Count);

        // The tween moves by an offset, so the new end of 2 is added to where the node stands:
        // from 1 to 3, not to 2.
        Assert.Same(m.Move, m.Tweens.Replay(((TransformTween)m.Move).SetEnd(new Vector3(2, 0, 0))));
        Assert.True(m.Move.IsAlive);
        // The replay also spends its first frame on starting, so the node stays at 1 and then
        // passes 2 and 3.
        m.World.Frame(0.1f);
        Assert.Equal(1f, m.X);
        m.World.Frame(0.1f);
        Assert.Equal(2f, m.X, 4);
        m.World.Frame(0.1f);
        Assert.Equal((3f, 2), (m.X, m.Calls));
        Assert.True(m.Move.IsComplete);
        Assert.Equal(0, m.Tweens.Count);
    }

    [Fact]
    public void A_run_still_going_takes_its_step_of_the_frame_and_then_gives_way_to_the_replay()
    {
        var m = new Mover((tweens, node) => tweens.LocalMoveTo(node, new Vector3(10, 0, 0), 1f));
        m.World.Frames(3, 0.1f);
        Assert.Equal(2f, m.X, 4);

        m.Tweens.Replay(m.Move);
        Assert.True(m.Move.IsAlive);
        // the old run moves on to 3 in this frame's tick; the new one starts there, and the old one never calls back
        m.World.Frame(0.1f);
        Assert.Equal(3f, m.X, 4);
        m.World.Frame(0.1f);
        // The new run covers the 7 units from 3 to 10 in one second, so 0.1 s adds 0.7.
        Assert.Equal(3.7f, m.X, 4);
        m.World.Frames(9, 0.1f);
        // Nine more frames fill up the new run's second. One call in all means that the replaced
        // run never reported an end.
        Assert.Equal((10f, 1), (m.X, m.Calls));
        Assert.Equal(0, m.Tweens.Count);
    }

    [Theory]
    [InlineData(false, 2f, 0)]
    [InlineData(true, 10f, 1)]
    public void Killing_or_completing_a_replay_before_it_starts_acts_on_the_new_run(bool complete, float endX, int endCalls)
    {
        var m = new Mover((tweens, node) => tweens.LocalMoveTo(node, new Vector3(10, 0, 0), 1f));
        m.World.Frames(3, 0.1f);

        m.Tweens.Replay(m.Move);
        if (complete) m.Move.Complete(); else m.Move.Kill();
        Assert.False(m.Move.IsAlive);
        // Twelve frames would be enough for either run to finish, so an unchanged position and
        // count prove that neither is still going.
        m.World.Frames(12, 0.1f);
        Assert.Equal((endX, endCalls), (m.X, m.Calls));
        Assert.Equal(0, m.Tweens.Count);
    }

    /// <summary>
    /// Stores whatever it is given, so the zero reached at the end of the test for an end of -3
    /// doesn't come from the bar.
    /// </summary>
    private sealed class Bar : RedCliffs.Engine.Graphics.IFillTarget
    {
        public float FillAmount { get; set; } = 1f;
    }

    [Fact]
    public void A_kept_fill_replays_to_the_end_and_over_the_time_set_since_from_where_the_bar_stands()
    {
        var world = new TestWorld();
        var bar = new Bar();
        var drain = (FillTween)world.Services.Tweens.FillTo(bar, 0.5f, 0.2f).SetEase(Ease.Linear);
        world.Frames(3, 0.1f);
        Assert.Equal(0.5f, bar.FillAmount, 4);

        // The bar stands at 0.5 and now drains to 0.1 over 0.4 s. Three frames count 0.2 s, half
        // the way, which gives 0.3.
        world.Services.Tweens.Replay(drain.SetEnd(0.1f).SetDuration(0.4f));
        world.Frames(3, 0.1f);
        Assert.Equal(0.3f, bar.FillAmount, 4);
        Assert.True(drain.IsAlive);
        world.Frames(2, 0.1f);
        Assert.Equal(0.1f, bar.FillAmount, 4);
        Assert.True(drain.IsComplete);
        // ends outside the bar's range are held to it
        world.Services.Tweens.Replay(drain.SetEnd(-3f).SetDuration(0f));
        // With a duration of zero, a single frame is enough to start the replay and write its end.
        world.Frame(0.1f);
        Assert.Equal(0f, bar.FillAmount);
    }
}
