namespace RedCliffs.Game.Audio;

/// <summary>Mono samples being rendered, at a fixed rate. Voices add into it; writes past either end are dropped.</summary>
public sealed class Synth_Buffer
{
    public Synth_Buffer(int length, int rate)
    {
        Samples = new float[Math.Max(1, length)];
        Rate = rate;
    }

    public float[] Samples { get; }
    public int Rate { get; }
    public int Length => Samples.Length;

    public int Index_Of(double seconds) => (int)Math.Round(seconds * Rate);

    public void Add(int index, float value)
    {
        if ((uint)index < (uint)Samples.Length) Samples[index] += value;
    }

    /// <summary>
    /// An exponentially decaying sine, amp·e^(−6.9·t/t60)·sin(2πft + phase), by the two-term recursion (no sine
    /// per sample). t60 is the time to fall by 60 dB.
    /// </summary>
    public void Add_Mode(int start, double hz, double amp, double t60, double phase, double seconds)
    {
        if (hz <= 0 || hz >= Rate * 0.48 || amp == 0) return;
        int n = Math.Min((int)(seconds * Rate), Samples.Length - start);
        if (n <= 0) return;
        double w = 2 * Math.PI * hz / Rate;
        double r = Math.Exp(-6.907755 / (Math.Max(t60, 1e-3) * Rate));
        double c = 2 * r * Math.Cos(w), r2 = r * r;
        double y2 = amp * Math.Sin(phase - w) / r, y1 = amp * Math.Sin(phase);
        int first = Math.Max(0, -start);
        for (int i = 0; i < n; i++)
        {
            if (i >= first) Samples[start + i] += (float)y1;
            double y = c * y1 - r2 * y2;
            y2 = y1;
            y1 = y;
        }
    }
}
