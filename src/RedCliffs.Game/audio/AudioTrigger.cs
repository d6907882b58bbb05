using System.Collections;
using RedCliffs.Engine.Audio;
using RedCliffs.Engine.Time;

namespace RedCliffs.Game.Audio;

/// <summary>
/// A small sound emitter for effect objects: when created it plays <see cref="onClip"/> on a channel of its own
/// (at the effects volume, so the effects slider governs it too), and <see cref="time"/> game seconds later it
/// destroys its object. Set both fields before the component joins the scene.
/// </summary>
public sealed class AudioTrigger : Component
{
    public float time = 3f;
    public AudioClip? onClip;

    private AudioChannel? _channel;

    protected override void Awake()
    {
        _channel = Services.Audio.CreateChannel();
        _channel.Volume = Audio_Manager.Instance?.Sxf_Volume ?? 1f;
        if (onClip is not null)
        {
            _channel.Clip = onClip;
            _channel.Play();
        }
        StartRoutine(Destroy_Later());
    }

    protected override void OnDestroy() => _channel?.StopAll();

    private IEnumerator Destroy_Later()
    {
        yield return Wait.Seconds(time);
        Scene?.Destroy(Node);
    }
}
