using System.Numerics;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Maths;
using static RedCliffs.Game.Art.Brush;

namespace RedCliffs.Game.Art;

/// <summary>Battle effects: the flying arrow and stone, sparks, dust, the blade's slash and the hit flash.</summary>
internal static class EffectArt
{
    /// <summary>An arrow pointing along +x: fletching, a reed shaft and an iron head.</summary>
    public static Picture Arrow()
    {
        var canvas = new PictureCanvas(40, 12);
        var feather = Color.FromHex(0xE8E0D0);
        foreach (float side in new[] { -1f, 1f })
        {
            var vane = Shape.Polygon(new(1, 6 + side * 4.5f), new(5, 6 + side * 4.5f), new(11, 6 + side * 0.8f), new(3, 6 + side * 0.8f));
            canvas.Fill(vane.Grow(0.5f), Palette.Ink);
            canvas.Fill(vane, (p, _) => Mix(feather, Palette.Vermilion, Smooth(4f, 6f, p.X) * Smooth(6f, 4f, p.X) * 0.8f));
        }
        var shaft = Shape.Segment(new(1, 6), new(31, 6), 0.9f);
        canvas.Fill(shaft.Grow(0.5f), Palette.Ink);
        canvas.Fill(shaft, (p, _) => Mix(Palette.Boxwood, Palette.BoxwoodDark, Saturate((p.Y - 5.2f) / 1.6f)));
        var head = Shape.Polygon(Points(29, 2.6f, 39.5f, 6, 29, 9.4f, 30.5f, 6));
        canvas.Fill(head.Grow(0.5f), Palette.Ink);
        canvas.Fill(head, Relief(head, 1.6f, Color.FromHex(0x3A3C40), Color.FromHex(0xD8DADC), 0.5f));
        return canvas.ToPicture();
    }

    /// <summary>A thrown rock: a rough lump lit from the upper left.</summary>
    public static Picture Stone()
    {
        var canvas = new PictureCanvas(18, 18);
        var noise = new ValueNoise(801);
        var lump = Bleed(Shape.Ellipse(new(9, 9), new(7.2f, 6.2f), 0.4f), noise, 1f, 3f);
        canvas.Fill(lump.Grow(0.7f), Palette.Ink);
        var relief = Relief(lump, 4f, Color.FromHex(0x3E3C3A), Color.FromHex(0xC8C2B4), 0.15f);
        canvas.Fill(lump, (p, d) => Shade(relief(p, d), 0.85f + 0.3f * noise.Fractal(p / 1.5f, 2)));
        return canvas.ToPicture();
    }

