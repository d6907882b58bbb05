/*
 * Drives an Animator through cross-fades, clip events, paused time, untouched channels and unknown
 * states. Most tests build a node with Rig and step it by hand with Advance, so each expected
 * value follows from the seconds passed in; the pause test uses world frames instead. The clips
 * last one second, which makes seconds and normalised time the same number. Poses are checked on
 * the node and its sprite, since that is where the animator writes them.
 */
using System.Numerics;
using RedCliffs.Engine.Animation;
using RedCliffs.Engine.Core;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Logging;
using RedCliffs.Engine.Maths;

namespace RedCliffs.Tests.Engine;

public class AnimatorTests
{
    // x offset = normalised time: easy to read where a clip stands
    private static readonly AnimationClip Walk = new("walk", 1f, loop: true, static t => new Pose { Position = new Vector3(t, 0, 0) });
    // a one-second clip that holds x at 10
    private static readonly AnimationClip Far = new("far", 1f, loop: false, static _ => new Pose { Position = new Vector3(10, 0, 0) });

    /// <summary>
    /// Manual mode means that only Play, CrossFade and Advance move the animator. The node rests at
    /// y = 5, and a clip's position is added to that: Walk at 0.5 gives (0.5, 5, 0).
    /// </summary>
    private static (TestWorld World, Node Node, Animator Animator) Rig(params AnimationClip[] clips)
    {
        var world = new TestWorld();
        var node = world.Add("body");
        node.LocalPosition = new Vector3(0, 5, 0);
        var animator = node.AddComponent(new Animator { UpdateMode = AnimatorUpdateMode.Manual });
        foreach (var clip in clips) animator.AddState(clip);
        return (world, node, animator);
    }

    [Fact]
    public void ACrossFadeBlendsFromTheShownPoseOverAShareOfTheTargetsLengthFromItsStartPoint()
    {
        var (_, node, animator) = Rig(Walk, Far);
        animator.Play("walk", 0.5f);
        Assert.Equal(new Vector3(0.5f, 5, 0), node.LocalPosition);

        // The fade lasts 0.2 of the one-second target, so 0.2 s, and the target starts at 0.25. At
        // the moment of the call the node must still show x = 0.5, without a jump.
        Assert.True(animator.CrossFade("far", 0.2f, 0.25f));
        Assert.Equal("far", animator.CurrentState);
        Assert.Equal(0.25f, animator.NormalizedTime, 5);
        Assert.Equal(0.5f, node.LocalPosition.X, 5);

        animator.Advance(0.1f);
        Assert.True(animator.IsInTransition);
        // 0.1 s is half of the fade: 0.5 + 9.5 * 0.5 = 5.25.
        Assert.Equal(0.5f + (10 - 0.5f) * 0.5f, node.LocalPosition.X, 4);
        animator.Advance(0.1f);
        Assert.False(animator.IsInTransition);
        Assert.Equal(new Vector3(10, 5, 0), node.LocalPosition);

        animator.Advance(1f);
        Assert.True(animator.IsFinished);
        // Time runs on past the end of a clip that does not loop: 0.25 + 0.1 + 0.1 + 1 = 1.45.
        Assert.Equal(1.45f, animator.NormalizedTime, 4);
    }

    [Fact]
    public void EventsFireOncePerPassAlsoWhenOneStepJumpsOverThem()
    {
        var clip = new AnimationClip("spin", 1f, loop: true, null).AddEvent(0f, "start").AddEvent(0.5f, "half");
        var (_, _, animator) = Rig(clip);
        var fired = new List<string>();
        animator.EventFired += fired.Add;

        animator.Play("spin");
        animator.Advance(0.25f);
        Assert.Equal(new[] { "start" }, fired);
        animator.Advance(0.25f);
        // A step of zero while standing exactly on the event at 0.5 must not fire it again, nor
        // may the step that leaves it.
        animator.Advance(0f);
        animator.Advance(0.1f);
        Assert.Equal(new[] { "start", "half" }, fired);

        // 0.6 → 2.7 passes pass 1 and 2: each of their events fires once, in order
        animator.Advance(2.1f);
        Assert.Equal(new[] { "start", "half", "start", "half", "start", "half" }, fired);

        var once = new AnimationClip("once", 1f, loop: false, null).AddEvent(0.9f, "done");
        animator.AddState(once);
        fired.Clear();
        animator.Play("once");
        // One step far past the end still fires the event at 0.9, and the next step finds nothing
        // left to fire.
        animator.Advance(5f);
        animator.Advance(5f);
        Assert.Equal(new[] { "done" }, fired);
    }

