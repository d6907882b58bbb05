namespace RedCliffs.Game.Battle;

/// <summary>
/// One blow the round to come would deal: the <paramref name="Order"/>-th action of the round (1 first; every
/// slot one action hits shares its number), by which piece, on which slot, with what damage before the target's
/// own reduction.
/// </summary>
public readonly record struct Forecast_Strike(int Order, Forecast_Phase Phase, Character_Base Attacker, Slot_Base Target, float Damage);
