namespace RedCliffs.Game.Skills;

/// <summary>
/// "黄忠": the delayed volley. Charged, the owner reaches <see cref="skill_Range"/> cells further; its next attack
/// only takes aim at the first enemy slot in that reach and marks the area around it, and the volley lands at the
/// start of the next attack state on every visible enemy slot within <see cref="attack_range"/> of that cell,
/// with the attack the owner had when the skill was made.
/// </summary>
public sealed class Skill_Delay_Attack : Skill_Base
{
    /// <summary>A warning that stays until the volley lands.</summary>
    public const float Pending_Warning = 9999f;

    /// <summary>Extra reach while charged, from Other_value_1.</summary>
    public int skill_Range;
    /// <summary>The owner's reach before the skill armed.</summary>
    public int orinal_range;
    /// <summary>Radius of the volley's area, from Other_value_2.</summary>
    public int attack_range;
    /// <summary>Centre of the pending volley.</summary>
    public CellPoint attack_target;
    public List<Slot_Base> attack_target_list = new();
    public int ower_id;
    public int ower_unique;
    /// <summary>The owner's attack when the skill was made; every volley uses it.</summary>
    public float ower_attack;

    public override void Inite_Skill()
    {
        type = Skill_Type.黄忠;
        base.Inite_Skill();
        skill_Range = Whole(Data.Other_value_1);
        attack_range = Whole(Data.Other_value_2);
        ower_id = Ower.Ower_Troop.Troops_Id;
        ower_unique = Ower.Ower_Troop.unique_id;
        ower_attack = Ower.Attack_Value();
    }

    public override void Update_Skill_Action() => orinal_range = Arm_Attack(Ower.Attack_range + skill_Range);

    /// <summary>Takes aim at the first enemy slot in reach (troops in level order, slots in troop order).</summary>
    public override bool Attack_State_evnet()
    {
        Ower.Attack_range = orinal_range;
        int reach = Ower.Attack_range + skill_Range;
        var from = Owner_Cell;
        var troops = Spawn_Manager.Instance!.All_Troops;
        for (int t = 0; t < troops.Count; t++)
        {
            var troop = troops[t];
            if (troop.Troops_Id == ower_id || troop.Cur_Point.Manhattan(from) > reach + troop.Max_Distance) continue;
            for (int s = 0; s < troop.Had_Slot.Count; s++)
            {
                var cell = troop.Cell_Of(troop.Had_Slot[s]);
                if (cell.Manhattan(from) > reach) continue;
                attack_target = cell;
                Spawn_Delay_Attack(attack_target);
                Ower.attack_state_event = Ower.attack_normal_event;
                Cur_Skill_CD = Skill_CD;
                Play_Cue(Cue_Names.角色_射箭蓄力);
                Show_Firing();
                return true;
            }
        }
        return false;
    }

    /// <summary>Marks the area until the volley lands, and queues the volley for the next attack state.</summary>
    public void Spawn_Delay_Attack(CellPoint point)
    {
        Mark_Diamond(point, attack_range, Pending_Warning);
        Battle_Manager.Instance!.Other_Action.Add(attack_action);
    }

    /// <summary>The visible enemy slots the volley will fall on, around its centre.</summary>
    private void Volley_Targets(List<Slot_Base> into)
    {
        Battle_Manager.Instance!.Get_arround_enemy_Slot(ower_id, ower_unique, attack_target, into, attack_range, false);
        into.RemoveAll(static s => s.Hide_state);
    }

    /// <summary>Charged, the attack only takes aim: it strikes nothing this round.</summary>
    public override float Forecast_Attack(Round_Forecast forecast, List<Slot_Base> struck) => 0;

    /// <summary>The pending volley, with the attack the owner had when the skill was made; nothing comes back.</summary>
    public override float Forecast_Queued(Round_Forecast forecast, List<Slot_Base> struck)
    {
        Volley_Targets(struck);
        forecast.Reflect(Forecast_Reflection.None);
        return ower_attack;
    }

    /// <summary>The volley lands: run by the round cycle at the start of the next attack state.</summary>
    public bool attack_action()
    {
        Play_Cue(Cue_Names.角色_强力射箭);
        Volley_Targets(attack_target_list);
        var map = Mapmanager.Instance!;
        Battle_Manager.Instance!.Cells_In_Diamond(attack_target, attack_range, Diamond_Cells);
        for (int i = 0; i < Diamond_Cells.Count; i++)
        {
            map.Clear_Attack_Tile(Diamond_Cells[i]);
            map.Set_Attack_Tile(Diamond_Cells[i], 0.5f);
        }
        for (int i = 0; i < attack_target_list.Count; i++)
        {
            var slot = attack_target_list[i];
            if (slot.on_Remove || slot.IsDestroyed) continue;
            slot.Get_Hurt(ower_attack, out _, Ower);
        }
        return true;
    }
}
