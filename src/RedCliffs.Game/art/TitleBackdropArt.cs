using System.Numerics;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Maths;
using RedCliffs.Engine.Randomness;
using static RedCliffs.Game.Art.Brush;

namespace RedCliffs.Game.Art;

/// <summary>
/// The title screen: the river at night in ink wash. A veiled moon over layered hills, the red cliffs standing
/// at both banks, a burning fleet on the water with smoke drifting off, embers in the air and reeds in front.
/// The upper middle stays calm for the title.
/// </summary>
internal static class TitleBackdropArt
{
    public const int Width = 1280, Height = 720;
    private const float Horizon = 420f;

    private static readonly Color SkyTop = Color.FromHex(0x06080F);
    private static readonly Color SkyLow = Color.FromHex(0x2A1C22);
    private static readonly Color Glow = Color.FromHex(0xC0502A);
    private static readonly Color Night = Color.FromHex(0x0A0C12);

    /// <summary>Where the burning ships lie: centre of the hull's waterline and its length.</summary>
    private static readonly (float X, float Y, float Length)[] Ships =
    {
        (640f, 446f, 90f), (790f, 452f, 120f), (940f, 440f, 80f), (1070f, 462f, 150f), (540f, 438f, 60f), (860f, 500f, 200f),
    };

    public static Picture Paint()
    {
        var canvas = new PictureCanvas(Width, Height);
        var noise = new ValueNoise(2001);
        Sky(canvas, noise);
        Hills(canvas, noise);
        Cliffs(canvas, noise);
        Water(canvas, noise);
        Mist(canvas, noise);
        foreach (var ship in Ships) Ship(canvas, noise, ship.X, ship.Y, ship.Length);
        Smoke(canvas, noise);
        Embers(canvas);
        Reeds(canvas, noise);
        Vignette(canvas);
        return canvas.ToPicture();
    }

    /// <summary>Light of the fire at a point: strongest low over the burning fleet.</summary>
    private static float FireLight(Vector2 p)
    {
        var v = (p - new Vector2(840f, 450f)) / new Vector2(520f, 300f);
        return MathF.Exp(-v.LengthSquared() * 2.2f);
    }

    private static void Sky(PictureCanvas canvas, ValueNoise noise)
    {
        var moon = new Vector2(300f, 150f);
        canvas.Shade((p, _) =>
        {
            float t = Saturate(p.Y / Horizon);
            var c = Mix(SkyTop, SkyLow, t * t);
            c = Mix(c, Glow, FireLight(p) * 0.55f);
            // Long bands of ink cloud.
            float band = noise.Fractal(p.X / 420f, p.Y / 60f, 5);
            c = Mix(c, Night, Smooth(0.45f, 0.7f, band) * 0.6f);
            float halo = MathF.Exp(-Vector2.DistanceSquared(p, moon) / (130f * 130f));
            c = Mix(c, Color.FromHex(0x8C90A0), halo * 0.35f * (1f - Smooth(0.5f, 0.75f, band) * 0.7f));
            return c;
        });
        canvas.Fill(Shape.Circle(moon, 42f), (p, d) =>
        {
            float veil = noise.Fractal(p.X / 60f, p.Y / 14f, 4);
            var c = Mix(Color.FromHex(0xF2E8C8), Color.FromHex(0xC8C0A8), noise.Fractal(p / 18f, 3));
            return c with { A = (1f - Smooth(0.45f, 0.72f, veil) * 0.8f) * Smooth(0.5f, -2f, d) };
        });
    }

    /// <summary>Three ranges of hills, each nearer one darker and sharper, sinking into mist at their feet.</summary>
    private static void Hills(PictureCanvas canvas, ValueNoise noise)
    {
        var ranges = new (float Base, float Height, float Scale, Color Colour, float Mist)[]
        {
            (330f, 120f, 380f, Color.FromHex(0x2A2A36), 0.85f),
            (370f, 110f, 260f, Color.FromHex(0x1C1C26), 0.7f),
            (405f, 80f, 180f, Color.FromHex(0x121218), 0.55f),
        };
        for (int i = 0; i < ranges.Length; i++)
        {
            var (baseline, height, scale, colour, mist) = ranges[i];
            float seed = i * 37.7f;
            float Ridge(float x) => baseline - height * MathF.Pow(noise.Fractal(x / scale + seed, seed, 5, 0.5f), 1.6f) * 1.8f;
            var shape = new Shape(p => Ridge(p.X) - p.Y, new Vector2(0f, baseline - height * 1.8f), new Vector2(Width, Horizon + 8f));
            canvas.Fill(shape, (p, d) =>
            {
                float below = Saturate((p.Y - Ridge(p.X)) / (Horizon - baseline + height * 0.5f));
                var c = Mix(colour, Glow, FireLight(p) * 0.25f);
                return c with { A = 1f - Smooth(0.1f, 1f, below) * mist };
            });
        }
    }

