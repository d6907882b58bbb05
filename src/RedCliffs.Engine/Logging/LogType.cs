namespace RedCliffs.Engine.Logging;

/// <summary>Kinds of log message; the numbers are fixed because listeners mask on them.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
