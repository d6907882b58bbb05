using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using RedCliffs.Desktop.Text;
using RedCliffs.Engine.Core;
using RedCliffs.Engine.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace RedCliffs.Desktop.Rendering;

/// <summary>
/// Draws a scene's world-space renderers (tile layers, sprites, lines, world texts) through its main camera:
/// the active tree is walked roots first, children in order, and what it holds is drawn back to front by
/// sorting order, ties in tree order. Sprites out of view are left out before the sort; a tile layer draws only
/// the cells in view.
/// </summary>
public sealed class WorldRenderer
{
    private readonly QuadBatch _batch;
    private readonly PictureTextures _textures;
    private readonly TextRenderer _text;
    private readonly List<DrawItem> _items = new();

    /// <summary>A world text's outline thickness as a share of its size.</summary>
    private const float OutlineShare = 0.04f;

    public WorldRenderer(QuadBatch batch, PictureTextures textures, TextRenderer text)
    {
        _batch = batch;
        _textures = textures;
        _text = text;
    }

    private WorldView _view;

    public void Draw(Scene scene, Camera camera, int width, int height)
    {
        var view = _view = new WorldView(camera, width, height);
        _items.Clear();
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i]);
        _items.Sort(DrawItem.BackToFront);

        for (int i = 0; i < _items.Count; i++)
        {
            switch (_items[i].Renderer)
            {
                case TileLayer layer: DrawTiles(layer, view); break;
                case SpriteRenderer sprite: DrawSprite(sprite, view); break;
                case LineRenderer line: DrawLine(line, view); break;
                case WorldText text: DrawText(text, view); break;
            }
        }
        _items.Clear();
    }

    private void Collect(Node node)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Renderer2D r && r.Enabled && !r.IsDestroyed && (r is not SpriteRenderer sprite || InView(sprite)))
                _items.Add(new DrawItem(r, r.SortingOrder, _items.Count));
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i]);
    }

    private void DrawTiles(TileLayer layer, WorldView view)
    {
        var origin = layer.Node.Position;
        var tint = layer.Color;
        int x0 = (int)MathF.Floor(view.MinX - origin.X), x1 = (int)MathF.Floor(view.MaxX - origin.X);
        int y0 = (int)MathF.Floor(view.MinY - origin.Y), y1 = (int)MathF.Floor(view.MaxY - origin.Y);
        long cellsInView = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
        if (cellsInView < layer.Count)
        {
            // tiles never overlap, so the order they are drawn in does not show
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                    if (layer.TryGetTile(x, y, out var tile)) DrawTile(origin, x, y, tile, tint, view);
        }
        else if (layer.Tiles is Dictionary<(int X, int Y), TileLayer.Tile> tiles)
        {
            // the layer hands out its dictionary; enumerating it as such does not box an enumerator each frame
            foreach (var pair in tiles) DrawTile(origin, pair.Key.X, pair.Key.Y, pair.Value, tint, view);
        }
        else
        {
            foreach (var pair in layer.Tiles) DrawTile(origin, pair.Key.X, pair.Key.Y, pair.Value, tint, view);
        }
    }

    private void DrawTile(Vector3 origin, int x, int y, TileLayer.Tile tile, Engine.Maths.Color tint, WorldView view)
    {
        float x0 = origin.X + x, y0 = origin.Y + y;
        if (!view.Sees(x0, y0, x0 + 1, y0 + 1)) return;
        var color = PremultipliedColor.From(tile.Color * tint);
        if (color.A == 0) return;
        var tl = view.ToScreen(x0, y0 + 1);
        var br = view.ToScreen(x0 + 1, y0);
        _batch.DrawRect(_textures.Get(tile.Sprite.Picture), tl.X, tl.Y, br.X, br.Y, color);
    }

    /// <summary>Whether the sprite's quad, turned any way about its node, can reach into view.</summary>
    private bool InView(SpriteRenderer renderer)
    {
        if (renderer.Sprite is not { } sprite) return false;
        var node = renderer.Node;
        var scale = node.LossyScale;
        var size = sprite.WorldSize;
        float reach = MathF.Max(MathF.Abs(size.X * scale.X), MathF.Abs(size.Y * scale.Y)) * 1.5f;
        var p = node.Position;
        return _view.Sees(p.X - reach, p.Y - reach, p.X + reach, p.Y + reach);
    }

    private void DrawSprite(SpriteRenderer renderer, WorldView view)
    {
        var sprite = renderer.Sprite;
        if (sprite is null) return;
        var color = PremultipliedColor.From(renderer.Color);
        if (color.A == 0) return;
        var node = renderer.Node;
        var scale = node.LossyScale;
        var size = sprite.WorldSize;
        float w = size.X * scale.X, h = size.Y * scale.Y;
        // the quad's corners relative to the pivot; a flip mirrors the picture about its pivot
        float left = -sprite.Pivot.X * w, right = (1 - sprite.Pivot.X) * w;
        float bottom = -sprite.Pivot.Y * h, top = (1 - sprite.Pivot.Y) * h;
        if (renderer.FlipX) (left, right) = (-left, -right);
        if (renderer.FlipY) (bottom, top) = (-bottom, -top);

        var p = node.Position;
        float rad = node.Rotation * MathF.PI / 180f;
        float c = MathF.Cos(rad), s = MathF.Sin(rad);

        _batch.DrawQuad(_textures.Get(sprite.Picture),
            Corner(view, p, c, s, left, top), Corner(view, p, c, s, right, top),
            Corner(view, p, c, s, left, bottom), Corner(view, p, c, s, right, bottom), color);
    }

    private static XnaVector2 Corner(WorldView view, Vector3 p, float cos, float sin, float x, float y) =>
        view.ToScreen(p.X + x * cos - y * sin, p.Y + x * sin + y * cos);

    /// <summary>A strip of quads along the points, mitred at the joints, the colour fading along its length.</summary>
    private void DrawLine(LineRenderer line, WorldView view)
    {
        var points = line.Points;
        int n = points.Count;
        if (n < 2 || line.Width <= 0) return;
        float total = 0;
        for (int i = 1; i < n; i++) total += Vector2.Distance(Flat(points[i - 1]), Flat(points[i]));
        if (total <= 0) return;

        float half = line.Width / 2f;
        float run = 0;
        Offset(points, 0, half, out var prevLeft, out var prevRight);
        var prevColor = PremultipliedColor.From(Engine.Maths.Color.Lerp(line.Color, line.EndColor, 0));
        var white = _textures.White;
        var uv = new XnaVector2(white.U0, white.V0);
        for (int i = 1; i < n; i++)
        {
            run += Vector2.Distance(Flat(points[i - 1]), Flat(points[i]));
            Offset(points, i, half, out var left, out var right);
            var color = PremultipliedColor.From(Engine.Maths.Color.Lerp(line.Color, line.EndColor, run / total));
            var tl = new VertexPositionColorTexture(Screen(view, prevLeft), prevColor, uv);
            var tr = new VertexPositionColorTexture(Screen(view, left), color, uv);
            var bl = new VertexPositionColorTexture(Screen(view, prevRight), prevColor, uv);
            var br = new VertexPositionColorTexture(Screen(view, right), color, uv);
            _batch.DrawQuad(white.Texture, ref tl, ref tr, ref bl, ref br);
            prevLeft = left;
            prevRight = right;
            prevColor = color;
        }
    }

    /// <summary>The two edge points of the strip at point i: the mitre of the segments meeting there.</summary>
    private static void Offset(IReadOnlyList<Vector3> points, int i, float half, out Vector2 left, out Vector2 right)
    {
        var p = Flat(points[i]);
        var normalIn = i > 0 ? Normal(Flat(points[i - 1]), p) : Vector2.Zero;
        var normalOut = i < points.Count - 1 ? Normal(p, Flat(points[i + 1])) : Vector2.Zero;
        if (normalIn == Vector2.Zero) normalIn = normalOut;
        if (normalOut == Vector2.Zero) normalOut = normalIn;
        var sum = normalIn + normalOut;
        Vector2 offset;
        if (sum.LengthSquared() < 1e-6f) offset = normalIn * half; // the line turns straight back
        else
        {
            var mitre = Vector2.Normalize(sum);
            float d = MathF.Max(Vector2.Dot(mitre, normalIn), 0.35f); // limit spikes at sharp turns
            offset = mitre * (half / d);
        }
        left = p + offset;
        right = p - offset;
    }

    private static Vector2 Normal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        float len = d.Length();
        return len < 1e-6f ? Vector2.Zero : new Vector2(-d.Y / len, d.X / len);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static Microsoft.Xna.Framework.Vector3 Screen(WorldView view, Vector2 world)
    {
        var s = view.ToScreen(world.X, world.Y);
        return new Microsoft.Xna.Framework.Vector3(s.X, s.Y, 0);
    }

    private void DrawText(WorldText text, WorldView view)
    {
        if (string.IsNullOrEmpty(text.Text)) return;
        var color = PremultipliedColor.From(text.Color);
        if (color.A == 0) return;
        var node = text.Node;
        var p = node.Position;
        float size = text.Size * MathF.Abs(node.LossyScale.Y);
        float pixels = size * view.PixelsPerUnit;
        if (pixels < 0.5f) return;
        float reach = size * (text.Text.Length + 1);
        if (!view.Sees(p.X - reach, p.Y - reach, p.X + reach, p.Y + reach)) return;

        float alignX = text.Alignment switch { TextAlignment.Left => 0f, TextAlignment.Right => 1f, _ => 0.5f };
        var outline = text.Outline.A > 0
            ? PremultipliedColor.From(text.Outline.WithAlpha(text.Outline.A * text.Color.A))
            : XnaColor.Transparent;
        var layout = _text.Layout(text, text.Text, pixels, float.PositiveInfinity, out float scale);
        var anchor = view.ToScreen(p.X, p.Y);
        // a box of size zero at the node: lines align about it, the block is centred on it
        _text.Draw(layout, text.Text, scale, anchor, XnaVector2.Zero, alignX, 0.5f, anchor, node.Rotation,
            color, outline, MathF.Max(1f, pixels * OutlineShare));
    }
}
