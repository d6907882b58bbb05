namespace RedCliffs.Game.Core;

/// <summary>One skill's record. Skill_CD 0 marks a passive skill.</summary>
public struct Skill_Data
{
    public Skill_Type type;
    /// <summary>The short name shown over a piece when the skill fires; empty: the kind's own name.</summary>
    public string Skill_Name;
    public string Skill_direction;
    public bool is_Main;
    public Trigger_State trigger;
    public int Skill_CD;
    public float Skill_Show_Time;
    public int Skill_Range;
    public float Other_value_1;
    public float Other_value_2;
    public float Other_value_3;
}
