namespace RedCliffs.Tests.Campaign;

/// <summary>
/// The shape the campaign's difficulty must take, read off the table: the search's rounds spare never rise along
/// the arc, each stage of the retreat costs at least as many pieces in all as the stage before it, the tutorial
/// and the first level leave room, and the last stage is tight.
/// </summary>
public static class Difficulty_Curve
{
    /// <summary>The three stages of the retreat, as level indices: 乌林西, 葫芦口, 华容道.</summary>
    public static readonly int[][] Stages = { new[] { 0, 1, 2 }, new[] { 3, 4, 5 }, new[] { 6, 7, 8 } };

    /// <summary>The rounds the gentle start (the tutorial and 乌林西·一) leaves at least.</summary>
    public const int Gentle_Spare = 3;

    /// <summary>The rounds 华容道·二 and ·三 leave at most.</summary>
    public const int Tight_Spare = 3;

    private static readonly int[] Gentle = { 9, 0 };
    private static readonly int[] Tight = { 7, 8 };

    /// <summary>Every way the table's figures break the curve, in words; empty when the curve holds.</summary>
    public static List<string> Faults(string document)
    {
        var faults = new List<string>();
        var spare = new Dictionary<int, int>();
        var lost = new Dictionary<int, int>();
        foreach (int level in Difficulty_Table.Arc)
        {
            if (Difficulty_Table.Figures(document, level) is not { } figures) faults.Add($"level {level} has no row");
            else if (!int.TryParse(figures.Spare, out int s) || !int.TryParse(figures.Lost, out int l)) faults.Add($"level {level} is not won");
            else
            {
                spare[level] = s;
                lost[level] = l;
            }
        }
        if (faults.Count > 0) return faults;

        for (int i = 1; i < Difficulty_Table.Arc.Length; i++)
        {
            int before = Difficulty_Table.Arc[i - 1], level = Difficulty_Table.Arc[i];
            if (spare[level] > spare[before]) faults.Add($"level {level} leaves {spare[level]} rounds spare, more than level {before}'s {spare[before]}");
        }
        for (int i = 1; i < Stages.Length; i++)
        {
            int before = Stage_Lost(Stages[i - 1], lost), stage = Stage_Lost(Stages[i], lost);
            if (stage < before) faults.Add($"levels {Stages[i][0]}–{Stages[i][^1]} lose {stage} pieces in all, fewer than the {before} of the stage before");
        }
        foreach (int level in Gentle)
            if (spare[level] < Gentle_Spare) faults.Add($"level {level} leaves {spare[level]} rounds spare, fewer than {Gentle_Spare}");
        foreach (int level in Tight)
            if (spare[level] > Tight_Spare) faults.Add($"level {level} leaves {spare[level]} rounds spare, more than {Tight_Spare}");
        return faults;
    }

    private static int Stage_Lost(int[] stage, Dictionary<int, int> lost)
    {
        int total = 0;
        foreach (int level in stage) total += lost[level];
        return total;
    }
}
