namespace RedCliffs.Game.Core;

/// <summary>A soldier slot of a troop: its kind (Emopty for an empty slot) and its offset from the root.</summary>
public struct Solider_local_Point
{
    public Solider_Type Solider_Type;
    public CellPoint Local_Point;
}
