/*
 * Turns parsed designer records into the tables, levels and troops the game works on. The methods
 * for whole tables and for a level hand each nested list to a record method, along with a function
 * that names a record from its peeked fields. Each record is read field by field and closed with
 * Finish before it is returned. A level also unfolds its text map into the same two obstacle lists
 * that its listed cells fill.
 */
namespace RedCliffs.Game.Core;

/// <summary>
/// How each designer record is written in JSON: which fields it has, which may be left out and what they then
/// default to. Only the shape is checked here; what the values must satisfy is <see cref="TableValidator"/>'s.
/// </summary>
public static class TableReaders
{
    /// <summary>
    /// Repeated kinds and gaps between the weights pass here; TableValidator looks across the
    /// records for those once the tables are built.
    /// </summary>
    public static Character_Data_Table CharacterTable(DataRecordReader r)
    {
        var table = new Character_Data_Table
        {
            Character_data_List = r.Records("Character_data_List", Character, CharacterKey),
        };
        r.Finish();
        return table;
    }

    public static Skill_Data_Table SkillTable(DataRecordReader r)
    {
        var table = new Skill_Data_Table
        {
            Skill_data_list = r.Records("Skill_data_list", Skill, s => DataRecordReader.NameOf<Skill_Type>(s.Peek("type"))),
        };
        r.Finish();
        return table;
    }

    public static Item_Data_Table ItemTable(DataRecordReader r)
    {
        var table = new Item_Data_Table
        {
            item_data_list = r.Records("item_data_list", Item, i => DataRecordReader.NameOf<Other_Card>(i.Peek("item_type"))),
        };
        r.Finish();
        return table;
    }

    /// <summary>"英雄 赵云", "士兵 弓兵": the kind and the sub-kind that keys the record.</summary>
    public static string? CharacterKey(DataRecordReader r)
    {
        // Works on peeked fields rather than a built Character_Data, so a record can be named
        // before it is read in full. The text has the form TableKeys.Of gives, so the two should
        // change together.
        var kind = DataRecordReader.NameOf<Character_Type>(r.Peek("Character_Type"));
        var sub = kind switch
        {
            nameof(Character_Type.士兵) => DataRecordReader.NameOf<Solider_Type>(r.Peek("S_Type")),
            nameof(Character_Type.建筑) => DataRecordReader.NameOf<Building_Type>(r.Peek("B_Type")),
            nameof(Character_Type.英雄) => DataRecordReader.NameOf<Hero_Type>(r.Peek("H_Type")),
            _ => null,
        };
        // A kind without a named sub-kind is known by the kind alone; if the kind has no name
        // either, the result is null.
        return sub is null ? kind : $"{kind} {sub}";
    }

    public static Character_Data Character(DataRecordReader r)
    {
        // The three sub-kinds default to Emopty because a record names just the one its
        // Character_Type uses. TableValidator then refuses that one if it is missing and the other
        // two if they are set.
        var d = new Character_Data
        {
            Character_Type = r.Enum<Character_Type>("Character_Type"),
            S_Type = r.Enum("S_Type", Solider_Type.Emopty),
            B_Type = r.Enum("B_Type", Building_Type.Emopty),
            H_Type = r.Enum("H_Type", Hero_Type.Emopty),
            Attack_Value = r.Float("Attack_Value"),
            Health_Value = r.Float("Health_Value"),
            Speed_Value = r.Float("Speed_Value"),
            Hate_Value = r.Float("Hate_Value"),
            Attack_Range = r.Int("Attack_Range"),
            troop_move_power = r.Int("troop_move_power", 0),
            // an empty range (0, 0] keeps a kind out of the random character card
            Weight = r.Range("Weight", new WeightRange(0, 0)),
            had_skill = r.Enums<Skill_Type>("had_skill"),
            no_skill_because = r.Text("no_skill_because", ""),
        };
        r.Finish();
        return d;
    }

    public static Skill_Data Skill(DataRecordReader r)
    {
        // Skill_CD has no default, so a passive skill must write its 0, while the show time and
        // range may be left out.
        var d = new Skill_Data
        {
            type = r.Enum<Skill_Type>("type"),
            Skill_Name = r.Text("Skill_Name", ""),
            Skill_direction = r.Text("Skill_direction"),
            is_Main = r.Bool("is_Main", false),
            trigger = r.Enum<Trigger_State>("trigger"),
            Skill_CD = r.Int("Skill_CD"),
            Skill_Show_Time = r.Float("Skill_Show_Time", 0),
            Skill_Range = r.Int("Skill_Range", 0),
            Other_value_1 = r.Float("Other_value_1", 0),
            Other_value_2 = r.Float("Other_value_2", 0),
            Other_value_3 = r.Float("Other_value_3", 0),
        };
        r.Finish();
        return d;
    }

    public static Item_desctiption Item(DataRecordReader r)
    {
        // For a card past Last_Playable_Card TableValidator accepts nothing but an empty
        // Card_weight, so leaving the field out is enough there.
        var d = new Item_desctiption
        {
            item_type = r.Enum<Other_Card>("item_type"),
            description = r.Text("description"),
            User_Tip = r.Text("User_Tip"),
            other_value_1 = r.Float("other_value_1", 0),
            other_value_2 = r.Float("other_value_2", 0),
            spanw_weight = r.Range("spanw_weight", new WeightRange(0, 0)),
            // an empty range (0, 0] keeps a card out of the random item card
            Card_weight = r.Range("Card_weight", new WeightRange(0, 0)),
        };
        r.Finish();
        return d;
    }

