using System.Numerics;
using RedCliffs.Engine.Core;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Logging;
using RedCliffs.Engine.Randomness;
using RedCliffs.Engine.Time;
using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Engine.Tweens;

/// <summary>
/// Makes tweens and advances every live one once per frame, on game or real time as each asks. Every tween
/// starts from here: <c>Services.Tweens.MoveBy(node, offset, 0.5f).SetEase(curve).OnComplete(...)</c>.
/// A tween made during a frame takes its start values at the end of that frame and runs from the next.
/// A tween that throws is killed and its exception logged; the others go on. A tween kept by its maker can be
/// played again with <see cref="Replay"/>, so movements that recur (every round, say) make no new tweens.
/// </summary>
public sealed class TweenRunner
{
    // Each entry carries the run of its tween it was made for: entries of a run that has given way to a replay
    // are stale, passed over and dropped.
    private readonly List<(Tween Tween, int Run)> _running = new();
    private readonly List<(Tween Tween, int Run)> _added = new();

    /// <param name="random">Draws for shakes: the looks source, never the rules source.</param>
    public TweenRunner(IRandomSource random) => Random = random ?? throw new ArgumentNullException(nameof(random));

    public IRandomSource Random { get; }

    /// <summary>Tweens not yet removed (those ended since the last tick included).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var entry in _running) if (Current(entry)) n++;
            foreach (var entry in _added) if (Current(entry)) n++;
            return n;
        }
    }

    public T Add<T>(T tween) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        _added.Add((tween, tween.Run));
        return tween;
    }

    /// <summary>
    /// Plays a tween made by an earlier call again from its start, as a tween made now would run: its settings and
    /// callbacks kept, its start values read at this frame's tick. A run still going takes its step of this frame
    /// first (and ends there if its time is up) and then gives way, cut short without calling back;
    /// <see cref="Tween.Complete"/> or <see cref="Tween.Kill"/> before that tick act on the new run. Null gives null, so the first run is made in its place:
    /// <c>tweens.Replay(_pop) ?? (_pop = tweens.ScaleTo(node, 1f, 0.5f))</c>.
    /// </summary>
    public Tween? Replay(Tween? tween)
    {
        // a replay already asked for serves (its run may have ended meanwhile, in this tick)
        if (tween is null || tween.Restarting) return tween;
        if (!tween.IsAlive)
        {
            tween.Rewind();
            _added.Add((tween, tween.Run));
        }
        else
        {
            tween.Restarting = true;
            _added.Add((tween, tween.Run + 1));
        }
        return tween;
    }

    public void Tick(GameTime time, Log log)
    {
        for (int i = 0; i < _running.Count; i++)
        {
            var (tween, run) = _running[i];
            if (run == tween.Run) Step(tween, tween.UsesRealTime ? time.UnscaledDeltaTime : time.DeltaTime, log);
        }
        // tweens made or replayed since the last tick (also by callbacks just now) read their start values now
        for (int i = 0; i < _added.Count; i++)
        {
            var (tween, run) = _added[i];
            if (tween.Restarting && run == tween.Run + 1) tween.Rewind();
            if (run != tween.Run) continue;
            _running.Add((tween, run));
            Step(tween, 0f, log);
        }
        _added.Clear();
        _running.RemoveAll(static entry => entry.Run != entry.Tween.Run || !entry.Tween.IsAlive);
    }

    /// <summary>The entry stands for the tween's run now, or for the run a replay has asked for next.</summary>
    private static bool Current((Tween Tween, int Run) entry) =>
        entry.Run == entry.Tween.Run || (entry.Tween.Restarting && entry.Run == entry.Tween.Run + 1);

    private static void Step(Tween tween, float dt, Log log)
    {
        try { tween.Advance(dt); }
        catch (Exception e)
        {
            tween.Kill();
            log.Exception(e);
        }
    }

    // ---- position ----

    /// <summary>Moves a node to a world position.</summary>
    public Tween MoveTo(Node node, Vector3 position, float duration) =>
        Transform(node, TransformChannel.Position, position, false, Axes.All, duration);

    /// <summary>Moves a node by a world offset from where it stands when the tween starts.</summary>
    public Tween MoveBy(Node node, Vector3 offset, float duration) =>
        Transform(node, TransformChannel.Position, offset, true, Axes.All, duration);

    public Tween MoveXTo(Node node, float x, float duration) =>
        Transform(node, TransformChannel.Position, new Vector3(x, 0, 0), false, Axes.X, duration);

    public Tween MoveYTo(Node node, float y, float duration) =>
        Transform(node, TransformChannel.Position, new Vector3(0, y, 0), false, Axes.Y, duration);

    public Tween LocalMoveTo(Node node, Vector3 position, float duration) =>
        Transform(node, TransformChannel.LocalPosition, position, false, Axes.All, duration);

    public Tween LocalMoveBy(Node node, Vector3 offset, float duration) =>
        Transform(node, TransformChannel.LocalPosition, offset, true, Axes.All, duration);

    public Tween LocalMoveXTo(Node node, float x, float duration) =>
        Transform(node, TransformChannel.LocalPosition, new Vector3(x, 0, 0), false, Axes.X, duration);

    public Tween LocalMoveYTo(Node node, float y, float duration) =>
        Transform(node, TransformChannel.LocalPosition, new Vector3(0, y, 0), false, Axes.Y, duration);

    // ---- scale and rotation ----

    public Tween ScaleTo(Node node, Vector3 scale, float duration) =>
        Transform(node, TransformChannel.LocalScale, scale, false, Axes.All, duration);

    public Tween ScaleTo(Node node, float scale, float duration) => ScaleTo(node, new Vector3(scale), duration);

    public Tween ScaleXTo(Node node, float x, float duration) =>
        Transform(node, TransformChannel.LocalScale, new Vector3(x, 0, 0), false, Axes.X, duration);

    public Tween ScaleYTo(Node node, float y, float duration) =>
        Transform(node, TransformChannel.LocalScale, new Vector3(0, y, 0), false, Axes.Y, duration);

    /// <summary>Turns a node to a local rotation about z, in degrees.</summary>
    public Tween RotateTo(Node node, float degrees, float duration) =>
        Transform(node, TransformChannel.LocalRotation, new Vector3(0, 0, degrees), false, Axes.Z, duration);

    private Tween Transform(Node node, TransformChannel channel, Vector3 end, bool relative, Axes axes, float duration) =>
        Add(new TransformTween(node, channel, end, relative, axes, duration));

    // ---- punch and shake ----

    /// <summary>Kicks the local position by <paramref name="punch"/> and springs back to the start.</summary>
    public Tween PunchPosition(Node node, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(new PunchTween(node, TransformChannel.LocalPosition, punch, duration, vibrato, elasticity));

    /// <summary>Swells the scale by <paramref name="punch"/> and springs back to the start.</summary>
    public Tween PunchScale(Node node, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(new PunchTween(node, TransformChannel.LocalScale, punch, duration, vibrato, elasticity));

    /// <summary>Turns the node by <paramref name="degrees"/> about the view axis and springs back to the start.</summary>
    public Tween PunchRotation(Node node, float degrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(new PunchTween(node, TransformChannel.LocalRotation, new Vector3(0, 0, degrees), duration, vibrato, elasticity));

    /// <summary>Shakes the local position (units of the node's parent: pixels on the UI) and comes to rest where it began.</summary>
    public Tween ShakePosition(Node node, float duration, float strength, int vibrato = 10, float randomness = 90f,
        bool snapping = false, bool fadeOut = true) =>
        Add(new ShakeTween(node, TransformChannel.LocalPosition, duration, strength, vibrato, randomness, snapping, fadeOut, Random));

    /// <summary>Shakes the scale and comes to rest where it began.</summary>
    public Tween ShakeScale(Node node, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Add(new ShakeTween(node, TransformChannel.LocalScale, duration, strength, vibrato, randomness, false, fadeOut, Random));

    // ---- colour, fill and text ----

    /// <summary>Fades a sprite, text or image to an opacity, keeping its tint.</summary>
    public Tween Fade(IColorTarget target, float alpha, float duration) =>
        Add(new ColorTween(target, new Color(0, 0, 0, alpha), alphaOnly: true, duration));

    public Tween ColorTo(IColorTarget target, Color color, float duration) =>
        Add(new ColorTween(target, color, alphaOnly: false, duration));

    public Tween FillTo(IFillTarget target, float amount, float duration) => Add(new FillTween(target, amount, duration));

    /// <summary>Counts the text from one whole number to another, with thousands separators.</summary>
    public Tween CountNumber(ITextTarget target, long from, long to, float duration) =>
        Add(new CounterTween(target, from, to, duration));

    // ---- anything else ----

    public Tween Value(Func<float> get, Action<float> set, float to, float duration) =>
        Add(new ValueTween<float>(get, set, to, duration, static (a, b, t) => a + (b - a) * t));

    public Tween Value(Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration) =>
        Add(new ValueTween<Vector3>(get, set, to, duration, static (a, b, t) => a + (b - a) * t));

    public Tween Value(Func<Color> get, Action<Color> set, Color to, float duration) =>
        Add(new ValueTween<Color>(get, set, to, duration, static (a, b, t) => Color.Lerp(a, b, t)));

    /// <summary>Calls <paramref name="action"/> once <paramref name="seconds"/> have passed (game time unless set otherwise).</summary>
    public Tween Delay(float seconds, Action action) => Add(new DelayTween(seconds)).OnComplete(action);

    // ---- managing running tweens ----

    /// <summary>True while a live tween animates the target (a node, a colour, fill or text target).</summary>
    public bool IsTweening(object target)
    {
        foreach (var entry in _running) if (Current(entry) && entry.Tween.IsAlive && ReferenceEquals(entry.Tween.Target, target)) return true;
        foreach (var entry in _added) if (Current(entry) && entry.Tween.IsAlive && ReferenceEquals(entry.Tween.Target, target)) return true;
        return false;
    }

    /// <summary>
    /// Completes every live tween of the target at once: end values applied, callbacks run. Tweens the callbacks
    /// start are left running. Returns how many were completed.
    /// </summary>
    public int CompleteAll(object target) => ForTarget(target, complete: true);

    /// <summary>Kills every live tween of the target; no callbacks. Returns how many were killed.</summary>
    public int KillAll(object target) => ForTarget(target, complete: false);

    /// <summary>Kills every tween; no callbacks.</summary>
    public void KillAll()
    {
        foreach (var (t, _) in _running) t.Kill();
        foreach (var (t, _) in _added) t.Kill();
    }

    private int ForTarget(object target, bool complete)
    {
        int done = 0;
        // counts fixed first: tweens the callbacks add are not touched
        int running = _running.Count, added = _added.Count;
        for (int i = 0; i < running + added; i++)
        {
            var entry = i < running ? _running[i] : _added[i - running];
            var t = entry.Tween;
            if (!Current(entry) || !t.IsAlive || !ReferenceEquals(t.Target, target)) continue;
            if (complete) t.Complete(); else t.Kill();
            done++;
        }
        return done;
    }
}
