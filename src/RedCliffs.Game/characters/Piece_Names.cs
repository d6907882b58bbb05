namespace RedCliffs.Game.Characters;

/// <summary>The names a player reads for pieces: a hero's name without its form suffix, a squad's or building's kind.</summary>
public static class Piece_Names
{
    public const string Empty_Slot = "空插槽";

    public static string Of(Character_Base piece) => piece.CharacterType switch
    {
        Character_Type.英雄 => Short(piece.Data.H_Type.ToString()),
        Character_Type.建筑 => piece.Data.B_Type.ToString(),
        _ => piece.Data.S_Type.ToString().Replace("_强化", "·强"),
    };

    /// <summary>"吕布_骑" reads 吕布.</summary>
    public static string Short(string name)
    {
        int cut = name.IndexOf('_');
        return cut > 0 ? name[..cut] : name;
    }
}
