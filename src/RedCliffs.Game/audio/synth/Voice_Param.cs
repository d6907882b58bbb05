namespace RedCliffs.Game.Audio;

/// <summary>One parameter a voice accepts: its name in the cue table, its kind, its allowed range and default.</summary>
public sealed record Voice_Param(string Name, Voice_Param_Kind Kind, double Min, double Max, double Default, string Default_Notes = "")
{
    public static Voice_Param Number(string name, double min, double max, double fallback) =>
        new(name, Voice_Param_Kind.Number, min, max, fallback);

    public static Voice_Param Pitch(string name, double fallbackHz) =>
        new(name, Voice_Param_Kind.Pitch, 20, 16000, fallbackHz);

    public static Voice_Param Notes(string fallback) =>
        new("notes", Voice_Param_Kind.Notes, 0, 0, 0, fallback);
}
