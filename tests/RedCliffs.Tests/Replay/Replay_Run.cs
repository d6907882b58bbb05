using RedCliffs.Engine.Hosting;
using RedCliffs.Engine.Input;
using RedCliffs.Game.Core;
using RedCliffs.Game.Persistence;
using RedCliffs.Game.Scenes;
using RedCliffs.Tests.Level;

namespace RedCliffs.Tests.Replay;

/// <summary>
/// Plays a recorded session on the headless host as the desktop host plays it with <c>--replay</c>: the file's
/// seed, fixed step, window size and level, its events fed before the frames they were recorded for, the real
/// scenes and designer tables of the build. Runs until the level ends or the recording has been spent for a while.
/// </summary>
public sealed class Replay_Run : IDisposable
{
    /// <summary>Seconds the run goes on past the last event for the level to end.</summary>
    public const float Grace_Seconds = 30f;

    private Replay_Run(HeadlessHost host, InputRecording recording)
    {
        Host = host;
        Recording = recording;
    }

    public HeadlessHost Host { get; }
    public InputRecording Recording { get; }
    /// <summary>The level controller when the run stopped.</summary>
    public GameManager? Game { get; private set; }
    public Level_Outcome Outcome => Game?.Outcome ?? Level_Outcome.Playing;
    /// <summary>The rules' state when the run stopped, as the desktop host prints it after "state ".</summary>
    public string State { get; private set; } = "none";
    /// <summary>The line the desktop host prints under <c>--exit-on-end</c>.</summary>
    public string Result => Game is null ? "no level" : $"level {Game.Cur_level} {(Outcome == Level_Outcome.Won ? "won" : Outcome == Level_Outcome.Lost ? "lost" : "unfinished")}";

    public static Replay_Run Play(string path) => Play(InputRecording.Parse(File.ReadAllText(path)));

    public static Replay_Run Play(InputRecording recording)
    {
        // the fixtures' scenes give up their singletons and listeners first
        Game_Fixture.Release();
        var host = new HeadlessHost(recording.Seed, step: recording.Step);
        var services = host.Services;
        services.Screen.Width = recording.ScreenWidth;
        services.Screen.Height = recording.ScreenHeight;
        var options = new LaunchOptions { Level = recording.Level, Mute = true };
        // the mute flag is process-wide: put it back when the run is disposed, or later sound tests hear nothing
        bool mutedBefore = ArchiveData_manager.Muted;
        GameBootstrap.Register(services, options);
        services.Scenes.LoadNow(GameBootstrap.FirstScene(options));

        var run = new Replay_Run(host, recording) { _muted_before = mutedBefore };
        var replayer = new InputReplayer(recording);
        long end = replayer.LastFrame + (long)(Grace_Seconds / recording.Step);
        while (services.Time.FrameCount < end)
        {
            replayer.FeedFrame(services.Input, services.Time.FrameCount + 1, services.Screen);
            host.Frame();
            run.Game = GameManager.Instance;
            if (run.Outcome != Level_Outcome.Playing) break;
        }
        run.State = Rules_State_Hash.Of_Running_Level();
        return run;
    }

    private bool _muted_before;

    public void Dispose()
    {
        // a run from the title made the save manager, which outlives scene loads
        if (ArchiveData_manager.Instance is { } survivor && Host.Scene is { } scene) scene.Destroy(survivor.Node);
        Host.Services.Scenes.Register("Empty", static _ => { });
        Host.Services.Scenes.LoadNow("Empty");
        EventManager.instatnce.ClearEvent();
        ArchiveData_manager.Muted = _muted_before;
    }
}
