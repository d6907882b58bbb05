using System.Collections;
using RedCliffs.Engine.Logging;

namespace RedCliffs.Engine.Time;

/// <summary>Steps every running routine once per frame, in the order they were started.</summary>
public sealed class RoutineRunner
{
    // Each entry carries the routine's ticket when it was queued: a routine woken from a Wakeup is queued again
    // at the end, and its older entry, now stale, is passed over and dropped.
    private readonly List<(Routine Routine, int Ticket)> _running = new();
    private readonly List<(Routine Routine, int Ticket)> _started = new();
    private GameTime? _time;

    /// <summary>Starts a routine; its first step runs now, before this call returns.</summary>
    public Routine Start(IEnumerator body, object? owner, GameTime time)
    {
        _time = time;
        var routine = new Routine(this, body, owner, time.FrameCount);
        if (routine.Step(time, firstStep: true)) _started.Add((routine, routine.Ticket));
        return routine;
    }

    /// <summary>A routine leaves its wakeup: it steps now and joins the queue as if started now.</summary>
    internal void Wake(Routine routine)
    {
        var time = _time!;
        routine.Requeue(time.FrameCount);
        if (routine.Step(time, firstStep: true)) _started.Add((routine, routine.Ticket));
    }

    /// <summary>Stops every routine started by the given owner.</summary>
    public void StopOwnedBy(object owner)
    {
        foreach (var (r, _) in _running) if (ReferenceEquals(r.Owner, owner)) r.Stop();
        foreach (var (r, _) in _started) if (ReferenceEquals(r.Owner, owner)) r.Stop();
    }

    public void StopAll()
    {
        foreach (var (r, _) in _running) r.Stop();
        foreach (var (r, _) in _started) r.Stop();
    }

    /// <summary>Routines not yet ended, sleeping ones included.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var entry in _running) if (Live(entry)) n++;
            foreach (var entry in _started) if (Live(entry)) n++;
            return n;
        }
    }

    /// <summary>
    /// Steps the routines started before this frame; those started during it wait for the next. A routine that
    /// throws ends and its exception goes to the log; the others go on.
    /// </summary>
    public void Tick(GameTime time, Log log) => Run(time, log, null);

    /// <summary>As <see cref="Tick(GameTime, Log)"/>, handing exceptions to <paramref name="onError"/> (rethrown when null).</summary>
    public void Tick(GameTime time, Action<Exception>? onError = null) => Run(time, null, onError);

    private void Run(GameTime time, Log? log, Action<Exception>? onError)
    {
        _time = time;
        int kept = 0;
        for (int i = 0; i < _started.Count; i++)
        {
            var entry = _started[i];
            if (entry.Routine.StartFrame < time.FrameCount) _running.Add(entry);
            else _started[kept++] = entry;
        }
        _started.RemoveRange(kept, _started.Count - kept);
        for (int i = 0; i < _running.Count; i++)
        {
            var entry = _running[i];
            if (!Current(entry)) continue;
            var routine = entry.Routine;
            try
            {
                if (!routine.Step(time, firstStep: false)) routine.Stop();
            }
            catch (Exception e)
            {
                // a failing sequence ends; the others go on
                routine.Stop();
                if (log is not null) log.Exception(e);
                else if (onError is not null) onError(e);
                else throw;
            }
        }
        DropEnded(_running);
        DropEnded(_started);
    }

    private static bool Current((Routine Routine, int Ticket) entry) => entry.Ticket == entry.Routine.Ticket;

    private static bool Live((Routine Routine, int Ticket) entry) => Current(entry) && !entry.Routine.IsDone;

    private static void DropEnded(List<(Routine Routine, int Ticket)> entries) => entries.RemoveAll(static entry => !Live(entry));
}
