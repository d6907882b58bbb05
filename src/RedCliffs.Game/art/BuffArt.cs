/*
 * Paints a 48 px round icon for a buff kind, afresh on each call, with nothing cached between
 * calls. Paint pairs the kind with a field colour and an emblem method and throws for a kind it
 * does not list. Medallion draws shadow, disc, rim and face, hands the canvas to the emblem
 * method, and only then turns it into a picture. Emblem methods draw mostly through Emboss, in
 * absolute pixels with y running down, and rely on later fills lying over earlier ones.
 */
using System.Numerics;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Maths;
using static RedCliffs.Game.Art.Brush;

namespace RedCliffs.Game.Art;

/// <summary>
/// The icons of buffs and level-wide effects: a lacquer medallion with a raised gold rim and one bold emblem,
/// readable at the status display's small size. The field tells the kind at a glance: cinnabar for a blessing,
/// ink blue for a hindrance, jade for an effect of a card.
/// </summary>
internal static class BuffArt
{
    /// <summary>
    /// Most emblem points are literal pixels on a 48 px grid and do not follow this constant; only
    /// shapes placed from C move with it, so changing it alone pulls the emblems apart.
    /// </summary>
    public const int Size = 48;

    private static readonly Vector2 C = new(Size / 2f);

    /// <summary>
    /// Selects nothing but the two face colours in Medallion. Card is served by the default arm
    /// there, so a member added here would turn out jade until it gets an arm of its own.
    /// </summary>
    private enum Field
    {
        Blessing,
        Hindrance,
        Card,
    }