    /// <summary>The red cliffs: sheer faces at the left and right, wrinkled with vertical brush texture, lit red by the fire.</summary>
    private static void Cliffs(PictureCanvas canvas, ValueNoise noise)
    {
        var left = Bleed(Shape.Polygon(Points(-10, 90, 60, 70, 150, 96, 210, 150, 250, 230, 300, 300, 330, 380, 360, 440, -10, 470)), noise, 14f, 40f);
        var right = Bleed(Shape.Polygon(Points(1290, 180, 1230, 170, 1170, 200, 1140, 260, 1120, 330, 1090, 410, 1080, 460, 1290, 480)), noise, 12f, 36f);
        Cliff(canvas, noise, left);
        Cliff(canvas, noise, right);
    }

    private static void Cliff(PictureCanvas canvas, ValueNoise noise, Shape cliff)
    {
        var rock = Color.FromHex(0x140C0E);
        var lit = Color.FromHex(0x9A3820);
        var hot = Color.FromHex(0xE07040);
        canvas.Fill(cliff, (p, d) =>
        {
            // Big facets, each lit or shadowed as a whole, combed by long vertical hemp-fibre strokes.
            float facet = noise.Fractal(p.X / 70f + 11f, p.Y / 45f, 3);
            float fibre = noise.Fractal(p.X / 6f, p.Y / 90f, 3);
            float crack = noise.Fractal(p.X / 3f + 40f, p.Y / 30f, 2);
            float edge = Smooth(-140f, -4f, d);
            float fire = FireLight(p) * 0.8f + 0.2f;
            float light = Saturate(edge * fire * Smooth(0.35f, 0.7f, facet) * (0.55f + 0.6f * fibre));
            var c = Mix(rock, lit, light);
            c = Mix(c, hot, Smooth(0.55f, 0.95f, light) * 0.5f);
            c = Mix(c, Night, Smooth(0.55f, 0.8f, crack) * 0.7f);
            c = Mix(c, Palette.Ink, Smooth(-3f, -0.5f, d) * 0.9f);
            // Mist at the foot.
            float foot = Smooth(340f, 470f, p.Y);
            return Mix(c, Color.FromHex(0x2A1E24), foot * 0.65f);
        });
        // Moss dots along the crest, the ink painter's shorthand for trees on a far cliff.
        IRandomSource r = new SeededRandom((ulong)(cliff.Min.X + 5000f));
        for (int i = 0; i < 70; i++)
        {
            var at = new Vector2(r.Range(cliff.Min.X, cliff.Max.X), r.Range(cliff.Min.Y, cliff.Max.Y));
            float d = cliff.Distance(at);
            if (d > -2f || d < -26f) continue;
            canvas.Fill(Bleed(Shape.Ellipse(at, new Vector2(r.Range(2f, 4.5f), r.Range(1.5f, 3f))), noise, 1f, 2f), Alpha(Palette.Ink, 0.9f));
        }
    }

    /// <summary>A band of low mist where the river meets the hills, so neither ends in a hard line.</summary>
    private static void Mist(PictureCanvas canvas, ValueNoise noise) =>
        canvas.Shade((p, _) =>
        {
            float band = MathF.Exp(-MathF.Pow((p.Y - Horizon) / 22f, 2f));
            float drift = noise.Fractal(p.X / 160f, p.Y / 12f, 3);
            var c = Mix(Color.FromHex(0x3A2A30), Color.FromHex(0x9A4A2E), FireLight(p));
            return c with { A = band * (0.35f + 0.5f * drift) };
        });

