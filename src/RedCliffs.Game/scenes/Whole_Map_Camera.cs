using RedCliffs.Engine.Graphics;

namespace RedCliffs.Game.Scenes;

/// <summary>Keeps the main camera framing the whole map and its border, whatever the window's shape.</summary>
public sealed class Whole_Map_Camera : Component
{
    public Camera Camera = null!;

    protected override void Update()
    {
        var map = Mapmanager.Instance;
        if (map is null || map.Map_X == 0) return;
        var screen = Services.Screen;
        float aspect = screen.Height == 0 ? 1f : screen.Width / (float)screen.Height;
        Camera.OrthographicSize = MathF.Max(map.Camera_map_y / 2f, map.Camera_map_x / (2f * aspect));
        Node.Position = new System.Numerics.Vector3(map.Map_X / 2f, map.Map_Y / 2f, -10f);
    }
}
