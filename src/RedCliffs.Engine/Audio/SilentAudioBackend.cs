namespace RedCliffs.Engine.Audio;

/// <summary>Plays nothing; every sound reports itself finished. Used headless and when no device exists.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool HasDevice => false;

    /// <summary>Every clip asked for, in order (tests read it).</summary>
    public List<string> Played { get; } = new();

    public IPlayingSound Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add(clip.Name);
        return Nothing.Instance;
    }

    private sealed class Nothing : IPlayingSound
    {
        public static readonly Nothing Instance = new();
        public bool IsPlaying => false;
        public float Volume { set { } }
        public void Pause() { }
        public void Resume() { }
        public void Stop() { }
    }
}
