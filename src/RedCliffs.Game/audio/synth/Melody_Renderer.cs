/*
 * Adds a one-voice line to what the buffer already holds. Render turns the notes' step counts into
 * sample positions, then walks the samples: pitch is refreshed in blocks, a smoothed envelope
 * follows its target, and the oscillator feeds a low pass and two formant bands in parallel.
 * Phase, envelope and filter state run on through the whole line, which is what lets legato notes
 * join without a new attack.
 */
namespace RedCliffs.Game.Audio;

/// <summary>
/// Sings a <see cref="Note_Sequence"/> with a sustained voice: legato glides between notes when "glide" is
/// above 0, vibrato that grows in after each note begins, attack and release ramps, an optional per-note decay
/// (t60, 0 = sustain) and a pitch bend over the whole phrase.
/// </summary>
public static class Melody_Renderer
{
    public readonly record struct Shape(double Step, double Glide, double Vibrato, double Attack, double Release,
        double Decay, double Bright, double Bend);

    public static double Seconds(Note_Sequence notes, double step) => notes.Total_Steps * step;

    public static void Render(Synth_Buffer buffer, int start, Note_Sequence notes, Shape shape, Melody_Timbre timbre,
        float gain, ref Synth_Random random)
    {
        int rate = buffer.Rate;
        int count = notes.Count;
        var ends = new int[count];
        double at = 0;
        for (int k = 0; k < count; k++)
        {
            at += notes.Steps[k] * shape.Step;
            // Rounding the running total, not each note's length, keeps rounding errors from
            // adding up along the line.
            ends[k] = (int)Math.Round(at * rate);
        }
        // The sequence needs at least one note, since taking the last end of an empty array
        // throws.
        int total = ends[^1];
        var low = Biquad.Low_Pass(timbre.Low_Pass_Base + timbre.Low_Pass_Bright * shape.Bright, 0.7, rate);
        var formant1 = Biquad.Band_Pass(timbre.Formant1_Hz, timbre.Formant1_Q, rate);
        var formant2 = Biquad.Band_Pass(timbre.Formant2_Hz, timbre.Formant2_Q, rate);
        var hiss = Biquad.Band_Pass(timbre.Noise_Hz, 1, rate);
        bool legato = shape.Glide > 0;
        double attackS = Math.Max(1, shape.Attack * rate), releaseS = Math.Max(1, shape.Release * rate);
        // Smooths the envelope with a 4 ms time constant, so jumps in its target do not click.
        double envK = 1 - Math.Exp(-1 / (0.004 * rate));
        // pitch, vibrato and decay move slowly: work them out once a block, the oscillator every sample
        const int Block = 16;
        // The share of the remaining pitch distance covered per block: a 0.05 s glide at 48000
        // gives about 0.0066.
        double blockGlide = legato ? 1 - Math.Exp(-Block / (shape.Glide * rate)) : 1;
        double vibPhase = random.Float(), vibStep = Block * timbre.Vibrato_Hz / rate;
        // 6.907755 is ln 1000, so the level falls by 60 dB in Decay seconds.
        double decayStep = shape.Decay > 0 ? Math.Exp(-6.907755 / (shape.Decay * rate)) : 1;
        double phase = random.Float(), logHz = 0, env = 0, dt = 0, decay = 1;
        // Bend is in semitones, spread evenly over the phrase in log frequency.
        double bendPerSample = shape.Bend * (Math.Log(2) / 12) / total;
        var samples = buffer.Samples;
        int k0 = 0, noteStart = 0;
        bool rest = notes.Hz[0] <= 0, joinedIn = false, joinedOut = false;
        for (int i = 0; i < total; i++)
        {
            bool fresh = i == 0;
            // A loop, not a single test, so that notes too short to fill a sample are stepped
            // over.
            while (k0 < count - 1 && i >= ends[k0])
            {
                noteStart = ends[k0];
                k0++;
                fresh = true;
            }
            if (fresh)
            {
                rest = notes.Hz[k0] <= 0;
                // Only two sounding neighbours join; a rest on either side brings back the normal
                // attack or release.
                joinedIn = legato && k0 > 0 && notes.Hz[k0 - 1] > 0 && !rest;
                joinedOut = legato && k0 + 1 < count && notes.Hz[k0 + 1] > 0 && !rest;
                decay = 1;
            }
            // Blocks count from the note's start, so a new note gets its pitch on its first
            // sample.
            if (!rest && (fresh || (i - noteStart) % Block == 0))
            {
                double wantLog = Math.Log(notes.Hz[k0]) + bendPerSample * i;
                // Zero marks a pitch not yet set. An unjoined note jumps straight to its pitch; a
                // joined one slides from wherever the last pitch stood.
                if (logHz == 0 || (fresh && !joinedIn)) logHz = wantLog;
                else logHz += (wantLog - logHz) * blockGlide;
                double growth = Math.Min(1, (i - noteStart) / (0.25 * rate));
                double vib = shape.Vibrato * growth * Math.Sin(2 * Math.PI * vibPhase);
                vibPhase += vibStep;
                if (vibPhase >= 1) vibPhase -= 1;
                dt = Math.Min(0.45, Math.Exp(logHz + vib * (Math.Log(2) / 12)) / rate);
            }
            double target = 0;
            if (!rest)
            {
                double a = joinedIn ? 1 : Math.Min(1, (i - noteStart) / attackS);
                // The release is counted back from the note's end, so it shortens the sounding
                // part and does not lengthen the note.
                double r = joinedOut ? 1 : Math.Min(1, (ends[k0] - i) / releaseS);
                target = Math.Min(a, r) * decay;
                decay *= decayStep;
            }
            env += (target - env) * envK;
            phase += dt;
            if (phase >= 1) phase -= 1;

            float osc = timbre.Wave switch
            {
                Melody_Wave.Saw => Saw(phase, dt),
                Melody_Wave.Reed => 0.8f * (Saw(phase, dt) - Saw(Wrap(phase + 0.3), dt)) + 0.3f * Saw(phase, dt),
                _ => (float)(Math.Sin(2 * Math.PI * phase) + shape.Bright * (0.3 * Math.Sin(4 * Math.PI * phase) + 0.1 * Math.Sin(6 * Math.PI * phase))),
            };
            float y = low.Process(osc) + timbre.Formant1_Gain * formant1.Process(osc) + timbre.Formant2_Gain * formant2.Process(osc);
            if (timbre.Noise > 0) y += timbre.Noise * 4 * hiss.Process(random.Signed());
            int index = start + i;
            // The unsigned cast rejects negative positions and those past the end in one test;
            // filters and phase still advance there.
            if ((uint)index < (uint)samples.Length) samples[index] += gain * (float)env * y;
        }
    }

    private static double Wrap(double p) => p >= 1 ? p - 1 : p;

    /// <summary>Sawtooth with a polynomial band-limited step, so high notes do not alias.</summary>
    private static float Saw(double phase, double dt)
    {
        double y = 2 * phase - 1;
        if (phase < dt)
        {
            double t = phase / dt;
            // Rounds off the start of the jump: at phase 0 the raw -1 becomes 0, and at phase dt
            // the correction has faded to nothing. The other branch mirrors this, bringing +1 down
            // to 0 as phase nears 1.
            y -= t + t - t * t - 1;
        }
        else if (phase > 1 - dt)
        {
            double t = (phase - 1) / dt;
            y -= t * t + t + t + 1;
        }
        return (float)y;
    }
}
