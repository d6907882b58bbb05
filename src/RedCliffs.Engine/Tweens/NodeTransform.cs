/*
 * Gives the transform, punch and shake tweens one vector form for every channel, so their
 * arithmetic needs no case per channel. They read the start value through Get in Begin and write
 * through Set in Apply.
 */
using System.Numerics;
using RedCliffs.Engine.Core;

namespace RedCliffs.Engine.Tweens;

/// <summary>Reads and writes one transform channel of a node as a vector (rotation in z).</summary>
internal static class NodeTransform
{
    public static Vector3 Get(Node node, TransformChannel channel) => channel switch
    {
        TransformChannel.Position => node.Position,
        TransformChannel.LocalPosition => node.LocalPosition,
        TransformChannel.LocalScale => node.LocalScale,
        TransformChannel.LocalRotation => new Vector3(0, 0, node.LocalRotation),
        _ => throw new ArgumentOutOfRangeException(nameof(channel)),
    };

    public static void Set(Node node, TransformChannel channel, Vector3 value)
    {
        switch (channel)
        {
            case TransformChannel.Position: node.Position = value; break;
            case TransformChannel.LocalPosition: node.LocalPosition = value; break;
            case TransformChannel.LocalScale: node.LocalScale = value; break;
            // Only Z counts here: a value of (90, 0, 0) sets the rotation to 0 degrees.
            case TransformChannel.LocalRotation: node.LocalRotation = value.Z; break;
            default: throw new ArgumentOutOfRangeException(nameof(channel));
        }
    }

    /// <summary>Writes only the chosen components of the value; the others keep what the node has now.</summary>
    public static void Set(Node node, TransformChannel channel, Vector3 value, Axes axes)
    {
        if (axes != Axes.All)
        {
            // Read at each write, not at the start, so tweens on different axes of one channel can
            // run together. With Axes.Y, a node at (5, 2, 0) given (9, 7, 0) goes to (5, 7, 0).
            var current = Get(node, channel);
            value = new Vector3(
                (axes & Axes.X) != 0 ? value.X : current.X,
                (axes & Axes.Y) != 0 ? value.Y : current.Y,
                (axes & Axes.Z) != 0 ? value.Z : current.Z);
        }
        Set(node, channel, value);
    }
}
