namespace RedCliffs.Game.Core;

/// <summary>Kind of soldier squad; a strengthened kind is its base kind + 4.</summary>
public enum Solider_Type
{
    Emopty = 0,
    步兵 = 1,
    弓兵 = 2,
    盾兵 = 3,
    骑兵 = 4,
    步兵_强化 = 5,
    弓兵_强化 = 6,
    盾兵_强化 = 7,
    骑兵_强化 = 8,
}
