using System.Text;

namespace RedCliffs.Game.Core;

/// <summary>One table file as read for the cache's key: where it lies, how messages show it, and its bytes.</summary>
public sealed record Table_File(string Path, string Shown, byte[] Bytes)
{
    /// <summary>The file's text, decoded exactly as reading it from disk as UTF-8 does (a byte-order mark chooses the encoding).</summary>
    public string Text()
    {
        using var reader = new StreamReader(new MemoryStream(Bytes, writable: false), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
