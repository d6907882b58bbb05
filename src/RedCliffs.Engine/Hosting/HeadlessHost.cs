using RedCliffs.Engine.Audio;
using RedCliffs.Engine.Core;
using RedCliffs.Engine.Files;
using RedCliffs.Engine.Input;
using RedCliffs.Engine.Logging;
using RedCliffs.Engine.Randomness;

namespace RedCliffs.Engine.Hosting;

/// <summary>
/// Runs the game with no window, GPU or sound: a fixed time step, in-memory files, a seeded random source and
/// a scripted pointer. Tests and replays drive the real scenes through it and read the collected log.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(ulong seed = 1, IFileStore? files = null, float step = 1f / 90f)
    {
        Step = step;
        Audio = new SilentAudioBackend();
        Services = new GameServices(files ?? new MemoryFileStore(), Audio, new SeededRandom(seed), new SeededRandom(seed ^ 0x5EED));
        Services.Log.MessageReceived += (text, _, type) => Messages.Add((type, text));
    }

    public GameServices Services { get; }
    public SilentAudioBackend Audio { get; }
    public float Step { get; }
    public List<(LogType Type, string Text)> Messages { get; } = new();
    public Scene? Scene => Services.Scenes.Active;

    public void Frame() => GameLoop.Frame(Services, Step);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs frames until at least the given real seconds have passed.</summary>
    public void Seconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Step - 1e-4f);
        Frames(frames);
    }

    public void Feed(InputEventKind kind, float x = 0, float y = 0, float value = 0, Key key = Key.None) =>
        Services.Input.Feed(new InputEvent(Services.Time.FrameCount + 1, kind, x, y, value, key));

    public bool Logged(string fragment, LogType? type = null) =>
        Messages.Exists(m => m.Text.Contains(fragment, StringComparison.Ordinal) && (type is null || m.Type == type));
}
