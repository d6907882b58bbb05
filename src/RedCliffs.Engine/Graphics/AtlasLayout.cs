namespace RedCliffs.Engine.Graphics;

/// <summary>
/// How the host lays pictures and glyphs out on textures, so that a frame switches textures as seldom as it can.
/// The first page is shared: pictures are packed into its top <see cref="SharedPictureRows"/> rows, and the glyphs
/// start below them, with exactly the room a glyph page of its own has (the glyph warm-up fills about nine tenths
/// of it). Pictures the shared rows cannot take go to overflow pages if small enough, else to textures of their
/// own; glyphs that do not fit go to further glyph pages. Picture borders are counted in by the caller.
/// </summary>
public static class AtlasLayout
{
    /// <summary>Side of a glyph page, pixels; the shared page's glyph rows are as wide and as many.</summary>
    public const int GlyphPageSide = 2048;

    /// <summary>
    /// The rows of the shared page that hold pictures: room for what a battle shows, its tall side panel included,
    /// and then every other picture of the sprite bank (each card, effect and icon) as play brings them.
    /// </summary>
    public const int SharedPictureRows = 1024;

    /// <summary>
    /// The columns at the right of the shared picture rows kept first for pictures taller than half those rows (the
    /// battle's side panel): the short pictures, spreading along the top, would leave none of them room.
    /// </summary>
    public const int SharedTallColumns = 256;

    public const int SharedWidth = GlyphPageSide;
    public const int SharedHeight = SharedPictureRows + GlyphPageSide;

    /// <summary>Side of a page for the pictures the shared rows could not take.</summary>
    public const int OverflowSide = 1024;

    /// <summary>The largest picture side an overflow page takes; larger pictures that do not share stand alone.</summary>
    public const int LargestOverflow = 512;

    /// <summary>
    /// Whether a picture of this size (border included) may go on the shared page: no picture may take more than a
    /// quarter of the picture rows, so that one large backdrop or panel cannot crowd out the many small pictures.
    /// </summary>
    public static bool Shares(int width, int height) =>
        width <= SharedWidth && height <= SharedPictureRows && (long)width * height <= (long)SharedWidth * SharedPictureRows / 4;
}
