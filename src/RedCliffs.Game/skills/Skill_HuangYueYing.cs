namespace RedCliffs.Game.Skills;

/// <summary>
/// "黄月英": the siege expert, for the piece's whole life. She goes for a building whenever one stands in reach,
/// and every normal hit on a building is followed by a second of <see cref="exter_attack"/> times her attack.
/// </summary>
public sealed class Skill_HuangYueYing : Skill_Base
{
    /// <summary>The building hit's multiple of the attack.</summary>
    public float exter_attack;

    public override void Inite_Skill()
    {
        type = Skill_Type.黄月英;
        base.Inite_Skill();
        exter_attack = 4;
        Ower.Get_Targer_evnet = Get_Build_targer;
        Ower.Attack_action = Build_Exter_damage;
    }

    /// <summary>The first building in reach, else the highest threat (the first of equals); hidden slots never.</summary>
    public bool Get_Build_targer()
    {
        var targets = Ower.Attack_targets;
        Visible_Enemy_Slots_Around(Owner_Cell, Ower.Attack_range, targets);
        Ower.Attack_Target = null;
        if (targets.Count == 0) return false;
        for (int i = 0; i < targets.Count; i++)
        {
            var slot = targets[i];
            if (slot.Cur_Character_Base is { CharacterType: Character_Type.建筑 })
            {
                Ower.Attack_Target = slot;
                break;
            }
            if (Ower.Attack_Target is null || slot.Hate_Value > Ower.Attack_Target.Hate_Value) Ower.Attack_Target = slot;
        }
        targets.Clear();
        return true;
    }

    /// <summary>After each normal hit: a building takes a second, heavy blow.</summary>
    public void Build_Exter_damage(Slot_Base slot)
    {
        if (slot.Cur_Character_Base is not { CharacterType: Character_Type.建筑 } || !Strikable(slot)) return;
        Spawn_Manager.Instance!.Spawn_Effect(SpriteNames.Explode, slot.Map_Cell);
        Show_Caption();
        Hit_With_Reflection(slot, Ower.Attack_Value() * exter_attack);
    }
}
