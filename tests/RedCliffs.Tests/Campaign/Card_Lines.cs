namespace RedCliffs.Tests.Campaign;

/// <summary>
/// The card lines: the search's lines again, each with a habit of playing cards (<see cref="Card_Style"/>), so
/// the hand a level deals, the cards bought with its coins and its hidden card come into play. The family is
/// bounded and seeded like the plain search: the first plans of <see cref="Winnability_Search.Plans"/> (key order
/// and seed alike), each with every habit in turn, so a card line is a plain line with cards played on the way.
/// </summary>
public static class Card_Lines
{
    /// <summary>Where a level's best card line is recorded when it wins.</summary>
    public static string Recording_File(int level) => Path.Combine(RedCliffs.Tests.Content.RepoPaths.Root, "tests", "replays", $"level_{level}_cards_won.rec");

    /// <summary>The lines in the order they are tried: every habit with the first plain plan, then with the next, and so on.</summary>
    public static IEnumerable<(IReadOnlyList<int>? Order, ulong Seed, Card_Style Style)> Plans(int level, int keys)
    {
        foreach (var (order, seed) in Winnability_Search.Plans(level, keys))
            for (int s = 0; s < Card_Style.Family.Count; s++)
                yield return (order, seed, Card_Style.Family[s]);
    }

    /// <summary>The best of up to <paramref name="lines"/> card lines of the level.</summary>
    public static Line_Result Best(int level, int keys, int lines)
    {
        Line_Result? best = null;
        int n = 0;
        foreach (var (order, seed, style) in Plans(level, keys))
        {
            if (n++ >= lines) break;
            var line = Winnability_Search.Play_Line(level, seed, order, cards: style);
            if (line.Better_Than(best)) best = line;
        }
        return best!;
    }
}
