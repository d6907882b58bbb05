/*
 * Turns the linear progress of a tween's pass into the fraction of the way its value has moved.
 * Tween.ApplyPass goes through Evaluate when no designer curve is set, while ShakeTween calls
 * InOutSine directly. The functions hold no state. Evaluate clamps for all curves; of the
 * functions called directly, only the elastic ones guard their own ends.
 */
namespace RedCliffs.Engine.Tweens;

/// <summary>
/// Easing curves: progress 0..1 in, eased progress out. Every curve maps 0 to exactly 0 and 1 to exactly 1;
/// Back and Elastic overshoot in between.
/// </summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// An in-out curve halves the height of each part, so the larger factor keeps the dip near 0.1,
    /// the same as InBack's.
    /// </summary>
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    /// <summary>The eased progress of a named curve; input outside 0..1 is clamped.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Settling both ends here keeps rounding out of the start and end values. It also means an
        // undefined ease throws only for progress strictly between them.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => InQuad(t),
            Ease.OutQuad => OutQuad(t),
            Ease.InOutQuad => InOutQuad(t),
            Ease.InCubic => InCubic(t),
            Ease.OutCubic => OutCubic(t),
            Ease.InOutCubic => InOutCubic(t),
            Ease.InSine => InSine(t),
            Ease.OutSine => OutSine(t),
            Ease.InOutSine => InOutSine(t),
            Ease.InBack => InBack(t),
            Ease.OutBack => OutBack(t),
            Ease.InOutBack => InOutBack(t),
            Ease.InElastic => InElastic(t),
            Ease.OutElastic => OutElastic(t),
            Ease.InOutElastic => InOutElastic(t),
            Ease.InBounce => InBounce(t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => InOutBounce(t),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown easing curve"),
        };
    }

    public static float Linear(float t) => t;

    public static float InQuad(float t) => t * t;
    public static float OutQuad(float t) => 1 - (1 - t) * (1 - t);
    /// <summary>
    /// The halves meet at 0.5: t = 0.25 gives 0.125 and t = 0.75 gives 0.875.
    /// </summary>
    public static float InOutQuad(float t) => t < 0.5f ? 2 * t * t : 1 - Square(-2 * t + 2) / 2;

    public static float InCubic(float t) => t * t * t;
    public static float OutCubic(float t) => 1 - Cube(1 - t);
    public static float InOutCubic(float t) => t < 0.5f ? 4 * t * t * t : 1 - Cube(-2 * t + 2) / 2;

    public static float InSine(float t) => 1 - MathF.Cos(t * MathF.PI / 2);
    public static float OutSine(float t) => MathF.Sin(t * MathF.PI / 2);
    public static float InOutSine(float t) => -(MathF.Cos(MathF.PI * t) - 1) / 2;

    public static float InBack(float t) => (BackOvershoot + 1) * t * t * t - BackOvershoot * t * t;
    public static float OutBack(float t) => 1 + (BackOvershoot + 1) * Cube(t - 1) + BackOvershoot * Square(t - 1);

    public static float InOutBack(float t) => t < 0.5f
        ? Square(2 * t) * ((BackInOutOvershoot + 1) * 2 * t - BackInOutOvershoot) / 2
        : (Square(2 * t - 2) * ((BackInOutOvershoot + 1) * (t * 2 - 2) + BackInOutOvershoot) + 2) / 2;

    public static float InElastic(float t) => t <= 0 ? 0 : t >= 1 ? 1
        : -MathF.Pow(2, 10 * t - 10) * MathF.Sin((t * 10 - 10.75f) * ElasticPeriod);

    /// <summary>
    /// The end guards matter: at t = 1 the decaying wave still stands at 2^-10 * 0.5, so the
    /// formula alone would give about 1.0005.
    /// </summary>
    public static float OutElastic(float t) => t <= 0 ? 0 : t >= 1 ? 1
        : MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * ElasticPeriod) + 1;

    public static float InOutElastic(float t) => t <= 0 ? 0 : t >= 1 ? 1 : t < 0.5f
        ? -(MathF.Pow(2, 20 * t - 10) * MathF.Sin((20 * t - 11.125f) * ElasticInOutPeriod)) / 2
        : MathF.Pow(2, -20 * t + 10) * MathF.Sin((20 * t - 11.125f) * ElasticInOutPeriod) / 2 + 1;

    public static float InBounce(float t) => 1 - OutBounce(1 - t);

    /// <summary>
    /// Four parabolas of equal steepness, each shifted to its own low point and touching 1 where it
    /// meets the next. For t = 0.5 the second applies: t becomes about -0.045, giving 0.0156 + 0.75
    /// = 0.7656.
    /// </summary>
    public static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    /// <summary>
    /// Each half runs OutBounce over its full range, reversed in the first, and both give 0.5 at
    /// the middle.
    /// </summary>
    public static float InOutBounce(float t) => t < 0.5f ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2;

    private static float Square(float x) => x * x;
    private static float Cube(float x) => x * x * x;
}
