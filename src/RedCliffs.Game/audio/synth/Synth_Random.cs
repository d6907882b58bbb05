namespace RedCliffs.Game.Audio;

/// <summary>
/// The synthesizer's own noise and choices: xorshift64*, so every sound renders the same on every machine and
/// never draws from the game's random sources.
/// </summary>
public struct Synth_Random
{
    private ulong _state;

    public Synth_Random(ulong seed)
    {
        _state = seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;
        if (_state == 0) _state = 1;
        Next();
    }

    public ulong Next()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return _state * 2685821657736338717UL;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Float() => (Next() >> 40) * (1f / (1 << 24));

    /// <summary>Uniform in [−1, 1).</summary>
    public float Signed() => Float() * 2f - 1f;

    /// <summary>Uniform in [min, max).</summary>
    public double Range(double min, double max) => min + (max - min) * ((Next() >> 11) * (1.0 / (1UL << 53)));

    /// <summary>Uniform integer in [min, max); min when the range is empty.</summary>
    public int Int(int min, int max) => max <= min ? min : min + (int)((Next() >> 33) % (ulong)(max - min));

    /// <summary>A seed derived from a text, stable across runs (unlike string hash codes).</summary>
    public static ulong Seed_Of(string text)
    {
        ulong h = 14695981039346656037UL;
        foreach (char c in text)
        {
            h ^= c;
            h *= 1099511628211UL;
        }
        return h;
    }
}
