namespace RedCliffs.Game.Skills;

/// <summary>
/// "马超": charged, the owner spends its next attack turn rallying its troop instead of striking: every piece of
/// the troop gains <see cref="Increase_percent"/> of the owner's record attack for <see cref="buff_duration"/>
/// rounds. While charged the owner joins the attack state even with no enemy in reach.
/// </summary>
public sealed class Skill_icrease_Attack : Skill_Base
{
    public const string Buff_Name = "increase_attack";

    /// <summary>Share of the owner's record attack given to each piece, from Other_value_1.</summary>
    public float Increase_percent;
    /// <summary>The attack each piece gains, fixed at initialisation.</summary>
    public float attack_value;
    /// <summary>Rounds the rally lasts, from Other_value_2.</summary>
    public int buff_duration;
    public Buff_Data attack_buff = new();

    public override void Inite_Skill()
    {
        type = Skill_Type.马超;
        base.Inite_Skill();
        Increase_percent = Data.Other_value_1;
        buff_duration = Whole(Data.Other_value_2);
        attack_value = Ower.Data.Attack_Value * Increase_percent;
        attack_buff = new Buff_Data(Buff_Name, buff_duration, attack_value, 0, 0, false, 0, 0, Buff_type.increase_attack);
    }

    public override void Update_Skill_Action()
    {
        Ower.Get_Targer_evnet = Check_effect_character;
        Ower.attack_state_event = Attack_State_evnet;
    }

    /// <summary>The charged owner's target search: it always has its own troop to rally.</summary>
    public bool Check_effect_character() => Ower.Ower_Troop.Had_Slot.Count > 0;

    public override bool Attack_State_evnet()
    {
        if (Cur_Skill_CD > 0) return false;
        Ower.Get_Targer_evnet = Ower.Get_Attack_Target;
        Show_Firing();
        Play_Cue(Cue_Names.角色_获得正面BUFF);
        Buff_Own_Troop(attack_buff, Pras_type.buff_effect);
        Cur_Skill_CD = Skill_CD;
        Ower.attack_state_event = Ower.Attack_Action;
        return true;
    }
}
