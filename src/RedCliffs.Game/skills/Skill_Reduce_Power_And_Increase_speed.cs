namespace RedCliffs.Game.Skills;

/// <summary>
/// "张飞_1": at a round start when ready, the owner's troop gives up its move power for the round (10, never
/// below 0) and the owner gains <see cref="increase_speed"/> speed until the next round start.
/// </summary>
public sealed class Skill_Reduce_Power_And_Increase_speed : Skill_Base
{
    public const string Buff_Name = "Increase_Speed_buff";

    /// <summary>Move power taken from the troop.</summary>
    public int remove_power_number = -10;
    /// <summary>From Other_value_1, truncated.</summary>
    public int increase_speed;
    public Buff_Data Increase_Speed_buff = new();

    public override void Inite_Skill()
    {
        type = Skill_Type.张飞_1;
        base.Inite_Skill();
        increase_speed = Whole(Data.Other_value_1);
        Increase_Speed_buff = new Buff_Data(Buff_Name, 1, 0, increase_speed, 0, false, 0, 0, Buff_type.increase_speed);
        Ower.attack_start_state_event += Attack_Start_Event;
    }

    public override bool Attack_Start_Event()
    {
        if (Cur_Skill_CD > 0) return false;
        Show_Firing();
        Ower.Ower_Troop.Update_Power_Number(remove_power_number);
        Ower.Add_New_Buff(Increase_Speed_buff);
        Play_Cue(Cue_Names.角色_获得正面BUFF);
        Spawn_Manager.Instance!.Spawn_Buff_par(Pras_type.buff_effect, Owner_Cell);
        Start_Complite_cd = false;
        Cur_Skill_CD = Skill_CD;
        return true;
    }
}
