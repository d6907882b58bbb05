using System.Numerics;
using RedCliffs.Engine.Core;

namespace RedCliffs.Engine.Tweens;

/// <summary>
/// Kicks a transform channel by an amount and lets it spring back: it swings out along the punch, back past
/// the start (by <see cref="Elasticity"/> of the swing), out again, each half-swing smaller, and ends exactly on
/// the start value. <see cref="Vibrato"/> is half-swings per second; at least one is made.
/// </summary>
public sealed class PunchTween : Tween
{
    private readonly Node _node;
    private readonly Vector3 _punch;
    private readonly int _halfSwings;
    private Vector3 _start;

    public PunchTween(Node node, TransformChannel channel, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        : base(node, duration)
    {
        _node = node ?? throw new ArgumentNullException(nameof(node));
        Channel = channel;
        _punch = punch;
        Vibrato = Math.Max(0, vibrato);
        Elasticity = Math.Clamp(elasticity, 0f, 1f);
        _halfSwings = Math.Max(1, (int)MathF.Round(Vibrato * Duration));
        SetDefaultEase(Ease.Linear);
    }

    public TransformChannel Channel { get; }
    public int Vibrato { get; }
    public float Elasticity { get; }

    protected override void Begin() => _start = NodeTransform.Get(_node, Channel);

    protected override void Apply(float p) => NodeTransform.Set(_node, Channel, _start + _punch * Offset(p));

    /// <summary>The share of the punch at progress p: 0 at both ends, half-swing i reaching (n − i) / n.</summary>
    private float Offset(float p)
    {
        if (p <= 0f || p >= 1f) return 0f;
        float x = p * _halfSwings;
        int swing = Math.Min((int)x, _halfSwings - 1);
        float amplitude = (_halfSwings - swing) / (float)_halfSwings;
        float wave = MathF.Sin(x * MathF.PI);
        return amplitude * (wave >= 0 ? wave : wave * Elasticity);
    }
}
