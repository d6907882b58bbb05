using System.Numerics;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Maths;
using static RedCliffs.Game.Art.Brush;

namespace RedCliffs.Game.Art;

/// <summary>
/// The five building pieces, drawn in ink outline over flat colour washes like figures in an illustrated
/// military manual, about 0.9 cells across: watchtower, barricade of sharpened stakes, camp gate, granary, catapult.
/// </summary>
internal static class BuildingArt
{
    public const int Size = 60;

    private static readonly Color Plank = Palette.Timber;
    private static readonly Color PlankLight = Color.FromHex(0xB89062);
    private static readonly Color Roof = Color.FromHex(0x3E4450);

    /// <summary>Fills a shape with a colour and outlines it in ink <paramref name="ink"/> px wide.</summary>
    private static void Inked(PictureCanvas canvas, Shape shape, Shader fill, float ink = 1.1f) =>
        canvas.Fill(shape, (p, d) => Mix(fill(p, d), Palette.Ink, Smooth(-ink - 0.5f, -ink + 0.2f, d)));

    private static void Inked(PictureCanvas canvas, Shape shape, Color fill, float ink = 1.1f) => Inked(canvas, shape, (_, _) => fill, ink);

    /// <summary>Wood running along a-b: grain lines along the beam, lighter on its upper side.</summary>
    private static void Beam(PictureCanvas canvas, ValueNoise noise, Vector2 a, Vector2 b, float radius, Color wood, float endRadius = -1f)
    {
        var shape = Shape.Stroke(new[] { a, b }, radius, endRadius < 0f ? radius : endRadius);
        var along = Vector2.Normalize(b - a);
        var across = new Vector2(-along.Y, along.X);
        if (across.Y > 0) across = -across;
        Inked(canvas, shape, (p, _) =>
        {
            float side = Vector2.Dot(p - a, across) / MathF.Max(radius, 0.5f); // +1 at the upper edge
            float grain = noise.Sample(Vector2.Dot(p, along) / 6f, Vector2.Dot(p, across) * 1.2f);
            return Shade(wood, 0.85f + side * 0.15f + grain * 0.15f);
        }, radius > 1.6f ? 0.9f : 0.6f);
    }

    private static void GroundShadow(PictureCanvas canvas, Vector2 centre, Vector2 radii) =>
        canvas.Fill(Shape.Ellipse(centre, radii), (_, d) => Alpha(Palette.Ink, 0.28f * Smooth(0f, -radii.Y, d)));

    /// <summary>A watchtower: four splayed legs with cross bracing, a plank platform with railing and a curved roof.</summary>
    public static Picture Watchtower()
    {
        var canvas = new PictureCanvas(Size, Size);
        var noise = new ValueNoise(601);
        GroundShadow(canvas, new Vector2(30f, 55f), new Vector2(23f, 4f));
        var back = Shade(Plank, 0.7f);
        Beam(canvas, noise, new(24, 53), new(26, 26), 1.5f, back);
        Beam(canvas, noise, new(36, 53), new(34, 26), 1.5f, back);
        Beam(canvas, noise, new(19, 48), new(41, 33), 1.1f, back);
        Beam(canvas, noise, new(41, 48), new(19, 33), 1.1f, back);
        Beam(canvas, noise, new(16, 56), new(21, 24), 2.1f, Plank);
        Beam(canvas, noise, new(44, 56), new(39, 24), 2.1f, Plank);
        Beam(canvas, noise, new(18, 42), new(42, 42), 1.2f, PlankLight);
        // Platform, railing, posts.
        Inked(canvas, Shape.Rect(new(12, 21), new(48, 27), 1f), (p, _) => Shade(PlankLight, 0.9f + 0.1f * MathF.Sin(p.X * 1.3f)));
        for (float x = 14f; x <= 46f; x += 8f) Beam(canvas, noise, new(x, 21), new(x, 13), 0.9f, Plank);
        Beam(canvas, noise, new(12, 15.5f), new(48, 15.5f), 1f, PlankLight);
        // Roof with upturned eaves and a ridge knob.
        var roof = Shape.Polygon(Points(4, 10, 9, 11, 18, 6, 30, 2.5f, 42, 6, 51, 11, 56, 10, 52, 14, 8, 14));
        Inked(canvas, roof, (p, _) => Shade(Roof, 1.15f - (p.Y - 2f) / 12f * 0.35f + 0.08f * MathF.Sin(p.X * 1.6f)));
        Inked(canvas, Shape.Circle(new(30, 3), 1.6f), Palette.Gold, 0.6f);
        // A pennant.
        Beam(canvas, noise, new(30, 2), new(30, -4), 0.5f, Palette.Ink);
        return canvas.ToPicture();
    }

