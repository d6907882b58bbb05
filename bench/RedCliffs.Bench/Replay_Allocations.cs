using RedCliffs.Engine.Hosting;
using RedCliffs.Engine.Input;
using RedCliffs.Game.Core;
using RedCliffs.Game.Persistence;
using RedCliffs.Game.Scenes;

namespace RedCliffs.Bench;

/// <summary>
/// Plays recordings on the headless host, frame by frame as <c>--replay</c> plays them, and counts the bytes the
/// main thread allocates in each frame: the event feed, the frame's update, its fixed steps, routines and tweens.
/// Each recording is played several times in one process; the first pass pays for what runs for the first time
/// (the runtime's type loading, the texts of small numbers, lists finding their size), the later ones show what
/// play itself allocates. Run it built in Release:
/// <c>dotnet run -c Release --project bench/RedCliffs.Bench -- replay [--passes N] [--frames] FILE...</c>;
/// with <c>--frames</c> it also names each frame of the last pass that allocated, and how much.
/// </summary>
public static class Replay_Allocations
{
    private const string Empty_Scene = "Empty";

    public static int Run(string[] args)
    {
        int passes = 2;
        bool list_frames = false;
        var files = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--passes" && i + 1 < args.Length) passes = Math.Max(1, int.Parse(args[++i]));
            else if (args[i] == "--frames") list_frames = true;
            else files.Add(args[i]);
        }
        if (files.Count == 0)
        {
            Console.Error.WriteLine("replay: name one or more recordings (tests/replays/*.rec)");
            return 2;
        }

        foreach (var file in files)
        {
            var recording = InputRecording.Parse(File.ReadAllText(file));
            for (int pass = 1; pass <= passes; pass++)
            {
                var result = Play(recording);
                // the level's first frame builds it (its components start): counted apart from play
                long build = result.Allocating.Count > 0 && result.Allocating[0].Frame == 1 ? result.Allocating[0].Bytes : 0;
                int play_frames = result.Allocating.Count - (build > 0 ? 1 : 0);
                Console.WriteLine($"{Path.GetFileName(file)}, pass {pass}: {result.Frames} frames, {result.Outcome}, state {result.State}; " +
                                  $"first frame {build} bytes; after it {(result.Total - build) / (double)(result.Frames - 1):F1} bytes a frame, " +
                                  $"{play_frames} frames allocated");
                if (list_frames && pass == passes)
                    foreach (var (frame, bytes) in result.Allocating) Console.WriteLine($"  frame {frame} allocated {bytes} bytes");
            }
        }
        return 0;
    }

    private sealed record Pass(long Frames, string Outcome, string State, long Total, List<(long Frame, long Bytes)> Allocating);

    private static Pass Play(InputRecording recording)
    {
        var host = new HeadlessHost(recording.Seed, step: recording.Step);
        var services = host.Services;
        services.Screen.Width = recording.ScreenWidth;
        services.Screen.Height = recording.ScreenHeight;
        var options = new LaunchOptions { Level = recording.Level, Mute = true };
        GameBootstrap.Register(services, options);
        services.Scenes.Register(Empty_Scene, static _ => { });
        services.Scenes.LoadNow(GameBootstrap.FirstScene(options));
        // The headless host records every log line and every sound played, for the tests to read; given room
        // ahead, its records' growth is not counted as the game's. (The desktop keeps no such records.)
        host.Messages.EnsureCapacity(1 << 16);
        host.Audio.Played.EnsureCapacity(1 << 16);

        var replayer = new InputReplayer(recording);
        var allocating = new List<(long, long)>(1 << 14);
        long end = replayer.LastFrame + (long)(30f / recording.Step);
        long total = 0;
        while (services.Time.FrameCount < end)
        {
            long frame = services.Time.FrameCount + 1;
            long before = GC.GetAllocatedBytesForCurrentThread();
            replayer.FeedFrame(services.Input, frame, services.Screen);
            host.Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0)
            {
                total += bytes;
                allocating.Add((frame, bytes));
            }
            if (GameManager.Instance is { Outcome: not Level_Outcome.Playing }) break;
        }
        string outcome = GameManager.Instance is { } game ? $"level {game.Cur_level} {game.Outcome}".ToLowerInvariant() : "no level";
        string state = Rules_State_Hash.Of_Running_Level();
        long frames = services.Time.FrameCount;

        // the next pass starts from nothing: the save manager a title start made, the scene, the rules' listeners
        if (ArchiveData_manager.Instance is { } survivor && host.Scene is { } scene) scene.Destroy(survivor.Node);
        services.Scenes.LoadNow(Empty_Scene);
        EventManager.instatnce.ClearEvent();
        return new Pass(frames, outcome, state, total, allocating);
    }
}
