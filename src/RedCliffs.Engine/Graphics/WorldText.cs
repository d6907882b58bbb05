namespace RedCliffs.Engine.Graphics;

/// <summary>Text drawn in world space, centred on its node (labels over pieces, badges, floating numbers).</summary>
public sealed class WorldText : Renderer2D, ITextTarget
{
    public string Text { get; set; } = "";
    /// <summary>Height of a line in world units.</summary>
    public float Size { get; set; } = 0.3f;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    /// <summary>An outline drawn under the glyphs; clear for none.</summary>
    public Maths.Color Outline { get; set; } = Maths.Color.Clear;
}
