using System.Numerics;

namespace RedCliffs.Engine.UI;

/// <summary>
/// One corner of a drawn UI shape: a window position in pixels (origin top-left, y down) and a place on the
/// picture (0..1 across, 0..1 down from its top row).
/// </summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv);
