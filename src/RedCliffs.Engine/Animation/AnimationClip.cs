namespace RedCliffs.Engine.Animation;

/// <summary>
/// One animation made by code: a length in seconds, whether it loops, a pose function of normalised time
/// (0 at the start, 1 at the end of a pass) and named events at clip times. A clip holds no state of its own,
/// so one clip serves every node built from the same template.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipEvent> _events = new();
    private readonly Func<float, Pose>? _pose;

    /// <param name="pose">The pose at a normalised time; null for a clip that only carries events.</param>
    public AnimationClip(string name, float length, bool loop, Func<float, Pose>? pose)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a clip needs a name", nameof(name));
        if (!float.IsFinite(length) || length <= 0) throw new ArgumentOutOfRangeException(nameof(length), length, $"clip '{name}' needs a length above 0 seconds");
        Name = name;
        Length = length;
        Loop = loop;
        _pose = pose;
    }

    public string Name { get; }
    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }
    public bool Loop { get; }
    /// <summary>The events in time order.</summary>
    public IReadOnlyList<ClipEvent> Events => _events;

    /// <summary>Adds an event at <paramref name="time"/> seconds from the clip's start (clamped into the clip).</summary>
    public AnimationClip AddEvent(float time, string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("an animation event needs a name", nameof(name));
        if (!float.IsFinite(time)) throw new ArgumentOutOfRangeException(nameof(time), time, $"event '{name}' of clip '{Name}' needs a finite time");
        float at = Math.Clamp(time, 0f, Length) / Length;
        int index = _events.Count;
        while (index > 0 && _events[index - 1].NormalizedTime > at) index--;
        _events.Insert(index, new ClipEvent(at, name));
        return this;
    }

    /// <summary>The pose at a normalised time (clamped to 0..1).</summary>
    public Pose Evaluate(float normalizedTime) => _pose is null ? default : _pose(Math.Clamp(normalizedTime, 0f, 1f));
}