    /// <summary>A four-pointed star of light with a warm glow.</summary>
    public static Picture Spark()
    {
        var canvas = new PictureCanvas(24, 24);
        var c = new Vector2(12f);
        canvas.Shade((p, _) =>
        {
            var v = p - c;
            float glow = MathF.Exp(-v.LengthSquared() / 18f);
            return Palette.Gold with { A = glow * 0.7f };
        });
        var star = new List<Vector2>();
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f - MathF.PI / 2f;
            float r = i % 2 == 0 ? 11.5f : 2.2f;
            star.Add(c + r * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        canvas.Fill(Shape.Polygon(star.ToArray()), (p, _) => Mix(Color.White, Palette.GoldLight, Vector2.Distance(p, c) / 11f));
        canvas.Fill(Shape.Circle(c, 2.4f), Color.White);
        return canvas.ToPicture();
    }

    /// <summary>A puff of dust: a low, lopsided heap of soft billows, darker underneath, thinning towards its rim.</summary>
    public static Picture Dust()
    {
        var canvas = new PictureCanvas(32, 32);
        var noise = new ValueNoise(811);
        var puff = Color.FromHex(0xB8A488);
        var heart = new Vector2(16f, 18f);
        var billows = new (Vector2 C, float R)[]
        {
            (new(8, 21), 4.5f), (new(24.5f, 21.5f), 4.8f), (new(13, 15), 6f), (new(20.5f, 14), 5.5f),
            (new(16, 8.5f), 4.2f), (new(10.5f, 24), 4f), (new(19, 23), 6f),
        };
        var cloud = Shape.Circle(billows[0].C, billows[0].R);
        for (int i = 1; i < billows.Length; i++) cloud = cloud.Union(Shape.Circle(billows[i].C, billows[i].R));
        canvas.Fill(Bleed(cloud, noise, 1.2f, 4f), (p, d) =>
        {
            // One mass, lit from above, mottled, soft all through and softest at its rim.
            float under = Saturate((p.Y - 6f) / 24f);
            var c = Mix(Shade(puff, 1.15f), Shade(puff, 0.7f), under);
            c = Shade(c, 0.9f + 0.2f * noise.Fractal(p / 3f, 2));
            float rim = Smooth(15f, 7f, Vector2.Distance(p, heart));
            return c with { A = (0.3f + 0.6f * rim) * Smooth(0.5f, -1.5f, d) };
        });
        return canvas.ToPicture();
    }

    /// <summary>A curved blade stroke: a crescent swept from thin to thick to thin, white with a cool edge.</summary>
    public static Picture Slash()
    {
        var canvas = new PictureCanvas(64, 64);
        var outer = Shape.Circle(new(31, 35), 24f);
        var inner = Shape.Circle(new(36.5f, 40.5f), 22.5f);
        var crescent = outer.Subtract(inner).Intersect(Shape.Rect(new(2, 2), new(62, 62)));
        canvas.Fill(crescent.Grow(2f), (p, d) => Alpha(Color.FromHex(0x9FC8FF), 0.35f * Smooth(2f, -1f, d)));
        canvas.Fill(crescent, (p, d) =>
        {
            // Fades towards both tips, which lie at the lower left and upper right.
            float along = Vector2.Dot(Vector2.Normalize(p - new Vector2(31, 35)), Vector2.Normalize(new Vector2(-1f, -1f)));
            float fade = Smooth(-0.3f, 0.5f, along);
            return Mix(Color.FromHex(0xCFE4FF), Color.White, Smooth(0f, -2f, d)) with { A = fade };
        });
        return canvas.ToPicture();
    }

    /// <summary>A white burst: a ten-pointed star over a soft glow.</summary>
    public static Picture HitFlash()
    {
        var canvas = new PictureCanvas(48, 48);
        var c = new Vector2(24f);
        canvas.Shade((p, _) => Color.White with { A = 0.8f * MathF.Exp(-(p - c).LengthSquared() / 90f) });
        var star = new List<Vector2>();
        for (int i = 0; i < 20; i++)
        {
            float a = i * MathF.PI / 10f + 0.15f;
            float r = i % 2 == 0 ? (i % 4 == 0 ? 23f : 17f) : 7f;
            star.Add(c + r * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        canvas.Fill(Shape.Polygon(star.ToArray()), (p, _) => Mix(Color.White, Color.FromHex(0xFFF2C8), Vector2.Distance(p, c) / 24f));
        return canvas.ToPicture();
    }
    /// <summary>
    /// A burst of fire in ink: a ragged flame star, hot at its heart and sooty at its tips, over a smoky glow.
    /// </summary>
    public static Picture Explode()
    {
        var canvas = new PictureCanvas(56, 56);
        var c = new Vector2(28f);
        var noise = new ValueNoise(821);
        canvas.Shade((p, _) => Palette.InkWash with { A = 0.45f * MathF.Exp(-(p - c).LengthSquared() / 260f) });
        var flame = new List<Vector2>();
        for (int i = 0; i < 18; i++)
        {
            float a = i * MathF.PI / 9f + 0.2f;
            float r = i % 2 == 0 ? 21f + 5f * noise.Fractal(new Vector2(i * 1.7f, 3f), 2) : 9f;
            flame.Add(c + r * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        var star = Bleed(Shape.Polygon(flame.ToArray()), noise, 1.2f, 3f);
        canvas.Fill(star.Grow(1f), Alpha(Palette.Ink, 0.8f));
        canvas.Fill(star, (p, _) =>
        {
            float t = Saturate(Vector2.Distance(p, c) / 24f);
            var hot = Mix(Palette.FireCore, Palette.Fire, Smooth(0.15f, 0.55f, t));
            return Mix(hot, Palette.Cinnabar, Smooth(0.55f, 1f, t));
        });
        canvas.Fill(Shape.Circle(c, 5f), (p, _) => Mix(Color.White, Palette.FireCore, Vector2.Distance(p, c) / 5f));
        return canvas.ToPicture();
    }

    /// <summary>
    /// The healing light: a jade-green glow with a soft four-petalled bloom and a pale heart, like a lotus
    /// opening over the piece.
    /// </summary>
    public static Picture Health()
    {
        var canvas = new PictureCanvas(48, 48);
        var c = new Vector2(24f);
        var jade = Color.FromHex(0x7BC47F);
        canvas.Shade((p, _) => jade with { A = 0.55f * MathF.Exp(-(p - c).LengthSquared() / 160f) });
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f + MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var petal = Shape.Ellipse(c + dir * 9f, new(9f, 4.6f), a);
            canvas.Fill(petal.Grow(0.8f), Alpha(Color.FromHex(0x2F6B43), 0.9f));
            canvas.Fill(petal, (p, _) => Mix(Color.FromHex(0xE4F7DC), jade, Saturate(Vector2.Distance(p, c) / 18f)));
        }
        canvas.Fill(Shape.Circle(c, 4f), (p, _) => Mix(Color.White, Color.FromHex(0xE4F7DC), Vector2.Distance(p, c) / 4f));
        return canvas.ToPicture();
    }
}
