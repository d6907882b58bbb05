namespace RedCliffs.Game.Core;

/// <summary>Kind of map item.</summary>
public enum Item_Type
{
    Null = 0,
    Key = 1,
    Coin = 2,
    Card = 3,
}
