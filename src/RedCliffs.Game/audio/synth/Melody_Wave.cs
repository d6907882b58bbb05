namespace RedCliffs.Game.Audio;

/// <summary>The oscillator under a melodic voice.</summary>
public enum Melody_Wave
{
    /// <summary>Band-limited sawtooth: a bowed string.</summary>
    Saw,
    /// <summary>Narrow pulse plus some saw: a double reed.</summary>
    Reed,
    /// <summary>Sine with a little of its second and third harmonics: chimes and pure tones.</summary>
    Sine,
}
