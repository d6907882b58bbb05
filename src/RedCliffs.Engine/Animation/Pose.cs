using System.Numerics;
using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Engine.Animation;

/// <summary>
/// What a clip does to its node at one moment, as offsets from the node's rest pose: a position added, a
/// scale and a colour multiplied, degrees of rotation added. Setting a property marks its channel; channels
/// left unset read as "no change" and are not written to the node, so tweens may drive them.
/// <code>t => new Pose { Position = new Vector3(0, 0.05f * MathF.Sin(t * MathF.Tau), 0) }</code>
/// </summary>
public struct Pose
{
    private Vector3 _position;
    private Vector3 _scale;
    private float _rotation;
    private Color _color;

    public PoseChannels Channels { readonly get; private set; }

    /// <summary>Added to the rest position, in the units of the node's parent.</summary>
    public Vector3 Position
    {
        readonly get => Has(PoseChannels.Position) ? _position : Vector3.Zero;
        set { _position = value; Channels |= PoseChannels.Position; }
    }

    /// <summary>Multiplies the rest scale.</summary>
    public Vector3 Scale
    {
        readonly get => Has(PoseChannels.Scale) ? _scale : Vector3.One;
        set { _scale = value; Channels |= PoseChannels.Scale; }
    }

    /// <summary>Degrees about z added to the rest rotation.</summary>
    public float Rotation
    {
        readonly get => Has(PoseChannels.Rotation) ? _rotation : 0f;
        set { _rotation = value; Channels |= PoseChannels.Rotation; }
    }

    /// <summary>Multiplies the rest colour of every colour target of the node (alpha included).</summary>
    public Color Color
    {
        readonly get => Has(PoseChannels.Color) ? _color : Color.White;
        set { _color = value; Channels |= PoseChannels.Color; }
    }

    public readonly bool Has(PoseChannels channel) => (Channels & channel) != 0;

    /// <summary>Blends two poses; a channel only one of them sets blends with "no change".</summary>
    public static Pose Lerp(in Pose a, in Pose b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var channels = a.Channels | b.Channels;
        var pose = new Pose();
        if ((channels & PoseChannels.Position) != 0) pose.Position = Vector3.Lerp(a.Position, b.Position, t);
        if ((channels & PoseChannels.Scale) != 0) pose.Scale = Vector3.Lerp(a.Scale, b.Scale, t);
        if ((channels & PoseChannels.Rotation) != 0) pose.Rotation = a.Rotation + (b.Rotation - a.Rotation) * t;
        if ((channels & PoseChannels.Color) != 0) pose.Color = Color.Lerp(a.Color, b.Color, t);
        return pose;
    }
}
