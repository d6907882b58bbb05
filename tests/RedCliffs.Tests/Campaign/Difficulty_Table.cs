using System.Text;
using RedCliffs.Game.Core;

namespace RedCliffs.Tests.Campaign;

/// <summary>
/// The campaign's difficulty table in docs/levels.md: per level its size, the enemy troops and heroes, the rounds
/// allowed, what the best line of the winnability search left (rounds spare, pieces lost), and how three plain
/// lines ended: the search's line that seeks out the enemy instead of the keys, and the first try of the random
/// player and of its keen mode; last, how the best card line ended. The search command writes it; the suite reads
/// the figures back and holds them against the recorded lines and against the plain lines played afresh.
/// </summary>
public static class Difficulty_Table
{
    public const string Header =
        "| Index | Name | Size | Enemy troops | Enemy heroes | Rounds | Keys | Rounds spare | Pieces lost | Clearing the field | Random first try | Keen first try | With cards |";

    /// <summary>The cells a row of the table has, the empty ones outside its outer bars included; a row of the older shape, without the card column, has one fewer.</summary>
    private const int Row_Cells = 15;

    /// <summary>The levels in the order of the arc: the tutorial first, then 0 … 8.</summary>
    public static readonly int[] Arc = { 9, 0, 1, 2, 3, 4, 5, 6, 7, 8 };

    /// <summary>How the plain lines of a level ended, in the table's words.</summary>
    public readonly record struct Plain_Lines(string Clearing, string Random, string Keen);

    public static string Row(Level_Data level, int index, Line_Result best, Plain_Lines plain, string cards) =>
        Row(level, index, best.Won ? best.Rounds_Spare.ToString() : "not won", best.Won ? best.Pieces_Lost.ToString() : "–", plain, cards);

    /// <summary>A row from the search's figures as the table words them, so a kept row's figures can be written again.</summary>
    /// <param name="cards">How the best card line ended, in <see cref="Line_Result.Words"/>.</param>
    public static string Row(Level_Data level, int index, string spare, string lost, Plain_Lines plain, string cards)
    {
        int troops = 0;
        var heroes = new List<string>();
        foreach (var troop in level.troop_Data_list)
        {
            if (troop.Unique_id == 0) continue;
            troops++;
            if (troop.building_list.Count > 0) continue;
            foreach (var hero in troop.Hero_list) heroes.Add(hero.hero_Type.ToString());
        }
        return $"| {index} | {level.Level_Name} | {level.map_x} × {level.map_y} | {troops} | {(heroes.Count == 0 ? "–" : string.Join("、", heroes))} | "
            + $"{level.level_max_round} | {level.Need_key_Count} | {spare} | {lost} | {plain.Clearing} | {plain.Random} | {plain.Keen} | {cards} |";
    }

    public static string Document(IEnumerable<string> rows)
    {
        var text = new StringBuilder();
        text.AppendLine("# The campaign's difficulty");
        text.AppendLine();
        text.AppendLine("Written by `tools/campaign-search.sh`, which runs the winnability search over every level and records");
        text.AppendLine("its best line as `tests/replays/level_N_won.rec`; the suite replays each line and checks it against");
        text.AppendLine("this table. The search plays through the real scenes and rules on the headless host: each line walks");
        text.AppendLine("Cao Cao's troop to the keys in one order (nearest first, then every order of up to five keys), drags");
        text.AppendLine("enemy troops that bar the way aside within their own move power, and ends the round. It leaves out");
        text.AppendLine("cards, the win by clearing the field and moving other troops, so its rounds spare are a floor.");
        text.AppendLine();
        text.AppendLine("The last three columns are plain lines, each with one fixed seed a level, which the suite plays");
        text.AppendLine("again and checks against this table. Clearing the field is the search's player set on the other way");
        text.AppendLine("to win: each round it walks Cao Cao's troop towards the nearest mobile enemy troop and ends the round");
        text.AppendLine("where it meets one, so the strikes fight it out (it drags no enemy into reach and plays no card). The");
        text.AppendLine("first tries are the robustness test's random player, which has no plan: in its plain mode, and in its");
        text.AppendLine("keen mode, which spends the own troop's power on the way to a key before anything else each round.");
        text.AppendLine();
        text.AppendLine("The last column is the best card line: the search's lines again (the first plans, key order and seed");
        text.AppendLine("alike), each with one of four habits of playing cards through the pointer as a person would: a move");
        text.AppendLine("card (飞毛腿, else 传国玉玺) on the troop before a walk longer than its power; an area strike (天要亡我,");
        text.AppendLine("else 平地惊雷) onto the cell that hits the most enemy pieces near the troop and no troop of ours; with");
        text.AppendLine("coins, pieces bought and set into empty slots (a slot card laid first when none is empty) and item");
        text.AppendLine("cards bought with the rest; 肺活量 when an item lies within its reach; 一碗盖饭 when the troop does not");
        text.AppendLine("fit the way; 割发代首 before a round ends with an enemy two cells off; or the level's hidden card");
        text.AppendLine("fetched before the keys. The hand dealt at the start, the cards bought and the hidden card once picked");
        text.AppendLine("up are all played so. It leaves out 霹雳车 and 剃须刀 (kept in the hand), selling cards and what the");
        text.AppendLine("plain search leaves out beyond cards. A card line that wins is recorded as");
        text.AppendLine("`tests/replays/level_N_cards_won.rec` and replayed by the suite against this column. Rounds spare and");
        text.AppendLine("Pieces lost stay the card-free best line's figures, and the difficulty curve is measured on them; where");
        text.AppendLine("the card column is far looser (or a card line loses a level the plain line wins), that is the cards'");
        text.AppendLine("weight, shown as found.");
        text.AppendLine();
        text.AppendLine(Header);
        text.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var row in rows) text.AppendLine(row);
        return text.ToString();
    }

    /// <summary>The rounds spare and pieces lost a row of the committed table gives the level, or null when it has none.</summary>
    public static (string Spare, string Lost)? Figures(string document, int index) =>
        Cells(document, index) is { } cells ? (cells[8], cells[9]) : null;

    /// <summary>The plain lines a row gives the level, or null when it has none or is in an older shape.</summary>
    public static Plain_Lines? Plain(string document, int index) =>
        Cells(document, index) is { Length: >= Row_Cells - 1 } cells ? new Plain_Lines(cells[10], cells[11], cells[12]) : null;

    /// <summary>How the best card line of the level ended, in the table's words, or null when the row has no card column.</summary>
    public static string? Cards(string document, int index) =>
        Cells(document, index) is { Length: Row_Cells } cells ? cells[13] : null;

    private static string[]? Cells(string document, int index)
    {
        foreach (var line in document.Split('\n'))
        {
            var cells = line.TrimEnd('\r').Split('|', StringSplitOptions.TrimEntries);
            if (cells.Length >= 10 && cells[1] == index.ToString()) return cells;
        }
        return null;
    }
}
