using RedCliffs.Engine.Audio;

namespace RedCliffs.Tests.Audio;

/// <summary>
/// A sound device for tests: keeps every sound it was asked to play with what happened to it since, and when
/// it began on the host's clock, so a test can mix what a listener would have heard.
/// </summary>
public sealed class Recording_Audio_Backend : IAudioBackend
{
    public Func<double> Clock { get; set; } = () => 0;
    public List<Sound> Sounds { get; } = new();
    public bool HasDevice => true;

    public IPlayingSound Play(AudioClip clip, float volume, bool loop)
    {
        var sound = new Sound(clip, volume, loop, Clock);
        Sounds.Add(sound);
        return sound;
    }

    public int Count(string clipName) => Sounds.FindAll(s => s.Clip.Name == clipName).Count;

    /// <summary>
    /// What the listener hears over the first seconds: every sound mixed from its start, at its volume, cut
    /// where it was stopped (pauses are not modelled: use it for sounds that ran freely).
    /// </summary>
    public float[] Mix(double seconds, int rate)
    {
        var mix = new float[(int)(seconds * rate)];
        foreach (var s in Sounds)
        {
            if (s.Clip.SampleRate != rate) throw new InvalidOperationException("mix at the clips' rate");
            int from = (int)(s.Started_At * rate);
            int until = s.Stopped_At is { } end ? (int)(end * rate) : int.MaxValue;
            for (int i = 0; i < s.Clip.Samples.Length && from + i < mix.Length && from + i < until; i++)
                mix[from + i] += s.Volume * s.Clip.Samples[i];
        }
        return mix;
    }

    public sealed class Sound : IPlayingSound
    {
        private readonly Func<double> _clock;

        public Sound(AudioClip clip, float volume, bool loop, Func<double> clock)
        {
            Clip = clip;
            Volume = volume;
            Loop = loop;
            _clock = clock;
            Started_At = clock();
        }

        public AudioClip Clip { get; }
        public float Volume { get; set; }
        public bool Loop { get; }
        public double Started_At { get; }
        public double? Stopped_At { get; private set; }
        public bool Paused { get; private set; }
        public bool Stopped => Stopped_At is not null;
        public bool IsPlaying => !Stopped;

        public void Pause() => Paused = true;
        public void Resume() => Paused = false;
        public void Stop() => Stopped_At ??= _clock();
    }
}
