/*
 * Exercises the font check on the shipped font and on altered copies of it: reading a file and
 * refusing a bad one, listing the characters a font cannot draw, and wording that list for a
 * person. Each altered copy starts from the bundled bytes and goes to a temporary file or stays in
 * memory, so the shipped file is only read. TableOffset finds a table inside the font, which lets
 * one test change the character maps in place.
 */
using RedCliffs.Engine.Graphics;
using RedCliffs.Game.Core;
using RedCliffs.Tests.Content;
using RedCliffs.Tests.Data;

namespace RedCliffs.Tests.Graphics;

public class FontCheckTests
{
    private static string BundledFont => Path.Combine(AppContext.BaseDirectory, "content", "fonts", RepoPaths.ShippedFontName);

    [Fact]
    public void TheBundledFontPassesTheCheck() => Assert.NotEmpty(FontCheck.ReadChecked(BundledFont));

    /// <summary>
    /// Each row gives a label, a function from good bytes to bad ones, and a piece of the expected
    /// message. The last row flips one byte a third of the way in, on a clone, so length and
    /// opening bytes stay right and only a look at the contents can notice.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damages => new()
    {
        { "empty", _ => [], "too short" },
        { "cut short", b => b[..(b.Length / 2)], "cut short" },
        { "not a font", b => "PNG not a font at all"u8.ToArray(), "does not start like" },
        { "damaged table", b => { var c = (byte[])b.Clone(); c[c.Length / 3] ^= 0xFF; return c; }, "damaged" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFontIsRefusedNamingTheFileAndTheFault(string _, Func<byte[], byte[]> damage, string expected)
    {
        // A fresh name per row keeps rows and parallel runs from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), $"redcliffs-font-{Guid.NewGuid():N}.ttf");
        File.WriteAllBytes(path, damage(File.ReadAllBytes(BundledFont)));
        try
        {
            var error = Assert.Throws<FontFileException>(() => FontCheck.ReadChecked(path));
            Assert.Contains(path, error.Message);
            Assert.Contains(expected, error.Message);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void AMissingFontIsRefusedNamingTheFile()
    {
        var path = Path.Combine(Path.GetTempPath(), "redcliffs-no-such-font.ttf");
        var error = Assert.Throws<FontFileException>(() => FontCheck.ReadChecked(path));
        Assert.Contains($"the font file {path} is missing", error.Message);
    }

    /// <summary>
    /// The last string holds a tab, a line break, a space and U+FEFF: they draw nothing, so they
    /// must not be reported as missing.
    /// </summary>
    [Fact]
    public void TheBundledFontDrawsEveryCharacterOfTheGamesStrings() =>
        Assert.Equal("", FontCheck.Missing_Characters(File.ReadAllBytes(BundledFont), ["赤壁 · 败走华容", "结束回合 曹操 ABC xyz 0123 ，。！？", "\t\n \uFEFF"]));

    [Fact]
    public void AModdedTableTextTheFontCannotDrawIsNamedByTheCheck()
    {
        // what the start checks the font against: the characters the loader gathered from the tables it read
        using var content = new TableFixture();
        // Only level 2 gets 龘, so one odd character in one of the level files must still reach the
        // gathered text.
        for (int i = 0; i < GameTables.Required_Levels; i++)
            content.Write($"data/levels/level_{i}.json", TableFixture.Level.Replace("试炼", i == 2 ? "乌林龘" : "乌林"));
        var characters = content.Load().Text_Characters;

        Assert.Equal("龘", FontCheck.Missing_Characters(File.ReadAllBytes(BundledFont), [characters]));
    }

    /// <summary>
    /// Plain characters run together, while a code point is set apart by spaces. A surrogate pair
    /// counts as one character. Thirteen characters with a limit of 12 give twelve and an ellipsis;
    /// exactly twelve give none.
    /// </summary>
    [Theory]
    [InlineData("龘赤壁", "龘赤壁")]
    [InlineData("\uE000", "U+E000")]
    [InlineData("龘\uE000\u200B赤", "龘 U+E000 U+200B 赤")]
    [InlineData("\U000F0001𠀀", "U+F0001 𠀀")]
    [InlineData("e\u0301", "e U+0301")]
    [InlineData("\u0378", "U+0378")]
    [InlineData("一二三四五六七八九十百千万", "一二三四五六七八九十百千 …")]
    [InlineData("一二三四五六七八九十百千", "一二三四五六七八九十百千")]
    public void Missing_characters_are_shown_as_they_are_unless_they_draw_nothing_alone_which_are_named_by_code_point(string missing, string shown) =>
        Assert.Equal(shown, FontCheck.Shown(missing, most: 12));

    [Fact]
    public void AFontWithoutTheChineseGlyphsIsToldWhichCharactersItLacks()
    {
        // the bundled font with its Unicode character maps turned into Macintosh Roman ones: Latin only, at best
        var font = File.ReadAllBytes(BundledFont);
        int cmap = TableOffset(font, "cmap");
        int records = font[cmap + 2] << 8 | font[cmap + 3];
        for (int i = 0; i < records; i++)
        {
            // Records of eight bytes follow a four-byte header, so record 2 starts at cmap + 20.
            // Only the platform and encoding numbers are overwritten; the offset in the last four
            // bytes stays.
            int record = cmap + 4 + i * 8;
            font[record] = 0;
            font[record + 1] = 1; // platform 1
            font[record + 2] = 0;
            font[record + 3] = 0;
        }

        // 赤壁 occurs in both strings but is listed once, in order of first appearance.
        Assert.Equal("赤壁败走", FontCheck.Missing_Characters(font, ["赤壁", "败走赤壁"]));
    }

    /// <summary>
    /// Walks the font's table directory: a big-endian count at byte 4, then 16-byte records from
    /// byte 12, each with its tag first and the table's offset at byte 8.
    /// </summary>
    private static int TableOffset(byte[] font, string tag)
    {
        int tables = font[4] << 8 | font[5];
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + i * 16;
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag)
                return font[record + 8] << 24 | font[record + 9] << 16 | font[record + 10] << 8 | font[record + 11];
        }
        throw new InvalidDataException(tag);
    }
}
