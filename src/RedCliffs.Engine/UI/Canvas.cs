using System.Numerics;
using RedCliffs.Engine.Core;
using RedCliffs.Engine.Graphics;

namespace RedCliffs.Engine.UI;

/// <summary>
/// The root of a screen-space UI tree, drawn over the world. Layout happens in canvas units laid out for
/// <see cref="ReferenceResolution"/>; the canvas scales them to the window by one factor: by default the lesser of
/// the width and height ratios (<see cref="Expand"/>), else a blend of matching the width and matching the height
/// (logarithmically, so 0.5 treats a twice-as-wide and a twice-as-tall window alike). Canvas space has its origin at the bottom-left with y up; screen space is window pixels with the
/// origin at the top-left and y down. Canvases draw and take hits in <see cref="SortingOrder"/> (higher on top),
/// equal orders in the order they were created. Lifecycle: registers with the UI system on Awake, leaves it on
/// OnDestroy. A canvas is never placed inside another canvas's tree.
/// </summary>
public sealed class Canvas : Component
{
    private int _sortingOrder;
    private UiSystem? _system;

    /// <summary>The layout size the UI is designed for, in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);

    /// <summary>0 scales with the window's width, 1 with its height; values between blend the two. Used when not <see cref="Expand"/>.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>
    /// The canvas is never smaller than the reference in either direction: it scales by the lesser of the two
    /// ratios and grows along the other, so a layout made for the reference fits every window shape (a short wide
    /// window gets more width, a tall one more height). On by default; off blends by <see cref="MatchWidthOrHeight"/>.
    /// </summary>
    public bool Expand { get; set; } = true;

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            _system?.MarkOrderChanged();
        }
    }

    /// <summary>The window it draws into; taken from the services when it joins a scene.</summary>
    public Screen? Screen { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Screen;
            if (screen is null || screen.Width <= 0 || screen.Height <= 0 || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0)
                return 1f;
            if (Expand) return Math.Min(screen.Width / ReferenceResolution.X, screen.Height / ReferenceResolution.Y);
            float logWidth = MathF.Log2(screen.Width / ReferenceResolution.X);
            float logHeight = MathF.Log2(screen.Height / ReferenceResolution.Y);
            float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
        }
    }

    /// <summary>The whole window in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var screen = Screen;
            if (screen is null) return ReferenceResolution;
            float scale = ScaleFactor;
            return new Vector2(screen.Width / scale, screen.Height / scale);
        }
    }

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => Vector2.Transform(canvasPoint, CanvasToScreenMatrix);

    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        float scale = ScaleFactor;
        float height = Screen?.Height ?? ReferenceResolution.Y;
        return new Vector2(screenPoint.X / scale, (height - screenPoint.Y) / scale);
    }

    /// <summary>Canvas units (y up) to window pixels (y down).</summary>
    internal Matrix3x2 CanvasToScreenMatrix
    {
        get
        {
            float scale = ScaleFactor;
            float height = Screen?.Height ?? ReferenceResolution.Y;
            return new Matrix3x2(scale, 0, 0, -scale, 0, height);
        }
    }

    protected override void Awake()
    {
        Screen ??= Services.Screen;
        _system = Services.Ui;
        _system.Register(this);
    }

    protected override void OnDestroy()
    {
        _system?.Unregister(this);
        _system = null;
    }
}
