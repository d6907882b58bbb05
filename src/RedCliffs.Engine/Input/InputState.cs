using System.Numerics;

namespace RedCliffs.Engine.Input;

/// <summary>
/// The input of the current frame, built from the events the host fed in. The primary pointer is the mouse's
/// left button or the first touch. Scroll is read as the axis "Mouse ScrollWheel": 0.1 per wheel notch.
/// </summary>
public sealed class InputState
{
    public const string ScrollAxis = "Mouse ScrollWheel";

    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _up = new();

    /// <summary>Raised for every event fed in (recorders listen here).</summary>
    public event Action<InputEvent>? EventFed;

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerDownThisFrame { get; private set; }
    public bool PointerUpThisFrame { get; private set; }
    public float ScrollNotches { get; private set; }

    /// <summary>Set by the UI when the pointer went down on a UI element this frame, so the map leaves it alone.</summary>
    public bool PointerDownOverUi { get; internal set; }
    /// <summary>True while the pointer is over an element of the UI that takes hits.</summary>
    public bool PointerOverUi { get; internal set; }

    public float GetAxis(string name) => name == ScrollAxis ? ScrollNotches * 0.1f : 0f;

    public bool GetKey(Key key) => _held.Contains(key);
    public bool GetKeyDown(Key key) => _down.Contains(key);
    public bool GetKeyUp(Key key) => _up.Contains(key);

    public void Feed(InputEvent e)
    {
        EventFed?.Invoke(e);
        switch (e.Kind)
        {
            case InputEventKind.PointerMove:
                PointerPosition = new Vector2(e.X, e.Y);
                break;
            case InputEventKind.PointerDown:
                PointerPosition = new Vector2(e.X, e.Y);
                if (!PointerHeld) PointerDownThisFrame = true;
                PointerHeld = true;
                break;
            case InputEventKind.PointerUp:
                PointerPosition = new Vector2(e.X, e.Y);
                if (PointerHeld) PointerUpThisFrame = true;
                PointerHeld = false;
                break;
            case InputEventKind.Scroll:
                ScrollNotches += e.Value;
                break;
            case InputEventKind.KeyDown:
                if (_held.Add(e.Key)) _down.Add(e.Key);
                break;
            case InputEventKind.KeyUp:
                if (_held.Remove(e.Key)) _up.Add(e.Key);
                break;
        }
    }

    /// <summary>Forgets what happened this frame; held state carries over.</summary>
    public void EndFrame()
    {
        PointerDownThisFrame = false;
        PointerUpThisFrame = false;
        PointerDownOverUi = false;
        ScrollNotches = 0;
        _down.Clear();
        _up.Clear();
    }
}
