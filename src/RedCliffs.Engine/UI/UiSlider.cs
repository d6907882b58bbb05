using System.Numerics;

namespace RedCliffs.Engine.UI;

/// <summary>
/// A horizontal slider over 0..1: a press puts the value where the pointer is across the slider's rectangle and
/// dragging follows the pointer, clamped at the ends. <see cref="OnValueChanged"/> fires with each change, by the
/// pointer or by code. Shows its value on an optional <see cref="FillImage"/> (as its fill amount) and moves an
/// optional <see cref="Handle"/> (its anchors' x follow the value, so it rides inside the slider's rectangle).
/// </summary>
public sealed class UiSlider : UiSelectable, IUiDragHandler
{
    private float _value;

    public UiEvent<float> OnValueChanged { get; } = new();

    public UiImage? FillImage { get; set; }
    public UiRect? Handle { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            float v = Clamp(value);
            if (v == _value) return;
            _value = v;
            ShowValue();
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>Sets the value without telling the listeners (loading saved settings into the control).</summary>
    public void SetValueWithoutNotify(float value)
    {
        _value = Clamp(value);
        ShowValue();
    }

    bool IUiDragHandler.DragStartsAtOnce => true;

    public override void OnPointerDown(UiPointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (Interactable) FollowPointer(pointer.Position);
    }

    public void OnBeginDrag(UiPointerEvent pointer) => FollowPointer(pointer.Position);

    public void OnDrag(UiPointerEvent pointer) => FollowPointer(pointer.Position);

    public void OnEndDrag(UiPointerEvent pointer) => FollowPointer(pointer.Position);

    protected override void Awake()
    {
        base.Awake();
        ShowValue();
    }

    private void FollowPointer(Vector2 screenPoint)
    {
        if (!Interactable || GetComponent<UiRect>() is not { } rect) return;
        if (rect.TryScreenToFraction(screenPoint, out var fraction)) Value = fraction.X;
    }

    private void ShowValue()
    {
        if (FillImage is not null) FillImage.FillAmount = _value;
        if (Handle is not null)
        {
            Handle.AnchorMin = Handle.AnchorMin with { X = _value };
            Handle.AnchorMax = Handle.AnchorMax with { X = _value };
        }
    }

    private static float Clamp(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
