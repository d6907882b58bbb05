/*
 * Runs particle emitters and self-removing effects in a TestWorld, frame by frame, and checks what
 * is alive after a known time. Equal minimum and maximum lifetimes take the chance out of when
 * particles die, so counts can be exact. The removal tests look at the scene's roots, where an
 * effect stays until its animation and particles have ended or its lifetime is up.
 */
using System.Numerics;
using RedCliffs.Engine.Animation;
using RedCliffs.Engine.Effects;
using RedCliffs.Engine.Maths;

namespace RedCliffs.Tests.Engine;

public class EffectTests
{
    [Fact]
    public void AnEmitterBurstsFallsAndFadesAndItsParticlesDieAtTheEndOfTheirLives()
    {
        var world = new TestWorld();
        var node = world.Add("sparks");
        node.LocalPosition = new Vector3(3, 4, 0);
        var emitter = node.AddComponent(new ParticleEmitter
        {
            Burst = 12,
            Rate = 0,
            Duration = 0.1f,
            LifetimeMin = 0.5f,
            LifetimeMax = 0.5f,
            SpeedMin = 0,
            SpeedMax = 0,
            Gravity = new Vector2(0, -10),
            StartSize = 0.4f,
            EndSize = 0f,
            StartColor = Color.White,
            EndColor = Color.White.WithAlpha(0),
        });
        // The emitter counts as alive before its first frame, when it has no particles yet;
        // otherwise an effect waiting on it could go too early.
        Assert.True(emitter.IsAlive);
        world.Frame(0.1f);
        Assert.Equal(12, emitter.ParticleCount);

        world.Frames(2, 0.1f);
        var p = emitter.Particles[0];
        Assert.Equal(3f, p.Position.X, 4);
        Assert.True(p.Position.Y < 4f);
        // The burst comes in the first frame with age 0. Two frames later the age is 0.2 of 0.5 s,
        // or 40 percent, which leaves 60 percent of the size and of the alpha.
        Assert.Equal(0.4f * 0.6f, p.Size, 4);
        Assert.Equal(0.6f, p.Color.A, 4);

        world.Frames(3, 0.1f);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsAlive);
    }

    [Fact]
    public void AnEmitterEmitsItsRateForItsDurationAndNoMoreThanItsMaximum()
    {
        var world = new TestWorld();
        // 50 a second for 0.5 s makes 25. With a life of 10 s none dies during the one second run,
        // so the count is everything emitted.
        var emitter = world.Add("smoke").AddComponent(new ParticleEmitter { Rate = 50, Duration = 0.5f, LifetimeMin = 10, LifetimeMax = 10 });
        world.Frames(10, 0.1f);
        Assert.Equal(25, emitter.ParticleCount);
        Assert.False(emitter.IsEmitting);

        var capped = world.Add("capped").AddComponent(new ParticleEmitter { Burst = 500, MaxParticles = 30, LifetimeMin = 10, LifetimeMax = 10 });
        world.Frame(0.1f);
        Assert.Equal(30, capped.ParticleCount);
    }

    [Fact]
    public void ASelfRemovingEffectGoesWhenItsAnimationAndParticlesHaveEnded()
    {
        var world = new TestWorld();
        var effect = world.Add("hit");
        var animator = effect.AddComponent(new Animator());
        animator.AddState(new AnimationClip("flash", 0.3f, loop: false, static t => new Pose { Scale = new Vector3(1 + t) }));
        effect.AddComponent(new SelfRemovingEffect());
        var debris = world.Add("debris", effect);
        debris.AddComponent(new ParticleEmitter { Burst = 3, Duration = 0.1f, LifetimeMin = 0.6f, LifetimeMax = 0.6f });

        // After 0.5 s the 0.3 s flash is over, but the particles on the child node live 0.6 s and
        // must hold the whole effect back.
        world.Frames(5, 0.1f);
        Assert.True(animator.IsFinished);
        Assert.Contains(effect, world.Scene.Roots);

        world.Frames(3, 0.1f);
        Assert.DoesNotContain(effect, world.Scene.Roots);
        Assert.True(debris.IsDestroyed);
    }

    [Fact]
    public void ASelfRemovingEffectOnALoopGoesAtItsLifetime()
    {
        var world = new TestWorld();
        var effect = world.Add("aura");
        var animator = effect.AddComponent(new Animator());
        animator.AddState(new AnimationClip("pulse", 0.2f, loop: true, static t => new Pose { Rotation = 360 * t }));
        // A looping clip does not end, so the lifetime alone removes this effect: it is still
        // there after five frames and gone after the sixth.
        effect.AddComponent(new SelfRemovingEffect { MaxLifetime = 0.5f });

        world.Frames(5, 0.1f);
        Assert.Contains(effect, world.Scene.Roots);
        world.Frame(0.1f);
        Assert.DoesNotContain(effect, world.Scene.Roots);
    }
}
