namespace RedCliffs.Engine.UI;

/// <summary>
/// A component that can be dragged. The node found at the press (from the element under the pointer up through
/// its ancestors) begins a drag once the held pointer has moved <see cref="UiSystem.DragThreshold"/> pixels from
/// where it went down (at its first move when <see cref="DragStartsAtOnce"/>), hears every move after that, and
/// the end at the release, wherever the pointer then is.
/// </summary>
public interface IUiDragHandler
{
    /// <summary>True for controls that follow the pointer from its first move, such as sliders.</summary>
    bool DragStartsAtOnce => false;

    void OnBeginDrag(UiPointerEvent pointer);
    void OnDrag(UiPointerEvent pointer);
    void OnEndDrag(UiPointerEvent pointer);
}