    /// <summary>
    /// One level file. Its optional "Map_Rows" (top row first; '#' rock, '~' water, '^' tree, '.' open ground)
    /// adds obstacles after those listed in "Emopty_Tile"; listed obstacles without a look in "Obstacle_Looks"
    /// are rocks.
    /// </summary>
    public static Level_Data Level(DataRecordReader r)
    {
        var d = new Level_Data
        {
            Level_Name = r.Text("Level_Name"),
            level_max_round = r.Int("level_max_round"),
            Need_key_Count = r.Int("Need_key_Count"),
            tensify_solider_list = r.Enums<Solider_Type>("tensify_solider_list"),
            Emopty_Tile = r.Cells("Emopty_Tile"),
            Obstacle_Looks = r.Enums<Obstacle_Look>("Obstacle_Looks"),
            Tile_type = r.Int("Tile_type", 0),
            map_x = r.Int("map_x"),
            map_y = r.Int("map_y"),
            Item_point_list = r.Records("Item_point_list", ItemPoint, i => DataRecordReader.NameOf<Item_Type>(i.Peek("item_Type"))),
            troop_Data_list = r.Records("troop_Data_list", Troop, t => t.Peek("Unique_id") is { } id ? $"Unique_id {id}" : null),
        };
        // Looks pair with cells by index, so a surplus look would slide onto the first cell that
        // Map_Rows adds. Too few are allowed: 3 listed cells with 1 look get two Rocks added
        // below.
        if (d.Obstacle_Looks.Count > d.Emopty_Tile.Count)
            throw r.Error("Obstacle_Looks", $"has {d.Obstacle_Looks.Count} looks for {d.Emopty_Tile.Count} cells of \"Emopty_Tile\"");
        while (d.Obstacle_Looks.Count < d.Emopty_Tile.Count) d.Obstacle_Looks.Add(Obstacle_Look.Rock);
        // Must follow the padding, since the rows append to both lists. Without it, 3 cells and 1
        // look would put the first map look at index 1, on a listed cell.
        AddMapRows(r, d, r.Texts("Map_Rows"));
        r.Finish();
        return d;
    }

    public static Troop_Data Troop(DataRecordReader r)
    {
        // Each slot in the three lists is a record of its own, so each lambda finishes the reader
        // it was given (s, b or h), not the troop's.
        var d = new Troop_Data
        {
            Unique_id = r.Int("Unique_id"),
            Troop_Root_Point = r.Cell("Troop_Root_Point"),
            Solider_list = r.Records("Solider_list", s =>
            {
                var e = new Solider_local_Point { Solider_Type = s.Enum<Solider_Type>("Solider_Type"), Local_Point = s.Cell("Local_Point") };
                s.Finish();
                return e;
            }),
            building_list = r.Records("building_list", b =>
            {
                var e = new Building_local_Point { Building_type = b.Enum<Building_Type>("Building_type"), Local_Point = b.Cell("Local_Point") };
                b.Finish();
                return e;
            }),
            Hero_list = r.Records("Hero_list", h =>
            {
                var e = new Hero_local_Point { hero_Type = h.Enum<Hero_Type>("hero_Type"), Local_Point = h.Cell("Local_Point") };
                h.Finish();
                return e;
            }),
        };
        r.Finish();
        return d;
    }

    public static Item_local_Point ItemPoint(DataRecordReader r)
    {
        var d = new Item_local_Point
        {
            item_Type = r.Enum<Item_Type>("item_Type"),
            card_type = r.Enum("card_type", Other_Card.emopty),
            Local_Point = r.Cell("Local_Point"),
        };
        r.Finish();
        return d;
    }

    /// <summary>
    /// Adds a cell and its look together, which keeps the two lists in step. It needs map_x and
    /// map_y already set in d. A fault in a later row throws after earlier rows were added, but
    /// Level then never returns d.
    /// </summary>
    private static void AddMapRows(DataRecordReader r, Level_Data d, List<string> rows)
    {
        // Comes before the height check, which would otherwise refuse a level that has no Map_Rows
        // but a map_y above 0.
        if (rows.Count == 0) return;
        if (rows.Count != d.map_y)
            throw r.Error("Map_Rows", $"has {rows.Count} rows for a map {d.map_y} cells high");
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].Length != d.map_x)
                throw r.Error($"Map_Rows[{i}]", $"has {rows[i].Length} characters for a map {d.map_x} cells wide");
            // With map_y 8, row 0 becomes y 7 and row 7 becomes y 0.
            int y = d.map_y - 1 - i; // the first row is the top one
            for (int x = 0; x < rows[i].Length; x++)
            {
                Obstacle_Look? look = rows[i][x] switch
                {
                    '#' => Obstacle_Look.Rock,
                    '~' => Obstacle_Look.Water,
                    '^' => Obstacle_Look.Tree,
                    '.' => null,
                    // a typing slip must not quietly open a path through a wall
                    var other => throw r.Error($"Map_Rows[{i}]",
                        $"has the unknown map character {Shown(other)} at column {x + 1}; rows use '#' rock, '~' water, '^' tree and '.' open ground"),
                };
                if (look is null) continue;
                d.Emopty_Tile.Add(new CellPoint(x, y));
                d.Obstacle_Looks.Add(look.Value);
            }
        }
    }

    /// <summary>
    /// Control and white-space characters would be hard to see in a message, so they are given by
    /// code: a tab reads U+0009 and a space U+0020, while x reads 'x'.
    /// </summary>
    private static string Shown(char c) => char.IsControl(c) || char.IsWhiteSpace(c) ? $"U+{(int)c:X4}" : $"'{c}'";
}
