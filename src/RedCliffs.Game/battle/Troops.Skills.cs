namespace RedCliffs.Game.Battle;

/// <summary>What the round cycle asks a troop about its pieces' skills.</summary>
public sealed partial class Troops
{
    /// <summary>
    /// Appends the ready skills of the visible pieces, slot by slot: round-start skills to <paramref name="start_skill"/>,
    /// end-of-attack skills to <paramref name="end_skill"/>. Skills of other triggers are left out; the lists are not cleared.
    /// </summary>
    public void Get_avariable_skill(List<Skill_Base> start_skill, List<Skill_Base> end_skill)
    {
        for (int s = 0; s < Had_Slot.Count; s++)
        {
            var slot = Had_Slot[s];
            if (slot.On_Hide || slot.Cur_Character_Base is not { } piece) continue;
            for (int k = 0; k < piece.SKILL_list.Count; k++)
            {
                var skill = piece.SKILL_list[k];
                if (skill.Cur_Skill_CD != 0) continue;
                if (skill.trigger_State == Trigger_State.Attack_Back) end_skill.Add(skill);
                else if (skill.trigger_State == Trigger_State.Attack_forward) start_skill.Add(skill);
            }
        }
    }
}