    /// <summary>The picture of an icon kind; <c>emopty</c> has none.</summary>
    public static Picture Paint(Buffs.Buff_type type) => type switch
    {
        Buffs.Buff_type.protect => Medallion(Field.Blessing, Shield),
        Buffs.Buff_type.reflect_attack => Medallion(Field.Blessing, Reflect),
        Buffs.Buff_type.increase_attack => Medallion(Field.Blessing, Sword_Up),
        Buffs.Buff_type.increase_attck_range => Medallion(Field.Blessing, Target),
        Buffs.Buff_type.increase_speed => Medallion(Field.Blessing, c => Chevrons(c, new Vector2(1, 0))),
        Buffs.Buff_type.unattack => Medallion(Field.Blessing, Halo_Shield),
        Buffs.Buff_type.zhengruo_buff => Medallion(Field.Hindrance, Broken_Sword),
        Buffs.Buff_type.jiaxu_buff => Medallion(Field.Hindrance, Poison_Drop),
        Buffs.Buff_type.reduce_speed => Medallion(Field.Hindrance, c => Chevrons(c, new Vector2(0, 1))),
        Buffs.Buff_type.Hide_state => Medallion(Field.Blessing, Crescent),
        Buffs.Buff_type.yuxi => Medallion(Field.Card, Seal),
        Buffs.Buff_type.feimaotui => Medallion(Field.Card, Feather),
        Buffs.Buff_type.gaifang => Medallion(Field.Card, Wall),
        Buffs.Buff_type.piliche => Medallion(Field.Card, Bolt),
        Buffs.Buff_type.yanmei => Medallion(Field.Card, Blossom),
        Buffs.Buff_type.dizzy => Medallion(Field.Hindrance, Swirl),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "this icon kind has no picture"),
    };

    private static Picture Medallion(Field field, Action<PictureCanvas> emblem)
    {
        var canvas = new PictureCanvas(Size, Size);
        var (light, dark) = field switch
        {
            Field.Blessing => (Palette.Cinnabar, Palette.VermilionDeep),
            Field.Hindrance => (Palette.IndigoLight, Palette.IndigoDeep),
            _ => (Palette.Patina, Color.FromHex(0x14302A)),
        };
        // Radius 23 around (24, 24) leaves 1 px free on each side. The gold stops at 22.2, so 0.8
        // px of the ink disc stays visible as an outline.
        var outer = Shape.Circle(C, 23f);
        var face = Shape.Circle(C, 19.5f);
        canvas.Fill(outer.Translate(new Vector2(0, 1.2f)), Alpha(Palette.Ink, 0.5f));
        canvas.Fill(outer, Palette.Ink);
        // The ring is 2.7 px wide, so no point lies deeper than 1.35 px. With a 2.2 px bevel the
        // inset peaks near 0.61, and the rim reads as rounded with no flat top.
        var rim = Shape.Circle(C, 22.2f).Subtract(face);
        canvas.Fill(rim, Gold(rim, 2.2f, 0.7f));
        canvas.Fill(face, (p, _) =>
        {
            // lacquer lit from the upper left, darker towards the rim
            float t = Saturate(Vector2.Distance(p, C + new Vector2(-5f, -6f)) / 26f);
            // The lightest point is (19, 18). The centre lies 7.8 px from it, giving t = 0.3,
            // while the lower right edge is about 27 px away and clamps to the full dark colour.
            return Mix(light, dark, t);
        });
        emblem(canvas);
        return canvas.ToPicture();
    }

    /// <summary>An emblem in raised gold with an ink outline, so it reads on any field.</summary>
    private static void Emboss(PictureCanvas canvas, Shape shape, float bevel = 1.6f)
    {
        // The grown ink copy goes down first, so only its outer 1.1 px shows around the gold. When
        // an emblem embosses several parts, each later outline also cuts into the parts beneath
        // and keeps them apart.
        canvas.Fill(shape.Grow(1.1f), Alpha(Palette.Ink, 0.85f));
        canvas.Fill(shape, Relief(shape, bevel, Palette.GoldDeep, Palette.Gold, Palette.GoldLight, 0.6f));
    }

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// Scales about (24, 24): at 1 the shield spans x 14 to 34 and y 10 to 37, at 0.75 x 16.5 to
    /// 31.5 and y 13.5 to 33.75.
    /// </summary>
    private static Shape Shield_Shape(float scale) =>
        Shape.Polygon(P(24 - 10 * scale, 24 - 12 * scale), P(24, 24 - 14 * scale), P(24 + 10 * scale, 24 - 12 * scale),
            P(24 + 10 * scale, 24 + 1 * scale), P(24, 24 + 13 * scale), P(24 - 10 * scale, 24 + 1 * scale));

    private static void Shield(PictureCanvas c)
    {
        var shield = Shield_Shape(1f);
        Emboss(c, shield);
        c.Fill(Shape.Segment(P(24, 14), P(24, 33), 1.1f), Alpha(Palette.GoldDeep, 0.9f));
        c.Fill(Shape.Segment(P(17, 20), P(31, 20), 1.1f), Alpha(Palette.GoldDeep, 0.9f));
    }

    private static void Reflect(PictureCanvas c)
    {
        // a bronze mirror on the left; a blow comes in from the upper right and is thrown back
        Emboss(c, Shape.Rect(P(11, 11), P(16, 37), 2f));
        Emboss(c, Shape.Stroke(new[] { P(35, 12), P(19, 24), P(33, 35) }, 1.8f, 1.8f), 1f);
        Emboss(c, Shape.Polygon(P(38, 38), P(29, 37), P(34, 30)), 1f);
    }

    private static void Sword_Up(PictureCanvas c)
    {
        Emboss(c, Shape.Polygon(P(21, 30), P(24, 8), P(27, 30)), 1.2f);
        Emboss(c, Shape.Rect(P(15, 29), P(33, 33), 1.5f), 1f);
        Emboss(c, Shape.Rect(P(22.5f, 33), P(25.5f, 40), 1f), 1f);
        Emboss(c, Shape.Polygon(P(31, 17), P(36, 11), P(41, 17)), 1f);
    }

    private static void Target(PictureCanvas c)
    {
        Emboss(c, Shape.Ring(C, 10f, 13.5f), 1.2f);
        Emboss(c, Shape.Circle(C, 4.5f), 1.2f);
        foreach (var d in new[] { P(1, 0), P(-1, 0), P(0, 1), P(0, -1) })
            Emboss(c, Shape.Segment(C + d * 14.5f, C + d * 18.5f, 1.6f), 1f);
    }

    /// <summary>Two chevrons pointing along the direction: right for haste, down for a slow.</summary>
    private static void Chevrons(PictureCanvas c, Vector2 towards)
    {
        // The direction must have unit length, since every offset below is a multiple of it or of
        // this perpendicular.
        var side = new Vector2(-towards.Y, towards.X);
        for (int i = 0; i < 2; i++)
        {
            // The tips lie at -1 and +8 px along the direction: (23, 24) and (32, 24) when
            // pointing right.
            var tip = C + towards * (3f + i * 9f - 4f);
            var arm = -towards * 8f;
            Emboss(c, Shape.Stroke(new[] { tip + arm + side * 9f, tip, tip + arm - side * 9f }, 2.6f, 2.6f), 1.2f);
        }
    }

    private static void Halo_Shield(PictureCanvas c)
    {
        // The glow fades linearly from 0.45 alpha at the centre to zero at the circle's edge, so
        // no outline shows; it goes first to stay behind ring and shield.
        c.Fill(Shape.Circle(C, 18f), (p, _) => Alpha(Palette.GoldLight, 0.45f * Saturate(1f - Vector2.Distance(p, C) / 18f)));
        Emboss(c, Shape.Ring(C, 15.5f, 17.5f), 0.8f);
        Emboss(c, Shield_Shape(0.75f));
    }

    private static void Broken_Sword(PictureCanvas c)
    {
        // the blade snapped across, its point fallen aside
        Emboss(c, Shape.Polygon(P(21, 32), P(22, 21), P(26, 19), P(27, 32)), 1.1f);
        Emboss(c, Shape.Polygon(P(23, 16), P(27, 14), P(26, 7)).Rotate(0.45f, P(25, 14)), 1f);
        Emboss(c, Shape.Rect(P(15, 31), P(33, 35), 1.5f), 1f);
        Emboss(c, Shape.Rect(P(22.5f, 35), P(25.5f, 41), 1f), 1f);
    }

    private static void Poison_Drop(PictureCanvas c)
    {
        // At y = 24 the circle is about 8.06 px wide to each side and the triangle 7.5, so the
        // triangle's base corners stay hidden inside it.
        var drop = Shape.Circle(P(24, 28), 9f).Union(Shape.Polygon(P(16.5f, 24), P(24, 8), P(31.5f, 24)));
        Emboss(c, drop);
        c.Fill(Shape.Circle(P(20.5f, 27), 2f), Palette.IndigoDeep);
        c.Fill(Shape.Circle(P(27.5f, 27), 2f), Palette.IndigoDeep);
        c.Fill(Shape.Segment(P(21, 32.5f), P(27, 32.5f), 1f), Palette.IndigoDeep);
    }

    private static void Crescent(PictureCanvas c)
    {
        // The cutting circle reaches past the moon's upper right edge, which opens the crescent;
        // opposite, about 9.2 px of thickness remain.
        var moon = Shape.Circle(P(24, 23), 13f).Subtract(Shape.Circle(P(30, 19), 11f));
        Emboss(c, moon);
        Emboss(c, Shape.Circle(P(33, 31), 2f), 0.8f);
        Emboss(c, Shape.Circle(P(36, 24), 1.4f), 0.6f);
    }

    private static void Seal(PictureCanvas c)
    {
        Emboss(c, Shape.Rect(P(14, 23), P(34, 38), 2f));
        Emboss(c, Shape.Circle(P(24, 17), 5.5f), 1.2f);
        c.Fill(Shape.Rect(P(18, 27), P(30, 34), 1f).Subtract(Shape.Rect(P(20, 29), P(28, 32), 0.5f)), Alpha(Palette.GoldDeep, 0.9f));
    }

    private static void Feather(PictureCanvas c)
    {
        // The quarter-turn half, 45 degrees, lays the long axis from lower left to upper right.
        // The shaft and the barb roots below lie on the same line, x + y = 48, and must turn with
        // it.
        var vane = Shape.Ellipse(C, new Vector2(6.5f, 16f), MathF.PI / 4f);
        Emboss(c, vane);
        c.Fill(Shape.Segment(P(13, 35), P(34, 14), 0.9f), Alpha(Palette.GoldDeep, 0.95f));
        for (int i = 0; i < 3; i++)
        {
            var at = Vector2.Lerp(P(18, 30), P(29, 19), i / 2f);
            c.Fill(Shape.Segment(at, at + P(5, 2), 0.6f), Alpha(Palette.GoldDeep, 0.8f));
        }
    }

    private static void Wall(PictureCanvas c)
    {
        var wall = Shape.Rect(P(11, 20), P(37, 36), 1f);
        // Battlements reach y = 21, 1 px into the wall, and are joined before embossing, so the
        // relief and outline run round one silhouette without seams.
        for (int i = 0; i < 4; i++) wall = wall.Union(Shape.Rect(P(11 + i * 7.33f, 13), P(15.5f + i * 7.33f, 21), 0.6f));
        Emboss(c, wall, 1.2f);
        c.Fill(Shape.Segment(P(12, 28), P(36, 28), 0.7f), Alpha(Palette.GoldDeep, 0.9f));
        c.Fill(Shape.Segment(P(24, 21), P(24, 28), 0.7f), Alpha(Palette.GoldDeep, 0.9f));
        c.Fill(Shape.Segment(P(18, 28), P(18, 35), 0.7f), Alpha(Palette.GoldDeep, 0.9f));
        c.Fill(Shape.Segment(P(30, 28), P(30, 35), 0.7f), Alpha(Palette.GoldDeep, 0.9f));
    }

    private static void Bolt(PictureCanvas c) =>
        Emboss(c, Shape.Polygon(P(27, 7), P(15, 26), P(23, 26), P(19, 41), P(33, 20), P(25, 20), P(30, 7)), 1.2f);

    /// <summary>A spiral winding out from the centre with three stars circling over it: a dazed head.</summary>
    private static void Swirl(PictureCanvas c)
    {
        var turns = new List<Vector2>();
        for (int i = 0; i <= 40; i++)
        {
            // The angle runs to 2.6 pi, or 1.3 turns, while the radius grows from 1.5 to about 9.6
            // px.
            float a = i / 40f * 2.6f * MathF.PI;
            turns.Add(C + P(0, 3) + (1.5f + 3.1f * a / MathF.PI) * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        Emboss(c, Shape.Stroke(turns, 1.1f, 2.1f), 1f);
        for (int i = 0; i < 3; i++)
        {
            // Angles of 1.15, 1.5 and 1.85 pi have negative sines, which with y down puts all
            // three stars above (24, 20), the middle one at (24, 13).
            float a = MathF.PI * (1.15f + 0.35f * i);
            Emboss(c, Shape.Circle(P(24, 20) + new Vector2(13f * MathF.Cos(a), 7f * MathF.Sin(a)), 2.1f), 0.7f);
        }
    }

    private static void Blossom(PictureCanvas c)
    {
        var petals = Shape.Circle(C, 3f);
        for (int i = 0; i < 5; i++)
        {
            // Subtracting a quarter turn points the first petal straight up. Neighbouring petal
            // centres are about 10 px apart, less than two radii of 6, so the petals merge into
            // one shape.
            float a = i * MathF.Tau / 5f - MathF.PI / 2f;
            petals = petals.Union(Shape.Circle(C + 8.5f * new Vector2(MathF.Cos(a), MathF.Sin(a)), 6f));
        }
        Emboss(c, petals, 1.4f);
        c.Fill(Shape.Circle(C, 3f), Palette.VermilionDeep);
    }
}
