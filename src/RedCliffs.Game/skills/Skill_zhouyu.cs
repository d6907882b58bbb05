namespace RedCliffs.Game.Skills;

/// <summary>
/// "周瑜": the splash strike. Charged, the owner reaches <see cref="add_range"/> cells further; his next attack
/// hits every visible enemy slot within one cell of the target, and the largest reflection among them comes
/// back once. An armed skill that finds no target keeps its reach until it fires.
/// </summary>
public sealed class Skill_zhouyu : Skill_Base
{
    /// <summary>Extra reach while charged, from Other_value_1.</summary>
    public int add_range;
    /// <summary>The owner's reach before the skill armed.</summary>
    public int orignal_range;
    /// <summary>The slots of the strike under way.</summary>
    public List<Slot_Base> attack_target_list = new();

    public override void Inite_Skill()
    {
        type = Skill_Type.周瑜;
        base.Inite_Skill();
        add_range = Whole(Data.Other_value_1);
    }

    public override void Update_Skill_Action() => orignal_range = Arm_Attack(Ower.Attack_range + add_range);

    public override bool Attack_State_evnet()
    {
        var target = Ower.Attack_Target;
        if (!Strikable(target)) return false;
        Ower.Attack_range = orignal_range;
        Show_Firing();
        Ower.attack_Anim(target!.Node.Position, false);
        Face_Column(target.Map_Cell.x);

        var centre = target.Map_Cell;
        Battle_Manager.Instance!.Get_arround_enemy_Slot(Ower.Ower_Troop.Troops_Id, Ower.Ower_Troop.unique_id, centre, attack_target_list, 1, true);
        attack_target_list.RemoveAll(static s => s.Hide_state);
        Spawn_Manager.Instance!.Spawn_Effect(SpriteNames.Explode, centre);
        float damage = Ower.Attack_Value();
        float largest = 0;
        for (int i = 0; i < attack_target_list.Count; i++)
        {
            var slot = attack_target_list[i];
            if (slot.Cur_Character_Base is null) continue;
            slot.Get_Hurt(damage, out float reflected, Ower);
            largest = Math.Max(largest, reflected);
        }
        if (largest > 0) Ower.owner_Slot.Get_Hurt(largest, out _, null, is_reflection: true);

        Play_Cue(Cue_Names.角色_范围攻击);
        Ower.attack_state_event = Ower.attack_normal_event;
        Cur_Skill_CD = Skill_CD;
        return true;
    }

    /// <summary>Charged: every visible piece around the target; only the largest reflection comes back.</summary>
    public override float Forecast_Attack(Round_Forecast forecast, List<Slot_Base> struck)
    {
        var target = Ower.Attack_Target;
        if (!forecast.Standing(target)) return 0;
        Enemy_Slots_Around(target!.Map_Cell, 1, struck);
        struck.RemoveAll(static s => s.Hide_state || s.Cur_Character_Base is null);
        forecast.Reflect(Forecast_Reflection.Largest_Once);
        return Ower.Attack_Value();
    }
}
