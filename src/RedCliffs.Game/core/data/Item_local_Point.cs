namespace RedCliffs.Game.Core;

/// <summary>An item placed at level start: its kind, its card kind (for card items) and its map cell.</summary>
public struct Item_local_Point
{
    public Item_Type item_Type;
    public Other_Card card_type;
    public CellPoint Local_Point;
}
