namespace RedCliffs.Game.Buffs;

/// <summary>When a level-wide effect's action runs.</summary>
public enum Buff_trigger_Type
{
    /// <summary>Once, when the effect is added (and again when it is added while active).</summary>
    Get_Trigger = 0,
    /// <summary>At every round start while the effect is active, before its countdown.</summary>
    Round_Trigger = 1,
    /// <summary>Never; only the end action runs, when the effect ends.</summary>
    End_Trigger = 2,
}
