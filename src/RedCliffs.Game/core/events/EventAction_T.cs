namespace RedCliffs.Game.Core;

/// <summary>Listeners of an event that carries one value.</summary>
public sealed class EventAction<T> : IEventAction
{
    public Action<T>? action;

    public EventAction(Action<T> first) => action += first;
}
