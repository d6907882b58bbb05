using System.Numerics;
using RedCliffs.Engine.Graphics;

namespace RedCliffs.Engine.UI;

/// <summary>
/// A picture on the UI (or a plain coloured rectangle when it has none), drawn over its rectangle by
/// <see cref="AspectMode"/>, optionally only partly by <see cref="FillMethod"/> and <see cref="FillAmount"/>.
/// UI pictures are 1 pixel per canvas unit: <see cref="SetNativeSize"/> sizes the rectangle to the picture.
/// <see cref="GetScreenFan"/> turns all of it into the triangle fan a renderer draws.
/// </summary>
public sealed class UiImage : UiGraphic, IFillTarget
{
    /// <summary>The most vertices <see cref="GetScreenFan"/> writes.</summary>
    public const int MaxFanVertices = 8;

    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Drawn in place of <see cref="Sprite"/> while set (a pressed button's picture).</summary>
    public Sprite? OverrideSprite { get; set; }

    /// <summary>The picture to draw: the override, else the sprite; null for a plain rectangle.</summary>
    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    public UiAspectMode AspectMode { get; set; } = UiAspectMode.Stretch;

    public UiFillMethod FillMethod { get; set; } = UiFillMethod.None;

    /// <summary>Left or Right for horizontal fills, Bottom or Top for vertical ones, any edge for radial ones.</summary>
    public UiFillOrigin FillOrigin { get; set; } = UiFillOrigin.Left;

    /// <summary>Radial fills sweep clockwise (as seen) when set, counter-clockwise otherwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much is shown, 0..1 (clamped); only read when <see cref="FillMethod"/> is not None.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sizes the rectangle to the active picture's pixels.</summary>
    public void SetNativeSize()
    {
        var sprite = ActiveSprite;
        if (sprite is null || Rect is not { } rect) return;
        rect.SetSize(new Vector2(sprite.Picture.Width, sprite.Picture.Height));
    }

    /// <summary>
    /// Writes the drawn shape as a triangle fan, in window pixels with picture coordinates, and returns how many
    /// vertices it wrote (0 when nothing shows). Triangles are (0, i, i + 1) for i = 1 … count − 2. The span must
    /// hold <see cref="MaxFanVertices"/>.
    /// </summary>
    public int GetScreenFan(Span<UiVertex> vertices)
    {
        if (vertices.Length < MaxFanVertices) throw new ArgumentException($"the span must hold {MaxFanVertices} vertices", nameof(vertices));
        var layout = ScreenLayout;
        if (!layout.IsPlaced) return 0;
        var (area, uvArea) = DrawArea(layout.Rect, Pivot());
        if (area.Width <= 0 || area.Height <= 0) return 0;

        Span<Vector2> shape = stackalloc Vector2[MaxFanVertices];
        int count = FillShape(FillMethod, FillOrigin, FillClockwise, _fillAmount, shape);
        float rad = layout.Rotation * MathF.PI / 180f;
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        for (int i = 0; i < count; i++)
        {
            var p = area.PointAt(shape[i]) - layout.Pivot;
            // counter-clockwise as seen, in a y-down window
            var turned = new Vector2(p.X * cos + p.Y * sin, -p.X * sin + p.Y * cos) + layout.Pivot;
            vertices[i] = new UiVertex(turned, uvArea.PointAt(shape[i]));
        }
        return count;
    }

    private Vector2 Pivot() => Rect?.Pivot ?? new Vector2(0.5f, 0.5f);

    /// <summary>
    /// The window rectangle the picture covers, before rotation and fill, and the part of the picture shown there
    /// (0..1, y down): the screen rectangle with the aspect mode applied.
    /// </summary>
    public (RectF Area, RectF Uv) GetDrawArea() => DrawArea(ScreenLayout.Rect, Pivot());

    private (RectF Area, RectF Uv) DrawArea(RectF screenRect, Vector2 pivot)
    {
        var full = new RectF(0, 0, 1, 1);
        var sprite = ActiveSprite;
        if (sprite is null || AspectMode == UiAspectMode.Stretch || screenRect.Width <= 0 || screenRect.Height <= 0)
            return (screenRect, full);
        float pictureRatio = sprite.Picture.Width / (float)sprite.Picture.Height;
        float rectRatio = screenRect.Width / screenRect.Height;
        if (AspectMode == UiAspectMode.Fit)
        {
            if (rectRatio > pictureRatio)
            {
                float width = screenRect.Height * pictureRatio;
                return (screenRect with { X = screenRect.X + (screenRect.Width - width) * pivot.X, Width = width }, full);
            }
            float height = screenRect.Width / pictureRatio;
            return (screenRect with { Y = screenRect.Y + (screenRect.Height - height) * (1f - pivot.Y), Height = height }, full);
        }
        // cover: crop the picture evenly where it overhangs
        if (rectRatio > pictureRatio)
        {
            float shown = pictureRatio / rectRatio;
            return (screenRect, new RectF(0, (1f - shown) * 0.5f, 1, shown));
        }
        float shownWidth = rectRatio / pictureRatio;
        return (screenRect, new RectF((1f - shownWidth) * 0.5f, 0, shownWidth, 1));
    }

    /// <summary>
    /// The filled part of a unit square as a convex fan (x right, y down, 0..1); returns the vertex count.
    /// A radial fill starts at the centre, then the middle of the origin edge, the corners it sweeps past and
    /// where the sweep ends; angles are taken in the unit square, so each corner lies 45° from an edge middle.
    /// </summary>
    public static int FillShape(UiFillMethod method, UiFillOrigin origin, bool clockwise, float amount, Span<Vector2> points)
    {
        float a = float.IsNaN(amount) ? 0f : Math.Clamp(amount, 0f, 1f);
        if (method == UiFillMethod.None || a >= 1f) return Quad(points, 0, 0, 1, 1);
        if (a <= 0f) return 0;
        switch (method)
        {
            case UiFillMethod.Horizontal:
                return origin == UiFillOrigin.Right ? Quad(points, 1 - a, 0, 1, 1) : Quad(points, 0, 0, a, 1);
            case UiFillMethod.Vertical:
                return origin == UiFillOrigin.Top ? Quad(points, 0, 0, 1, a) : Quad(points, 0, 1 - a, 1, 1);
        }

        // y is down, so growing angles turn clockwise as seen
        float start = origin switch
        {
            UiFillOrigin.Right => 0f,
            UiFillOrigin.Bottom => 90f,
            UiFillOrigin.Left => 180f,
            _ => 270f,
        };
        float direction = clockwise ? 1f : -1f;
        float sweep = a * 360f;
        int n = 0;
        points[n++] = new Vector2(0.5f, 0.5f);
        points[n++] = EdgePoint(start);
        for (float corner = 45f; corner < sweep; corner += 90f) points[n++] = EdgePoint(start + direction * corner);
        points[n++] = EdgePoint(start + direction * sweep);
        return n;
    }

    private static Vector2 EdgePoint(float degrees)
    {
        float rad = degrees * MathF.PI / 180f;
        float dx = MathF.Cos(rad), dy = MathF.Sin(rad);
        float reach = 0.5f / MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        return new Vector2(Math.Clamp(0.5f + dx * reach, 0f, 1f), Math.Clamp(0.5f + dy * reach, 0f, 1f));
    }

    private static int Quad(Span<Vector2> points, float x0, float y0, float x1, float y1)
    {
        points[0] = new Vector2(x0, y0);
        points[1] = new Vector2(x1, y0);
        points[2] = new Vector2(x1, y1);
        points[3] = new Vector2(x0, y1);
        return 4;
    }
}
