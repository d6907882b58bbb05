namespace RedCliffs.Game.Battle;

/// <summary>Why a slot was hit: aimed at, struck back by a reflecting target, or standing guard for another.</summary>
public enum Hit_Cause
{
    Strike,
    Reflection,
    Guard,
}
