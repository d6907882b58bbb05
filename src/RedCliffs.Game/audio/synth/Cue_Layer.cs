namespace RedCliffs.Game.Audio;

/// <summary>
/// One voice in a cue: what sounds, when (seconds from the cue's start) and how loud. A layer may sound
/// <see cref="Repeat"/> times: each repeat comes <see cref="Every"/> seconds after the previous one (that gap
/// multiplied by <see cref="Accel"/> each time, so drum rolls can quicken) and <see cref="Fall"/> times as loud.
/// </summary>
public sealed class Cue_Layer
{
    public Cue_Layer(Cue_Voice voice, Voice_Params values)
    {
        Voice = voice;
        Params = values;
    }

    public Cue_Voice Voice { get; }
    public Voice_Params Params { get; }
    public double At { get; set; }
    public float Gain { get; set; } = 1;
    public ulong Seed { get; set; }
    public int Repeat { get; set; } = 1;
    public double Every { get; set; } = 0.25;
    public double Accel { get; set; } = 1;
    public float Fall { get; set; } = 1;

    /// <summary>When the given repeat (0 first) starts, in seconds from the cue's start.</summary>
    public double Onset(int repeat)
    {
        double at = At, gap = Every;
        for (int k = 0; k < repeat; k++)
        {
            at += gap;
            gap *= Accel;
        }
        return at;
    }

    /// <summary>When the last repeat has died away.</summary>
    public double End => Onset(Repeat - 1) + Voice.Seconds(Params);
}
