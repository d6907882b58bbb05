/*
 * Checks how a routine that yields a Wakeup sleeps until Ring runs it again, and what becomes of
 * its place among the other routines. The first test follows the order of steps through a journal
 * written by two endless routines. The second counts how often the sleeper's body runs while a
 * rival routine and the loss of its owner are tried.
 */
using System.Collections;
using RedCliffs.Engine.Time;

namespace RedCliffs.Tests.Engine;

public class WakeupTests
{
    [Fact]
    public void A_woken_routine_runs_at_once_waits_from_the_next_frame_and_steps_after_the_routines_already_running()
    {
        var world = new TestWorld();
        var journal = new List<string>();
        var probe = world.Add("owner").AddComponent(new Probe("owner", new List<string>()));
        var wake = new Wakeup();
        probe.StartRoutine(Sleeper());
        IEnumerator Sleeper()
        {
            while (true)
            {
                journal.Add("run");
                yield return Wait.Seconds(0.2f);
                journal.Add("waited");
                yield return null;
                journal.Add("next");
                yield return wake;
            }
        }
        // "run" is written as the routine starts, "waited" on the second frame and "next" on the
        // third. The last two frames add nothing, because the routine now sleeps.
        world.Frames(5, 0.1f);
        Assert.Equal(["run", "waited", "next"], journal);
        Assert.True(wake.HasSleeper);

        // started after the sleeper, this one steps before it once the sleeper has been woken
        probe.StartRoutine(Ticker());
        IEnumerator Ticker()
        {
            while (true)
            {
                journal.Add("tick");
                yield return null;
            }
        }
        bool ring = true;
        // Rings from inside an update, and only once, since the asserted Ring would fail while the
        // routine is in its timed wait.
        probe.OnUpdate = _ =>
        {
            if (ring) Assert.True(wake.Ring());
            ring = false;
        };
        journal.Clear();
        world.Frame(0.1f);
        // "run" comes first because Ring steps the sleeper during the update, before the ticker
        // gets its step of this frame.
        Assert.Equal(["run", "tick"], journal);
        Assert.False(wake.HasSleeper);

        journal.Clear();
        world.Frames(3, 0.1f);
        // The 0.2 s wait begun by the ring counts from the first of these frames and ends on the
        // second. In each frame the ticker steps first, as the woken routine has moved behind it.
        Assert.Equal(["tick", "tick", "waited", "tick", "next"], journal);
        Assert.True(wake.HasSleeper);
    }

    [Fact]
    public void A_wakeup_rings_for_one_live_sleeper_only()
    {
        var world = new TestWorld();
        var owner = world.Add("owner").AddComponent(new Probe("owner", new List<string>()));
        var other = world.Add("other").AddComponent(new Probe("other", new List<string>()));
        var wake = new Wakeup();
        int runs = 0;
        IEnumerator Sleeper()
        {
            while (true)
            {
                runs++;
                yield return wake;
            }
        }
        // With no routine asleep, Ring reports false and does nothing else.
        Assert.False(wake.Ring());

        owner.StartRoutine(Sleeper());
        // a second routine that comes to sleep on the same wakeup ends there
        other.StartRoutine(Sleeper());
        Assert.Equal(2, runs);
        world.Frame(0.1f);
        // Both bodies ran once up to the yield, but only the first routine stays as the sleeper.
        Assert.Equal(1, world.Services.Routines.Count);

        Assert.True(wake.Ring());
        // Ring runs the body before it returns, with no frame in between, and the loop then puts
        // the routine back to sleep.
        Assert.Equal(3, runs);

        // a sleeper stopped with its owner is not woken: its maker starts a fresh routine instead
        owner.DestroySelf();
        // This frame lets the destruction of the owner take effect before the wakeup is asked
        // about its sleeper.
        world.Frame(0.1f);
        Assert.False(wake.HasSleeper);
        Assert.False(wake.Ring());
        Assert.Equal(3, runs);
        Assert.Equal(0, world.Services.Routines.Count);
    }
}
