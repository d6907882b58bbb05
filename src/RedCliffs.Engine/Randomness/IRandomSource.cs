namespace RedCliffs.Engine.Randomness;

/// <summary>A source of uniform random numbers. Rules and looks each get their own, so drawing never changes the rules.</summary>
public interface IRandomSource
{
    /// <summary>A uniform integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A uniform float in [0, 1).</summary>
    float Value();

    /// <summary>A uniform float in [min, max).</summary>
    float Range(float min, float max) => min + (max - min) * Value();
}
