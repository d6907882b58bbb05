using Microsoft.Xna.Framework.Audio;
using RedCliffs.Engine.Audio;

namespace RedCliffs.Desktop.Audio;

/// <summary>
/// One sound the device is playing. <see cref="IsPlaying"/> stays true while paused: the sound has not ended.
/// Once stopped its voice is given back and the handle does nothing more.
/// </summary>
public sealed class MonoGamePlayingSound : IPlayingSound
{
    /// <summary>A handle for a sound that could not play: already over.</summary>
    public static readonly MonoGamePlayingSound Finished = new(null);

    private SoundEffectInstance? _instance;

    public MonoGamePlayingSound(SoundEffectInstance? instance) => _instance = instance;

    public bool IsPlaying
    {
        get
        {
            var i = _instance;
            if (i is null || i.IsDisposed) return false;
            try { return i.State != SoundState.Stopped; }
            catch (Exception) { return false; }
        }
    }

    public float Volume
    {
        set
        {
            var i = _instance;
            if (i is null || i.IsDisposed) return;
            try { i.Volume = Math.Clamp(value, 0f, 1f); }
            catch (Exception) { Stop(); }
        }
    }

    public void Pause() => Guard(static i => i.Pause());

    public void Resume() => Guard(static i => i.Resume());

    public void Stop()
    {
        var i = _instance;
        _instance = null;
        if (i is null || i.IsDisposed) return;
        try
        {
            i.Stop(immediate: true);
            i.Dispose();
        }
        catch (Exception)
        {
            // the device is gone; nothing is left to stop
        }
    }

    private void Guard(Action<SoundEffectInstance> action)
    {
        var i = _instance;
        if (i is null || i.IsDisposed) return;
        try { action(i); }
        catch (Exception) { Stop(); }
    }
}
