namespace RedCliffs.Game.Scenes;

/// <summary>What a host (or a test) asks of the battle scene.</summary>
public sealed class GameSceneOptions
{
    /// <summary>
    /// Play this level (0 … 8, 9 the tutorial) whatever the save has chosen; null lets the save decide. A won level
    /// and the level choice move it on, so the next start of the scene plays the next or the chosen level.
    /// </summary>
    public int? Level { get; set; }

    /// <summary>The designer tables; null reads them from the build's content folder.</summary>
    public Troops_Data_Table? Levels { get; init; }
    public Character_Data_Table? Characters { get; init; }
    public Item_Data_Table? Items { get; init; }
}
