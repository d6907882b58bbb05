namespace RedCliffs.Engine.Tweens;

/// <summary>A value animated over a duration. Subclasses apply the eased progress to their target.</summary>
public abstract class Tween
{
    private float _elapsed;

    protected Tween(float duration) => Duration = Math.Max(0f, duration);

    public float Duration { get; }
    public bool UsesRealTime { get; private set; }
    public bool IsAlive { get; private set; } = true;
    public bool IsComplete { get; private set; }
    public Func<float, float> Ease { get; private set; } = Easing.OutQuad;
    public event Action? Completed;

    public Tween SetUpdate(bool realTime) { UsesRealTime = realTime; return this; }
    public Tween SetEase(Func<float, float> ease) { Ease = ease; return this; }
    public Tween OnComplete(Action action) { Completed += action; return this; }

    /// <summary>Jumps to the end, applying the final value and calling the completion callbacks.</summary>
    public void Complete()
    {
        if (!IsAlive) return;
        _elapsed = Duration;
        Apply(1f);
        Finish();
    }

    /// <summary>Stops where it is; no callbacks.</summary>
    public void Kill() => IsAlive = false;

    internal void Advance(float dt)
    {
        if (!IsAlive) return;
        if (!TargetAlive()) { Kill(); return; }
        _elapsed += dt;
        float t = Duration <= 0 ? 1f : Math.Clamp(_elapsed / Duration, 0f, 1f);
        Apply(Ease(t));
        if (t >= 1f) Finish();
    }

    private void Finish()
    {
        IsAlive = false;
        IsComplete = true;
        Completed?.Invoke();
    }

    /// <summary>Sets the target to the value at eased progress p (0 start, 1 end; may overshoot).</summary>
    protected abstract void Apply(float p);

    /// <summary>False once the target is gone; the tween then dies quietly.</summary>
    protected virtual bool TargetAlive() => true;
}
