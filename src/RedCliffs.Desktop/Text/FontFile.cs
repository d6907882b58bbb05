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

    public static FontSystem Load(string path)
    {
        byte[] bytes;
        try { bytes = FontCheck.ReadChecked(path); }
        catch (FontFileException e) { throw new StartupException(e.Message, e); }

        var fonts = new FontSystem(new FontSystemSettings
        {
            TextureWidth = AtlasSize,
            TextureHeight = AtlasSize,
            PremultiplyAlpha = true,
        });
        try
        {
            fonts.AddFont(bytes);
            // a font without the game's script is as useless as a broken one
            var probe = fonts.GetFont(20).MeasureString("赤壁");
            if (probe.X <= 0) throw new InvalidDataException("it has no Chinese glyphs");
        }
        catch (Exception e)
        {
            fonts.Dispose();
            throw new StartupException($"the font file {path} is not a usable TrueType font: {e.Message}", e);
        }
        return fonts;
    }
}