    /// <summary>The river: dark, rippled, with the fire's reflection broken into streaks under the ships.</summary>
    private static void Water(PictureCanvas canvas, ValueNoise noise)
    {
        var river = Shape.Rect(new Vector2(-2f, Horizon), new Vector2(Width + 2, Height + 2));
        canvas.Fill(river, (p, _) =>
        {
            float depth = Saturate((p.Y - Horizon) / (Height - Horizon));
            var c = Mix(Color.FromHex(0x1A1418), Color.FromHex(0x07080C), depth);
            float ripple = noise.Fractal(p.X / 90f, p.Y / 3.5f, 4);
            float streak = Smooth(0.52f, 0.75f, ripple);
            // Reflections: the fire straight below the ships, the moon's pale column further left.
            float fire = 0f;
            foreach (var ship in Ships)
            {
                float dx = (p.X - ship.X) / (ship.Length * 0.6f);
                fire += MathF.Exp(-dx * dx) * Smooth(ship.Y - 10f, ship.Y + 6f, p.Y) * MathF.Exp(-(p.Y - ship.Y) / 160f);
            }
            c = Mix(c, Palette.Fire, Saturate(fire) * (0.25f + streak * 0.65f));
            float moon = MathF.Exp(-MathF.Pow((p.X - 300f) / 40f, 2f)) * MathF.Exp(-(p.Y - Horizon) / 200f);
            c = Mix(c, Color.FromHex(0xA8A8A0), moon * streak * 0.5f);
            c = Mix(c, Night, Smooth(0.4f, 0.2f, ripple) * 0.4f);
            return c;
        });
    }

    /// <summary>A war junk: a dark hull with a raised stern, two masts with battened sails, and fire raging on deck.</summary>
    private static void Ship(PictureCanvas canvas, ValueNoise noise, float x, float y, float length)
    {
        float k = length / 100f;
        Vector2 P(float px, float py) => new(x + px * k, y + py * k);
        var hull = Shape.Polygon(P(-50, -14), P(-38, -8), P(30, -8), P(48, -20), P(52, -18), P(44, 2), P(-42, 2));
        canvas.Fill(hull, (p, d) =>
        {
            var c = Mix(Color.FromHex(0x0C0808), Color.FromHex(0x3A1A12), Saturate((p.Y - y + 14f * k) / (16f * k)));
            return Mix(c, Color.FromHex(0xE07838), Smooth(-3f * k, 0f, d) * Smooth(y - 2f * k, y - 12f * k, p.Y) * 0.8f);
        });
        // Sails hang in tatters, ribbed by their battens.
        foreach (var (mx, top, width) in new[] { (-12f, -62f, 26f), (18f, -48f, 20f) })
        {
            canvas.Fill(Shape.Segment(P(mx, -8), P(mx, top - 6), 1.1f * k), Color.FromHex(0x0A0606));
            var sail = Bleed(Shape.Polygon(P(mx - width * 0.55f, top), P(mx + width * 0.45f, top + 2), P(mx + width * 0.5f, -16), P(mx - width * 0.6f, -18)), noise, 3f * k, 6f * k);
            canvas.Fill(sail, (p, _) =>
            {
                float batten = MathF.Abs((((p.Y - y) / k) % 9f + 9f) % 9f - 4.5f);
                var c = Mix(Color.FromHex(0x2A1410), Color.FromHex(0x7A3A1E), FireLight(p));
                return Mix(c, Palette.Ink, Smooth(1.2f, 0.3f, batten) * 0.7f);
            });
        }
        // Fire: tongues licking up from the deck, white-gold at the root, red at the tips, glowing around.
        var root = P(0, -10);
        canvas.Fill(Shape.Circle(root, 70f * k), (p, _) =>
            Palette.Fire with { A = 0.35f * MathF.Exp(-Vector2.DistanceSquared(p, root) / (900f * k * k)) }, BlendMode.Add);
        var random = new SeededRandom((ulong)(x * 13f + y));
        IRandomSource r = random;
        for (int i = 0; i < 7; i++)
        {
            float fx = r.Range(-40f, 40f), h = r.Range(30f, 70f) * (1f - MathF.Abs(fx) / 70f), w = r.Range(6f, 11f);
            var tongue = Shape.Stroke(Curve.Quadratic(P(fx, -6), P(fx + r.Range(-10f, 10f), -6 - h * 0.5f), P(fx + r.Range(-16f, 16f), -6 - h), 10), w * k, 0.5f * k);
            var flame = Bleed(tongue, noise, 3f * k, 5f * k);
            float baseY = y - 6f * k;
            canvas.Fill(flame, (p, d) =>
            {
                float up = Saturate((baseY - p.Y) / (h * k));
                var c = Mix(Palette.FireCore, Palette.Fire, Smooth(0f, 0.5f, up));
                c = Mix(c, Palette.Vermilion, Smooth(0.4f, 1f, up));
                return c with { A = 0.9f * Smooth(0.5f, -2f * k, d) };
            }, BlendMode.Add);
        }
    }

