namespace RedCliffs.Game.Battle;

/// <summary>How the reflections of one action's blows come back on its maker.</summary>
public enum Forecast_Reflection
{
    /// <summary>Each struck piece sends its share back at once.</summary>
    Each,
    /// <summary>Nothing comes back (a thrown stone).</summary>
    None,
    /// <summary>Only the largest share comes back, once, after every blow (an area strike).</summary>
    Largest_Once,
}
