namespace RedCliffs.Game.Map;

/// <summary>The type of a map cell.</summary>
public enum Tile_type
{
    /// <summary>On the map, revealed.</summary>
    Ground = 0,
    /// <summary>On the map, still under fog.</summary>
    shadow = 1,
    /// <summary>Blocked: fog clearing never touches it and no troop shape may cover it.</summary>
    obstacle = 2,
    /// <summary>Declared; never stored.</summary>
    Character = 3,
}
