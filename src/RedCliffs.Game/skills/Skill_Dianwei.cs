namespace RedCliffs.Game.Skills;

/// <summary>
/// "典韦": he throws back <see cref="reflect_percent"/> of every blow he takes, for good, and hardens the pieces
/// on his four neighbouring slots: each loses <see cref="protecct_pecent"/> less of every hit. The hardened set is
/// rebuilt whenever his troop changes and emptied when he or one of them dies or leaves; its effects (the
/// reduction shares, the buff, the death callbacks) are always taken back first. Each round start a puff over
/// the hardened pieces shows it working.
/// </summary>
public sealed class Skill_Dianwei : Skill_Base
{
    public const string Protect_Buff_Name = "dianwei_protect_buff";
    public const string Reflect_Buff_Name = "Reflect_Attack_dw";

    /// <summary>From Other_value_1: the share of a blow he throws back.</summary>
    public float reflect_percent;
    /// <summary>From Other_value_2: how much less of each hit his neighbours lose.</summary>
    public float protecct_pecent;
    /// <summary>The pieces he hardens now.</summary>
    public List<Character_Base> protect_character = new();
    public Buff_Data dianwei_protect_buff = new();
    public List<CellPoint> check_direct = new(Skill_Protecte.Guard_Directions);

    private bool _reflecting;

    public override void Inite_Skill()
    {
        type = Skill_Type.典韦;
        base.Inite_Skill();
        EventManager.instatnce.AddEvent<int>(GameEvents.change_Character_event, change_Character_event);
        reflect_percent = Data.Other_value_1;
        protecct_pecent = Data.Other_value_2;
        Ower.refect_damage += reflect_percent;
        _reflecting = true;
        Ower.dead_action += Clear_Protect_list;
        dianwei_protect_buff = new Buff_Data(Protect_Buff_Name, -1, 0, 0, 0, true, 0, 0, Buff_type.protect);
        Update_Protect_characte();
        Ower.Add_New_Buff(new Buff_Data(Reflect_Buff_Name, -1, 0, 0, 0, true, 0, 0, Buff_type.reflect_attack));
    }

    /// <summary>He leaves (destroyed without dying too, as a card or a merge does): everything he gave goes back.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.instatnce.RemoveEvent<int>(GameEvents.change_Character_event, change_Character_event);
        Clear_Protect_list();
        if (_reflecting && Ower is not null) Ower.refect_damage -= reflect_percent;
        _reflecting = false;
    }

    /// <summary>Hardens the pieces on his neighbouring slots, from scratch.</summary>
    public void Update_Protect_characte()
    {
        Clear_Protect_list();
        if (Ower is not { IsDestroyed: false, ondead: false } || Ower.owner_Slot is not { IsDestroyed: false } own) return;
        var troop = own.Ower_Troop;
        for (int d = 0; d < check_direct.Count; d++)
        {
            if (troop.Slot_At(own.Cur_Local_Point + check_direct[d]) is not { Cur_Character_Base: { IsDestroyed: false, ondead: false } piece }) continue;
            piece.Add_New_Buff(dianwei_protect_buff);
            protect_character.Add(piece);
            piece.damage_reduce_precent += protecct_pecent;
            piece.dead_action += Clear_Protect_list;
        }
    }

    /// <summary>Takes back the hardening from every piece that has it.</summary>
    public void Clear_Protect_list()
    {
        for (int i = 0; i < protect_character.Count; i++)
        {
            var piece = protect_character[i];
            piece.damage_reduce_precent -= protecct_pecent;
            piece.dead_action -= Clear_Protect_list;
            piece.remove_buff(dianwei_protect_buff);
        }
        protect_character.Clear();
    }

    public void change_Character_event(int unique_id)
    {
        if (Ower is { IsDestroyed: false } && unique_id == Ower.Ower_Troop.unique_id) Update_Protect_characte();
    }

    public override void Update_Skill_CD()
    {
        base.Update_Skill_CD();
        if (protect_character.Count == 0) return;
        Play_Cue(Cue_Names.角色_释放BUFF);
        var spawner = Spawn_Manager.Instance!;
        for (int i = 0; i < protect_character.Count; i++) spawner.Spawn_Buff_par(Pras_type.buff_effect, protect_character[i].Cell);
    }
}
