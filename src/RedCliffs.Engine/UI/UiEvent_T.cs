namespace RedCliffs.Engine.UI;

/// <summary>A <see cref="UiEvent"/> that carries a value (a slider's value, a drop-down's index, a pointer).</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] _persistent = [];
    private Action<T>[] _runtime = [];

    public int PersistentListenerCount => _persistent.Length;
    public int ListenerCount => _runtime.Length;

    public void AddPersistentListener(Action<T> listener) => _persistent = [.. _persistent, listener];

    public void AddListener(Action<T> listener) => _runtime = [.. _runtime, listener];

    /// <summary>Removes the last run-time registration of the listener, if any.</summary>
    public void RemoveListener(Action<T> listener)
    {
        int i = Array.LastIndexOf(_runtime, listener);
        if (i < 0) return;
        var kept = new Action<T>[_runtime.Length - 1];
        Array.Copy(_runtime, kept, i);
        Array.Copy(_runtime, i + 1, kept, i, kept.Length - i);
        _runtime = kept;
    }

    public void RemoveAllListeners() => _runtime = [];

    public void Invoke(T value)
    {
        var persistent = _persistent;
        for (int i = 0; i < persistent.Length; i++) persistent[i](value);
        var runtime = _runtime;
        for (int i = 0; i < runtime.Length; i++) runtime[i](value);
    }
}
