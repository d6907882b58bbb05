using RedCliffs.Engine.Core;
using RedCliffs.Engine.Time;

namespace RedCliffs.Engine.Tweens;

/// <summary>
/// A value animated over a duration. The runner advances it once per frame, on game time or, after
/// <c>SetUpdate(realTime: true)</c>, on real time. Start values are taken when the tween starts: in the frame
/// it was made (at the runner's tick), or when its delay has run out. Its clock starts with the next frame,
/// like a routine's waits.
/// <para>A tween ends in one of two ways: it completes (reaching its end by time or through <see cref="Complete"/>:
/// the end value is applied and the completion callbacks run) or it is killed (<see cref="Kill"/>, or its target
/// node or component was destroyed: it stops where it is and calls nothing).</para>
/// </summary>
public abstract class Tween
{
    /// <summary>How far short of its end a tween may be and still count as ended (float sums of frame times drift).</summary>
    private const double EndTolerance = 1e-5;

    private double _elapsed;
    private bool _begun;
    private Action? _completed;
    private Ease _ease = Ease.OutQuad;
    private EaseCurve? _curve;

    /// <param name="target">What the tween animates: kill and complete by target find it, and it dies when this node or component is destroyed.</param>
    /// <param name="duration">Seconds of one pass.</param>
    protected Tween(object? target, float duration)
    {
        if (!float.IsFinite(duration)) throw new ArgumentOutOfRangeException(nameof(duration), duration, "a tween's duration must be a finite number");
        Target = target;
        Duration = Math.Max(0f, duration);
    }

    public object? Target { get; }
    public float Duration { get; private set; }
    /// <summary>Seconds waited before the tween starts.</summary>
    public float Delay { get; private set; }
    /// <summary>Passes to play; −1 for ever.</summary>
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; }
    public bool UsesRealTime { get; private set; }
    /// <summary>A node whose destruction kills the tween, besides its target.</summary>
    public Node? Link { get; private set; }
    public Ease Ease => _ease;
    /// <summary>The designer curve used in place of <see cref="Ease"/>, if one was set.</summary>
    public EaseCurve? Curve => _curve;
    /// <summary>Neither completed nor killed.</summary>
    public bool IsAlive { get; private set; } = true;
    public bool IsComplete { get; private set; }
    /// <summary>Seconds of the tween's own clock that have passed, its delay included.</summary>
    public float Elapsed => (float)_elapsed;

    /// <summary>Counts the tween's runs: the runner's entries for an earlier run are stale.</summary>
    internal int Run { get; private set; }

    /// <summary>Asked to play again while its run went on: the runner starts the next run at its tick.</summary>
    internal bool Restarting { get; set; }

    public Tween SetEase(Ease ease)
    {
        _ease = ease;
        _curve = null;
        return this;
    }

    public Tween SetEase(EaseCurve curve)
    {
        _curve = curve ?? throw new ArgumentNullException(nameof(curve));
        return this;
    }

    /// <summary>Runs on real time (keeps going while the game is paused) or on game time (the default).</summary>
    public Tween SetUpdate(bool realTime)
    {
        UsesRealTime = realTime;
        return this;
    }

    /// <summary>Sets the seconds of one pass: for a tween kept to be replayed, before its next run.</summary>
    public Tween SetDuration(float seconds)
    {
        if (!float.IsFinite(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a tween's duration must be a finite number");
        Duration = Math.Max(0f, seconds);
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> passes (−1: for ever); the callbacks run after the last.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    /// <summary>Ties the tween to a node: when the node is destroyed, the tween dies without calling back.</summary>
    public Tween SetLink(Node node)
    {
        Link = node;
        return this;
    }

    /// <summary>Adds a callback run once when the tween completes (not when it is killed).</summary>
    public Tween OnComplete(Action action)
    {
        _completed += action;
        return this;
    }

    /// <summary>What a routine yields to wait until this tween has ended, either way.</summary>
    public Wait WaitForEnd() => Wait.Until(() => !IsAlive);

    /// <summary>
    /// Jumps to the end — the end of the last pass; for a tween that loops for ever, the end of the current
    /// pass — applies the end value and runs the completion callbacks. Nothing once the tween has ended.
    /// </summary>
    public void Complete()
    {
        // asked to play again: it is the next run that completes
        if (Restarting) Rewind();
        CompleteRun();
    }

    private void CompleteRun()
    {
        if (!IsAlive) return;
        if (TargetGone())
        {
            Kill();
            return;
        }
        if (!_begun) BeginOnce();
        int lastPass = Loops > 0 ? Loops - 1 : CurrentPass();
        ApplyPass(lastPass, 1f);
        Finish();
    }

    /// <summary>Stops where it is; no callbacks (and a run asked for next does not start).</summary>
    public void Kill()
    {
        IsAlive = false;
        Restarting = false;
    }

    /// <summary>Back to its start for another run, its settings and callbacks kept.</summary>
    internal void Rewind()
    {
        Run++;
        Restarting = false;
        _elapsed = 0;
        _begun = false;
        IsAlive = true;
        IsComplete = false;
    }

    internal void Advance(float dt)
    {
        if (!IsAlive) return;
        if (TargetGone())
        {
            Kill();
            return;
        }
        _elapsed += dt;
        double active = _elapsed - Delay;
        if (active < 0) return;
        if (!_begun) BeginOnce();
        if (Duration <= 0 || (Loops > 0 && active >= (double)Duration * Loops - EndTolerance))
        {
            CompleteRun();
            return;
        }
        double passes = active / Duration;
        int pass = (int)Math.Floor(passes);
        ApplyPass(pass, (float)(passes - pass));
    }

    /// <summary>Reads the start values from the target.</summary>
    protected abstract void Begin();

    /// <summary>Sets the target to the value at eased progress p (0 start, 1 end; may overshoot).</summary>
    protected abstract void Apply(float p);

    private void BeginOnce()
    {
        _begun = true;
        Begin();
    }

    private int CurrentPass() => Duration <= 0 ? 0 : (int)Math.Max(0, Math.Floor((_elapsed - Delay) / Duration));

    private void ApplyPass(int pass, float t)
    {
        bool backwards = LoopType == LoopType.Yoyo && pass % 2 == 1;
        float u = backwards ? 1f - t : t;
        Apply(_curve is not null ? _curve.Evaluate(u) : Easing.Evaluate(_ease, u));
    }

    private void Finish()
    {
        IsAlive = false;
        IsComplete = true;
        _completed?.Invoke();
    }

    private bool TargetGone()
    {
        if (Link is { IsDestroyed: true }) return true;
        return Target switch
        {
            Node node => node.IsDestroyed,
            Component component => component.IsDestroyed,
            _ => false,
        };
    }

    /// <summary>Sets the ease a kind of tween starts with (punches and shakes run linearly).</summary>
    protected void SetDefaultEase(Ease ease) => _ease = ease;
}
