using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using RedCliffs.Engine.Input;
using Key = RedCliffs.Engine.Input.Key;

namespace RedCliffs.Desktop.Input;

/// <summary>
/// The one place where the device's raw input becomes the engine's <see cref="InputEvent"/>s. Polled once per
/// frame, before the frame runs: changes since the last poll are fed to the input state. The primary pointer is
/// the mouse's left button or the first finger down; while a finger owns it the mouse is ignored (the system may
/// echo touches as mouse clicks). Button edges come from <see cref="SdlMouseButtons"/> where it could be installed,
/// so short clicks count; otherwise the button is polled. The wheel arrives in notches. F11 and Alt+Enter ask the host for fullscreen;
/// the Enter of that chord is kept from the game, which would take it for a confirmation.
/// </summary>
public sealed class InputMapper
{
    /// <summary>MonoGame's wheel value per notch.</summary>
    private const float WheelUnitsPerNotch = 120f;

    private static readonly (Keys Device, Key Engine)[] KeyMap =
    [
        (Keys.P, Key.P), (Keys.Escape, Key.Escape), (Keys.Space, Key.Space), (Keys.Enter, Key.Enter),
        (Keys.F11, Key.F11), (Keys.LeftAlt, Key.LeftAlt), (Keys.RightAlt, Key.RightAlt), (Keys.Tab, Key.Tab),
        (Keys.Left, Key.Left), (Keys.Right, Key.Right), (Keys.Up, Key.Up), (Keys.Down, Key.Down),
        (Keys.Z, Key.Z), (Keys.C, Key.C), (Keys.O, Key.O), (Keys.H, Key.H), (Keys.L, Key.L),
        (Keys.Back, Key.Backspace), (Keys.Home, Key.Home),
        (Keys.F1, Key.F1), (Keys.OemQuestion, Key.Question), (Keys.S, Key.S), (Keys.T, Key.T),
        (Keys.OemPlus, Key.Plus), (Keys.Add, Key.Plus), (Keys.OemMinus, Key.Minus), (Keys.Subtract, Key.Minus),
        (Keys.D1, Key.D1), (Keys.D2, Key.D2), (Keys.D3, Key.D3), (Keys.D4, Key.D4), (Keys.D5, Key.D5),
        (Keys.D6, Key.D6), (Keys.D7, Key.D7), (Keys.D8, Key.D8), (Keys.D9, Key.D9),
        (Keys.NumPad1, Key.D1), (Keys.NumPad2, Key.D2), (Keys.NumPad3, Key.D3), (Keys.NumPad4, Key.D4), (Keys.NumPad5, Key.D5),
        (Keys.NumPad6, Key.D6), (Keys.NumPad7, Key.D7), (Keys.NumPad8, Key.D8), (Keys.NumPad9, Key.D9),
    ];

    /// <summary>Key presses and releases as the window reported them since the last poll, in order.</summary>
    private readonly (Keys Key, bool Down)[] _keyEdges = new (Keys, bool)[64];
    private int _keyEdgeCount;
    private readonly bool[] _altHeld = new bool[2];
    private readonly bool[] _keyHeld = new bool[KeyMap.Length];
    /// <summary>Keys held down that the game was not told of (the Enter of Alt+Enter), so it hears no release either.</summary>
    private readonly bool[] _keyHidden = new bool[KeyMap.Length];
    private int _lastWheel;
    private bool _wheelKnown;
    private float _pointerX = float.NaN, _pointerY = float.NaN;
    private bool _mouseHeld;
    private int? _touchId;

    /// <summary>Listens to the window's key events: every press counts, however short.</summary>
    public InputMapper(GameWindow window)
    {
        window.KeyDown += OnKeyDown;
        window.KeyUp += OnKeyUp;
    }

    /// <summary>
    /// Feeds the changes since the last poll; <paramref name="focused"/>: the window has the keyboard. Returns true
    /// when the player asked to toggle fullscreen.
    /// </summary>
    public bool Poll(InputState input, long frame, bool focused)
    {
        PollTouch(input, frame);
        PollMouse(input, frame);
        return PollKeys(input, frame, focused);
    }

