namespace RedCliffs.Game.Cards;

/// <summary>How a card is played from its hand entry.</summary>
public enum Trigger_Type
{
    Drag = 0,
    Click = 1,
}
