namespace RedCliffs.Game.Core;

/// <summary>The listeners registered under one event name; the wrapper's kind fixes the name's value types.</summary>
public interface IEventAction
{
}
