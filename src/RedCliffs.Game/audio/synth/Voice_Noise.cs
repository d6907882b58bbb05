/*
 * Passes white noise through two high-passes and two low-passes in series, then scales it by an
 * attack, hold and release envelope and, if "grain" is above 0, by random bursts. The filters are
 * retuned every 64 samples, which is how the band moves without computing coefficients for each
 * sample.
 */
namespace RedCliffs.Game.Audio;

/// <summary>
/// A band of noise with an envelope: whooshes, paper, rumble, crumbling stone, fire. The band [low, high] moves
/// by the factor "sweep" over the sound; "grain" breaks it into crackling bursts (0 smooth, 1 gravel).
/// </summary>
public sealed class Voice_Noise : Cue_Voice
{
    private static readonly Voice_Param[] Param_List =
    {
        Voice_Param.Number("low", 20, 16000, 200),
        Voice_Param.Number("high", 40, 20000, 4000),
        Voice_Param.Number("attack", 0.001, 4, 0.01),
        Voice_Param.Number("hold", 0, 8, 0.1),
        Voice_Param.Number("release", 0.005, 6, 0.2),
        Voice_Param.Number("sweep", 0.05, 20, 1),
        Voice_Param.Number("grain", 0, 1, 0),
    };

    public override string Name => "noise";
    public override IReadOnlyList<Voice_Param> Params => Param_List;

    public override double Seconds(Voice_Params p) => p["attack"] + p["hold"] + p["release"];

    public override void Render(Synth_Buffer buffer, int start, Voice_Params p, float gain, ref Synth_Random random)
    {
        int rate = buffer.Rate;
        // Keeping the upper edge at least 20% above the lower makes the width under the square
        // root positive: low 5000 with high 40 gives 6000. At 44.1 kHz the default band is lifted
        // about 2.4 times; very narrow ones stop at 6.
        double low = p["low"], high = Math.Max(p["high"], low * 1.2), sweep = p["sweep"], grain = p["grain"];
        int attack = (int)(p["attack"] * rate), hold = (int)(p["hold"] * rate), release = (int)(p["release"] * rate);
        int length = attack + hold + release;
        // a narrow band carries less power than white noise; lift it so "gain" means about the same for every band
        float level = gain * (float)Math.Min(6, Math.Sqrt(rate / 2.0 / (high - low)));
        Biquad hp1 = default, hp2 = default, lp1 = default, lp2 = default;
        float grainAmp = 1, grainFrom = 1;
        int grainLeft = 0, grainLength = 1;
        var samples = buffer.Samples;
        for (int i = 0; i < length; i++)
        {
            // This also holds at i = 0, so the filters are tuned before their first sample.
            if ((i & 63) == 0)
            {
                // The edges move by equal ratios in equal times: a sweep of 4 has doubled them
                // halfway.
                double move = Math.Pow(sweep, i / (double)length);
                hp1.Set_High_Pass(low * move, 0.707, rate);
                hp2.Set_High_Pass(low * move, 0.707, rate);
                lp1.Set_Low_Pass(high * move, 0.707, rate);
                lp2.Set_Low_Pass(high * move, 0.707, rate);
            }
            // Neither division can meet a zero: an empty attack or release never reaches its
            // branch. The release is squared, so halfway it is down to a quarter.
            float env = i < attack ? i / (float)attack
                : i < attack + hold ? 1f
                : MathF.Pow(1 - (i - attack - hold) / (float)release, 2);
            if (grain > 0)
            {
                if (grainLeft-- <= 0)
                {
                    // Starting from the previous burst's level avoids a jump between bursts.
                    grainFrom = grainAmp;
                    grainLength = grainLeft = random.Int(rate / 300, rate / 70);
                    // A higher "grain" raises the power from near 1 to 6, where a draw of 0.5
                    // becomes 0.016: mostly near silence with a few loud bursts.
                    grainAmp = MathF.Pow(random.Float(), (float)(1 + 5 * grain));
                }
                float t = 1 - grainLeft / (float)grainLength;
                // The level glides to its new value in the first quarter of the burst, then holds.
                // At a grain of 0.5 the factor lies between 0.5 and 1.3.
                env *= (float)(1 - grain) + (float)grain * 1.6f * (grainFrom + (grainAmp - grainFrom) * Math.Min(1, t * 4));
            }
            float x = lp2.Process(lp1.Process(hp2.Process(hp1.Process(random.Signed()))));
            int index = start + i;
            if (index >= samples.Length) break;
            if (index >= 0) samples[index] += level * env * x;
        }
    }
}
