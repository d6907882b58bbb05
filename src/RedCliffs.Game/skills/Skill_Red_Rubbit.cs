namespace RedCliffs.Game.Skills;

/// <summary>
/// "赤兔": at every round start the owner's troop gains <see cref="add_power_number"/> move power on top of its
/// refill, once, whether or not the round cycle also fires the skill.
/// </summary>
public sealed class Skill_Red_Rubbit : Skill_Base
{
    /// <summary>From Other_value_1.</summary>
    public int add_power_number;

    /// <summary>This round start's power has been granted; the round cycle's call then adds nothing.</summary>
    private bool _granted;

    public override void Inite_Skill()
    {
        type = Skill_Type.赤兔;
        base.Inite_Skill();
        add_power_number = Whole(Data.Other_value_1);
        Ower.attack_start_state_event = Attack_Start_Event;
    }

    public override bool Attack_Start_Event()
    {
        if (_granted) return false;
        _granted = true;
        Grant_Move_Power(add_power_number);
        return true;
    }

    public override void Update_Skill_CD()
    {
        _granted = false;
        Attack_Start_Event();
        base.Update_Skill_CD();
    }
}
