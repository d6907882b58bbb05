using RedCliffs.Engine.Files;

namespace RedCliffs.Engine.Graphics;

/// <summary>
/// Pictures kept on disk between runs, so that what code paints the same way every time is painted once. Each
/// picture is one file named after it in a folder named after a version stamp: a build that paints differently
/// has another stamp. When a cache opens, the folders of the <see cref="KeptStamps"/> other stamps used last stay
/// (two builds started in turn do not clear each other's pictures) and older ones are cleared. The cache only ever
/// saves time: a file that cannot be read or written, or does not hold what it should, is as good as missing.
/// Files are written whole under a temporary name and then moved into place, so a reader never sees half a
/// picture, even from another process running at the same time.
/// </summary>
public sealed class PictureCache
{
    private const uint Magic = 0x58504352; // "RCPX", little-endian

    /// <summary>Other stamps' folders kept, the most recently used first.</summary>
    public const int KeptStamps = Stamped_Cache_Folder.KeptStamps;

    private PictureCache(string folder) => Folder = folder;

    /// <summary>The folder of this stamp's pictures.</summary>
    public string Folder { get; }

    /// <summary>
    /// Opens the cache for <paramref name="stamp"/> under <paramref name="root"/>, removing the folders of other
    /// stamps but the <see cref="KeptStamps"/> used last. Null when the folder cannot be made: the game then paints
    /// every run.
    /// </summary>
    public static PictureCache? Open(string root, string stamp) =>
        Stamped_Cache_Folder.Open(root, stamp) is string folder ? new PictureCache(folder) : null;

    /// <summary>The picture stored under the name, if there is a sound one of that size.</summary>
    public Picture? TryRead(string name, int? width = null, int? height = null)
    {
        try
        {
            using var file = Stamped_Cache_Folder.Open_Read(PathOf(name), Magic, out int w, out int h, out long bytes);
            if (file is null) return null;
            if (w <= 0 || h <= 0 || (width is int ww && ww != w) || (height is int hh && hh != h)) return null;
            if ((long)w * h * 4 != bytes) return null;
            // the pixels go straight from the file into the picture: no second copy of a large picture
            var picture = new Picture(w, h);
            file.ReadExactly(picture.Pixels);
            return picture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Stores the picture under the name, replacing what was there; a failure is ignored.</summary>
    public void Write(string name, Picture picture)
    {
        Stamped_Cache_Folder.Replace(PathOf(name), Magic, picture.Width, picture.Height, picture.Pixels);
    }

    private string PathOf(string name) => Stamped_Cache_Folder.PathOf(Folder, name, ".rgba", "picture");
}
