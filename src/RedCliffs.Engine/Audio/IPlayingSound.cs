namespace RedCliffs.Engine.Audio;

/// <summary>A sound the backend is playing.</summary>
public interface IPlayingSound
{
    bool IsPlaying { get; }
    float Volume { set; }
    void Pause();
    void Resume();
    void Stop();
}
