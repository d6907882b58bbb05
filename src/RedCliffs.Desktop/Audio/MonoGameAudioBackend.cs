using Microsoft.Xna.Framework.Audio;
using RedCliffs.Engine.Audio;
using RedCliffs.Engine.Logging;

namespace RedCliffs.Desktop.Audio;

/// <summary>
/// Plays clips through MonoGame's audio (OpenAL). A clip becomes a 16-bit mono <see cref="SoundEffect"/> on first
/// use, kept in <see cref="AudioClip.BackendData"/>; each play is its own <see cref="SoundEffectInstance"/>.
/// A failure to play one sound (no free voice, a device that went away) is logged once and that sound is
/// silent; the game goes on.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend
{
    private readonly Log _log;
    private readonly List<MonoGamePlayingSound> _live = new();
    private bool _warned;

    private MonoGameAudioBackend(Log log) => _log = log;

    public bool HasDevice => true;

    /// <summary>
    /// The real backend when a sound device answers, else the silent one. MonoGame opens the device lazily and
    /// throws when there is none, so a first tiny sound is made and played here, where that can be caught.
    /// </summary>
    public static IAudioBackend Create(Log log)
    {
        try
        {
            using var probe = new SoundEffect(new byte[441 * 2], 44100, AudioChannels.Mono);
            using var instance = probe.CreateInstance();
            instance.Volume = 0f;
            instance.Play();
            instance.Stop();
            return new MonoGameAudioBackend(log);
        }
        catch (Exception e)
        {
            log.Warning($"没有音频设备，静音运行 ({e.GetType().Name}: {e.Message})");
            return new SilentAudioBackend();
        }
    }

    public IPlayingSound Play(AudioClip clip, float volume, bool loop)
    {
        SweepFinished();
        try
        {
            var effect = EffectOf(clip);
            if (effect is null) return MonoGamePlayingSound.Finished;
            var instance = effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.Play();
            var sound = new MonoGamePlayingSound(instance);
            _live.Add(sound);
            return sound;
        }
        catch (Exception e)
        {
            if (!_warned)
            {
                _warned = true;
                _log.Warning($"声音 {clip.Name} 无法播放 ({e.GetType().Name}: {e.Message})");
            }
            return MonoGamePlayingSound.Finished;
        }
    }

    /// <summary>The clip's sound effect, made once; null for a clip with no samples.</summary>
    private static SoundEffect? EffectOf(AudioClip clip)
    {
        if (clip.BackendData is SoundEffect cached && !cached.IsDisposed) return cached;
        if (clip.Samples.Length == 0) return null;
        if (clip.SampleRate < 8000 || clip.SampleRate > 48000)
            throw new ArgumentException($"sample rate {clip.SampleRate} Hz is outside 8000..48000");
        var effect = new SoundEffect(ToPcm16(clip.Samples), clip.SampleRate, AudioChannels.Mono);
        clip.BackendData = effect;
        return effect;
    }

    /// <summary>Float samples in −1..1 to little-endian signed 16-bit PCM; out-of-range samples are clipped.</summary>
    public static byte[] ToPcm16(float[] samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
            short v = (short)MathF.Round(s * short.MaxValue);
            bytes[2 * i] = (byte)v;
            bytes[2 * i + 1] = (byte)(v >> 8);
        }
        return bytes;
    }

    /// <summary>Frees the voices of sounds that ended on their own (one-shots nobody stops).</summary>
    private void SweepFinished()
    {
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            if (_live[i].IsPlaying) continue;
            _live[i].Stop();
            _live.RemoveAt(i);
        }
    }
}
