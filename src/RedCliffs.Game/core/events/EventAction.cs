namespace RedCliffs.Game.Core;

/// <summary>Listeners of an event that carries no value.</summary>
public sealed class EventAction : IEventAction
{
    public Action? action;

    public EventAction(Action first) => action += first;
}
