using System.Numerics;
using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Engine.Effects;

/// <summary>
/// One live particle of a <see cref="ParticleEmitter"/>, in world space. The renderer draws the emitter's sprite
/// centred on <see cref="Position"/>, turned by <see cref="Rotation"/>, scaled so that its larger side measures
/// <see cref="Size"/> world units, tinted by <see cref="Color"/> times the emitter's colour.
/// </summary>
public struct Particle
{
    public Vector3 Position;
    /// <summary>World units per second.</summary>
    public Vector3 Velocity;
    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation;
    /// <summary>Degrees per second.</summary>
    public float AngularVelocity;
    /// <summary>World units across the sprite's larger side.</summary>
    public float Size;
    public Color Color;
    /// <summary>Seconds since it was emitted.</summary>
    public float Age;
    /// <summary>Seconds it lives.</summary>
    public float Lifetime;
}
