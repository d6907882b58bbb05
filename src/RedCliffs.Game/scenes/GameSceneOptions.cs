namespace RedCliffs.Game.Scenes;

/// <summary>What a host (or a test) asks of the battle scene.</summary>
public sealed class GameSceneOptions
{
    /// <summary>
    /// Play this level (0 … 8, 9 the tutorial) whatever the save has chosen; null lets the save decide. A won level
    /// and the level choice move it on, so the next start of the scene plays the next or the chosen level.
    /// </summary>
    public int? Level { get; set; }

    /// <summary>The designer tables; null reads (once per process) those of the build's content folder.</summary>
    public GameTables? Tables { get; init; }

    /// <summary>A scripted first turn to play (<see cref="Round_Demo"/>); null to play normally.</summary>
    public string? Demo { get; init; }
}
