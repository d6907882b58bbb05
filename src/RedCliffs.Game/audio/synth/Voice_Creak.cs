/*
 * Counts time as a phase that grows by the click rate and, at each crossing of 1, sends a
 * one-sample impulse of random strength into two parallel band-passes, whose ringing is the sound.
 * Clicks stop after "length", but Render runs on for another twentieth of a second so the filters
 * can ring out; Seconds reports the same extra 0.05, and the two must change together.
 */
namespace RedCliffs.Game.Audio;

/// <summary>
/// Wood or a bowstring under strain: a train of small clicks through the resonance of the timber, their rate
/// going from "pitch" to pitch·"rise" clicks per second.
/// </summary>
public sealed class Voice_Creak : Cue_Voice
{
    private static readonly Voice_Param[] Param_List =
    {
        Voice_Param.Number("pitch", 2, 400, 40),
        Voice_Param.Number("rise", 0.2, 8, 1.8),
        Voice_Param.Number("length", 0.05, 6, 0.6),
        Voice_Param.Number("tone", 100, 6000, 800),
    };

    public override string Name => "creak";
    public override IReadOnlyList<Voice_Param> Params => Param_List;

    public override double Seconds(Voice_Params p) => p["length"] + 0.05;

    public override void Render(Synth_Buffer buffer, int start, Voice_Params p, float gain, ref Synth_Random random)
    {
        int rate = buffer.Rate, length = (int)(p["length"] * rate);
        double tone = p["tone"];
        var body1 = Biquad.Band_Pass(tone, 7, rate);
        var body2 = Biquad.Band_Pass(tone * 2.3, 9, rate);
        double phase = 0;
        int fade = Math.Max(1, length / 6), total = length + rate / 20;
        var samples = buffer.Samples;
        for (int i = 0; i < total; i++)
        {
            float impulse = 0;
            if (i < length)
            {
                // The rate moves by equal ratios in equal times: with the defaults it starts at 40
                // clicks a second, passes about 54 halfway and nears 72.
                double rateNow = p["pitch"] * Math.Pow(p["rise"], i / (double)length);
                phase += rateNow / rate;
                if (phase >= 1)
                {
                    // Keeping the remainder, not zeroing the phase, holds the average click rate
                    // exact.
                    phase -= 1;
                    impulse = (float)random.Range(0.4, 1.0) * Math.Min(1f, i / (float)fade) * Math.Min(1f, (length - i) / (float)fade);
                }
            }
            float y = 6f * body1.Process(impulse) + 3f * body2.Process(impulse);
            int index = start + i;
            if (index >= samples.Length) break;
            if (index >= 0) samples[index] += gain * y;
        }
    }
}
