namespace RedCliffs.Game.Core;

/// <summary>Kind of piece.</summary>
public enum Character_Type
{
    Emopty = 0,
    士兵 = 1,
    建筑 = 2,
    英雄 = 3,
}