    /// <summary>Smoke from the fleet rising and leaning left on the wind, thinning as it climbs.</summary>
    private static void Smoke(PictureCanvas canvas, ValueNoise noise)
    {
        canvas.Shade((p, _) =>
        {
            float a = 0f;
            foreach (var ship in Ships)
            {
                float rise = ship.Y - 20f - p.Y; // px above the deck
                if (rise <= 0f) continue;
                float lean = rise * 0.55f;
                float width = 30f + rise * 0.45f;
                float dx = (p.X - (ship.X - lean)) / width;
                a += MathF.Exp(-dx * dx * 2f) * Smooth(0f, 60f, rise) * MathF.Exp(-rise / 380f);
            }
            float billow = noise.Fractal(p.X / 70f + p.Y / 200f, p.Y / 50f, 5);
            a = Saturate(a * (0.2f + billow * 1.2f)) * 0.85f;
            var c = Mix(Color.FromHex(0x4A4448), Color.FromHex(0xA8623E), FireLight(p) * 0.9f);
            return c with { A = a * 0.8f };
        });
    }

    private static void Embers(PictureCanvas canvas)
    {
        IRandomSource r = new SeededRandom(2_002);
        for (int i = 0; i < 140; i++)
        {
            var p = new Vector2(r.Range(480f, 1200f), r.Range(160f, 440f));
            float size = r.Range(0.6f, 1.8f);
            float near = FireLight(p);
            var colour = Mix(Palette.Fire, Palette.FireCore, r.Value()) with { A = Saturate(0.3f + near) };
            canvas.Fill(Shape.Circle(p, size * 3f), (q, _) => colour with { A = colour.A * 0.25f * MathF.Exp(-Vector2.DistanceSquared(q, p) / (size * size * 3f)) }, BlendMode.Add);
            canvas.Fill(Shape.Circle(p, size), colour, BlendMode.Add);
        }
    }

    /// <summary>Reeds along the near bank at the lower left, in quick dark strokes.</summary>
    private static void Reeds(PictureCanvas canvas, ValueNoise noise)
    {
        var bank = Bleed(Shape.Polygon(Points(-10, 640, 120, 650, 260, 680, 380, 730, -10, 730)), noise, 8f, 30f);
        canvas.Fill(bank, Color.FromHex(0x050507));
        IRandomSource r = new SeededRandom(2_003);
        for (int i = 0; i < 60; i++)
        {
            float x = r.Range(-10f, 330f);
            var rootPoint = new Vector2(x, 720f - r.Range(0f, 50f) + x * 0.1f);
            float h = r.Range(90f, 230f) * (1f - x / 500f);
            var tip = rootPoint + new Vector2(r.Range(10f, 60f), -h);
            var ctrl = (rootPoint + tip) / 2f + new Vector2(-r.Range(0f, 20f), 0f);
            canvas.Fill(Shape.Stroke(Curve.Quadratic(rootPoint, ctrl, tip, 12), r.Range(1.5f, 3f), 0.3f), Color.FromHex(0x050507));
        }
    }

    private static void Vignette(PictureCanvas canvas) =>
        canvas.Shade((p, _) =>
        {
            var v = (p - new Vector2(Width / 2f, Height / 2f)) / new Vector2(Width * 0.62f, Height * 0.62f);
            return Night with { A = Smooth(0.6f, 1.25f, v.Length()) * 0.75f };
        });
}
