using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace RedCliffs.Desktop.Rendering;

/// <summary>
/// One large texture that many pictures share, so that a frame drawing them makes one draw call where it would
/// make one a picture. Pictures are packed on shelves (rows as tall as their tallest picture), each with a border
/// that repeats its edge pixels: sampling across a picture's edge then reads what a texture of its own would give
/// under clamped filtering, never a neighbour. The page starts with a small white block for untextured shapes.
/// </summary>
public sealed class AtlasPage : IDisposable
{
    /// <summary>Border around every picture, pixels: wider than the reach of bilinear filtering.</summary>
    public const int Border = 2;

    private const int WhiteSide = 4;

    private int _shelfX, _shelfY, _shelfHeight;

    public AtlasPage(GraphicsDevice device, int side)
    {
        Side = side;
        Texture = new Texture2D(device, side, side, false, SurfaceFormat.Color);
        var white = new Color[WhiteSide * WhiteSide];
        Array.Fill(white, Color.White);
        Texture.SetData(0, new Rectangle(0, 0, WhiteSide, WhiteSide), white, 0, white.Length);
        // the middle of the block: filtering there reads white only
        float centre = WhiteSide / 2f / side;
        White = new TextureRegion(Texture, centre, centre, centre, centre);
        _shelfX = WhiteSide;
        _shelfHeight = WhiteSide;
    }

    public int Side { get; }
    public Texture2D Texture { get; }

    /// <summary>A region that samples as opaque white, whatever its coordinates.</summary>
    public TextureRegion White { get; }

    /// <summary>Finds room for a picture of this size, or returns false when the page is full.</summary>
    public bool TryPlace(int width, int height, out Rectangle slot)
    {
        int w = width + 2 * Border, h = height + 2 * Border;
        slot = default;
        if (w > Side || h > Side) return false;
        if (_shelfX + w > Side)
        {
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        if (_shelfY + h > Side) return false;
        slot = new Rectangle(_shelfX + Border, _shelfY + Border, width, height);
        _shelfX += w;
        _shelfHeight = Math.Max(_shelfHeight, h);
        return true;
    }

    /// <summary>The region of a slot handed out by <see cref="TryPlace"/>.</summary>
    public TextureRegion RegionOf(Rectangle slot) =>
        new(Texture, slot.X / (float)Side, slot.Y / (float)Side, slot.Right / (float)Side, slot.Bottom / (float)Side);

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
