using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Maths;

namespace RedCliffs.Engine.Tweens;

/// <summary>Tints a colour target to a colour, or with <see cref="AlphaOnly"/> fades its opacity and leaves its tint alone.</summary>
public sealed class ColorTween : Tween
{
    private readonly IColorTarget _target;
    private readonly Color _end;
    private Color _from;

    public ColorTween(IColorTarget target, Color end, bool alphaOnly, float duration) : base(target, duration)
    {
        _target = target ?? throw new ArgumentNullException(nameof(target));
        _end = end;
        AlphaOnly = alphaOnly;
    }

    public bool AlphaOnly { get; }

    protected override void Begin() => _from = _target.Color;

    protected override void Apply(float p)
    {
        if (AlphaOnly)
        {
            float alpha = Math.Clamp(_from.A + (_end.A - _from.A) * p, 0f, 1f);
            _target.Color = _target.Color.WithAlpha(alpha);
        }
        else _target.Color = Color.Lerp(_from, _end, p);
    }
}
