namespace RedCliffs.Game.UI;

/// <summary>
/// The names the level choices show: the retreat's three stages, and their three levels each in the order they
/// are played. The menu's map and the battle's level choice both read them, so a renamed level reads the same
/// in both.
/// </summary>
public static class Level_Names
{
    public static readonly IReadOnlyList<string> Stages = new[] { "乌林西", "葫芦口", "华容道" };

    public static readonly IReadOnlyList<string> Levels = new[]
    {
        "乌林西·一", "乌林西·二", "乌林西·三", "葫芦口·一", "葫芦口·二", "葫芦口·三", "华容道·一", "华容道·二", "华容道·三",
    };
}
