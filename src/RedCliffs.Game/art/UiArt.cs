using System.Numerics;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Maths;
using static RedCliffs.Game.Art.Brush;

namespace RedCliffs.Game.Art;

/// <summary>Screen pictures: lacquer panels and buttons with gold edges, icons, locks, the badge, the seal and the banner.</summary>
internal static class UiArt
{
    /// <summary>
    /// A lacquer plate: a raised gold edge <paramref name="edge"/> px wide around a lacquer field running from
    /// <paramref name="top"/> to <paramref name="bottom"/>, mottled and glossed, with a fine gold line inside.
    /// Pressed plates lose their gloss and show the upper lip's shadow.
    /// </summary>
    private static void Plate(PictureCanvas canvas, Shape outer, float edge, Color top, Color bottom, bool pressed, int seed)
    {
        var noise = new ValueNoise(seed);
        var field = outer.Grow(-edge);
        float y0 = outer.Min.Y, height = outer.Max.Y - outer.Min.Y;
        canvas.Fill(outer.Translate(new Vector2(0f, pressed ? 1f : 3f)).Grow(1f), Alpha(Palette.Ink, 0.45f));
        var rim = outer.Subtract(field);
        canvas.Fill(rim, Gold(rim, edge * 0.5f, 0.7f));
        canvas.Fill(field.Grow(0.8f), Palette.Ink);
        canvas.Fill(field, (p, d) =>
        {
            float t = Saturate((p.Y - y0) / height);
            var c = Mix(top, bottom, pressed ? 1f - t * 0.5f : t);
            c = Shade(c, 0.92f + 0.16f * noise.Fractal(p.X / 40f, p.Y / 20f, 3));
            if (!pressed) c = Mix(c, Color.White, 0.07f * Smooth(0.5f, 0.1f, t));
            else c = Shade(c, 1f - 0.45f * Smooth(-6f, 0f, d) * Smooth(0.6f, 0f, t));
            // The lacquer's lip catches the light just inside the gold.
            return Mix(c, Color.White, 0.12f * Smooth(-2.5f, -0.5f, d) * (pressed ? 0.3f : 1f));
        });
        var line = field.Grow(-4f);
        canvas.Fill(line.Subtract(line.Grow(-1.1f)), Alpha(Palette.Gold, pressed ? 0.55f : 0.8f));
    }

    public static Picture Panel(int width, int height)
    {
        var canvas = new PictureCanvas(width, height);
        float corner = MathF.Min(16f, MathF.Min(width, height) / 4f);
        var outer = Shape.Rect(new Vector2(1f), new Vector2(width - 1, height - 4), corner);
        Plate(canvas, outer, 4f, Color.FromHex(0x2A1512), Palette.Lacquer, false, 1001);
        if (width >= 80 && height >= 80) Corners(canvas, new Vector2(12f), new Vector2(width - 12, height - 15));
        return canvas.ToPicture();
    }

    /// <summary>Gold corner brackets with a small square knot, one in each corner of the box.</summary>
    private static void Corners(PictureCanvas canvas, Vector2 min, Vector2 max)
    {
        var noise = new ValueNoise(1002);
        var gold = MapArt.Metal(noise);
        foreach (var (corner, sx, sy) in new[] { (min, 1f, 1f), (new Vector2(max.X, min.Y), -1f, 1f), (new Vector2(min.X, max.Y), 1f, -1f), (max, -1f, -1f) })
        {
            Vector2 P(float x, float y) => corner + new Vector2(x * sx, y * sy);
            canvas.Fill(Shape.Stroke(new[] { P(0, 16), P(0, 0), P(16, 0) }, 1.1f, 1.1f), gold);
            canvas.Fill(Shape.Stroke(new[] { P(4, 11), P(4, 4), P(11, 4), P(11, 8), P(7.5f, 8), P(7.5f, 7.5f) }, 0.8f, 0.8f), gold);
        }
    }

