namespace RedCliffs.Engine.Graphics;

/// <summary>Anything showing a line of text that a tween may write, such as a number counting up.</summary>
public interface ITextTarget
{
    string Text { set; }
}
