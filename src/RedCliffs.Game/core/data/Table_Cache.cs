using System.Text;
using RedCliffs.Engine.Files;
using RedCliffs.Engine.Graphics;

namespace RedCliffs.Game.Core;

/// <summary>
/// Tables that loaded and passed every check, kept in the user's cache folder as a compact binary image, so that a
/// start whose table files are byte for byte those of an earlier start of the same build reads them back instead of
/// parsing and checking them again. The cache's file holds the names and bytes of the files the image was made from
/// and is used only while they are the same; it lies under the build's stamp (see <see cref="Stamped_Cache_Folder"/>).
/// So any edit of a file, any file added or taken away, and any new build is a miss, and a miss loads from the files
/// as if there were no cache. Only tables that loaded are ever written, so a broken table never comes from here. A
/// file that cannot be read, or whose checksum does not match, is as good as missing.
/// </summary>
public sealed class Table_Cache
{
    private const uint Magic = 0x42544352; // "RCTB", little-endian
    /// <summary>Raised whenever the file's layout changes in a way a build's stamp would not tell.</summary>
    private const int Format = 1;

    private Table_Cache(string folder) => Folder = folder;

    /// <summary>The folder of this stamp's file.</summary>
    public string Folder { get; }

    /// <summary>
    /// What tells one build's images from another's: the game's code, whose readers, checks and image layout made
    /// the tables.
    /// </summary>
    public static string Stamp => typeof(Table_Cache).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    /// <summary>Opens the cache of this build under <paramref name="root"/>; null when the folder cannot be made.</summary>
    public static Table_Cache? Open(string root) => Open(root, Stamp);

    /// <summary>Opens the cache for <paramref name="stamp"/> under <paramref name="root"/>; null when the folder cannot be made.</summary>
    public static Table_Cache? Open(string root, string stamp) =>
        Stamped_Cache_Folder.Open(root, stamp) is string folder ? new Table_Cache(folder) : null;

    /// <summary>The tables kept for exactly these <paramref name="files"/>, labelled with <paramref name="sources"/>; null when there are none.</summary>
    public GameTables? TryRead(IReadOnlyList<Table_File> files, TableSources sources)
    {
        byte[] body;
        try
        {
            using var file = Stamped_Cache_Folder.Open_Read(PathOf(), Magic, out int format, out int checksum, out long bodyBytes);
            if (file is null || format != Format) return null;
            body = new byte[bodyBytes];
            file.ReadExactly(body);
            if (Crc32.Compute(body) != (uint)checksum) return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var made_from = Sources(files);
        if (!body.AsSpan().StartsWith(made_from)) return null;
        return Table_Cache_Reader.Decode(body, made_from.Length, sources);
    }

    /// <summary>Keeps <paramref name="tables"/>, loaded from <paramref name="files"/>, replacing what was kept; a failure is ignored.</summary>
    public void Write(IReadOnlyList<Table_File> files, GameTables tables)
    {
        var made_from = Sources(files);
        var image = Table_Cache_Writer.Encode(tables);
        var body = new byte[made_from.Length + image.Length];
        made_from.CopyTo(body, 0);
        image.CopyTo(body, made_from.Length);
        Stamped_Cache_Folder.Replace(PathOf(), Magic, Format, (int)Crc32.Compute(body), body);
    }

    /// <summary>The files an image is made from as the cache's file begins with them: their count, then each one's name, length and bytes.</summary>
    private static byte[] Sources(IReadOnlyList<Table_File> files)
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(files.Count);
            foreach (var file in files)
            {
                w.Write(file.Shown);
                w.Write(file.Bytes.Length);
                w.Write(file.Bytes);
            }
        }
        return stream.ToArray();
    }

    private string PathOf() => Stamped_Cache_Folder.PathOf(Folder, "tables", ".bin", "table image");
}
