using System.Numerics;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Maths;
using RedCliffs.Engine.Randomness;
using static RedCliffs.Game.Art.Brush;

namespace RedCliffs.Game.Art;

/// <summary>The board itself: paper ground per level style, ink obstacles, the map frame and the cell overlays.</summary>
internal static class MapArt
{
    public const int Cell = 64;

    private static readonly (Color Light, Color Dark, Color Mark)[] Styles =
    {
        (Color.FromHex(0xDCDDC2), Color.FromHex(0xB9C1A0), Color.FromHex(0x55664E)), // 乌林: pale celadon riverside
        (Color.FromHex(0xE6CF9C), Color.FromHex(0xC9A565), Color.FromHex(0x7A5A2E)), // 葫芦口: ochre valley
        (Color.FromHex(0xCDB18C), Color.FromHex(0xA4835D), Color.FromHex(0x5A3E26)), // 华容道: muddy road
    };

    /// <summary>
    /// A paper ground tile. The grain is periodic over one cell and shared by a style's variants, and the
    /// variants' marks fade out before the edges, so any tiles of a style sit side by side without seams.
    /// </summary>
    public static Picture Ground(int style, int variant)
    {
        var (light, dark, mark) = Styles[style];
        var canvas = new PictureCanvas(Cell, Cell);
        var grain = new ValueNoise(100 + style);
        var blotch = new ValueNoise(300 + style * 10 + variant);
        canvas.Shade((p, _) =>
        {
            float tone = grain.Fractal(p.X / 32f, p.Y / 32f, 4, 0.55f, period: 2);
            float fine = grain.Fractal(p.X / 4f, p.Y / 4f, 2, 0.5f, period: 16);
            var c = Mix(light, dark, Smooth(0.25f, 0.8f, tone) * 0.8f);
            c = Shade(c, 0.975f + fine * 0.05f);
            if (variant == 2)
            {
                // A faint water stain with a darker tide line, kept off the tile's edges.
                float inner = Smooth(3f, 16f, EdgeDistance(p));
                float s = blotch.Fractal(p.X / 18f, p.Y / 18f, 3);
                float body = Smooth(0.5f, 0.62f, s);
                float tide = Smooth(0.05f, 0f, MathF.Abs(s - 0.52f));
                c = Mix(c, Shade(dark, 0.92f), inner * (body * 0.25f + tide * 0.3f));
            }
            return c;
        });

        IRandomSource random = new SeededRandom((ulong)(7_001 + style * 97 + variant * 13));
        Fibres(canvas, random, light, mark, 7 + variant * 3);
        if (variant == 1)
        {
            if (style == 0) Tufts(canvas, random, mark);
            else Pebbles(canvas, random, mark, style == 2 ? 5 : 7);
        }
        if (variant == 2 && style == 2) Pebbles(canvas, random, mark, 3);
        GridLines(canvas, grain);
        return canvas.ToPicture();
    }

    private static float EdgeDistance(Vector2 p) => MathF.Min(MathF.Min(p.X, Cell - p.X), MathF.Min(p.Y, Cell - p.Y));

