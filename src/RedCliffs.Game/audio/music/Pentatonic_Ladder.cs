namespace RedCliffs.Game.Audio;

/// <summary>
/// The five-note scale 宫 商 角 徵 羽 (0, 2, 4, 7, 9 semitones) laid out as one ladder of steps: index 0 is 宫 at the
/// key's pitch, 5 is 宫 an octave up, −1 is 羽 below. A melody moving by ±1 moves to the neighbouring note.
/// </summary>
public readonly struct Pentatonic_Ladder
{
    private static readonly int[] Semitones = { 0, 2, 4, 7, 9 };

    public Pentatonic_Ladder(double keyHz, int mode)
    {
        Key_Hz = keyHz;
        Tonic = mode;
    }

    public double Key_Hz { get; }
    /// <summary>The ladder index of the mode's home note in the key's octave.</summary>
    public int Tonic { get; }

    public double Hz(int index)
    {
        int octave = (int)Math.Floor(index / 5.0);
        int degree = index - octave * 5;
        return Key_Hz * Math.Pow(2, (12 * octave + Semitones[degree]) / 12.0);
    }
}
