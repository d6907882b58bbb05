using RedCliffs.Engine.Core;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Maths;

namespace RedCliffs.Engine.UI;

/// <summary>
/// Base of the controls the player presses: tracks hover and press and shows them on
/// <see cref="TargetGraphic"/> (the graphic on its own node unless set) as a tint, an optional pressed picture
/// and a pressed scale. A control that is not <see cref="Interactable"/> still takes hits, so what lies under it
/// stays covered, but ignores them and shows <see cref="DisabledTint"/>. Lifecycle: finds its graphic on Awake;
/// forgets hover and press when disabled.
/// </summary>
public abstract class UiSelectable : Component, IUiHoverHandler, IUiPressHandler
{
    private bool _interactable = true;
    private bool _held;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) _held = false;
            RefreshLook();
        }
    }

    public UiGraphic? TargetGraphic { get; set; }

    public Color NormalTint { get; set; } = Color.White;
    public Color HighlightedTint { get; set; } = Color.White;
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.75f);

    /// <summary>Shown on the target image while pressed; null keeps its own picture.</summary>
    public Sprite? PressedSprite { get; set; }

    /// <summary>Scale of the control while pressed (drawn only; hit tests keep the full size).</summary>
    public float PressedScale { get; set; } = 1f;

    public bool IsHovered { get; private set; }

    /// <summary>Held down by the pointer, which is over it.</summary>
    public bool IsPressed => _held && IsHovered && _interactable;

    public virtual void OnPointerEnter(UiPointerEvent pointer)
    {
        IsHovered = true;
        RefreshLook();
    }

    public virtual void OnPointerExit(UiPointerEvent pointer)
    {
        IsHovered = false;
        RefreshLook();
    }

    public virtual void OnPointerDown(UiPointerEvent pointer)
    {
        if (!_interactable) return;
        _held = true;
        IsHovered = true;
        RefreshLook();
    }

    public virtual void OnPointerUp(UiPointerEvent pointer)
    {
        _held = false;
        RefreshLook();
    }

    public void OnPointerClick(UiPointerEvent pointer)
    {
        if (_interactable) Clicked(pointer);
    }

    /// <summary>A press and release on this control while it is interactable.</summary>
    protected virtual void Clicked(UiPointerEvent pointer) { }

    protected override void Awake()
    {
        TargetGraphic ??= GetComponent<UiGraphic>();
        RefreshLook();
    }

    protected override void OnDisable()
    {
        _held = false;
        IsHovered = false;
        RefreshLook();
    }

    /// <summary>Lays the state's tint, picture and scale on the target graphic.</summary>
    protected void RefreshLook()
    {
        bool pressed = IsPressed;
        var tint = !_interactable ? DisabledTint : pressed ? PressedTint : IsHovered ? HighlightedTint : NormalTint;
        if (TargetGraphic is { } graphic)
        {
            graphic.Tint = tint;
            if (graphic is UiImage image && PressedSprite is not null) image.OverrideSprite = pressed ? PressedSprite : null;
        }
        if (Node?.GetComponent<UiRect>() is { } rect) rect.FeedbackScale = pressed ? PressedScale : 1f;
    }
}
