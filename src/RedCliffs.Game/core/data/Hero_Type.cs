namespace RedCliffs.Game.Core;

/// <summary>Kind of hero; also the names of the hero cards.</summary>
public enum Hero_Type
{
    Emopty = 0,
    关羽 = 1,
    关羽_骑 = 2,
    张飞 = 3,
    马超 = 4,
    黄忠 = 5,
    赵云 = 6,
    郭嘉 = 7,
    典韦 = 8,
    张辽 = 9,
    司马懿 = 10,
    贾诩 = 11,
    甄洛 = 12,
    吕布_步 = 13,
    吕布_弓 = 14,
    赤兔 = 15,
    /// <summary>The result of merging 吕布_步, 吕布_弓 and 赤兔.</summary>
    吕布_骑 = 16,
    貂蝉 = 17,
    董卓 = 18,
    华佗 = 19,
    周瑜 = 20,
    大乔小乔 = 21,
    孙尚香 = 22,
    诸葛亮 = 23,
    黄月英 = 24,
    投石车 = 25,
    拒马 = 26,
    粮草兵 = 27,
    /// <summary>The player's commander: his death loses the level.</summary>
    曹操 = 28,
}
