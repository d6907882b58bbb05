using System.Numerics;
using RedCliffs.Engine.Core;

namespace RedCliffs.Engine.UI;

/// <summary>
/// The layout rectangle of a UI node, in canvas units with y up, placed inside its parent's rectangle (the
/// nearest ancestor with a <see cref="UiRect"/>, or the whole canvas). The anchors are fractions of the parent's
/// rectangle; where they differ the element stretches with its parent. <see cref="SizeDelta"/> is the size minus
/// the anchors' span; <see cref="AnchoredPosition"/> puts the pivot relative to the point between the anchors
/// taken at the pivot's fractions. On top of that layout the node's transform plays: its local position (x, y)
/// is an extra offset in canvas units (what tweens move; zero is the element's home), its local scale scales and
/// its local rotation turns the element and its children about the pivot. A UiRect on the canvas's own node is
/// the whole canvas. Nothing is cached: every query walks up to the canvas, so re-parenting needs no care.
/// </summary>
public sealed class UiRect : Component
{
    private const float DegreesToRadians = MathF.PI / 180f;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    /// <summary>The point of the rectangle, as fractions from its bottom-left, that is placed and scaled about.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>
    /// An extra scale about the pivot for press feedback: drawn, but ignored by hit tests and pointer
    /// conversions, so a button that shrinks while held still takes the release at its edge.
    /// </summary>
    public float FeedbackScale { get; set; } = 1f;

    /// <summary>Creates a child node named <paramref name="name"/> under <paramref name="parent"/> with a rectangle.</summary>
    public static UiRect CreateChild(Node parent, string name)
    {
        var node = new Node(name);
        var rect = node.AddComponent(new UiRect());
        parent.AddChild(node);
        return rect;
    }

    // ---- layout set-up ----

