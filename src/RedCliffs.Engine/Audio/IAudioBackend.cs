namespace RedCliffs.Engine.Audio;

/// <summary>What a host's sound device offers. <see cref="SilentAudioBackend"/> serves where there is none.</summary>
public interface IAudioBackend
{
    /// <summary>False for the silent fallback.</summary>
    bool HasDevice { get; }

    IPlayingSound Play(AudioClip clip, float volume, bool loop);
}