    /// <summary>A barricade: sharpened stakes crossed in pairs over a log, lashed where they cross.</summary>
    public static Picture Barricade()
    {
        var canvas = new PictureCanvas(Size, Size);
        var noise = new ValueNoise(611);
        GroundShadow(canvas, new Vector2(30f, 52f), new Vector2(27f, 5f));
        var stake = Color.FromHex(0xA07A50);
        var raw = Color.FromHex(0xE0C898);
        for (int i = 0; i < 4; i++)
        {
            float x = 11f + i * 12.5f;
            Stake(canvas, noise, new(x + 8, 52), new(x - 7, 14), stake, raw, 0.78f);
        }
        Beam(canvas, noise, new(4, 38), new(56, 38), 3.2f, Color.FromHex(0x7A5836));
        // Log end grain at both ends.
        foreach (float x in new[] { 4f, 56f })
            Inked(canvas, Shape.Ellipse(new(x, 38), new(2f, 3.2f)), Color.FromHex(0xC8A070), 0.7f);
        for (int i = 0; i < 4; i++)
        {
            float x = 11f + i * 12.5f;
            Stake(canvas, noise, new(x - 8, 52), new(x + 7, 14), stake, raw, 1f);
            Inked(canvas, Shape.Rect(new(x - 2, 36), new(x + 2, 40), 1f), Color.FromHex(0xC9B07A), 0.6f);
        }
        return canvas.ToPicture();
    }

    /// <summary>A stake from its butt <paramref name="a"/> to its point <paramref name="b"/>, the last stretch whittled pale.</summary>
    private static void Stake(PictureCanvas canvas, ValueNoise noise, Vector2 a, Vector2 b, Color wood, Color raw, float shade)
    {
        var cut = a + (b - a) * 0.78f;
        Beam(canvas, noise, a, cut, 1.9f, Shade(wood, shade));
        var dir = Vector2.Normalize(b - a);
        var across = new Vector2(-dir.Y, dir.X) * 1.9f;
        Inked(canvas, Shape.Polygon(cut + across, b, cut - across), (p, _) => Shade(raw, shade * (0.9f + 0.1f * noise.Sample(p / 2f))), 0.7f);
    }

