namespace RedCliffs.Engine.Graphics;

/// <summary>
/// Finds room for rectangles inside a fixed area of a texture page (rows counted down from the top). It keeps the
/// area's skyline: spans side by side across the area's width, each at the first row still free beneath it. A
/// rectangle goes where its bottom edge ends highest, on the narrowest span among ties, and raises the skyline
/// under it. Unlike rows of fixed height, a tall rectangle leaves the room beside it usable by stacks of small ones.
/// Placed rectangles never overlap and never leave the area.
/// </summary>
public sealed class SkylinePacker
{
    private readonly List<Span> _skyline = new();

    public SkylinePacker(int left, int top, int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"a packing area needs room, not {width}×{height}");
        Left = left;
        Top = top;
        Width = width;
        Height = height;
        _skyline.Add(new Span(left, width, top));
    }

    public int Left { get; }
    public int Top { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Finds room for a rectangle of this size and takes it, or returns false when none is left.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"a rectangle needs at least one pixel, not {width}×{height}");
        x = y = 0;
        int best = -1, bestBottom = int.MaxValue, bestSpan = int.MaxValue;
        for (int i = 0; i < _skyline.Count; i++)
        {
            if (!Fits(i, width, height, out int top)) continue;
            int bottom = top + height;
            if (bottom < bestBottom || (bottom == bestBottom && _skyline[i].Width < bestSpan))
            {
                best = i;
                bestBottom = bottom;
                bestSpan = _skyline[i].Width;
                y = top;
            }
        }
        if (best < 0) return false;
        x = _skyline[best].X;
        Raise(best, width, bestBottom);
        return true;
    }

    /// <summary>Whether a rectangle starting at span i's left edge fits, and the row its top would lie on.</summary>
    private bool Fits(int i, int width, int height, out int top)
    {
        top = _skyline[i].Y;
        if (_skyline[i].X + width > Left + Width) return false;
        // the spans cover the area's width without gaps, so they last until the width is used up
        for (int j = i, rest = width; rest > 0; j++)
        {
            top = Math.Max(top, _skyline[j].Y);
            rest -= _skyline[j].Width;
        }
        return top + height <= Top + Height;
    }

    /// <summary>Lays a new span of the placed width at row <paramref name="y"/> over span i and those it covers.</summary>
    private void Raise(int i, int width, int y)
    {
        int x = _skyline[i].X, end = x + width;
        _skyline.Insert(i, new Span(x, width, y));
        while (i + 1 < _skyline.Count && _skyline[i + 1].X < end)
        {
            var under = _skyline[i + 1];
            int right = under.X + under.Width;
            if (right <= end)
            {
                _skyline.RemoveAt(i + 1);
                continue;
            }
            _skyline[i + 1] = new Span(end, right - end, under.Y);
            break;
        }
        for (int k = 0; k + 1 < _skyline.Count;)
        {
            if (_skyline[k].Y == _skyline[k + 1].Y)
            {
                _skyline[k] = new Span(_skyline[k].X, _skyline[k].Width + _skyline[k + 1].Width, _skyline[k].Y);
                _skyline.RemoveAt(k + 1);
            }
            else k++;
        }
    }

    private readonly record struct Span(int X, int Width, int Y);
}
