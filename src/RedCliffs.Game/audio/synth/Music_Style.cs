namespace RedCliffs.Game.Audio;

/// <summary>Which of the composer's two pieces a music loop is.</summary>
public enum Music_Style
{
    /// <summary>The level music: guzheng over rolling arpeggios, an erhu middle section, light drum and woodblock.</summary>
    Level,
    /// <summary>The boss music: war drums, a pipa ostinato, an urgent erhu and gong strokes.</summary>
    Boss,
}
