namespace RedCliffs.Tests.Campaign;

/// <summary>
/// Which cards a card line plays and when, as a person with that habit would: the move cards before a walk
/// longer than the troop's power, the area strikes onto enemies near the troop, pieces bought with the coins
/// and set into empty slots (a slot card laid first when none is empty), item cards bought with what is left,
/// the level's hidden card item fetched before the keys, and the cut-hair card before a round ends in reach of
/// the enemy. Cards a habit does not cover stay in the hand.
/// </summary>
public sealed record Card_Style(string Name, bool Boost, bool Strike, bool Grow = false, bool Buy_Items = false, bool Fetch_Card_Item = false, bool Guard = false)
{
    /// <summary>The habits a card search tries, in turn.</summary>
    public static readonly IReadOnlyList<Card_Style> Family = new[]
    {
        new Card_Style("move and strike cards", Boost: true, Strike: true, Guard: true),
        new Card_Style("move cards only", Boost: true, Strike: false),
        new Card_Style("cards and coins", Boost: true, Strike: true, Grow: true, Buy_Items: true, Guard: true),
        new Card_Style("the hidden card first", Boost: true, Strike: true, Fetch_Card_Item: true, Guard: true),
    };
}
