namespace RedCliffs.Game.Core;

/// <summary>
/// The process-wide bus of named events. Each name carries one value signature (none, one or two values) fixed
/// by its first registration; using it with another is a programming error and throws, changing nothing.
/// Listeners run synchronously in the order added; the same listener added twice runs twice. Changes made by
/// a listener during a raise take effect from the next raise.
/// </summary>
public sealed class EventManager : SigleManger<EventManager>
{
    public readonly Dictionary<string, IEventAction> EventDic = new();

    public void AddEvent(string name, Action action)
    {
        if (EventDic.TryGetValue(name, out var wrapper)) As<EventAction>(name, wrapper).action += action;
        else EventDic[name] = new EventAction(action);
    }

    public void AddEvent<T>(string name, Action<T> action)
    {
        if (EventDic.TryGetValue(name, out var wrapper)) As<EventAction<T>>(name, wrapper).action += action;
        else EventDic[name] = new EventAction<T>(action);
    }

    public void AddEvent<T1, T2>(string name, Action<T1, T2> action)
    {
        if (EventDic.TryGetValue(name, out var wrapper)) As<EventAction<T1, T2>>(name, wrapper).action += action;
        else EventDic[name] = new EventAction<T1, T2>(action);
    }

    // Delegate removal drops the last equal occurrence, and leaves the list alone when there is none.
    public void RemoveEvent(string name, Action action)
    {
        if (EventDic.TryGetValue(name, out var wrapper)) As<EventAction>(name, wrapper).action -= action;
    }

    public void RemoveEvent<T>(string name, Action<T> action)
    {
        if (EventDic.TryGetValue(name, out var wrapper)) As<EventAction<T>>(name, wrapper).action -= action;
    }

    public void RemoveEvent<T1, T2>(string name, Action<T1, T2> action)
    {
        if (EventDic.TryGetValue(name, out var wrapper)) As<EventAction<T1, T2>>(name, wrapper).action -= action;
    }

    // The invocation list is a snapshot: a listener that adds or removes listeners changes the next raise only.
    public void InvokEvent(string name)
    {
        if (EventDic.TryGetValue(name, out var wrapper)) As<EventAction>(name, wrapper).action?.Invoke();
    }

    public void InvokEvent<T>(string name, T value)
    {
        if (EventDic.TryGetValue(name, out var wrapper)) As<EventAction<T>>(name, wrapper).action?.Invoke(value);
    }

    public void InvokEvent<T1, T2>(string name, T1 value, T2 value2)
    {
        if (EventDic.TryGetValue(name, out var wrapper)) As<EventAction<T1, T2>>(name, wrapper).action?.Invoke(value, value2);
    }

    public void ClearEvent() => EventDic.Clear();

    private static TWrapper As<TWrapper>(string name, IEventAction wrapper) where TWrapper : class, IEventAction =>
        wrapper as TWrapper ?? throw new InvalidOperationException(
            $"event \"{name}\" was registered as {Describe(wrapper)} and cannot be used as {Describe(typeof(TWrapper))}");

    private static string Describe(IEventAction wrapper) => Describe(wrapper.GetType());

    private static string Describe(Type t) =>
        t.IsGenericType ? $"an event carrying {string.Join(", ", t.GetGenericArguments().Select(a => a.Name))}" : "an event carrying no value";
}
