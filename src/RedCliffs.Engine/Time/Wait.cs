using System.Collections.Concurrent;

namespace RedCliffs.Engine.Time;

/// <summary>
/// What a timed sequence may yield. Yielding null, or anything else not listed here, waits one frame.
/// <list type="bullet">
/// <item><c>Wait.Seconds(s)</c>: s seconds of game time (stands still while paused).</item>
/// <item><c>Wait.RealSeconds(s)</c>: s seconds of real time.</item>
/// <item><c>Wait.NextFrame</c>: the next frame.</item>
/// <item><c>Wait.Until(condition)</c>: the first frame on which the condition holds.</item>
/// <item><c>tween.WaitForEnd()</c>: the first frame on which the tween has completed or been killed.</item>
/// <item>another <see cref="System.Collections.IEnumerator"/>: runs it to its end first.</item>
/// <item>a <see cref="Routine"/> (what <c>StartRoutine</c> returns): the first frame on which it has ended.</item>
/// <item>a <see cref="Wakeup"/>: until it is rung, and then at once.</item>
/// </list>
/// </summary>
public abstract class Wait
{
    /// <summary>How many distinct lengths of each kind are kept for reuse; past that, each call makes its own.</summary>
    private const int KeptLengths = 256;

    // A timed wait holds no state of its own (the routine keeps the time waited), so one per length serves every
    // routine: the sequences that recur every round yield them without making garbage.
    private static readonly ConcurrentDictionary<float, Wait> GameLengths = new(), RealLengths = new();

    public static Wait Seconds(float seconds) => Kept(GameLengths, seconds, real: false);
    public static Wait RealSeconds(float seconds) => Kept(RealLengths, seconds, real: true);
    public static readonly Wait NextFrame = new Frame();
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);
    internal static Wait ForRoutine(Routine routine) => new RoutineEnd(routine);

    private static Wait Kept(ConcurrentDictionary<float, Wait> kept, float seconds, bool real)
    {
        if (kept.TryGetValue(seconds, out var wait)) return wait;
        wait = real ? new RealSecondsWait(seconds) : new GameSeconds(seconds);
        return kept.Count < KeptLengths ? kept.GetOrAdd(seconds, wait) : wait;
    }

    /// <summary>True once the wait is over; called once per frame from its first frame on.</summary>
    internal abstract bool Tick(GameTime time, ref float elapsed);

    private sealed class GameSeconds(float seconds) : Wait
    {
        internal override bool Tick(GameTime time, ref float elapsed) => (elapsed += time.DeltaTime) >= seconds - 1e-6f;
    }

    private sealed class RealSecondsWait(float seconds) : Wait
    {
        internal override bool Tick(GameTime time, ref float elapsed) => (elapsed += time.UnscaledDeltaTime) >= seconds - 1e-6f;
    }

    private sealed class Frame : Wait
    {
        internal override bool Tick(GameTime time, ref float elapsed) => true;
    }

    private sealed class UntilWait(Func<bool> condition) : Wait
    {
        internal override bool Tick(GameTime time, ref float elapsed) => condition();
    }

    private sealed class RoutineEnd(Routine routine) : Wait
    {
        internal override bool Tick(GameTime time, ref float elapsed) => routine.IsDone;
    }
}
