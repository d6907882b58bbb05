namespace RedCliffs.Game.Skills;

/// <summary>
/// "华佗": the healer, for the piece's whole life. He never strikes an enemy: in each attack state in which the
/// skill is ready and a comrade is wounded, the most wounded piece of his troop and he himself heal
/// <see cref="Recover_health_percent"/> of his attack. With nobody wounded he does not act.
/// </summary>
public sealed class Skill_Health_Huatuo : Skill_Base
{
    /// <summary>The heal as a share of the attack, from Other_value_1.</summary>
    public float Recover_health_percent;
    /// <summary>The comrade the next heal goes to.</summary>
    public Character_Base? recover_target;

    public override void Inite_Skill()
    {
        type = Skill_Type.华佗;
        base.Inite_Skill();
        Recover_health_percent = Data.Other_value_1;
        Ower.attack_state_event = Attack_State_evnet;
        Ower.Get_Targer_evnet = Find_Health_targer;
    }

    /// <summary>The piece of the troop with the lowest health among the wounded (the first of equals); false when none is.</summary>
    public bool Find_Health_targer()
    {
        recover_target = null;
        var troop = Ower.Ower_Troop;
        for (int i = 0; i < troop.Had_Slot.Count; i++)
        {
            var slot = troop.Had_Slot[i];
            if (slot.on_Remove || slot.Cur_Character_Base is not { ondead: false } piece || piece.Cur_Health >= piece.Max_Health) continue;
            if (recover_target is null || piece.Cur_Health < recover_target.Cur_Health) recover_target = piece;
        }
        return recover_target is not null;
    }

    public override bool Attack_State_evnet()
    {
        var target = recover_target;
        if (Cur_Skill_CD > 0 || target is null || target.IsDestroyed || target.ondead) return false;
        float amount = Ower.Attack_Value() * Recover_health_percent;
        Ower.attack_Anim(target.Node.Position, false);
        Show_Caption();
        Skill_Show.Heal(target, amount);
        Play_Cue(Cue_Names.角色_治疗);
        Spawn_Manager.Instance!.Spawn_Buff_par(Pras_type.health_effect, target.Cell);
        Skill_Show.Heal(Ower, amount);
        Cur_Skill_CD = Skill_CD;
        return true;
    }
}
