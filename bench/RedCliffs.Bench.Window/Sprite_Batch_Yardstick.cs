using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using RedCliffs.Desktop.Rendering;

namespace RedCliffs.Bench.Window;

/// <summary>
/// What a frame costs at the least: a plain <see cref="SpriteBatch"/> drawing the quads and glyphs a game frame
/// drew, from the same textures in the same order, as rectangles. No scene is walked, laid out or updated.
/// </summary>
public sealed class Sprite_Batch_Yardstick
{
    private readonly SpriteBatch _batch;
    private readonly List<CapturedQuad> _quads = new();

    public Sprite_Batch_Yardstick(GraphicsDevice device) => _batch = new SpriteBatch(device);

    public int Quads => _quads.Count;

    /// <summary>Takes over a frame's quads (the list is copied: the game reuses its own).</summary>
    public void Take(List<CapturedQuad> quads)
    {
        _quads.Clear();
        _quads.AddRange(quads);
    }

    public void Draw(GraphicsDevice device, Color background)
    {
        device.Clear(background);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        for (int i = 0; i < _quads.Count; i++)
        {
            var q = _quads[i];
            var texture = q.Texture;
            float x0 = Min(q.TopLeft.Position.X, q.TopRight.Position.X, q.BottomLeft.Position.X, q.BottomRight.Position.X);
            float y0 = Min(q.TopLeft.Position.Y, q.TopRight.Position.Y, q.BottomLeft.Position.Y, q.BottomRight.Position.Y);
            float x1 = Max(q.TopLeft.Position.X, q.TopRight.Position.X, q.BottomLeft.Position.X, q.BottomRight.Position.X);
            float y1 = Max(q.TopLeft.Position.Y, q.TopRight.Position.Y, q.BottomLeft.Position.Y, q.BottomRight.Position.Y);
            var uv0 = q.TopLeft.TextureCoordinate;
            var uv1 = q.BottomRight.TextureCoordinate;
            var source = new Rectangle((int)(MathF.Min(uv0.X, uv1.X) * texture.Width), (int)(MathF.Min(uv0.Y, uv1.Y) * texture.Height),
                Math.Max(1, (int)(MathF.Abs(uv1.X - uv0.X) * texture.Width)), Math.Max(1, (int)(MathF.Abs(uv1.Y - uv0.Y) * texture.Height)));
            var scale = new Vector2((x1 - x0) / source.Width, (y1 - y0) / source.Height);
            _batch.Draw(texture, new Vector2(x0, y0), source, q.TopLeft.Color, 0f, Vector2.Zero, scale, SpriteEffects.None, 0f);
        }
        _batch.End();
    }

    private static float Min(float a, float b, float c, float d) => MathF.Min(MathF.Min(a, b), MathF.Min(c, d));
    private static float Max(float a, float b, float c, float d) => MathF.Max(MathF.Max(a, b), MathF.Max(c, d));
}
