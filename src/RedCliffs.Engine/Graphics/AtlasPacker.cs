namespace RedCliffs.Engine.Graphics;

/// <summary>
/// Places pictures in the top rows of a texture page, as they come (they come as they are first drawn). The
/// short ones spread along the top, so a page may keep columns at its right for pictures taller than half the
/// rows, which would otherwise find no column left free to their height; each kind goes to the other's part when
/// its own is full. Sizes are whole slots, any border included.
/// </summary>
public sealed class AtlasPacker
{
    private readonly SkylinePacker _short;
    private readonly SkylinePacker? _tall;

    /// <param name="tallColumns">The columns at the right kept first for tall pictures; 0 for none.</param>
    public AtlasPacker(int width, int rows, int tallColumns = 0)
    {
        if (tallColumns < 0 || tallColumns >= width)
            throw new ArgumentOutOfRangeException(nameof(tallColumns), $"a {width}-pixel-wide page cannot keep {tallColumns} columns for tall pictures");
        Rows = rows;
        _short = new SkylinePacker(0, 0, width - tallColumns, rows);
        if (tallColumns > 0) _tall = new SkylinePacker(width - tallColumns, 0, tallColumns, rows);
    }

    public int Rows { get; }

    /// <summary>Finds room for a slot of this size and takes it, or returns false when the rows are full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        var (first, second) = _tall is not null && height > Rows / 2 ? (_tall, _short) : (_short, _tall);
        if (first.TryPlace(width, height, out x, out y)) return true;
        return second is not null && second.TryPlace(width, height, out x, out y);
    }
}
