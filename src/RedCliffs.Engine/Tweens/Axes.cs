namespace RedCliffs.Engine.Tweens;

/// <summary>The components of a vector a tween writes; the others are left as they are.</summary>
[Flags]
public enum Axes
{
    X = 1,
    Y = 2,
    Z = 4,
    All = X | Y | Z,
}
