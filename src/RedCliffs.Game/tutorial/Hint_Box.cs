using System.Numerics;
using RedCliffs.Engine.UI;

namespace RedCliffs.Game.Tutorial;

/// <summary>
/// One hint box of the tutorial on its canvas: the lacquer box with its text and, for a box over a map cell, the
/// marker under it that points at the cell. Placed either at a canvas point (over a cell) or at an anchor.
/// </summary>
public sealed class Hint_Box
{
    public Hint_Box(UiRect rect, UiText text, Node? pointer)
    {
        Rect = rect;
        Text = text;
        Pointer = pointer;
    }

    public UiRect Rect { get; }
    public UiText Text { get; }
    /// <summary>The marker below a box that stands over a cell; null for boxes at the screen's edge.</summary>
    public Node? Pointer { get; }
    public Node Node => Rect.Node;
    public bool Shown => Node.ActiveSelf;

    /// <summary>The pointer's tip at this canvas point (y up), the box above it, kept inside the canvas.</summary>
    public void Point_At(Vector2 canvasPoint, Vector2 canvasSize)
    {
        var size = Rect.SizeDelta;
        const float lift = 46f;
        float x = Math.Clamp(canvasPoint.X, size.X / 2f + 8f, Math.Max(size.X / 2f + 8f, canvasSize.X - size.X / 2f - 8f));
        float y = Math.Clamp(canvasPoint.Y + lift + size.Y / 2f, size.Y / 2f + 8f, Math.Max(size.Y / 2f + 8f, canvasSize.Y - size.Y / 2f - 8f));
        Rect.AnchorMin = Rect.AnchorMax = Vector2.Zero;
        Rect.AnchoredPosition = new Vector2(x, y);
        if (Pointer?.GetComponent<UiRect>() is { } pointer)
        {
            // the marker stays over the cell even when the box had to move aside
            pointer.AnchoredPosition = new Vector2(canvasPoint.X - x, -size.Y / 2f - 22f + Math.Min(0f, canvasPoint.Y + lift + size.Y / 2f - y));
        }
        Pointer?.SetActive(true);
    }

    /// <summary>The box at a canvas anchor (0 … 1) plus a position, with no pointer.</summary>
    public void Place(Vector2 anchor, Vector2 position)
    {
        Rect.AnchorMin = Rect.AnchorMax = anchor;
        Rect.AnchoredPosition = position;
        Pointer?.SetActive(false);
    }
}
