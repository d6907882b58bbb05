using FontStashSharp;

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
        if (!File.Exists(path))
            throw new StartupException($"the font file {path} is missing; the game cannot draw its text without it");
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"cannot read the font file {path}: {e.Message}", e);
        }

        if (FontCheck.Problem(bytes) is string problem)
            throw new StartupException($"the font file {path} is not a usable TrueType font: {problem}");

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
