using RedCliffs.Engine.Audio;
using RedCliffs.Engine.Core;
using RedCliffs.Engine.Files;
using RedCliffs.Engine.Logging;
using RedCliffs.Engine.Randomness;
using RedCliffs.Game.Audio;

namespace RedCliffs.Tests.Audio;

/// <summary>
/// A scene holding only an audio manager, over a recording sound device, stepped at 90 frames a second.
/// Dispose it to unload the scene, so the next test's manager is the only one.
/// </summary>
public sealed class Audio_Scene : IDisposable
{
    public const float Step = 1f / 90f;

    public Audio_Scene(Audio_Data_Table? table = null, AudioClip? music = null, AudioClip? boss = null,
        IRandomSource? looks = null, IFileStore? files = null, Action<Scene>? extra = null, Cue_Bank? pendingMusic = null)
    {
        Services = new GameServices(files ?? new MemoryFileStore(), Backend, new SeededRandom(1), looks ?? new SeededRandom(2));
        Backend.Clock = () => Services.Time.RealTime;
        Services.Log.MessageReceived += (text, _, type) => Messages.Add((type, text));
        Services.Scenes.Register("Game", scene =>
        {
            extra?.Invoke(scene);
            var node = new Node("Audio_Manager");
            scene.Add(node);
            Manager = node.AddComponent(new Audio_Manager { Audio_Table = table, normale_bgm = music, Boss_bgm = boss, Pending_Music = pendingMusic });
        });
        Services.Scenes.Register("Empty", _ => { });
        Services.Scenes.LoadNow("Game");
    }

    public void Dispose() => Services.Scenes.LoadNow("Empty");

    public Recording_Audio_Backend Backend { get; } = new();
    public GameServices Services { get; }
    public Audio_Manager Manager { get; private set; } = null!;
    public List<(LogType Type, string Text)> Messages { get; } = new();

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) GameLoop.Frame(Services, Step);
    }

    public bool Logged_Trouble => Messages.Exists(m => m.Type is LogType.Error or LogType.Exception or LogType.Assert);

    /// <summary>A silent clip of exactly the given length, for timing tests.</summary>
    public static AudioClip Clip(string name, double seconds, int rate = 44100) => new(name, new float[(int)Math.Round(seconds * rate)], rate);
}
