using RedCliffs.Engine.Logging;

namespace RedCliffs.Desktop;

/// <summary>
/// Catches what a frame step throws and logs it, so the game goes on. A fault that repeats every frame is logged
/// once, then counted, so the log stays readable.
/// </summary>
public sealed class FrameGuard
{
    private readonly Log _log;
    private string? _last;
    private int _repeats;

    public FrameGuard(Log log) => _log = log;

    public void Report(Exception e)
    {
        string key = e.GetType().FullName + "|" + e.Message + "|" + e.StackTrace;
        if (key == _last)
        {
            _repeats++;
            return;
        }
        if (_repeats > 0) _log.Warning($"上一个错误又重复了 {_repeats} 次");
        _last = key;
        _repeats = 0;
        _log.Exception(e);
    }
}
