using System.Globalization;
using RedCliffs.Engine.Graphics;

namespace RedCliffs.Engine.Tweens;

/// <summary>
/// Counts a whole number from one value to another and writes it into a text with thousands separators
/// ("12,500"). The text is only written when the shown number changes.
/// </summary>
public sealed class CounterTween : Tween
{
    private readonly ITextTarget _target;
    private long _shown;
    private bool _hasShown;

    public CounterTween(ITextTarget target, long from, long to, float duration) : base(target, duration)
    {
        _target = target ?? throw new ArgumentNullException(nameof(target));
        From = from;
        To = to;
    }

    public long From { get; }
    public long To { get; }

    /// <summary>How a number is shown: digits grouped by thousands with commas.</summary>
    /// <remarks>Below a thousand there is nothing to group: the plain text, which the runtime keeps for small numbers.</remarks>
    public static string Format(long value) =>
        value is > -1000 and < 1000 ? ((int)value).ToString(CultureInfo.InvariantCulture) : value.ToString("N0", CultureInfo.InvariantCulture);

    protected override void Begin() { }

    protected override void Apply(float p)
    {
        long value = p >= 1f ? To : p <= 0f ? From : (long)Math.Round(From + (To - From) * (double)p);
        if (_hasShown && value == _shown) return;
        _hasShown = true;
        _shown = value;
        _target.Text = Format(value);
    }
}
