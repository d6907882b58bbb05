namespace RedCliffs.Game.Audio;

/// <summary>
/// A struck drum (tanggu, war drum): a membrane tone that drops in pitch just after the hit, a second mode
/// above it and the slap of the stick on the skin.
/// </summary>
public sealed class Voice_Drum : Cue_Voice
{
    private static readonly Voice_Param[] Param_List =
    {
        Voice_Param.Pitch("pitch", 80),
        Voice_Param.Number("decay", 0.05, 6, 0.8),
        Voice_Param.Number("drop", 0, 4, 1.2),
        Voice_Param.Number("skin", 0, 2, 0.5),
        Voice_Param.Number("bright", 0, 1, 0.4),
    };

    public override string Name => "drum";
    public override IReadOnlyList<Voice_Param> Params => Param_List;

    public override double Seconds(Voice_Params p) => p["decay"];

    public override void Render(Synth_Buffer buffer, int start, Voice_Params p, float gain, ref Synth_Random random) =>
        Render_Hit(buffer, start, p["pitch"], p["decay"], p["drop"], p["skin"], p["bright"], gain, ref random);

    public static void Render_Hit(Synth_Buffer buffer, int start, double hz, double t60, double drop, double skin,
        double bright, float gain, ref Synth_Random random)
    {
        int rate = buffer.Rate, length = (int)(t60 * rate), fade = Math.Min(length, rate / 100);
        const int Block = 16;
        var slap = Biquad.Low_Pass(500 + 4500 * bright, 0.8, rate);
        // two membrane modes as rotating phasors, re-aimed every block while the pitch settles after the hit
        double re1 = 1, im1 = 0, re2 = 1, im2 = 0, c1 = 1, s1 = 0, c2 = 1, s2 = 0;
        double fall = Math.Exp(-6.907755 / (t60 * rate)), fall2 = Math.Exp(-6.907755 / (0.45 * t60 * rate));
        double skinFall = Math.Exp(-1 / (0.018 * rate)), pitchFall = Math.Exp(-Block / (0.028 * rate));
        double amp1 = 1, amp2 = 0.35, skinAmp = skin, bendAmt = drop;
        int click = Math.Max(1, rate / 1000);
        var samples = buffer.Samples;
        for (int i = 0; i < length; i++)
        {
            int index = start + i;
            if (index >= samples.Length) break;
            if (i % Block == 0)
            {
                double w = 2 * Math.PI * Math.Min(hz * (1 + bendAmt), rate * 0.3) / rate;
                bendAmt *= pitchFall;
                c1 = Math.Cos(w);
                s1 = Math.Sin(w);
                c2 = Math.Cos(1.593 * w);
                s2 = Math.Sin(1.593 * w);
            }
            double r1 = re1 * c1 - im1 * s1;
            im1 = re1 * s1 + im1 * c1;
            re1 = r1;
            double r2 = re2 * c2 - im2 * s2;
            im2 = re2 * s2 + im2 * c2;
            re2 = r2;
            // the head driven hard: a little saturation gives the low tone overtones that small speakers can play
            float body = MathF.Tanh(1.8f * (float)(amp1 * im1 + amp2 * im2)) * 0.75f;
            amp1 *= fall;
            amp2 *= fall2;
            float hit = slap.Process(random.Signed()) * (float)skinAmp;
            skinAmp *= skinFall;
            float attack = i < click ? i / (float)click : 1f;
            if (index >= 0) samples[index] += gain * attack * Tail_Fade(i, length, fade) * (body + hit);
        }
    }
}
