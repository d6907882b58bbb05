namespace RedCliffs.Game.Audio;

/// <summary>
/// Writes phrases for the composer: rhythms picked from one-bar cells, pitches by a mostly stepwise walk on
/// the pentatonic ladder that heads for the phrase's cadence note in its last notes.
/// </summary>
public static class Melody_Writer
{
    /// <summary>One-bar rhythm cells in eighths, for an unhurried line.</summary>
    public static readonly int[][] Calm = { new[] { 2, 2, 2, 2 }, new[] { 3, 1, 2, 2 }, new[] { 2, 1, 1, 4 }, new[] { 4, 2, 2 }, new[] { 1, 1, 2, 4 }, new[] { 2, 2, 4 }, new[] { 3, 1, 4 } };
    /// <summary>Cells for a sustained line: long bowed notes.</summary>
    public static readonly int[][] Slow = { new[] { 4, 4 }, new[] { 6, 2 }, new[] { 2, 2, 4 }, new[] { 3, 1, 4 }, new[] { 8 } };
    /// <summary>Cells for a driving line.</summary>
    public static readonly int[][] Urgent = { new[] { 2, 1, 1, 2, 2 }, new[] { 1, 1, 2, 4 }, new[] { 3, 1, 2, 2 }, new[] { 2, 2, 1, 1, 2 }, new[] { 1, 1, 1, 1, 2, 2 }, new[] { 3, 3, 2 } };
    /// <summary>Closing cells: each ends on a long note.</summary>
    public static readonly int[][] Cadence = { new[] { 2, 2, 4 }, new[] { 4, 4 }, new[] { 2, 6 }, new[] { 1, 1, 2, 4 }, new[] { 8 } };

    private static readonly int[] Steps = { -2, -1, -1, -1, 1, 1, 1, 2, 3, -3, 0 };

    /// <summary>A phrase of the given bars, starting on <paramref name="from"/> and ending on <paramref name="to"/>.</summary>
    public static List<Melody_Note> Phrase(ref Synth_Random random, int[][] cells, int bars, int from, int to, int low, int high)
    {
        var rhythm = new List<int>();
        for (int b = 0; b < bars - 1; b++) rhythm.AddRange(cells[random.Int(0, cells.Length)]);
        rhythm.AddRange(Cadence[random.Int(0, Cadence.Length)]);
        var notes = new List<Melody_Note>(rhythm.Count);
        int index = from;
        for (int i = 0; i < rhythm.Count; i++)
        {
            int left = rhythm.Count - 1 - i;
            if (i == 0) index = from;
            else if (left == 0) index = to;
            else if (left <= 2 && Math.Abs(to - index) > 1) index += Math.Sign(to - index) * Math.Min(2, Math.Abs(to - index) - 1);
            else
            {
                index += Steps[random.Int(0, Steps.Length)];
                if (index < low) index = low + (low - index);
                if (index > high) index = high - (index - high);
            }
            notes.Add(new Melody_Note(index, rhythm[i]));
        }
        return notes;
    }

    /// <summary>The same phrase a ladder step higher or lower, its last note kept so it still lands home.</summary>
    public static List<Melody_Note> Shifted(List<Melody_Note> phrase, int by)
    {
        var shifted = new List<Melody_Note>(phrase.Count);
        for (int i = 0; i < phrase.Count; i++)
            shifted.Add(i == phrase.Count - 1 ? phrase[i] : phrase[i] with { Index = phrase[i].Index + by });
        return shifted;
    }
}
