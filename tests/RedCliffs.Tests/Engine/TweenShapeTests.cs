/*
 * Checks the values tweens write along the way and leave behind: punches, shakes, curve easing,
 * single axes, world positions, colours, fills and counters. Each test runs enough frames for its
 * tweens to end and then mostly compares exactly, because a tween that only came close would let a
 * node drift a little with each use. Where the path matters, the largest or smallest value seen is
 * kept during the frames.
 */
using System.Numerics;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Maths;
using RedCliffs.Engine.Tweens;

namespace RedCliffs.Tests.Engine;

public class TweenShapeTests
{
    [Theory]
    [InlineData(0.5f, 10, 1f)]
    [InlineData(0.2f, 5, 1f)]
    [InlineData(1f, 10, 0f)]
    [InlineData(0.37f, 3, 0.5f)]
    public void APunchSwingsOutAndReturnsExactlyToTheStart(float duration, int vibrato, float elasticity)
    {
        var world = new TestWorld();
        var node = world.Add("badge");
        // Position, mirrored scale and rotation all start away from their defaults, so coming back
        // to zero or one instead of the start would fail.
        node.LocalPosition = new Vector3(0.3f, -1.7f, 0);
        node.LocalScale = new Vector3(-1, 1, 1);
        node.LocalRotation = 12.5f;
        var tweens = world.Services.Tweens;
        // The three punches run at the same time on one node, each on a property of its own.
        tweens.PunchScale(node, new Vector3(0.5f), duration, vibrato, elasticity);
        tweens.PunchRotation(node, 20f, duration, vibrato, elasticity);
        tweens.PunchPosition(node, new Vector3(0, 0.4f, 0), duration, vibrato, elasticity);
        float widest = 0, lowest = 0;

        // The loop normally stops when no tween is left. The limit of 200 frames is about 2.2 s,
        // well over the longest punch of 1 s.
        for (int i = 0; i < 200 && tweens.Count > 0; i++)
        {
            world.Frame(1f / 90f);
            widest = Math.Max(widest, node.LocalScale.Y - 1);
            // The start of -1.7 is taken off, so this stays 0 unless the node swings below where
            // it began.
            lowest = Math.Min(lowest, node.LocalPosition.Y + 1.7f);
        }

        Assert.Equal(new Vector3(0.3f, -1.7f, 0), node.LocalPosition);
        Assert.Equal(new Vector3(-1, 1, 1), node.LocalScale);
        Assert.Equal(12.5f, node.LocalRotation);
        // The punch is 0.5 strong, so the scale may not go further out than that, and some frame
        // must catch it at 0.3 or more.
        Assert.InRange(widest, 0.3f, 0.5f);
        // the swing back past the start is as deep as the elasticity lets it be
        if (elasticity == 0) Assert.Equal(0f, lowest);
        else if (vibrato * duration >= 2) Assert.True(lowest < 0);
    }

    [Fact]
    public void AShakeJoltsAroundAndComesToRestWhereItBeganTheSameWayForTheSameSeed()
    {
        // Builds a new world for each call, so two runs with one seed share nothing but that seed.
        float[] Run(ulong seed)
        {
            var world = new TestWorld(seed);
            var node = world.Add("counter");
            node.LocalPosition = new Vector3(100.25f, 40, 0);
            var rulesBefore = world.Services.RulesRandom.Value();
            world.Services.Tweens.ShakePosition(node, 0.5f, strength: 10, vibrato: 10, randomness: 90);
            var xs = new List<float>();
            // Sixty frames of 0.02 s are 1.2 s, so the list also covers the rest after the shake's
            // 0.5 s.
            for (int i = 0; i < 60; i++)
            {
                world.Frame(0.02f);
                xs.Add(node.LocalPosition.X);
            }
            Assert.Equal(new Vector3(100.25f, 40, 0), node.LocalPosition);
            Assert.Equal(new TestWorld(seed).Services.RulesRandom.Value(), rulesBefore);
            return xs.ToArray();
        }

        var first = Run(3);
        Assert.Equal(first, Run(3));
        Assert.NotEqual(first, Run(4));
        // A shake that did nothing would also repeat itself for the same seed, so one jolt of more
        // than 3 is required.
        Assert.Contains(first, x => Math.Abs(x - 100.25f) > 3);
    }

