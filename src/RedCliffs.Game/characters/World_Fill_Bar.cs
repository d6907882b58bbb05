using System.Numerics;
using RedCliffs.Engine.Graphics;

namespace RedCliffs.Game.Characters;

/// <summary>
/// A bar in world space that shows a share of its length, growing from its left end: the node carries a
/// sprite pivoted on its left edge (<see cref="Status_Art.Bar_Fill"/>) and is scaled to
/// <see cref="Length"/> × fill by <see cref="Thickness"/>. Fill tweens animate it like a UI fill image.
/// </summary>
public sealed class World_Fill_Bar : Component, IFillTarget
{
    private float _fill = 1f;

    /// <summary>Length of the full bar in world units.</summary>
    public float Length = 0.76f;
    public float Thickness = 0.06f;

    public float FillAmount
    {
        get => _fill;
        set
        {
            _fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    protected override void Awake() => Apply();

    private void Apply()
    {
        if (Node is null) return;
        Node.LocalScale = new Vector3(Length * _fill, Thickness, 1f);
    }
}
