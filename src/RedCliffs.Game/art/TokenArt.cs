using System.Numerics;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Maths;
using static RedCliffs.Game.Art.Brush;

namespace RedCliffs.Game.Art;

/// <summary>
/// Round wooden playing pieces seen from a little above: a turned wooden rim with a rounded bevel, a carved groove
/// (inlaid with gold on the player's pieces), a lacquered field for the carved character, and the wooden side
/// showing below the face. Everything is lit from the upper left through a radial height profile. The two
/// sides differ in shape as well as colour: the player's pieces are round, the enemy's octagonal, so they are
/// told apart without colour (in greyscale, or by a player who cannot tell indigo from vermilion).
/// </summary>
internal static class TokenArt
{
    /// <summary>The look of one kind of piece.</summary>
    private sealed record Look(Color Field, Color FieldDeep, Color RimLight, Color RimDark, Color Groove, bool GoldRim, bool DoubleRing,
        bool Octagon);

    private static readonly Look PlayerLook = new(Palette.Indigo, Palette.IndigoDeep, Palette.Boxwood, Palette.BoxwoodDark, Palette.Gold, false, false, false);
    private static readonly Look EnemyLook = new(Palette.Vermilion, Palette.VermilionDeep, Palette.Rosewood, Palette.RosewoodDark, Palette.Ink, false, false, true);
    private static readonly Look EnemyGoldLook = new(Palette.Vermilion, Palette.VermilionDeep, Palette.Gold, Palette.GoldDeep, Palette.VermilionDeep, true, false, true);

    /// <summary>Circumradius of a regular octagon per unit of inradius: 1 / cos 22.5°.</summary>
    private const float Octagon_Corner = 1.0823922f;

    public static Picture SquadPlayer() => Token(28, 24.6f, 1.6f, PlayerLook, 11);
    public static Picture SquadEnemy() => Token(28, 24.6f, 1.6f, EnemyLook, 12);
    public static Picture SquadEnemyGold() => Token(28, 24.6f, 1.6f, EnemyGoldLook, 13);
    public static Picture HeroPlayer() => Token(56, 51f, 2.6f, PlayerLook with { DoubleRing = true }, 14);
    public static Picture HeroEnemy() => Token(56, 51f, 2.6f, EnemyLook with { DoubleRing = true, Groove = Palette.Gold }, 15);

    private static Picture Token(int size, float diameter, float thickness, Look look, int seed)
    {
        var canvas = new PictureCanvas(size, size);
        var noise = new ValueNoise(seed);
        float radius = diameter / 2f;
        var centre = new Vector2(size / 2f, size / 2f - thickness / 2f);
        // an octagon a little smaller across its flats, so it looks as large as a disc
        float across = look.Octagon ? radius * 0.95f : radius;
        var face = Outline(centre, across, look.Octagon);
        var side = Outline(centre + new Vector2(0f, thickness), across, look.Octagon);
        radius = across;

        // An ink line around the whole piece keeps it readable on any ground.
        canvas.Fill(face.Union(side).Grow(0.7f), Alpha(Palette.Ink, 0.85f));
        canvas.Fill(side, (p, _) =>
        {
            float lathe = 0.5f + 0.5f * MathF.Sin(p.Y * 5.1f + noise.Sample(p.X / 3f, 0f) * 2f);
            var c = Mix(look.RimDark, look.RimLight, 0.25f + lathe * 0.15f);
            float lateral = Saturate((p.X - centre.X) / radius * 0.5f + 0.5f);
            return Shade(c, 0.85f - lateral * 0.35f);
        });
        canvas.Fill(face, Supersample((p, _) => FacePixel(p, centre, radius, look, noise), size < 40 ? 4 : 3));
        return canvas.ToPicture();
    }

