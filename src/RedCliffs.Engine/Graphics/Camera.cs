using System.Numerics;
using RedCliffs.Engine.Core;

namespace RedCliffs.Engine.Graphics;

/// <summary>
/// An orthographic camera looking down −z at its node's position. <see cref="OrthographicSize"/> is half the
/// view's height in world units. Screen points are window pixels with the origin at the top-left.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;
    public Maths.Color Background { get; set; } = Maths.Color.FromHex(0x1A1410);

    /// <summary>The screen it renders to; set when it joins a scene.</summary>
    public Screen? Screen { get; set; }

    protected override void Awake()
    {
        Screen ??= Services.Screen;
        Scene!.MainCamera ??= this;
    }

    protected override void OnDestroy()
    {
        if (Scene?.MainCamera == this) Scene.MainCamera = null;
    }

    private Screen View => Screen ?? throw new InvalidOperationException("the camera is not attached to a screen");

    public float HalfWidth => OrthographicSize * View.Aspect;

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => View.Height == 0 ? 0 : OrthographicSize * 2f / View.Height;

    /// <summary>
    /// The world rectangle the camera sees, lower-left and upper-right corners; false while it has no screen or
    /// the screen no size yet.
    /// </summary>
    public bool TryGetVisibleBox(out Vector2 min, out Vector2 max)
    {
        min = max = default;
        if (Screen is not { Width: > 0, Height: > 0 } screen) return false;
        var c = Node.Position;
        var half = new Vector2(OrthographicSize * screen.Aspect, OrthographicSize);
        min = new Vector2(c.X, c.Y) - half;
        max = new Vector2(c.X, c.Y) + half;
        return true;
    }

    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var c = Node.Position;
        float u = UnitsPerPixel;
        return new Vector3(c.X + (screen.X - View.Width / 2f) * u, c.Y - (screen.Y - View.Height / 2f) * u, 0);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var c = Node.Position;
        float u = UnitsPerPixel;
        if (u == 0) return Vector2.Zero;
        return new Vector2(View.Width / 2f + (world.X - c.X) / u, View.Height / 2f - (world.Y - c.Y) / u);
    }
}