    private void PollTouch(InputState input, long frame)
    {
        TouchCollection touches;
        try { touches = TouchPanel.GetState(); }
        catch (Exception) { return; } // no touch support on this system
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            bool released = t.State is TouchLocationState.Released or TouchLocationState.Invalid;
            if (_touchId is null)
            {
                if (released || _mouseHeld) continue;
                _touchId = t.Id;
                MoveTo(input, frame, t.Position.X, t.Position.Y);
                input.Feed(new InputEvent(frame, InputEventKind.PointerDown, t.Position.X, t.Position.Y));
            }
            else if (t.Id == _touchId)
            {
                MoveTo(input, frame, t.Position.X, t.Position.Y);
                if (released)
                {
                    _touchId = null;
                    input.Feed(new InputEvent(frame, InputEventKind.PointerUp, t.Position.X, t.Position.Y));
                }
            }
        }
        // a finger that vanished without a release still lets go of the pointer
        if (_touchId is int id && !Contains(touches, id))
        {
            _touchId = null;
            input.Feed(new InputEvent(frame, InputEventKind.PointerUp, _pointerX, _pointerY));
        }
    }

    private static bool Contains(TouchCollection touches, int id)
    {
        for (int i = 0; i < touches.Count; i++) if (touches[i].Id == id) return true;
        return false;
    }

    private void PollMouse(InputState input, long frame)
    {
        var mouse = Mouse.GetState();
        if (!_wheelKnown)
        {
            _lastWheel = mouse.ScrollWheelValue;
            _wheelKnown = true;
        }
        int wheel = mouse.ScrollWheelValue - _lastWheel;
        _lastWheel = mouse.ScrollWheelValue;
        if (_touchId is not null)
        {
            SdlMouseButtons.Clear();
            return;
        }

        if (SdlMouseButtons.Installed)
        {
            // every edge, in order, even a press and release that both fell within this frame
            for (int i = 0; i < SdlMouseButtons.Count; i++)
            {
                var edge = SdlMouseButtons.Get(i);
                MoveTo(input, frame, edge.X, edge.Y);
                if (!edge.Move) SetMouseHeld(input, frame, edge.Down, edge.X, edge.Y);
            }
            SdlMouseButtons.Clear();
        }
        // the polled position can lag behind while a button is held (an X pointer grab): SDL's moves lead then
        else MoveTo(input, frame, mouse.X, mouse.Y);
        if (wheel != 0) input.Feed(new InputEvent(frame, InputEventKind.Scroll, mouse.X, mouse.Y, wheel / WheelUnitsPerNotch));
        if (!SdlMouseButtons.Installed) SetMouseHeld(input, frame, mouse.LeftButton == ButtonState.Pressed, mouse.X, mouse.Y);
    }

    private void SetMouseHeld(InputState input, long frame, bool held, float x, float y)
    {
        if (held == _mouseHeld) return;
        _mouseHeld = held;
        input.Feed(new InputEvent(frame, held ? InputEventKind.PointerDown : InputEventKind.PointerUp, x, y));
    }

    private void MoveTo(InputState input, long frame, float x, float y)
    {
        if (x == _pointerX && y == _pointerY) return;
        _pointerX = x;
        _pointerY = y;
        input.Feed(new InputEvent(frame, InputEventKind.PointerMove, x, y));
    }

    private void OnKeyDown(object? sender, InputKeyEventArgs e) => QueueKey(e.Key, down: true);

    private void OnKeyUp(object? sender, InputKeyEventArgs e) => QueueKey(e.Key, down: false);

    private void QueueKey(Keys key, bool down)
    {
        if (_keyEdgeCount < _keyEdges.Length) _keyEdges[_keyEdgeCount++] = (key, down);
    }

    private bool PollKeys(InputState input, long frame, bool focused)
    {
        bool toggle = false;
        for (int e = 0; e < _keyEdgeCount; e++)
        {
            var (device, down) = _keyEdges[e];
            if (device is Keys.LeftAlt or Keys.RightAlt) _altHeld[device == Keys.LeftAlt ? 0 : 1] = down;
            int i = IndexOf(device);
            if (i >= 0 && focused) toggle |= SetKey(input, frame, i, down);
        }
        _keyEdgeCount = 0;
        // losing focus releases every key, so none stays stuck down
        if (!focused)
        {
            _altHeld[0] = _altHeld[1] = false;
            for (int i = 0; i < KeyMap.Length; i++) SetKey(input, frame, i, down: false);
        }
        return toggle;
    }

    /// <summary>Feeds one key's change (repeats of a held key are dropped); true when it is a fullscreen request.</summary>
    private bool SetKey(InputState input, long frame, int i, bool down)
    {
        if (down == _keyHeld[i]) return false;
        _keyHeld[i] = down;
        var key = KeyMap[i].Engine;
        bool alt = _altHeld[0] || _altHeld[1];
        if (down && key == Key.Enter && alt)
        {
            _keyHidden[i] = true;
            return true;
        }
        if (!down && _keyHidden[i])
        {
            _keyHidden[i] = false;
            return false;
        }
        input.Feed(new InputEvent(frame, down ? InputEventKind.KeyDown : InputEventKind.KeyUp, 0, 0, 0, key));
        return down && key == Key.F11;
    }

    private static int IndexOf(Keys device)
    {
        for (int i = 0; i < KeyMap.Length; i++) if (KeyMap[i].Device == device) return i;
        return -1;
    }

    /// <summary>The window's size changed; recorded like any input so a replay sees it.</summary>
    public static void FeedResize(InputState input, long frame, int width, int height) =>
        input.Feed(new InputEvent(frame, InputEventKind.Resize, width, height));
}
