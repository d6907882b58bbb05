namespace RedCliffs.Game.Audio;

/// <summary>
/// The page a piece is written onto: times in seconds, pitches as ladder indices, each note rendered at once
/// into the buffer. The buffer is longer than the loop; <see cref="Fold"/> wraps what rings past the loop's end
/// back onto its start, so the loop joins without a seam.
/// </summary>
public sealed class Music_Score
{
    private Synth_Random _random;

    public Music_Score(Music_Recipe recipe, int rate)
    {
        Recipe = recipe;
        Ladder = new Pentatonic_Ladder(recipe.Key_Hz, recipe.Mode);
        Loop_Length = (int)Math.Round(recipe.Seconds * rate);
        Buffer = new Synth_Buffer(Loop_Length + 6 * rate, rate);
        _random = new Synth_Random(recipe.Seed);
    }

    public Music_Recipe Recipe { get; }
    public Pentatonic_Ladder Ladder { get; }
    public Synth_Buffer Buffer { get; }
    public int Loop_Length { get; }

    public double Beat => Recipe.Beat_Seconds;
    public double Eighth => Recipe.Beat_Seconds / 2;
    public double Bar => Recipe.Beat_Seconds * 4;

    /// <summary>The piece's own dice, for choices made while composing.</summary>
    public ref Synth_Random Random => ref _random;

    public void Pluck(double at, int index, double t60, double bright, float level)
    {
        // a touch of human timing and weight on every note
        double jitter = _random.Range(-0.004, 0.004);
        float weight = level * (float)_random.Range(0.85, 1.0);
        Voice_Pluck.Render_Note(Buffer, Buffer.Index_Of(Math.Max(0, at + jitter)), Ladder.Hz(index), t60, bright, 0.13,
            Math.Min(t60, 4), weight, ref _random);
    }

    public void Drum(double at, double hz, double t60, float level, double skin = 0.5) =>
        Voice_Drum.Render_Hit(Buffer, Buffer.Index_Of(at), hz, t60, 1.0, skin, 0.4, level * (float)_random.Range(0.9, 1.0), ref _random);

    public void Wood(double at, double hz, float level) =>
        Voice_Modal.Strike_Wood(Buffer, Buffer.Index_Of(at), hz, 0.09, 0, level * (float)_random.Range(0.8, 1.0), ref _random);

    public void Gong(double at, double hz, double t60, double bend, float level) =>
        Voice_Gong.Render_Stroke(Buffer, Buffer.Index_Of(at), hz, t60, bend, 0.6, 0.5, level, ref _random);

    public void Cymbal(double at, float level) =>
        Voice_Modal.Strike_Clash(Buffer, Buffer.Index_Of(at), 2900, 1.1, 1.2, level, ref _random);

    /// <summary>A bowed line: notes in eighths from <paramref name="at"/>, sung legato by the erhu.</summary>
    public void Bow(double at, List<Melody_Note> line, int transpose, float level, double attack = 0.06, double vibrato = 0.3, double bright = 0.5)
    {
        var hz = new double[line.Count];
        var steps = new double[line.Count];
        for (int i = 0; i < line.Count; i++)
        {
            hz[i] = line[i].Rest ? 0 : Ladder.Hz(line[i].Index + transpose);
            steps[i] = line[i].Eighths;
        }
        var shape = new Melody_Renderer.Shape(Eighth, 0.05, vibrato, attack, 0.12, 0, bright, 0);
        Melody_Renderer.Render(Buffer, Buffer.Index_Of(at), Note_Sequence.From(hz, steps), shape, Melody_Timbre.Erhu, level, ref _random);
    }

    /// <summary>Plucks a line; notes of <paramref name="tremoloFrom"/> eighths or longer are played as a pipa tremolo.</summary>
    public void Pluck_Line(double at, List<Melody_Note> line, int transpose, double t60, double bright, float level, int tremoloFrom = int.MaxValue)
    {
        foreach (var note in line)
        {
            if (!note.Rest)
            {
                int index = note.Index + transpose;
                if (note.Eighths >= tremoloFrom)
                {
                    int strokes = note.Eighths * 4;
                    for (int s = 0; s < strokes; s++)
                        Pluck(at + s * Eighth / 4, index, 0.3, bright, level * (s % 2 == 0 ? 0.8f : 0.6f));
                }
                else Pluck(at, index, t60, bright, level);
            }
            at += note.Eighths * Eighth;
        }
    }

    /// <summary>A quick run down the ladder that lands on <paramref name="to"/> at time <paramref name="at"/>.</summary>
    public void Glissando(double at, int from, int to, float level)
    {
        int notes = from - to;
        double step = 0.028;
        for (int k = 0; k < notes; k++) Pluck(at - (notes - k) * step, from - k, 1.2, 0.7, level * (0.5f + 0.5f * k / notes));
    }

    /// <summary>The loop itself: its length in samples, with the over-ring added back onto its start.</summary>
    public float[] Fold()
    {
        var loop = new float[Loop_Length];
        var all = Buffer.Samples;
        Array.Copy(all, loop, Loop_Length);
        for (int i = Loop_Length; i < all.Length; i++) loop[(i - Loop_Length) % Loop_Length] += all[i];
        return loop;
    }
}
