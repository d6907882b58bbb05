using System.Numerics;

namespace RedCliffs.Game.Skills;

/// <summary>
/// Lifts a thrown projectile's picture along a parabola while the spawner flies it straight, and turns it as it
/// goes, so a stone reads as lobbed rather than shot. Looks only.
/// </summary>
public sealed class Projectile_Arc : Component
{
    /// <summary>The picture to lift (the effect's model).</summary>
    public Node Picture = null!;
    public float Flight_Time = 0.5f;
    /// <summary>Height of the arc's top in cells.</summary>
    public float Height = 0.8f;
    /// <summary>Degrees turned per second.</summary>
    public float Spin = -540f;

    private Vector3 _rest;
    private float _age;

    protected override void Start() => _rest = Picture.LocalPosition;

    /// <summary>Starts the arc again from its beginning, for the next throw of the same node.</summary>
    public void Throw() => _age = 0;

    protected override void Update()
    {
        _age += Time.DeltaTime;
        float t = Math.Clamp(_age / Flight_Time, 0f, 1f);
        Picture.LocalPosition = _rest + new Vector3(0, 4f * Height * t * (1f - t), 0);
        Picture.LocalRotation += Spin * Time.DeltaTime;
    }
}
