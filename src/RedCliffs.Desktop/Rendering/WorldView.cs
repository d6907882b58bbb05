using Microsoft.Xna.Framework;
using RedCliffs.Engine.Graphics;

namespace RedCliffs.Desktop.Rendering;

/// <summary>
/// A camera's mapping from world units (y up) to target pixels (y down) for one frame, with the world
/// rectangle it sees, for culling.
/// </summary>
public readonly struct WorldView
{
    public WorldView(Camera camera, int width, int height)
    {
        var c = camera.Node.Position;
        CenterX = c.X;
        CenterY = c.Y;
        HalfWidthPixels = width / 2f;
        HalfHeightPixels = height / 2f;
        float halfHeight = MathF.Max(camera.OrthographicSize, 1e-4f);
        PixelsPerUnit = height / (2f * halfHeight);
        float halfWidth = HalfWidthPixels / PixelsPerUnit;
        MinX = CenterX - halfWidth;
        MaxX = CenterX + halfWidth;
        MinY = CenterY - halfHeight;
        MaxY = CenterY + halfHeight;
    }

    public float CenterX { get; }
    public float CenterY { get; }
    public float HalfWidthPixels { get; }
    public float HalfHeightPixels { get; }
    public float PixelsPerUnit { get; }
    public float MinX { get; }
    public float MaxX { get; }
    public float MinY { get; }
    public float MaxY { get; }

    public Vector2 ToScreen(float x, float y) =>
        new(HalfWidthPixels + (x - CenterX) * PixelsPerUnit, HalfHeightPixels - (y - CenterY) * PixelsPerUnit);

    /// <summary>True when the world box overlaps what the camera sees.</summary>
    public bool Sees(float x0, float y0, float x1, float y1) => x1 >= MinX && x0 <= MaxX && y1 >= MinY && y0 <= MaxY;
}
