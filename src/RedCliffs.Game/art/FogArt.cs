using System.Numerics;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Maths;
using static RedCliffs.Game.Art.Brush;

namespace RedCliffs.Game.Art;

/// <summary>
/// Fog of war as ink-wash cloud: 80×80 px over a 64 px cell, opaque over the cell and fading out over the
/// 8 px that overlap each neighbour. The wash is one field periodic over a cell, so neighbouring tiles agree
/// where they overlap; the variants differ only in the cloud scrolls painted inside the cell.
/// </summary>
internal static class FogArt
{
    public const int Size = 80, Margin = 8;

    private static readonly Color Deep = Color.FromHex(0x3A3D48);
    private static readonly Color Mist = Color.FromHex(0x6A6C76);
    private static readonly Color Curl = Color.FromHex(0x9A9CA6);

    /// <summary>The cell with its corners rounded a little, so a lone fog cell reads as a cloud and not a box.</summary>
    private static readonly Shape Core = Shape.Rect(new Vector2(-3f), new Vector2(67f), 10f);

    public static Picture Fog(int variant)
    {
        var canvas = new PictureCanvas(Size, Size);
        var wash = new ValueNoise(501);
        var edge = new ValueNoise(502 + variant);
        canvas.Shade((p, _) =>
        {
            var cell = p - new Vector2(Margin); // cell-local pixels
            float n = wash.Fractal(cell.X / 32f, cell.Y / 32f, 4, 0.55f, period: 2);
            float swirl = wash.Fractal(cell.X / 16f + n * 1.5f, cell.Y / 16f, 3, 0.5f, period: 4);
            var c = Mix(Deep, Mist, Smooth(0.3f, 0.75f, n * 0.6f + swirl * 0.4f));
            // Outside the cell the cloud thins to nothing at the picture's edge, with a ragged front.
            float outside = Core.Distance(cell);
            // The front bulges in lobes, soft over 5 px, and is gone by the picture's edge.
            float front = 1.5f + 3.5f * Smooth(0.3f, 0.7f, edge.Fractal(p.X / 15f, p.Y / 15f, 2));
            float border = MathF.Min(MathF.Min(p.X, p.Y), MathF.Min(Size - p.X, Size - p.Y));
            float a = Smooth(front + 2.5f, front - 2.5f, outside) * Smooth(0.5f, 2.5f, border);
            // No darker rim: neighbouring clouds overlap, and a rim on every tile would draw the grid as stone.
            return c with { A = a };
        });

        // One cloud scroll, a pale spiral with a tail (the classic auspicious cloud), placed differently per variant.
        var at = new[] { new Vector2(34f, 30f), new Vector2(48f, 46f), new Vector2(30f, 50f), new Vector2(50f, 28f) }[variant % 4];
        Scroll(canvas, at, variant % 2 == 0 ? 8f : 6.5f, mirror: variant >= 2, wash);
        return canvas.ToPicture();
    }

    private static void Scroll(PictureCanvas canvas, Vector2 centre, float radius, bool mirror, ValueNoise noise)
    {
        // A spiral tightening over one and a half turns, then a tail sweeping off to the side.
        var points = new List<Vector2>();
        const int steps = 28;
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            float angle = MathF.PI * (0.5f + 3f * t);
            float r = radius * (1f - 0.78f * t);
            points.Add(centre + new Vector2((mirror ? -1f : 1f) * MathF.Cos(angle) * r, MathF.Sin(angle) * r));
        }
        points.Reverse();
        var end = points[^1];
        var tail = Curve.Quadratic(end, end + new Vector2((mirror ? 1f : -1f) * radius * 1.2f, radius * 0.2f),
            end + new Vector2((mirror ? 1f : -1f) * radius * 2.2f, -radius * 0.3f), 8);
        for (int i = 1; i < tail.Length; i++) points.Add(tail[i]);
        var stroke = Bleed(Shape.Stroke(points, 0.5f, 1.8f), noise, 0.4f, 2f);
        canvas.Fill(stroke.Grow(1.6f), Alpha(Deep, 0.5f));
        canvas.Fill(stroke, (p, d) => Alpha(Curl, 0.6f * Smooth(0.5f, -0.8f, d)));
    }
}
