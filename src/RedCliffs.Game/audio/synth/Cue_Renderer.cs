using RedCliffs.Engine.Audio;

namespace RedCliffs.Game.Audio;

/// <summary>
/// Turns a <see cref="Cue_Recipe"/> into a clip: renders its layers (or composes its music), then finishes the
/// sound: no DC, no click at either end, trailing silence cut, peak at the recipe's level.
/// </summary>
public static class Cue_Renderer
{
    /// <summary>The longest one-shot the renderer makes; longer recipes are cut (and faded) here.</summary>
    public const double Max_Cue_Seconds = 12;

    private const double Silence = 0.0003; // about −70 dBFS after normalising

    public static AudioClip Render(string name, Cue_Recipe recipe, int rate)
    {
        if (recipe.Music is { } music)
        {
            var loop = Music_Composer.Compose(music, rate);
            Finish_Loop(loop, recipe.Peak_Db, rate);
            return new AudioClip(name, loop, rate);
        }
        double seconds = 0;
        foreach (var layer in recipe.Layers) seconds = Math.Max(seconds, layer.End);
        seconds = Math.Min(seconds + 0.02, Max_Cue_Seconds);
        var buffer = new Synth_Buffer((int)(seconds * rate), rate);
        foreach (var layer in recipe.Layers)
        {
            for (int k = 0; k < layer.Repeat; k++)
            {
                var random = new Synth_Random(layer.Seed + (ulong)k * 7919);
                float gain = layer.Gain * MathF.Pow(layer.Fall, k);
                layer.Voice.Render(buffer, buffer.Index_Of(layer.Onset(k)), layer.Params, gain, ref random);
            }
        }
        var samples = Finish_Cue(buffer.Samples, recipe.Peak_Db, rate);
        return new AudioClip(name, samples, rate);
    }

    /// <summary>Removes DC, trims the silent end, fades both ends (0.5 ms in, 20 ms out) and normalises.</summary>
    public static float[] Finish_Cue(float[] samples, double peakDb, int rate)
    {
        High_Pass(samples, rate);
        Normalise(samples, peakDb);
        int end = samples.Length;
        while (end > rate / 20 && Math.Abs(samples[end - 1]) < Silence) end--;
        if (end < samples.Length) Array.Resize(ref samples, Math.Min(samples.Length, end + rate / 100));
        Fade(samples, rate / 2000, rate / 50);
        Remove_Mean(samples);
        Normalise(samples, peakDb);
        return samples;
    }

    /// <summary>
    /// A loop keeps its length and its seam: no filter that would break the join, only the mean taken out and
    /// 2 ms at each end eased, so a restart a frame early or late does not click.
    /// </summary>
    public static void Finish_Loop(float[] samples, double peakDb, int rate)
    {
        Remove_Mean(samples);
        Fade(samples, rate / 500, rate / 500);
        Normalise(samples, peakDb);
    }

    /// <summary>One-pole high pass at about 15 Hz: takes out DC and inaudible drift.</summary>
    private static void High_Pass(float[] samples, int rate)
    {
        float r = 1 - (float)(2 * Math.PI * 15 / rate), x1 = 0, y1 = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            y1 = x - x1 + r * y1;
            x1 = x;
            samples[i] = y1;
        }
    }

    private static void Remove_Mean(float[] samples)
    {
        double mean = 0;
        foreach (var s in samples) mean += s;
        mean /= samples.Length;
        for (int i = 0; i < samples.Length; i++) samples[i] -= (float)mean;
    }

    private static void Normalise(float[] samples, double peakDb)
    {
        float peak = 0;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
        if (peak < 1e-9f) return;
        float scale = (float)Math.Pow(10, peakDb / 20) / peak;
        for (int i = 0; i < samples.Length; i++) samples[i] *= scale;
    }

    private static void Fade(float[] samples, int fadeIn, int fadeOut)
    {
        fadeIn = Math.Min(fadeIn, samples.Length / 2);
        fadeOut = Math.Min(fadeOut, samples.Length / 2);
        for (int i = 0; i < fadeIn; i++) samples[i] *= i / (float)fadeIn;
        for (int i = 0; i < fadeOut; i++) samples[samples.Length - 1 - i] *= i / (float)fadeOut;
    }
}
