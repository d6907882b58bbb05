namespace RedCliffs.Game.Core;

/// <summary>Where each table came from, as messages show it.</summary>
public sealed record TableSources(string CharacterFile, string SkillFile, string ItemFile, IReadOnlyList<string> LevelFiles)
{
    /// <summary>Labels for tables built in code rather than read from files.</summary>
    public static TableSources InMemory(int levelCount)
    {
        var levels = new List<string>();
        for (int i = 0; i < levelCount; i++) levels.Add($"level {i}");
        return new TableSources(nameof(Character_Data_Table), nameof(Skill_Data_Table), nameof(Item_Data_Table), levels);
    }
}
