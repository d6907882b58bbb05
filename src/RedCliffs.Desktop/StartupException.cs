namespace RedCliffs.Desktop;

/// <summary>
/// A reason the game cannot start that the player can act on (a missing font, no display, a bad option).
/// Its message is printed as it stands, without a stack trace; the process ends with <see cref="ExitCode"/>.
/// </summary>
public sealed class StartupException : Exception
{
    public StartupException(string message, Exception? inner = null, int exitCode = 1) : base(message, inner) => ExitCode = exitCode;

    /// <summary>1 for a start that failed, 2 for a command line that asked for something that is not there.</summary>
    public int ExitCode { get; }
}
