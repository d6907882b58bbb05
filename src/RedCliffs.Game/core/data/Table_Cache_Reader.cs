/*
 * Rebuilds a GameTables from the binary image in the table cache, without parsing or checking the
 * tables again. Decode walks the stream once from front to back, and each helper reads its own
 * part and leaves the stream at the start of the next. Lists are stored as a count followed by
 * that many entries. No field names are read, so the order of the reads is the format, and any
 * change to it must be made in Table_Cache_Writer too.
 */
using System.Numerics;
using System.Text;
using RedCliffs.Game.Tutorial;

namespace RedCliffs.Game.Core;

/// <summary>
/// Reads the table cache's image back into tables, field for field in the order <see cref="Table_Cache_Writer"/>
/// wrote them. The image is only read once its hash matched, so it holds what a run of this build wrote: tables
/// that passed their checks when they were loaded.
/// </summary>
internal static class Table_Cache_Reader
{
    /// <summary>
    /// The body opens with the names and bytes of the source files, which Table_Cache.TryRead has
    /// already compared. That part is start bytes long, and the image runs from there to the end.
    /// The labels in sources come from the caller, not from the image.
    /// </summary>
    public static GameTables Decode(byte[] body, int start, TableSources sources)
    {
        using var stream = new MemoryStream(body, start, body.Length - start, writable: false);
        using var r = new BinaryReader(stream, Encoding.UTF8);
        var characters = Characters(r);
        var skills = Skills(r);
        var items = Items(r);
        var levels = new Troops_Data_Table();
        // The count is read once, when the loop starts, and then counted down: 2 reads two levels,
        // 0 reads none.
        for (int i = r.ReadInt32(); i > 0; i--) levels.All_Level_Troop.Add(Level(r));
        var tutorial = r.ReadBoolean() ? Tutorial(r) : null;
        var text = r.ReadString();
        // Reading less than was written would otherwise pass unseen. Reading too far needs no
        // check here, because BinaryReader throws at the end of the stream.
        if (stream.Position != stream.Length) throw new InvalidDataException("the table cache's image has bytes past its end");
        return new GameTables(characters, skills, items, levels, sources) { Tutorial = tutorial, Text_Characters = text, Read_From_Cache = true };
    }

    private static Character_Data_Table Characters(BinaryReader r)
    {
        var table = new Character_Data_Table();
        for (int i = r.ReadInt32(); i > 0; i--)
        {
            // Initialisers run from top to bottom, so the order of these lines is the order of the
            // bytes, and sorting them would put values in the wrong fields. The part up to Weight
            // is twelve values of 4 bytes, 48 in all.
            var d = new Character_Data
            {
                Character_Type = (Character_Type)r.ReadInt32(),
                S_Type = (Solider_Type)r.ReadInt32(),
                B_Type = (Building_Type)r.ReadInt32(),
                H_Type = (Hero_Type)r.ReadInt32(),
                Attack_Value = r.ReadSingle(),
                Health_Value = r.ReadSingle(),
                Speed_Value = r.ReadSingle(),
                Hate_Value = r.ReadSingle(),
                Attack_Range = r.ReadInt32(),
                troop_move_power = r.ReadInt32(),
                Weight = Range(r),
            };
            for (int s = r.ReadInt32(); s > 0; s--) d.had_skill.Add((Skill_Type)r.ReadInt32());
            // Lies after the skills in the image; read in the initialiser above, it would take the
            // skill count for its own length.
            d.no_skill_because = r.ReadString();
            table.Character_data_List.Add(d);
        }
        return table;
    }

    private static Skill_Data_Table Skills(BinaryReader r)
    {
        var table = new Skill_Data_Table();
        for (int i = r.ReadInt32(); i > 0; i--)
        {
            table.Skill_data_list.Add(new Skill_Data
            {
                type = (Skill_Type)r.ReadInt32(),
                Skill_Name = r.ReadString(),
                Skill_direction = r.ReadString(),
                is_Main = r.ReadBoolean(),
                trigger = (Trigger_State)r.ReadInt32(),
                Skill_CD = r.ReadInt32(),
                Skill_Show_Time = r.ReadSingle(),
                Skill_Range = r.ReadInt32(),
                Other_value_1 = r.ReadSingle(),
                Other_value_2 = r.ReadSingle(),
                Other_value_3 = r.ReadSingle(),
            });
        }
        return table;
    }

