namespace RedCliffs.Game.Core;

/// <summary>The key a character record is looked up by: its kind and, by that kind, its sub-kind.</summary>
public static class TableKeys
{
    /// <summary>"英雄 赵云", "士兵 弓兵", "建筑 塔".</summary>
    public static string Of(Character_Data d) => d.Character_Type switch
    {
        Character_Type.士兵 => $"{d.Character_Type} {d.S_Type}",
        Character_Type.建筑 => $"{d.Character_Type} {d.B_Type}",
        Character_Type.英雄 => $"{d.Character_Type} {d.H_Type}",
        _ => d.Character_Type.ToString(),
    };

    /// <summary>Whether a look-up for one would find the other.</summary>
    public static bool SameKind(Character_Data a, Character_Data b) => a.Character_Type == b.Character_Type && a.Character_Type switch
    {
        Character_Type.士兵 => a.S_Type == b.S_Type,
        Character_Type.建筑 => a.B_Type == b.B_Type,
        Character_Type.英雄 => a.H_Type == b.H_Type,
        _ => true,
    };
}
