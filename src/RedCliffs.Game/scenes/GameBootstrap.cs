using RedCliffs.Engine.Hosting;

namespace RedCliffs.Game.Scenes;

/// <summary>
/// Where a host hands the game its services and launch options: every scene is registered here. The host then
/// loads <see cref="FirstScene"/>.
/// </summary>
public static class GameBootstrap
{
    private static readonly object Tables_Lock = new();
    private static GameTables? _tables;

    /// <summary>
    /// Reads and checks the designer tables of the build's content folder, once per process. Hosts call it before
    /// showing a window, so that a broken table stops the game with a message naming the file, record and field.
    /// A host may start it on a worker: whoever asks meanwhile waits for that one parse.
    /// </summary>
    public static GameTables LoadTables()
    {
        lock (Tables_Lock)
            return _tables ??= GameTables.Load(GameTables.DefaultContentDirectory, Tables_Cache_Root is string root ? Table_Cache.Open(root) : null);
    }

    /// <summary>
    /// Where <see cref="LoadTables"/> keeps the tables it read for the next start (see <see cref="Table_Cache"/>); a
    /// host sets it before the first load. Null, as in the tests, reads the files every time.
    /// </summary>
    public static string? Tables_Cache_Root { get; set; }

    public static void Register(GameServices services, LaunchOptions options)
    {
        ArchiveData_manager.Muted = options.Mute;
        LoadTables();
        services.Scenes.Register(MainSceneBuilder.SceneName, BuildMain);
        // --level N plays that level whenever the battle scene loads; without it the save chooses
        var battle = new GameSceneOptions { Level = options.Level, Demo = options.Demo };
        services.Scenes.Register(GameSceneBuilder.SceneName, scene => GameSceneBuilder.Build(scene, battle));
        Apply_Stored_Window(services, options);
    }

    /// <summary>
    /// The window the settings file asks for: full screen, or its windowed size unless the command line gave one.
    /// A replay keeps its recorded window and a screenshot the window it was asked for.
    /// </summary>
    private static void Apply_Stored_Window(GameServices services, LaunchOptions options)
    {
        if (options.ReplayFile is not null || options.ScreenshotFile is not null) return;
        var settings = Settings_Store.Of(services).Current;
        bool sizeGiven = options.Width != LaunchOptions.DefaultWidth || options.Height != LaunchOptions.DefaultHeight;
        if (!sizeGiven && (settings.Window_Width != options.Width || settings.Window_Height != options.Height))
            services.Screen.RequestWindowSize(settings.Window_Width, settings.Window_Height);
        if (settings.Fullscreen) services.Screen.RequestFullScreen(true);
    }

    /// <summary>The scene a host starts in for these options: the battle of --level N, else the title.</summary>
    public static string FirstScene(LaunchOptions options) =>
        options.Level is null ? MainSceneBuilder.SceneName : GameSceneBuilder.SceneName;

    private static void BuildMain(Scene scene)
    {
        // the save manager lives from the first menu on and is kept across every later load
        var save = scene.Add(new Node("ArchiveData_manager"));
        save.AddComponent<ArchiveData_manager>();
        scene.Add(Audio_Manager.Template(Cue_Bank.Shared));
        MainSceneBuilder.Build(scene);
    }
}
