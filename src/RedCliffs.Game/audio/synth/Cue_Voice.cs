namespace RedCliffs.Game.Audio;

/// <summary>
/// An instrument of the cue bank: a named synthesis recipe with its parameters. The cue table builds each cue
/// from layers of voices; rendering adds one sounding of the voice into a buffer.
/// </summary>
public abstract class Cue_Voice
{
    public abstract string Name { get; }

    public abstract IReadOnlyList<Voice_Param> Params { get; }

    /// <summary>How long one sounding lasts, in seconds, tails included.</summary>
    public abstract double Seconds(Voice_Params p);

    public abstract void Render(Synth_Buffer buffer, int start, Voice_Params p, float gain, ref Synth_Random random);

    /// <summary>The parameter of that name, or null.</summary>
    public Voice_Param? Find_Param(string name)
    {
        foreach (var p in Params) if (p.Name == name) return p;
        return null;
    }

    /// <summary>Linear fade over the last samples of a span, so nothing stops with a click.</summary>
    protected static float Tail_Fade(int index, int length, int fadeSamples) =>
        index >= length - fadeSamples ? Math.Max(0, length - index) / (float)fadeSamples : 1f;
}
