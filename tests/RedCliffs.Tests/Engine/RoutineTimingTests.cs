/*
 * Checks on which frame a routine resumes, by stepping a TestWorld with chosen times and reading
 * the flags or step lists that the routines write. Most tests hand a wait and a callback to
 * WaitThen, so a flag turns true in the step where the wait is over. The Probe matters here only
 * as the component that owns the routines, and its journal is never read.
 */
using System.Collections;
using RedCliffs.Engine.Time;

namespace RedCliffs.Tests.Engine;

public class RoutineTimingTests
{
    [Theory]
    [InlineData(0.1f, 5)]
    [InlineData(1f / 90f, 45)]
    [InlineData(0.02f, 25)]
    public void WaitSecondsResumesOnTheFrameWhereTheTimeHasPassedNotEarlier(float step, int frames)
    {
        var world = new TestWorld();
        var probe = world.Add("owner").AddComponent(new Probe("owner", new List<string>()));
        bool resumed = false;
        world.Frame(step);
        // Four steps of 0.1 s make 0.4 s and must not resume it, while the fifth reaches 0.5 s and
        // must. The step of 1/90 s has no exact float, so 45 of them have to count as 0.5 s
        // despite rounding.
        probe.StartRoutine(WaitThen(Wait.Seconds(0.5f), () => resumed = true));

        world.Frames(frames - 1, step);
        Assert.False(resumed);
        world.Frame(step);
        Assert.True(resumed);
    }

    [Fact]
    public void RoutinesWaitingTheSameLengthEachCountTheirOwnTime()
    {
        var world = new TestWorld();
        var probe = world.Add("owner").AddComponent(new Probe("owner", new List<string>()));
        bool first = false, second = false;
        probe.StartRoutine(WaitThen(Wait.Seconds(0.3f), () => first = true));
        world.Frames(2, 0.1f);
        // The first routine already has 0.2 s behind it here, so the next frame ends its wait
        // while the second has counted only 0.1 s.
        probe.StartRoutine(WaitThen(Wait.Seconds(0.3f), () => second = true));

        world.Frame(0.1f);
        Assert.True(first);
        Assert.False(second);
        world.Frame(0.1f);
        Assert.False(second);
        world.Frame(0.1f);
        Assert.True(second);
    }

    [Fact]
    public void GameTimeWaitsStandStillAtTimeScaleZeroAndRealTimeWaitsRunOn()
    {
        var world = new TestWorld();
        var probe = world.Add("owner").AddComponent(new Probe("owner", new List<string>()));
        bool game = false, real = false;
        probe.StartRoutine(WaitThen(Wait.Seconds(0.3f), () => game = true));
        probe.StartRoutine(WaitThen(Wait.RealSeconds(0.3f), () => real = true));
        world.Services.Time.TimeScale = 0;

        // Ten frames are one second of real time but no game time, so only the real-time wait can
        // end.
        world.Frames(10, 0.1f);
        Assert.True(real);
        Assert.False(game);

        world.Services.Time.TimeScale = 1;
        // The game wait gained nothing while the scale was zero, so it still needs its full 0.3 s,
        // which is three frames.
        world.Frames(3, 0.1f);
        Assert.True(game);
    }

    [Fact]
    public void ARoutineCanWaitForATweenToEnd()
    {
        var world = new TestWorld();
        var probe = world.Add("owner").AddComponent(new Probe("owner", new List<string>()));
        var tween = world.Services.Tweens.ScaleTo(probe.Node, 2f, 0.3f);
        bool resumed = false;
        probe.StartRoutine(WaitThen(tween.WaitForEnd(), () => resumed = true));

        // The first frame only starts the tween, so three frames bring it to 0.2 s of its 0.3 s
        // and the fourth ends it.
        world.Frames(3, 0.1f);
        Assert.False(resumed);
        world.Frame(0.1f);
        Assert.True(tween.IsComplete);
        world.Frame(0.1f);
        Assert.True(resumed);
    }

    [Fact]
    public void YieldingARoutineWaitsUntilItHasEndedAndRoutinesStopWithTheirComponent()
    {
        var world = new TestWorld();
        var probe = world.Add("owner").AddComponent(new Probe("owner", new List<string>()));
        bool inner = false, outer = false;
        probe.StartRoutine(Outer());
        IEnumerator Outer()
        {
            // StartRoutine returns the running inner routine, and yielding that holds Outer back.
            // When the inner one ends on the second frame, Outer goes on within the same frame.
            yield return probe.StartRoutine(WaitThen(Wait.Seconds(0.2f), () => inner = true));
            outer = true;
        }

        world.Frame(0.1f);
        Assert.False(inner);
        Assert.False(outer);
        world.Frame(0.1f);
        Assert.True(inner);
        Assert.True(outer);

        bool late = false;
        probe.StartRoutine(WaitThen(Wait.Seconds(0.2f), () => late = true));
        // The owner goes before any time has passed. The wait would have ended on the second of
        // the three frames, and the count of zero shows that the routine was dropped, not merely
        // held.
        probe.DestroySelf();
        world.Frames(3, 0.1f);
        Assert.False(late);
        Assert.Equal(0, world.Services.Routines.Count);
    }

    [Fact]
    public void A_yielded_iterator_runs_inside_its_routine_to_its_end_before_the_outer_one_goes_on()
    {
        var world = new TestWorld();
        var probe = world.Add("owner").AddComponent(new Probe("owner", new List<string>()));
        var steps = new List<string>();
        // Calling an iterator method runs none of its body, so building the nested steps writes
        // nothing. Only the outer body runs, up to its first wait, as the routine starts.
        var routine = probe.StartRoutine(Step("outer", Step("middle", Step("inner", null))));
        IEnumerator Step(string name, IEnumerator? nested)
        {
            steps.Add(name + " starts");
            yield return Wait.Seconds(0.1f);
            // The innermost step gets null and skips this, because yielding null would cost it a
            // frame.
            if (nested is not null) yield return nested;
            steps.Add(name + " ends");
        }

        // each level waits its own step; the nested ones end innermost first, in one frame
        Assert.Equal(new[] { "outer starts" }, steps);
        // The first frame ends the outer wait and starts the middle step, and the second does the
        // same for the inner one, since a nested step runs up to its own wait at once.
        world.Frames(2, 0.1f);
        Assert.Equal(new[] { "outer starts", "middle starts", "inner starts" }, steps);
        world.Frame(0.1f);
        Assert.Equal(new[] { "outer starts", "middle starts", "inner starts", "inner ends", "middle ends", "outer ends" }, steps);
        Assert.True(routine.IsDone);
    }

    private static IEnumerator WaitThen(Wait wait, Action then)
    {
        // The callback runs in the same step that finds the wait over, so a flag set by it marks
        // the exact frame.
        yield return wait;
        then();
    }
}
