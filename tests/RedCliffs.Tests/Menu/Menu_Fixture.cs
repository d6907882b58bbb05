using RedCliffs.Engine.Core;
using System.Numerics;
using RedCliffs.Engine.Files;
using RedCliffs.Engine.Hosting;
using RedCliffs.Engine.Input;
using RedCliffs.Engine.Platform;
using RedCliffs.Engine.UI;
using RedCliffs.Game.Core;
using RedCliffs.Game.Persistence;
using RedCliffs.Game.Scenes;
using RedCliffs.Game.UI;
using RedCliffs.Tests.Level;

namespace RedCliffs.Tests.Menu;

/// <summary>
/// The game as a player starts it, without --level, on the headless host: the scenes registered as the desktop
/// host registers them, the build's tables, a save folder in memory (which outlives the fixture for a "restart")
/// and a browser that only notes what it was asked to open.
/// </summary>
public sealed class Menu_Fixture : IDisposable
{
    private readonly bool _mutedBefore;

    private Menu_Fixture(HeadlessHost host, MemoryFileStore files, Recording_Browser browser, bool mutedBefore)
    {
        Host = host;
        Files = files;
        Browser = browser;
        _mutedBefore = mutedBefore;
    }

    public HeadlessHost Host { get; }
    public MemoryFileStore Files { get; }
    public Recording_Browser Browser { get; }
    public Main_menue Menu => Main_menue.Instance!;
    public ArchiveData_manager Save => ArchiveData_manager.Instance!;

    /// <summary>Starts at the title with the given save file (none for a first start) in the given folder.</summary>
    public static Menu_Fixture Start(string? save = null, MemoryFileStore? files = null, ulong seed = 7, bool mute = true)
    {
        Game_Fixture.Release();
        files ??= new MemoryFileStore();
        if (save is not null) files.WriteAllText("AchiveData", save);
        var host = new HeadlessHost(seed, files);
        var browser = new Recording_Browser();
        host.Services.Browser = browser;
        bool muted = ArchiveData_manager.Muted;
        var options = new LaunchOptions { Mute = mute };
        GameBootstrap.Register(host.Services, options);
        host.Services.Scenes.LoadNow(GameBootstrap.FirstScene(options));
        host.Frames(2);
        return new Menu_Fixture(host, files, browser, muted);
    }

    public void Frames(int n) => Host.Frames(n);

    public void Seconds(float s) => Host.Seconds(s);

    /// <summary>Runs frames until the condition holds; fails after <paramref name="limit"/> seconds of frames.</summary>
    public void Until(Func<bool> condition, float limit = 10f)
    {
        for (float t = 0; t < limit; t += Host.Step)
        {
            if (condition()) return;
            Host.Frame();
        }
        Assert.True(condition(), "the condition did not come true in time");
    }

    public string Scene_Name => Host.Scene!.Name;

    public static Vector2 Centre_Of(Node node)
    {
        var r = node.GetComponent<UiRect>()!.ScreenRect;
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    /// <summary>A click of the pointer on the middle of a UI node.</summary>
    public void Click(Node node) => Click(Centre_Of(node));

    public void Click(Vector2 at)
    {
        Host.Feed(InputEventKind.PointerMove, at.X, at.Y);
        Host.Feed(InputEventKind.PointerDown, at.X, at.Y);
        Frames(1);
        Host.Feed(InputEventKind.PointerUp, at.X, at.Y);
        Frames(1);
    }

    /// <summary>The node of that name under the menu scene's canvases (the first found, depth first).</summary>
    public Node Find(string name)
    {
        foreach (var root in Host.Scene!.Roots)
            if (Find(root, name) is { } found) return found;
        throw new InvalidOperationException($"no node '{name}' in the scene");
    }

    public static Node? Find(Node node, string name)
    {
        if (node.Name == name) return node;
        for (int i = 0; i < node.ChildCount; i++)
            if (Find(node.GetChild(i), name) is { } found) return found;
        return null;
    }

    public void Dispose()
    {
        if (ArchiveData_manager.Instance is { } survivor && Host.Scene is { } scene) scene.Destroy(survivor.Node);
        Host.Services.Scenes.Register("Empty", static _ => { });
        Host.Services.Scenes.LoadNow("Empty");
        EventManager.instatnce.ClearEvent();
        ArchiveData_manager.Muted = _mutedBefore;
    }
}

/// <summary>A browser launcher that opens nothing and keeps every address it was handed.</summary>
public sealed class Recording_Browser : IUrlLauncher
{
    public List<string> Opened { get; } = new();

    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}
