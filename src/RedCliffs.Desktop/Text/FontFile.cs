using FontStashSharp;
using RedCliffs.Engine.Graphics;

namespace RedCliffs.Desktop.Text;

/// <summary>Loads the bundled CJK font into a glyph cache, failing with a message that names the file.</summary>
public static class FontFile
{
    /// <summary>Where the font lies beside the built program.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "fonts", "NotoSerifSC-SemiBold.ttf");

    /// <summary>Side of each glyph atlas page in pixels: large, so the game's glyphs fit on one or two pages.</summary>
    public const int AtlasSize = 2048;

    /// <summary>
    /// Reads and checks the font, which must draw every character of <paramref name="required"/> (the game's own
    /// strings): a font without the game's script would leave every text invisible.
    /// </summary>
    public static FontSystem Load(string path, IEnumerable<string> required)
    {
        byte[] bytes;
        try { bytes = FontCheck.ReadChecked(path); }
        catch (FontFileException e) { throw new StartupException(e.Message, e); }
        string missing;
        try { missing = FontCheck.Missing_Characters(bytes, required); }
        catch (Exception e) when (e is InvalidDataException or ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            throw new StartupException($"the font file {path} is not a usable TrueType font: its character map cannot be read", e);
        }
        if (missing.Length > 0)
        {
            var shown = missing.Length > 12 ? string.Concat(missing.EnumerateRunes().Take(12)) + " …" : missing;
            throw new StartupException($"the font file {path} cannot draw the game's text: it has no glyphs for {missing.EnumerateRunes().Count()} of its characters ({shown})");
        }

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
