namespace RedCliffs.Game.Characters;

/// <summary>The names a player reads for pieces: a hero's name without its form suffix, a squad's or building's kind.</summary>
public static class Piece_Names
{
    public const string Empty_Slot = "空插槽";

    public static string Of(Character_Base piece) => piece.CharacterType switch
    {
        Character_Type.英雄 => Named(Hero_Names, piece.Data.H_Type, static h => Short(h.ToString())),
        Character_Type.建筑 => Named(Building_Names, piece.Data.B_Type, static b => b.ToString()),
        _ => Named(Soldier_Names, piece.Data.S_Type, static s => s.ToString().Replace("_强化", "·强")),
    };

    // every blow names its pieces for the combat log: each name is made once
    private static readonly Dictionary<Hero_Type, string> Hero_Names = new();
    private static readonly Dictionary<Solider_Type, string> Soldier_Names = new();
    private static readonly Dictionary<Building_Type, string> Building_Names = new();

    private static string Named<T>(Dictionary<T, string> names, T kind, Func<T, string> make) where T : struct, Enum
    {
        lock (names)
        {
            if (!names.TryGetValue(kind, out var name)) names.Add(kind, name = make(kind));
            return name;
        }
    }

    /// <summary>"吕布_骑" reads 吕布.</summary>
    public static string Short(string name)
    {
        int cut = name.IndexOf('_');
        return cut > 0 ? name[..cut] : name;
    }
}
