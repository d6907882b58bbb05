namespace RedCliffs.Desktop;

/// <summary>
/// A reason the game cannot start that the player can act on (a missing font, no display, a bad option).
/// Its message is printed as it stands, without a stack trace.
/// </summary>
public sealed class StartupException : Exception
{
    public StartupException(string message, Exception? inner = null) : base(message, inner) { }
}
