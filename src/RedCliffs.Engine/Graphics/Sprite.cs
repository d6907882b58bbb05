using System.Numerics;

namespace RedCliffs.Engine.Graphics;

/// <summary>
/// A named picture ready to draw: the pivot (0..1 from the bottom-left) is the point placed at the node's
/// position; <see cref="PixelsPerUnit"/> fixes its size in world units.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Picture picture, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        Name = name;
        Picture = picture;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string Name { get; }
    public Picture Picture { get; }
    public float PixelsPerUnit { get; }
    public Vector2 Pivot { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Picture.Width / PixelsPerUnit, Picture.Height / PixelsPerUnit);

    public override string ToString() => Name;
}
