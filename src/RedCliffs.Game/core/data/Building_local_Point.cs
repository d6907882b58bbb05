namespace RedCliffs.Game.Core;

/// <summary>A building slot of a troop and its offset from the root.</summary>
public struct Building_local_Point
{
    public Building_Type Building_type;
    public CellPoint Local_Point;
}
