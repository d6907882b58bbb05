using RedCliffs.Engine.Audio;
using RedCliffs.Engine.Files;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Input;
using RedCliffs.Engine.Logging;
using RedCliffs.Engine.Platform;
using RedCliffs.Engine.Randomness;
using RedCliffs.Engine.Time;
using RedCliffs.Engine.Tweens;
using RedCliffs.Engine.UI;

namespace RedCliffs.Engine.Core;

/// <summary>
/// Everything a host gives the game: clock, input, sound, files, log, the two random sources and the
/// schedulers. One instance per host; scenes and components reach it through <see cref="Scene.Services"/>.
/// </summary>
public sealed class GameServices
{
    public GameServices(IFileStore files, IAudioBackend audio, IRandomSource rulesRandom, IRandomSource looksRandom)
    {
        Files = files;
        Audio = new AudioSystem(audio);
        RulesRandom = rulesRandom;
        LooksRandom = looksRandom;
        Tweens = new TweenRunner(looksRandom);
        Scenes = new SceneManager(this);
    }

    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public Screen Screen { get; } = new();
    public Log Log { get; } = new();
    public IFileStore Files { get; }
    public AudioSystem Audio { get; }
    /// <summary>Draws that decide what happens in play: seeded in tests and replays.</summary>
    public IRandomSource RulesRandom { get; }
    /// <summary>Draws that only change how things look or sound; never consulted by the rules.</summary>
    public IRandomSource LooksRandom { get; }
    public RoutineRunner Routines { get; } = new();
    public TweenRunner Tweens { get; }
    public UiSystem Ui { get; } = new();
    public SceneManager Scenes { get; }
    /// <summary>Opens web addresses in the system's browser; hosts with a browser set their own.</summary>
    public IUrlLauncher Browser { get; set; } = new NoUrlLauncher();
}