    public static Picture Button(bool pressed)
    {
        var canvas = new PictureCanvas(240, 72);
        var outer = Shape.Rect(new Vector2(2f, pressed ? 4f : 2f), new Vector2(238f, pressed ? 70f : 67f), 14f);
        Plate(canvas, outer, 4f, pressed ? Color.FromHex(0x3A0E0A) : Color.FromHex(0x7A2218), pressed ? Color.FromHex(0x1E0806) : Color.FromHex(0x2E0C08), pressed, 1010);
        return canvas.ToPicture();
    }

    public static Picture RoundButton()
    {
        var canvas = new PictureCanvas(96, 96);
        var outer = Shape.Circle(new Vector2(48f, 46.5f), 44f);
        Plate(canvas, outer, 5f, Color.FromHex(0x7A2218), Color.FromHex(0x2E0C08), false, 1020);
        return canvas.ToPicture();
    }

    /// <summary>A round move-power badge: indigo lacquer in a gold ring, room in the middle for the number.</summary>
    public static Picture Badge()
    {
        var canvas = new PictureCanvas(48, 48);
        var outer = Shape.Circle(new Vector2(24f, 23f), 21.5f);
        Plate(canvas, outer, 3.5f, Palette.IndigoLight, Palette.IndigoDeep, false, 1030);
        return canvas.ToPicture();
    }

    public static Picture CoinIcon()
    {
        var canvas = new PictureCanvas(64, 64);
        canvas.Fill(Shape.Ellipse(new(32, 58), new(22, 4)), (_, d) => Alpha(Palette.Ink, 0.3f * Smooth(0f, -4f, d)));
        ItemArt.Coin(canvas, new Vector2(32f, 30f), 25f, 1.05f);
        return canvas.ToPicture();
    }

    /// <summary>A gold padlock of the old barrel kind: a body with a cloud band and a keyhole, a bronze shackle above.</summary>
    public static Picture Lock(bool open)
    {
        var canvas = new PictureCanvas(64, 64);
        var noise = new ValueNoise(1040);
        var shackle = Shape.Stroke(new Vector2[] { new(19, 30), new(19, 18), new(22, 11), new(32, 8), new(42, 11), new(45, 18), new(45, 30) }, 3.2f, 3.2f);
        if (open) shackle = shackle.Translate(new Vector2(0f, -3.5f)).Rotate(-0.4f, new Vector2(19f, 27f));
        canvas.Fill(shackle.Grow(0.8f), Palette.Ink);
        canvas.Fill(shackle, Relief(shackle, 3.2f, Palette.BronzeDark, Color.FromHex(0xE8C890), 0.5f));
        var body = Shape.Rect(new(9, 27), new(55, 54), 9f);
        canvas.Fill(body.Translate(new Vector2(1f, 2.5f)), Alpha(Palette.Ink, 0.4f));
        canvas.Fill(body.Grow(0.9f), Palette.Ink);
        var gold = Gold(body, 4f, 0.7f);
        canvas.Fill(body, (p, d) => Shade(gold(p, d), 0.95f + 0.1f * noise.Fractal(p / 4f, 2)));
        // An engraved band of linked clouds along the body.
        for (int i = 0; i < 4; i++)
        {
            var c = new Vector2(15.5f + i * 11f, 33.5f);
            canvas.Fill(Shape.Ring(c, 2.2f, 3f).Intersect(Shape.Rect(c - new Vector2(4f), c + new Vector2(4f, 0.4f))), Alpha(Palette.GoldDeep, 0.8f));
        }
        canvas.Fill(Shape.Segment(new(13, 37), new(51, 37), 0.45f), Alpha(Palette.GoldDeep, 0.8f));
        var hole = Shape.Circle(new(32, 43), 2.8f).Union(Shape.Polygon(Points(30.6f, 44, 33.4f, 44, 34.2f, 50, 29.8f, 50)));
        canvas.Fill(hole.Grow(0.7f), Palette.GoldDeep);
        canvas.Fill(hole, Color.FromHex(0x140A04));
        return canvas.ToPicture();
    }

