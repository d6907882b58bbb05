namespace RedCliffs.Game.Core;

public sealed class Character_Data_Table
{
    public List<Character_Data> Character_data_List = new();

    /// <summary>The first record of the kind whose sub-kind (by that kind) matches; null when there is none.</summary>
    public Character_Data? Find(Character_Type type, Solider_Type soldier = Solider_Type.Emopty,
        Building_Type building = Building_Type.Emopty, Hero_Type hero = Hero_Type.Emopty)
    {
        foreach (var d in Character_data_List)
        {
            if (d.Character_Type != type) continue;
            bool match = type switch
            {
                Character_Type.士兵 => d.S_Type == soldier,
                Character_Type.建筑 => d.B_Type == building,
                Character_Type.英雄 => d.H_Type == hero,
                _ => true,
            };
            if (match) return d;
        }
        return null;
    }
}
