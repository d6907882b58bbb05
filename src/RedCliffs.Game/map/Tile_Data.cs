namespace RedCliffs.Game.Map;

/// <summary>One timed attack warning: the cell and the seconds it still shows.</summary>
public sealed class Tile_Data
{
    public CellPoint point;
    public float exit_time;

    public Tile_Data() { }

    public Tile_Data(CellPoint pointn, float _exit_time)
    {
        point = pointn;
        exit_time = _exit_time;
    }
}
