using System.Buffers.Binary;

namespace RedCliffs.Engine.Files;

/// <summary>
/// The folder mechanics the caches of made things (pictures, sounds) share: one folder per version stamp under a
/// root, where the folders of the <see cref="KeptStamps"/> other stamps used last stay (two builds started in turn
/// do not clear each other's files) and older ones are cleared; files written whole under a temporary name and
/// then moved into place, so a reader never sees half a file, even from another process running at the same time.
/// A cache only ever saves time: whatever cannot be read or written is as good as missing.
/// </summary>
public static class Stamped_Cache_Folder
{
    /// <summary>Other stamps' folders kept, the most recently used first.</summary>
    public const int KeptStamps = 2;

    /// <summary>
    /// Makes (or touches) the folder of <paramref name="stamp"/> under <paramref name="root"/> and clears the
    /// folders of other stamps but the <see cref="KeptStamps"/> used last; null when the folder cannot be made.
    /// </summary>
    public static string? Open(string root, string stamp)
    {
        if (!Is_Plain_Name(stamp)) throw new ArgumentException($"a cache stamp must be a plain file name, not '{stamp}'", nameof(stamp));
        try
        {
            var folder = Path.Combine(root, stamp);
            Directory.CreateDirectory(folder);
            Directory.SetLastWriteTimeUtc(folder, DateTime.UtcNow);
            var others = new List<DirectoryInfo>();
            foreach (var other in new DirectoryInfo(root).EnumerateDirectories())
                if (!string.Equals(other.Name, stamp, StringComparison.Ordinal)) others.Add(other);
            others.Sort((a, b) => b.LastWriteTimeUtc.CompareTo(a.LastWriteTimeUtc));
            for (int i = KeptStamps; i < others.Count; i++) TryDelete(others[i].FullName);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The path of a cached file; <paramref name="what"/> names the kind of thing in the error for a bad name.</summary>
    public static string PathOf(string folder, string name, string extension, string what)
    {
        if (!Is_Plain_Name(name)) throw new ArgumentException($"a cached {what} needs a plain file name, not '{name}'", nameof(name));
        return Path.Combine(folder, name + extension);
    }

    /// <summary>A name that stays one entry of its folder: not empty, no separator or other forbidden character, no "..".</summary>
    private static bool Is_Plain_Name(string name) =>
        name.Length > 0 && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && !name.Contains("..");

    /// <summary>Bytes of a cached file's header: the kind's magic number and two numbers of its own.</summary>
    public const int HeaderBytes = 12;

    /// <summary>
    /// Opens a cached file for reading past its header, when it exists and its header starts with
    /// <paramref name="magic"/>; gives the header's two numbers and the bytes that follow it. Null otherwise.
    /// </summary>
    public static FileStream? Open_Read(string path, uint magic, out int first, out int second, out long bodyBytes)
    {
        first = second = 0;
        bodyBytes = 0;
        if (!File.Exists(path)) return null;
        // unbuffered: the body goes straight from the file into the caller's array
        var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        Span<byte> header = stackalloc byte[HeaderBytes];
        long length;
        try
        {
            length = file.Length;
            if (length < HeaderBytes || length > Array.MaxLength || file.Read(header) != HeaderBytes
                || BinaryPrimitives.ReadUInt32LittleEndian(header) != magic)
                length = -1;
        }
        catch
        {
            file.Dispose();
            throw;
        }
        if (length < 0)
        {
            file.Dispose();
            return null;
        }
        first = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
        second = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
        bodyBytes = length - HeaderBytes;
        return file;
    }

    /// <summary>Writes a header of <paramref name="magic"/> and two numbers, then the body, as the file at <paramref name="path"/>.</summary>
    public static void Replace(string path, uint magic, int first, int second, ReadOnlySpan<byte> body)
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        BinaryPrimitives.WriteUInt32LittleEndian(header, magic);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], first);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], second);
        // written whole under a temporary name, then moved into place; a failure is ignored
        var temporary = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0))
            {
                file.Write(header);
                file.Write(body);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
            else if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // another process may be using it; the next start tries again
        }
    }
}
