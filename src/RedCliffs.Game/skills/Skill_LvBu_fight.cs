namespace RedCliffs.Game.Skills;

/// <summary>
/// "吕布_步" and "吕布_弓": at a round start when ready, the owner's next hit is strengthened and carries a bonus
/// of <see cref="attack_percent"/> of its record attack; the hit (a blow or an arrow, not a skill's strike)
/// spends the bonus and starts the cooldown again. The bow-armed 吕布 reads the record of his own type.
/// </summary>
public sealed class Skill_LvBu_fight : Skill_Base
{
    public const string Buff_Name = "lvbu_buff";

    /// <summary>From Other_value_1.</summary>
    public float attack_percent;
    public Buff_Data attack_buff = new();

    public override void Inite_Skill()
    {
        // the type picks the record, so it is settled before the base steps read trigger, cooldown and label from it
        var owner = GetComponent<Character_Base>();
        type = owner is { Data.H_Type: Hero_Type.吕布_弓 } ? Skill_Type.吕布_弓 : Skill_Type.吕布_步;
        base.Inite_Skill();
        attack_percent = Data.Other_value_1;
        Ower.Attack_action = Tensify_action;
        attack_buff = new Buff_Data(Buff_Name, -1, Ower.Data.Attack_Value * attack_percent, 0, 0, true, 0, 0, Buff_type.emopty);
    }

    public override bool Attack_Start_action()
    {
        Ower.isstrong = true;
        Show_Firing();
        Ower.Add_New_Buff(attack_buff);
        return true;
    }

    /// <summary>After each of the owner's hits: a held bonus is spent and the skill charges again.</summary>
    public void Tensify_action(Slot_Base slot)
    {
        if (Ower.Buffs.Find(Buff_Name) is null) return;
        Ower.remove_buff(attack_buff);
        Start_Complite_cd = false;
        Cur_Skill_CD = Skill_CD;
    }

    public override void Update_Skill_CD()
    {
        Ower.attack_start_state_event = Ower.attack_normal_event;
        base.Update_Skill_CD();
    }

    public override void Update_Skill_Action() => Ower.attack_start_state_event = Attack_Start_action;
}
