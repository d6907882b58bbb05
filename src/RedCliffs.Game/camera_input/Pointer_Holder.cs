namespace RedCliffs.Game.CameraInput;

/// <summary>What holds the battle's pointer: nothing, a pan of the map, a troop, a slot's piece, or a card.</summary>
public enum Pointer_Holder
{
    None = 0,
    Pan = 1,
    Troop = 2,
    Slot = 3,
    Card = 4,
}
