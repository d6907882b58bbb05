using System.Text;

namespace RedCliffs.Engine.Files;

/// <summary>
/// Files in a folder on disk. Writes go to a temporary file beside the target, flushed to the disk, then moved
/// over the target, so a crash mid-write leaves either the old or the new content, never half of one. A name
/// that is a link is written through to the file it points at, so the link survives. Reads never block: a
/// named pipe or a folder in a file's place is refused at once.
/// </summary>
public sealed class DiskFileStore : IFileStore
{
    /// <summary>Files this store reads are small records; anything larger is not one of them.</summary>
    public const int MaxFileBytes = 1 << 20;

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    public DiskFileStore(string directory) => DataDirectory = directory;

    public string DataDirectory { get; }

    public bool Exists(string name)
    {
        var path = PathOf(name);
        return File.Exists(path) || Directory.Exists(path);
    }

    public string ReadAllText(string name)
    {
        var bytes = NonBlockingOpen.ReadAll(PathOf(name), MaxFileBytes);
        // a byte-order mark, where an editor left one, picks the encoding; UTF-8 otherwise
        using var reader = new StreamReader(new MemoryStream(bytes), Utf8NoBom, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    public void WriteAllText(string name, string content)
    {
        Directory.CreateDirectory(DataDirectory);
        var target = FinalTarget(PathOf(name));
        NonBlockingOpen.RefuseNonRegular(target);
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

    public void Move(string name, string newName) => File.Move(FinalTarget(PathOf(name)), PathOf(newName), overwrite: false);

    public IReadOnlyList<string> Names(string prefix)
    {
        PathOf(prefix);
        var names = new List<string>();
        if (!Directory.Exists(DataDirectory)) return names;
        foreach (var path in Directory.EnumerateFiles(DataDirectory, prefix + "*")) names.Add(Path.GetFileName(path));
        return names;
    }

    /// <summary>The file a path finally names: itself, or the end of its chain of links (which need not exist yet).</summary>
    private static string FinalTarget(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is null) return path;
        try
        {
            return File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        }
        catch (IOException)
        {
            return path; // a loop of links: the rename fails and says so
        }
    }

    /// <summary>Joins the folder and a bare file name; a name that would leave the folder is refused.</summary>
    private string PathOf(string name)
    {
        if (string.IsNullOrEmpty(name) || name != Path.GetFileName(name) || name is "." or "..")
            throw new ArgumentException($"'{name}' is not a plain file name", nameof(name));
        return Path.Combine(DataDirectory, name);
    }
}
