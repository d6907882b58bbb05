namespace RedCliffs.Engine.Tweens;

/// <summary>
/// Animates any value through a getter and a setter: the start is read with the getter when the tween starts,
/// every frame's value is written with the setter. <paramref name="lerp"/> blends start and end by the eased
/// progress (which may overshoot 0..1).
/// </summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T _end;
    private T _from = default!;

    public ValueTween(Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> lerp, object? target = null)
        : base(target, duration)
    {
        _get = get ?? throw new ArgumentNullException(nameof(get));
        _set = set ?? throw new ArgumentNullException(nameof(set));
        _lerp = lerp ?? throw new ArgumentNullException(nameof(lerp));
        _end = end;
    }

    protected override void Begin() => _from = _get();

    protected override void Apply(float p) => _set(_lerp(_from, _end, p));
}
