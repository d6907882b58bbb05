namespace RedCliffs.Engine.Audio;

/// <summary>Hands out channels over the host's backend.</summary>
public sealed class AudioSystem
{
    public AudioSystem(IAudioBackend backend) => Backend = backend;

    public IAudioBackend Backend { get; }

    public AudioChannel CreateChannel() => new(Backend);
}
