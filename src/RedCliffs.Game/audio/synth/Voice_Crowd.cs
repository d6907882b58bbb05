/*
 * Layers three sounds in the shared buffer: sawtooth shouts, each through two vowel band-passes,
 * then a bed of filtered noise, then short noise claps. Render draws every choice from the one
 * random source passed by ref, so changing the order or number of draws in one layer alters the
 * layers after it. Seconds returns "length" alone, and the onsets, spans and clap positions are
 * chosen to end within it.
 */
namespace RedCliffs.Game.Audio;

/// <summary>
/// An army cheering: many voices shouting on open vowels, each with its own pitch, rise and fall, over a bed of
/// hubbub and scattered clapping.
/// </summary>
public sealed class Voice_Crowd : Cue_Voice
{
    // first and second formants of "a", "o", "e", "ei"
    private static readonly double[,] Vowels = { { 730, 1090 }, { 570, 840 }, { 530, 1840 }, { 450, 2000 } };

    private static readonly Voice_Param[] Param_List =
    {
        Voice_Param.Number("voices", 1, 64, 24),
        Voice_Param.Number("length", 0.3, 8, 2.5),
        Voice_Param.Number("claps", 0, 60, 14),
    };

    public override string Name => "crowd";
    public override IReadOnlyList<Voice_Param> Params => Param_List;

    public override double Seconds(Voice_Params p) => p["length"];

    public override void Render(Synth_Buffer buffer, int start, Voice_Params p, float gain, ref Synth_Random random)
    {
        int rate = buffer.Rate, length = (int)(p["length"] * rate), voices = (int)p["voices"];
        var samples = buffer.Samples;
        for (int v = 0; v < voices; v++)
        {
            // A shout starts in the first 35% and lasts at most the time left after its onset, so
            // it can't run past the end.
            int onset = (int)(random.Range(0, 0.35) * length);
            int span = (int)(random.Range(0.45, 1.0) * (length - onset));
            double f0 = random.Range(130, 330), rise = random.Range(1.1, 1.45);
            int vowel = random.Int(0, 4);
            var f1 = Biquad.Band_Pass(Vowels[vowel, 0] * random.Range(0.9, 1.1), 4, rate);
            var f2 = Biquad.Band_Pass(Vowels[vowel, 1] * random.Range(0.9, 1.1), 5, rate);
            // Shouts with unrelated phases add in power, so dividing by the square root of their
            // number keeps the loudness about level: 4 voices get half the gain each, 16 a
            // quarter.
            float level = gain * (float)random.Range(0.5, 1.0) * 1.5f / MathF.Sqrt(voices);
            double phase = random.Float(), wobble = random.Float();
            // Capping the release at half the span leaves short shouts room to rise before they
            // fade.
            int attack = rate / 12, release = Math.Min(span / 2, rate * 3 / 10);
            for (int i = 0; i < span; i++)
            {
                // The pitch factor climbs to "rise" in 0.12 s and loses 0.2·t² on the way: a rise
                // of 1.3 ends near 1.1.
                double t = i / (double)span;
                // "hey—ah": up quickly, hold, sag at the end; a little unsteadiness throughout
                double contour = 1 + (rise - 1) * Math.Min(1, i / (0.12 * rate)) - 0.2 * t * t;
                wobble += 4.5 / rate;
                double f = f0 * contour * (1 + 0.015 * Math.Sin(2 * Math.PI * wobble));
                phase += f / rate;
                if (phase >= 1) phase -= 1;
                float saw = (float)(2 * phase - 1);
                float env = Math.Min(1f, i / (float)attack) * Math.Min(1f, (span - i) / (float)release);
                float y = f1.Process(saw) + 0.7f * f2.Process(saw);
                int index = start + onset + i;
                if ((uint)index < (uint)samples.Length) samples[index] += level * env * y;
            }
        }
        Hubbub(buffer, start, length, gain * 0.25f, ref random);
        // "claps" is a rate per second: the defaults give 14 · 2.5 = 35. The square root crowds
        // them towards the end, half of them past 71% of the range, and the tenth of a second held
        // back lets the last 40 ms clap finish.
        int claps = (int)(p["claps"] * p["length"]);
        for (int c = 0; c < claps; c++)
            Clap(buffer, start + (int)(Math.Sqrt(random.Float()) * (length - rate / 10)), gain * (float)random.Range(0.25, 0.6), ref random);
    }

    private static void Hubbub(Synth_Buffer b, int start, int length, float gain, ref Synth_Random random)
    {
        var band = Biquad.Band_Pass(900, 0.6, b.Rate);
        // In a sound under half a second the two ramps overlap and multiply: at 0.3 s the peak is
        // 0.6 · 0.6 = 0.36.
        int fade = b.Rate / 4;
        for (int i = 0; i < length; i++)
        {
            float env = Math.Min(1f, i / (float)fade) * Math.Min(1f, (length - i) / (float)fade);
            b.Add(start + i, gain * env * band.Process(random.Signed()) * 2f);
        }
    }

    private static void Clap(Synth_Buffer b, int start, float gain, ref Synth_Random random)
    {
        var band = Biquad.Band_Pass(random.Range(1100, 2000), 1.2, b.Rate);
        int n = b.Rate / 25;
        // The noise decays with a time constant of 8 ms, so after the 40 ms rendered it is below
        // 1% and needs no fade-out.
        double fall = Math.Exp(-1 / (0.008 * b.Rate)), amp = 1;
        for (int i = 0; i < n; i++)
        {
            b.Add(start + i, gain * (float)amp * band.Process(random.Signed()) * 2.5f);
            amp *= fall;
        }
    }
}
