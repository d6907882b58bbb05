namespace RedCliffs.Game.Audio;

/// <summary>
/// A gong: a crash of noise and a cluster of inharmonic partials that bloom after the hit and ring long.
/// "bend" glides the pitch after the stroke, in semitones: down for the big opera gong, up for the small one.
/// </summary>
public sealed class Voice_Gong : Cue_Voice
{
    // a dense, stretched set of partials: the low ones sound at once, the high ones bloom a moment later
    private static readonly double[] Ratios = { 1, 1.52, 2.07, 2.61, 3.18, 3.8, 4.43, 5.1, 5.83, 6.6, 7.45, 8.4, 9.5, 10.8, 12.3, 14.1, 16.2, 18.7 };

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
        // each partial is a rotating phasor (re, im); its step is re-aimed every block as the pitch glides
        var re = new double[partials];
        var im = new double[partials];
        var stepCos = new double[partials];
        var stepSin = new double[partials];
        var ratio = new double[partials];
        var level = new double[partials];
        var fall = new double[partials];
        var unbloomed = new double[partials];
        var bloomFall = new double[partials];
        for (int k = 0; k < partials; k++)
        {
            double phase = random.Range(0, 2 * Math.PI);
            re[k] = Math.Cos(phase);
            im[k] = Math.Sin(phase);
            ratio[k] = Ratios[k] * random.Range(0.985, 1.015);
            level[k] = (k == 0 ? 1 : (0.3 + 0.7 * bright) / (1 + 0.18 * k)) * random.Range(0.6, 1.0);
            fall[k] = Math.Exp(-6.907755 / (t60 * (1.0 - 0.05 * k) * rate));
            unbloomed[k] = 1;
            bloomFall[k] = Math.Exp(-1 / ((0.005 + 0.03 * k) * rate));
        }
        const int Block = 32;
        var noise = Biquad.Band_Pass(2500 + 3000 * bright, 0.9, rate);
        double crashAmp = crash, crashFall = Math.Exp(-1 / (0.09 * rate));
        double bendLeft = 1, bendFall = Math.Exp(-Block / (0.35 * rate));
        var samples = buffer.Samples;
        for (int i = 0; i < length; i++)
        {
            int index = start + i;
            if (index >= samples.Length) break;
            if (i % Block == 0)
            {
                double glide = Math.Pow(2, bend * (1 - bendLeft) / 12);
                bendLeft *= bendFall;
                for (int k = 0; k < partials; k++)
                {
                    double w = 2 * Math.PI * Math.Min(hz * ratio[k] * glide, rate * 0.45) / rate;
                    stepCos[k] = Math.Cos(w);
                    stepSin[k] = Math.Sin(w);
                    double norm = 1 / Math.Sqrt(re[k] * re[k] + im[k] * im[k]);
                    re[k] *= norm;
                    im[k] *= norm;
                }
            }
            double sum = 0;
            for (int k = 0; k < partials; k++)
            {
                double r = re[k] * stepCos[k] - im[k] * stepSin[k];
                im[k] = re[k] * stepSin[k] + im[k] * stepCos[k];
                re[k] = r;
                sum += level[k] * (1 - unbloomed[k]) * im[k];
                unbloomed[k] *= bloomFall[k];
                level[k] *= fall[k];
            }
            float hit = noise.Process(random.Signed()) * (float)crashAmp * 1.2f;
            crashAmp *= crashFall;
            if (index >= 0) samples[index] += gain * Tail_Fade(i, length, fade) * (0.3f * (float)sum + hit);
        }
    }
}