    private static Item_Data_Table Items(BinaryReader r)
    {
        var table = new Item_Data_Table();
        for (int i = r.ReadInt32(); i > 0; i--)
        {
            // spanw_weight and Card_weight are both two floats, so swapping them would mix up the
            // values without tripping the check for leftover bytes.
            table.item_data_list.Add(new Item_desctiption
            {
                item_type = (Other_Card)r.ReadInt32(),
                description = r.ReadString(),
                User_Tip = r.ReadString(),
                other_value_1 = r.ReadSingle(),
                other_value_2 = r.ReadSingle(),
                spanw_weight = Range(r),
                Card_weight = Range(r),
            });
        }
        return table;
    }

    private static Level_Data Level(BinaryReader r)
    {
        var d = new Level_Data
        {
            Level_Name = r.ReadString(),
            level_max_round = r.ReadInt32(),
            Need_key_Count = r.ReadInt32(),
        };
        for (int i = r.ReadInt32(); i > 0; i--) d.tensify_solider_list.Add((Solider_Type)r.ReadInt32());
        for (int i = r.ReadInt32(); i > 0; i--) d.Emopty_Tile.Add(Cell(r));
        // Has a count of its own, though TableReaders.Level made it as long as Emopty_Tile. Cells
        // from Map_Rows are already in both lists, so no rows are read here.
        for (int i = r.ReadInt32(); i > 0; i--) d.Obstacle_Looks.Add((Obstacle_Look)r.ReadInt32());
        d.Tile_type = r.ReadInt32();
        d.map_x = r.ReadInt32();
        d.map_y = r.ReadInt32();
        for (int i = r.ReadInt32(); i > 0; i--)
            d.Item_point_list.Add(new Item_local_Point { item_Type = (Item_Type)r.ReadInt32(), card_type = (Other_Card)r.ReadInt32(), Local_Point = Cell(r) });
        for (int i = r.ReadInt32(); i > 0; i--) d.troop_Data_list.Add(Troop(r));
        return d;
    }

    private static Troop_Data Troop(BinaryReader r)
    {
        // A troop without slots takes 28 bytes: 4 for the id, 12 for the root cell and 4 for each
        // of the three zero counts.
        var d = new Troop_Data { Unique_id = r.ReadInt32(), Troop_Root_Point = Cell(r) };
        for (int i = r.ReadInt32(); i > 0; i--)
            d.Solider_list.Add(new Solider_local_Point { Solider_Type = (Solider_Type)r.ReadInt32(), Local_Point = Cell(r) });
        for (int i = r.ReadInt32(); i > 0; i--)
            d.building_list.Add(new Building_local_Point { Building_type = (Building_Type)r.ReadInt32(), Local_Point = Cell(r) });
        for (int i = r.ReadInt32(); i > 0; i--)
            d.Hero_list.Add(new Hero_local_Point { hero_Type = (Hero_Type)r.ReadInt32(), Local_Point = Cell(r) });
        return d;
    }

    private static Tutorial_Script Tutorial(BinaryReader r)
    {
        var script = new Tutorial_Script { Click_Prompt = r.ReadString() };
        for (int i = r.ReadInt32(); i > 0; i--)
        {
            var step = new Tutorial_Step { Box = r.ReadString(), At = (Tutorial_Anchor)r.ReadInt32() };
            for (int o = r.ReadInt32(); o > 0; o--) step.Offsets.Add(Point(r));
            step.Screen_Anchor = Point(r);
            step.Screen_Position = Point(r);
            // These three lists have the same shape, so a changed order would raise no error and
            // would show the wrong texts.
            Texts(r, step.Texts);
            Texts(r, step.Android_Texts);
            Texts(r, step.Prompts);
            script.Steps.Add(step);
        }
        for (int i = r.ReadInt32(); i > 0; i--)
            script.Lines.Add(new Tutorial_Line { Hero = (Hero_Type)r.ReadInt32(), Solider = (Solider_Type)r.ReadInt32(), Line = r.ReadString() });
        return script;
    }

    private static void Texts(BinaryReader r, List<string> texts)
    {
        for (int i = r.ReadInt32(); i > 0; i--) texts.Add(r.ReadString());
    }

    /// <summary>
    /// Arguments are evaluated from left to right, so the first number read is the first one
    /// passed; Range and Point rely on this too.
    /// </summary>
    private static CellPoint Cell(BinaryReader r) => new(r.ReadInt32(), r.ReadInt32(), r.ReadInt32());

    private static WeightRange Range(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle());

    private static Vector2 Point(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle());
}
