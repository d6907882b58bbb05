using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace RedCliffs.Desktop.Rendering;

/// <summary>
/// Collects textured, coloured quads in screen pixels (origin top-left, y down) and draws them in the order
/// given, one draw call per run of the same texture. Textures and vertex colours are premultiplied; blending is
/// premultiplied "over". Also serves FontStashSharp as its glyph sink, so text sorts with everything else.
/// </summary>
public sealed class QuadBatch : IFontStashRenderer2, IDisposable
{
    private const int MaxQuads = 4096;

    private static readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] _indices = new short[MaxQuads * 6];
    private Texture2D? _texture;
    private int _quads;
    private bool _begun;
    private Rectangle? _clip;

    public QuadBatch(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        for (int q = 0; q < MaxQuads; q++)
        {
            // corners: 0 top-left, 1 top-right, 2 bottom-left, 3 bottom-right
            int v = q * 4, i = q * 6;
            _indices[i] = (short)v;
            _indices[i + 1] = (short)(v + 1);
            _indices[i + 2] = (short)(v + 2);
            _indices[i + 3] = (short)(v + 1);
            _indices[i + 4] = (short)(v + 3);
            _indices[i + 5] = (short)(v + 2);
        }
    }

    /// <summary>When set, every quad drawn is also added here, for the benchmark to draw again another way.</summary>
    public List<CapturedQuad>? Capture { get; set; }

    public GraphicsDevice GraphicsDevice => _device;

    /// <summary>Starts a batch drawing onto a target of the given pixel size.</summary>
    public void Begin(int width, int height)
    {
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, 1);
        _effect.View = Matrix.Identity;
        _effect.World = Matrix.Identity;
        _quads = 0;
        _texture = null;
        _clip = null;
        _begun = true;
    }

    /// <summary>Limits what follows to a rectangle of the target, in pixels; null lifts the limit.</summary>
    public void SetClip(Rectangle? clip)
    {
        if (_clip == clip) return;
        Flush();
        _clip = clip;
    }

    /// <summary>Draws what is pending. Safe to call after a failed frame: it just forgets the batch.</summary>
    public void End()
    {
        if (_begun) Flush();
        Discard();
    }

    /// <summary>Forgets the pending quads without drawing them (after a frame failed half-way).</summary>
    public void Discard()
    {
        _begun = false;
        _quads = 0;
        _texture = null;
        _clip = null;
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        if (!_begun) return; // glyph warm-up draws into no batch
        Capture?.Add(new CapturedQuad(texture, topLeft, topRight, bottomLeft, bottomRight));
        if ((_texture != texture && _quads > 0) || _quads == MaxQuads) Flush();
        _texture = texture;
        int v = _quads * 4;
        _vertices[v] = topLeft;
        _vertices[v + 1] = topRight;
        _vertices[v + 2] = bottomLeft;
        _vertices[v + 3] = bottomRight;
        _quads++;
    }

    /// <summary>A quad from four corners with one colour and the region's full extent.</summary>
    public void DrawQuad(TextureRegion region, Vector2 topLeft, Vector2 topRight, Vector2 bottomLeft, Vector2 bottomRight, Color color)
    {
        var tl = new VertexPositionColorTexture(new Vector3(topLeft, 0), color, new Vector2(region.U0, region.V0));
        var tr = new VertexPositionColorTexture(new Vector3(topRight, 0), color, new Vector2(region.U1, region.V0));
        var bl = new VertexPositionColorTexture(new Vector3(bottomLeft, 0), color, new Vector2(region.U0, region.V1));
        var br = new VertexPositionColorTexture(new Vector3(bottomRight, 0), color, new Vector2(region.U1, region.V1));
        DrawQuad(region.Texture, ref tl, ref tr, ref bl, ref br);
    }

    /// <summary>A triangle with one colour, as a quad whose last two corners coincide.</summary>
    public void DrawTriangle(Texture2D texture, VertexPositionColorTexture a, VertexPositionColorTexture b, VertexPositionColorTexture c) =>
        DrawQuad(texture, ref a, ref b, ref c, ref c);

    /// <summary>An axis-aligned rectangle showing the whole region.</summary>
    public void DrawRect(TextureRegion region, float x0, float y0, float x1, float y1, Color color) =>
        DrawRect(region.Texture, x0, y0, x1, y1, region.U0, region.V0, region.U1, region.V1, color);

    /// <summary>An axis-aligned rectangle of part of a texture (uv in 0..1).</summary>
    public void DrawRect(Texture2D texture, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color color)
    {
        var tl = new VertexPositionColorTexture(new Vector3(x0, y0, 0), color, new Vector2(u0, v0));
        var tr = new VertexPositionColorTexture(new Vector3(x1, y0, 0), color, new Vector2(u1, v0));
        var bl = new VertexPositionColorTexture(new Vector3(x0, y1, 0), color, new Vector2(u0, v1));
        var br = new VertexPositionColorTexture(new Vector3(x1, y1, 0), color, new Vector2(u1, v1));
        DrawQuad(texture, ref tl, ref tr, ref bl, ref br);
    }

    private void Flush()
    {
        if (_quads == 0 || _texture is null) return;
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        if (_clip is Rectangle clip)
        {
            _device.RasterizerState = Clipped;
            _device.ScissorRectangle = clip;
        }
        else _device.RasterizerState = RasterizerState.CullNone;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        _effect.Texture = _texture;
        _effect.CurrentTechnique.Passes[0].Apply();
        _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _quads * 4, _indices, 0, _quads * 2);
        _quads = 0;
    }

    public void Dispose() => _effect.Dispose();
}
