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
/// With <c>REDCLIFFS_BENCH_ALLOCATIONS=1</c> it also names every measured frame that allocated, and how much.
/// </summary>
public static class Program
{
    /// <summary>The frame the game aims at, 1/90 s, in milliseconds: percentiles are also given as shares of it.</summary>
    private const double FrameBudgetMs = 1000.0 / 90;

    /// <summary>Frames of a level played at the game's pace before any is measured: three seconds.</summary>
    private const int SettleFrames = 270;

    /// <summary>Frames of a round without contact at the game's step: the one second the round end waits.</summary>
    private const int Quiet_Round_Frames = 90;

    /// <summary>Frames of rounds measured at most: about a dozen rounds.</summary>
    private const int Round_Frames_Measured = 1200;

    private const string Empty_Scene = "Empty";

    private static readonly bool Show_Allocating_Frames = Environment.GetEnvironmentVariable("REDCLIFFS_BENCH_ALLOCATIONS") == "1";

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "replay") return Replay_Allocations.Run(args[1..]);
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
        // Two rounds first, as the player's turn had its warm-up: a battle makes the routines and tweens its rounds
        // reuse, and gives its lists their room, in its first rounds (the banner's way out is made when the first
        // banner arrives, in the second). The measured rounds stop short of the level's round limit, so that they
        // are rounds played and not the lost level's panel.
        Play_Round(host);
        Play_Round(host);
        // the last round's count-off may still be on its way (the banner counts it when it arrives)
        int rounds_left = GameManager.Instance!.Cur_level_Cur_Round - 1;
        int round_frames = Math.Max(1, Math.Min(Math.Min(frames, Round_Frames_Measured), (rounds_left - 1) * Quiet_Round_Frames));
        Measure($"rounds played (end round pressed at every player turn), {name}", host, round_frames, before: Press_End_Round);
        // the rules' events are process-wide: a level left loaded would go on hearing the next level's rounds
        host.Services.Scenes.LoadNow(Empty_Scene);
    }

    /// <summary>What the end-round button does, whenever the player may press it.</summary>
    private static void Press_End_Round()
    {
        if (Battle_Manager.Instance is { On_Player_Control_state: true } battle) battle.Enter_Attack_State();
    }

    /// <summary>Ends the round and plays until the player's turn has come back.</summary>
    private static void Play_Round(HeadlessHost host)
    {
        Press_End_Round();
        for (int i = 0; i < 20 * Quiet_Round_Frames && Battle_Manager.Instance is { On_Player_Control_state: false }; i++) host.Frame();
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
    /// recompile the code that runs hot (a few seconds), then its remaining rounds unpaced to the level's end, and
    /// unloads it: the frames measured afterwards, on a fresh start of the level, are those of a game that has
    /// been running a while, compiled ahead or not, rather than of its first second. (The runtime also keeps the
    /// text of each small number once it has been formatted: the rounds-left counter's texts are made here.)
    /// </summary>
    private static void Settle(HeadlessHost host)
    {
        var pace = Stopwatch.StartNew();
        for (int i = 0; i < SettleFrames; i++)
        {
            if (i >= SettleFrames / 2) Press_End_Round();
            host.Frame();
            var due = TimeSpan.FromMilliseconds((i + 1) * FrameBudgetMs);
            if (pace.Elapsed < due) Thread.Sleep(due - pace.Elapsed);
        }
        for (int round = 0; round <= GameManager.Max_Round && GameManager.Instance is { Cur_level_Cur_Round: > 0 }; round++) Play_Round(host);
        host.Services.Scenes.LoadNow(Empty_Scene);
    }

    private static void Measure(string what, HeadlessHost host, int frames, Action? before)
    {
        // The headless host records every log line and every sound played, for the tests to read; emptied and
        // given room ahead, its records' growth is not counted as the game's. (The desktop keeps no such records.)
        host.Messages.Clear();
        host.Messages.EnsureCapacity(4096);
        host.Audio.Played.Clear();
        host.Audio.Played.EnsureCapacity(4096);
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
            if (d > 0 && Show_Allocating_Frames) Console.WriteLine($"  frame {i} allocated {d} bytes");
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
