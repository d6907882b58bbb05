namespace RedCliffs.Engine.Core;

/// <summary>
/// Maps scene names to builders and switches scenes. A load asked for during a frame takes effect at the end
/// of that frame: the old scene's nodes are destroyed (except those kept alive), then the builder fills the new one.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Scene>> _builders = new();
    private readonly GameServices _services;
    private string? _pending;

    public SceneManager(GameServices services) => _services = services;

    public Scene? Active { get; private set; }

    /// <summary>Set once <see cref="Quit"/> was called; the host closes at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for a scene; the switch happens at the end of the current frame.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"no scene is registered as '{name}'", nameof(name));
        _pending = name;
    }

    /// <summary>Loads a scene at once; for hosts starting up, not for game code.</summary>
    public Scene LoadNow(string name)
    {
        _pending = name;
        ApplyPendingLoad();
        return Active!;
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Keeps a root node alive across scene loads.</summary>
    public static void DontDestroyOnLoad(Node node)
    {
        var root = node;
        while (root.Parent is not null) root = root.Parent;
        root.Persistent = true;
    }

    internal void ApplyPendingLoad()
    {
        if (_pending is null) return;
        var name = _pending;
        _pending = null;
        var kept = Active?.Unload() ?? new List<Node>();
        var scene = new Scene(name, _services);
        Active = scene;
        foreach (var node in kept) scene.Add(node);
        _builders[name](scene);
        SceneLoaded?.Invoke(scene);
    }
}
