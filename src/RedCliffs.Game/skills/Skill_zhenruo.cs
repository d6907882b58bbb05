namespace RedCliffs.Game.Skills;

/// <summary>
/// "甄洛": a dying curse. The blow that kills the owner, when it names an attacker, lowers the record attack of
/// every piece of the attacker's troop by <see cref="Curse_Share"/> for good. The curse falls once.
/// </summary>
public sealed class Skill_zhenruo : Skill_Base
{
    /// <summary>The name ends in a blank: it is a name of its own.</summary>
    public const string Buff_Name = "zhenruo_buff ";
    /// <summary>Share of the record attack the curse takes away.</summary>
    public const float Curse_Share = 0.4f;

    public float reduce_attack_value = -Curse_Share;
    /// <summary>An icon only: the curse itself lowers the record.</summary>
    public Buff_Data reduce_buff = new();

    public override void Inite_Skill()
    {
        type = Skill_Type.甄洛;
        base.Inite_Skill();
        reduce_buff = new Buff_Data(Buff_Name, -1, 0, 0, 0, true, 0, 0, Buff_type.zhengruo_buff);
        Ower.Hurt_event = Reduce_attack_debuff;
    }

    /// <summary>After each hit on the owner: the lethal one, from a named attacker, curses the attacker's troop.</summary>
    public void Reduce_attack_debuff(Character_Base? attacker)
    {
        // hits on her body before it is taken away curse nobody: only the killing blow does
        if (Ower.Cur_Health > 0 || Ower.ondead || attacker is null) return;
        Show_Caption();
        Play_Cue(Cue_Names.角色_甄洛亡语);
        var slots = attacker.Ower_Troop.Had_Slot;
        var spawner = Spawn_Manager.Instance!;
        for (int s = 0; s < slots.Count; s++)
        {
            if (slots[s].Cur_Character_Base is not { } piece) continue;
            piece.Data.Attack_Value += piece.Data.Attack_Value * reduce_attack_value;
            piece.Add_New_Buff(reduce_buff);
            piece.Update_state_ui();
            spawner.Spawn_Buff_par(Pras_type.debuff_effect, piece.Cell);
        }
        Ower.Hurt_event -= Reduce_attack_debuff;
    }
}
