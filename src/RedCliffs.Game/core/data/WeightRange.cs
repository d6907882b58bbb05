namespace RedCliffs.Game.Core;

/// <summary>A pair of floats read as the half-open interval (x, y] of a weighted draw.</summary>
public struct WeightRange
{
    public float x;
    public float y;

    public WeightRange(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public readonly bool Contains(float r) => r > x && r <= y;
}
