using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Hosting;
using RedCliffs.Engine.Maths;

namespace RedCliffs.Game.Scenes;

/// <summary>
/// Where a host hands the game its services and launch options: every scene is registered here. The host then
/// loads "Main".
/// </summary>
public static class GameBootstrap
{
    public static void Register(GameServices services, LaunchOptions options)
    {
        services.Scenes.Register("Main", BuildMain);
    }

    /// <summary>The title: the game's name over the board's dark lacquer.</summary>
    private static void BuildMain(Scene scene)
    {
        var camera = scene.Add(new Node("Main Camera"));
        camera.AddComponent(new Camera { OrthographicSize = 5f, Background = Color.FromHex(0x1A1410) });

        var title = scene.Add(new Node("Title"));
        title.LocalPosition = new System.Numerics.Vector3(0, 0.5f, 0);
        title.AddComponent(new WorldText
        {
            Text = "赤壁 · 败走华容",
            Size = 1.1f,
            Color = Color.FromHex(0xE8C872),
            Outline = Color.FromHex(0x3A0E08),
        });

        var subtitle = scene.Add(new Node("Subtitle"));
        subtitle.LocalPosition = new System.Numerics.Vector3(0, -0.8f, 0);
        subtitle.AddComponent(new WorldText { Text = "曹操突围", Size = 0.5f, Color = Color.FromHex(0xD9CBB0) });
    }
}
