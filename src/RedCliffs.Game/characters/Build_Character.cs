namespace RedCliffs.Game.Characters;

/// <summary>
/// A building: one of five looks chosen at random, visible under fog, and a tower (塔) never strikes with the
/// normal attack.
/// </summary>
public sealed class Build_Character : Character_Base
{
    /// <summary>Designer-set on the template.</summary>
    public Building_Type type;
    /// <summary>Designer-set: the five looks, in <see cref="build_sprite_type"/> order.</summary>
    public List<Node> sprite_lsit = new();
    public build_sprite_type cur_sprite;
    /// <summary>The first child of the look in use.</summary>
    public Node? shadow;

    public override void Inite_Character()
    {
        if (Data.Character_Type == Character_Type.Emopty)
        {
            Data = Record_Copy(building: type);
            cur_sprite = (build_sprite_type)Services.LooksRandom.Range(0, 5);
            for (int i = 0; i < sprite_lsit.Count; i++) sprite_lsit[i].SetActive(i == (int)cur_sprite);
            int look = (int)cur_sprite;
            shadow = look < sprite_lsit.Count && sprite_lsit[look].ChildCount > 0 ? sprite_lsit[look].GetChild(0) : null;
        }
        base.Inite_Character();
    }

    public override bool Get_Attack_Target()
    {
        if (type == Building_Type.塔) return false;
        return base.Get_Attack_Target();
    }

    public override bool Get_Hurt(float damage, Character_Base? attacker)
    {
        if (damage > 0 && !owner_Slot.On_Hide)
        {
            state_ui?.Show_Health_Part(true);
            Look?.Show_Health_Bar();
        }
        bool dead = base.Get_Hurt(damage, attacker);
        Audio_Manager.Instance?.Play_vxf_audio(Audio_Type.角色, cur_sprite == build_sprite_type.stone ? Cue_Names.角色_石制破坏 : Cue_Names.角色_木制破坏);
        if (dead) Look?.Fall();
        return dead;
    }

    public override void update_shadow_state(bool shaodw) => shadow?.SetActive(shaodw);
}
