/*
 * Checks the built-in easing functions and the keyed EaseCurve at their ends, outside their range
 * and at known points in between. The built-in eases are tested through Easing.Evaluate, the
 * curves through their own Evaluate.
 */
using RedCliffs.Engine.Tweens;

namespace RedCliffs.Tests.Engine;

public class EasingTests
{
    /// <summary>
    /// Reads the enum itself, so an ease added later is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroEndsAtOneAndStaysNearTheRange(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Input outside 0 to 1 is held at the nearer end. Inside, the value may overshoot by up to
        // 0.5, which leaves room for eases that swing past their ends.
        Assert.Equal(0f, Easing.Evaluate(ease, -3f));
        Assert.Equal(1f, Easing.Evaluate(ease, 7f));
        for (float t = 0; t <= 1; t += 0.01f) Assert.InRange(Easing.Evaluate(ease, t), -0.5f, 1.5f);
    }

    /// <summary>
    /// Worked values at the midpoint: InQuad is 0.5 * 0.5 = 0.25, OutQuad is 1 - 0.25 = 0.75, and
    /// OutSine is the sine of 45 degrees.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void NamedEasesFollowTheirFormulas(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void ADesignerCurvePassesThroughItsKeysAndHoldsItsEndsOutsideThem()
    {
        var curve = EaseCurve.Smooth((0, 0), (0.4f, 1), (1, 0.2f));

        Assert.Equal(0f, curve.Evaluate(0));
        Assert.Equal(1f, curve.Evaluate(0.4f), 5);
        Assert.Equal(0.2f, curve.Evaluate(1), 5);
        Assert.Equal(0f, curve.Evaluate(-1));
        Assert.Equal(0.2f, curve.Evaluate(2), 5);
        // the peak is flat: no overshoot above the key on either side
        Assert.True(curve.Evaluate(0.35f) < 1f && curve.Evaluate(0.45f) < 1f);
        Assert.Equal(0.5f, EaseCurve.Linear().Evaluate(0.5f), 5);
    }

    [Fact]
    public void ADesignerCurveWithKeysOutOfOrderOrNoKeysIsRefusedWithAClearMessage()
    {
        // Two keys at 0.5 are refused as well, so times must strictly rise. The message counts
        // from zero: key 2 is the third one.
        var e = Assert.Throws<ArgumentException>(() => new EaseCurve(new[] { new EaseKey(0, 0), new EaseKey(0.5f, 1), new EaseKey(0.5f, 0) }));
        Assert.Contains("key 2", e.Message);
        Assert.Throws<ArgumentException>(() => new EaseCurve(Array.Empty<EaseKey>()));
        Assert.Throws<ArgumentException>(() => new EaseCurve(new[] { new EaseKey(0, float.NaN) }));
    }
}
