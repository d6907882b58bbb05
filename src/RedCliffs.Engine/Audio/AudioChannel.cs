namespace RedCliffs.Engine.Audio;

/// <summary>
/// A source that plays one clip at a time (<see cref="Play"/>) plus any number of overlapping one-shots,
/// all at the channel's volume.
/// </summary>
public sealed class AudioChannel
{
    private readonly IAudioBackend _backend;
    private readonly List<IPlayingSound> _oneShots = new();
    private IPlayingSound? _current;
    private float _volume = 1f;

    internal AudioChannel(IAudioBackend backend) => _backend = backend;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool IsPaused { get; private set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_current is not null) _current.Volume = _volume;
        }
    }

    public bool IsPlaying => _current?.IsPlaying ?? false;

    /// <summary>Plays <see cref="Clip"/> from its start, replacing what the channel was playing.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null) return;
        _current = _backend.Play(Clip, _volume, Loop);
        IsPaused = false;
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        _oneShots.RemoveAll(static s => !s.IsPlaying);
        _oneShots.Add(_backend.Play(clip, Math.Clamp(_volume * volumeScale, 0f, 1f), loop: false));
    }

    public void Stop()
    {
        _current?.Stop();
        _current = null;
        IsPaused = false;
    }

    /// <summary>Stops the clip and every one-shot still sounding on this channel.</summary>
    public void StopAll()
    {
        Stop();
        foreach (var s in _oneShots) s.Stop();
        _oneShots.Clear();
    }

    public void Pause()
    {
        if (_current is null || IsPaused) return;
        _current.Pause();
        IsPaused = true;
    }

    public void Resume()
    {
        if (_current is null || !IsPaused) return;
        _current.Resume();
        IsPaused = false;
    }
}
