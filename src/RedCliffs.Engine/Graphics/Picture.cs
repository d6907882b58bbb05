using RedCliffs.Engine.Maths;

namespace RedCliffs.Engine.Graphics;

/// <summary>
/// A picture as RGBA8 pixels (straight alpha, row 0 at the top). Made by code; the host uploads it to the GPU
/// once and again whenever <see cref="Version"/> moves on. A <see cref="Deferred"/> picture knows its size at
/// once and is painted when its pixels are first wanted, or sooner by whoever calls <see cref="Paint"/>.
/// </summary>
public sealed class Picture
{
    private byte[]? _pixels;
    private Lazy<byte[]>? _painting;

    public Picture(int width, int height)
    {
        CheckSize(width, height);
        Width = width;
        Height = height;
        _pixels = new byte[width * height * 4];
    }

    private Picture(int width, int height, Func<Picture> paint)
    {
        CheckSize(width, height);
        Width = width;
        Height = height;
        _painting = new Lazy<byte[]>(() =>
        {
            var painted = paint();
            if (painted.Width != width || painted.Height != height)
                throw new InvalidOperationException($"a picture promised at {width}×{height} was painted at {painted.Width}×{painted.Height}");
            return painted.Pixels;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>A picture of this size painted by <paramref name="paint"/> on first use, once, on whichever thread asks first.</summary>
    public static Picture Deferred(int width, int height, Func<Picture> paint) => new(width, height, paint);

    public int Width { get; }
    public int Height { get; }

    /// <summary>The RGBA8 pixels; a deferred picture is painted here first (others asking meanwhile wait for it).</summary>
    public byte[] Pixels => _pixels ?? Paint();

    /// <summary>True once the pixels exist (always, unless the picture is deferred and not painted yet).</summary>
    public bool IsPainted => _pixels is not null;

    /// <summary>Paints a deferred picture now, if nobody has yet; returns its pixels.</summary>
    public byte[] Paint()
    {
        if (_pixels is { } done) return done;
        var pixels = _painting!.Value;
        _pixels = pixels;
        return pixels;
    }

    private static void CheckSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a picture needs at least one pixel");
    }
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
