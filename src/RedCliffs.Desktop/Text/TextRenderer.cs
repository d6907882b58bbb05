using System.Text;
using FontStashSharp;
using Microsoft.Xna.Framework;
using RedCliffs.Desktop.Rendering;

namespace RedCliffs.Desktop.Text;

/// <summary>
/// Draws text into the quad batch. Glyphs are rasterised at a few fixed pixel sizes only; a requested size uses
/// the nearest step at or above it (so glyphs are shrunk, never blown up, and stay crisp) and scales the rest.
/// A text's size is the font's nominal line height in pixels (ascender to descender, as FontStashSharp counts
/// sizes); a Chinese character is about 0.7 of it.
/// </summary>
public sealed class TextRenderer
{
    /// <summary>The rasterised sizes, line heights in pixels, about √2 apart.</summary>
    private static readonly int[] Steps = [14, 20, 28, 40, 56, 80, 112, 160];

    private static readonly Vector2[] OutlineDirections =
    [
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    ];

    private readonly QuadBatch _batch;
    private readonly DynamicSpriteFont[] _fonts;
    private readonly StringBuilder _line = new();

    public TextRenderer(FontSystem fonts, QuadBatch batch)
    {
        _batch = batch;
        _fonts = new DynamicSpriteFont[Steps.Length];
        for (int i = 0; i < Steps.Length; i++) _fonts[i] = fonts.GetFont(Steps[i]);
    }

    /// <summary>The largest size body texts (tables, panels, labels) are warmed up to; headings go beyond it.</summary>
    public const int BodySizeLimit = 56;

    /// <summary>
    /// Draws every string once at every size step up to <paramref name="largestSize"/>, off screen, so that their
    /// glyphs are in the atlas before the first frame that shows them. Larger steps fill in on first use.
    /// </summary>
    public void Prewarm(IEnumerable<string> texts, int largestSize = int.MaxValue)
    {
        foreach (var text in texts)
        {
            if (string.IsNullOrEmpty(text)) continue;
            for (int i = 0; i < Steps.Length && Steps[i] <= largestSize; i++)
                _fonts[i].DrawText(_batch, text, Vector2.Zero, Color.White);
        }
    }

    /// <summary>Width and height in pixels of a text drawn at the given size.</summary>
    public Vector2 Measure(string text, float pixelSize)
    {
        if (string.IsNullOrEmpty(text) || pixelSize <= 0) return Vector2.Zero;
        var (font, scale) = Pick(pixelSize);
        float width = 0;
        int lines = 0;
        for (int start = 0; start <= text.Length; lines++)
        {
            int end = LineEnd(text, start);
            width = MathF.Max(width, LineWidth(font, text, start, end));
            start = end + 1;
        }
        return new Vector2(width * scale, lines * font.LineHeight * scale);
    }

    /// <summary>
    /// Draws a text around an anchor point. <paramref name="alignX"/> 0/0.5/1 puts the anchor at the left, centre or
    /// right of each line; <paramref name="alignY"/> 0/0.5/1 at the top, middle or bottom of the block. Rotation is
    /// in screen radians, clockwise, about the anchor. Colours are premultiplied; the outline is drawn
    /// <paramref name="outlineWidth"/> pixels around the glyphs when its alpha is above 0.
    /// </summary>
    public void Draw(string text, Vector2 anchor, float pixelSize, float alignX, float alignY, float rotation,
        Color color, Color outline, float outlineWidth)
    {
        if (string.IsNullOrEmpty(text) || pixelSize < 0.5f) return;
        if (outline.A > 0 && outlineWidth > 0)
        {
            float r = MathF.Max(0.75f, outlineWidth);
            foreach (var d in OutlineDirections)
                DrawFill(text, anchor + Vector2.Normalize(d) * r, pixelSize, alignX, alignY, rotation, outline);
        }
        DrawFill(text, anchor, pixelSize, alignX, alignY, rotation, color);
    }

    private void DrawFill(string text, Vector2 anchor, float pixelSize, float alignX, float alignY, float rotation, Color color)
    {
        var (font, scale) = Pick(pixelSize);
        float lineHeight = font.LineHeight;
        int lineCount = 1;
        foreach (char c in text) if (c == '\n') lineCount++;
        float blockTop = alignY * lineCount * lineHeight;
        var scaleVector = new Vector2(scale);

        if (lineCount == 1)
        {
            // the common case: no copy of the text
            var origin = new Vector2(alignX * font.MeasureString(text).X, blockTop);
            font.DrawText(_batch, text, anchor, color, rotation, origin, scaleVector);
            return;
        }
        int lineIndex = 0;
        for (int start = 0; start <= text.Length; lineIndex++)
        {
            int end = LineEnd(text, start);
            _line.Clear().Append(text, start, end - start);
            if (_line.Length > 0)
            {
                var origin = new Vector2(alignX * font.MeasureString(_line).X, blockTop - lineIndex * lineHeight);
                font.DrawText(_batch, _line, anchor, color, rotation, origin, scaleVector);
            }
            start = end + 1;
        }
    }

    private float LineWidth(DynamicSpriteFont font, string text, int start, int end)
    {
        if (end <= start) return 0;
        if (start == 0 && end == text.Length) return font.MeasureString(text).X;
        _line.Clear().Append(text, start, end - start);
        return font.MeasureString(_line).X;
    }

    private static int LineEnd(string text, int start)
    {
        int end = text.IndexOf('\n', start);
        return end < 0 ? text.Length : end;
    }

    private (DynamicSpriteFont Font, float Scale) Pick(float pixelSize)
    {
        for (int i = 0; i < Steps.Length; i++)
            if (Steps[i] >= pixelSize * 0.95f) return (_fonts[i], pixelSize / Steps[i]);
        return (_fonts[^1], pixelSize / Steps[^1]);
    }
}
