namespace RedCliffs.Engine.UI;

/// <summary>
/// A UI notification with two kinds of listener, called in order: bindings made when the scene is built
/// (<see cref="AddPersistentListener"/>), then listeners added at run time (<see cref="AddListener"/>).
/// <see cref="RemoveAllListeners"/> clears only the run-time ones, so a button keeps its binding when game code
/// swaps its action. Listeners added or removed while it runs take effect from the next call.
/// </summary>
public sealed class UiEvent
{
    private Action[] _persistent = [];
    private Action[] _runtime = [];

    public int PersistentListenerCount => _persistent.Length;
    public int ListenerCount => _runtime.Length;

    public void AddPersistentListener(Action listener) => _persistent = [.. _persistent, listener];

    public void AddListener(Action listener) => _runtime = [.. _runtime, listener];

    /// <summary>Removes the last run-time registration of the listener, if any.</summary>
    public void RemoveListener(Action listener)
    {
        int i = Array.LastIndexOf(_runtime, listener);
        if (i < 0) return;
        var kept = new Action[_runtime.Length - 1];
        Array.Copy(_runtime, kept, i);
        Array.Copy(_runtime, i + 1, kept, i, kept.Length - i);
        _runtime = kept;
    }

    public void RemoveAllListeners() => _runtime = [];

    public void Invoke()
    {
        var persistent = _persistent;
        for (int i = 0; i < persistent.Length; i++) persistent[i]();
        var runtime = _runtime;
        for (int i = 0; i < runtime.Length; i++) runtime[i]();
    }
}
