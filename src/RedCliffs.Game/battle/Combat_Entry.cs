namespace RedCliffs.Game.Battle;

/// <summary>
/// One line of the combat log: who hit (or healed) which slot, with what outcome. Names and sides are copied
/// when the entry is made, so the line still reads after the pieces are gone.
/// </summary>
public readonly record struct Combat_Entry(
    int Round,
    Character_Base? Attacker,
    Slot_Base Target,
    Hit_Outcome Outcome,
    Hit_Cause Cause,
    float Amount,
    bool Killed,
    string Attacker_Name,
    string Target_Name,
    int Attacker_Side,
    int Target_Side,
    CellPoint Cell)
{
    /// <summary>A blow some piece aimed at this slot (not a reflection, nor a protector standing in).</summary>
    public bool Is_Aimed => Cause == Hit_Cause.Strike && Outcome != Hit_Outcome.Heal;
}