    [Fact]
    public void ARelativeMoveEasedByACurveThatRisesAndFallsLungesAndComesHome()
    {
        var world = new TestWorld();
        var model = world.Add("model");
        model.LocalPosition = new Vector3(2, 3, 0);
        // The pairs are time and value: the curve is at its full height at 0.4 of the duration and
        // back at 0 at the end. For 0.5 s that puts the peak at 0.2 s, which a frame of 0.05 s
        // hits exactly.
        var lunge = EaseCurve.Smooth((0, 0), (0.4f, 1), (1, 0));
        world.Services.Tweens.MoveBy(model, new Vector3(0.7f, 0, 0), 0.5f).SetEase(lunge);
        float furthest = 0;

        // One frame starts the tween and ten more count its 0.5 s.
        for (int i = 0; i < 11; i++)
        {
            world.Frame(0.05f);
            furthest = Math.Max(furthest, model.LocalPosition.X - 2);
        }
        Assert.Equal(new Vector3(2, 3, 0), model.LocalPosition);
        Assert.Equal(0.7f, furthest, 2);

        // completing at once applies the curve's end, not "fully moved"
        world.Services.Tweens.MoveBy(model, new Vector3(0.7f, 0, 0), 0.5f).SetEase(lunge).Complete();
        Assert.Equal(new Vector3(2, 3, 0), model.LocalPosition);
    }

    [Fact]
    public void OneAxisAndWorldMovesTouchOnlyWhatTheyName()
    {
        var world = new TestWorld();
        var parent = world.Add("parent");
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        var node = world.Add("n", parent);
        var tweens = world.Services.Tweens;
        // Both moves write to the same position, and X ends at 0.2 s while Y runs on to 0.4 s.
        // Each has to leave the other's axis alone, or the final position would be off.
        tweens.LocalMoveXTo(node, 3f, 0.2f);
        tweens.LocalMoveYTo(node, -1f, 0.4f);
        tweens.ScaleYTo(node, 0.5f, 0.2f);

        world.Frames(6, 0.1f);
        Assert.Equal(new Vector3(3, -1, 0), node.LocalPosition);
        Assert.Equal(new Vector3(1, 0.5f, 1), node.LocalScale);

        tweens.MoveTo(node, new Vector3(0, 4, 0), 0.2f);
        world.Frames(4, 0.1f);
        Assert.Equal(new Vector3(0, 4, 0), node.Position);
        // The parent is offset by 10 and scaled by 2, so world (0, 4) is local ((0 - 10) / 2, 4 /
        // 2) = (-5, 2).
        Assert.Equal(new Vector3(-5, 2, 0), node.LocalPosition);
    }

    [Fact]
    public void FadesKeepTheTintAndColourFillAndCounterTweensReachTheirEnds()
    {
        var world = new TestWorld();
        var sprite = world.Add("s").AddComponent(new SpriteRenderer { Color = new Color(1, 0, 0, 1) });
        var box = new ColorBox { FillAmount = 0.2f };
        var tweens = world.Services.Tweens;
        // Only the alpha has a target here, so the sprite's red must come through unchanged.
        tweens.Fade(sprite, 0.25f, 0.3f);
        tweens.ColorTo(box, new Color(0, 0, 1, 0.5f), 0.3f);
        tweens.FillTo(box, 1f, 0.3f);
        tweens.CountNumber(box, 998, 12500, 0.3f);

        world.Frames(5, 0.1f);

        Assert.Equal(new Color(1, 0, 0, 0.25f), sprite.Color);
        Assert.Equal(new Color(0, 0, 1, 0.5f), box.Color);
        Assert.Equal(1f, box.FillAmount);
        // The count shows its start value first, not the first step after it.
        Assert.Equal("998", box.Texts[0]);
        Assert.Equal("12,500", box.Texts[^1]);
        // No text may appear twice, so a frame that leaves the shown number unchanged must not
        // write it again.
        Assert.Equal(box.Texts.Count, box.Texts.Distinct().Count());
    }

    /// <summary>
    /// The cases sit on both sides of a group's edge: 999 gets no comma, 999999 gets no leading
    /// one, and a minus sign doesn't count as a digit.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(999999, "999,999")]
    [InlineData(-1234567, "-1,234,567")]
    public void CountersGroupThousandsWithCommas(long value, string shown) => Assert.Equal(shown, CounterTween.Format(value));
}
