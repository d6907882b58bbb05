namespace RedCliffs.Engine.Graphics;

/// <summary>Anything showing a text that counters and typing effects write to.</summary>
public interface ITextTarget
{
    string Text { set; }
}
