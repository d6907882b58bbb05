using XnaColor = Microsoft.Xna.Framework.Color;

namespace RedCliffs.Desktop.Rendering;

/// <summary>The engine's straight-alpha colours as the premultiplied vertex colours the batch blends with.</summary>
public static class PremultipliedColor
{
    public static XnaColor From(Engine.Maths.Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }
}
