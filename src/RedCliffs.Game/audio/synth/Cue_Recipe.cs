namespace RedCliffs.Game.Audio;

/// <summary>
/// How one cue of the table is made: either layers of voices (a one-shot) or a composed music loop. The finished
/// sound is brought to <see cref="Peak_Db"/> (dB below full scale).
/// </summary>
public sealed class Cue_Recipe
{
    public double Peak_Db { get; init; } = -3;
    public List<Cue_Layer> Layers { get; } = new();
    public Music_Recipe? Music { get; init; }
    public bool Is_Music => Music is not null;
}
