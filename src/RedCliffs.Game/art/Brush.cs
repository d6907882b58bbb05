using System.Numerics;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Maths;

namespace RedCliffs.Game.Art;

/// <summary>Small colour and shape tools the painters share: mixing, shading, smooth steps, ink bleed, relief light.</summary>
internal static class Brush
{
    /// <summary>Direction the light comes from: the upper left, a little above the board (screen axes, y down).</summary>
    public static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.55f, -0.75f, 0.9f));

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    /// <summary>Brightness times <paramref name="k"/>, alpha kept.</summary>
    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    public static Color Alpha(Color c, float a) => c with { A = c.A * a };

    public static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    public static float Saturate(float x) => Math.Clamp(x, 0f, 1f);

    /// <summary>Ragged ink edges: the shape's outline wanders by up to ±<paramref name="amount"/> px over features <paramref name="scale"/> px wide.</summary>
    public static Shape Bleed(Shape shape, ValueNoise noise, float amount, float scale) =>
        shape.Roughen(p => (noise.Fractal(p.X / scale, p.Y / scale, 3) - 0.5f) * 2f * amount, amount);

    /// <summary>Lambert light (0..1, 0.5 on a flat face would be ~0.6) of a surface whose height rises by the slope (dh/dx, dh/dy).</summary>
    public static float Lit(float slopeX, float slopeY)
    {
        var n = Vector3.Normalize(new Vector3(-slopeX, -slopeY, 1f));
        return Math.Max(0f, Vector3.Dot(n, Light));
    }

    /// <summary>A shiny highlight term for the same slope: bright only where the surface mirrors the light.</summary>
    public static float Gloss(float slopeX, float slopeY, float sharpness)
    {
        var n = Vector3.Normalize(new Vector3(-slopeX, -slopeY, 1f));
        var h = Vector3.Normalize(Light + Vector3.UnitZ);
        return MathF.Pow(Math.Max(0f, Vector3.Dot(n, h)), sharpness);
    }

    /// <summary>
    /// Raised work in metal, lacquer or wood: the shape's edge rounds over within <paramref name="bevel"/> px, rising
    /// <paramref name="height"/> px to a flat top; the light on that slope runs the colour from
    /// <paramref name="dark"/> to <paramref name="light"/>, and <paramref name="gloss"/> adds a mirror highlight.
    /// </summary>
    public static Shader Relief(Shape shape, float bevel, Color dark, Color light, float gloss = 0.5f, float height = -1f) =>
        Relief(shape, bevel, dark, Mix(dark, light, 0.5f), light, gloss, height);

    /// <summary>Raised gold: deep amber in the shade, warm gold on the flat, pale where it faces the light.</summary>
    public static Shader Gold(Shape shape, float bevel, float gloss = 0.6f) =>
        Relief(shape, bevel, Palette.GoldDeep, Palette.Gold, Palette.GoldLight, gloss);

    /// <summary>The same relief with an explicit middle tone for the flat top.</summary>
    public static Shader Relief(Shape shape, float bevel, Color dark, Color mid, Color light, float gloss, float height = -1f)
    {
        if (height < 0f) height = bevel;
        return (p, d) =>
        {
            float inset = Saturate(-d / bevel);
            float u = 1f - inset;
            float rise = inset >= 1f ? 0f : u / MathF.Sqrt(MathF.Max(0.03f, 1f - u * u)) * height / bevel;
            var g = Gradient(shape, p);
            float sx = -g.X * rise, sy = -g.Y * rise;
            float lit = Lit(sx, sy);
            // A flat top takes the middle tone; slopes towards the light go lighter, slopes away darker.
            float tone = Saturate(0.5f + (lit - Light.Z) * 1.6f);
            var c = tone < 0.5f ? Mix(dark, mid, tone * 2f) : Mix(mid, light, tone * 2f - 1f);
            return Mix(c, Color.White, Gloss(sx, sy, 16f) * gloss);
        };
    }

    /// <summary>The direction in which a shape's distance grows fastest at p (outwards), by central differences.</summary>
    public static Vector2 Gradient(Shape shape, Vector2 p)
    {
        const float e = 0.5f;
        var g = new Vector2(shape.Distance(p + new Vector2(e, 0f)) - shape.Distance(p - new Vector2(e, 0f)),
            shape.Distance(p + new Vector2(0f, e)) - shape.Distance(p - new Vector2(0f, e)));
        float len = g.Length();
        return len < 1e-6f ? Vector2.Zero : g / len;
    }

    /// <summary>
    /// A shader averaged over n×n points spread across each pixel: for shaders with hard steps inside them (grooves,
    /// rings, stripes), whose steps the shape's own edge anti-aliasing does not reach.
    /// </summary>
    public static Shader Supersample(Shader shader, int n)
    {
        var offsets = new Vector2[n * n];
        for (int j = 0; j < n; j++)
            for (int i = 0; i < n; i++)
                offsets[j * n + i] = new Vector2((i + 0.5f) / n - 0.5f, (j + 0.5f) / n - 0.5f);
        return (p, d) =>
        {
            float r = 0f, g = 0f, b = 0f, a = 0f;
            foreach (var o in offsets)
            {
                var c = shader(p + o, d);
                r += c.R * c.A; g += c.G * c.A; b += c.B * c.A; a += c.A;
            }
            return a <= 0f ? Color.Clear : new Color(r / a, g / a, b / a, a / offsets.Length);
        };
    }

    /// <summary>Points of a polyline as a flat list of (x, y) pairs, for compact outlines.</summary>
    public static Vector2[] Points(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return points;
    }
}