    /// <summary>Fills the parent, inset by the given margins in canvas units.</summary>
    public UiRect Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        return this;
    }

    /// <summary>A fixed-size element anchored at one point of its parent, its pivot at <paramref name="position"/> from there.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    // ---- queries ----

    /// <summary>The canvas this element belongs to, or null outside any.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var n = Node; n is not null; n = n.Parent)
            {
                var canvas = n.GetComponent<Canvas>();
                if (canvas is not null) return canvas;
            }
            return null;
        }
    }

    /// <summary>The size in the element's own canvas units (before any node scale).</summary>
    public Vector2 Size => TryPlace(feedback: false, out var p) ? p.Layout.Size : Vector2.Max(SizeDelta, Vector2.Zero);

    /// <summary>Gives the element this size, whatever its anchors stretch over.</summary>
    public void SetSize(Vector2 size)
    {
        var span = TryPlace(feedback: false, out var p) ? p.AnchorSpan : Vector2.Zero;
        SizeDelta = size - span;
    }

    /// <summary>The rectangle in canvas units (origin bottom-left, y up), every scale applied, rotation left out.</summary>
    public RectF CanvasRect
    {
        get
        {
            if (!TryPlace(feedback: true, out var p)) return default;
            var pivot = Vector2.Transform(p.PivotPoint, p.ParentToCanvas);
            var size = p.Layout.Size * p.Scale;
            return new RectF(pivot.X - size.X * Pivot.X, pivot.Y - size.Y * Pivot.Y, size.X, size.Y);
        }
    }

    /// <summary>Where the element is drawn in the window: see <see cref="UiScreenLayout"/>.</summary>
    public UiScreenLayout ScreenLayout
    {
        get
        {
            if (!TryPlace(feedback: true, out var p)) return default;
            var toScreen = p.Canvas.CanvasToScreenMatrix;
            var pivot = Vector2.Transform(Vector2.Transform(p.PivotPoint, p.ParentToCanvas), toScreen);
            var scale = p.Scale * p.Canvas.ScaleFactor;
            var size = p.Layout.Size * scale;
            var rect = new RectF(pivot.X - size.X * Pivot.X, pivot.Y - size.Y * (1f - Pivot.Y), size.X, size.Y);
            return new UiScreenLayout(rect, pivot, p.Rotation, scale);
        }
    }

    /// <summary>The drawn rectangle in window pixels (origin top-left, y down), rotation left out.</summary>
    public RectF ScreenRect => ScreenLayout.Rect;

    /// <summary>
    /// The pivot in window pixels, as the pointer logic sees it (press feedback left out). Setting it moves the
    /// node's local position so that the pivot lands there: dragging an element along with the pointer.
    /// </summary>
    public Vector2 ScreenPosition
    {
        get => TryPlace(feedback: false, out var p)
            ? Vector2.Transform(Vector2.Transform(p.PivotPoint, p.ParentToCanvas), p.Canvas.CanvasToScreenMatrix)
            : Vector2.Zero;
        set
        {
            if (!TryPlace(feedback: false, out var p)) return;
            if (!Matrix3x2.Invert(p.ParentToCanvas * p.Canvas.CanvasToScreenMatrix, out var toParent)) return;
            var target = Vector2.Transform(value, toParent) - p.AnchorReference - AnchoredPosition;
            Node.LocalPosition = new Vector3(target.X, target.Y, Node.LocalPosition.Z);
        }
    }

    /// <summary>True when the window point falls inside the rectangle (rotation and scales honoured).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        TryScreenToLocal(screenPoint, out var local, out var layout) && layout.Contains(local);

    /// <summary>
    /// The window point as fractions across the rectangle: (0, 0) its bottom-left, (1, 1) its top-right; values
    /// outside 0..1 lie outside. False when the element is not on a canvas or is scaled to nothing.
    /// </summary>
    public bool TryScreenToFraction(Vector2 screenPoint, out Vector2 fraction)
    {
        fraction = default;
        if (!TryScreenToLocal(screenPoint, out var local, out var layout)) return false;
        fraction = new Vector2(
            layout.Width > 0 ? (local.X - layout.X) / layout.Width : 0f,
            layout.Height > 0 ? (local.Y - layout.Y) / layout.Height : 0f);
        return true;
    }

    private bool TryScreenToLocal(Vector2 screenPoint, out Vector2 local, out RectF layout)
    {
        local = default;
        layout = default;
        if (!TryPlace(feedback: false, out var p)) return false;
        if (!Matrix3x2.Invert(p.InnerToCanvas * p.Canvas.CanvasToScreenMatrix, out var toLocal)) return false;
        local = Vector2.Transform(screenPoint, toLocal);
        layout = p.Layout;
        return true;
    }

    // ---- placement ----

    /// <summary>The element worked out against its parent chain, all in canvas units.</summary>
    private struct Placement
    {
        public Canvas Canvas;
        /// <summary>The rectangle in the parent's space, which is also the element's own (inner) space.</summary>
        public RectF Layout;
        public Vector2 PivotPoint;
        /// <summary>The point between the anchors at the pivot's fractions, in the parent's space.</summary>
        public Vector2 AnchorReference;
        public Vector2 AnchorSpan;
        public Matrix3x2 ParentToCanvas;
        public Matrix3x2 InnerToCanvas;
        /// <summary>Degrees counter-clockwise, summed up the chain.</summary>
        public float Rotation;
        /// <summary>Node scales multiplied up the chain (magnitudes).</summary>
        public Vector2 Scale;
    }

    private bool TryPlace(bool feedback, out Placement placement)
    {
        placement = default;
        if (Node is null || IsDestroyed) return false;

        RectF parentRect;
        Canvas canvas;
        var ownCanvas = Node.GetComponent<Canvas>();
        if (ownCanvas is not null)
        {
            // the canvas's own node is the whole canvas: no offset, no scale
            var size = ownCanvas.Size;
            placement.Canvas = ownCanvas;
            placement.Layout = new RectF(0, 0, size.X, size.Y);
            placement.PivotPoint = placement.Layout.PointAt(Pivot);
            placement.AnchorReference = placement.PivotPoint;
            placement.AnchorSpan = size;
            placement.ParentToCanvas = Matrix3x2.Identity;
            placement.InnerToCanvas = Matrix3x2.Identity;
            placement.Scale = Vector2.One;
            return true;
        }

        var parent = FindParent(out var parentCanvas);
        if (parent is not null)
        {
            if (!parent.TryPlace(feedback, out var p)) return false;
            canvas = p.Canvas;
            parentRect = p.Layout;
            placement.ParentToCanvas = p.InnerToCanvas;
            placement.Rotation = p.Rotation;
            placement.Scale = p.Scale;
        }
        else if (parentCanvas is not null)
        {
            canvas = parentCanvas;
            var size = canvas.Size;
            parentRect = new RectF(0, 0, size.X, size.Y);
            placement.ParentToCanvas = Matrix3x2.Identity;
            placement.Scale = Vector2.One;
        }
        else return false;

        var anchorMin = parentRect.PointAt(AnchorMin);
        var anchorMax = parentRect.PointAt(AnchorMax);
        var span = anchorMax - anchorMin;
        var ownSize = Vector2.Max(span + SizeDelta, Vector2.Zero);
        var offset = new Vector2(Node.LocalPosition.X, Node.LocalPosition.Y);
        var reference = anchorMin + span * Pivot;
        var pivotPoint = reference + AnchoredPosition + offset;

        var scale = new Vector2(Node.LocalScale.X, Node.LocalScale.Y);
        if (feedback) scale *= FeedbackScale;
        var local = Matrix3x2.CreateScale(scale, pivotPoint) * Matrix3x2.CreateRotation(Node.LocalRotation * DegreesToRadians, pivotPoint);

        placement.Canvas = canvas;
        placement.Layout = new RectF(pivotPoint.X - ownSize.X * Pivot.X, pivotPoint.Y - ownSize.Y * Pivot.Y, ownSize.X, ownSize.Y);
        placement.PivotPoint = pivotPoint;
        placement.AnchorReference = reference;
        placement.AnchorSpan = span;
        placement.InnerToCanvas = local * placement.ParentToCanvas;
        placement.Rotation += Node.LocalRotation;
        placement.Scale *= Vector2.Abs(scale);
        return true;
    }

    /// <summary>The nearest ancestor rectangle; null with the canvas set when the element sits right under a canvas.</summary>
    private UiRect? FindParent(out Canvas? canvas)
    {
        canvas = null;
        for (var n = Node.Parent; n is not null; n = n.Parent)
        {
            var c = n.GetComponent<Canvas>();
            if (c is not null)
            {
                canvas = c;
                return null;
            }
            var rect = n.GetComponent<UiRect>();
            if (rect is not null) return rect;
        }
        return null;
    }
}
