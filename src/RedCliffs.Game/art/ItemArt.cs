using System.Numerics;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Maths;
using static RedCliffs.Game.Art.Brush;

namespace RedCliffs.Game.Art;

/// <summary>Things lying on the map and their icons: the bronze key, strung copper cash, the face-down card.</summary>
internal static class ItemArt
{
    /// <summary>
    /// A bronze key along the diagonal of a square of <paramref name="size"/> px: a ring bow with a cloud-shaped
    /// collar, a round shaft and a toothed bit, lit as cast metal with a touch of green patina in the hollows.
    /// </summary>
    public static Picture Key(int size)
    {
        var canvas = new PictureCanvas(size, size);
        float k = size / 40f;
        Vector2 P(float x, float y) => new(x * k, y * k);
        var bowCentre = P(12f, 12f);
        var bow = Shape.Circle(bowCentre, 8f * k).Subtract(Shape.Circle(bowCentre, 3.6f * k));
        var collar = Shape.Ellipse(P(18.5f, 18.5f), new Vector2(3.2f, 2.2f) * k, MathF.PI / 4f);
        var shaft = Shape.Segment(P(17f, 17f), P(33f, 33f), 2f * k);
        var bit = Shape.Polygon(P(27.5f, 32.5f), P(31.5f, 28.5f), P(36.5f, 33.5f), P(34.5f, 35.5f), P(33f, 34f), P(31.5f, 35.5f), P(30f, 34f), P(32.5f, 36.5f));
        bit = bit.Union(Shape.Polygon(P(29f, 30f), P(31f, 28f), P(35f, 32f), P(33f, 34f)));
        var key = bow.Union(collar).Union(shaft).Union(bit);
        canvas.Fill(key.Translate(new Vector2(1.2f, 1.6f) * k), Alpha(Palette.Ink, 0.35f));
        canvas.Fill(key.Grow(0.8f * k), Palette.BronzeDark);
        var metal = Relief(key, 2f * k, Palette.BronzeDark, Color.FromHex(0xF0CC7A), 0.6f);
        canvas.Fill(key, (p, d) =>
        {
            var c = metal(p, d);
            // Green patina settles where the metal turns away from the light.
            return Mix(c, Palette.Patina, Smooth(0.45f, 0.2f, c.R) * 0.35f);
        });
        // Engraved rings on the bow.
        canvas.Fill(Shape.Ring(bowCentre, 5.6f * k, 6.2f * k), Alpha(Palette.BronzeDark, 0.7f));
        return canvas.ToPicture();
    }

    /// <summary>A soft golden halo with faint rays, drawn behind the key.</summary>
    public static Picture KeyGlow()
    {
        var canvas = new PictureCanvas(64, 64);
        canvas.Shade((p, _) =>
        {
            var v = (p - new Vector2(32f)) / 32f;
            float r = v.Length();
            float rays = 0.5f + 0.5f * MathF.Cos(MathF.Atan2(v.Y, v.X) * 8f);
            float a = MathF.Exp(-r * r * 4.5f) * 0.75f + MathF.Exp(-r * r * 2.2f) * rays * 0.25f;
            a *= Smooth(1f, 0.85f, r);
            return Mix(Palette.GoldLight, Palette.Gold, r) with { A = a };
        });
        return canvas.ToPicture();
    }

    /// <summary>One copper cash coin: a raised rim, a raised square hole and four worn characters between them.</summary>
    public static void Coin(PictureCanvas canvas, Vector2 centre, float radius, float tone = 1f)
    {
        var disc = Shape.Circle(centre, radius);
        float hole = radius * 0.3f;
        var square = Shape.Rect(centre - new Vector2(hole), centre + new Vector2(hole));
        var light = Shade(Color.FromHex(0xE8A060), tone);
        var dark = Shade(Palette.CopperDark, tone);
        canvas.Fill(disc.Grow(0.6f).Subtract(square.Grow(-0.4f)), Alpha(Palette.Ink, 0.9f));
        canvas.Fill(disc.Subtract(square), (p, d) => Shade(Palette.Copper, tone * (0.9f + 0.1f * (centre.Y - p.Y) / radius)));
        var rim = disc.Subtract(Shape.Circle(centre, radius * 0.8f));
        canvas.Fill(rim, Relief(rim, radius * 0.1f, dark, light, 0.5f));
        var collar = square.Grow(radius * 0.14f).Subtract(square);
        canvas.Fill(collar, Relief(collar, radius * 0.07f, dark, light, 0.5f));
        // 五銖, the cash of the age: 五 to the right of the hole, 銖 to the left, as raised strokes.
        float stroke = MathF.Max(0.45f, radius * 0.035f);
        Shape Line(float x0, float y0, float x1, float y1) =>
            Shape.Segment(centre + new Vector2(x0, y0) * radius, centre + new Vector2(x1, y1) * radius, stroke);
        var marks = new[]
        {
            Line(0.48f, -0.28f, 0.74f, -0.28f), Line(0.46f, 0.28f, 0.76f, 0.28f),
            Line(0.51f, -0.26f, 0.71f, 0.26f), Line(0.71f, -0.26f, 0.51f, 0.26f),
            Line(-0.75f, -0.12f, -0.685f, -0.28f), Line(-0.685f, -0.28f, -0.62f, -0.12f),
            Line(-0.74f, -0.04f, -0.63f, -0.04f), Line(-0.74f, 0.09f, -0.63f, 0.09f),
            Line(-0.685f, -0.12f, -0.685f, 0.28f), Line(-0.75f, 0.28f, -0.62f, 0.28f),
            Line(-0.54f, -0.3f, -0.54f, 0.3f), Line(-0.6f, -0.15f, -0.48f, -0.15f), Line(-0.61f, 0f, -0.47f, 0f),
            Line(-0.54f, 0.05f, -0.61f, 0.22f), Line(-0.54f, 0.05f, -0.47f, 0.22f),
        };
        foreach (var mark in marks) canvas.Fill(mark, Alpha(dark, 0.8f));
    }

