namespace RedCliffs.Engine.UI;

/// <summary>
/// A component that hears presses. The node found from the element under the pointer at the press (up through its
/// ancestors) hears the down, later the up wherever the pointer is then, and the click only when the release
/// finds the same node again and no drag of another node took the press over.
/// </summary>
public interface IUiPressHandler
{
    void OnPointerDown(UiPointerEvent pointer);
    void OnPointerUp(UiPointerEvent pointer);
    void OnPointerClick(UiPointerEvent pointer);
}
