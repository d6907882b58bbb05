namespace RedCliffs.Game.Skills;

/// <summary>
/// "贾诩": an aura that weakens every enemy piece within the owner's reach (record numbers are signed: a
/// reduction is negative). It is rebuilt from scratch whenever any troop's pieces change or a weakened piece
/// dies, and taken away when the owner dies. Each round start it shows itself on the weakened. Auras do not
/// stack: a piece within two of them is weakened once, and keeps it while any of them still covers it.
/// </summary>
public sealed class Skill_Jiaxu : Skill_Base
{
    public const string Buff_Name = "jaxu_buff";

    /// <summary>The pieces the aura weakens now.</summary>
    public List<Character_Base> effect_character = new();
    /// <summary>From Other_value_2.</summary>
    public float reduce_attack;
    /// <summary>From Other_value_1.</summary>
    public float reduce_Speed;
    public Buff_Data jaxu_buff = new();
    /// <summary>The enemy slots within reach at the last rebuild, empty ones included.</summary>
    public List<Slot_Base> slot_Bases = new();

    private readonly List<Skill_Jiaxu> _auras = new();

    public override void Inite_Skill()
    {
        type = Skill_Type.贾诩;
        base.Inite_Skill();
        reduce_Speed = Data.Other_value_1;
        reduce_attack = Data.Other_value_2;
        jaxu_buff = new Buff_Data(Buff_Name, -1, reduce_attack, reduce_Speed, 0, true, 0, 0, Buff_type.jiaxu_buff);
        Ower.dead_action += Clear_effect_character;
        Reduce_Value();
        EventManager.instatnce.AddEvent<int>(GameEvents.change_Character_event, change_Character_event);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.instatnce.RemoveEvent<int>(GameEvents.change_Character_event, change_Character_event);
        Clear_effect_character();
    }

    /// <summary>Any troop's pieces changed (a move ended, a piece came or went): the aura is rebuilt.</summary>
    public void change_Character_event(int unique_id) => Reduce_Value();

    public void Reduce_Value()
    {
        Clear_effect_character();
        // a fallen owner casts no aura, even before its slot takes it away
        if (Ower.ondead) return;
        Enemy_Slots_Around(Owner_Cell, Ower.Attack_range, slot_Bases);
        for (int i = 0; i < slot_Bases.Count; i++)
        {
            if (slot_Bases[i].Cur_Character_Base is not { ondead: false } piece) continue;
            effect_character.Add(piece);
            piece.Add_New_Buff(jaxu_buff);
            piece.dead_action += Reduce_Value;
        }
    }

    public void Clear_effect_character()
    {
        for (int i = 0; i < effect_character.Count; i++)
        {
            var piece = effect_character[i];
            if (piece.IsDestroyed) continue;
            piece.dead_action -= Reduce_Value;
            if (!Covered_By_Another_Aura(piece)) piece.remove_buff(jaxu_buff);
        }
        effect_character.Clear();
        slot_Bases.Clear();
    }

    private bool Covered_By_Another_Aura(Character_Base piece)
    {
        if (Scene is not { } scene) return false;
        scene.FindObjectsOfType(_auras);
        for (int i = 0; i < _auras.Count; i++)
        {
            var aura = _auras[i];
            if (aura != this && !aura.IsDestroyed && aura.effect_character.Contains(piece)) return true;
        }
        return false;
    }

    /// <summary>Each round start the aura shows itself on the enemies it reaches.</summary>
    public override void Update_Skill_CD()
    {
        base.Update_Skill_CD();
        if (slot_Bases.Count == 0) return;
        Show_Caption();
        Play_Cue(Cue_Names.角色_获得负面BUFF);
        var spawner = Spawn_Manager.Instance!;
        for (int i = 0; i < slot_Bases.Count; i++)
        {
            // a slot removed since the last rebuild is no longer there to show it
            if (!slot_Bases[i].IsDestroyed) spawner.Spawn_Buff_par(Pras_type.debuff_effect, slot_Bases[i].Map_Cell);
        }
    }
}
