using Microsoft.Xna.Framework.Graphics;

namespace RedCliffs.Desktop.Rendering;

/// <summary>One quad as the batch received it: its texture and its four corners (top-left, top-right, bottom-left, bottom-right).</summary>
public readonly record struct CapturedQuad(
    Texture2D Texture,
    VertexPositionColorTexture TopLeft,
    VertexPositionColorTexture TopRight,
    VertexPositionColorTexture BottomLeft,
    VertexPositionColorTexture BottomRight);
