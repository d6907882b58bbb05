using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using RedCliffs.Desktop.Text;
using RedCliffs.Engine.Core;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.UI;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace RedCliffs.Desktop.Rendering;

/// <summary>
/// Draws the scene's canvases over the world, in the UI system's order (lowest sorting order first). Inside a
/// canvas the tree is drawn in order, a node's own images and texts before its children, so later siblings and
/// children lie on top, which is also the order the UI takes pointer hits in, reversed. A canvas found inside
/// another one's tree is drawn in its own turn.
/// </summary>
public sealed class UiRenderer
{
    private readonly QuadBatch _batch;
    private readonly PictureTextures _textures;
    private readonly TextRenderer _text;
    private readonly UiVertex[] _fan = new UiVertex[UiImage.MaxFanVertices];

    public UiRenderer(QuadBatch batch, PictureTextures textures, TextRenderer text)
    {
        _batch = batch;
        _textures = textures;
        _text = text;
    }

    public void Draw(Scene scene, UiSystem ui, int width, int height)
    {
        var canvases = ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.Scene != scene || !canvas.IsActiveAndEnabled) continue;
            DrawTree(canvas.Node, isRoot: true, width, height);
        }
        _batch.SetClip(null);
    }

    private void DrawTree(Node node, bool isRoot, int width, int height)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        if (!isRoot && node.GetComponent<Canvas>() is not null) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            if (c is UiImage image) DrawImage(image);
            else if (c is UiText text) DrawText(text, width, height);
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) DrawTree(children[i], isRoot: false, width, height);
    }

    private void DrawImage(UiImage image)
    {
        var color = PremultipliedColor.From(image.DrawColor);
        if (color.A == 0) return;
        int count = image.GetScreenFan(_fan);
        if (count < 3) return;
        var sprite = image.ActiveSprite;
        var region = sprite is null ? _textures.White : _textures.Get(sprite.Picture);
        _batch.SetClip(null);
        if (count == 4)
        {
            // the fan's corners go round the rectangle; the batch wants them as two rows
            var tl = Vertex(0, color, region);
            var tr = Vertex(1, color, region);
            var bl = Vertex(3, color, region);
            var br = Vertex(2, color, region);
            _batch.DrawQuad(region.Texture, ref tl, ref tr, ref bl, ref br);
            return;
        }
        var centre = Vertex(0, color, region);
        for (int i = 1; i < count - 1; i++) _batch.DrawTriangle(region.Texture, centre, Vertex(i, color, region), Vertex(i + 1, color, region));
    }

    private VertexPositionColorTexture Vertex(int i, XnaColor color, TextureRegion region)
    {
        var v = _fan[i];
        return new VertexPositionColorTexture(new Vector3(v.Position.X, v.Position.Y, 0), color, region.Map(v.Uv.X, v.Uv.Y));
    }

    private void DrawText(UiText text, int width, int height)
    {
        if (text.Text.Length == 0) return;
        var layout = text.ScreenLayout;
        if (!layout.IsPlaced) return;
        var drawColor = text.DrawColor;
        var color = PremultipliedColor.From(drawColor);
        var outline = text.Outline.A > 0 ? PremultipliedColor.From(text.Outline.WithAlpha(text.Outline.A * drawColor.A)) : XnaColor.Transparent;
        if (color.A == 0 && outline.A == 0) return;
        float pixels = text.ScreenFontSize;
        if (pixels < 0.5f) return;

        var rect = layout.Rect;
        float wrap = text.Wrap && rect.Width > 0 ? rect.Width : float.PositiveInfinity;
        var lines = _text.Layout(text, text.Text, pixels, wrap, out float scale);
        _batch.SetClip(text.ClipToRect ? ClipRect(rect, width, height) : null);
        float alignX = text.Alignment switch { TextAlignment.Left => 0f, TextAlignment.Right => 1f, _ => 0.5f };
        float alignY = text.VerticalAlignment switch { UiVerticalAlignment.Top => 0f, UiVerticalAlignment.Bottom => 1f, _ => 0.5f };
        _text.Draw(lines, text.Text, scale, new Vector2(rect.X, rect.Y), new Vector2(rect.Width, rect.Height), alignX, alignY,
            new Vector2(layout.Pivot.X, layout.Pivot.Y), layout.Rotation, color, outline, text.ScreenOutlineWidth);
        if (text.ClipToRect) _batch.SetClip(null);
    }

    /// <summary>The rectangle in whole target pixels, kept inside the target (the scissor must not leave it).</summary>
    private static Rectangle ClipRect(RectF rect, int width, int height)
    {
        int x0 = Math.Clamp((int)MathF.Floor(rect.X), 0, width);
        int y0 = Math.Clamp((int)MathF.Floor(rect.Y), 0, height);
        int x1 = Math.Clamp((int)MathF.Ceiling(rect.XMax), 0, width);
        int y1 = Math.Clamp((int)MathF.Ceiling(rect.YMax), 0, height);
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }
}
