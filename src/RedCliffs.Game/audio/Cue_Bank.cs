using System.Diagnostics;
using RedCliffs.Engine.Audio;

namespace RedCliffs.Game.Audio;

/// <summary>
/// The cue table with its sounds. The table is read and checked at once; the sounds are rendered on a
/// background task started at construction, off the frame path. Whoever asks for <see cref="Table"/> before the
/// rendering is done waits for it: the host starts the shared bank first thing, so by the time a scene is built
/// the wait is short or nil, and no cue is ever silently missing.
/// </summary>
public sealed class Cue_Bank
{
    public const string File_Name = "Audio_Data_Table.json";

    private static readonly object Shared_Lock = new();
    private static Cue_Bank? _shared;

    private readonly Audio_Data_Table _table;
    private readonly Task _rendering;

    private Cue_Bank(Audio_Data_Table table)
    {
        _table = table;
        _rendering = Task.Run(Render_All);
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
            lock (Shared_Lock) return _shared ??= Load(Default_Path);
        }
    }

    /// <summary>
    /// Starts the shared bank rendering now, so the sounds are ready by the time a scene asks. A host calls it
    /// first thing; a bad table fails here, at start-up.
    /// </summary>
    public static void Start_Shared() => _ = Shared;

    /// <summary>Reads and checks the table file and starts rendering its sounds.</summary>
    public static Cue_Bank Load(string path)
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
        return From_Json(text, shown);
    }

    public static Cue_Bank From_Json(string json, string file) => new(Audio_Table_Loader.Parse(json, file));

    public bool Is_Ready => _rendering.IsCompleted;

    /// <summary>Wall-clock time the rendering took (valid once ready).</summary>
    public TimeSpan Render_Time { get; private set; }

    /// <summary>The table with every clip rendered; waits for the rendering if it is still running.</summary>
    public Audio_Data_Table Table
    {
        get
        {
            _rendering.GetAwaiter().GetResult();
            return _table;
        }
    }

    public AudioClip? Normale_Bgm => Table.Find(Audio_Type.BGM, _table.Normale_Bgm_Name)?.Auido_clip;
    public AudioClip? Boss_Bgm => Table.Find(Audio_Type.BGM, _table.Boss_Bgm_Name)?.Auido_clip;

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

    private void Render_All()
    {
        var watch = Stopwatch.StartNew();
        var items = new List<Audio_Item>();
        // the long music loops first, so they do not finish last on one core
        foreach (var group in _table.Audio_item_Tabl)
            foreach (var item in group.Auido_item_list)
                if (item.Recipe.Is_Music) items.Add(item);
        foreach (var group in _table.Audio_item_Tabl)
            foreach (var item in group.Auido_item_list)
                if (!item.Recipe.Is_Music) items.Add(item);
        Parallel.ForEach(items, item => item.Auido_clip = Cue_Renderer.Render(item.Audio_name, item.Recipe, _table.Sample_Rate));
        Render_Time = watch.Elapsed;
    }
}
