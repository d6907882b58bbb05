using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using RedCliffs.Engine.Time;

namespace RedCliffs.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="Node"/>. Lifecycle, in order:
/// <see cref="Awake"/> once when the component joins a live scene (its node attached, active or not);
/// <see cref="Start"/> once before its first <see cref="Update"/>; then <see cref="Update"/> every frame and
/// <see cref="FixedUpdate"/> every fixed step while it is enabled and its node active in the hierarchy;
/// <see cref="OnDestroy"/> once when it or its node is destroyed (its routines stop first).
/// </summary>
public abstract class Component
{
    private static readonly ConcurrentDictionary<Type, bool> FrameWorkByType = new();

    private bool _enabled = true;

    protected Component() => HasFrameWork = FrameWorkByType.GetOrAdd(GetType(), OverridesFrameSteps);

    /// <summary>
    /// Whether the type overrides <see cref="Start"/>, <see cref="Update"/> or <see cref="FixedUpdate"/>: the
    /// frame passes over the many that do none of them (renderers, data holders) without calling them.
    /// </summary>
    internal bool HasFrameWork { get; }

    private static bool OverridesFrameSteps(Type type)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.NonPublic;
        foreach (var name in new[] { nameof(Start), nameof(Update), nameof(FixedUpdate) })
            if (type.GetMethod(name, Declared, Type.EmptyTypes) is { } step && step.DeclaringType != typeof(Component)) return true;
        return false;
    }

    public Node Node { get; internal set; } = null!;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (value) OnEnable(); else OnDisable();
        }
    }

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>Enabled, not destroyed, and its node active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Node.ActiveInHierarchy;

    public Scene? Scene => Node?.Scene;

    /// <summary>The host's services; only valid once the component is in a live scene.</summary>
    protected GameServices Services => Scene?.Services ?? throw new InvalidOperationException($"{GetType().Name} is not in a live scene");
    protected GameTime Time => Services.Time;

    protected virtual void Awake() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    // the scene drives the lifecycle through these
    internal void CallAwake() => Awake();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallOnDestroy() => OnDestroy();

    /// <summary>Starts a timed sequence owned by this component; its first step runs at once.</summary>
    public Routine StartRoutine(IEnumerator body) => Services.Routines.Start(body, this, Services.Time);

    public void StopAllRoutines() => Scene?.Services.Routines.StopOwnedBy(this);

    /// <summary>Removes this component (not its node) at the end of the frame.</summary>
    public void DestroySelf() => Scene?.MarkForDestroy(this);

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();
}
