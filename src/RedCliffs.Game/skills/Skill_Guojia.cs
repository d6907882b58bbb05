namespace RedCliffs.Game.Skills;

/// <summary>
/// "郭嘉": at a round start when ready, every piece of the owner's troop gains attack and speed for two rounds;
/// then the skill charges again.
/// </summary>
public sealed class Skill_Guojia : Skill_Base
{
    public const string Attack_Buff_Name = "guojia_buff_attack";
    public const string Speed_Buff_Name = "guojia_buff_speed";
    /// <summary>Rounds both buffs last.</summary>
    public const int Buff_Duration = 2;

    /// <summary>From Other_value_2.</summary>
    public float increase_attack_value;
    /// <summary>From Other_value_1.</summary>
    public float increase_Speed_value;
    public Buff_Data guojia_buff_attack = new();
    public Buff_Data guojia_buff_speed = new();

    public override void Inite_Skill()
    {
        type = Skill_Type.郭嘉;
        base.Inite_Skill();
        increase_Speed_value = Data.Other_value_1;
        increase_attack_value = Data.Other_value_2;
        guojia_buff_attack = new Buff_Data(Attack_Buff_Name, Buff_Duration, increase_attack_value, 0, 0, false, 0, 0, Buff_type.increase_attack);
        guojia_buff_speed = new Buff_Data(Speed_Buff_Name, Buff_Duration, 0, increase_Speed_value, 0, false, 0, 0, Buff_type.increase_speed);
        Ower.attack_start_state_event = Attack_Start_Event;
    }

    public override bool Attack_Start_Event()
    {
        if (Cur_Skill_CD > 0) return false;
        Show_Firing();
        Play_Cue(Cue_Names.角色_获得正面BUFF);
        Buff_Own_Troop(guojia_buff_attack, Pras_type.buff_effect);
        Buff_Own_Troop(guojia_buff_speed, null);
        Cur_Skill_CD = Skill_CD;
        return true;
    }
}
