using System.Numerics;

namespace RedCliffs.Engine.UI;

/// <summary>
/// Where a UI rectangle lands in the window, in pixels with the origin at the top-left and y down.
/// <see cref="Rect"/> is the rectangle as it is before rotation (every scale applied); it turns by
/// <see cref="Rotation"/> degrees counter-clockwise, as the player sees it, about <see cref="Pivot"/>.
/// <see cref="Scale"/> is pixels per canvas unit of the element's own content (canvas scale × node scales).
/// </summary>
public readonly record struct UiScreenLayout(RectF Rect, Vector2 Pivot, float Rotation, Vector2 Scale)
{
    /// <summary>False for an element outside any live canvas; such an element is neither drawn nor hit.</summary>
    public bool IsPlaced => Scale != Vector2.Zero;
}
