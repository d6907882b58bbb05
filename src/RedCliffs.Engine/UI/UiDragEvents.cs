using RedCliffs.Engine.Core;

namespace RedCliffs.Engine.UI;

/// <summary>
/// Makes any rectangle draggable: begin, move and end events with the pointer's position. The drag begins once
/// the pointer has travelled <see cref="UiSystem.DragThreshold"/> pixels from the press, unless
/// <see cref="DragStartsAtOnce"/>; the end comes with the release, wherever it happens.
/// </summary>
public sealed class UiDragEvents : Component, IUiDragHandler
{
    public bool DragStartsAtOnce { get; set; }

    public UiEvent<UiPointerEvent> BeginDrag { get; } = new();
    public UiEvent<UiPointerEvent> Drag { get; } = new();
    public UiEvent<UiPointerEvent> EndDrag { get; } = new();

    /// <summary>True between the begin and the end of a drag.</summary>
    public bool IsDragging { get; private set; }

    public void OnBeginDrag(UiPointerEvent pointer)
    {
        IsDragging = true;
        BeginDrag.Invoke(pointer);
    }

    public void OnDrag(UiPointerEvent pointer) => Drag.Invoke(pointer);

    public void OnEndDrag(UiPointerEvent pointer)
    {
        IsDragging = false;
        EndDrag.Invoke(pointer);
    }
}
