namespace RedCliffs.Game.Audio;

/// <summary>
/// The fixed colour of a melodic voice: its oscillator, body resonances (two formant bands over a low-passed
/// core), breath or bow noise and vibrato speed.
/// </summary>
public sealed record Melody_Timbre(
    Melody_Wave Wave,
    double Low_Pass_Base, double Low_Pass_Bright,
    double Formant1_Hz, double Formant1_Q, float Formant1_Gain,
    double Formant2_Hz, double Formant2_Q, float Formant2_Gain,
    float Noise, double Noise_Hz, double Vibrato_Hz)
{
    /// <summary>Erhu: a nasal bowed string with bow hiss.</summary>
    public static readonly Melody_Timbre Erhu = new(Melody_Wave.Saw, 700, 4200, 1000, 1.5, 0.9f, 2700, 3, 0.5f, 0.05f, 3200, 5.6);

    /// <summary>Suona: a loud, bright double reed.</summary>
    public static readonly Melody_Timbre Suona = new(Melody_Wave.Reed, 1500, 6500, 1250, 2, 1.3f, 3100, 3, 0.8f, 0.03f, 2500, 6.2);

    /// <summary>A plain tone for chimes and signals.</summary>
    public static readonly Melody_Timbre Pure = new(Melody_Wave.Sine, 12000, 0, 0, 1, 0f, 0, 1, 0f, 0f, 1000, 5);
}
