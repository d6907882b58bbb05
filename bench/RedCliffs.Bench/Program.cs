using System.Diagnostics;
using RedCliffs.Engine.Hosting;
using RedCliffs.Game.Art;
using RedCliffs.Game.Audio;
using RedCliffs.Game.Battle;
using RedCliffs.Game.Core;
using RedCliffs.Game.Scenes;

namespace RedCliffs.Bench;

/// <summary>
/// Start-up costs and the per-frame cost of running levels, measured on the headless host (no drawing): a level
/// of the game and the generated stress levels (32×32 with 30 troops, 64×64 with 100), each in the player's turn
/// and in rounds played to their end. Run it built in Release:
/// <c>dotnet run -c Release --project bench/RedCliffs.Bench -- [level] [frames]</c>.
/// Frame figures cover the game's own work; the desktop renderer's cost is measured by bench/RedCliffs.Bench.Window.
/// </summary>
public static class Program
{
    /// <summary>The frame the game aims at, 1/90 s, in milliseconds: percentiles are also given as shares of it.</summary>
    private const double FrameBudgetMs = 1000.0 / 90;

    /// <summary>Frames of a level played at the game's pace before any is measured: three seconds.</summary>
    private const int SettleFrames = 270;

    private const string Empty_Scene = "Empty";
    private static readonly bool Trace = Environment.GetEnvironmentVariable("ALLOC_TRACE") is not null;

    public static int Main(string[] args)
    {
        int level = args.Length > 0 ? int.Parse(args[0]) : 0;
        int frames = args.Length > 1 ? int.Parse(args[1]) : 3000;

        Time("designer tables", () => GameTables.Load(GameTables.DefaultContentDirectory));
        Time("sprite bank (without the title backdrop)", () => new SpriteBank().Get(SpriteNames.CellWhite));
        Time("sound bank (cues and both music loops)", () => _ = Cue_Bank.Load(Cue_Bank.Default_Path).Table);

        Run_Level($"level {level}", level, GameBootstrap.LoadTables(), frames);

        var content = Stress_Level.Make_Content(GameTables.DefaultContentDirectory, [(32, 30), (64, 100)], out var stress);
        try
        {
            var tables = GameTables.Load(content);
            Run_Level("stress 32×32, 30 troops", stress[0], tables, frames);
            Run_Level("stress 64×64, 100 troops", stress[1], tables, frames);
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
        return 0;
    }

    private static void Run_Level(string name, int level, GameTables tables, int frames)
    {
        var first = Level_Host(level, tables);
        Time($"{name} start (scene build and first frame)", () =>
        {
            first.Services.Scenes.LoadNow(GameSceneBuilder.SceneName);
            first.Frame();
        });
        Settle(first);

        var host = Level_Host(level, tables);
        host.Services.Scenes.LoadNow(GameSceneBuilder.SceneName);
        host.Frame();

        // warm up, then measure frames one by one: first the player's turn, then rounds played to their end
        host.Frames(300);
        Measure($"player control, {name}", host, frames, before: null);
        // a round without contact lasts about 1.5 s: 1200 frames stay inside the level's round limit
        if (Environment.GetEnvironmentVariable("ALLOC_WAIT") is not null && !File.Exists("/tmp/alloc-go"))
        {
            Console.WriteLine($"READY {Environment.ProcessId}");
            while (!File.Exists("/tmp/alloc-go")) Thread.Sleep(50);
            Thread.Sleep(1000);
        }
        Measure($"rounds played (end round pressed at every player turn), {name}", host, Math.Min(frames, 1200),
            before: () => { if (Battle_Manager.Instance is { On_Player_Control_state: true } battle) battle.Enter_Attack_State(); });
        host.Services.Scenes.LoadNow(Empty_Scene);
    }

    private static HeadlessHost Level_Host(int level, GameTables tables)
    {
        var host = new HeadlessHost(seed: 7);
        GameBootstrap.Register(host.Services, new LaunchOptions { Level = level });
        host.Services.Scenes.Register(GameSceneBuilder.SceneName, scene => GameSceneBuilder.Build(scene, new GameSceneOptions { Level = level, Tables = tables }));
        host.Services.Scenes.Register(Empty_Scene, _ => { });
        return host;
    }

    /// <summary>
    /// Plays the level at the game's pace, the player's turn and then rounds, for as long as the runtime takes to
    /// recompile the code that runs hot (a few seconds), then unloads it: the frames measured afterwards, on a fresh
    /// start of the level, are those of a game that has been running a while, compiled ahead or not, rather than
    /// of its first second.
    /// </summary>
    private static void Settle(HeadlessHost host)
    {
        var pace = Stopwatch.StartNew();
        for (int i = 0; i < SettleFrames; i++)
        {
            if (i >= SettleFrames / 2 && Battle_Manager.Instance is { On_Player_Control_state: true } battle) battle.Enter_Attack_State();
            host.Frame();
            var due = TimeSpan.FromMilliseconds((i + 1) * FrameBudgetMs);
            if (pace.Elapsed < due) Thread.Sleep(due - pace.Elapsed);
        }
        host.Services.Scenes.LoadNow(Empty_Scene);
    }

    private static void Measure(string what, HeadlessHost host, int frames, Action? before)
    {
        var times = new double[frames];
        long allocated = 0;
        var watch = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            long start = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            before?.Invoke();
            host.Frame();
            times[i] = watch.Elapsed.TotalMilliseconds;
            long d = GC.GetAllocatedBytesForCurrentThread() - start;
            allocated += d;
            if (d > 0 && Trace) Console.WriteLine($"  frame {i}: {d} bytes");
        }
        Array.Sort(times);
        double p99 = times[frames * 99 / 100];
        Console.WriteLine($"{what}: {frames} frames, median {times[frames / 2]:F4} ms, 99th percentile {p99:F4} ms " +
                          $"({p99 / FrameBudgetMs:P1} of the frame), max {times[^1]:F4} ms, allocated {allocated / (double)frames:F1} bytes a frame");
    }

    private static void Time(string what, Action action)
    {
        var watch = Stopwatch.StartNew();
        action();
        Console.WriteLine($"{what}: {watch.Elapsed.TotalMilliseconds:F1} ms");
    }
}
