using System.Text;
using RedCliffs.Engine.Graphics;

namespace RedCliffs.Tests.Content;

/// <summary>
/// Every character the game can show, from code or from designer data, must be drawable by its one font. The
/// shipped font holds only those glyphs, so a new text with a new character needs the font written again.
/// </summary>
public sealed class GlyphTests
{
    private static readonly FontCmap Font = FontCmap.Read(RepoPaths.ShippedFont);

    [Fact]
    public void TheFontReaderFindsKnownGlyphsAndRejectsUnknownOnes()
    {
        Assert.True(Font.HasGlyph('A'));
        Assert.True(Font.HasGlyph('曹'));
        Assert.True(Font.HasGlyph('，'));
        Assert.False(Font.HasGlyph(0xE000)); // private use
        Assert.False(Font.HasGlyph(0x1F600)); // an emoji
    }

    /// <summary>
    /// Text the game does not write itself reaches the screen too: the save notice shows the save folder, whose path
    /// holds the player's account name. Everyday Chinese and European names must draw.
    /// </summary>
    [Theory]
    [InlineData(@"C:\Users\张伟\AppData\Roaming\RedCliffs")]
    [InlineData("/home/欧阳静怡/.local/share/RedCliffs")]
    [InlineData("/Users/José Müller/Library/Application Support/RedCliffs")]
    [InlineData(@"D:\Игры\Наташа\François Lefèvre")]
    public void PathsWithEverydayNamesDraw(string path)
    {
        var missing = path.EnumerateRunes().Where(r => !Font.HasGlyph(r.Value)).Select(r => r.ToString());
        Assert.Empty(missing);
    }

    [Fact]
    public void EveryCharacterInCodeAndDataHasAGlyph()
    {
        var files = new List<string>();
        foreach (var path in Directory.EnumerateFiles(Path.Combine(RepoPaths.Root, "src"), "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(RepoPaths.Root, path).Replace('\\', '/');
            if (relative.Contains("/bin/") || relative.Contains("/obj/")) continue;
            files.Add(path);
        }
        files.AddRange(Directory.EnumerateFiles(Path.Combine(RepoPaths.ContentDirectory, "data"), "*", SearchOption.AllDirectories));
        Assert.NotEmpty(files);

        var missing = new SortedDictionary<int, string>();
        foreach (var path in files)
        {
            foreach (var rune in File.ReadAllText(path, Encoding.UTF8).EnumerateRunes())
            {
                if (rune.Value < 0x80 || rune.Value == 0xFEFF || missing.ContainsKey(rune.Value)) continue;
                if (!Font.HasGlyph(rune.Value)) missing[rune.Value] = Path.GetRelativePath(RepoPaths.Root, path);
            }
        }

        var report = new StringBuilder();
        foreach (var (cp, file) in missing) report.AppendLine($"U+{cp:X4} '{char.ConvertFromUtf32(cp)}' in {file}");
        Assert.True(missing.Count == 0,
            $"content/fonts/{RepoPaths.ShippedFontName} has no glyph for {missing.Count} character(s) of the game's texts; " +
            $"run {RepoPaths.FontTool} to write it again from the full font, and commit it:\n" + report);
    }
}
