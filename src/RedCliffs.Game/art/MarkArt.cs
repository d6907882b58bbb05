using System.Numerics;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Maths;

namespace RedCliffs.Game.Art;

/// <summary>
/// The threat preview's strike marks: white plates with an ink edge, tinted by side where they are drawn. Ours are
/// rounded squares, the enemy's diamonds, so the sides read apart without colour, and neither looks like the round
/// move-power badge.
/// </summary>
internal static class MarkArt
{
    public const int Size = 28;

    public static Picture Square() => Plate(Shape.Rect(new Vector2(3.5f), new Vector2(Size - 3.5f), 4f));

    public static Picture Diamond()
    {
        float c = Size / 2f, r = Size / 2f - 1.5f;
        return Plate(Shape.Polygon(new Vector2(c, c - r), new Vector2(c + r, c), new Vector2(c, c + r), new Vector2(c - r, c)));
    }

    private static Picture Plate(Shape shape)
    {
        var canvas = new PictureCanvas(Size, Size);
        canvas.Fill(shape.Grow(1.5f), Color.FromHex(0x140C08));
        canvas.Fill(shape, Color.White);
        return canvas.ToPicture();
    }
}
