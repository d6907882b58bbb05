using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using RedCliffs.Engine.Graphics;

namespace RedCliffs.Desktop.Rendering;

/// <summary>
/// One large texture that many pictures share, so that a frame drawing them makes one draw call where it would
/// make one a picture. Pictures are packed (<see cref="AtlasPacker"/>) in the page's top <see cref="PictureRows"/> rows, each
/// with a border that repeats its edge pixels: sampling across a picture's edge then reads what a texture of its
/// own would give under clamped filtering, never a neighbour. The rows below, if any, are left to the glyphs. The
/// page starts with a small white block for untextured shapes.
/// </summary>
public sealed class AtlasPage : IDisposable
{
    /// <summary>Border around every picture, pixels: wider than the reach of bilinear filtering.</summary>
    public const int Border = 2;

    private const int WhiteSide = 4;

    private readonly AtlasPacker _packer;

    /// <param name="pictureRows">The rows, from the top, that pictures are packed into; the rest is the glyphs'.</param>
    /// <param name="tallColumns">The columns at the right of the picture rows kept first for tall pictures; 0 for none.</param>
    public AtlasPage(GraphicsDevice device, int width, int height, int pictureRows, int tallColumns = 0)
    {
        if (pictureRows < WhiteSide || pictureRows > height)
            throw new ArgumentOutOfRangeException(nameof(pictureRows), $"a {width}×{height} page cannot keep {pictureRows} rows for pictures");
        Width = width;
        Height = height;
        PictureRows = pictureRows;
        _packer = new AtlasPacker(width, pictureRows, tallColumns);
        Texture = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        _packer.TryPlace(WhiteSide, WhiteSide, out int wx, out int wy);
        var white = new Color[WhiteSide * WhiteSide];
        Array.Fill(white, Color.White);
        Texture.SetData(0, new Rectangle(wx, wy, WhiteSide, WhiteSide), white, 0, white.Length);
        // the middle of the block: filtering there reads white only
        float u = (wx + WhiteSide / 2f) / width, v = (wy + WhiteSide / 2f) / height;
        White = new TextureRegion(Texture, u, v, u, v);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The rows from the top that hold pictures; the glyphs may have those below.</summary>
    public int PictureRows { get; }

    public Texture2D Texture { get; }

    /// <summary>A region that samples as opaque white, whatever its coordinates.</summary>
    public TextureRegion White { get; }

    /// <summary>Finds room for a picture of this size, or returns false when the page's picture rows are full.</summary>
    public bool TryPlace(int width, int height, out Rectangle slot)
    {
        slot = default;
        if (!_packer.TryPlace(width + 2 * Border, height + 2 * Border, out int x, out int y)) return false;
        slot = new Rectangle(x + Border, y + Border, width, height);
        return true;
    }

    /// <summary>The region of a slot handed out by <see cref="TryPlace"/>.</summary>
    public TextureRegion RegionOf(Rectangle slot) =>
        new(Texture, slot.X / (float)Width, slot.Y / (float)Height, slot.Right / (float)Width, slot.Bottom / (float)Height);

    /// <summary>
    /// Writes premultiplied RGBA pixels (<paramref name="slot"/>'s size, rows top first) into the slot and repeats
    /// their edges into its border. <paramref name="scratch"/> is grown as needed and reused by the caller.
    /// </summary>
    public void Upload(Rectangle slot, ReadOnlySpan<byte> pixels, ref byte[] scratch)
    {
        int w = slot.Width + 2 * Border, h = slot.Height + 2 * Border;
        int bytes = w * h * 4;
        if (scratch.Length < bytes) scratch = new byte[bytes];
        for (int y = 0; y < h; y++)
        {
            int sy = Math.Clamp(y - Border, 0, slot.Height - 1);
            var source = pixels.Slice(sy * slot.Width * 4, slot.Width * 4);
            var row = scratch.AsSpan(y * w * 4, w * 4);
            source.CopyTo(row.Slice(Border * 4));
            for (int b = 0; b < Border; b++)
            {
                source.Slice(0, 4).CopyTo(row.Slice(b * 4));
                source.Slice(source.Length - 4, 4).CopyTo(row.Slice((Border + slot.Width + b) * 4));
            }
        }
        Texture.SetData(0, new Rectangle(slot.X - Border, slot.Y - Border, w, h), scratch, 0, bytes);
    }

    public void Dispose() => Texture.Dispose();
}
