using RedCliffs.Engine.Core;
using RedCliffs.Engine.Hosting;
using RedCliffs.Engine.Input;
using RedCliffs.Game.Core;
using RedCliffs.Game.Scenes;

namespace RedCliffs.Desktop;

/// <summary>
/// The host's side of <c>--record</c>, <c>--replay</c> and <c>--exit-on-end</c>. A recording keeps every input
/// event with the frame it was fed before, the rules seed, the fixed step, the window size and the level; it is
/// written when a level ends and when the window closes. A replay feeds the file's events in place of the devices
/// with the file's seed and step, so the same frames run again; once its events are spent the devices take over.
/// </summary>
public sealed class Input_Tape
{
    /// <summary>Seconds a replay may run past its last event for its level to end, under <c>--exit-on-end</c>.</summary>
    public const float Replay_Grace_Seconds = 30f;

    private readonly InputRecording? _replay;
    private readonly InputReplayer? _replayer;
    private InputRecorder? _recorder;
    private readonly string? _recordFile;
    private readonly bool _exitOnEnd;
    private GameManager? _endedLevel;

    private Input_Tape(InputRecording? replay, string? recordFile, bool exitOnEnd)
    {
        _replay = replay;
        _replayer = replay is null ? null : new InputReplayer(replay);
        _recordFile = recordFile;
        _exitOnEnd = exitOnEnd;
    }

    /// <summary>
    /// Reads the replay, if one was asked for, and returns the options it implies (its level and window size)
    /// and its seed. A missing or malformed file stops start-up with a message naming it.
    /// </summary>
    public static Input_Tape Open(LaunchOptions options, out LaunchOptions effective, out ulong? seed)
    {
        effective = options;
        seed = options.Seed;
        InputRecording? replay = null;
        if (options.ReplayFile is string file)
        {
            try { replay = InputRecording.Parse(File.ReadAllText(file)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                throw new StartupException($"cannot replay {file}: {e.Message}");
            }
            int levels = GameBootstrap.LoadTables().Levels.All_Level_Troop.Count;
            if (replay.Level is int level && level >= levels)
                throw new StartupException($"cannot replay {file}: it starts in level {level}, and the levels are 0 … {levels - 1}");
            effective = options with { Level = replay.Level, Width = replay.ScreenWidth, Height = replay.ScreenHeight };
            seed = replay.Seed;
        }
        if (options.RecordFile is string record) Check_Writable(record);
        return new Input_Tape(replay, options.RecordFile, options.ExitOnEnd);
    }

    /// <summary>A recording that cannot be written is refused at start, not found out when the level ends.</summary>
    private static void Check_Writable(string record)
    {
        if (Output_File_Check.Problem(record, "recording") is string problem) throw new StartupException(problem);
    }

    /// <summary>The step every frame runs with while recording or replaying; null to follow the host's clock.</summary>
    public float? Fixed_Step { get; private set; }

    /// <summary>True while recorded events still drive the game: the devices are not read.</summary>
    public bool Replaying => _replayer is { Finished: false };

    /// <summary>0 unless a replay ran out without its level ending.</summary>
    public int Exit_Code { get; private set; }

    /// <summary>Starts recording or sets up the replay once the services exist (before the first frame).</summary>
    public void Attach(GameServices services, LaunchOptions options, ulong seed, float step)
    {
        if (_replay is not null)
        {
            Fixed_Step = _replay.Step;
            services.Screen.Width = _replay.ScreenWidth;
            services.Screen.Height = _replay.ScreenHeight;
        }
        if (_recordFile is not null)
        {
            Fixed_Step = step;
            var recording = new InputRecording
            {
                Seed = seed,
                Step = step,
                ScreenWidth = options.Width,
                ScreenHeight = options.Height,
                Level = options.Level,
            };
            _recorder = new InputRecorder(services.Input, () => services.Time.FrameCount + 1, recording);
        }
    }

    /// <summary>Feeds the recorded events of the frame about to run.</summary>
    public void Feed(GameServices services) =>
        _replayer?.FeedFrame(services.Input, services.Time.FrameCount + 1, services.Screen);

    /// <summary>
    /// After a frame: when a level has just ended the recording is written, and under <c>--exit-on-end</c> the
    /// line "level N won" or "level N lost" goes to stdout, then "state HASH" (the rules' state, see
    /// <see cref="Rules_State_Hash"/>), and the host is asked to close. Returns whether to close.
    /// </summary>
    public bool After_Frame(GameServices services)
    {
        _frame = services.Time.FrameCount;
        // a session that is killed rather than closed keeps all but its last seconds
        if (_recorder is not null && _recorder.Recording.Events.Count != _saved
            && services.Time.FrameCount - _savedFrame >= Save_Every_Frames) Save();
        if (GameManager.Instance is { Outcome: not Level_Outcome.Playing } game && !ReferenceEquals(game, _endedLevel))
        {
            _endedLevel = game;
            Save();
            if (_exitOnEnd)
            {
                Console.Out.WriteLine($"level {game.Cur_level} {(game.Outcome == Level_Outcome.Won ? "won" : "lost")}");
                Console.Out.WriteLine($"state {Rules_State_Hash.Of_Running_Level()}");
                return true;
            }
        }
        if (_exitOnEnd && _replayer is { Finished: true } replayer
            && services.Time.FrameCount > replayer.LastFrame + (long)(Replay_Grace_Seconds / (Fixed_Step ?? 1f / 90f)))
        {
            Console.Error.WriteLine("RedCliffs: the replay ended before its level did");
            Console.Out.WriteLine($"state {Rules_State_Hash.Of_Running_Level()}");
            Exit_Code = 1;
            return true;
        }
        return false;
    }

    /// <summary>Frames between two writes of a recording that has grown (two seconds at 90 frames a second).</summary>
    public const int Save_Every_Frames = 180;

    private int _saved = -1;
    private long _savedFrame, _frame;

    /// <summary>Writes the recording so far (atomically: a half-written file never replaces a whole one).</summary>
    public void Save()
    {
        if (_recorder is null || _recordFile is null) return;
        _saved = _recorder.Recording.Events.Count;
        _savedFrame = _frame;
        var path = Path.GetFullPath(_recordFile);
        var temp = path + ".tmp";
        try
        {
            File.WriteAllText(temp, _recorder.Recording.ToText());
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the place was writable at start; if it stops being so, say it once and keep playing
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            if (_saveFailed) return;
            _saveFailed = true;
            Console.Error.WriteLine($"RedCliffs: cannot write the recording {_recordFile}: {e.Message}");
        }
    }

    private bool _saveFailed;
}
