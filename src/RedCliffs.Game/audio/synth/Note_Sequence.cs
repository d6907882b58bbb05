namespace RedCliffs.Game.Audio;

/// <summary>
/// A melody written as note names: "D5 E5:2 - G#4:0.5". Each token is a pitch (letter, optional # or b,
/// octave; A4 = 440 Hz) or "-" for a rest, optionally followed by ":k" to last k steps instead of one.
/// </summary>
public sealed class Note_Sequence
{
    private Note_Sequence(double[] hz, double[] steps)
    {
        Hz = hz;
        Steps = steps;
    }

    /// <summary>The pitch of each note in Hz; 0 for a rest.</summary>
    public double[] Hz { get; }
    /// <summary>How many steps each note lasts.</summary>
    public double[] Steps { get; }
    public int Count => Hz.Length;

    public double Total_Steps
    {
        get
        {
            double sum = 0;
            foreach (var s in Steps) sum += s;
            return sum;
        }
    }

    public static Note_Sequence Single(double hz) => new(new[] { hz }, new[] { 1.0 });

    /// <summary>A melody from pitches (0 = rest) and their lengths in steps, as the composer writes them.</summary>
    public static Note_Sequence From(double[] hz, double[] steps)
    {
        if (hz.Length == 0 || hz.Length != steps.Length) throw new ArgumentException("one length per pitch, at least one note");
        return new Note_Sequence(hz, steps);
    }

    /// <summary>Parses a melody; throws <see cref="FormatException"/> naming the bad token.</summary>
    public static Note_Sequence Parse(string text)
    {
        var tokens = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (tokens.Length == 0) throw new FormatException("no notes");
        var hz = new double[tokens.Length];
        var steps = new double[tokens.Length];
        for (int i = 0; i < tokens.Length; i++)
        {
            var token = tokens[i];
            int colon = token.IndexOf(':');
            var pitch = colon < 0 ? token : token[..colon];
            steps[i] = 1;
            if (colon >= 0 && (!double.TryParse(token[(colon + 1)..], System.Globalization.NumberStyles.Float,
                    System.Globalization.CultureInfo.InvariantCulture, out steps[i]) || steps[i] <= 0 || steps[i] > 64))
                throw new FormatException($"bad length in note '{token}'");
            hz[i] = pitch == "-" ? 0 : Pitch_Of(pitch) ?? throw new FormatException($"bad note '{token}'");
        }
        return new Note_Sequence(hz, steps);
    }

    /// <summary>The frequency of a note name such as "D5" or "F#3", or null when it is not one.</summary>
    public static double? Pitch_Of(string name)
    {
        if (name.Length < 2) return null;
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => -1,
        };
        if (semitone < 0) return null;
        int at = 1;
        if (name[at] == '#') { semitone++; at++; }
        else if (name[at] == 'b') { semitone--; at++; }
        if (at != name.Length - 1 || name[at] < '0' || name[at] > '8') return null;
        int midi = 12 * (name[at] - '0' + 1) + semitone;
        return 440.0 * Math.Pow(2, (midi - 69) / 12.0);
    }
}
