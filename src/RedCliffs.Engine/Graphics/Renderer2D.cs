using RedCliffs.Engine.Core;

namespace RedCliffs.Engine.Graphics;

/// <summary>
/// Base of everything drawn in world space. Drawn back to front by <see cref="SortingOrder"/>, then in tree
/// order. The host's renderer reads the concrete kinds; they hold no drawing code of their own.
/// </summary>
public abstract class Renderer2D : Component, IColorTarget
{
    public int SortingOrder { get; set; }
    public Maths.Color Color { get; set; } = Maths.Color.White;
}