    /// <summary>The face's outline: a disc, or a regular octagon with flats facing the axes and the diagonals.</summary>
    private static Shape Outline(Vector2 centre, float radius, bool octagon)
    {
        if (!octagon) return Shape.Circle(centre, radius);
        var corners = new Vector2[8];
        for (int k = 0; k < 8; k++)
        {
            float angle = MathF.PI / 8f + k * MathF.PI / 4f;
            corners[k] = centre + radius * Octagon_Corner * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return Shape.Polygon(corners);
    }

    /// <summary>
    /// Distance from the centre in units of the radius: the Euclidean length for a disc, the octagon's own
    /// measure (1 all along its edge) for an octagon, so the rim and groove follow the outline.
    /// </summary>
    private static float Radial(Vector2 v, bool octagon)
    {
        if (!octagon) return v.Length();
        float x = MathF.Abs(v.X), y = MathF.Abs(v.Y);
        return MathF.Max(MathF.Max(x, y), (x + y) * 0.70710678f);
    }

    /// <summary>
    /// Heights along the radius r (0 centre, 1 edge), in units of the radius: flat lacquer field, a V groove,
    /// then the rim rising in a half-round and rolling off at the edge. The light follows the slope.
    /// </summary>
    private static Color FacePixel(Vector2 p, Vector2 centre, float radius, Look look, ValueNoise noise)
    {
        var v = (p - centre) / radius;
        float r = Radial(v, look.Octagon);
        var dir = r > 1e-4f ? v / r : Vector2.Zero;
        // Small pieces get a wider groove so their inlay still shows at a few pixels across.
        float fieldEnd = 0.67f, grooveEnd = radius < 20f ? 0.8f : 0.77f;

        if (r < fieldEnd)
        {
            // The lacquer: a deep colour, lighter towards the top, a soft window highlight and a shadow where the
            // groove's wall overhangs on the lit side.
            float top = Saturate(0.5f - v.Y * 0.6f - v.X * 0.2f);
            var c = Mix(look.FieldDeep, look.Field, 0.35f + 0.65f * top);
            float glow = MathF.Exp(-((v - new Vector2(-0.2f, -0.32f)) * new Vector2(1.6f, 3.2f)).LengthSquared() * 2.2f);
            c = Mix(c, Color.White, glow * 0.22f);
            // The groove's wall shades the field's edge on the side towards the light.
            float wall = Smooth(fieldEnd - 0.12f, fieldEnd, r) * Saturate(Vector2.Dot(dir, new Vector2(-0.6f, -0.8f)) + 0.3f);
            c = Shade(c, 1f - wall * 0.3f);
            float grainy = noise.Fractal(p.X / 2f, p.Y / 2f, 2);
            return Shade(c, 0.96f + grainy * 0.08f);
        }
        if (r < grooveEnd)
        {
            float mid = (fieldEnd + grooveEnd) / 2f, half = (grooveEnd - fieldEnd) / 2f;
            float slope = (r < mid ? -1f : 1f) * 1.6f;
            float lit = Lit(dir.X * slope, dir.Y * slope);
            var c = look.Groove;
            if (look.DoubleRing && MathF.Abs(r - mid) < half * 0.25f) return Shade(look.FieldDeep, 0.8f);
            return Mix(Shade(c, 0.5f), Mix(c, Color.White, 0.3f), Saturate(lit * 1.2f - 0.2f));
        }
        {
            // The rim: a half-round from grooveEnd to 1.
            float t = (r - grooveEnd) / (1f - grooveEnd) * 2f - 1f; // −1..1 across the rim
            float slope = -t / MathF.Sqrt(MathF.Max(0.05f, 1f - t * t)) * 0.45f;
            float lit = Lit(dir.X * slope, dir.Y * slope);
            if (look.GoldRim)
            {
                float gloss = Gloss(dir.X * slope, dir.Y * slope, 12f);
                var g = Mix(look.RimDark, look.RimLight, Saturate(lit * 1.35f - 0.25f));
                return Mix(g, Palette.GoldLight, gloss * 0.7f);
            }
            // Straight grain across the piece, warped, with finer lines between.
            float u = (p.X * 0.8f + p.Y * 0.6f) / radius * 7f + noise.Fractal(p.X / radius * 2f, p.Y / radius * 2f, 3) * 3f;
            float grain = 0.5f + 0.5f * MathF.Sin(u * MathF.PI);
            var wood = Mix(look.RimDark, look.RimLight, 0.45f + grain * 0.35f);
            wood = Shade(wood, 0.55f + lit * 0.65f);
            float sheen = Gloss(dir.X * slope, dir.Y * slope, 20f);
            return Mix(wood, Color.White, sheen * 0.25f);
        }
    }

    /// <summary>A soft shadow ellipse, darkest in the middle and gone before the picture's edge.</summary>
    public static Picture Shadow()
    {
        var canvas = new PictureCanvas(48, 20);
        canvas.Shade((p, _) =>
        {
            var q = (p - new Vector2(24f, 10f)) / new Vector2(23f, 9f);
            float r2 = q.LengthSquared();
            return Alpha(Color.FromHex(0x140C08), 0.42f * MathF.Exp(-r2 * 2.6f) * Smooth(1f, 0.75f, MathF.Sqrt(r2)));
        });
        return canvas.ToPicture();
    }
}
