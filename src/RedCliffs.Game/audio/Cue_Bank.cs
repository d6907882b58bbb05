using System.Diagnostics;
using RedCliffs.Engine.Audio;
using RedCliffs.Game.Core;

namespace RedCliffs.Game.Audio;

/// <summary>
/// The cue table with its sounds. The table is read and checked at once; the sounds are rendered on background
/// tasks started at construction, off the frame path: the short cues on one, the level music beside them on
/// another. The boss loop, needed by the finale only, is rendered on demand (<see cref="Start_Boss_Music"/>, which
/// a host calls once its start is over, or <see cref="Boss_Bgm"/>, which waits for it): a start neither waits for
/// it nor holds its memory. Whoever asks for <see cref="Table"/> waits for all of it; a scene asks for
/// <see cref="Cue_Table"/>, which waits for the cues only, and takes the music once <see cref="Music_Ready"/>.
/// The host starts the shared bank first thing, so the waits are short or nil and no cue is ever silently missing.
/// </summary>
public sealed class Cue_Bank
{
    public const string File_Name = "Audio_Data_Table.json";

    private static readonly object Shared_Lock = new();
    private static Cue_Bank? _shared;

    private readonly Audio_Data_Table _table;
    private readonly ClipCache? _cache;
    private readonly Task _cues;
    private readonly Task _music;
    private readonly object _boss_lock = new();
    private Task? _boss;

    private Cue_Bank(Audio_Data_Table table, ClipCache? cache)
    {
        _table = table;
        _cache = cache;
        var watch = Stopwatch.StartNew();
        _music = Task.Run(() => Render(item => item.Recipe.Is_Music && !Is_Boss_Only(item), parallel: false));
        _cues = Task.Run(() => Render(item => !item.Recipe.Is_Music, parallel: true));
        Task.WhenAll(_music, _cues).ContinueWith(_ => Render_Time = watch.Elapsed, TaskScheduler.Default);
    }

    /// <summary>Where the game's own table lies: content/data beside the game's assemblies.</summary>
    public static string Default_Path => Path.Combine(AppContext.BaseDirectory, "content", "data", File_Name);

    /// <summary>
    /// The game's bank, loaded from <see cref="Default_Path"/> on first use and kept for the life of the process
    /// (scenes come and go, the sounds stay). Throws <see cref="DataFileException"/> for a bad table.
    /// </summary>
    public static Cue_Bank Shared
    {
        get
        {
            lock (Shared_Lock) return _shared ??= Load(Default_Path, Shared_Cache_Root);
        }
    }

    /// <summary>
    /// Where <see cref="Shared"/> keeps its rendered sounds between runs (a folder of stamped folders); set it, if at
    /// all, before the bank is first used. Null: every run renders them.
    /// </summary>
    public static string? Shared_Cache_Root { get; set; }

    /// <summary>
    /// Names what the sounds are rendered from: the game's and the engine's builds and the table's text. A cache
    /// opened under another stamp holds sounds another build or another table made. The table's text is named by a
    /// plain 64-bit hash: a cryptographic one would load the system's crypto library into every start for it.
    /// </summary>
    public static string Render_Stamp(string json)
    {
        var table = new State_Hasher();
        table.Add(json);
        return $"{typeof(Cue_Bank).Assembly.ManifestModule.ModuleVersionId:N}-{typeof(AudioClip).Assembly.ManifestModule.ModuleVersionId:N}-{table.Hex}";
    }

    /// <summary>
    /// Starts the shared bank rendering now, so the sounds are ready by the time a scene asks. A host calls it
    /// first thing; a bad table fails here, at start-up.
    /// </summary>
    public static void Start_Shared() => _ = Shared;

