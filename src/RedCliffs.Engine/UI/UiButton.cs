namespace RedCliffs.Engine.UI;

/// <summary>
/// A push button: <see cref="OnClick"/> fires when the pointer goes down and comes up on it while it is
/// interactable; <see cref="PointerEnter"/> and <see cref="PointerExit"/> fire as the pointer arrives and leaves.
/// Shrinks a little while held.
/// </summary>
public sealed class UiButton : UiSelectable
{
    public UiButton() => PressedScale = 0.96f;

    public UiEvent OnClick { get; } = new();
    public UiEvent PointerEnter { get; } = new();
    public UiEvent PointerExit { get; } = new();

    public override void OnPointerEnter(UiPointerEvent pointer)
    {
        base.OnPointerEnter(pointer);
        PointerEnter.Invoke();
    }

    public override void OnPointerExit(UiPointerEvent pointer)
    {
        base.OnPointerExit(pointer);
        PointerExit.Invoke();
    }

    protected override void Clicked(UiPointerEvent pointer) => OnClick.Invoke();
}
