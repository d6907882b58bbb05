namespace RedCliffs.Engine.Logging;

/// <summary>
/// The game's log. Every message goes to the listeners of <see cref="MessageReceived"/> (text, stack trace, kind)
/// and to an optional sink such as the console. Nothing is written to a file.
/// </summary>
public sealed class Log
{
    /// <summary>Raised for every message: text, stack trace ("" when there is none), kind.</summary>
    public event Action<string, string, LogType>? MessageReceived;

    /// <summary>Where messages are echoed (the desktop host prints them); null for none.</summary>
    public Action<LogType, string>? Sink { get; set; }

    public void Info(string message) => Write(LogType.Log, message, "");
    public void Warning(string message) => Write(LogType.Warning, message, "");
    public void Error(string message) => Write(LogType.Error, message, Environment.StackTrace);

    public void Exception(Exception exception) =>
        Write(LogType.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? "");

    public void Write(LogType type, string message, string stackTrace)
    {
        Sink?.Invoke(type, message);
        MessageReceived?.Invoke(message, stackTrace, type);
    }
}
