using System.Numerics;

namespace RedCliffs.Game.Map;

/// <summary>Turns its node steadily: RotateAngle degrees per second (only the z part turns a 2D node).</summary>
public sealed class AutoRotate : Component
{
    public Vector3 RotateAngle;

    protected override void Update() => Node.LocalRotation += RotateAngle.Z * Time.DeltaTime;
}
