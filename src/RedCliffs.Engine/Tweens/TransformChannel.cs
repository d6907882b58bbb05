namespace RedCliffs.Engine.Tweens;

/// <summary>Which part of a node's transform a tween drives.</summary>
public enum TransformChannel
{
    /// <summary>World position.</summary>
    Position,
    LocalPosition,
    LocalScale,
    /// <summary>Local rotation about z in degrees, carried in the z component of the tween's vectors.</summary>
    LocalRotation,
}
