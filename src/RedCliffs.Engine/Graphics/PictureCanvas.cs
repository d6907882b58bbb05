using System.Numerics;
using RedCliffs.Engine.Maths;

namespace RedCliffs.Engine.Graphics;

/// <summary>
/// A float drawing surface for pictures made by code: fills <see cref="Shape"/>s with anti-aliased edges
/// (coverage from the signed distance at each pixel centre) and a colour or <see cref="Shader"/>, then turns
/// into a <see cref="Picture"/>. Pixels are kept premultiplied so layers composite without dark fringes.
/// Coordinates are pixels, y down, pixel (x, y) centred on (x + 0.5, y + 0.5). Large fills run rows in
/// parallel; shaders must therefore be pure functions of their arguments (which also keeps pictures deterministic).
/// </summary>
public sealed class PictureCanvas
{
    private const int ParallelArea = 128 * 128;
    private readonly Vector4[] _pixels;

    public PictureCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a canvas needs at least one pixel");
        Width = width;
        Height = height;
        _pixels = new Vector4[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public Vector2 Size => new(Width, Height);
    public Vector2 Centre => new(Width / 2f, Height / 2f);

    /// <summary>The whole canvas as a shape.</summary>
    public Shape Bounds => Shape.Rect(Vector2.Zero, Size);

    public void Fill(Shape shape, Color color, BlendMode mode = BlendMode.Normal) => Fill(shape, (_, _) => color, mode);

    public void Fill(Shape shape, Shader shader, BlendMode mode = BlendMode.Normal)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(shape.Min.X) - 1), y0 = Math.Max(0, (int)MathF.Floor(shape.Min.Y) - 1);
        int x1 = Math.Min(Width, (int)MathF.Ceiling(shape.Max.X) + 1), y1 = Math.Min(Height, (int)MathF.Ceiling(shape.Max.Y) + 1);
        if (x0 >= x1 || y0 >= y1) return;
        void Row(int y)
        {
            for (int x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = shape.Distance(p);
                float coverage = Math.Clamp(0.5f - d, 0f, 1f);
                if (coverage > 0f) Blend(x, y, shader(p, d), coverage, mode);
            }
        }
        if ((x1 - x0) * (y1 - y0) >= ParallelArea) Parallel.For(y0, y1, Row);
        else for (int y = y0; y < y1; y++) Row(y);
    }

    /// <summary>Shades every pixel (distance −1): washes, gradients, grain.</summary>
    public void Shade(Shader shader, BlendMode mode = BlendMode.Normal) =>
        Fill(new Shape(_ => -1f, Vector2.Zero, Size), shader, mode);

    /// <summary>Combines one straight-alpha colour into pixel (x, y), weighted by <paramref name="coverage"/> 0..1.</summary>
    public void Blend(int x, int y, Color c, float coverage = 1f, BlendMode mode = BlendMode.Normal)
    {
        if ((uint)x >= Width || (uint)y >= Height) return;
        float a = Math.Clamp(c.A * coverage, 0f, 1f);
        if (a <= 0f) return;
        ref var d = ref _pixels[y * Width + x];
        switch (mode)
        {
            case BlendMode.Normal:
                d = new Vector4(c.R * a, c.G * a, c.B * a, a) + d * (1f - a);
                break;
            case BlendMode.Add:
                d = new Vector4(d.X + c.R * a, d.Y + c.G * a, d.Z + c.B * a, MathF.Max(d.W, a));
                break;
            case BlendMode.Multiply:
                d = new Vector4(d.X * (1f - a + a * c.R), d.Y * (1f - a + a * c.G), d.Z * (1f - a + a * c.B), d.W);
                break;
            case BlendMode.Erase:
                d *= 1f - a;
                break;
        }
    }

    /// <summary>The straight-alpha colour at pixel (x, y).</summary>
    public Color GetPixel(int x, int y)
    {
        var v = _pixels[y * Width + x];
        if (v.W <= 0f) return Color.Clear;
        return new Color(v.X / v.W, v.Y / v.W, v.Z / v.W, v.W);
    }

    /// <summary>Draws a picture with its top-left at (x, y), each of its pixels as a <paramref name="scale"/>² block.</summary>
    public void DrawPicture(Picture picture, int x, int y, int scale = 1)
    {
        for (int py = 0; py < picture.Height * scale; py++)
            for (int px = 0; px < picture.Width * scale; px++)
                Blend(x + px, y + py, picture.GetPixel(px / scale, py / scale));
    }

    /// <summary>The canvas as RGBA8 with straight alpha; channels clamp to 0..1.</summary>
    public Picture ToPicture()
    {
        var picture = new Picture(Width, Height);
        var bytes = picture.Pixels;
        for (int i = 0; i < _pixels.Length; i++)
        {
            var v = _pixels[i];
            float a = Math.Clamp(v.W, 0f, 1f);
            if (a <= 0f) continue;
            bytes[i * 4] = ToByte(v.X / a);
            bytes[i * 4 + 1] = ToByte(v.Y / a);
            bytes[i * 4 + 2] = ToByte(v.Z / a);
            bytes[i * 4 + 3] = ToByte(a);
        }
        return picture;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
