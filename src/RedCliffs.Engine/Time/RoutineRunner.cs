using System.Collections;
using RedCliffs.Engine.Logging;

namespace RedCliffs.Engine.Time;

/// <summary>Steps every running routine once per frame, in the order they were started.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _running = new();
    private readonly List<Routine> _started = new();

    /// <summary>Starts a routine; its first step runs now, before this call returns.</summary>
    public Routine Start(IEnumerator body, object? owner, GameTime time)
    {
        var routine = new Routine(body, owner, time.FrameCount);
        if (routine.Step(time, firstStep: true)) _started.Add(routine);
        return routine;
    }

    /// <summary>Stops every routine started by the given owner.</summary>
    public void StopOwnedBy(object owner)
    {
        foreach (var r in _running) if (ReferenceEquals(r.Owner, owner)) r.Stop();
        foreach (var r in _started) if (ReferenceEquals(r.Owner, owner)) r.Stop();
    }

    public void StopAll()
    {
        foreach (var r in _running) r.Stop();
        foreach (var r in _started) r.Stop();
    }

    public int Count => _running.Count + _started.Count;

    /// <summary>
    /// Steps the routines started before this frame; those started during it wait for the next. A routine that
    /// throws ends and its exception goes to the log; the others go on.
    /// </summary>
    public void Tick(GameTime time, Log log) => Run(time, log, null);

    /// <summary>As <see cref="Tick(GameTime, Log)"/>, handing exceptions to <paramref name="onError"/> (rethrown when null).</summary>
    public void Tick(GameTime time, Action<Exception>? onError = null) => Run(time, null, onError);

    private void Run(GameTime time, Log? log, Action<Exception>? onError)
    {
        int kept = 0;
        for (int i = 0; i < _started.Count; i++)
        {
            var routine = _started[i];
            if (routine.StartFrame < time.FrameCount) _running.Add(routine);
            else _started[kept++] = routine;
        }
        _started.RemoveRange(kept, _started.Count - kept);
        for (int i = 0; i < _running.Count; i++)
        {
            var routine = _running[i];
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
        _running.RemoveAll(static r => r.IsDone);
        _started.RemoveAll(static r => r.IsDone);
    }
}
