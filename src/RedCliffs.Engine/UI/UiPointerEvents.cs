using RedCliffs.Engine.Core;

namespace RedCliffs.Engine.UI;

/// <summary>
/// Pointer notifications of any rectangle as events with the pointer's position: enter, exit, down, up and
/// click (down and up on this node). For game elements that are not buttons, such as the cards of the hand.
/// </summary>
public sealed class UiPointerEvents : Component, IUiHoverHandler, IUiPressHandler
{
    public UiEvent<UiPointerEvent> PointerEnter { get; } = new();
    public UiEvent<UiPointerEvent> PointerExit { get; } = new();
    public UiEvent<UiPointerEvent> PointerDown { get; } = new();
    public UiEvent<UiPointerEvent> PointerUp { get; } = new();
    public UiEvent<UiPointerEvent> PointerClick { get; } = new();

    public void OnPointerEnter(UiPointerEvent pointer) => PointerEnter.Invoke(pointer);
    public void OnPointerExit(UiPointerEvent pointer) => PointerExit.Invoke(pointer);
    public void OnPointerDown(UiPointerEvent pointer) => PointerDown.Invoke(pointer);
    public void OnPointerUp(UiPointerEvent pointer) => PointerUp.Invoke(pointer);
    public void OnPointerClick(UiPointerEvent pointer) => PointerClick.Invoke(pointer);
}
