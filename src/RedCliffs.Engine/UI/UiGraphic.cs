using RedCliffs.Engine.Core;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Maths;

namespace RedCliffs.Engine.UI;

/// <summary>
/// Base of everything a canvas draws. It needs a <see cref="UiRect"/> on its node and is drawn with
/// <see cref="Color"/> × <see cref="Tint"/>: the colour is the element's own (what fades animate), the tint is
/// the state feedback a button or slider lays on it. <see cref="RaycastTarget"/> elements take pointer hits and
/// hide what lies under them, even when fully transparent.
/// </summary>
public abstract class UiGraphic : Component, IColorTarget
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="Color"/> when drawn; set by selectables to show hover, press and disabled.</summary>
    public Color Tint { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour to draw with: <see cref="Color"/> × <see cref="Tint"/>.</summary>
    public Color DrawColor => Color * Tint;

    /// <summary>The rectangle of its node; null until one is added.</summary>
    public UiRect? Rect => Node?.GetComponent<UiRect>();

    /// <summary>Drawn in the window: see <see cref="UiScreenLayout"/>.</summary>
    public UiScreenLayout ScreenLayout => Rect?.ScreenLayout ?? default;

    /// <summary>True when this element takes a pointer hit at the window point.</summary>
    public bool IsHitBy(System.Numerics.Vector2 screenPoint) =>
        RaycastTarget && IsActiveAndEnabled && Rect is { } rect && rect.ContainsScreenPoint(screenPoint);
}
