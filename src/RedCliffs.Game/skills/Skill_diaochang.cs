using System.Collections;
using RedCliffs.Engine.Time;

namespace RedCliffs.Game.Skills;

/// <summary>
/// "貂蝉": the charm that takes a share of health. When the skill is ready, her attack strikes every visible enemy
/// slot within her reach for <see cref="attker_percent"/> of each victim's current health (an empty slot takes 1),
/// and the cooldown starts again; while it cools down she strikes normally.
/// </summary>
public sealed class Skill_diaochang : Skill_Base
{
    /// <summary>Seconds from the charm to the hits.</summary>
    public const float Hit_Delay = 0.4f;

    /// <summary>The share of the victim's current health, from Other_value_1.</summary>
    public float attker_percent;
    /// <summary>The slots of the strike under way.</summary>
    public List<Slot_Base> attack_list = new();

    public override void Inite_Skill()
    {
        type = Skill_Type.貂蝉;
        base.Inite_Skill();
        attker_percent = Data.Other_value_1;
        Ower.attack_state_event = Attack_State_evnet;
    }

    public override bool Attack_State_evnet()
    {
        if (Cur_Skill_CD > 0) return Ower.Attack_Action();
        Visible_Enemy_Slots_Around(Owner_Cell, Ower.Attack_range, attack_list);
        if (attack_list.Count == 0) return false;
        for (int i = 0; i < attack_list.Count; i++)
            if (attack_list[i].Cur_Character_Base is not null) Mark_Cell(attack_list[i].Map_Cell, 0.5f);
        StartRoutine(Charm());
        Cur_Skill_CD = Skill_CD;
        return true;
    }

    private IEnumerator Charm()
    {
        Show_Firing();
        Play_Cue(Cue_Names.角色_貂蝉技能);
        Spawn_Manager.Instance!.Spawn_Buff_par(Pras_type.audio_effect, Owner_Cell);
        Ower.Play_attack_anim(false);
        yield return Wait.Seconds(Hit_Delay);
        for (int i = 0; i < attack_list.Count; i++)
        {
            var slot = attack_list[i];
            if (slot.Cur_Character_Base is { } piece) Hit_With_Reflection(slot, attker_percent * (int)piece.Cur_Health);
            else Hit_Without_Reflection(slot, 1);
        }
        Ower.Back_Idle();
    }

    /// <summary>
    /// Ready: every visible enemy slot within reach (the charm hurts each by a share of its own health, which the
    /// forecast does not follow); otherwise a plain blow at the target.
    /// </summary>
    public override float Forecast_Attack(Round_Forecast forecast, List<Slot_Base> struck)
    {
        if (Cur_Skill_CD > 0) return base.Forecast_Attack(forecast, struck);
        Visible_Enemy_Slots_Around(Owner_Cell, Ower.Attack_range, struck);
        return 0;
    }
}
