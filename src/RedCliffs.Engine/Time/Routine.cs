using System.Collections;

namespace RedCliffs.Engine.Time;

/// <summary>
/// One running timed sequence: a C# iterator stepped once per frame. It runs its first step at once when
/// started, then one step each time the thing it yielded (see <see cref="Wait"/>) is over.
/// </summary>
public sealed class Routine
{
    /// <summary>The iterator stepped now; null once the routine has run out.</summary>
    private IEnumerator? _top;
    /// <summary>The iterators that yielded the ones under way, innermost last; made only when one nests.</summary>
    private Stack<IEnumerator>? _outer;
    private Wait? _wait;
    private float _elapsed;

    internal Routine(RoutineRunner runner, IEnumerator body, object? owner, long startFrame)
    {
        Runner = runner;
        _top = body;
        Owner = owner;
        StartFrame = startFrame;
    }

    internal RoutineRunner Runner { get; }

    /// <summary>The frame it was started (or woken) in; its waits count from the frame after.</summary>
    internal long StartFrame { get; private set; }

    /// <summary>
    /// Counts the runner's queueings of the routine: a woken routine is queued again at the end, and the entry
    /// it had is left behind as stale.
    /// </summary>
    internal int Ticket { get; private set; }

    /// <summary>The component that started it; the routine stops with it.</summary>
    public object? Owner { get; }

    public bool IsDone { get; private set; }

    public void Stop() => IsDone = true;

    /// <summary>Leaves the wakeup it slept on, as a routine started in this frame: a new ticket, waits from the next frame.</summary>
    internal void Requeue(long frame)
    {
        StartFrame = frame;
        Ticket++;
        _wait = null;
    }

    /// <summary>Runs until the next wait. Returns false once the routine has ended.</summary>
    internal bool Step(GameTime time, bool firstStep)
    {
        if (IsDone) return false;
        if (!firstStep && _wait is not null)
        {
            if (!_wait.Tick(time, ref _elapsed)) return true;
            _wait = null;
        }
        while (_top is { } top)
        {
            if (!top.MoveNext())
            {
                _top = _outer is { Count: > 0 } ? _outer.Pop() : null;
                continue;
            }
            if (IsDone) return false;
            switch (top.Current)
            {
                case IEnumerator nested:
                    (_outer ??= new Stack<IEnumerator>()).Push(top);
                    _top = nested;
                    continue;
                case Wakeup wakeup:
                    if (!wakeup.Take(this))
                    {
                        IsDone = true;
                        return false;
                    }
                    _wait = wakeup;
                    break;
                case Wait wait:
                    _wait = wait;
                    break;
                case Routine other when !ReferenceEquals(other, this):
                    _wait = Wait.ForRoutine(other);
                    break;
                default:
                    _wait = Wait.NextFrame;
                    break;
            }
            _elapsed = 0;
            return true;
        }
        IsDone = true;
        return false;
    }
}
