using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Maths;

namespace RedCliffs.Engine.UI;

/// <summary>
/// A text label in the game's one font, laid out inside its rectangle: wrapped at the rectangle's width when
/// <see cref="Wrap"/> is set, "\n" always breaks a line, lines aligned by <see cref="Alignment"/> and the block of
/// lines by <see cref="VerticalAlignment"/>, one font line height apart. Sizes are canvas units; measuring glyphs
/// is the renderer's business.
/// Texts do not take pointer hits unless <see cref="UiGraphic.RaycastTarget"/> is set.
/// </summary>
public sealed class UiText : UiGraphic, ITextTarget
{
    private string _text = "";

    public UiText() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>The font's size (its nominal line height) in canvas units.</summary>
    public float FontSize { get; set; } = 28f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public UiVerticalAlignment VerticalAlignment { get; set; } = UiVerticalAlignment.Middle;

    /// <summary>Breaks lines that would pass the rectangle's width (between CJK characters or at spaces).</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Cuts off whatever spills out of the rectangle (long texts in fixed boxes).</summary>
    public bool ClipToRect { get; set; }

    /// <summary>An outline drawn around the glyphs; clear for none. Its alpha is multiplied by the text's.</summary>
    public Color Outline { get; set; } = Color.Clear;

    /// <summary>Thickness of the outline in canvas units.</summary>
    public float OutlineWidth { get; set; } = 2f;

    /// <summary>The font size in window pixels: <see cref="FontSize"/> × the element's vertical screen scale.</summary>
    public float ScreenFontSize => FontSize * ScreenLayout.Scale.Y;

    /// <summary>The outline's thickness in window pixels.</summary>
    public float ScreenOutlineWidth => OutlineWidth * ScreenLayout.Scale.Y;
}
