namespace RedCliffs.Engine.Input;

/// <summary>
/// One raw input happening: pointer position in window pixels (origin top-left), scroll amount in notches,
/// or a key. Recorded with its frame number, replayed the same way.
/// </summary>
public readonly record struct InputEvent(long Frame, InputEventKind Kind, float X, float Y, float Value = 0, Key Key = Key.None);
