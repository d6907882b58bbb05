using System.Numerics;

namespace RedCliffs.Engine.UI;

/// <summary>
/// What a UI handler hears about the pointer, in window pixels (origin top-left, y down): where it is, how far
/// it moved since the previous frame, and where it went down (its current position when it is not held).
/// </summary>
public readonly record struct UiPointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition);
