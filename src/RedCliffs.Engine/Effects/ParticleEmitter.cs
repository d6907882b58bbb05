using System.Numerics;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Randomness;
using RedCliffs.Engine.Tweens;
using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Engine.Effects;

/// <summary>
/// Sprays sprites: a burst when it starts playing, then <see cref="Rate"/> per second for <see cref="Duration"/>
/// seconds (or for ever with <see cref="Looping"/>). Each particle leaves the node's world position within
/// <see cref="SpawnRadius"/>, heading along <see cref="Direction"/> (turned with the node) give or take half of
/// <see cref="Spread"/>, falls with <see cref="Gravity"/>, and runs from its start to its end size and colour over
/// its life. Particles live in world space: moving the node does not drag them along. Directions and spreads are
/// drawn from the looks random source. The renderer draws <see cref="Particles"/> (see <see cref="Particle"/>).
/// <para>Lifecycle: with <see cref="PlayOnStart"/> it starts playing at the end of its first Update, so the burst's
/// particles are born into the next frame; Update simulates on game time (real time with <see cref="UseRealTime"/>).</para>
/// </summary>
public sealed class ParticleEmitter : Renderer2D
{
    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private float _playedFor;
    private bool _startPending = true;
    private IRandomSource? _random;

    public Sprite? Sprite { get; set; }
    /// <summary>Particles alive at once at most; emission beyond it is dropped.</summary>
    public int MaxParticles { get; set; } = 200;

    // ---- emission ----
    /// <summary>Particles emitted at once when playing starts.</summary>
    public int Burst { get; set; }
    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; }
    /// <summary>Seconds of emission after playing starts.</summary>
    public float Duration { get; set; } = 1f;
    /// <summary>Emits for ever, repeating the burst every <see cref="Duration"/> seconds.</summary>
    public bool Looping { get; set; }
    public bool PlayOnStart { get; set; } = true;
    public bool UseRealTime { get; set; }

    // ---- each particle ----
    public float LifetimeMin { get; set; } = 1f;
    public float LifetimeMax { get; set; } = 1f;
    /// <summary>World units per second.</summary>
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 1f;
    /// <summary>Degrees from +x, counter-clockwise, before the node's rotation.</summary>
    public float Direction { get; set; } = 90f;
    /// <summary>Width in degrees of the cone of directions; 360 sprays all round.</summary>
    public float Spread { get; set; } = 360f;
    /// <summary>World units from the node's position within which particles appear.</summary>
    public float SpawnRadius { get; set; }
    /// <summary>World units per second squared.</summary>
    public Vector2 Gravity { get; set; }
    public float StartRotationMin { get; set; }
    public float StartRotationMax { get; set; }
    public float AngularVelocityMin { get; set; }
    public float AngularVelocityMax { get; set; }
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.2f;
    public Ease SizeEase { get; set; } = Ease.Linear;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public Ease ColorEase { get; set; } = Ease.Linear;

    // ---- state ----
    public bool IsEmitting { get; private set; }
    public int ParticleCount => _count;
    /// <summary>Emitting, waiting to start, or with particles still alive.</summary>
    public bool IsAlive => IsEmitting || _count > 0 || (_startPending && PlayOnStart && !IsDestroyed);
    /// <summary>The live particles, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts emitting: the burst now, then the rate from the next simulation step.</summary>
    public void Play()
    {
        _startPending = false;
        IsEmitting = true;
        _playedFor = 0f;
        Emit(Burst);
    }

    /// <summary>Stops emitting; live particles play out.</summary>
    public void Stop()
    {
        _startPending = false;
        IsEmitting = false;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits a number of particles now, emitting or not.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        EnsureCapacity();
        var random = _random ??= Services.LooksRandom;
        var origin = Node.Position;
        float turn = Node.Rotation;
        for (int i = 0; i < count && _count < _particles.Length; i++)
        {
            float heading = (Direction + turn + random.Range(-Spread / 2f, Spread / 2f)) * MathF.PI / 180f;
            float speed = random.Range(SpeedMin, SpeedMax);
            var offset = Vector3.Zero;
            if (SpawnRadius > 0)
            {
                float a = random.Range(0f, MathF.Tau);
                float r = SpawnRadius * MathF.Sqrt(random.Value());
                offset = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0);
            }
            _particles[_count++] = new Particle
            {
                Position = origin + offset,
                Velocity = new Vector3(MathF.Cos(heading) * speed, MathF.Sin(heading) * speed, 0),
                Rotation = random.Range(StartRotationMin, StartRotationMax),
                AngularVelocity = random.Range(AngularVelocityMin, AngularVelocityMax),
                Size = StartSize,
                Color = StartColor,
                Lifetime = Math.Max(1e-3f, random.Range(LifetimeMin, LifetimeMax)),
            };
        }
    }

    /// <summary>Moves every particle on by seconds, drops those that have lived out, and emits what the rate asks.</summary>
    public void Simulate(float dt)
    {
        if (!(dt > 0f)) return;
        var gravity = new Vector3(Gravity, 0);
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            float life = p.Age / p.Lifetime;
            p.Size = StartSize + (EndSize - StartSize) * Easing.Evaluate(SizeEase, life);
            p.Color = Color.Lerp(StartColor, EndColor, Easing.Evaluate(ColorEase, life));
            _particles[kept++] = p;
        }
        _count = kept;
        if (IsEmitting) EmitOverTime(dt);
    }

    protected override void Update()
    {
        Simulate(UseRealTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
        if (!_startPending) return;
        _startPending = false;
        if (PlayOnStart) Play();
    }

    private void EmitOverTime(float dt)
    {
        float duration = Math.Max(1e-3f, Duration);
        float from = _playedFor;
        _playedFor += dt;
        while (Looping && _playedFor >= duration)
        {
            Emit(Due(from, duration));
            _playedFor -= duration;
            from = 0f;
            Emit(Burst);
        }
        Emit(Due(from, Math.Min(_playedFor, duration)));
        if (!Looping && _playedFor >= duration - 1e-5f) IsEmitting = false;
    }

    /// <summary>Particles the rate asks for between two emission times; counted from the start, so float sums do not lose any.</summary>
    private int Due(float from, float to) => to <= from ? 0 : (int)(Rate * to + 1e-3f) - (int)(Rate * from + 1e-3f);

    private void EnsureCapacity()
    {
        int max = Math.Max(0, MaxParticles);
        if (_particles.Length == max) return;
        var bigger = new Particle[max];
        _count = Math.Min(_count, max);
        Array.Copy(_particles, bigger, _count);
        _particles = bigger;
    }
}
