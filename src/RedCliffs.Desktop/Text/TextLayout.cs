namespace RedCliffs.Desktop.Text;

/// <summary>
/// A text broken into lines for one font size step and wrap width. Kept per drawn element and rebuilt only when
/// the text's content, the step or the width changes, so a frame that draws unchanged texts measures nothing
/// (a counter that writes an equal new string each frame costs one comparison).
/// Widths are in the step's own pixels (before the element's scale).
/// </summary>
public sealed class TextLayout
{
    /// <summary>One line: where it lies in the text and how wide it is.</summary>
    public readonly record struct Line(int Start, int Length, float Width);

    private readonly List<Line> _lines = new();

    public IReadOnlyList<Line> Lines => _lines;

    /// <summary>The step's line height in its own pixels.</summary>
    public float LineHeight { get; private set; }

    internal string? Text { get; private set; }
    internal int StepIndex { get; private set; } = -1;
    internal float WrapWidth { get; private set; } = float.NaN;

    internal bool Matches(string text, int stepIndex, float wrapWidth) =>
        string.Equals(text, Text, StringComparison.Ordinal) && stepIndex == StepIndex && wrapWidth.Equals(WrapWidth);

    internal void Reset(string text, int stepIndex, float wrapWidth, float lineHeight)
    {
        Text = text;
        StepIndex = stepIndex;
        WrapWidth = wrapWidth;
        LineHeight = lineHeight;
        _lines.Clear();
    }

    internal void Add(int start, int length, float width) => _lines.Add(new Line(start, length, width));
}