    /// <summary>Short paper fibres, light and dark, inside the tile.</summary>
    private static void Fibres(PictureCanvas canvas, IRandomSource random, Color light, Color mark, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var a = new Vector2(random.Range(5f, 59f), random.Range(5f, 59f));
            float angle = random.Range(0f, MathF.Tau), length = random.Range(5f, 12f);
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var b = Vector2.Clamp(a + dir * length, new Vector2(4f), new Vector2(60f));
            var bend = (a + b) / 2f + new Vector2(-dir.Y, dir.X) * random.Range(-3f, 3f);
            bool darkFibre = i % 3 == 0;
            var colour = darkFibre ? Alpha(mark, 0.13f) : Alpha(Mix(light, Color.White, 0.6f), 0.45f);
            canvas.Fill(Shape.Stroke(Curve.Quadratic(a, bend, b, 8), 0.45f, 0.2f), colour);
        }
    }

    private static void Tufts(PictureCanvas canvas, IRandomSource random, Color mark)
    {
        for (int t = 0; t < 3; t++)
        {
            var root = new Vector2(random.Range(14f, 50f), random.Range(16f, 50f));
            for (int blade = -2; blade <= 2; blade++)
            {
                var tip = root + new Vector2(blade * 2.2f + random.Range(-0.8f, 0.8f), -random.Range(4f, 7f));
                var ctrl = (root + tip) / 2f + new Vector2(blade * 0.8f, 0f);
                canvas.Fill(Shape.Stroke(Curve.Quadratic(root, ctrl, tip, 6), 0.7f, 0.15f), Alpha(mark, 0.4f));
            }
        }
    }

    private static void Pebbles(PictureCanvas canvas, IRandomSource random, Color mark, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var c = new Vector2(random.Range(10f, 54f), random.Range(10f, 54f));
            var r = new Vector2(random.Range(1.2f, 2.6f), random.Range(0.9f, 1.8f));
            float turn = random.Range(0f, MathF.PI);
            canvas.Fill(Shape.Ellipse(c, r, turn), Alpha(Mix(mark, Color.White, 0.45f), 0.35f));
            canvas.Fill(Shape.Ellipse(c, r, turn).Subtract(Shape.Ellipse(c, r - new Vector2(0.6f), turn)), Alpha(mark, 0.45f));
        }
    }

    /// <summary>A faint ink line along every edge; neighbouring tiles together draw one grid line two pixels wide.</summary>
    private static void GridLines(PictureCanvas canvas, ValueNoise noise)
    {
        var frame = canvas.Bounds.Subtract(Shape.Rect(new Vector2(1f), new Vector2(Cell - 1)));
        var line = Color.FromHex(0x3A3024);
        canvas.Fill(frame, (p, _) => Alpha(line, 0.2f + 0.12f * noise.Sample(p.X / 5f, p.Y / 5f, period: 13)), BlendMode.Multiply);
    }

    /// <summary>An ink-painted boulder with a smaller stone beside it, outlined, textured and dotted with moss.</summary>
    public static Picture Rock()
    {
        var canvas = new PictureCanvas(Cell, Cell);
        var noise = new ValueNoise(41);
        canvas.Fill(Shape.Ellipse(new Vector2(33f, 55f), new Vector2(28f, 6f)), (p, d) => Alpha(Palette.Ink, 0.22f * Smooth(0f, -6f, d)));
        var big = Shape.Polygon(Points(8, 54, 6, 40, 12, 24, 22, 12, 34, 7, 45, 12, 52, 22, 58, 34, 58, 47, 54, 55, 30, 57));
        var small = Shape.Polygon(Points(38, 58, 40, 47, 47, 42, 56, 44, 61, 51, 60, 58));
        InkRock(canvas, Bleed(big, noise, 1.6f, 10f), noise, new Vector2(20f, 14f), 1f);
        InkRock(canvas, Bleed(small, noise, 1f, 7f), noise, new Vector2(46f, 44f), 0.85f);

        // Axe-cut texture strokes and the cleft between the faces.
        var strokes = new[]
        {
            Curve.Quadratic(new(30, 12), new(24, 26), new(27, 42), 10),
            Curve.Quadratic(new(40, 15), new(36, 24), new(38, 32), 8),
            Curve.Quadratic(new(14, 32), new(18, 38), new(17, 48), 8),
            Curve.Quadratic(new(48, 26), new(45, 32), new(47, 40), 8),
        };
        foreach (var s in strokes) canvas.Fill(Bleed(Shape.Stroke(s, 1.3f, 0.3f), noise, 0.4f, 2f), Alpha(Palette.Ink, 0.7f));
        // Moss dots along the crown.
        var dots = Points(18, 16, 24, 11, 35, 8, 44, 12, 50, 19, 13, 26);
        foreach (var dot in dots) canvas.Fill(Bleed(Shape.Circle(dot, 1.5f), noise, 0.5f, 1.5f), Alpha(Palette.Ink, 0.92f));
        return canvas.ToPicture();
    }

    /// <summary>
    /// One ink rock: a wash lighter towards <paramref name="lit"/>, dry-brush streaks, a pale mineral tint on the
    /// lit face and a brush outline that thickens on the shadow side.
    /// </summary>
    public static void InkRock(PictureCanvas canvas, Shape rock, ValueNoise noise, Vector2 lit, float strength)
    {
        var tint = Color.FromHex(0xA8B49A);
        var shadow = Color.FromHex(0x4A4C50);
        var centre = (rock.Min + rock.Max) / 2f;
        float size = MathF.Max(rock.Max.X - rock.Min.X, rock.Max.Y - rock.Min.Y);
        canvas.Fill(rock, (p, d) =>
        {
            float toLight = Saturate(1.1f - Vector2.Distance(p, lit) / size * 1.2f);
            float streak = noise.Fractal(p.X / 2.5f, p.Y / 9f + p.X / 20f, 3);
            var c = Mix(shadow, Mix(Palette.Paper, tint, 0.45f), Smooth(0f, 1f, toLight));
            // Dry-brush streaks run down the faces; the wash pools darker towards the foot.
            c = Mix(c, Palette.InkWash, Smooth(0.55f, 0.8f, streak) * 0.4f);
            c = Mix(c, shadow, Smooth(rock.Max.Y - size * 0.35f, rock.Max.Y, p.Y) * 0.35f);
            // The outline: dark ink, wider where the face turns away from the light.
            var away = Vector2.Normalize(p - centre + new Vector2(0.01f));
            float width = (1.4f + 1.4f * Saturate(Vector2.Dot(away, Vector2.Normalize(new Vector2(1f, 1f))))) * strength;
            width *= 0.6f + 0.8f * noise.Sample(p.X / 9f, p.Y / 9f);
            c = Mix(c, Palette.Ink, Smooth(-width - 0.8f, -width, d));
            return c;
        });
    }

    /// <summary>Water filling the whole cell in rows of fish-scale waves, periodic so a river of cells reads as one.</summary>
    public static Picture Water()
    {
        var canvas = new PictureCanvas(Cell, Cell);
        var noise = new ValueNoise(57);
        var deep = Color.FromHex(0x4F6C78);
        var shallow = Color.FromHex(0x9DB5B5);
        var line = Color.FromHex(0x1E3440);
        canvas.Shade((_, _) => deep);
        const float spacing = 16f, rowStep = 8f, radius = 9.2f;
        for (int row = -2; row <= 9; row++)
        {
            float y = row * rowStep;
            float shift = (row & 1) == 0 ? 0f : spacing / 2f;
            for (int col = -1; col <= 4; col++)
            {
                var c = new Vector2(col * spacing + shift, y);
                canvas.Fill(Shape.Circle(c, radius), (p, _) =>
                {
                    float up = Saturate((c.Y - p.Y) / radius * 0.5f + 0.5f);
                    float wash = noise.Fractal(p.X / 16f, p.Y / 16f, 3, 0.5f, period: 4);
                    return Mix(Mix(deep, shallow, up * 0.8f), deep, wash * 0.35f);
                });
                foreach (float r in new[] { radius - 0.6f, radius - 3.6f, radius - 6.4f })
                    canvas.Fill(Shape.Ring(c, r - 0.45f, r + 0.45f).Intersect(Shape.Rect(c - new Vector2(radius + 1f), c + new Vector2(radius + 1f, 0.6f))),
                        Alpha(line, r > radius - 1f ? 0.8f : 0.5f));
            }
        }
        GridLines(canvas, noise);
        return canvas.ToPicture();
    }

    /// <summary>An ink pine: a leaning trunk, two branches and three flat clouds of needles.</summary>
    public static Picture Tree()
    {
        var canvas = new PictureCanvas(Cell, Cell);
        var noise = new ValueNoise(63);
        canvas.Fill(Shape.Ellipse(new Vector2(32f, 57f), new Vector2(20f, 4.5f)), (p, d) => Alpha(Palette.Ink, 0.25f * Smooth(0f, -5f, d)));
        var bark = Color.FromHex(0x4A3A2E);
        var trunk = Shape.Stroke(Curve.Cubic(new(33, 58), new(36, 44), new(26, 34), new(31, 10), 14), 3.8f, 1.4f);
        canvas.Fill(Bleed(trunk, noise, 0.5f, 2f), (p, d) =>
            Mix(Mix(bark, Palette.Ink, noise.Sample(p.X / 1.5f, p.Y / 4f) * 0.6f), Palette.Ink, Smooth(-1.2f, -0.3f, d)));
        canvas.Fill(Shape.Stroke(Curve.Quadratic(new(30, 36), new(20, 33), new(12, 35), 8), 1.5f, 0.6f), Palette.Ink);
        canvas.Fill(Shape.Stroke(Curve.Quadratic(new(30, 24), new(40, 20), new(50, 23), 8), 1.4f, 0.6f), Palette.Ink);

        Needles(canvas, noise, new Vector2(14f, 33f), new Vector2(13f, 6f));
        Needles(canvas, noise, new Vector2(48f, 21f), new Vector2(13f, 6f));
        Needles(canvas, noise, new Vector2(31f, 11f), new Vector2(15f, 7f));
        Needles(canvas, noise, new Vector2(30f, 41f), new Vector2(10f, 4.5f));
        return canvas.ToPicture();
    }

    /// <summary>A flat cloud of pine needles: a green-ink wash, darker underneath, combed into needles from its root.</summary>
    private static void Needles(PictureCanvas canvas, ValueNoise noise, Vector2 centre, Vector2 radii)
    {
        var cloud = Bleed(Shape.Ellipse(centre, radii), noise, 2f, 3f);
        var root = centre + new Vector2(0f, radii.Y * 0.9f);
        canvas.Fill(cloud, (p, d) =>
        {
            float below = Saturate((p.Y - centre.Y) / radii.Y * 0.5f + 0.5f);
            var c = Mix(Color.FromHex(0x6E8A62), Color.FromHex(0x1E2E24), below * 0.8f);
            var v = p - root;
            float angle = MathF.Atan2(v.Y, v.X);
            float comb = 0.5f + 0.5f * MathF.Sin(angle * 46f + noise.Sample(p.X / 2f, p.Y / 2f) * 4f);
            c = Mix(c, Palette.Ink, Smooth(0.55f, 0.95f, comb) * 0.55f);
            c = Mix(c, Palette.Ink, Smooth(-1.4f, -0.2f, d) * 0.85f);
            return c;
        });
    }

    /// <summary>
    /// A frame cell: dark lacquer with a small gold square spiral in the middle and gold studs at the corners,
    /// symmetric under quarter turns so the same tile serves every side; in a row the tiles read as one band.
    /// </summary>
    public static Picture Frame()
    {
        var canvas = new PictureCanvas(Cell, Cell);
        var noise = new ValueNoise(71);
        canvas.Shade((p, _) =>
        {
            float n = noise.Fractal(p.X / 16f, p.Y / 16f, 3, 0.5f, period: 4);
            return Mix(Palette.Lacquer, Palette.LacquerRed, 0.25f + n * 0.35f);
        });
        var gold = Metal(new ValueNoise(72));
        // 回: two nested squares joined into a spiral.
        var spiral = Points(24, 40, 24, 24, 40, 24, 40, 40, 28.5f, 40, 28.5f, 28.5f, 35.5f, 28.5f, 35.5f, 35.5f);
        canvas.Fill(Shape.Stroke(spiral, 1.3f, 1.3f).Grow(0.8f), Alpha(Palette.Ink, 0.6f));
        canvas.Fill(Shape.Stroke(spiral, 1.3f, 1.3f), gold);
        foreach (var corner in Points(0, 0, 64, 0, 0, 64, 64, 64))
        {
            var stud = Shape.Circle(corner, 3.2f);
            canvas.Fill(stud, Gold(stud, 2.5f, 0.6f));
        }
        return canvas.ToPicture();
    }

    /// <summary>A gold leaf shader: warm gold with a fine burnish that varies over the surface.</summary>
    public static Shader Metal(ValueNoise noise) => (p, _) =>
    {
        float n = noise.Fractal(p.X / 6f, p.Y / 6f, 2);
        return n < 0.5f ? Mix(Palette.GoldDeep, Palette.Gold, 0.4f + n * 1.2f) : Mix(Palette.Gold, Palette.GoldLight, (n - 0.5f) * 1.2f);
    };

    public static Picture CellWhite()
    {
        var canvas = new PictureCanvas(Cell, Cell);
        canvas.Fill(Shape.Rect(new Vector2(2f), new Vector2(Cell - 2), 9f), Color.White);
        return canvas.ToPicture();
    }

    public static Picture CellOutline()
    {
        var canvas = new PictureCanvas(Cell, Cell);
        canvas.Fill(Shape.Rect(new Vector2(2f), new Vector2(Cell - 2), 7f).Subtract(Shape.Rect(new Vector2(5.5f), new Vector2(Cell - 5.5f), 4f)), Color.White);
        return canvas.ToPicture();
    }

    /// <summary>A red wash crossed by diagonal hatching inside a red border: an attack will land here.</summary>
    public static Picture WarningCell()
    {
        var canvas = new PictureCanvas(Cell, Cell);
        var cell = Shape.Rect(new Vector2(2f), new Vector2(Cell - 2), 7f);
        canvas.Fill(cell, Alpha(Palette.Vermilion, 0.32f));
        var hatch = new Shape(p =>
        {
            float u = (p.X + p.Y) / MathF.Sqrt(2f);
            float spacing = 9f / MathF.Sqrt(2f) * 1.414f;
            float m = ((u % spacing) + spacing) % spacing;
            return MathF.Abs(m - spacing / 2f) - 1.3f;
        }, Vector2.Zero, new Vector2(Cell));
        canvas.Fill(hatch.Intersect(cell.Grow(-3f)), Alpha(Palette.Vermilion, 0.75f));
        canvas.Fill(cell.Subtract(cell.Grow(-2.5f)), Alpha(Palette.Cinnabar, 0.95f));
        return canvas.ToPicture();
    }

    /// <summary>A small ink dot with a bled edge, for drag paths.</summary>
    public static Picture PathDot()
    {
        var canvas = new PictureCanvas(16, 16);
        var noise = new ValueNoise(81);
        canvas.Fill(Bleed(Shape.Circle(new Vector2(8f), 5f), noise, 0.7f, 2f), (p, d) => Mix(Palette.InkWash, Palette.Ink, Smooth(-1f, -4f, d)));
        return canvas.ToPicture();
    }

    /// <summary>A downward brush-stroke arrow in cinnabar with a pale halo, hovering over what the tip is about.</summary>
    public static Picture TipMarker()
    {
        var canvas = new PictureCanvas(40, 48);
        var noise = new ValueNoise(91);
        var shaft = Shape.Stroke(Curve.Quadratic(new(20, 4), new(22, 16), new(20, 27), 10), 5f, 3.5f);
        var head = Shape.Polygon(Points(6, 24, 20, 45, 34, 24, 26, 27, 20, 30, 14, 27));
        var arrow = Bleed(shaft.Union(head), noise, 0.9f, 3f);
        canvas.Fill(arrow.Grow(2.2f), Alpha(Palette.Paper, 0.9f));
        canvas.Fill(arrow, (p, d) =>
        {
            float dry = noise.Fractal(p.X / 2f, p.Y / 9f, 2);
            var c = Mix(Palette.VermilionLight, Palette.Cinnabar, Saturate(p.Y / 40f) * 0.7f + 0.3f);
            c = Mix(c, Palette.VermilionDeep, Smooth(0.6f, 0.8f, dry) * 0.4f);
            return Mix(c, Palette.VermilionDeep, Smooth(-1.5f, -0.4f, d));
        });
        return canvas.ToPicture();
    }
}
