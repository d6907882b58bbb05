namespace RedCliffs.Engine.Graphics;

/// <summary>Anything with a colour that tweens and animators may fade or tint: sprites, world text, UI images and texts.</summary>
public interface IColorTarget
{
    Maths.Color Color { get; set; }
}
