namespace RedCliffs.Game.Audio;

/// <summary>
/// A gong: a crash of noise and a cluster of inharmonic partials that bloom after the hit and ring long.
/// "bend" glides the pitch after the stroke, in semitones: down for the big opera gong, up for the small one.
/// </summary>
public sealed class Voice_Gong : Cue_Voice
{
    private static readonly double[] Ratios = { 1, 1.48, 1.94, 2.42, 2.86, 3.55, 4.27, 5.12, 6.3 };
    private static readonly double[] Levels = { 1, 0.7, 0.55, 0.45, 0.4, 0.3, 0.22, 0.16, 0.1 };

    private static readonly Voice_Param[] Param_List =
    {
        Voice_Param.Pitch("pitch", 200),
        Voice_Param.Number("decay", 0.2, 10, 3),
        Voice_Param.Number("bend", -12, 12, -1),
        Voice_Param.Number("crash", 0, 2, 0.5),
        Voice_Param.Number("bright", 0, 1, 0.5),
    };

    public override string Name => "gong";
    public override IReadOnlyList<Voice_Param> Params => Param_List;

    public override double Seconds(Voice_Params p) => p["decay"];

    public override void Render(Synth_Buffer buffer, int start, Voice_Params p, float gain, ref Synth_Random random) =>
        Render_Stroke(buffer, start, p["pitch"], p["decay"], p["bend"], p["crash"], p["bright"], gain, ref random);

    public static void Render_Stroke(Synth_Buffer buffer, int start, double hz, double t60, double bend, double crash,
        double bright, float gain, ref Synth_Random random)
    {
        int rate = buffer.Rate, length = (int)(t60 * rate), fade = Math.Min(length, rate / 20);
        int partials = Ratios.Length;
        var phase = new double[partials];
        var ratio = new double[partials];
        var level = new double[partials];
        var fall = new double[partials];
        var bloom = new double[partials];
        for (int k = 0; k < partials; k++)
        {
            phase[k] = random.Float();
            ratio[k] = Ratios[k] * random.Range(0.985, 1.015);
            level[k] = Levels[k] * (k == 0 ? 1 : 0.4 + 0.6 * bright) * random.Range(0.7, 1.0);
            fall[k] = Math.Exp(-6.907755 / (t60 * (1.0 - 0.07 * k) * rate));
            bloom[k] = 1 / ((0.01 + 0.025 * k) * rate);
        }
        var noise = Biquad.Band_Pass(2500 + 3000 * bright, 0.9, rate);
        double crashAmp = crash, crashFall = Math.Exp(-1 / (0.09 * rate));
        double bendFall = Math.Exp(-1 / (0.35 * rate)), bendLeft = 1;
        var samples = buffer.Samples;
        for (int i = 0; i < length; i++)
        {
            int index = start + i;
            if (index >= samples.Length) break;
            double glide = Math.Pow(2, bend * (1 - bendLeft) / 12);
            bendLeft *= bendFall;
            double sum = 0;
            for (int k = 0; k < partials; k++)
            {
                phase[k] += hz * ratio[k] * glide / rate;
                if (phase[k] >= 1) phase[k] -= 1;
                double grow = 1 - Math.Exp(-i * bloom[k]);
                sum += level[k] * grow * Math.Sin(2 * Math.PI * phase[k]);
                level[k] *= fall[k];
            }
            float hit = noise.Process(random.Signed()) * (float)crashAmp * 2.5f;
            crashAmp *= crashFall;
            if (index >= 0) samples[index] += gain * Tail_Fade(i, length, fade) * (0.45f * (float)sum + hit);
        }
    }
}
