using FontStashSharp;
using RedCliffs.Desktop.Rendering;

namespace RedCliffs.Desktop.Text;

/// <summary>Where the font system puts its glyphs: first below the pictures of the shared page, then on pages of its own.</summary>
public static class GlyphPages
{
    /// <summary>
    /// Makes the rows of <paramref name="page"/> below its pictures the font system's first glyph page, so text
    /// draws from the texture the pictures are on. The picture rows are marked as taken: no glyph is ever packed
    /// there. When the glyphs fill the page, the font system opens pages of its own, as it always does.
    /// </summary>
    public static void Start_On(FontSystem fonts, AtlasPage page)
    {
        if (fonts.Atlases.Count > 0)
            throw new InvalidOperationException("the font system has drawn glyphs already: its first page must be chosen before any text is drawn");
        var atlas = new FontAtlas(page.Width, page.Height, 256, page.Texture);
        atlas.AddSkylineLevel(0, 0, 0, page.Width, page.PictureRows);
        fonts.SetFontAtlas(atlas);
    }
}
