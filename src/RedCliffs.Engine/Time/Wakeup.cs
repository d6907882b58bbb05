namespace RedCliffs.Engine.Time;

/// <summary>
/// Where a long-lived routine sleeps between two runs of a sequence that recurs (every round, say), so the
/// sequence is not made anew each time: the routine's body loops and yields the wakeup at the end of each run;
/// <see cref="Ring"/> resumes it exactly as starting a fresh routine there and then would: its next step runs at
/// once, its waits count from the next frame, and it steps after the routines already running.
/// <code>
/// if (!_wake.Ring()) StartRoutine(Steps());   // the first time, or after the routine was stopped
/// IEnumerator Steps() { while (true) { ...; yield return _wake; } }
/// </code>
/// A wakeup holds one sleeper: a second routine that comes to sleep on it while the first still sleeps ends there.
/// </summary>
public sealed class Wakeup : Wait
{
    private Routine? _sleeper;

    /// <summary>True while a routine that has not been stopped sleeps here.</summary>
    public bool HasSleeper => _sleeper is { IsDone: false };

    /// <summary>Resumes the sleeping routine at once; false when none sleeps here (start a fresh one then).</summary>
    public bool Ring()
    {
        if (_sleeper is not { IsDone: false } routine) return false;
        _sleeper = null;
        routine.Runner.Wake(routine);
        return true;
    }

    /// <summary>The routine comes to sleep here; false when another already does.</summary>
    internal bool Take(Routine routine)
    {
        if (HasSleeper && !ReferenceEquals(_sleeper, routine)) return false;
        _sleeper = routine;
        return true;
    }

    /// <summary>Only <see cref="Ring"/> ends the sleep.</summary>
    internal override bool Tick(GameTime time, ref float elapsed) => false;
}
