namespace RedCliffs.Engine.Graphics;

/// <summary>The game's font cannot be used; the message names the file and says why.</summary>
public sealed class FontFileException : Exception
{
    public FontFileException(string message, Exception? inner = null) : base(message, inner) { }
}
