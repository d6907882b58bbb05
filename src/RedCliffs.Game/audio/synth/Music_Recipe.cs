namespace RedCliffs.Game.Audio;

/// <summary>
/// How a music loop is composed: its piece, tempo (beats per minute, four beats a bar), length in bars, the
/// pitch of the scale's 宫 degree and which degree is the tonic (0 宫, 1 商, 2 角, 3 徵, 4 羽), and the seed of its
/// melodies. The loop is exactly <see cref="Seconds"/> long.
/// </summary>
public sealed record Music_Recipe(Music_Style Style, double Tempo, int Bars, double Key_Hz, int Mode, ulong Seed)
{
    public double Beat_Seconds => 60.0 / Tempo;
    public double Seconds => Bars * 4 * Beat_Seconds;
}
