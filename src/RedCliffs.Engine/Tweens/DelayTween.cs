namespace RedCliffs.Engine.Tweens;

/// <summary>Animates nothing: waits its duration, then runs its completion callbacks.</summary>
public sealed class DelayTween : Tween
{
    public DelayTween(float seconds, object? target = null) : base(target, seconds) { }

    protected override void Begin() { }

    protected override void Apply(float p) { }
}
