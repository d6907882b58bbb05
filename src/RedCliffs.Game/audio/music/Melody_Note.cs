namespace RedCliffs.Game.Audio;

/// <summary>One note of a composed line: a ladder index and a length in eighth notes; a rest has no pitch.</summary>
public readonly record struct Melody_Note(int Index, int Eighths, bool Rest = false);
