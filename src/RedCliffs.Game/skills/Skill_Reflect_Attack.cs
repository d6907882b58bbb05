namespace RedCliffs.Game.Skills;

/// <summary>
/// "关羽_2": at a round start when ready, every piece of the owner's troop throws back
/// <see cref="reflect_precent"/> of the blows it takes for <see cref="duration_time"/> rounds (a level-wide
/// effect of this owner), then the skill charges again. When the effect ends, exactly the pieces that received
/// the reflection lose it again: pieces that joined later are left alone, pieces gone are skipped.
/// </summary>
public sealed class Skill_Reflect_Attack : Skill_Base
{
    public const string Buff_Name = "Reflect_Attack_gy";
    public const string Effect_Name = "reflect_buff";

    public Event_Data reflect_buff = new();
    public Buff_Data Reflect_Attack_gy = new();
    /// <summary>From Other_value_1: the share of each blow thrown back.</summary>
    public float reflect_precent;
    /// <summary>From Other_value_2: the rounds the reflection lasts.</summary>
    public int duration_time;

    /// <summary>The pieces holding this skill's reflection now.</summary>
    private readonly List<Character_Base> _reflecting = new();

    public override void Inite_Skill()
    {
        type = Skill_Type.关羽_2;
        base.Inite_Skill();
        reflect_precent = Data.Other_value_1;
        duration_time = Whole(Data.Other_value_2);
        Reflect_Attack_gy = new Buff_Data(Buff_Name, duration_time, 0, 0, 0, false, 0, 0, Buff_type.reflect_attack);
        // the troop, not the owner, guards the end: the others must lose the reflection even if he has fallen
        reflect_buff = new Event_Data(Effect_Name, Reflect_Troop, duration_time, Buff_trigger_Type.Get_Trigger, false, 1, End_Reflection)
        {
            Owner = this,
            Guard = Ower.Ower_Troop,
        };
        Ower.attack_start_state_event = Attack_Start_Event;
    }

    public override bool Attack_Start_Event()
    {
        if (Cur_Skill_CD > 0) return false;
        Show_Firing();
        Buff_Manager.Instance!.Add_Buff(new Event_Data(reflect_buff), false, Buff_type.emopty);
        Cur_Skill_CD = Skill_CD;
        return true;
    }

    /// <summary>Every piece of the troop reflects; a piece that already does is not given it twice.</summary>
    private void Reflect_Troop()
    {
        Play_Cue(Cue_Names.角色_释放BUFF);
        var slots = Ower.Ower_Troop.Had_Slot;
        var spawner = Spawn_Manager.Instance!;
        for (int s = 0; s < slots.Count; s++)
        {
            if (slots[s].Cur_Character_Base is not { IsDestroyed: false, ondead: false } piece) continue;
            piece.Add_New_Buff(Reflect_Attack_gy);
            spawner.Spawn_Buff_par(Pras_type.buff_effect, piece.Cell);
            if (_reflecting.Contains(piece)) continue;
            piece.refect_damage += reflect_precent;
            _reflecting.Add(piece);
        }
    }

    private void End_Reflection()
    {
        for (int i = 0; i < _reflecting.Count; i++) _reflecting[i].refect_damage -= reflect_precent;
        _reflecting.Clear();
    }
}
