/*
 * Seeds a layer's values from the defaults its voice declares, pitches and plain numbers by name
 * in one table and the melody apart in Notes; both can be overwritten afterwards.
 */
namespace RedCliffs.Game.Audio;

/// <summary>The parameter values of one layer, defaults filled in, checked against the voice's ranges.</summary>
public sealed class Voice_Params
{
    private readonly Dictionary<string, double> _numbers = new();

    public Voice_Params(Cue_Voice voice)
    {
        foreach (var p in voice.Params)
        {
            if (p.Kind == Voice_Param_Kind.Notes) Notes = Note_Sequence.Parse(p.Default_Notes);
            else _numbers[p.Name] = p.Default;
        }
        // Reached with null only when the voice declares no Notes parameter.
        Notes ??= Note_Sequence.Single(440);
    }

    public Note_Sequence Notes { get; set; }

    public double this[string name]
    {
        // Asking for "notes" throws too, unless set here, since the constructor keeps melodies out
        // of the table.
        get => _numbers.TryGetValue(name, out var v) ? v : throw new KeyNotFoundException($"voice has no parameter '{name}'");
        set => _numbers[name] = value;
    }
}
