using System.Numerics;
using RedCliffs.Engine.Core;
using RedCliffs.Engine.Graphics;
using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Engine.Animation;

/// <summary>
/// An animation state machine: named states, each a clip, one playing at a time. <see cref="Play"/> switches at
/// once, <see cref="CrossFade"/> blends from the pose shown at the moment of the call into the new state over a
/// share of the new state's length. Events of the playing state are raised through <see cref="EventFired"/>
/// once per pass, also when one frame's step jumps over several of them.
/// <para>The animator owns the channels its clips set on its own node: the local position, scale and rotation
/// (as offsets from the rest pose taken when it joins the scene) and the colour of every <see cref="IColorTarget"/>
/// on the node and under it. Move, flip and tween a parent node instead; channels no clip sets are left alone.</para>
/// <para>Lifecycle: Awake takes the rest pose; Start plays <see cref="DefaultState"/> if nothing plays yet; Update
/// advances by game or real time as <see cref="UpdateMode"/> says, from the frame after a state was entered (as
/// timed sequences and tweens count). <see cref="Advance"/> moves it by hand at any time.</para>
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationClip> _states = new(StringComparer.Ordinal);
    private readonly List<IColorTarget> _colorTargets = new();
    private readonly List<Color> _restColors = new();

    private string? _state;
    private AnimationClip? _clip;
    /// <summary>Seconds into the playing state, counted on across loop passes.</summary>
    private double _time;
    /// <summary>The next advance also raises events lying exactly on the start point.</summary>
    private bool _eventsFromStart;
    /// <summary>Moves on with every switch of state, so raising events notices a handler that switched.</summary>
    private int _switches;
    /// <summary>The frame of the last switch: Update does not move a state on in the frame it was entered.</summary>
    private long _enteredFrame = -1;

    private bool _fading;
    private Pose _fadeFrom;
    private float _fadeLength;
    private float _fadeElapsed;

    private Pose _shown;
    private PoseChannels _written;

    private bool _restTaken;
    private Vector3 _restPosition;
    private Vector3 _restScale = Vector3.One;
    private float _restRotation;
    private float _speed = 1f;

    /// <summary>Raised with the event's name when the playing state passes one of its clip's events.</summary>
    public event Action<string>? EventFired;

    /// <summary>The state Start plays; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>Multiplies the time the animator moves on by (0 or more).</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    public int StateCount => _states.Count;

    /// <summary>The playing state's name; null before anything played.</summary>
    public string? CurrentState => _state;

    /// <summary>Passes played of the current state: 0.5 halfway through the first, 2.25 a quarter into the third. A clip that does not loop keeps counting past 1.</summary>
    public float NormalizedTime => _clip is null ? 0f : (float)(_time / _clip.Length);

    /// <summary>Seconds of one pass of the current state.</summary>
    public float CurrentLength => _clip?.Length ?? 0f;

    public bool IsInTransition => _fading;

    /// <summary>A state that does not loop has played to its end and no blend is running.</summary>
    public bool IsFinished => _clip is { Loop: false } && NormalizedTime >= 1f && !_fading;

    public bool IsPlaying(string state) => _state == state;

    public bool HasState(string name) => _states.ContainsKey(name);

    public void AddState(AnimationClip clip) => AddState(clip.Name, clip);

    public void AddState(string name, AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a state needs a name", nameof(name));
        if (!_states.TryAdd(name, clip)) throw new ArgumentException($"the animator already has a state '{name}'", nameof(name));
        DefaultState ??= name;
    }

    /// <summary>Switches to a state at once, at a normalised time of its clip (0..1). False for an unknown state, which is logged.</summary>
    public bool Play(string state, float normalizedTime = 0f) => Enter(state, 0f, normalizedTime);

    /// <summary>
    /// Blends into a state over <paramref name="normalizedTransition"/> × its length, starting it at
    /// <paramref name="normalizedStartPoint"/> (0..1) of its clip. A transition of 0 switches at once.
    /// False for an unknown state, which is logged.
    /// </summary>
    public bool CrossFade(string state, float normalizedTransition, float normalizedStartPoint = 0f) =>
        Enter(state, normalizedTransition, normalizedStartPoint);

    /// <summary>Moves the animator on by seconds (times <see cref="Speed"/>): the pose follows and passed events are raised.</summary>
    public void Advance(float seconds)
    {
        if (_clip is null || !(seconds > 0f || (seconds == 0f && _eventsFromStart))) return;
        var clip = _clip;
        double before = _time / clip.Length;
        bool fromStart = _eventsFromStart;
        _eventsFromStart = false;
        float dt = seconds * _speed;
        _time += dt;
        if (_fading)
        {
            _fadeElapsed += dt;
            if (_fadeElapsed >= _fadeLength) _fading = false;
        }
        int switches = _switches;
        ShowPose();
        RaiseEvents(clip, before, _time / clip.Length, fromStart, switches);
    }

    /// <summary>Takes the node's current local transform and its colour targets' colours as the rest pose.</summary>
    public void CaptureRestPose()
    {
        var node = AttachedNode();
        _restTaken = true;
        _restPosition = node.LocalPosition;
        _restScale = node.LocalScale;
        _restRotation = node.LocalRotation;
        _colorTargets.Clear();
        _restColors.Clear();
        node.GetComponentsInChildren(_colorTargets);
        foreach (var target in _colorTargets) _restColors.Add(target.Color);
    }

    protected override void Awake()
    {
        if (!_restTaken) CaptureRestPose();
    }

    protected override void Start()
    {
        if (_clip is null && DefaultState is not null) Play(DefaultState);
    }

    protected override void Update()
    {
        if (_enteredFrame == Time.FrameCount) return;
        switch (UpdateMode)
        {
            case AnimatorUpdateMode.Normal: Advance(Time.DeltaTime); break;
            case AnimatorUpdateMode.UnscaledTime: Advance(Time.UnscaledDeltaTime); break;
        }
    }

    private bool Enter(string state, float transition, float startPoint)
    {
        if (!_states.TryGetValue(state, out var clip))
        {
            string message = $"the animator on '{Node?.Name}' has no state '{state}'";
            var log = Scene?.Services.Log ?? throw new ArgumentException(message, nameof(state));
            log.Error(message);
            return false;
        }
        if (!_restTaken) CaptureRestPose();
        float fade = float.IsFinite(transition) ? Math.Max(0f, transition) * clip.Length : 0f;
        _fading = fade > 0f;
        if (_fading)
        {
            _fadeFrom = _shown;
            _fadeLength = fade;
            _fadeElapsed = 0f;
        }
        _state = state;
        _clip = clip;
        _time = (float.IsFinite(startPoint) ? Math.Clamp(startPoint, 0f, 1f) : 0f) * clip.Length;
        _eventsFromStart = true;
        _switches++;
        _enteredFrame = Scene?.Services.Time.FrameCount ?? -1;
        ShowPose();
        return true;
    }

    private void ShowPose()
    {
        if (_clip is null) return;
        double n = _time / _clip.Length;
        float at = _clip.Loop ? (float)(n - Math.Floor(n)) : (float)Math.Min(n, 1.0);
        var pose = _clip.Evaluate(at);
        if (_fading) pose = Pose.Lerp(_fadeFrom, pose, _fadeElapsed / _fadeLength);
        // a channel written last time but set by no clip now goes back to rest once, then is left alone
        var channels = pose.Channels | _written;
        var node = AttachedNode();
        if ((channels & PoseChannels.Position) != 0) node.LocalPosition = _restPosition + pose.Position;
        if ((channels & PoseChannels.Scale) != 0) node.LocalScale = _restScale * pose.Scale;
        if ((channels & PoseChannels.Rotation) != 0) node.LocalRotation = _restRotation + pose.Rotation;
        if ((channels & PoseChannels.Color) != 0)
            for (int i = 0; i < _colorTargets.Count; i++) _colorTargets[i].Color = _restColors[i] * pose.Color;
        _written = pose.Channels;
        _shown = pose;
    }

    /// <summary>Raises the events lying in (before, after] — [before, after] right after a switch — once per pass.</summary>
    private void RaiseEvents(AnimationClip clip, double before, double after, bool fromStart, int switches)
    {
        var events = clip.Events;
        if (events.Count == 0) return;
        long firstPass = 0, lastPass = 0;
        if (clip.Loop)
        {
            firstPass = (long)Math.Floor(before);
            lastPass = (long)Math.Floor(after);
        }
        else
        {
            if (before > 1.0) return;
            after = Math.Min(after, 1.0);
        }
        for (long pass = firstPass; pass <= lastPass; pass++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                double at = pass + events[i].NormalizedTime;
                if (at > after) break;
                if (at < before || (at == before && !fromStart)) continue;
                Raise(events[i].Name);
                // a handler may have switched state or destroyed the node: the old pass is over
                if (_switches != switches || IsDestroyed) return;
            }
        }
    }

    private void Raise(string name)
    {
        var handler = EventFired;
        if (handler is null) return;
        var log = Scene?.Services.Log;
        if (log is null)
        {
            handler(name);
            return;
        }
        try { handler(name); }
        catch (Exception e) { log.Exception(e); }
    }

    private Node AttachedNode() => Node ?? throw new InvalidOperationException("the animator is not on a node yet");
}
