using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace RedCliffs.Desktop.Rendering;

/// <summary>Where a picture lies on the GPU: a texture and the rectangle of it, in texture coordinates 0..1.</summary>
public readonly struct TextureRegion
{
    public TextureRegion(Texture2D texture, float u0, float v0, float u1, float v1)
    {
        Texture = texture;
        U0 = u0;
        V0 = v0;
        U1 = u1;
        V1 = v1;
    }

    /// <summary>A whole texture.</summary>
    public TextureRegion(Texture2D texture) : this(texture, 0, 0, 1, 1) { }

    public Texture2D Texture { get; }
    public float U0 { get; }
    public float V0 { get; }
    public float U1 { get; }
    public float V1 { get; }

    /// <summary>The texture coordinate of the point (u, v) of the picture, each 0..1 across it.</summary>
    public Vector2 Map(float u, float v) => new(U0 + u * (U1 - U0), V0 + v * (V1 - V0));
}
