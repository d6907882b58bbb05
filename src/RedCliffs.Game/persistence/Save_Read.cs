namespace RedCliffs.Game.Persistence;

/// <summary>
/// One reading of a save file: what was found, the record when there was one, the text as read (for recovering
/// what a damaged file still holds; null when it could not be read at all) and, unless read, why not.
/// </summary>
public readonly record struct Save_Read<T>(Save_State State, T? Data, string? Text, string? Problem) where T : class;