    /// <summary>A camp gate: two posts under a tiled roof beam, with a blank tablet and studded double doors.</summary>
    public static Picture CampGate()
    {
        var canvas = new PictureCanvas(Size, Size);
        var noise = new ValueNoise(621);
        GroundShadow(canvas, new Vector2(30f, 55f), new Vector2(26f, 4f));
        var door = Color.FromHex(0x8A5A36);
        // Doors: vertical planks with iron studs.
        Inked(canvas, Shape.Rect(new(15, 26), new(45, 55)), (p, _) =>
        {
            float plank = MathF.Abs(((p.X - 15f) % 5f) - 2.5f);
            return Shade(door, 0.8f + 0.2f * Smooth(2.5f, 1.5f, plank) + 0.08f * noise.Sample(p.X, p.Y / 6f));
        });
        Beam(canvas, noise, new(30, 26), new(30, 55), 0.5f, Palette.Ink);
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 4; col++)
            {
                float x = 19f + col * 7.4f, y = 32f + row * 8f;
                canvas.Fill(Shape.Circle(new(x, y), 1.1f), Relief(Shape.Circle(new(x, y), 1.1f), 1.1f, Palette.BronzeDark, Palette.GoldLight, 0.3f));
            }
        Beam(canvas, noise, new(12, 57), new(12, 14), 2.8f, Color.FromHex(0x6E4428));
        Beam(canvas, noise, new(48, 57), new(48, 14), 2.8f, Color.FromHex(0x6E4428));
        Beam(canvas, noise, new(7, 20), new(53, 20), 2.2f, PlankLight);
        // Roof over the lintel.
        var roof = Shape.Polygon(Points(2, 13, 8, 12, 20, 7.5f, 40, 7.5f, 52, 12, 58, 13, 54, 17, 6, 17));
        Inked(canvas, roof, (p, _) => Shade(Roof, 1.1f - (p.Y - 7f) / 10f * 0.3f + 0.08f * MathF.Sin(p.X * 1.8f)));
        // The tablet hung under the roof.
        Inked(canvas, Shape.Rect(new(23, 17), new(37, 25), 0.8f), Palette.Lacquer, 0.6f);
        canvas.Fill(Shape.Rect(new(24.5f, 18.5f), new(35.5f, 23.5f)).Subtract(Shape.Rect(new(25.5f, 19.5f), new(34.5f, 22.5f))), Palette.Gold);
        return canvas.ToPicture();
    }

    /// <summary>A round granary of rammed earth under a conical thatched roof, with a small plank door.</summary>
    public static Picture Granary()
    {
        var canvas = new PictureCanvas(Size, Size);
        var noise = new ValueNoise(631);
        GroundShadow(canvas, new Vector2(30f, 55f), new Vector2(22f, 4.5f));
        var earth = Color.FromHex(0xB99A6E);
        var wall = Shape.Rect(new(13, 27), new(47, 52)).Union(Shape.Ellipse(new(30, 52), new(17, 4)));
        Inked(canvas, wall, (p, _) =>
        {
            float round = (p.X - 30f) / 17f; // −1..1 across the drum
            float band = Smooth(0.2f, 0f, MathF.Abs(((p.Y - 27f) % 6f) - 3f) / 3f);
            var c = Shade(earth, 1.05f - round * 0.3f - round * round * 0.15f);
            return Mix(c, Shade(earth, 0.6f), band * 0.5f + noise.Sample(p / 2f) * 0.1f);
        });
        Inked(canvas, Shape.Rect(new(26, 39), new(34, 54), 1f), (p, _) => Shade(Palette.Timber, 0.8f + 0.2f * Smooth(1f, 0f, MathF.Abs(((p.X - 26f) % 4f) - 2f))));
        // Thatch: a cone with a drooping rim, combed from the apex.
        var apex = new Vector2(30f, 4f);
        var roof = Shape.Polygon(Points(30, 4, 52, 27, 50, 31, 40, 33, 30, 33.5f, 20, 33, 10, 31, 8, 27));
        var straw = Palette.Straw;
        Inked(canvas, roof, (p, _) =>
        {
            var v = p - apex;
            float angle = MathF.Atan2(v.X, v.Y);
            float comb = 0.5f + 0.5f * MathF.Sin(angle * 70f + noise.Sample(p / 3f) * 3f);
            float across = v.X / 22f;
            var c = Shade(straw, 1.05f - across * 0.3f);
            return Mix(c, Shade(straw, 0.55f), Smooth(0.6f, 1f, comb) * 0.5f);
        });
        canvas.Fill(Shape.Stroke(Curve.Quadratic(new(10, 24), new(30, 30), new(50, 24), 12), 0.7f, 0.7f), Alpha(Palette.Ink, 0.6f));
        Inked(canvas, Shape.Circle(apex, 2.4f), Color.FromHex(0x8A6A3A), 0.7f);
        return canvas.ToPicture();
    }

    /// <summary>A traction catapult: a wheeled base, an A-frame, the throwing arm with its sling and the pulling ropes.</summary>
    public static Picture Catapult()
    {
        var canvas = new PictureCanvas(Size, Size);
        var noise = new ValueNoise(641);
        GroundShadow(canvas, new Vector2(30f, 55f), new Vector2(26f, 4f));
        var frame = Palette.Timber;
        Beam(canvas, noise, new(22, 47), new(31, 20), 1.4f, Shade(frame, 0.7f));
        Beam(canvas, noise, new(40, 47), new(31, 20), 1.4f, Shade(frame, 0.7f));
        Beam(canvas, noise, new(6, 48), new(54, 48), 2.4f, frame);
        Beam(canvas, noise, new(14, 48), new(30, 20), 1.8f, frame);
        Beam(canvas, noise, new(46, 48), new(32, 20), 1.8f, frame);
        Beam(canvas, noise, new(18, 38), new(43, 38), 1.2f, PlankLight);
        // The arm: long end up and back with the sling, short end low with the ropes.
        var arm = Shape.Stroke(new Vector2[] { new(47, 30), new(31, 20), new(8, 6) }, 2.2f, 1.2f);
        Inked(canvas, arm, (p, _) => Shade(Color.FromHex(0x9A7048), 0.9f + 0.1f * noise.Sample(p / 3f)), 0.9f);
        foreach (float dx in new[] { -3f, 0f, 3f })
            canvas.Fill(Shape.Stroke(Curve.Quadratic(new(46, 30), new(47 + dx, 38), new(46 + dx * 1.6f, 46), 8), 0.55f, 0.55f), Color.FromHex(0x5A4630));
        canvas.Fill(Shape.Stroke(Curve.Quadratic(new(8, 6), new(4, 12), new(6, 17), 8), 0.5f, 0.5f), Palette.Ink);
        var stone = Shape.Circle(new(6.5f, 19f), 3.2f);
        canvas.Fill(stone, Relief(stone, 3.2f, Color.FromHex(0x4A4A4C), Color.FromHex(0xB8B6AE), 0.2f));
        // The axle pin and two wheels.
        canvas.Fill(Shape.Circle(new(31, 20), 2.2f), Relief(Shape.Circle(new(31, 20), 2.2f), 2.2f, Palette.BronzeDark, Palette.GoldLight, 0.4f));
        foreach (float x in new[] { 13f, 47f })
        {
            var wheel = Shape.Circle(new(x, 50), 5.6f);
            Inked(canvas, wheel.Subtract(Shape.Circle(new(x, 50), 3.4f)), Color.FromHex(0x5E3E22), 0.8f);
            for (int s = 0; s < 4; s++)
            {
                float a = s * MathF.PI / 4f;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 3.6f;
                canvas.Fill(Shape.Segment(new Vector2(x, 50) - d, new Vector2(x, 50) + d, 0.6f), Color.FromHex(0x3E2814));
            }
            Inked(canvas, Shape.Circle(new(x, 50), 1.3f), Palette.Bronze, 0.5f);
        }
        return canvas.ToPicture();
    }
}
