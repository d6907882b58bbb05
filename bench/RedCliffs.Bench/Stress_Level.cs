using System.Text;

namespace RedCliffs.Bench;

/// <summary>
/// Large generated levels for measuring how the frame grows with the map and the number of troops: a square map
/// with scattered rock, water and trees, the player's troop in the bottom-left corner and enemy troops of one to
/// three pieces spread over the rest, keys and coins here and there. The same size always gives the same level.
/// </summary>
public static class Stress_Level
{
    private static readonly string[] Kinds = ["步兵", "弓兵", "盾兵", "骑兵"];

    /// <summary>Writes a content folder: the build's own tables plus the generated levels, numbered after its levels.</summary>
    public static string Make_Content(string sourceContent, IReadOnlyList<(int Side, int Troops)> levels, out List<int> indices)
    {
        var folder = Path.Combine(Path.GetTempPath(), "redcliffs-bench-content-" + Environment.ProcessId);
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Copy(Path.Combine(sourceContent, "data"), Path.Combine(folder, "data"));
        var levelFolder = Path.Combine(folder, "data", "levels");
        int next = Directory.GetFiles(levelFolder, "level_*.json").Length;
        indices = new List<int>();
        foreach (var (side, troops) in levels)
        {
            File.WriteAllText(Path.Combine(levelFolder, $"level_{next}.json"), Json(side, troops));
            indices.Add(next++);
        }
        return folder;
    }

    /// <summary>The level as its designers would write it: a map drawn in rows and the troops in spawn order.</summary>
    public static string Json(int side, int troopCount)
    {
        var random = new Random(side * 1000 + troopCount);
        var map = new char[side, side];
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                int roll = random.Next(100);
                map[x, y] = roll < 4 ? '#' : roll < 7 ? '~' : roll < 9 ? '^' : '.';
            }
        var taken = new HashSet<(int, int)>();
        // the player's corner stays open
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++) map[x, y] = '.';

        var troops = new StringBuilder();
        troops.Append("""{ "Unique_id": 0, "Troop_Root_Point": [1, 1], "Hero_list": [{ "hero_Type": "曹操", "Local_Point": [0, 0] }], "Solider_list": [{ "Solider_Type": "步兵", "Local_Point": [1, 0] }, { "Solider_Type": "弓兵", "Local_Point": [0, 1] }] }""");
        taken.UnionWith([(1, 1), (2, 1), (1, 2)]);
        int made = 1;
        while (made < troopCount)
        {
            int x = random.Next(side - 1), y = random.Next(side - 1);
            if (x < 6 && y < 6) continue;
            int pieces = 1 + random.Next(3);
            var cells = new List<(int X, int Y)> { (x, y), (x + 1, y), (x, y + 1) }.GetRange(0, pieces);
            if (cells.Exists(c => taken.Contains(c) || map[c.X, c.Y] != '.')) continue;
            taken.UnionWith(cells);
            troops.Append($",\n    {{ \"Unique_id\": {made}, \"Troop_Root_Point\": [{x}, {y}], \"Solider_list\": [");
            for (int i = 0; i < cells.Count; i++)
            {
                if (i > 0) troops.Append(", ");
                troops.Append($"{{ \"Solider_Type\": \"{Kinds[random.Next(Kinds.Length)]}\", \"Local_Point\": [{cells[i].X - x}, {cells[i].Y - y}] }}");
            }
            troops.Append("] }");
            made++;
        }

        var items = new StringBuilder();
        int keys = 0, coins = 0;
        while (keys < 2 || coins < side / 8)
        {
            int x = random.Next(side), y = random.Next(side);
            if (map[x, y] != '.' || !taken.Add((x, y))) continue;
            if (items.Length > 0) items.Append(", ");
            items.Append(keys < 2 ? $"{{ \"item_Type\": \"Key\", \"Local_Point\": [{x}, {y}] }}" : $"{{ \"item_Type\": \"Coin\", \"Local_Point\": [{x}, {y}] }}");
            if (keys < 2) keys++;
            else coins++;
        }

        var rows = new StringBuilder();
        for (int y = side - 1; y >= 0; y--)
        {
            rows.Append("    \"");
            for (int x = 0; x < side; x++) rows.Append(map[x, y]);
            rows.Append(y > 0 ? "\",\n" : "\"\n");
        }
        return $$"""
        {
          "Level_Name": "压力测试 {{side}}×{{side}}",
          "level_max_round": 99,
          "Need_key_Count": 2,
          "Tile_type": 1,
          "map_x": {{side}},
          "map_y": {{side}},
          "Map_Rows": [
        {{rows}}  ],
          "Item_point_list": [ {{items}} ],
          "troop_Data_list": [
            {{troops}}
          ]
        }
        """;
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
