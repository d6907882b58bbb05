using System.Buffers.Binary;

namespace RedCliffs.Engine.Graphics;

/// <summary>
/// The character → glyph map of a TrueType/OpenType font, read straight from its <c>cmap</c> table: the Unicode
/// subtables in format 4 (the basic plane, by segments) and format 12 (every plane, by groups). A font without
/// such a subtable maps nothing. Expects a font that <see cref="FontCheck"/> has passed.
/// </summary>
public sealed class FontCmap
{
    private readonly byte[] _font;
    private readonly List<(int Format, int Offset)> _subtables = new();

    private FontCmap(byte[] font)
    {
        _font = font;
        int cmap = TableOffset("cmap");
        int count = U16(cmap + 2);
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + i * 8;
            int platform = U16(record), encoding = U16(record + 2);
            int offset = cmap + (int)U32(record + 4);
            // Unicode platform, or Windows with the BMP (1) or full (10) Unicode encoding
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            int format = U16(offset);
            if (unicode && format is 4 or 12) _subtables.Add((format, offset));
        }
    }

    public static FontCmap Read(string path) => new(File.ReadAllBytes(path));

    public static FontCmap Of(byte[] font) => new(font);

    /// <summary>Whether some Unicode subtable maps the code point to a glyph other than .notdef (0).</summary>
    public bool HasGlyph(int codePoint)
    {
        foreach (var (format, offset) in _subtables)
        {
            int glyph = format == 4 ? Format4(offset, codePoint) : Format12(offset, codePoint);
            if (glyph != 0) return true;
        }
        return false;
    }

    private int Format4(int table, int c)
    {
        if (c > 0xFFFF) return 0;
        int segments = U16(table + 6) / 2;
        int ends = table + 14;
        int starts = ends + segments * 2 + 2; // after the reserved pad
        int deltas = starts + segments * 2;
        int rangeOffsets = deltas + segments * 2;
        for (int i = 0; i < segments; i++)
        {
            if (c > U16(ends + i * 2)) continue;
            int start = U16(starts + i * 2);
            if (c < start) return 0;
            int delta = (short)U16(deltas + i * 2);
            int rangeOffset = U16(rangeOffsets + i * 2);
            if (rangeOffset == 0) return (c + delta) & 0xFFFF;
            // the offset counts from the rangeOffset word itself into the glyph id array
            int glyph = U16(rangeOffsets + i * 2 + rangeOffset + (c - start) * 2);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private int Format12(int table, int c)
    {
        long groups = U32(table + 12);
        for (long i = 0; i < groups; i++)
        {
            int group = table + 16 + (int)i * 12;
            long start = U32(group), end = U32(group + 4);
            if (c >= start && c <= end) return (int)(U32(group + 8) + (c - start));
        }
        return 0;
    }

    private int TableOffset(string tag)
    {
        // a collection's first font is the one used
        int start = System.Text.Encoding.ASCII.GetString(_font, 0, 4) == "ttcf" ? (int)U32(12) : 0;
        int tables = U16(start + 4);
        for (int i = 0; i < tables; i++)
        {
            int record = start + 12 + i * 16;
            if (System.Text.Encoding.ASCII.GetString(_font, record, 4) == tag) return (int)U32(record + 8);
        }
        throw new InvalidDataException($"the font has no '{tag}' table");
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_font.AsSpan(at, 2));
    private long U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_font.AsSpan(at, 4));
}
