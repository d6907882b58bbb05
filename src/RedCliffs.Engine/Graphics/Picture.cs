using RedCliffs.Engine.Maths;

namespace RedCliffs.Engine.Graphics;

/// <summary>
/// A picture as RGBA8 pixels (straight alpha, row 0 at the top). Made by code; the host uploads it to the GPU
/// once and again whenever <see cref="Version"/> moves on.
/// </summary>
public sealed class Picture
{
    public Picture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a picture needs at least one pixel");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    /// <summary>Moves on with every change made through <see cref="MarkChanged"/>.</summary>
    public int Version { get; private set; }
    /// <summary>Free for the host: its GPU copy.</summary>
    public object? HostData { get; set; }

    public void MarkChanged() => Version++;

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= Width || (uint)y >= Height) return;
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    /// <summary>Paints a colour over a pixel with "over" compositing.</summary>
    public void BlendPixel(int x, int y, Color c)
    {
        if ((uint)x >= Width || (uint)y >= Height || c.A <= 0) return;
        var d = GetPixel(x, y);
        float a = c.A + d.A * (1 - c.A);
        if (a <= 0) return;
        SetPixel(x, y, new Color(
            (c.R * c.A + d.R * d.A * (1 - c.A)) / a,
            (c.G * c.A + d.G * d.A * (1 - c.A)) / a,
            (c.B * c.A + d.B * d.A * (1 - c.A)) / a,
            a));
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
