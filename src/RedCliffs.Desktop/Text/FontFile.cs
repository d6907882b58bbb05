using FontStashSharp;
using RedCliffs.Engine.Graphics;

namespace RedCliffs.Desktop.Text;

/// <summary>Loads the bundled CJK font into a glyph cache, failing with a message that names the file.</summary>
public static class FontFile
{
    /// <summary>
    /// The shipped font: the glyphs of the game's texts cut from the full font in tools/fonts by
    /// tools/subset-font.sh, which is run again whenever a text brings a new character.
    /// </summary>
    public const string FileName = "NotoSerifSC-SemiBold-Subset.ttf";

    /// <summary>Where the font lies beside the built program.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "fonts", FileName);

    /// <summary>
    /// Side of each glyph page the font system opens in pixels: large, so the game's glyphs fit on one or two pages.
    /// The first glyphs go on the shared page's rows below the pictures (<see cref="GlyphPages"/>), as many as this.
    /// </summary>
    public const int AtlasSize = AtlasLayout.GlyphPageSide;

    /// <summary>
    /// Reads and checks the font, which must draw every character of the texts <paramref name="required"/> gives
    /// (the game's own strings): a font without a text's characters would leave it invisible, or full of gaps.
    /// The texts are asked for once the file is read, so a caller may still be gathering them meanwhile.
    /// </summary>
    public static FontSystem Load(string path, Func<IEnumerable<string>> required)
    {
        byte[] bytes;
        try { bytes = FontCheck.ReadChecked(path); }
        catch (FontFileException e) { throw new StartupException(e.Message, e); }
        var texts = required();
        string missing;
        try { missing = FontCheck.Missing_Characters(bytes, texts); }
        catch (Exception e) when (e is InvalidDataException or ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            throw new StartupException($"the font file {path} is not a usable TrueType font: its character map cannot be read", e);
        }
        if (missing.Length > 0)
            throw new StartupException($"the font file {path} cannot draw the game's text: it has no glyphs for {missing.EnumerateRunes().Count()} of its characters ({FontCheck.Shown(missing, most: 12)})");

        var fonts = new FontSystem(new FontSystemSettings
        {
            TextureWidth = AtlasSize,
            TextureHeight = AtlasSize,
            PremultiplyAlpha = true,
        });
        try
        {
            fonts.AddFont(bytes);
        }
        catch (Exception e)
        {
            fonts.Dispose();
            throw new StartupException($"the font file {path} is not a usable TrueType font: {e.Message}", e);
        }
        return fonts;
    }
}
