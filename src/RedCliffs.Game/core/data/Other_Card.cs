namespace RedCliffs.Game.Core;

/// <summary>Card kinds; the names are the card names shown to the player.</summary>
public enum Other_Card
{
    /// <summary>A character card.</summary>
    emopty = 0,
    插槽 = 1,
    剃须刀 = 2,
    一碗盖饭 = 3,
    霹雳车 = 4,
    飞毛腿 = 5,
    平地惊雷 = 6,
    传国玉玺 = 7,
    割发代首 = 8,
    天要亡我 = 9,
    肺活量 = 10,
    望梅止渴 = 11,
    读博骰子 = 12,
}
