using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using RedCliffs.Engine.Input;
using Key = RedCliffs.Engine.Input.Key;

namespace RedCliffs.Desktop.Input;

/// <summary>
/// The one place where the device's raw input becomes the engine's <see cref="InputEvent"/>s. Polled once per
/// frame, before the frame runs: changes since the last poll are fed to the input state. The primary pointer is
/// the mouse's left button or the first finger down; while a finger owns it the mouse is ignored (the system may
/// echo touches as mouse clicks). The wheel arrives in notches.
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
    ];

    private readonly bool[] _keyHeld = new bool[KeyMap.Length];
    private int _lastWheel;
    private bool _wheelKnown;
    private float _pointerX = float.NaN, _pointerY = float.NaN;
    private bool _mouseHeld;
    private int? _touchId;

    /// <summary>Feeds the changes since the last poll. <paramref name="focused"/>: the window has the keyboard.</summary>
    public void Poll(InputState input, long frame, bool focused)
    {
        PollTouch(input, frame);
        PollMouse(input, frame);
        PollKeys(input, frame, focused);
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
        if (_touchId is not null) { _lastWheel = mouse.ScrollWheelValue; return; }

        MoveTo(input, frame, mouse.X, mouse.Y);
        int wheel = mouse.ScrollWheelValue - _lastWheel;
        _lastWheel = mouse.ScrollWheelValue;
        if (wheel != 0) input.Feed(new InputEvent(frame, InputEventKind.Scroll, mouse.X, mouse.Y, wheel / WheelUnitsPerNotch));

        bool held = mouse.LeftButton == ButtonState.Pressed;
        if (held == _mouseHeld) return;
        _mouseHeld = held;
        input.Feed(new InputEvent(frame, held ? InputEventKind.PointerDown : InputEventKind.PointerUp, mouse.X, mouse.Y));
    }

    private void MoveTo(InputState input, long frame, float x, float y)
    {
        if (x == _pointerX && y == _pointerY) return;
        _pointerX = x;
        _pointerY = y;
        input.Feed(new InputEvent(frame, InputEventKind.PointerMove, x, y));
    }

    private void PollKeys(InputState input, long frame, bool focused)
    {
        var keyboard = Keyboard.GetState();
        for (int i = 0; i < KeyMap.Length; i++)
        {
            // losing focus releases every key, so none stays stuck down
            bool down = focused && keyboard.IsKeyDown(KeyMap[i].Device);
            if (down == _keyHeld[i]) continue;
            _keyHeld[i] = down;
            input.Feed(new InputEvent(frame, down ? InputEventKind.KeyDown : InputEventKind.KeyUp, 0, 0, 0, KeyMap[i].Engine));
        }
    }

    /// <summary>The window's size changed; recorded like any input so a replay sees it.</summary>
    public static void FeedResize(InputState input, long frame, int width, int height) =>
        input.Feed(new InputEvent(frame, InputEventKind.Resize, width, height));
}
