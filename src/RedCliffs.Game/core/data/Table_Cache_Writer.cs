/*
 * Packs the loaded tables into one byte array through a BinaryWriter over a memory stream. Encode
 * fixes the order of the sections; each section method loops over its records and hands small
 * values to Cell, Range, Point and Texts. The bytes carry no field names or section lengths, so a
 * value is known by its position alone, and a write added, dropped or moved here needs the same
 * change in the reader. The methods share nothing but the writer, whose position moves on with
 * each call.
 */
using System.Numerics;
using System.Text;
using RedCliffs.Game.Tutorial;

namespace RedCliffs.Game.Core;

/// <summary>
/// Writes loaded tables as the table cache's image: every field of every record, in declaration order, enums as
/// their numbers, lists as a count and their elements. <see cref="Table_Cache_Reader"/> reads them in the same order.
/// </summary>
internal static class Table_Cache_Writer
{
    public static byte[] Encode(GameTables tables)
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            Characters(w, tables.Characters);
            Skills(w, tables.Skills);
            Items(w, tables.Items);
            // List order is kept because a level is known by its index, with the tutorial's level
            // at 9.
            w.Write(tables.Levels.All_Level_Troop.Count);
            foreach (var level in tables.Levels.All_Level_Troop) Level(w, level);
            // A one-byte flag stands before the optional section; when it is false, the text
            // characters follow at once.
            w.Write(tables.Tutorial is not null);
            if (tables.Tutorial is not null) Tutorial(w, tables.Tutorial);
            w.Write(tables.Text_Characters);
        }
        return stream.ToArray();
    }

    private static void Characters(BinaryWriter w, Character_Data_Table table)
    {
        w.Write(table.Character_data_List.Count);
        foreach (var d in table.Character_data_List)
        {
            // BinaryWriter has no overload for enums, so the cast is needed; it also makes each
            // one four bytes. Renumbering an enum's members changes what stored numbers mean.
            w.Write((int)d.Character_Type);
            w.Write((int)d.S_Type);
            w.Write((int)d.B_Type);
            w.Write((int)d.H_Type);
            // The field's declared type picks the Write overload, so changing that type alters the
            // bytes without a compile error here.
            w.Write(d.Attack_Value);
            w.Write(d.Health_Value);
            w.Write(d.Speed_Value);
            w.Write(d.Hate_Value);
            w.Write(d.Attack_Range);
            w.Write(d.troop_move_power);
            Range(w, d.Weight);
            w.Write(d.had_skill.Count);
            foreach (var skill in d.had_skill) w.Write((int)skill);
            w.Write(d.no_skill_because);
        }
    }

    private static void Skills(BinaryWriter w, Skill_Data_Table table)
    {
        w.Write(table.Skill_data_list.Count);
        foreach (var d in table.Skill_data_list)
        {
            w.Write((int)d.type);
            w.Write(d.Skill_Name);
            w.Write(d.Skill_direction);
            w.Write(d.is_Main);
            w.Write((int)d.trigger);
            w.Write(d.Skill_CD);
            w.Write(d.Skill_Show_Time);
            w.Write(d.Skill_Range);
            w.Write(d.Other_value_1);
            w.Write(d.Other_value_2);
            w.Write(d.Other_value_3);
        }
    }

    private static void Items(BinaryWriter w, Item_Data_Table table)
    {
        w.Write(table.item_data_list.Count);
        foreach (var d in table.item_data_list)
        {
            w.Write((int)d.item_type);
            w.Write(d.description);
            w.Write(d.User_Tip);
            w.Write(d.other_value_1);
            w.Write(d.other_value_2);
            // Both ranges have the same shape, so swapping them would still read back, with the
            // weights exchanged.
            Range(w, d.spanw_weight);
            Range(w, d.Card_weight);
        }
    }

    private static void Level(BinaryWriter w, Level_Data d)
    {
        w.Write(d.Level_Name);
        w.Write(d.level_max_round);
        w.Write(d.Need_key_Count);
        w.Write(d.tensify_solider_list.Count);
        foreach (var kind in d.tensify_solider_list) w.Write((int)kind);
        w.Write(d.Emopty_Tile.Count);
        foreach (var cell in d.Emopty_Tile) Cell(w, cell);
        // Looks get their own count, as nothing here requires as many looks as empty tiles.
        w.Write(d.Obstacle_Looks.Count);
        foreach (var look in d.Obstacle_Looks) w.Write((int)look);
        w.Write(d.Tile_type);
        w.Write(d.map_x);
        w.Write(d.map_y);
        w.Write(d.Item_point_list.Count);
        foreach (var item in d.Item_point_list)
        {
            w.Write((int)item.item_Type);
            w.Write((int)item.card_type);
            Cell(w, item.Local_Point);
        }
        w.Write(d.troop_Data_list.Count);
        foreach (var troop in d.troop_Data_list) Troop(w, troop);
    }

    private static void Troop(BinaryWriter w, Troop_Data d)
    {
        w.Write(d.Unique_id);
        // Points go out as they stand. Troop_Data.world_to_local must not run twice on them: with
        // map_y 10, root y 3 and slot y 4 become 7 and -1, and a second run gives 3 and 8.
        Cell(w, d.Troop_Root_Point);
        w.Write(d.Solider_list.Count);
        foreach (var s in d.Solider_list)
        {
            w.Write((int)s.Solider_Type);
            Cell(w, s.Local_Point);
        }
        w.Write(d.building_list.Count);
        foreach (var b in d.building_list)
        {
            w.Write((int)b.Building_type);
            Cell(w, b.Local_Point);
        }
        w.Write(d.Hero_list.Count);
        foreach (var h in d.Hero_list)
        {
            w.Write((int)h.hero_Type);
            Cell(w, h.Local_Point);
        }
    }

    private static void Tutorial(BinaryWriter w, Tutorial_Script script)
    {
        w.Write(script.Click_Prompt);
        w.Write(script.Steps.Count);
        foreach (var step in script.Steps)
        {
            w.Write(step.Box);
            w.Write((int)step.At);
            w.Write(step.Offsets.Count);
            foreach (var offset in step.Offsets) Point(w, offset);
            Point(w, step.Screen_Anchor);
            Point(w, step.Screen_Position);
            // An empty list still writes its zero count, which keeps the three lists apart.
            Texts(w, step.Texts);
            Texts(w, step.Android_Texts);
            Texts(w, step.Prompts);
        }
        w.Write(script.Lines.Count);
        foreach (var line in script.Lines)
        {
            w.Write((int)line.Hero);
            w.Write((int)line.Solider);
            w.Write(line.Line);
        }
    }

    /// <summary>
    /// Each string is prefixed with its UTF-8 byte length, so a list holding just "OK" takes 4 + 1
    /// + 2 = 7 bytes. A null string throws.
    /// </summary>
    private static void Texts(BinaryWriter w, List<string> texts)
    {
        w.Write(texts.Count);
        foreach (var text in texts) w.Write(text);
    }

    private static void Cell(BinaryWriter w, CellPoint cell)
    {
        w.Write(cell.x);
        w.Write(cell.y);
        w.Write(cell.z);
    }

    /// <summary>
    /// Order matters: x is the excluded lower bound and y the included upper one, so (0.2, 0.5]
    /// swapped would contain nothing.
    /// </summary>
    private static void Range(BinaryWriter w, WeightRange range)
    {
        w.Write(range.x);
        w.Write(range.y);
    }

    private static void Point(BinaryWriter w, Vector2 point)
    {
        w.Write(point.X);
        w.Write(point.Y);
    }
}