    /// <summary>Reads and checks the table file and starts rendering its sounds.</summary>
    public static Cue_Bank Load(string path, string? cacheRoot = null)
    {
        // the game's own table is shown as designers know it; any other file by its path
        string inContent = Path.Combine("content", "data", Path.GetFileName(path));
        string shown = path.EndsWith(inContent, StringComparison.Ordinal) ? inContent.Replace('\\', '/') : path;
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFileException(shown, null, null, $"cannot be read: {e.Message}", e);
        }
        return From_Json(text, shown, cacheRoot);
    }

    /// <summary>A bank of the table's sounds; with a cache root, sounds a run of this build rendered before are read back.</summary>
    public static Cue_Bank From_Json(string json, string file, string? cacheRoot = null)
    {
        var table = Audio_Table_Loader.Parse(json, file);
        return new(table, cacheRoot is null ? null : ClipCache.Open(cacheRoot, Render_Stamp(json)));
    }

    /// <summary>
    /// True once the music a scene starts with is rendered (or its rendering failed, which <see cref="Table"/> then
    /// reports); the boss loop is not part of it.
    /// </summary>
    public bool Music_Ready => _music.IsCompleted;

    /// <summary>True once the boss loop, asked for through <see cref="Start_Boss_Music"/>, is rendered.</summary>
    public bool Boss_Music_Ready
    {
        get
        {
            lock (_boss_lock) return _boss is { IsCompleted: true };
        }
    }

    /// <summary>Wall-clock time the cues and the level music took (valid a moment after they are ready).</summary>
    public TimeSpan Render_Time { get; private set; }

    /// <summary>The table with every clip rendered; waits for the rendering if it is still running.</summary>
    public Audio_Data_Table Table
    {
        get
        {
            _cues.GetAwaiter().GetResult();
            _music.GetAwaiter().GetResult();
            Start_Boss_Music().GetAwaiter().GetResult();
            return _table;
        }
    }

    /// <summary>
    /// Starts rendering the boss loop, once, after the level music (one loop at a time keeps the peak memory
    /// down); returns the task that does it.
    /// </summary>
    public Task Start_Boss_Music()
    {
        lock (_boss_lock)
            return _boss ??= _music.ContinueWith(_ => Render(Is_Boss_Only, parallel: false), CancellationToken.None,
                TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>
    /// The table with every cue rendered, waiting for the cues only: the music items' clips stay null until
    /// <see cref="Music_Ready"/>.
    /// </summary>
    public Audio_Data_Table Cue_Table
    {
        get
        {
            _cues.GetAwaiter().GetResult();
            return _table;
        }
    }

    /// <summary>The level music; waits for the level music only.</summary>
    public AudioClip? Normale_Bgm
    {
        get
        {
            _music.GetAwaiter().GetResult();
            return _table.Find(Audio_Type.BGM, _table.Normale_Bgm_Name)?.Auido_clip;
        }
    }

    /// <summary>The boss music; rendered now, and waited for, if no one has asked for it yet.</summary>
    public AudioClip? Boss_Bgm
    {
        get
        {
            Start_Boss_Music().GetAwaiter().GetResult();
            return _table.Find(Audio_Type.BGM, _table.Boss_Bgm_Name)?.Auido_clip;
        }
    }

    /// <summary>
    /// Writes every sound of the table as a 16-bit mono WAV file named after its cue ("UI_按钮通用.wav"), music
    /// loops included, into the folder (made if missing). Returns the paths written.
    /// </summary>
    public List<string> Export(string directory)
    {
        Directory.CreateDirectory(directory);
        var written = new List<string>();
        foreach (var group in Table.Audio_item_Tabl)
        {
            foreach (var item in group.Auido_item_list)
            {
                if (item.Auido_clip is null) continue;
                var path = Path.Combine(directory, item.Audio_name + ".wav");
                WavFile.Write(path, item.Auido_clip);
                written.Add(path);
            }
        }
        return written;
    }

    /// <summary>The boss loop, when it is not also the level music: the one loop rendered on demand.</summary>
    private bool Is_Boss_Only(Audio_Item item) =>
        item.Recipe.Is_Music && item.Audio_name == _table.Boss_Bgm_Name && item.Audio_name != _table.Normale_Bgm_Name;

    /// <summary>
    /// Renders the chosen items: the short cues side by side, music loops one after the other (each loop needs
    /// tens of megabytes while it is made, and one at a time keeps the game's peak memory down).
    /// </summary>
    private void Render(Func<Audio_Item, bool> chosen, bool parallel)
    {
        // what the cache kept is read back here, one file after another: reading is quick, and threads of its own
        // would only crowd a start that is opening its window beside it; only rendering is worth running side by side
        var missing = new List<(Audio_Item Item, string Key)>();
        var groups = _table.Audio_item_Tabl;
        for (int g = 0; g < groups.Count; g++)
        {
            var list = groups[g].Auido_item_list;
            for (int i = 0; i < list.Count; i++)
            {
                var item = list[i];
                if (!chosen(item)) continue;
                string key = $"{g}-{i}";
                if (Kept(item, key) is AudioClip kept) item.Auido_clip = kept;
                else missing.Add((item, key));
            }
        }
        if (parallel)
            Parallel.ForEach(missing, entry => entry.Item.Auido_clip = Rendered(entry.Item, entry.Key));
        else
            foreach (var (item, key) in missing) item.Auido_clip = Rendered(item, key);
    }

    /// <summary>
    /// The item's sound as a run of this build and table kept it, if one did. The key is the item's place in the
    /// table (names may repeat across groups, and differ by case only).
    /// </summary>
    private AudioClip? Kept(Audio_Item item, string key) => _cache?.TryRead(key, item.Audio_name, _table.Sample_Rate);

    /// <summary>The item's sound rendered now, and kept for the next run.</summary>
    private AudioClip Rendered(Audio_Item item, string key)
    {
        var clip = Cue_Renderer.Render(item.Audio_name, item.Recipe, _table.Sample_Rate);
        _cache?.Write(key, clip);
        return clip;
    }
}
