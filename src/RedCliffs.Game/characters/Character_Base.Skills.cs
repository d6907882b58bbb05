namespace RedCliffs.Game.Characters;

/// <summary>
/// The piece's side of its skills: the skills it carries and the two cooldown counters its status display shows.
/// </summary>
public partial class Character_Base
{
    /// <summary>The skills attached to the piece; each joins when it initialises, in the record's order.</summary>
    public List<Skill_Base> SKILL_list = new();
    /// <summary>The first cooldown counter of the status display.</summary>
    public Skill_Cd_Counter Main_Skill_Cd_txt = new();
    /// <summary>The second cooldown counter.</summary>
    public Skill_Cd_Counter Secend_Skill_Cd_txt = new();
    /// <summary>The second counter is shown: the piece has more than one skill.</summary>
    public bool Secend_Skill_cd;

    /// <summary>Has the skill manager attach every skill of the record, in order (the skills initialise before their first frame).</summary>
    private void Attach_Skills()
    {
        SKILL_list = new List<Skill_Base>();
        var skills = Data.had_skill;
        Secend_Skill_cd = skills.Count > 1;
        if (skills.Count == 0) return;
        var manager = Skill_Manager.Instance ?? throw new InvalidOperationException("the battle scene has no skill manager");
        for (int i = 0; i < skills.Count; i++) manager.Add_SKill_Componet(this, skills[i]);
    }
}
