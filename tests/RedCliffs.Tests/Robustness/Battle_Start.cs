using RedCliffs.Engine.Hosting;
using RedCliffs.Game.Core;
using RedCliffs.Game.Persistence;
using RedCliffs.Game.Scenes;
using RedCliffs.Tests.Level;

namespace RedCliffs.Tests.Robustness;

/// <summary>
/// Starts a level on a fresh headless host the way the desktop host does with <c>--level N</c>: every scene
/// registered (so the panels' buttons can reach the menu as well as start the battle again), the battle scene
/// built from the given tables, its first frame run.
/// </summary>
public static class Battle_Start
{
    private static HeadlessHost? _last;
    private static bool _muted_before;

    public static HeadlessHost Level(int level, GameTables tables, ulong seed)
    {
        Release();
        var host = new HeadlessHost(seed);
        _last = host;
        _muted_before = ArchiveData_manager.Muted;
        var services = host.Services;
        GameBootstrap.Register(services, new LaunchOptions { Level = level, Mute = true });
        var options = new GameSceneOptions { Level = level, Tables = tables };
        services.Scenes.Register(GameSceneBuilder.SceneName, scene => GameSceneBuilder.Build(scene, options));
        services.Scenes.LoadNow(GameSceneBuilder.SceneName);
        host.Frame();
        return host;
    }

    /// <summary>
    /// Unloads the last level's scene so its managers give up their place, drops the save manager that outlives
    /// loads, and clears the process-wide bus; the other fixtures' scenes go as well.
    /// </summary>
    public static void Release()
    {
        Game_Fixture.Release();
        if (_last is not { } previous) return;
        if (ArchiveData_manager.Instance is { } survivor && previous.Scene is { } old) old.Destroy(survivor.Node);
        previous.Services.Scenes.Register("Empty", static _ => { });
        previous.Services.Scenes.LoadNow("Empty");
        EventManager.instatnce.ClearEvent();
        ArchiveData_manager.Muted = _muted_before;
        _last = null;
    }
}
