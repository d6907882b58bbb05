namespace RedCliffs.Game.Skills;

/// <summary>
/// "张飞_2": the area strike. Charged, the owner's reach becomes <see cref="skill_range"/>; its next attack hits
/// every enemy slot within that distance of its cell and slows every living piece of each troop it touches. The
/// largest reflection among the hits comes back once. Then it charges again.
/// </summary>
public sealed class Skill_AOE_Attack : Skill_Base
{
    public const string Buff_Name = "zhanghfei_buff";

    /// <summary>The speed change of the slow (negative), from Other_value_1.</summary>
    public int Slow_Speed;
    /// <summary>Radius of the area and reach while charged, from Skill_Range.</summary>
    public int skill_range;
    /// <summary>Rounds the slow lasts, from Other_value_2.</summary>
    public int Debuff_duration;
    /// <summary>The owner's reach before the skill armed.</summary>
    public int orignal_range;
    public Buff_Data zhanghfei_buff = new();
    /// <summary>The slots of the strike under way.</summary>
    public List<Slot_Base> temp_list = new();

    private readonly List<Troops> _slowed = new();

    public override void Inite_Skill()
    {
        type = Skill_Type.张飞_2;
        base.Inite_Skill();
        Slow_Speed = Whole(Data.Other_value_1);
        skill_range = Data.Skill_Range;
        Debuff_duration = Whole(Data.Other_value_2);
        zhanghfei_buff = new Buff_Data(Buff_Name, Debuff_duration, 0, Slow_Speed, 0, false, 0, 0, Buff_type.reduce_speed);
    }

    public override void Update_Skill_Action() => orignal_range = Arm_Attack(skill_range);

    public override bool Attack_State_evnet()
    {
        Ower.Attack_range = orignal_range;
        _slowed.Clear();
        Show_Firing();

        var own = Ower.Ower_Troop;
        Battle_Manager.Instance!.Get_arround_enemy_Slot(own.Troops_Id, own.unique_id, Owner_Cell, temp_list, skill_range, show_attack_tile: true);

        float damage = Ower.Attack_Value();
        float largest = 0;
        for (int i = 0; i < temp_list.Count; i++)
        {
            var slot = temp_list[i];
            if (slot.on_Remove || slot.Cur_Character_Base is null) continue;
            if (!_slowed.Contains(slot.Ower_Troop))
            {
                _slowed.Add(slot.Ower_Troop);
                Play_Cue(Cue_Names.角色_获得负面BUFF);
                Buff_Troop(slot.Ower_Troop, zhanghfei_buff, Pras_type.debuff_effect);
            }
            slot.Get_Hurt(damage, out float reflected, Ower);
            largest = Math.Max(largest, reflected);
        }
        if (largest > 0) Ower.owner_Slot.Get_Hurt(largest, out _, null, is_reflection: true);

        Ower.attack_state_event = Ower.Attack_Action;
        Cur_Skill_CD = Skill_CD;
        return true;
    }

    /// <summary>The pieces in the area (empty slots are passed over); only the largest reflection comes back.</summary>
    public override float Forecast_Attack(Round_Forecast forecast, List<Slot_Base> struck)
    {
        Enemy_Slots_Around(Owner_Cell, skill_range, struck);
        struck.RemoveAll(static s => s.Cur_Character_Base is null);
        forecast.Reflect(Forecast_Reflection.Largest_Once);
        return Ower.Attack_Value();
    }
}
