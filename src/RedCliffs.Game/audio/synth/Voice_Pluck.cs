namespace RedCliffs.Game.Audio;

/// <summary>
/// A plucked string (guzheng, pipa): Karplus–Strong with a tuned loop. "decay" is the time to fall by 60 dB,
/// "bright" opens the pick and the loop filter, "position" is where along the string it is plucked.
/// </summary>
public sealed class Voice_Pluck : Cue_Voice
{
    private static readonly Voice_Param[] Param_List =
    {
        Voice_Param.Notes("D5"),
        Voice_Param.Number("step", 0.005, 4, 0.12),
        Voice_Param.Number("decay", 0.03, 8, 1.2),
        Voice_Param.Number("bright", 0, 1, 0.6),
        Voice_Param.Number("position", 0.02, 0.5, 0.14),
    };

    public override string Name => "pluck";
    public override IReadOnlyList<Voice_Param> Params => Param_List;

    public override double Seconds(Voice_Params p)
    {
        var n = p.Notes;
        return (n.Total_Steps - n.Steps[^1]) * p["step"] + Note_Seconds(p["decay"]);
    }

    public override void Render(Synth_Buffer buffer, int start, Voice_Params p, float gain, ref Synth_Random random)
    {
        var n = p.Notes;
        double at = 0, step = p["step"], decay = p["decay"];
        for (int i = 0; i < n.Count; i++)
        {
            if (n.Hz[i] > 0)
                Render_Note(buffer, start + buffer.Index_Of(at), n.Hz[i], decay, p["bright"], p["position"], Note_Seconds(decay), gain, ref random);
            at += n.Steps[i] * step;
        }
    }

    private static double Note_Seconds(double decay) => Math.Min(decay, 4.0);

    /// <summary>One plucked note of the given length (it is faded out over its last 15 ms).</summary>
    public static void Render_Note(Synth_Buffer buffer, int start, double hz, double t60, double bright, double position,
        double seconds, float gain, ref Synth_Random random)
    {
        int rate = buffer.Rate;
        double period = rate / Math.Clamp(hz, 30, rate / 8.0);
        // loop filter y = a·x[n] + (1−a)·x[n−1]: a = 0.5 is the classic average (darkest), higher is brighter
        float a = (float)(0.5 + 0.42 * bright);
        double filterDelay = 1 - a;
        int delay = Math.Max(2, (int)Math.Floor(period - filterDelay - 0.1));
        double fraction = period - filterDelay - delay;
        float allpass = (float)((1 - fraction) / (1 + fraction));
        // loss per trip round the loop so the fundamental dies in t60; the loop filter already takes a little
        double w = 2 * Math.PI / period;
        double filterGain = Math.Sqrt(a * a + (1 - a) * (1 - a) + 2 * a * (1 - a) * Math.Cos(w));
        float loss = (float)Math.Min(0.99995, Math.Pow(10, -3 * period / (rate * Math.Max(t60, 0.01))) / filterGain);

        // the pick: a burst of noise one period long, smoothed by the pick's softness, combed by the pluck point
        int burst = (int)Math.Round(period);
        var excite = new float[burst];
        float smooth = (float)(0.85 - 0.8 * bright), last = 0, mean = 0;
        for (int i = 0; i < burst; i++)
        {
            last = last * smooth + random.Signed() * (1 - smooth);
            excite[i] = last;
        }
        int comb = Math.Max(1, (int)(position * burst));
        for (int i = burst - 1; i >= comb; i--) excite[i] -= excite[i - comb];
        foreach (var e in excite) mean += e;
        mean /= burst;
        float peak = 1e-6f;
        for (int i = 0; i < burst; i++) peak = Math.Max(peak, Math.Abs(excite[i] -= mean));
        float scale = 0.9f / peak;

        var ring = new float[delay + 2];
        int write = 0, length = (int)(seconds * rate), fade = Math.Min(length, rate * 15 / 1000);
        float apIn = 0, apOut = 0;
        var samples = buffer.Samples;
        for (int i = 0; i < length; i++)
        {
            int index = start + i;
            if (index >= samples.Length) break;
            int r0 = write - delay;
            if (r0 < 0) r0 += ring.Length;
            int r1 = r0 - 1;
            if (r1 < 0) r1 += ring.Length;
            float filtered = loss * (a * ring[r0] + (1 - a) * ring[r1]);
            float tuned = allpass * filtered + apIn - allpass * apOut;
            apIn = filtered;
            apOut = tuned;
            float y = (i < burst ? excite[i] * scale : 0) + tuned;
            ring[write] = y;
            if (++write == ring.Length) write = 0;
            if (index >= 0) samples[index] += gain * y * Tail_Fade(i, length, fade);
        }
    }
}
