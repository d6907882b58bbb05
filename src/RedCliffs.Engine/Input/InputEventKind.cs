namespace RedCliffs.Engine.Input;

public enum InputEventKind
{
    PointerMove = 0,
    PointerDown = 1,
    PointerUp = 2,
    Scroll = 3,
    KeyDown = 4,
    KeyUp = 5,
    /// <summary>The window's size changed (X, Y: new width and height in pixels).</summary>
    Resize = 6,
}
