namespace RedCliffs.Game.Core;

/// <summary>
/// A scene singleton: one live instance of the manager per loaded scene, reached through <see cref="Instance"/>.
/// A second one destroys its own component when it wakes. A destroyed instance, or one outside this scene,
/// counts as none, so the next scene's manager takes over; a manager whose node is kept across loads stays.
/// </summary>
public abstract class SigleManger_Mono<T> : Component where T : SigleManger_Mono<T>
{
    private static T? _instance;

    public static T? Instance { get; private set; }

    protected override void Awake()
    {
        // an instance left over from a scene that is gone (or from another host) counts as none
        if (_instance is not null && (_instance.IsDestroyed || _instance.Scene != Scene)) _instance = null;
        if (_instance is not null && !ReferenceEquals(_instance, this))
        {
            DestroySelf();
        }
        else
        {
            _instance = Scene!.FindObjectOfType<T>() ?? (T)this;
        }
        Instance = _instance;
        if (ReferenceEquals(_instance, this)) OnSingletonAwake();
    }

    /// <summary>The manager's own set-up, run only by the instance that won.</summary>
    protected virtual void OnSingletonAwake() { }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(_instance, this)) return;
        _instance = null;
        Instance = null;
    }
}
