namespace RedCliffs.Game.Audio;

/// <summary>How a voice parameter is written in the cue table.</summary>
public enum Voice_Param_Kind
{
    /// <summary>A JSON number within the parameter's range.</summary>
    Number,
    /// <summary>A frequency: a number of Hz or a note name such as "D5".</summary>
    Pitch,
    /// <summary>A melody string, see <see cref="Note_Sequence"/>.</summary>
    Notes,
}
