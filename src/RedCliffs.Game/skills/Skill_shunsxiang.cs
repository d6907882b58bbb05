using System.Collections;
using RedCliffs.Engine.Time;

namespace RedCliffs.Game.Skills;

/// <summary>
/// "孙尚香": for her whole life she dodges each hit with the chance <see cref="miss_pecent"/>, and after each of
/// her own hits (blows and arrows) a follow-up hit lands with the chance <see cref="attack_pecent"/>. A
/// follow-up never calls for another. The cooldown plays no part.
/// </summary>
public sealed class Skill_shunsxiang : Skill_Base
{
    public const string Buff_Name = "shunsxiang_buff";
    /// <summary>Seconds from her hit to the follow-up.</summary>
    public const float Follow_Up_Delay = 0.1f;

    /// <summary>The permanent dodge.</summary>
    public Buff_Data Miss_buff = new();
    /// <summary>Chance to dodge a hit, from Other_value_1.</summary>
    public float miss_pecent;
    /// <summary>Chance of a follow-up, from Other_value_2.</summary>
    public float attack_pecent;

    public override void Inite_Skill()
    {
        type = Skill_Type.孙尚香;
        base.Inite_Skill();
        miss_pecent = Data.Other_value_1;
        attack_pecent = Data.Other_value_2;
        Miss_buff = new Buff_Data { buff_name = Buff_Name, duration = -1, unduration = true, Miss_state = miss_pecent };
        Ower.Add_New_Buff(Miss_buff);
        Ower.Attack_action += double_attack;
    }

    public void double_attack(Slot_Base slot)
    {
        if (Services.RulesRandom.Value() >= attack_pecent || slot.on_Remove || slot.Cur_Character_Base is null) return;
        Play_Cue(Cue_Names.角色_孙尚香技能触发);
        Show_Caption();
        StartRoutine(Follow_Up(slot));
    }

    private IEnumerator Follow_Up(Slot_Base slot)
    {
        yield return Wait.Seconds(Follow_Up_Delay);
        if (slot.IsDestroyed) yield break;
        Spawn_Manager.Instance!.Spawn_Buff_par(Pras_type.sunsxiang, slot.Map_Cell);
        Hit_With_Reflection(slot, Ower.Attack_Value());
    }
}
