using System.Runtime;
using FontStashSharp;
using RedCliffs.Desktop.Audio;
using RedCliffs.Desktop.Diagnostics;
using RedCliffs.Desktop.Text;
using RedCliffs.Engine.Audio;
using RedCliffs.Engine.Files;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Hosting;
using RedCliffs.Engine.Logging;
using RedCliffs.Game.Art;
using RedCliffs.Game.Audio;
using RedCliffs.Game.Core;
using RedCliffs.Game.Persistence;
using RedCliffs.Game.Scenes;

namespace RedCliffs.Desktop;

/// <summary>
/// What a start reads and makes before its first scene, none of which needs the window: the designer tables (read
/// back from the cache while their files stay the same), the cue table (whose sounds then render on, or are read
/// back from the cache), the pictures (from the cache, or painted), the font, the save files' serializers and the
/// sound device. Each goes on a worker at once, so all of it overlaps the opening of the window; the game
/// waits in <see cref="Wait"/>, before the window is shown, so a broken data file or a level that does not exist
/// still stops the start with its message and no window ever appears.
/// </summary>
public sealed class Startup_Loads
{
    /// <summary>The loads under way, once they have been handed to the thread pool.</summary>
    private readonly record struct Running(Task<GameTables> Tables, Task Cues, Task<FontSystem> Font, Task<IAudioBackend> Audio, Task Settled);

    private readonly Task<Running> _running;

    private Startup_Loads(Task<Running> running) => _running = running;

    private Running Loads => _running.GetAwaiter().GetResult();

    /// <summary>
    /// What the loads may allocate before the collector steps in: they allocate some 35 MiB, half of it in large
    /// arrays (sounds, pictures, the font file). Past it the collector simply runs as usual.
    /// </summary>
    private const long Quiet_Heap_Bytes = 96L << 20, Quiet_Large_Bytes = 48L << 20;

    /// <summary>Starts every load on the thread pool, from a thread of their own.</summary>
    public static Startup_Loads Start()
    {
        // no collection while the loads run: one would stop every thread, the window's opening among them, and the
        // loads' large arrays would otherwise set off a full collection or two in the middle of it
        bool quiet = GC.TryStartNoGCRegion(Quiet_Heap_Bytes, Quiet_Large_Bytes);
        // the caches are named here, before anything can ask for the tables or the sounds: a replay reads the tables
        // on the main thread while the loads are still being handed out
        var cacheRoot = DataFolders.CacheForApplication("RedCliffs");
        Cue_Bank.Shared_Cache_Root = Path.Combine(cacheRoot, "sounds");
        GameBootstrap.Tables_Cache_Root = Path.Combine(cacheRoot, "tables");
        // the thread pool's own start takes several milliseconds: it happens on that thread, while the main thread
        // goes straight on to the window
        return new(Task.Factory.StartNew(() => Begin(quiet, cacheRoot), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default));
    }

    private static Running Begin(bool quiet, string cacheRoot)
    {
        // the sounds take longest: their table first, so their rendering begins first
        var cues = Task.Run(Cue_Bank.Start_Shared);
        var tables = Task.Run(() =>
        {
            var loaded = GameBootstrap.LoadTables();
            Startup_Trace.Mark(loaded.Read_From_Cache ? "tables read back" : "tables parsed");
            return loaded;
        });
        var font = Task.Run(() => FontFile.Load(FontFile.DefaultPath, () => GlyphWarmup.Required(RedCliffsGame.Title, tables.GetAwaiter().GetResult())));
        // the save and the settings files' serializers are built aside: the first scene reads or writes both
        var serializers = Task.Run(() =>
        {
            Archidata_system.Prepare<AchiveData>();
            Settings_Store.Prepare();
        });
        var pictures = Task.Run(() =>
        {
            SpriteBank.Shared_Cache = PictureCache.Open(Path.Combine(cacheRoot, "pictures"), SpriteBank.Paint_Stamp);
            return SpriteBank.Start_Shared();
        });
        var audio = Task.Run(Probe_Audio);
        // what the loads threw away (parse trees, the font check, cache reads) is collected as soon as they are all in,
        // while the window is still opening, so the scene and the first frame reuse that memory instead of raising the
        // peak; in the background, so the collection stops the other threads only briefly
        var settled = Task.WhenAll(tables, cues, font, serializers, pictures, audio)
            .ContinueWith(_ =>
            {
                if (quiet) End_Quiet_Heap();
                GC.Collect(2, GCCollectionMode.Forced, blocking: false);
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        return new Running(tables, cues, font, audio, settled);
    }

    /// <summary>Ends the loads' no-collection region, unless the loads outgrew it and the collector already ended it.</summary>
    private static void End_Quiet_Heap()
    {
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion) return;
        try { GC.EndNoGCRegion(); }
        catch (InvalidOperationException) { } // a collection ended the region in the meantime
    }

    /// <summary>A font already loaded; the tables and the sounds are read on first use.</summary>
    public static Startup_Loads Loaded(FontSystem font) =>
        new(Task.FromResult(new Running(Task.FromResult(GameBootstrap.LoadTables()), Task.CompletedTask, Task.FromResult(font), Task.Run(Probe_Audio), Task.CompletedTask)));

    /// <summary>The sound device, or the silent backend when none answers; waits for the probe.</summary>
    public IAudioBackend Audio_Backend() => Loads.Audio.GetAwaiter().GetResult();

    /// <summary>
    /// Opens the sound device (a few tens of milliseconds, beside the window's own start). It runs before the
    /// game's services exist, so its one line goes to the console only.
    /// </summary>
    private static IAudioBackend Probe_Audio() => MonoGameAudioBackend.Create(new Log { Sink = ConsoleLog.Write });

    /// <summary>
    /// Waits for the loads, in the order a start has always reported their faults: a broken table (as a
    /// <see cref="DataFileException"/>), a level the tables do not have (exit code 2), then the font.
    /// </summary>
    public FontSystem Wait(LaunchOptions options)
    {
        var loads = Loads;
        var tables = loads.Tables.GetAwaiter().GetResult();
        loads.Cues.GetAwaiter().GetResult();
        int levelCount = tables.Levels.All_Level_Troop.Count;
        if (options.Level is int level && level >= levelCount)
            throw new StartupException($"--level {level}: there is no such level; the levels are 0 … {levelCount - 1} (9 is the tutorial)", exitCode: 2);
        var font = loads.Font.GetAwaiter().GetResult();
        loads.Settled.GetAwaiter().GetResult();
        return font;
    }
}
