namespace RedCliffs.Engine.UI;

/// <summary>
/// Where a fill starts: the edge a horizontal (left, right) or vertical (bottom, top) fill grows from, or the
/// edge whose middle a radial fill sweeps from.
/// </summary>
public enum UiFillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
