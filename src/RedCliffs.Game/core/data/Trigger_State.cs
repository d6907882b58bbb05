namespace RedCliffs.Game.Core;

/// <summary>When a skill acts. The round cycle acts on Attack_forward (round start) and Attack_Back (after the attack state).</summary>
public enum Trigger_State
{
    Move_state = 0,
    Attack_forward = 1,
    Attack_Back = 2,
    Attack_state = 3,
    pass_state = 4,
}
