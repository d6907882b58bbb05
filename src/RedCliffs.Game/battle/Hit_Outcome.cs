namespace RedCliffs.Game.Battle;

/// <summary>What became of one hit or heal on a slot.</summary>
public enum Hit_Outcome
{
    /// <summary>The piece (or the empty slot) took the blow.</summary>
    Damage,
    /// <summary>The piece was healed.</summary>
    Heal,
    /// <summary>The piece slipped aside; nothing was taken.</summary>
    Dodge,
    /// <summary>The slot could not be hurt (immune, stealthy, or already falling).</summary>
    Immune,
    /// <summary>A protector took the blow in the slot's place.</summary>
    Guarded,
}
