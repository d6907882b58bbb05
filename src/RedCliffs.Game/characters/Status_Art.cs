using System.Numerics;
using RedCliffs.Engine.Graphics;
using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Game.Characters;

/// <summary>
/// The small pictures of the status display over a piece, painted once by code: the bar plate, the bar fill,
/// the stats chip and the cooldown disc with its ready ring. They are drawn at 256 pixels per world unit so
/// that they stay crisp in the near view, where a cell is about 180 pixels tall.
/// </summary>
public static class Status_Art
{
    public const float PixelsPerUnit = 256f;

    public static readonly Color Ink = Color.FromHex(0x1A1410);
    public static readonly Color Gold = Color.FromHex(0xD4A948);
    public static readonly Color Gold_Light = Color.FromHex(0xFFE9A8);
    public static readonly Color Paper = Color.FromHex(0xF3E6C4);

    private static readonly Lazy<Sprite> _plate = new(() => Rounded("status_bar_plate", 212, 30, 9, Ink.WithAlpha(0.92f), Gold, 2.5f));
    private static readonly Lazy<Sprite> _shortPlate = new(() => Rounded("status_bar_plate_short", 118, 30, 9, Ink.WithAlpha(0.92f), Gold, 2.5f));
    private static readonly Lazy<Sprite> _fill = new(Make_Fill);
    private static readonly Lazy<Sprite> _chip = new(() => Rounded("status_chip", 224, 46, 14, Ink.WithAlpha(0.82f), Gold.WithAlpha(0.85f), 2f));
    private static readonly Lazy<Sprite> _caption = new(() => Rounded("status_caption", 220, 56, 16, Ink, Gold, 2.5f));
    private static readonly Lazy<Sprite> _disc = new(Make_Disc);
    private static readonly Lazy<Sprite> _ready = new(Make_Ready);

    /// <summary>Dark lacquer plate with a gold edge behind the two health bars (0.83 × 0.12 units).</summary>
    public static Sprite Bar_Plate => _plate.Value;
    /// <summary>The plate of a bar shortened beside the move-power badge (0.46 × 0.12 units).</summary>
    public static Sprite Short_Bar_Plate => _shortPlate.Value;
    /// <summary>A white unit square pivoted on its left edge: scaled and tinted into a bar.</summary>
    public static Sprite Bar_Fill => _fill.Value;
    /// <summary>The dark strip behind the attack and speed values (0.88 × 0.18 units).</summary>
    public static Sprite Chip => _chip.Value;
    /// <summary>The opaque strip behind a skill's caption (0.86 × 0.22 units), so the token under it does not show through.</summary>
    public static Sprite Caption_Strip => _caption.Value;
    /// <summary>The round counter of a skill cooldown (0.25 units).</summary>
    public static Sprite Cd_Disc => _disc.Value;
    /// <summary>The golden ring shown around a counter whose skill is ready.</summary>
    public static Sprite Cd_Ready => _ready.Value;

    private static Sprite Rounded(string name, int width, int height, float radius, Color fill, Color edge, float edgeWidth)
    {
        var canvas = new PictureCanvas(width, height);
        var outer = Shape.Rect(Vector2.Zero, canvas.Size, radius);
        var inner = Shape.Rect(new Vector2(edgeWidth), canvas.Size - new Vector2(edgeWidth), radius - edgeWidth);
        // one fill: the edge colour gives way to the fill inside, so a translucent fill does not show the edge through
        canvas.Fill(outer, (p, _) => Color.Lerp(edge, fill, Math.Clamp(0.5f - inner.Distance(p), 0f, 1f)));
        return new Sprite(name, canvas.ToPicture(), PixelsPerUnit);
    }

    private static Sprite Make_Fill()
    {
        var picture = new Picture(8, 8);
        Array.Fill(picture.Pixels, (byte)255);
        return new Sprite("status_bar_fill", picture, 8f, new Vector2(0f, 0.5f));
    }

    private static Sprite Make_Disc()
    {
        var canvas = new PictureCanvas(64, 64);
        var c = canvas.Centre;
        canvas.Fill(Shape.Circle(c, 30f), Gold);
        canvas.Fill(Shape.Circle(c, 26.5f), (p, _) => Color.Lerp(Color.FromHex(0x3A1A14), Ink, (p.Y - 4f) / 56f));
        return new Sprite("status_cd_disc", canvas.ToPicture(), PixelsPerUnit);
    }

    private static Sprite Make_Ready()
    {
        var canvas = new PictureCanvas(96, 96);
        var c = canvas.Centre;
        // a soft halo, then a bright ring where the disc's edge sits
        canvas.Fill(Shape.Circle(c, 47f), (p, _) => Gold_Light.WithAlpha(0.55f * Math.Clamp(1f - (Vector2.Distance(p, c) - 30f) / 17f, 0f, 1f)));
        canvas.Fill(Shape.Ring(c, 29f, 35f), Gold_Light);
        return new Sprite("status_cd_ready", canvas.ToPicture(), PixelsPerUnit);
    }
}
