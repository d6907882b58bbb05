namespace RedCliffs.Engine.Time;

/// <summary>
/// The frame clock. The host advances it once per frame with the real time that passed; game time runs at
/// <see cref="TimeScale"/> (0 while paused), real time always runs. Nothing reads the wall clock.
/// </summary>
public sealed class GameTime
{
    /// <summary>The longest real step one frame may take, so a stall does not leap the game forward.</summary>
    public const float MaxFrameStep = 0.1f;

    /// <summary>Frames per second the hosts aim for.</summary>
    public const int TargetFrameRate = 90;

    public float TimeScale { get; set; } = 1f;
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Game time since start, in seconds.</summary>
    public double Time { get; private set; }
    /// <summary>Real time since start, in seconds.</summary>
    public double RealTime { get; private set; }
    /// <summary>Length of one fixed step, in game seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;
    public long FrameCount { get; private set; }

    private double _fixedAccumulator;

    /// <summary>Starts a new frame; returns how many fixed steps fall into it.</summary>
    public int Advance(float realSeconds)
    {
        UnscaledDeltaTime = Math.Clamp(realSeconds, 0f, MaxFrameStep);
        DeltaTime = UnscaledDeltaTime * Math.Max(0f, TimeScale);
        Time += DeltaTime;
        RealTime += UnscaledDeltaTime;
        FrameCount++;
        _fixedAccumulator += DeltaTime;
        int steps = 0;
        while (_fixedAccumulator >= FixedDeltaTime && steps < 8)
        {
            _fixedAccumulator -= FixedDeltaTime;
            steps++;
        }
        if (steps == 8) _fixedAccumulator = 0;
        return steps;
    }
}
