using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using RedCliffs.Engine.Graphics;

namespace RedCliffs.Desktop.Rendering;

/// <summary>
/// The GPU copies of pictures. A picture is uploaded on first use and again whenever its version moves on;
/// where it went lives in <see cref="Picture.HostData"/>, so it goes away with the picture. Pictures are packed as
/// they come, so new pictures join without being listed anywhere: into the top rows of the
/// <see cref="Shared_Page"/>, whose rows below hold the glyphs, so that pictures and text draw from one texture;
/// then, once those rows are full, into overflow pages; a picture too large for either gets a texture of its own
/// (<see cref="AtlasLayout"/>). Pixels are premultiplied on the way up, as the batch blends premultiplied.
/// </summary>
public sealed class PictureTextures : IDisposable
{
    /// <summary>Scratch kept between uploads, bytes; a larger picture's scratch is let go after its upload.</summary>
    private const int KeptScratch = 1 << 20;

    private readonly GraphicsDevice _device;
    private readonly List<AtlasPage> _pages = new();
    private AtlasPage? _overflow;
    private byte[] _premultiplied = Array.Empty<byte>();
    private byte[] _scratch = Array.Empty<byte>();

    public PictureTextures(GraphicsDevice device)
    {
        _device = device;
        Shared_Page = new AtlasPage(device, AtlasLayout.SharedWidth, AtlasLayout.SharedHeight, AtlasLayout.SharedPictureRows,
            AtlasLayout.SharedTallColumns);
        _pages.Add(Shared_Page);
    }

    /// <summary>The first page: pictures in its top rows, the rows below free for the first glyphs.</summary>
    public AtlasPage Shared_Page { get; }

    /// <summary>A region that samples as opaque white, on the shared page: untextured shapes batch with pictures and text.</summary>
    public TextureRegion White => Shared_Page.White;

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
        int w = picture.Width, h = picture.Height, bordered = 2 * AtlasPage.Border;
        if (AtlasLayout.Shares(w + bordered, h + bordered) && Shared_Page.TryPlace(w, h, out var slot)) return In(Shared_Page, slot);
        if (w <= AtlasLayout.LargestOverflow && h <= AtlasLayout.LargestOverflow)
        {
            if (_overflow is null || !_overflow.TryPlace(w, h, out slot))
            {
                _overflow = new AtlasPage(_device, AtlasLayout.OverflowSide, AtlasLayout.OverflowSide, AtlasLayout.OverflowSide);
                _pages.Add(_overflow);
                _overflow.TryPlace(w, h, out slot);
            }
            return In(_overflow, slot);
        }
        var own = new Texture2D(_device, w, h, false, SurfaceFormat.Color);
        return new Uploaded(null, new Rectangle(0, 0, w, h), new TextureRegion(own));
    }

    private static Uploaded In(AtlasPage page, Rectangle slot) => new(page, slot, page.RegionOf(slot));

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
