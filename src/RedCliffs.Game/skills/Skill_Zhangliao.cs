namespace RedCliffs.Game.Skills;

/// <summary>
/// "张辽": at a round start when ready, the owner takes a permanent buff of speed and life steal (half its attack
/// healed after each normal hit) and waits for its next hit, which re-arms the cooldown with a burst of healing
/// light. Later firings only refresh the buff.
/// </summary>
public sealed class Skill_Zhangliao : Skill_Base
{
    public const string Buff_Name = "zhangliao_buff";
    /// <summary>Share of the attack value healed after each normal hit.</summary>
    public const float Life_Steal = 0.5f;

    /// <summary>From Other_value_1.</summary>
    public float increase_speed_value;
    public Buff_Data zhangliao_buff = new();

    public override void Inite_Skill()
    {
        type = Skill_Type.张辽;
        base.Inite_Skill();
        increase_speed_value = Data.Other_value_1;
        zhangliao_buff = new Buff_Data(Buff_Name, -1, 0, increase_speed_value, Life_Steal, true, 0, 0, Buff_type.emopty);
        Ower.attack_start_state_event = Attack_Start_Event;
    }

    /// <summary>The round cycle calls this only when the skill is ready; it tests nothing itself.</summary>
    public override bool Attack_Start_Event()
    {
        Show_Firing();
        Ower.Attack_action = Complite_attack_action;
        Ower.Add_New_Buff(zhangliao_buff);
        return true;
    }

    /// <summary>After the owner's next hit (a blow or an arrow): the cooldown starts again.</summary>
    public void Complite_attack_action(Slot_Base slot)
    {
        if (Cur_Skill_CD > 0) return;
        Cur_Skill_CD = Skill_CD;
        Play_Cue(Cue_Names.角色_获得正面BUFF);
        Spawn_Manager.Instance!.Spawn_Buff_par(Pras_type.health_effect, Owner_Cell);
        attack_Complite_cd = false;
        Ower.Attack_action = null;
    }
}
