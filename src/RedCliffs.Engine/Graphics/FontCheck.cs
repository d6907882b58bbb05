using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace RedCliffs.Engine.Graphics;

/// <summary>
/// Checks a TrueType/OpenType file before the rasteriser sees it. The rasteriser reads the file through raw
/// pointers and brings the process down on a truncated or damaged file, so its table directory, the tables it
/// needs and every table's checksum are verified here first.
/// </summary>
public static class FontCheck
{
    private static readonly string[] RequiredTables = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>
    /// Reads a font file and checks it. Throws <see cref="FontFileException"/> with a message naming the file when it
    /// is missing, unreadable or not a usable font.
    /// </summary>
    public static byte[] ReadChecked(string path)
    {
        if (!File.Exists(path))
            throw new FontFileException($"the font file {path} is missing; the game cannot draw its text without it");
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FontFileException($"cannot read the font file {path}: {e.Message}", e);
        }
        if (Problem(bytes) is string problem)
            throw new FontFileException($"the font file {path} is not a usable TrueType font: {problem}");
        return bytes;
    }

    /// <summary>
    /// The characters of <paramref name="texts"/> that the font has no glyph for, each once in the order met
    /// (spaces and control characters need none). For a font that <see cref="Problem"/> passed.
    /// </summary>
    public static string Missing_Characters(byte[] font, IEnumerable<string> texts)
    {
        var map = FontCmap.Of(font);
        var seen = new HashSet<int>();
        var missing = new StringBuilder();
        foreach (var text in texts)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (Rune.IsWhiteSpace(rune) || Rune.IsControl(rune) || rune.Value == 0xFEFF || !seen.Add(rune.Value)) continue;
                if (!map.HasGlyph(rune.Value)) missing.Append(rune.ToString());
            }
        }
        return missing.ToString();
    }

    /// <summary>
    /// The first <paramref name="most"/> of <paramref name="characters"/> as a message shows them, " …" after them
    /// when there are more. Visible characters stand as they are, side by side; one that draws nothing on its own
    /// (private use, a format character, unassigned, a combining mark) is named by its code point, "U+E000", set
    /// off by spaces.
    /// </summary>
    public static string Shown(string characters, int most)
    {
        var shown = new StringBuilder();
        int count = 0;
        bool named = false;
        foreach (var rune in characters.EnumerateRunes())
        {
            if (count++ == most)
            {
                shown.Append(" …");
                break;
            }
            bool invisible = Draws_Nothing_Alone(rune);
            if (shown.Length > 0 && (invisible || named)) shown.Append(' ');
            if (invisible) shown.Append($"U+{rune.Value:X4}");
            else shown.Append(rune.ToString());
            named = invisible;
        }
        return shown.ToString();
    }

    private static bool Draws_Nothing_Alone(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.PrivateUse
            or UnicodeCategory.Format
            or UnicodeCategory.OtherNotAssigned
            or UnicodeCategory.NonSpacingMark
            or UnicodeCategory.SpacingCombiningMark
            or UnicodeCategory.EnclosingMark;

    /// <summary>Null when the file looks sound, else what is wrong with it.</summary>
    public static string? Problem(byte[] data)
    {
        if (data.Length < 12) return "the file is too short to be a font";
        int start = 0;
        uint tag = U32(data, 0);
        if (tag == Tag("ttcf"))
        {
            if (data.Length < 16) return "the font collection header is cut short";
            uint first = U32(data, 12);
            if (first > data.Length - 12) return "the font collection points past the end of the file";
            start = (int)first;
            tag = U32(data, start);
        }
        if (tag != 0x00010000 && tag != Tag("true") && tag != Tag("OTTO")) return "it does not start like a TrueType or OpenType font";

        int tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(start + 4));
        if (tables == 0) return "it holds no tables";
        if (start + 12 + tables * 16 > data.Length) return "its table directory is cut short";

        var found = new HashSet<uint>();
        for (int i = 0; i < tables; i++)
        {
            int record = start + 12 + i * 16;
            uint tableTag = U32(data, record);
            uint checksum = U32(data, record + 4);
            uint offset = U32(data, record + 8);
            uint length = U32(data, record + 12);
            string name = TagName(tableTag);
            if ((ulong)offset + length > (ulong)data.Length) return $"its '{name}' table runs past the end of the file (the file is cut short)";
            // 'head' holds the whole file's checksum adjustment, which its own checksum leaves out
            uint sum = Checksum(data, (int)offset, (int)length, skipAdjustment: tableTag == Tag("head"));
            if (sum != checksum) return $"its '{name}' table is damaged (checksum mismatch)";
            found.Add(tableTag);
        }
        foreach (var required in RequiredTables)
            if (!found.Contains(Tag(required))) return $"it has no '{required}' table";
        if (!(found.Contains(Tag("glyf")) && found.Contains(Tag("loca"))) && !found.Contains(Tag("CFF ")))
            return "it has no glyph outlines";
        return null;
    }

    /// <summary>The sum of the table's big-endian 32-bit words, the last one padded with zeros.</summary>
    private static uint Checksum(byte[] data, int offset, int length, bool skipAdjustment)
    {
        uint sum = 0;
        int end = offset + length;
        int i = offset;
        for (; i + 4 <= end; i += 4)
        {
            if (skipAdjustment && i - offset == 8) continue;
            sum += U32(data, i);
        }
        if (i < end)
        {
            uint last = 0;
            for (int k = 0; k < 4; k++) last = (last << 8) | (i + k < end ? data[i + k] : 0u);
            sum += last;
        }
        return sum;
    }

    private static uint U32(byte[] data, int offset) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(offset));

    private static uint Tag(string s) => (uint)(s[0] << 24 | s[1] << 16 | s[2] << 8 | s[3]);

    private static string TagName(uint tag) =>
        new(new[] { (char)(tag >> 24 & 0xFF), (char)(tag >> 16 & 0xFF), (char)(tag >> 8 & 0xFF), (char)(tag & 0xFF) });
}
