namespace RedCliffs.Game.Skills;

/// <summary>
/// A ranged blow carried only by piece templates (no skill type makes it): its <see cref="Skill_Base.type"/> and
/// <see cref="skill_Range"/> are set on the template. At every round start at which it is ready, the owner's
/// reach grows by <see cref="skill_Range"/> (for good) and its attack becomes a blow at range with a burst on the
/// target; while it is not ready the owner strikes normally. It never resets its own cooldown.
/// </summary>
public sealed class Skill_Remote_Attack : Skill_Base
{
    /// <summary>Designer-set on the template: reach added at each ready round start.</summary>
    public int skill_Range;

    public override void Update_Skill_CD()
    {
        base.Update_Skill_CD();
        if (Cur_Skill_CD <= 0)
        {
            Ower.Attack_range += skill_Range;
            Ower.attack_state_event = Attack_State_evnet;
        }
        else
        {
            Ower.attack_state_event = Ower.Attack_Action;
        }
    }

    public override bool Attack_State_evnet()
    {
        var target = Ower.Attack_Target;
        if (!Strikable(target)) return false;
        Ower.Play_attack_anim(false);
        Hit_With_Reflection(target!, Ower.Attack_Value());
        Spawn_Manager.Instance!.Spawn_Effect(SpriteNames.Explode, target!.Map_Cell);
        return true;
    }
}
