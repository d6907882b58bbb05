using RedCliffs.Game.Core;

namespace RedCliffs.Game.Battle;

/// <summary>
/// The map cells within a distance of a centre (|dx| + |dy| ≤ radius), clamped to the map, column by column from
/// the left and, within a column, from the bottom up: the order of every diamond query of the battle. A foreach
/// over it visits the cells without making a list.
/// </summary>
public struct Diamond_Cells
{
    private readonly CellPoint _centre;
    private readonly int _radius, _height, _lastColumn;
    private int _column, _row, _lastRow;

    public Diamond_Cells(CellPoint centre, int radius, int width, int height)
    {
        _centre = centre;
        _radius = radius;
        _height = height;
        _column = Math.Max(-radius, -centre.x) - 1;
        _lastColumn = Math.Min(radius, width - 1 - centre.x);
        _row = 0;
        _lastRow = -1;
    }

    public readonly Diamond_Cells GetEnumerator() => this;

    public readonly CellPoint Current => new(_centre.x + _column, _centre.y + _row);

    public bool MoveNext()
    {
        if (++_row <= _lastRow) return true;
        while (++_column <= _lastColumn)
        {
            int reach = _radius - Math.Abs(_column);
            _row = Math.Max(-reach, -_centre.y);
            _lastRow = Math.Min(reach, _height - 1 - _centre.y);
            if (_row <= _lastRow) return true;
        }
        return false;
    }
}
