namespace RedCliffs.Engine.Graphics;

/// <summary>Draws a sprite at its node, scaled and rotated with it.</summary>
public sealed class SpriteRenderer : Renderer2D
{
    public Sprite? Sprite { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
}
