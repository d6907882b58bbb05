namespace RedCliffs.Game.Core;

/// <summary>Listeners of an event that carries two values.</summary>
public sealed class EventAction<T1, T2> : IEventAction
{
    public Action<T1, T2>? action;

    public EventAction(Action<T1, T2> first) => action += first;
}
