namespace RedCliffs.Game.Skills;

/// <summary>
/// "诸葛亮": once charged, at every round start the skills of the pieces beside the owner in its troop (right, up,
/// left, down) run one extra round of their cooldown. After the attacks of the round (trigger Attack_Back) the
/// cooldown starts again and the owner stuns the two nearest enemy troops that show at least two slots: their
/// pieces do not attack in the next attack state.
/// </summary>
public sealed class Skill_zhugeliang : Skill_Base
{
    public const string Dizzy_Buff_Name = "dizzy_buff";
    /// <summary>Given after the attacks, the stun counts down at the next round start and ends at the one after.</summary>
    public const int Dizzy_Duration = 2;
    /// <summary>Troops stunned at each firing.</summary>
    public const int Stunned_Troops = 2;
    /// <summary>Slots a troop must show out of the fog to be stunned.</summary>
    public const int Shown_Slots = 2;

    /// <summary>The troops stunned by the last firing.</summary>
    public List<Troops> effect_troop = new();
    /// <summary>The neighbours helped at the last round start.</summary>
    public List<Character_Base> effect_character = new();
    /// <summary>Offsets of the neighbours, in order: right, up, left, down.</summary>
    public List<CellPoint> check_direct = new(Battle_Manager.Line_Directions);
    public Buff_Data dizzy_buff = new();

    public override void Inite_Skill()
    {
        type = Skill_Type.诸葛亮;
        base.Inite_Skill();
        dizzy_buff = new Buff_Data(Dizzy_Buff_Name, Dizzy_Duration, 0, 0, 0, false, 0, 0, Buff_type.dizzy) { Dizzy_state = 1 };
    }

    /// <summary>The countdown; charged, the skill asks to act first at this round start.</summary>
    public override void Update_Skill_CD()
    {
        base.Update_Skill_CD();
        if (Cur_Skill_CD != 0) return;
        var queue = Battle_Manager.Instance!.Pre_Start_skill_list;
        if (!queue.Contains(this)) queue.Add(this);
    }

    /// <summary>Gives the neighbours their extra cooldown round; returns false, so the round cycle does not pause.</summary>
    public override bool Attack_Start_Event()
    {
        if (Cur_Skill_CD == 0)
        {
            Show_Firing();
            effect_character.Clear();
            var troop = Ower.Ower_Troop;
            var at = Ower.owner_Slot.Cur_Local_Point;
            for (int d = 0; d < check_direct.Count; d++)
            {
                if (troop.Slot_At(at + check_direct[d])?.Cur_Character_Base is not { } piece) continue;
                var skills = piece.SKILL_list;
                bool helped = false;
                for (int k = 0; k < skills.Count; k++)
                {
                    if (skills[k].Cur_Skill_CD <= 0) continue;
                    skills[k].Update_Skill_CD();
                    helped = true;
                }
                if (!helped) continue;
                effect_character.Add(piece);
                Spawn_Manager.Instance!.Spawn_Buff_par(Pras_type.buff_effect, piece.Cell);
            }
        }
        return base.Attack_Start_Event();
    }

    public override bool Attack_End_Event()
    {
        Cur_Skill_CD = Skill_CD;
        return Stun_Nearest_Enemies();
    }

    /// <summary>
    /// Up to two enemy troops, nearest first (a troop's distance is its nearest slot's straight-line distance from
    /// the owner; ties keep the earlier troop), each showing at least two slots: every piece of each is stunned.
    /// </summary>
    private bool Stun_Nearest_Enemies()
    {
        effect_troop.Clear();
        var troops = Spawn_Manager.Instance!.All_Troops;
        var from = Owner_Cell;
        while (effect_troop.Count < Stunned_Troops)
        {
            Troops? nearest = null;
            float best = float.MaxValue;
            for (int t = 0; t < troops.Count; t++)
            {
                var troop = troops[t];
                if (troop.Ondead || troop.Troops_Id == Ower.Ower_Troop.Troops_Id || effect_troop.Contains(troop)) continue;
                if (Shown_Slot_Count(troop) < Shown_Slots) continue;
                float distance = Distance(from, troop);
                if (distance < best)
                {
                    best = distance;
                    nearest = troop;
                }
            }
            if (nearest is null) break;
            effect_troop.Add(nearest);
        }
        if (effect_troop.Count == 0) return false;

        Show_Firing();
        Play_Cue(Cue_Names.角色_获得负面BUFF);
        for (int t = 0; t < effect_troop.Count; t++) Buff_Troop(effect_troop[t], dizzy_buff, Pras_type.debuff_effect);
        return true;
    }

    private static int Shown_Slot_Count(Troops troop)
    {
        int n = 0;
        for (int s = 0; s < troop.Had_Slot.Count; s++) if (!troop.Had_Slot[s].On_Hide) n++;
        return n;
    }

    private static float Distance(CellPoint from, Troops troop)
    {
        float best = float.MaxValue;
        for (int s = 0; s < troop.Had_Slot.Count; s++)
        {
            var d = troop.Had_Slot[s].Map_Cell - from;
            best = MathF.Min(best, MathF.Sqrt(d.x * d.x + d.y * d.y));
        }
        return best;
    }
}
