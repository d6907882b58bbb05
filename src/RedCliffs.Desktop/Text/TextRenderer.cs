using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Text;
using FontStashSharp;
using Microsoft.Xna.Framework;
using RedCliffs.Desktop.Rendering;

namespace RedCliffs.Desktop.Text;

/// <summary>
/// Lays out and draws text into the quad batch. Glyphs are rasterised at a few fixed sizes only; a requested
/// size uses the nearest step at or above it (glyphs are shrunk, never blown up, so they stay crisp) and scales
/// the rest. A size is the font's nominal line height in pixels (ascender to descender, as FontStashSharp counts
/// sizes); a Chinese character is about 0.7 of it.
/// </summary>
public sealed class TextRenderer
{
    /// <summary>The rasterised sizes, line heights in pixels, about √2 apart.</summary>
    private static readonly int[] Steps = [14, 20, 28, 40, 56, 80, 112, 160];

    /// <summary>The largest size body texts (tables, panels, labels) are warmed up to; headings go beyond it.</summary>
    public const int BodySizeLimit = 56;

    private static readonly Vector2[] OutlineDirections =
    [
        new(-0.7071f, -0.7071f), new(0, -1), new(0.7071f, -0.7071f), new(-1, 0),
        new(1, 0), new(-0.7071f, 0.7071f), new(0, 1), new(0.7071f, 0.7071f),
    ];

    private readonly QuadBatch _batch;
    private readonly DynamicSpriteFont[] _fonts;
    private readonly ConditionalWeakTable<object, TextLayout> _layouts = new();
    private readonly StringBuilder _scratch = new();
    private readonly Queue<(int Step, string Text)> _warmup = new();

    /// <summary>Characters warmed in one go: a piece of warm-up small enough to fit beside a frame.</summary>
    private const int WarmupChunk = 12;

    public TextRenderer(FontSystem fonts, QuadBatch batch)
    {
        _batch = batch;
        _fonts = new DynamicSpriteFont[Steps.Length];
        for (int i = 0; i < Steps.Length; i++) _fonts[i] = fonts.GetFont(Steps[i]);
    }

    /// <summary>
    /// Queues every string to be drawn once at every size step up to <paramref name="largestSize"/>, off screen, so
    /// that their glyphs are in the atlas before a frame shows them; <see cref="Warm"/> works the queue off a little
    /// at a time. Larger steps, and whatever a frame shows before its turn, fill in on first use.
    /// </summary>
    public void Queue_Warmup(IEnumerable<string> texts, int largestSize = int.MaxValue)
    {
        foreach (var text in texts)
        {
            if (string.IsNullOrEmpty(text)) continue;
            for (int start = 0; start < text.Length; start += WarmupChunk)
            {
                var chunk = text.Substring(start, Math.Min(WarmupChunk, text.Length - start));
                for (int i = 0; i < Steps.Length && Steps[i] <= largestSize; i++) _warmup.Enqueue((i, chunk));
            }
        }
    }

    /// <summary>Glyphs still queued for warming up.</summary>
    public bool Warming => _warmup.Count > 0;

    /// <summary>Rasterises queued glyphs for about <paramref name="budgetSeconds"/> of wall time (at least one piece).</summary>
    public void Warm(double budgetSeconds)
    {
        long end = Stopwatch.GetTimestamp() + (long)(budgetSeconds * Stopwatch.Frequency);
        while (_warmup.TryDequeue(out var piece))
        {
            _fonts[piece.Step].DrawText(_batch, piece.Text, Vector2.Zero, Color.White);
            if (Stopwatch.GetTimestamp() >= end) break;
        }
    }

    /// <summary>
    /// The owner's layout of a text at a pixel size, wrapped at <paramref name="wrapWidth"/> pixels (infinity for no
    /// wrapping; "\n" always breaks). Cached per owner until the text, size step or width changes.
    /// </summary>
    public TextLayout Layout(object owner, string text, float pixelSize, float wrapWidth, out float scale)
    {
        int step = StepFor(pixelSize);
        scale = pixelSize / Steps[step];
        float wrapInStep = float.IsPositiveInfinity(wrapWidth) ? wrapWidth : MathF.Round(wrapWidth / scale, 1);
        if (!_layouts.TryGetValue(owner, out var layout))
        {
            layout = new TextLayout();
            _layouts.Add(owner, layout);
        }
        if (!layout.Matches(text, step, wrapInStep)) Build(layout, text, step, wrapInStep);
        return layout;
    }

