namespace RedCliffs.Game.Skills;

/// <summary>
/// Move power at every round start, carried only by piece templates (no skill type makes it). Its type is
/// "粮草", whose record belongs to the provisions, so it takes nothing from that record: the amount is set on the
/// template, and it acts at every round start as a passive skill.
/// </summary>
public sealed class Skill_Recover_Power : Skill_Base
{
    /// <summary>Designer-set on the template: move power the troop gains at each round start.</summary>
    public int add_power_number;

    public override void Inite_Skill()
    {
        type = Skill_Type.粮草;
        base.Inite_Skill();
        trigger_State = Trigger_State.Attack_forward;
        Cur_Skill_CD = Skill_CD = 0;
        Cd_Counter.Show_Start(0, passive: true);
    }

    public override bool Attack_Start_Event()
    {
        Grant_Move_Power(add_power_number);
        return true;
    }
}
