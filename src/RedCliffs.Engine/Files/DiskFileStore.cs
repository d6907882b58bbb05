using System.Text;

namespace RedCliffs.Engine.Files;

/// <summary>
/// Files in a folder on disk. Writes go to a temporary file in the same folder, flushed to the disk, then moved
/// over the old file, so a crash mid-write leaves either the old or the new content, never half of one.
/// </summary>
public sealed class DiskFileStore : IFileStore
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    public DiskFileStore(string directory) => DataDirectory = directory;

    public string DataDirectory { get; }

    public bool Exists(string name) => File.Exists(PathOf(name));

    public string ReadAllText(string name) => File.ReadAllText(PathOf(name), Utf8NoBom);

    public void WriteAllText(string name, string content)
    {
        Directory.CreateDirectory(DataDirectory);
        var target = PathOf(name);
        var temporary = target + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Utf8NoBom.GetBytes(content);
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, target, overwrite: true);
        }
        catch
        {
            // a full disk must not leave a half-written temporary beside the intact old file
            try { if (File.Exists(temporary)) File.Delete(temporary); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    public void Delete(string name) => File.Delete(PathOf(name));

    /// <summary>Joins the folder and a bare file name; a name that would leave the folder is refused.</summary>
    private string PathOf(string name)
    {
        if (string.IsNullOrEmpty(name) || name != Path.GetFileName(name) || name is "." or "..")
            throw new ArgumentException($"'{name}' is not a plain file name", nameof(name));
        return Path.Combine(DataDirectory, name);
    }
}