    /// <summary>
    /// Draws a laid-out text. Each line sits at <paramref name="alignX"/> (0 left … 1 right) of the box's width and
    /// the block of lines, one line height apart, at <paramref name="alignY"/> (0 top … 1 bottom) of its height; a
    /// box of size zero aligns about its corner point. The whole turns by <paramref name="degrees"/> counter-clockwise, as seen, about
    /// <paramref name="pivot"/>. Colours are premultiplied; the outline, when visible, lies
    /// <paramref name="outlineWidth"/> pixels around the glyphs.
    /// </summary>
    public void Draw(TextLayout layout, string text, float scale, Vector2 boxTopLeft, Vector2 boxSize, float alignX, float alignY,
        Vector2 pivot, float degrees, Color color, Color outline, float outlineWidth)
    {
        if (layout.Lines.Count == 0 || scale <= 0 || (color.A == 0 && outline.A == 0)) return;
        var font = _fonts[layout.StepIndex];
        float advance = layout.LineHeight * scale;
        float blockHeight = advance * layout.Lines.Count;
        float top = boxTopLeft.Y + alignY * (boxSize.Y - blockHeight);
        float rad = degrees * MathF.PI / 180f;
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        var scaleVector = new Vector2(scale);

        for (int pass = outline.A > 0 && outlineWidth > 0 ? 0 : OutlineDirections.Length; pass <= OutlineDirections.Length; pass++)
        {
            bool fill = pass == OutlineDirections.Length;
            if (fill && color.A == 0) break;
            var shift = fill ? Vector2.Zero : OutlineDirections[pass] * MathF.Max(0.75f, outlineWidth);
            var lines = layout.Lines;
            for (int i = 0; i < lines.Count; i++)
            {
                var line = lines[i];
                if (line.Length == 0) continue;
                float width = line.Width * scale;
                var corner = new Vector2(boxTopLeft.X + alignX * (boxSize.X - width), top + i * advance);
                // turn the line's corner about the pivot; y is down, so counter-clockwise as seen is (cos, -sin)
                var d = corner - pivot;
                var turned = pivot + new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos) + shift;
                font.DrawText(_batch, new StringSegment(text, line.Start, line.Length), turned, fill ? color : outline, -rad,
                    Vector2.Zero, scaleVector);
            }
        }
    }

    private int StepFor(float pixelSize)
    {
        for (int i = 0; i < Steps.Length; i++)
            if (Steps[i] >= pixelSize * 0.95f) return i;
        return Steps.Length - 1;
    }

    // ---- line breaking ----

    private void Build(TextLayout layout, string text, int step, float wrapWidth)
    {
        var font = _fonts[step];
        layout.Reset(text, step, wrapWidth, font.LineHeight);
        int paragraph = 0;
        while (paragraph <= text.Length)
        {
            int end = text.IndexOf('\n', paragraph);
            if (end < 0) end = text.Length;
            BreakParagraph(layout, font, text, paragraph, end, wrapWidth);
            paragraph = end + 1;
        }
    }

    /// <summary>
    /// Greedy breaking: a line takes characters while they fit; it breaks at the last space or at the last place
    /// between two characters where Chinese text may break, else before the character that does not fit.
    /// </summary>
    private void BreakParagraph(TextLayout layout, DynamicSpriteFont font, string text, int start, int end, float wrapWidth)
    {
        if (float.IsPositiveInfinity(wrapWidth) || end - start <= 1)
        {
            AddLine(layout, font, text, start, end);
            return;
        }
        int lineStart = start;
        int lastBreak = -1;
        float width = 0;
        for (int i = start; i < end; i++)
        {
            char c = text[i];
            if (i > lineStart && CanBreakBefore(text, i)) lastBreak = i;
            float advance = Advance(font, c);
            if (width + advance > wrapWidth && i > lineStart && c != ' ')
            {
                int breakAt = lastBreak > lineStart ? lastBreak : i;
                AddLine(layout, font, text, lineStart, TrimEnd(text, lineStart, breakAt));
                lineStart = breakAt;
                while (lineStart < end && text[lineStart] == ' ') lineStart++;
                // the characters carried over start the new line, with their own break chances
                lastBreak = -1;
                width = 0;
                for (int k = lineStart; k <= i && k < end; k++)
                {
                    if (k > lineStart && CanBreakBefore(text, k)) lastBreak = k;
                    width += Advance(font, text[k]);
                }
                if (lineStart > i) i = lineStart - 1;
                continue;
            }
            width += advance;
        }
        AddLine(layout, font, text, lineStart, TrimEnd(text, lineStart, end));
    }

    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ') end--;
        return end;
    }

    private void AddLine(TextLayout layout, DynamicSpriteFont font, string text, int start, int end)
    {
        if (end <= start)
        {
            layout.Add(start, 0, 0);
            return;
        }
        _scratch.Clear().Append(text, start, end - start);
        layout.Add(start, end - start, font.MeasureString(_scratch).X);
    }

    private float Advance(DynamicSpriteFont font, char c)
    {
        _scratch.Clear().Append(c);
        return font.MeasureString(_scratch).X;
    }

    /// <summary>After a space, or between characters of which one is Chinese, except before closing and after opening marks.</summary>
    private static bool CanBreakBefore(string text, int i)
    {
        char prev = text[i - 1], c = text[i];
        if (prev == ' ') return true;
        if (IsClosing(c) || IsOpening(prev)) return false;
        return IsWide(prev) || IsWide(c);
    }

    private static bool IsWide(char c) => c >= 0x2E80 && c <= 0x9FFF || c >= 0xF900 && c <= 0xFAFF || c >= 0xFF00 && c <= 0xFFEF;

    private static bool IsClosing(char c) => "，。、！？；：）」』”’》】…·%".IndexOf(c) >= 0 || c is ',' or '.' or '!' or '?' or ';' or ':' or ')';

    private static bool IsOpening(char c) => "（「『“‘《【".IndexOf(c) >= 0 || c == '(';
}
