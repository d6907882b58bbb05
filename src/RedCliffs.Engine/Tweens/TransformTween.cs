using System.Numerics;
using RedCliffs.Engine.Core;

namespace RedCliffs.Engine.Tweens;

/// <summary>Moves, scales or turns a node from where it stands to an end value, or by an amount.</summary>
public sealed class TransformTween : Tween
{
    private readonly Node _node;
    private Vector3 _end;
    private Vector3 _from;
    private Vector3 _to;

    /// <param name="end">The end value, or with <paramref name="relative"/> the amount added to the start value.</param>
    /// <param name="axes">The components written; the others are left to whatever else moves the node.</param>
    public TransformTween(Node node, TransformChannel channel, Vector3 end, bool relative, Axes axes, float duration)
        : base(node, duration)
    {
        _node = node ?? throw new ArgumentNullException(nameof(node));
        Channel = channel;
        _end = end;
        IsRelative = relative;
        Axes = axes;
    }

    public TransformChannel Channel { get; }
    public bool IsRelative { get; }
    public Axes Axes { get; }

    /// <summary>Sets the end value (or the amount, when relative) for the runs that start from now on.</summary>
    public TransformTween SetEnd(Vector3 end)
    {
        _end = end;
        return this;
    }

    protected override void Begin()
    {
        _from = NodeTransform.Get(_node, Channel);
        _to = IsRelative ? _from + _end : _end;
    }

    protected override void Apply(float p) => NodeTransform.Set(_node, Channel, _from + (_to - _from) * p, Axes);
}
