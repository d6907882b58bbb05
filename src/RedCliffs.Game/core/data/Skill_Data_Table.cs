namespace RedCliffs.Game.Core;

public sealed class Skill_Data_Table
{
    public List<Skill_Data> Skill_data_list = new();

    /// <summary>The first record of the kind, or null.</summary>
    public Skill_Data? Find(Skill_Type type)
    {
        foreach (var d in Skill_data_list) if (d.type == type) return d;
        return null;
    }
}
