namespace RedCliffs.Engine.Graphics;

/// <summary>Anything with a colour that fades and tints animate (sprites, UI images, UI texts).</summary>
public interface IColorTarget
{
    Maths.Color Color { get; set; }
}
