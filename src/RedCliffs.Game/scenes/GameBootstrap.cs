using RedCliffs.Engine.Hosting;

namespace RedCliffs.Game.Scenes;

/// <summary>
/// Where a host hands the game its services and launch options: every scene is registered here. The host then
/// loads "Main".
/// </summary>
public static class GameBootstrap
{
    public static void Register(GameServices services, LaunchOptions options)
    {
        services.Scenes.Register(MainSceneBuilder.SceneName, MainSceneBuilder.Build);
    }
}
