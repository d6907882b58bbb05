namespace RedCliffs.Game.Skills;

/// <summary>
/// "司马懿": at a round start when ready, every piece of the owner's troop reaches <see cref="add_attack_range"/>
/// cells further, for good; each firing adds again, but no piece is carried more than
/// <see cref="max_add_range"/> cells beyond its record's reach. The icon shows once however often it fired.
/// </summary>
public sealed class Skill_Shimayi : Skill_Base
{
    public const string Buff_Name = "simayi_buff";

    /// <summary>Reach added at each firing, from Other_value_1.</summary>
    public int add_attack_range;
    /// <summary>The most a piece's reach grows beyond its record's, from Other_value_2.</summary>
    public int max_add_range;
    public Buff_Data simayi_buff = new();

    public override void Inite_Skill()
    {
        type = Skill_Type.司马懿;
        base.Inite_Skill();
        add_attack_range = Whole(Data.Other_value_1);
        max_add_range = Whole(Data.Other_value_2);
        simayi_buff = new Buff_Data(Buff_Name, -1, 0, 0, 0, true, 0, 0, Buff_type.increase_attck_range);
        Ower.attack_start_state_event = Attack_Start_Event;
    }

    public override bool Attack_Start_Event()
    {
        if (Cur_Skill_CD > 0) return false;
        Show_Firing();
        var slots = Ower.Ower_Troop.Had_Slot;
        for (int s = 0; s < slots.Count; s++)
        {
            if (slots[s].Cur_Character_Base is not { ondead: false } piece) continue;
            // a reach already past the bound (another skill's doing) is left as it is, never shortened
            int bound = Math.Max(piece.Data.Attack_Range + max_add_range, piece.Attack_range);
            piece.Attack_range = Math.Min(piece.Attack_range + add_attack_range, bound);
            piece.Add_New_Buff(simayi_buff);
        }
        Cur_Skill_CD = Skill_CD;
        return true;
    }
}
