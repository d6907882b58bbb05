namespace RedCliffs.Game.Core;

/// <summary>
/// What the designer tables must satisfy for the rules to work on them: sensible numbers, one record per key,
/// every level on its map, and every piece kind and skill that something names present in its table.
/// The first fault found is thrown as a <see cref="DataFileException"/>.
/// </summary>
public static class TableValidator
{
    /// <summary>Largest map side the game draws; larger sizes are typing mistakes.</summary>
    public const int MaxMapSide = 64;
    /// <summary>The level controller never holds more rounds than this.</summary>
    public const int MaxRounds = 99;
    /// <summary>A troop's move power never exceeds this.</summary>
    public const int MaxMovePower = 9;
    /// <summary>The farthest two cells of the largest map lie this many steps apart: no reach needs more.</summary>
    public const int MaxReach = 2 * (MaxMapSide - 1);
    /// <summary>Longest skill caption, in characters: it must fit over one cell.</summary>
    public const int MaxSkillName = 5;
    /// <summary>Health and attack beyond this are typing mistakes (the strongest piece has a few hundred).</summary>
    public const float MaxStrength = 100_000;
    /// <summary>Speed and threat only order pieces; beyond this they are typing mistakes.</summary>
    public const float MaxOrderValue = 1_000;
    /// <summary>Bound of the skill- and card-specific numbers, whose meaning each kind gives.</summary>
    public const float MaxOtherValue = 10_000;
    /// <summary>Seconds a skill's show may last.</summary>
    public const float MaxShowSeconds = 60;

    public static void Validate(GameTables tables, TableSources sources)
    {
        CheckSkills(tables.Skills, sources.SkillFile);
        CheckItems(tables.Items, sources.ItemFile);
        CheckCharacters(tables.Characters, tables.Skills, sources.CharacterFile);
        var levels = tables.Levels.All_Level_Troop;
        for (int i = 0; i < levels.Count; i++)
        {
            var file = i < sources.LevelFiles.Count ? sources.LevelFiles[i] : $"level {i}";
            LevelValidator.Check(levels[i], tables.Characters, file);
        }
    }

    private static void CheckCharacters(Character_Data_Table table, Skill_Data_Table skills, string file)
    {
        var list = table.Character_data_List;
        var ranges = new List<WeightRange>();
        foreach (var d in list) ranges.Add(d.Weight);
        Covered(file, "Character_data_List", "Weight", ranges, 100);
        for (int i = 0; i < list.Count; i++)
        {
            var d = list[i];
            var key = TableKeys.Of(d);
            var rec = new RecordFaults(file, $"Character_data_List[{i}] ({key})");
            switch (d.Character_Type)
            {
                case Character_Type.士兵:
                    if (d.S_Type == Solider_Type.Emopty) throw rec.Field("S_Type", "must name the soldier kind of a 士兵 record");
                    if (d.B_Type != Building_Type.Emopty) throw rec.Field("B_Type", "must be left out of a 士兵 record");
                    if (d.H_Type != Hero_Type.Emopty) throw rec.Field("H_Type", "must be left out of a 士兵 record");
                    break;
                case Character_Type.建筑:
                    if (d.B_Type == Building_Type.Emopty) throw rec.Field("B_Type", "must name the building kind of a 建筑 record");
                    if (d.S_Type != Solider_Type.Emopty) throw rec.Field("S_Type", "must be left out of a 建筑 record");
                    if (d.H_Type != Hero_Type.Emopty) throw rec.Field("H_Type", "must be left out of a 建筑 record");
                    // the character card only knows soldiers and heroes
                    if (d.Weight.y > d.Weight.x) throw rec.Field("Weight", "must be empty: buildings are not drawn as character cards");
                    break;
                case Character_Type.英雄:
                    if (d.H_Type == Hero_Type.Emopty) throw rec.Field("H_Type", "must name the hero kind of a 英雄 record");
                    if (d.S_Type != Solider_Type.Emopty) throw rec.Field("S_Type", "must be left out of a 英雄 record");
                    if (d.B_Type != Building_Type.Emopty) throw rec.Field("B_Type", "must be left out of a 英雄 record");
                    break;
                default:
                    throw rec.Field("Character_Type", "must be 士兵, 建筑 or 英雄");
            }
            for (int j = 0; j < i; j++)
            {
                if (TableKeys.SameKind(list[j], d))
                    throw rec.Whole($"repeats the kind {key} of Character_data_List[{j}]; only the first record of a kind is ever used");
            }
            if (!(d.Health_Value > 0)) throw rec.Field("Health_Value", $"must be greater than 0, not {d.Health_Value}");
            Within(rec, "Health_Value", d.Health_Value, 0, MaxStrength);
            Within(rec, "Attack_Value", d.Attack_Value, 0, MaxStrength);
            Within(rec, "Speed_Value", d.Speed_Value, 0, MaxOrderValue);
            Within(rec, "Hate_Value", d.Hate_Value, 0, MaxOrderValue);
            Within(rec, "Attack_Range", d.Attack_Range, 0, MaxReach);
            if (d.troop_move_power is < 0 or > MaxMovePower)
                throw rec.Field("troop_move_power", $"must be between 0 and {MaxMovePower}, not {d.troop_move_power}");
            DrawRange(rec, "Weight", d.Weight, 100);
            for (int s = 0; s < d.had_skill.Count; s++)
            {
                var skill = d.had_skill[s];
                if (skill == Skill_Type.emopty) throw rec.Field($"had_skill[{s}]", "must name a skill, not emopty");
                if (d.had_skill.IndexOf(skill) != s) throw rec.Field($"had_skill[{s}]", $"repeats the skill {skill}");
                if (skills.Find(skill) is null)
                    throw rec.Field($"had_skill[{s}]", $"names the skill {skill} ({(int)skill}), which has no record in {nameof(Skill_Data_Table)}");
            }
        }
    }

