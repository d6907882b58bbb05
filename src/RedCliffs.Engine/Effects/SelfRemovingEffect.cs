using RedCliffs.Engine.Animation;
using RedCliffs.Engine.Core;

namespace RedCliffs.Engine.Effects;

/// <summary>
/// Destroys its node once everything the effect shows has ended: the node's <see cref="Animator"/> has played a
/// state that does not loop to its end, and every <see cref="ParticleEmitter"/> on the node or under it has
/// stopped emitting and its last particle has died. <see cref="MaxLifetime"/> (seconds of game time, 0 for none)
/// removes it regardless, the guard for looping clips and emitters.
/// <para>Lifecycle: Start finds the animator and emitters; Update checks them each frame.</para>
/// </summary>
public sealed class SelfRemovingEffect : Component
{
    private readonly List<ParticleEmitter> _emitters = new();
    private Animator? _animator;
    private float _age;
    private long _startFrame;

    public float MaxLifetime { get; set; }

    protected override void Start()
    {
        _animator = Node.GetComponent<Animator>();
        Node.GetComponentsInChildren(_emitters);
        _startFrame = Time.FrameCount;
    }

    protected override void Update()
    {
        // its lifetime counts from the frame after it started, as timed sequences do
        if (Time.FrameCount > _startFrame) _age += Time.DeltaTime;
        if (HasEnded()) Scene!.Destroy(Node);
    }

    private bool HasEnded()
    {
        if (MaxLifetime > 0 && _age >= MaxLifetime) return true;
        bool waited = false;
        if (_animator is { IsDestroyed: false, StateCount: > 0 })
        {
            if (!_animator.IsFinished) return false;
            waited = true;
        }
        foreach (var emitter in _emitters)
        {
            if (emitter.IsDestroyed) continue;
            if (emitter.IsAlive) return false;
            waited = true;
        }
        // with nothing to wait for, only the lifetime (if any) keeps it
        return waited || MaxLifetime <= 0;
    }
}
