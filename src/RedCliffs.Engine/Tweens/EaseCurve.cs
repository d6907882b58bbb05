namespace RedCliffs.Engine.Tweens;

/// <summary>
/// A designer's easing curve made of keys joined by cubic Hermite segments. It need not run from 0 to 1: a
/// curve that rises and falls back to 0 carries a relative move forward and home again. Before the first key
/// the curve holds the first value, after the last key the last value.
/// </summary>
public sealed class EaseCurve
{
    private readonly EaseKey[] _keys;

    /// <summary>A curve through the given keys; their times must rise strictly.</summary>
    public EaseCurve(IReadOnlyList<EaseKey> keys)
    {
        if (keys is null || keys.Count == 0) throw new ArgumentException("an easing curve needs at least one key", nameof(keys));
        _keys = new EaseKey[keys.Count];
        for (int i = 0; i < keys.Count; i++)
        {
            var k = keys[i];
            if (!float.IsFinite(k.Time) || !float.IsFinite(k.Value) || !float.IsFinite(k.InTangent) || !float.IsFinite(k.OutTangent))
                throw new ArgumentException($"key {i} of the easing curve is not a finite number", nameof(keys));
            if (i > 0 && k.Time <= _keys[i - 1].Time)
                throw new ArgumentException($"key {i} of the easing curve (time {k.Time}) does not come after key {i - 1} (time {_keys[i - 1].Time})", nameof(keys));
            _keys[i] = k;
        }
    }

    /// <summary>
    /// A smooth curve through (time, value) points: each inner point's slope follows its neighbours, and a point
    /// between a rise and a fall (or a fall and a rise) is flat, so peaks do not overshoot.
    /// </summary>
    public static EaseCurve Smooth(params (float Time, float Value)[] points)
    {
        if (points.Length == 0) throw new ArgumentException("an easing curve needs at least one key", nameof(points));
        var keys = new EaseKey[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            float slope;
            if (points.Length == 1) slope = 0;
            else if (i == 0) slope = Slope(points[0], points[1]);
            else if (i == points.Length - 1) slope = Slope(points[i - 1], points[i]);
            else
            {
                float before = Slope(points[i - 1], points[i]), after = Slope(points[i], points[i + 1]);
                slope = MathF.Sign(before) != MathF.Sign(after) ? 0 : Slope(points[i - 1], points[i + 1]);
            }
            keys[i] = new EaseKey(points[i].Time, points[i].Value, slope, slope);
        }
        return new EaseCurve(keys);
    }

    /// <summary>The linear curve 0 → 1.</summary>
    public static EaseCurve Linear() => new(new[] { new EaseKey(0, 0, 1, 1), new EaseKey(1, 1, 1, 1) });

    public IReadOnlyList<EaseKey> Keys => _keys;

    public float Evaluate(float t)
    {
        if (t <= _keys[0].Time) return _keys[0].Value;
        var last = _keys[^1];
        if (t >= last.Time) return last.Value;
        int i = 1;
        while (_keys[i].Time < t) i++;
        var a = _keys[i - 1];
        var b = _keys[i];
        float span = b.Time - a.Time;
        float u = (t - a.Time) / span;
        float u2 = u * u, u3 = u2 * u;
        float h00 = 2 * u3 - 3 * u2 + 1, h10 = u3 - 2 * u2 + u, h01 = -2 * u3 + 3 * u2, h11 = u3 - u2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }

    private static float Slope((float Time, float Value) a, (float Time, float Value) b) =>
        b.Time == a.Time ? 0 : (b.Value - a.Value) / (b.Time - a.Time);
}
