namespace RedCliffs.Game.Skills;

/// <summary>
/// "大乔小乔": when charged, the owner spends her attack turn strengthening comrades for good: one drawn at
/// random gains <see cref="promote_attack_value"/> attack and another draw (perhaps the same piece) gains
/// <see cref="promote_health_value"/> maximum health. Alone in her troop she strengthens herself.
/// </summary>
public sealed class Skil_DaJao_XiaoJao : Skill_Base
{
    /// <summary>Attack added, from Other_value_1.</summary>
    public float promote_attack_value;
    /// <summary>Maximum health added, from Other_value_2.</summary>
    public float promote_health_value;
    /// <summary>The comrades of the promotion under way, in slot order.</summary>
    public List<Character_Base> effect_character = new();

    public override void Inite_Skill()
    {
        type = Skill_Type.大乔小乔;
        base.Inite_Skill();
        promote_attack_value = Data.Other_value_1;
        promote_health_value = Data.Other_value_2;
    }

    public override void Update_Skill_Action()
    {
        Ower.attack_state_event = Attack_State_evnet;
        Ower.Get_Targer_evnet = Get_Skill_targer;
    }

    /// <summary>While charged she always takes part in the attack state: her troop always holds a piece, her own.</summary>
    public bool Get_Skill_targer()
    {
        var troop = Ower.Ower_Troop;
        for (int i = 0; i < troop.Had_Slot.Count; i++) if (troop.Had_Slot[i].Cur_Character_Base is not null) return true;
        return false;
    }

    public override bool Attack_State_evnet()
    {
        if (Cur_Skill_CD > 0) return false;
        Show_Firing();
        effect_character.Clear();
        var troop = Ower.Ower_Troop;
        for (int i = 0; i < troop.Had_Slot.Count; i++)
        {
            var slot = troop.Had_Slot[i];
            if (!slot.on_Remove && slot.Cur_Character_Base is { ondead: false } piece && piece != Ower) effect_character.Add(piece);
        }

        var random = Services.RulesRandom;
        var stronger = effect_character.Count == 0 ? Ower : effect_character[random.Range(0, effect_character.Count)];
        var sturdier = effect_character.Count == 0 ? Ower : effect_character[random.Range(0, effect_character.Count)];
        Promote_Attack(stronger);
        Promote_Health(sturdier);
        Play_Cue(Cue_Names.角色_获得正面BUFF);

        Cur_Skill_CD = Skill_CD;
        Ower.Get_Targer_evnet = Ower.Get_Attack_Target;
        Ower.attack_state_event = Ower.attack_normal_event;
        return true;
    }

    /// <summary>Charged, her attack turn strikes nobody: whatever target she last had is not forecast as struck.</summary>
    public override float Forecast_Attack(Round_Forecast forecast, List<Slot_Base> struck) => 0;

    private void Promote_Attack(Character_Base piece)
    {
        piece.Data.Attack_Value += promote_attack_value;
        piece.Update_state_ui();
        var spawner = Spawn_Manager.Instance!;
        spawner.Spawn_Buff_par(Pras_type.buff_effect, piece.Cell);
        spawner.Spawn_Rising_Text(piece.Cell, "攻+" + promote_attack_value, Skill_Show.Attack_Color);
    }

    private void Promote_Health(Character_Base piece)
    {
        piece.Add_Max_health(promote_health_value);
        var spawner = Spawn_Manager.Instance!;
        spawner.Spawn_Buff_par(Pras_type.health_effect, piece.Cell);
        spawner.Spawn_Rising_Text(piece.Cell, "血+" + promote_health_value, Skill_Show.Heal_Color, height: 0.4f);
    }
}
