using System.Numerics;
using RedCliffs.Engine.Core;
using RedCliffs.Engine.Randomness;

namespace RedCliffs.Engine.Tweens;

/// <summary>
/// Jolts a node's position or scale through random offsets in the view plane and ends exactly on its start.
/// There are <see cref="Vibrato"/> jolts per second (at least two); each turns roughly back on the one before,
/// give or take <see cref="Randomness"/> degrees, at <see cref="Strength"/> (dying away with <see cref="FadeOut"/>).
/// The directions are drawn from the random source when the shake starts.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Node _node;
    private readonly IRandomSource _random;
    private Vector3 _start;
    private Vector3[] _points = Array.Empty<Vector3>();

    public ShakeTween(Node node, TransformChannel channel, float duration, float strength, int vibrato, float randomness,
        bool snapping, bool fadeOut, IRandomSource random)
        : base(node, duration)
    {
        if (channel is not (TransformChannel.Position or TransformChannel.LocalPosition or TransformChannel.LocalScale))
            throw new ArgumentException("a shake moves a position or a scale", nameof(channel));
        _node = node ?? throw new ArgumentNullException(nameof(node));
        _random = random ?? throw new ArgumentNullException(nameof(random));
        Channel = channel;
        Strength = strength;
        Vibrato = Math.Max(0, vibrato);
        Randomness = Math.Clamp(randomness, 0f, 180f);
        Snapping = snapping;
        FadeOut = fadeOut;
        SetDefaultEase(Ease.Linear);
    }

    public TransformChannel Channel { get; }
    public float Strength { get; }
    public int Vibrato { get; }
    public float Randomness { get; }
    /// <summary>Rounds the shaken value to whole units (pixels on the UI).</summary>
    public bool Snapping { get; }
    public bool FadeOut { get; }

    protected override void Begin()
    {
        _start = NodeTransform.Get(_node, Channel);
        int count = Math.Max(2, (int)(Vibrato * Duration));
        _points = new Vector3[count];
        float angle = _random.Range(0f, 360f);
        for (int i = 0; i < count - 1; i++)
        {
            if (i > 0) angle = angle - 180f + _random.Range(-Randomness, Randomness);
            float magnitude = FadeOut ? Strength * (count - i) / count : Strength;
            float rad = angle * MathF.PI / 180f;
            _points[i] = new Vector3(MathF.Cos(rad) * magnitude, MathF.Sin(rad) * magnitude, 0);
        }
        _points[^1] = Vector3.Zero;
    }

    protected override void Apply(float p)
    {
        if (p <= 0f || p >= 1f)
        {
            NodeTransform.Set(_node, Channel, _start);
            return;
        }
        var value = _start + Offset(p);
        if (Snapping) value = new Vector3(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));
        NodeTransform.Set(_node, Channel, value);
    }

    /// <summary>Eases from one jolt to the next; each takes an equal share of the time.</summary>
    private Vector3 Offset(float p)
    {
        float x = p * _points.Length;
        int i = Math.Min((int)x, _points.Length - 1);
        var from = i == 0 ? Vector3.Zero : _points[i - 1];
        float u = Easing.InOutSine(x - i);
        return from + (_points[i] - from) * u;
    }
}