    private static void CheckSkills(Skill_Data_Table table, string file)
    {
        var list = table.Skill_data_list;
        for (int i = 0; i < list.Count; i++)
        {
            var d = list[i];
            var rec = new RecordFaults(file, $"Skill_data_list[{i}] ({d.type})");
            if (d.type == Skill_Type.emopty) throw rec.Field("type", "must name a skill, not emopty");
            for (int j = 0; j < i; j++)
            {
                if (list[j].type == d.type) throw rec.Whole($"repeats the skill {d.type} of Skill_data_list[{j}]; only the first is ever used");
            }
            if (d.Skill_Name is { Length: > MaxSkillName }) throw rec.Field("Skill_Name", $"must be a short caption of at most {MaxSkillName} characters, not \"{d.Skill_Name}\"");
            if (string.IsNullOrWhiteSpace(d.Skill_direction)) throw rec.Field("Skill_direction", "must describe the skill for the information panel");
            if (d.Skill_CD is < 0 or > MaxRounds)
                throw rec.Field("Skill_CD", $"must be 0 (passive) or a cooldown of up to {MaxRounds} rounds, not {d.Skill_CD}");
            Within(rec, "Skill_Range", d.Skill_Range, 0, MaxReach);
            Within(rec, "Skill_Show_Time", d.Skill_Show_Time, 0, MaxShowSeconds);
            Within(rec, "Other_value_1", d.Other_value_1, -MaxOtherValue, MaxOtherValue);
            Within(rec, "Other_value_2", d.Other_value_2, -MaxOtherValue, MaxOtherValue);
            Within(rec, "Other_value_3", d.Other_value_3, -MaxOtherValue, MaxOtherValue);
        }
    }

    /// <summary>The last card kind that has an effect; later kinds may be described but never drawn.</summary>
    public const Other_Card Last_Playable_Card = Other_Card.肺活量;

    private static void CheckItems(Item_Data_Table table, string file)
    {
        var list = table.item_data_list;
        var ranges = new List<WeightRange>();
        foreach (var d in list) ranges.Add(d.Card_weight);
        Covered(file, "item_data_list", "Card_weight", ranges, 99);
        for (int i = 0; i < list.Count; i++)
        {
            var d = list[i];
            var rec = new RecordFaults(file, $"item_data_list[{i}] ({d.item_type})");
            if (d.item_type == Other_Card.emopty) throw rec.Field("item_type", "must name a card kind; character cards are described by the character table");
            for (int j = 0; j < i; j++)
            {
                if (list[j].item_type == d.item_type) throw rec.Whole($"repeats the card {d.item_type} of item_data_list[{j}]; only the first is ever used");
            }
            if (string.IsNullOrWhiteSpace(d.description)) throw rec.Field("description", "must describe the card for the information panel");
            if (string.IsNullOrWhiteSpace(d.User_Tip)) throw rec.Field("User_Tip", "must tell the player how to use the card");
            DrawRange(rec, "Card_weight", d.Card_weight, 100);
            if (d.item_type > Last_Playable_Card && d.Card_weight.y > d.Card_weight.x)
                throw rec.Field("Card_weight", $"must be empty: the card {d.item_type} has no effect yet, so it may not be drawn");
            Within(rec, "other_value_1", d.other_value_1, -MaxOtherValue, MaxOtherValue);
            Within(rec, "other_value_2", d.other_value_2, -MaxOtherValue, MaxOtherValue);
            if (!(d.spanw_weight.x <= d.spanw_weight.y && Math.Abs(d.spanw_weight.x) <= MaxOtherValue && Math.Abs(d.spanw_weight.y) <= MaxOtherValue))
                throw rec.Field("spanw_weight", $"must have x ≤ y within ±{MaxOtherValue}, not [{d.spanw_weight.x}, {d.spanw_weight.y}]");
        }
    }

    /// <summary>
    /// Once any record has a share of a draw, every roll 1 … <paramref name="top"/> must land in one: a roll that
    /// matched nothing would give the player an empty card for their coins.
    /// </summary>
    private static void Covered(string file, string list, string field, List<WeightRange> ranges, int top)
    {
        bool any = false;
        foreach (var r in ranges) any |= r.y > r.x;
        if (!any) return;
        for (int roll = 1; roll <= top; roll++)
        {
            bool hit = false;
            foreach (var r in ranges) hit |= r.Contains(roll);
            if (!hit) throw new RecordFaults(file, list).Whole($"no record's {field} holds the roll {roll}; the shares must cover 1 … {top} without a gap");
        }
    }

    private static void Within(RecordFaults rec, string field, int value, int min, int max)
    {
        if (value < min || value > max) throw rec.Field(field, $"must be between {min} and {max}, not {value}");
    }

    /// <summary>A number in [min, max]; NaN and the infinities are never sane.</summary>
    private static void Within(RecordFaults rec, string field, float value, float min, float max)
    {
        if (!(value >= min && value <= max)) throw rec.Field(field, $"must be between {min} and {max}, not {value}");
    }

    /// <summary>A draw rolls a whole number 1 … <paramref name="top"/> and takes the records whose range (x, y] holds it.</summary>
    private static void DrawRange(RecordFaults rec, string field, WeightRange range, int top)
    {
        if (!(range.x >= 0 && range.x <= range.y && range.y <= top))
            throw rec.Field(field, $"must be a range [x, y] with 0 ≤ x ≤ y ≤ {top}, not [{range.x}, {range.y}]");
    }
}
