using System.Runtime.CompilerServices;
using System.Text;
using Microsoft.Xna.Framework.Graphics;
using RedCliffs.Desktop.Text;
using RedCliffs.Engine.Core;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.UI;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace RedCliffs.Desktop.Rendering;

/// <summary>
/// Draws the active scene's canvases over the world, in the UI system's draw order. Inside a canvas the tree is
/// walked from the canvas's node, each node's graphics before its children, children in order, so later
/// siblings cover earlier ones; inactive nodes, disabled graphics and nested canvases are skipped. Images are
/// drawn from the fan the image gives; texts are wrapped at their rectangle's width, once per change of text,
/// width or size.
/// </summary>
public sealed class UiRenderer
{
    private readonly QuadBatch _batch;
    private readonly PictureTextures _textures;
    private readonly TextRenderer _text;
    private readonly ConditionalWeakTable<UiText, WrappedText> _wrapped = new();
    private readonly StringBuilder _wrapBuilder = new();

    public UiRenderer(QuadBatch batch, PictureTextures textures, TextRenderer text)
    {
        _batch = batch;
        _textures = textures;
        _text = text;
    }

    public void Draw(UiSystem ui, Scene scene)
    {
        var canvases = ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.Scene == scene && canvas.IsActiveAndEnabled) DrawNode(canvas.Node, isRoot: true);
        }
    }

    private void DrawNode(Node node, bool isRoot)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        if (!isRoot && node.GetComponent<Canvas>() is not null) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (!components[i].Enabled || components[i].IsDestroyed) continue;
            switch (components[i])
            {
                case UiImage image: DrawImage(image); break;
                case UiText text: DrawText(text); break;
            }
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) DrawNode(children[i], isRoot: false);
    }

    private void DrawImage(UiImage image)
    {
        var color = PremultipliedColor.From(image.DrawColor);
        if (color.A == 0) return;
        Span<UiVertex> fan = stackalloc UiVertex[UiImage.MaxFanVertices];
        int count = image.GetScreenFan(fan);
        if (count < 3) return;
        var texture = image.ActiveSprite is { } sprite ? _textures.Get(sprite.Picture) : _batch.White;
        if (count == 4)
        {
            // corners run clockwise from the top-left of the picture
            var tl = Vertex(fan[0], color);
            var tr = Vertex(fan[1], color);
            var br = Vertex(fan[2], color);
            var bl = Vertex(fan[3], color);
            _batch.DrawQuad(texture, ref tl, ref tr, ref bl, ref br);
            return;
        }
        // one triangle (0, i, i + 1) per quad, its second triangle folded flat
        var centre = Vertex(fan[0], color);
        for (int i = 1; i < count - 1; i++)
        {
            var a = Vertex(fan[i], color);
            var b = Vertex(fan[i + 1], color);
            var b2 = b;
            _batch.DrawQuad(texture, ref centre, ref a, ref b, ref b2);
        }
    }

    private static VertexPositionColorTexture Vertex(UiVertex v, XnaColor color) =>
        new(new XnaVector3(v.Position.X, v.Position.Y, 0), color, new XnaVector2(v.Uv.X, v.Uv.Y));

    private void DrawText(UiText text)
    {
        if (text.Text.Length == 0) return;
        var drawColor = text.DrawColor;
        var color = PremultipliedColor.From(drawColor);
        if (color.A == 0) return;
        var layout = text.ScreenLayout;
        if (!layout.IsPlaced) return;
        float pixels = text.ScreenFontSize;
        if (pixels < 0.5f) return;
        var rect = layout.Rect;
        string shown = text.Wrap ? Wrapped(text, rect.Width, pixels) : text.Text;

        float alignX = text.Alignment switch { TextAlignment.Left => 0f, TextAlignment.Right => 1f, _ => 0.5f };
        float alignY = text.VerticalAlignment switch { UiVerticalAlignment.Top => 0f, UiVerticalAlignment.Bottom => 1f, _ => 0.5f };
        // the anchor turns with the element about its pivot; the text then turns about the anchor
        float rad = layout.Rotation * MathF.PI / 180f;
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        float dx = rect.X + alignX * rect.Width - layout.Pivot.X, dy = rect.Y + alignY * rect.Height - layout.Pivot.Y;
        var anchor = new XnaVector2(layout.Pivot.X + dx * cos + dy * sin, layout.Pivot.Y - dx * sin + dy * cos);

        var outline = text.Outline.A > 0
            ? PremultipliedColor.From(text.Outline.WithAlpha(text.Outline.A * drawColor.A))
            : XnaColor.Transparent;
        if (text.ClipToRect)
            _batch.SetClip(new XnaRectangle((int)MathF.Floor(rect.X), (int)MathF.Floor(rect.Y), (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height)));
        _text.Draw(shown, anchor, pixels, alignX, alignY, -rad, color, outline, text.ScreenOutlineWidth);
        if (text.ClipToRect) _batch.SetClip(null);
    }

    /// <summary>The text with line breaks where it passes the width; remembered until text, width or size change.</summary>
    private string Wrapped(UiText text, float width, float pixels)
    {
        if (_wrapped.TryGetValue(text, out var cached) && cached.Source == text.Text && cached.Width == width && cached.Pixels == pixels)
            return cached.Result;
        var result = Wrap(text.Text, width, pixels);
        _wrapped.AddOrUpdate(text, new WrappedText(text.Text, width, pixels, result));
        return result;
    }

    /// <summary>
    /// Greedy line breaking: a line may break after a space or next to a Chinese character, never before closing
    /// punctuation; a run with no break opportunity that is wider than the line is broken where it overflows.
    /// </summary>
    private string Wrap(string source, float width, float pixels)
    {
        if (width <= 0) return source;
        var output = _wrapBuilder.Clear();
        int lineStart = 0;
        while (lineStart <= source.Length)
        {
            int end = source.IndexOf('\n', lineStart);
            if (end < 0) end = source.Length;
            WrapParagraph(source, lineStart, end, width, pixels, output);
            if (end < source.Length) output.Append('\n');
            lineStart = end + 1;
        }
        return output.ToString();
    }

    private void WrapParagraph(string s, int start, int end, float width, float pixels, StringBuilder output)
    {
        int lineStart = start;
        while (lineStart < end)
        {
            int fit = lineStart + 1;
            while (fit < end && _text.Measure(s.Substring(lineStart, fit + 1 - lineStart), pixels).X <= width) fit++;
            if (fit >= end)
            {
                output.Append(s, lineStart, end - lineStart);
                return;
            }
            int cut = fit;
            while (cut > lineStart + 1 && !CanBreakBefore(s, cut)) cut--;
            if (cut == lineStart + 1 && !CanBreakBefore(s, cut)) cut = fit;
            output.Append(s, lineStart, cut - lineStart).Append('\n');
            lineStart = cut;
            while (lineStart < end && s[lineStart] == ' ') lineStart++;
        }
    }

    private static bool CanBreakBefore(string s, int i)
    {
        char next = s[i], previous = s[i - 1];
        if (IsClosing(next)) return false;
        return previous == ' ' || next == ' ' || IsWide(previous) || IsWide(next);
    }

    private static bool IsWide(char c) => c >= 0x2E80 && c <= 0x9FFF || c >= 0xF900 && c <= 0xFAFF || c >= 0xFF00 && c <= 0xFFEF || c >= 0x3000 && c <= 0x303F;

    private static bool IsClosing(char c) => "，。、！？：；”’）》】…,.!?:;)]}".IndexOf(c) >= 0;

    private sealed record WrappedText(string Source, float Width, float Pixels, string Result);
}
