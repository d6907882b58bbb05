namespace RedCliffs.Game.Skills;

/// <summary>
/// A heal of the whole troop after the attacks, carried only by piece templates (no skill type makes it): its
/// <see cref="Skill_Base.type"/> and <see cref="Health_value"/> are set on the template. When ready, every piece
/// of the troop heals <see cref="Health_value"/> and the cooldown starts again.
/// </summary>
public sealed class Skill_Health : Skill_Base
{
    /// <summary>Designer-set on the template: the health each piece regains.</summary>
    public float Health_value;

    public override bool Attack_End_Event()
    {
        if (Cur_Skill_CD > 0) return false;
        Cur_Skill_CD = Skill_CD;
        Ower.Play_attack_anim(false);
        Show_Caption();
        Play_Cue(Cue_Names.角色_治疗);
        var troop = Ower.Ower_Troop;
        var spawner = Spawn_Manager.Instance!;
        for (int i = 0; i < troop.Had_Slot.Count; i++)
        {
            var slot = troop.Had_Slot[i];
            if (slot.on_Remove || slot.Cur_Character_Base is not { } piece) continue;
            Skill_Show.Heal(piece, Health_value);
            spawner.Spawn_Effect(SpriteNames.Health, piece.Cell);
        }
        return true;
    }
}
