namespace RedCliffs.Game.Core;

/// <summary>A hero slot of a troop and its offset from the root.</summary>
public struct Hero_local_Point
{
    public Hero_Type hero_Type;
    public CellPoint Local_Point;
}
