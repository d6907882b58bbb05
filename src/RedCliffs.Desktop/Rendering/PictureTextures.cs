using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using RedCliffs.Engine.Graphics;

namespace RedCliffs.Desktop.Rendering;

/// <summary>
/// The GPU copies of pictures. A picture is uploaded on first use and again whenever its version moves on;
/// where it went lives in <see cref="Picture.HostData"/>, so it goes away with the picture. Pictures up to
/// <see cref="LargestPacked"/> on a side are packed into shared <see cref="AtlasPage"/>s as they come, so new
/// pictures join without being listed anywhere; larger ones get a texture of their own. Pixels are premultiplied
/// on the way up, as the batch blends premultiplied.
/// </summary>
public sealed class PictureTextures : IDisposable
{
    /// <summary>Side of an atlas page, pixels: the game's pictures fill about one; a page costs 4 MiB.</summary>
    public const int PageSide = 1024;

    /// <summary>Scratch kept between uploads, bytes; a larger picture's scratch is let go after its upload.</summary>
    private const int KeptScratch = 1 << 20;

    /// <summary>The largest picture side packed into a page; the title backdrop and the like stand alone.</summary>
    public const int LargestPacked = 512;

    private readonly GraphicsDevice _device;
    private readonly List<AtlasPage> _pages = new();
    private byte[] _premultiplied = Array.Empty<byte>();
    private byte[] _scratch = Array.Empty<byte>();

    public PictureTextures(GraphicsDevice device)
    {
        _device = device;
        _pages.Add(new AtlasPage(device, PageSide));
    }

    /// <summary>A region that samples as opaque white, on the first page: untextured shapes batch with pictures.</summary>
    public TextureRegion White => _pages[0].White;

    /// <summary>Textures the pictures are packed into so far.</summary>
    public int PageCount => _pages.Count;

    public TextureRegion Get(Picture picture)
    {
        if (picture.HostData is Uploaded up && up.Region.Texture.GraphicsDevice == _device && !up.Region.Texture.IsDisposed)
        {
            if (up.Version != picture.Version) Upload(picture, up);
            return up.Region;
        }
        var fresh = Place(picture);
        Upload(picture, fresh);
        picture.HostData = fresh;
        return fresh.Region;
    }

    private Uploaded Place(Picture picture)
    {
        if (picture.Width <= LargestPacked && picture.Height <= LargestPacked)
        {
            var page = _pages[^1];
            if (!page.TryPlace(picture.Width, picture.Height, out var slot))
            {
                page = new AtlasPage(_device, PageSide);
                _pages.Add(page);
                page.TryPlace(picture.Width, picture.Height, out slot);
            }
            return new Uploaded(page, slot, page.RegionOf(slot));
        }
        var own = new Texture2D(_device, picture.Width, picture.Height, false, SurfaceFormat.Color);
        return new Uploaded(null, new Rectangle(0, 0, picture.Width, picture.Height), new TextureRegion(own));
    }

    private void Upload(Picture picture, Uploaded up)
    {
        var src = picture.Pixels;
        // every byte of the scratch is written before it is read: no need to clear it first
        if (_premultiplied.Length < src.Length) _premultiplied = GC.AllocateUninitializedArray<byte>(src.Length);
        var dst = _premultiplied;
        Premultiplied_Pixels.Write(src, dst);
        if (up.Page is { } page) page.Upload(up.Slot, dst.AsSpan(0, src.Length), ref _scratch);
        else up.Region.Texture.SetData(dst, 0, src.Length);
        up.Version = picture.Version;
        if (_premultiplied.Length > KeptScratch) _premultiplied = Array.Empty<byte>();
        if (_scratch.Length > KeptScratch) _scratch = Array.Empty<byte>();
    }

    public void Dispose()
    {
        foreach (var page in _pages) page.Dispose();
        _pages.Clear();
    }

    private sealed class Uploaded
    {
        public Uploaded(AtlasPage? page, Rectangle slot, TextureRegion region)
        {
            Page = page;
            Slot = slot;
            Region = region;
        }

        public AtlasPage? Page { get; }
        public Rectangle Slot { get; }
        public TextureRegion Region { get; }
        public int Version { get; set; }
    }
}