    [Fact]
    public void AHandlerThatSwitchesStateEndsThePassOfTheOldState()
    {
        var attack = new AnimationClip("attack", 1f, loop: false, null).AddEvent(0.3f, "hit").AddEvent(0.6f, "late");
        var (_, _, animator) = Rig(attack, Walk);
        var fired = new List<string>();
        animator.EventFired += name =>
        {
            fired.Add(name);
            // The switch happens inside Advance, while "late" at 0.6 still lies within the same
            // one-second step. It must be dropped, because its state is no longer the current one.
            if (name == "hit") animator.CrossFade("walk", 0.1f);
        };

        animator.Play("attack");
        animator.Advance(1f);

        Assert.Equal(new[] { "hit" }, fired);
        Assert.Equal("walk", animator.CurrentState);
    }

    [Fact]
    public void AnUnscaledAnimatorRunsWhileThePauseHoldsGameTimeAnimatorsStill()
    {
        var world = new TestWorld();
        var panel = world.Add("panel").AddComponent(new Animator { UpdateMode = AnimatorUpdateMode.UnscaledTime });
        var piece = world.Add("piece").AddComponent(new Animator());
        panel.AddState(Walk);
        piece.AddState(Walk);
        // No Play is called: the first added state becomes current by itself. This frame leaves
        // both animators at 0, so the panel's 0.3 comes from the three paused frames alone.
        world.Frame(0.1f);
        world.Services.Time.TimeScale = 0;

        world.Frames(3, 0.1f);

        Assert.Equal("walk", panel.CurrentState);
        Assert.Equal(0.3f, panel.NormalizedTime, 4);
        Assert.Equal(0f, piece.NormalizedTime);
        // A time scale of zero stops only the frame-driven advance; a direct call still moves the
        // piece.
        piece.Advance(0.2f);
        Assert.Equal(0.2f, piece.NormalizedTime, 4);
    }

    [Fact]
    public void ChannelsNoClipSetsAreLeftAloneAndAFadedColourReturnsToRestAfterwards()
    {
        var glow = new AnimationClip("glow", 1f, loop: false, static t => new Pose { Color = new Color(1, 1, 1, 1 - t) });
        var (world, node, animator) = Rig(glow, Walk);
        var sprite = node.AddComponent(new SpriteRenderer { Color = new Color(1, 0, 0, 0.8f) });
        // The sprite was added after the animator, so the rest pose is captured again to take in
        // its colour. The clip's colour multiplies it: alpha 0.8 * 0.5 = 0.4.
        animator.CaptureRestPose();
        // Set after the capture and touched by neither clip, so the mirrored scale must survive to
        // the end of the test.
        node.LocalScale = new Vector3(-1, 1, 1);

        animator.Play("glow", 0.5f);
        Assert.Equal(new Color(1, 0, 0, 0.4f), sprite.Color);
        Assert.Equal(new Vector3(0, 5, 0), node.LocalPosition);

        animator.CrossFade("walk", 0.5f);
        animator.Advance(0.25f);
        // Walk sets no colour, so the fade heads for the rest colour: halfway from 0.4 to 0.8 is
        // 0.6.
        Assert.Equal(0.6f, sprite.Color.A, 4);
        animator.Advance(0.25f);
        Assert.Equal(new Color(1, 0, 0, 0.8f), sprite.Color);
        // Once the fade is over the animator must stop writing the colour, or this white would be
        // overwritten by the next step.
        sprite.Color = Color.White;
        animator.Advance(0.25f);
        Assert.Equal(Color.White, sprite.Color);
        Assert.Equal(new Vector3(-1, 1, 1), node.LocalScale);
        Assert.Empty(world.Host.Messages);
    }

    [Fact]
    public void AnUnknownStateIsLoggedAndChangesNothing()
    {
        var (world, _, animator) = Rig(Walk);
        animator.Play("walk", 0.5f);

        Assert.False(animator.CrossFade("wlak", 0.2f));

        Assert.Equal("walk", animator.CurrentState);
        Assert.Equal(0.5f, animator.NormalizedTime, 5);
        Assert.True(world.Host.Logged("'wlak'", LogType.Error));
        // State names are unique within an animator: adding "walk" a second time throws.
        Assert.Throws<ArgumentException>(() => animator.AddState(Walk));
    }
}
