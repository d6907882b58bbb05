/*
 * Checks when tweens start, advance, end and call back, with frames mostly of 0.1 s so that the
 * time counted is easy to add up. A tween made between frames spends the next frame on starting,
 * so n frames count as n - 1 steps, which explains most of the frame numbers here. The tests also
 * cover the ways a tween can end early: killed, completed, its node destroyed or its own code
 * throwing. The runner's count shows whether a tween has really left it.
 */
using System.Numerics;
using RedCliffs.Engine.Logging;
using RedCliffs.Engine.Tweens;

namespace RedCliffs.Tests.Engine;

public class TweenTimingTests
{
    [Fact]
    public void GameTimeTweensStandStillAtTimeScaleZeroAndRealTimeTweensRunOn()
    {
        var world = new TestWorld();
        var onGame = world.Add("game");
        var onReal = world.Add("real");
        world.Services.Tweens.LocalMoveTo(onGame, new Vector3(10, 0, 0), 0.5f).SetEase(Ease.Linear);
        world.Services.Tweens.LocalMoveTo(onReal, new Vector3(10, 0, 0), 0.5f).SetEase(Ease.Linear).SetUpdate(realTime: true);
        // This frame starts both tweens while time still runs normally, so the frames after it
        // differ only in the clock each tween follows.
        world.Frame(0.1f);
        world.Services.Time.TimeScale = 0;

        world.Frames(2, 0.1f);
        Assert.Equal(0f, onGame.LocalPosition.X, 4);
        // Two frames of real time are 0.2 s of 0.5 s, so 4 of the 10 units.
        Assert.Equal(4f, onReal.LocalPosition.X, 4);

        world.Services.Time.TimeScale = 1;
        world.Frame(0.1f);
        // The game tween moves on by one frame's 0.1 s, to 2, and doesn't catch up on the time
        // that stood still.
        Assert.Equal(2f, onGame.LocalPosition.X, 4);
    }

