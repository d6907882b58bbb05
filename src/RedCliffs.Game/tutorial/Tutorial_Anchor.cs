namespace RedCliffs.Game.Tutorial;

/// <summary>What a hint box of the tutorial points at.</summary>
public enum Tutorial_Anchor
{
    /// <summary>A fixed place on the screen, at the HUD part it explains.</summary>
    Screen,
    /// <summary>The player's troop's root cell.</summary>
    Troop,
    /// <summary>The root cell of the second troop of the level.</summary>
    Second_Troop,
    /// <summary>The cell of the second key of the level.</summary>
    Second_Key,
}