    /// <summary>A small heap of cash coins on their red cord.</summary>
    public static Picture CoinHeap()
    {
        var canvas = new PictureCanvas(40, 40);
        canvas.Fill(Shape.Ellipse(new(20, 33), new(17, 5)), (_, d) => Alpha(Palette.Ink, 0.3f * Smooth(0f, -5f, d)));
        var cord = Color.FromHex(0xB0201A);
        // The cord runs through the coins' holes (it shows in them) and out to a knot and tassel.
        canvas.Fill(Shape.Stroke(new Vector2[] { new(12, 24), new(20, 15), new(28, 23), new(32, 29), new(34, 33) }, 1.3f, 1.2f), cord);
        Coin(canvas, new(12f, 24f), 8.5f, 0.85f);
        Coin(canvas, new(28f, 23f), 8.5f, 0.9f);
        Coin(canvas, new(20f, 15f), 9f, 1.05f);
        canvas.Fill(Shape.Stroke(new Vector2[] { new(31, 28.5f), new(34, 33) }, 1.2f, 1.2f), cord);
        canvas.Fill(Shape.Circle(new(34, 33), 2f), Relief(Shape.Circle(new(34, 33), 2f), 2f, Shade(cord, 0.6f), Color.FromHex(0xF05040), 0.3f));
        canvas.Fill(Shape.Polygon(Points(34, 34, 31, 39.5f, 37, 39.5f)), Shade(cord, 0.85f));
        return canvas.ToPicture();
    }

    /// <summary>A face-down card: indigo lacquer in a gold border with cloud corners, a red seal in the middle.</summary>
    public static Picture Card()
    {
        var canvas = new PictureCanvas(32, 44);
        var noise = new ValueNoise(701);
        var card = Shape.Rect(new(2, 2), new(30, 42), 3f);
        canvas.Fill(card.Translate(new Vector2(1f, 1.5f)), Alpha(Palette.Ink, 0.35f));
        canvas.Fill(card.Grow(0.6f), Palette.Ink);
        canvas.Fill(card, (p, _) => Mix(Palette.IndigoDeep, Palette.Indigo, 0.3f + 0.4f * noise.Fractal(p / 5f, 3) - (p.Y - 22f) / 90f));
        var border = Shape.Rect(new(4.5f, 4.5f), new(27.5f, 39.5f), 1.5f).Subtract(Shape.Rect(new(5.6f, 5.6f), new(26.4f, 38.4f), 1f));
        canvas.Fill(border, MapArt.Metal(noise));
        Seal(canvas, Shape.Rect(new(10, 16), new(22, 28), 1.2f), noise, 1f);
        return canvas.ToPicture();
    }

    /// <summary>
    /// A vermilion seal impression in <paramref name="shape"/>: the ink uneven and broken at the edge, with a
    /// carved border left in the paper colour.
    /// </summary>
    public static void Seal(PictureCanvas canvas, Shape shape, ValueNoise noise, float scale)
    {
        var stamp = Bleed(shape, noise, 0.6f * scale, 2f * scale);
        float inset = 1.6f * scale;
        var border = shape.Grow(-inset).Subtract(shape.Grow(-inset - 0.9f * scale));
        canvas.Fill(stamp, (p, _) =>
        {
            float ink = noise.Fractal(p.X / (1.5f * scale), p.Y / (1.5f * scale), 3);
            var c = Mix(Palette.Cinnabar, Palette.Vermilion, ink);
            return Alpha(c, 0.8f + 0.2f * Smooth(0.2f, 0.5f, ink));
        });
        canvas.Fill(border, (p, _) => Alpha(Palette.Paper, 0.9f * Smooth(0.25f, 0.45f, noise.Sample(p / (1.2f * scale)))));
    }
}