    [Fact]
    public void ATweenStartsCountingOnTheFrameAfterItWasMadeAndEndsOnTheFrameItsTimeIsUp()
    {
        var world = new TestWorld();
        var node = world.Add("n");
        int calls = 0;
        world.Services.Tweens.LocalMoveTo(node, new Vector3(1, 0, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => calls++);
        world.Frame(0.1f);
        Assert.Equal(0f, node.LocalPosition.X);

        world.Frames(4, 0.1f);
        Assert.Equal(0, calls);
        // Five frames have run but only four count, so 0.4 s of 0.5 s gives 0.8.
        Assert.Equal(0.8f, node.LocalPosition.X, 4);
        world.Frame(0.1f);
        Assert.Equal(1, calls);
        Assert.Equal(1f, node.LocalPosition.X);
        // Further frames must neither repeat the callback nor keep the tween in the runner.
        world.Frames(3, 0.1f);
        Assert.Equal(1, calls);
        Assert.Equal(0, world.Services.Tweens.Count);
    }

    [Fact]
    public void AKilledTweenDoesNotCallBackAndACompletedOneDoesAtOnceWithItsEndValue()
    {
        var world = new TestWorld();
        var killed = world.Add("killed");
        var completed = world.Add("completed");
        bool killedCalled = false, completedCalled = false;
        var k = world.Services.Tweens.ScaleTo(killed, 3f, 1f).OnComplete(() => killedCalled = true);
        var c = world.Services.Tweens.ScaleTo(completed, 3f, 1f).OnComplete(() => completedCalled = true);
        world.Frames(3, 0.1f);

        k.Kill();
        // No frame runs between this call and the checks, so the end value and the callback have
        // to come from Complete itself.
        c.Complete();
        Assert.True(completedCalled);
        Assert.Equal(new Vector3(3), completed.LocalScale);
        var stoppedAt = killed.LocalScale;
        // Both tweens lasted 1 s, so twelve more frames would have finished the killed one if it
        // were still running.
        world.Frames(12, 0.1f);

        Assert.False(killedCalled);
        Assert.Equal(stoppedAt, killed.LocalScale);
        Assert.True(c.IsComplete);
        Assert.False(k.IsComplete);
        c.Complete();
        // Completing a killed tween must not bring its callback back.
        k.Complete();
        Assert.False(killedCalled);
    }

    [Fact]
    public void ATweenDiesQuietlyWhenItsNodeIsDestroyed()
    {
        var world = new TestWorld();
        var parent = world.Add("parent");
        var node = world.Add("n", parent);
        bool called = false;
        var tween = world.Services.Tweens.LocalMoveTo(node, Vector3.One, 0.3f).OnComplete(() => called = true);
        world.Frame(0.1f);

        // Only the parent is destroyed by name. The tween's node goes with it as its child, and
        // that has to be enough to end the tween without a callback.
        world.Scene.Destroy(parent);
        world.Frames(5, 0.1f);

        Assert.False(tween.IsAlive);
        Assert.False(called);
        Assert.Equal(0, world.Services.Tweens.Count);
    }

    [Fact]
    public void CompleteAllFinishesOnlyTheTargetsTweensAndLeavesWhatTheirCallbacksStartRunning()
    {
        var world = new TestWorld();
        var tweens = world.Services.Tweens;
        var model = world.Add("model");
        var other = world.Add("other");
        // This callback starts a new tween on the same model while CompleteAll is still at work,
        // the case the test is about.
        tweens.ScaleTo(model, 1.3f, 0.2f).OnComplete(() => tweens.ScaleTo(model, 1f, 0.3f));
        tweens.LocalMoveBy(model, new Vector3(2, 0, 0), 0.5f);
        tweens.LocalMoveBy(other, new Vector3(2, 0, 0), 0.5f);
        world.Frame(0.1f);

        // The two are the model's scale and move. The tween started by the callback is neither
        // counted nor completed, so the scale is still 1.3 and the model still counts as tweening.
        Assert.Equal(2, tweens.CompleteAll(model));
        Assert.Equal(new Vector3(2, 0, 0), model.LocalPosition);
        Assert.Equal(new Vector3(1.3f), model.LocalScale);
        Assert.True(tweens.IsTweening(model));
        Assert.True(tweens.IsTweening(other));

        // The callback's tween needs one frame to start and three for its 0.3 s, so five are
        // enough.
        world.Frames(5, 0.1f);
        Assert.Equal(Vector3.One, model.LocalScale);
        Assert.False(tweens.IsTweening(model));
    }

    [Fact]
    public void DelaysAndLoopsRunOnTheTweensOwnClock()
    {
        var world = new TestWorld();
        var node = world.Add("n");
        bool fired = false;
        world.Services.Tweens.Delay(0.3f, () => fired = true);
        var yoyo = world.Services.Tweens.LocalMoveTo(node, new Vector3(1, 0, 0), 0.2f).SetEase(Ease.Linear)
            .SetLoops(2, LoopType.Yoyo).SetDelay(0.1f);
        world.Frame(0.1f);

        world.Frames(2, 0.1f);
        Assert.False(fired);
        // Of the 0.2 s counted so far, 0.1 s went into the delay, leaving half of the first 0.2 s
        // loop.
        Assert.Equal(0.5f, node.LocalPosition.X, 4);
        world.Frame(0.1f);
        Assert.True(fired);
        // At 0.3 s the delay has fired and the first loop is at its far end. The second loop runs
        // backwards and brings the node home at 0.5 s.
        Assert.Equal(1f, node.LocalPosition.X, 4);
        world.Frames(2, 0.1f);
        Assert.Equal(0f, node.LocalPosition.X);
        Assert.True(yoyo.IsComplete);
    }

    [Fact]
    public void ATweenThatThrowsIsKilledAndLoggedAndTheOthersGoOn()
    {
        var world = new TestWorld();
        var node = world.Add("n");
        // The setter throws on the first value written to it, in the middle of the runner's pass
        // over its tweens.
        world.Services.Tweens.Value(() => 0f, _ => throw new InvalidOperationException("bad setter"), 1f, 0.5f);
        world.Services.Tweens.LocalMoveTo(node, Vector3.One, 0.2f);

        world.Frames(4, 0.1f);

        Assert.Equal(Vector3.One, node.LocalPosition);
        // Exactly one message in four frames shows that the tween was dropped at its first throw
        // and not tried again.
        Assert.Single(world.Host.Messages, m => m.Type == LogType.Exception && m.Text.Contains("bad setter"));
        Assert.Equal(0, world.Services.Tweens.Count);
    }
}
