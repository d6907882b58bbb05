using RedCliffs.Engine.Graphics;

namespace RedCliffs.Engine.Tweens;

/// <summary>Runs a fill amount (0..1) to an end value.</summary>
public sealed class FillTween : Tween
{
    private readonly IFillTarget _target;
    private float _end;
    private float _from;

    public FillTween(IFillTarget target, float end, float duration) : base(target, duration)
    {
        _target = target ?? throw new ArgumentNullException(nameof(target));
        _end = Math.Clamp(end, 0f, 1f);
    }

    /// <summary>Sets the end amount for the runs that start from now on.</summary>
    public FillTween SetEnd(float end)
    {
        _end = Math.Clamp(end, 0f, 1f);
        return this;
    }

    protected override void Begin() => _from = _target.FillAmount;

    protected override void Apply(float p) => _target.FillAmount = Math.Clamp(_from + (_end - _from) * p, 0f, 1f);
}