    public static Picture SealStamp()
    {
        var canvas = new PictureCanvas(96, 96);
        ItemArt.Seal(canvas, Shape.Rect(new(9, 9), new(87, 87), 7f), new ValueNoise(1050), 3.2f);
        return canvas.ToPicture();
    }

    /// <summary>
    /// A hanging scroll laid on its side: a paper field in a brocade mounting, turned wooden rollers with gold
    /// caps at both ends. The paper's middle is left quiet for the round-end text.
    /// </summary>
    public static Picture Banner()
    {
        const int w = 640, h = 120;
        var canvas = new PictureCanvas(w, h);
        var noise = new ValueNoise(1060);
        var mount = Shape.Rect(new(26, 10), new(w - 26, h - 12), 2f);
        canvas.Fill(mount.Translate(new Vector2(0f, 4f)).Grow(1f), Alpha(Palette.Ink, 0.4f));
        canvas.Fill(mount.Grow(0.8f), Palette.Ink);
        canvas.Fill(mount, (p, _) =>
        {
            // Brocade: indigo silk woven with a fine gold lattice of lozenges, a flower dot in each.
            float a = MathF.Abs(((p.X + p.Y) % 14f) - 7f), b = MathF.Abs(((p.X - p.Y + 700f) % 14f) - 7f);
            float lattice = MathF.Max(Smooth(1.1f, 0.3f, a), Smooth(1.1f, 0.3f, b));
            float flower = Smooth(2.2f, 1.4f, MathF.Sqrt((7f - a) * (7f - a) + (7f - b) * (7f - b)));
            var silk = Shade(Palette.Indigo, 0.7f + 0.15f * noise.Sample(p.X / 3f, p.Y / 30f));
            return Mix(silk, Palette.Gold, MathF.Max(lattice * 0.5f, flower * 0.8f));
        });
        var paper = Shape.Rect(new(48, 20), new(w - 48, h - 22));
        canvas.Fill(paper.Grow(1f), Palette.GoldDeep);
        canvas.Fill(paper, (p, _) =>
        {
            float grain = noise.Fractal(p.X / 30f, p.Y / 30f, 4);
            var c = Mix(Color.FromHex(0xF0E4C4), Color.FromHex(0xD6C298), grain * 0.8f);
            // The paper darkens a little as it curls towards the rollers.
            float curl = Smooth(80f, 48f, MathF.Min(p.X, w - p.X));
            return Shade(c, 1f - curl * 0.18f);
        });
        foreach (float x in new[] { 22f, w - 22f }) Roller(canvas, x, h);
        return canvas.ToPicture();
    }

    private static void Roller(PictureCanvas canvas, float x, int h)
    {
        var noise = new ValueNoise(1061);
        var rod = Shape.Rect(new(x - 8f, 9f), new(x + 8f, h - 10f), 3f);
        canvas.Fill(rod.Grow(0.8f), Palette.Ink);
        canvas.Fill(rod, (p, _) =>
        {
            float across = (p.X - x) / 8f; // −1..1 round the cylinder
            float lit = Saturate(0.75f - across * 0.45f - across * across * 0.45f);
            var wood = Mix(Palette.RosewoodDark, Palette.Rosewood, 0.5f + 0.5f * noise.Sample(p.X / 2f, p.Y / 14f));
            return Mix(Shade(wood, 0.5f + lit * 0.8f), Color.White, MathF.Pow(Saturate(1f - MathF.Abs(across + 0.45f) * 4f), 2f) * 0.25f);
        });
        foreach (float y in new[] { 7f, h - 8f })
        {
            var cap = Shape.Rect(new(x - 10f, y - 5f), new(x + 10f, y + 5f), 3.5f);
            canvas.Fill(cap.Grow(0.8f), Palette.Ink);
            canvas.Fill(cap, Gold(cap, 3f, 0.6f));
        }
    }
}
