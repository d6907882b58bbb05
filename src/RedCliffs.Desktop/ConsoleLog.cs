using RedCliffs.Engine.Logging;

namespace RedCliffs.Desktop;

/// <summary>Echoes the game's log to the terminal: plain lines to stdout, warnings and errors to stderr.</summary>
public static class ConsoleLog
{
    /// <summary>Plain lines go to stderr too, leaving stdout to a script's result line (<c>--exit-on-end</c>).</summary>
    public static bool Plain_To_Stderr { get; set; }

    public static void Write(LogType type, string message)
    {
        switch (type)
        {
            case LogType.Log: (Plain_To_Stderr ? Console.Error : Console.Out).WriteLine(message); break;
            case LogType.Warning: Console.Error.WriteLine("warning: " + message); break;
            case LogType.Assert: Console.Error.WriteLine("assert: " + message); break;
            default: Console.Error.WriteLine("error: " + message); break;
        }
    }

    /// <summary>Adds the stack trace under each exception, which the one-line sink leaves out.</summary>
    public static void WriteStack(string message, string stackTrace, LogType type)
    {
        if (type == LogType.Exception && stackTrace.Length > 0) Console.Error.WriteLine(stackTrace);
    }
}
