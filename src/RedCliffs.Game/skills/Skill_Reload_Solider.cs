namespace RedCliffs.Game.Skills;

/// <summary>
/// "赵云_2": at round start the weakest soldier squad of the owner's troop is sent away and a fresh squad of
/// another basic kind takes its slot. Without a soldier squad nothing happens and the skill stays ready.
/// </summary>
public sealed class Skill_Reload_Solider : Skill_Base
{
    /// <summary>The kinds a fresh squad is drawn from: the four basic ones.</summary>
    public List<Solider_Type> solider_type_list = new();

    private readonly List<Solider_Type> _candidates = new();

    public override void Inite_Skill()
    {
        type = Skill_Type.赵云_2;
        base.Inite_Skill();
        solider_type_list = new List<Solider_Type> { Solider_Type.步兵, Solider_Type.弓兵, Solider_Type.盾兵, Solider_Type.骑兵 };
    }

    /// <summary>True only when a squad was replaced, so a round with nothing to replace shows nothing.</summary>
    public override bool Attack_Start_Event() => Cur_Skill_CD <= 0 && Reload_Solider();

    /// <summary>Replaces the squad with the lowest health (the first of equals); false when the troop has none.</summary>
    public bool Reload_Solider()
    {
        var troop = Ower.Ower_Troop;
        Slot_Base? weakest = null;
        for (int i = 0; i < troop.Had_Slot.Count; i++)
        {
            var slot = troop.Had_Slot[i];
            if (slot.on_Remove || slot.Cur_Character_Base is not { CharacterType: Character_Type.士兵, ondead: false } squad) continue;
            if (weakest is null || squad.Cur_Health < weakest.Cur_Character_Base!.Cur_Health) weakest = slot;
        }
        if (weakest is null) return false;

        var old_kind = weakest.Cur_Character_Base!.Data.S_Type;
        _candidates.Clear();
        for (int i = 0; i < solider_type_list.Count; i++) if (solider_type_list[i] != old_kind) _candidates.Add(solider_type_list[i]);

        weakest.Destroy_Character();
        var kind = _candidates[Services.RulesRandom.Range(0, _candidates.Count)];
        var node = Scene!.Instantiate(Spawn_Manager.Instance!.Find_Solider_Template(kind), weakest.Node);
        node.LocalPosition = System.Numerics.Vector3.Zero;
        var fresh = node.GetComponent<Character_Base>() ?? throw new InvalidOperationException("a soldier template has no piece");
        weakest.load_Character(fresh);

        Show_Firing();
        Play_Cue(Cue_Names.角色_获得正面BUFF);
        Spawn_Manager.Instance!.Spawn_Buff_par(Pras_type.buff_effect, weakest.Map_Cell);
        Cur_Skill_CD = Skill_CD;
        return true;
    }
}
