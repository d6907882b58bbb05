/*
 * Loads the valid folder that TableFixture writes and checks what GameTables makes of it: lookups
 * by kind, defaults for left-out fields, map layout, level order and gathered text characters.
 * Other tests work on the loaded or hand-built records themselves, covering Validate, Copy and the
 * conversion from top-counted cells. xunit creates the class anew for each test and disposes it
 * afterwards, so a test may rewrite its folder without touching another's.
 */
using RedCliffs.Game.Core;

namespace RedCliffs.Tests.Data;

public sealed class TableLoadingTests : IDisposable
{
    private readonly TableFixture _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void RecordsAreFoundByKindWhetherWrittenByNameOrNumber()
    {
        var tables = _content.Load();

        var zhaoYun = tables.Characters.Find(Character_Type.英雄, hero: Hero_Type.赵云)!;
        Assert.Equal((18f, 220f, 8f, 5f, 1, 1), (zhaoYun.Attack_Value, zhaoYun.Health_Value, zhaoYun.Speed_Value, zhaoYun.Hate_Value, zhaoYun.Attack_Range, zhaoYun.troop_move_power));
        // The fixture writes the first skill by name and the second as 10221, so one list mixes
        // both spellings.
        Assert.Equal(new[] { Skill_Type.赵云_1, Skill_Type.赤兔 }, zhaoYun.had_skill);
        // This record is written as Character_Type 1 and S_Type 6, and is still found by its enum
        // names.
        Assert.Equal(3f, tables.Characters.Find(Character_Type.士兵, soldier: Solider_Type.弓兵_强化)!.Attack_Range);
        Assert.NotNull(tables.Characters.Find(Character_Type.建筑, building: Building_Type.塔));
        Assert.Null(tables.Characters.Find(Character_Type.英雄, hero: Hero_Type.关羽));

        // 赤兔's skill lives at 10221, not next to its neighbours
        var chitu = tables.Skills.Find(Skill_Type.赤兔)!.Value;
        // The trigger is written as the number 2 in the fixture and must come out as Attack_Back.
        Assert.Equal((10221, Trigger_State.Attack_Back, 0), ((int)chitu.type, chitu.trigger, chitu.Skill_CD));
        var skill = tables.Skills.Find(Skill_Type.赵云_1)!.Value;
        Assert.Equal(("突入敌阵", true, 2, 1.5f), (skill.Skill_direction, skill.is_Main, skill.Skill_Range, skill.Other_value_1));

        var card = tables.Items.Find(Other_Card.插槽)!.Value;
        Assert.Equal(("多一个插槽", "拖到军团旁", 0f, 99f), (card.description, card.User_Tip, card.Card_weight.x, card.Card_weight.y));
    }

    [Fact]
    public void TheLoaderGathersTheCharactersOfEveryTablesTextsOnce()
    {
        // a character met only in a comment is never drawn, so the font need not have it
        _content.Write("data/levels/level_3.json", "// 鑫\n" + TableFixture.Level.Replace("试炼", "试炼·霹雳"));
        var characters = _content.Load().Text_Characters;

        // one character of each table: pieces, skills, cards, a level, the tutorial's script
        foreach (var c in "赵突槽霹·" + TutorialCharacter()) Assert.Contains(c, characters);
        Assert.DoesNotContain('鑫', characters);
        // A set drops repeats, so equal counts mean that no character was gathered twice.
        Assert.Equal(characters.Length, new HashSet<char>(characters).Count);
        // Characters up to 0x7E, the end of printable ASCII, are left out of the gathered text.
        Assert.DoesNotContain(characters, c => c <= 0x7E);
    }

    /// <summary>A character the tutorial's script uses and no other table of the fixture does.</summary>
    private char TutorialCharacter()
    {
        // These are the raw texts, field names and comments included, so a character missing here
        // cannot have come from those tables.
        var others = TableFixture.Characters + TableFixture.Skills + TableFixture.Items + TableFixture.Level;
        foreach (var line in File.ReadLines(Path.Combine(_content.Directory, "data", GameTables.TutorialFile)))
        {
            // Whole-line comments are skipped because the loader does not gather their characters;
            // picking one would make the calling test fail.
            if (line.TrimStart().StartsWith("//", StringComparison.Ordinal)) continue;
            foreach (var c in line)
                if (c > 0x7E && !others.Contains(c)) return c;
        }
        // Throwing makes the calling test fail with a clear reason if the script ever stops having
        // a character of its own.
        throw new InvalidOperationException("the tutorial's script has no character of its own");
    }

    [Fact]
    public void LeftOutFieldsTakeTheirDefaults()
    {
        var tables = _content.Load();
        var foot = tables.Characters.Find(Character_Type.士兵, soldier: Solider_Type.步兵)!;
        Assert.Equal(0, foot.troop_move_power);
        Assert.Empty(foot.had_skill);
        var cao = tables.Characters.Find(Character_Type.英雄, hero: Hero_Type.曹操)!;
        Assert.False(cao.Weight.Contains(1), "a record without Weight is never drawn");
        var chitu = tables.Skills.Find(Skill_Type.赤兔)!.Value;
        Assert.Equal((false, 0, 0f), (chitu.is_Main, chitu.Skill_Range, chitu.Skill_Show_Time));

        var level = tables.Levels.All_Level_Troop[0];
        var tower = level.troop_Data_list[2];
        // The tower's troop gives only building_list; the lists it leaves out must be empty rather
        // than null, so callers can loop over them.
        Assert.Empty(tower.Solider_list);
        Assert.Empty(tower.Hero_list);
        // Item 0 is a Key and names no card, which reads as emopty.
        Assert.Equal(Other_Card.emopty, level.Item_point_list[0].card_type);
    }

    [Fact]
    public void LevelKeepsItsLayoutWithRowsCountedFromTheBottom()
    {
        var level = _content.Load().Levels.All_Level_Troop[0];

        Assert.Equal(("试炼", 10, 1, 6, 4), (level.Level_Name, level.level_max_round, level.Need_key_Count, level.map_x, level.map_y));
        Assert.Equal(new[] { Solider_Type.弓兵 }, level.tensify_solider_list);
        // the listed rock first, then the drawn rows top to bottom
        Assert.Equal(new[] { new CellPoint(2, 0), new CellPoint(2, 3), new CellPoint(2, 2) }, level.Emopty_Tile);
        // Looks run parallel to Emopty_Tile, index by index. The listed [2, 0] becomes Rock; the
        // '~' in Map_Rows[0] lies at y = 4 - 1 - 0 = 3 and is Water; the '^' in Map_Rows[1] lies
        // at y = 2 and is Tree.
        Assert.Equal(new[] { Obstacle_Look.Rock, Obstacle_Look.Water, Obstacle_Look.Tree }, level.Obstacle_Looks);
        Assert.Equal(new CellPoint(3, 3), level.Item_point_list[0].Local_Point);
        Assert.Equal((Item_Type.Card, Other_Card.插槽), (level.Item_point_list[1].item_Type, level.Item_point_list[1].card_type));

        var player = level.troop_Data_list[0];
        Assert.Equal(0, player.Unique_id);
        // A slot written as Emopty keeps its place in the list instead of being dropped.
        Assert.Equal(new[] { Solider_Type.步兵, Solider_Type.Emopty }, player.Solider_list.ConvertAll(s => s.Solider_Type));
        // The fixture writes this cell as [0, 1, 0]; a third number of 0 is accepted and ignored.
        Assert.Equal(new CellPoint(0, 1), player.Solider_list[1].Local_Point);
        Assert.Equal(Hero_Type.曹操, player.Hero_list[0].hero_Type);
        Assert.Equal(new CellPoint(4, 1), level.troop_Data_list[1].Troop_Root_Point);
    }

    [Fact]
    public void LevelsAreOrderedByTheirNumberNotTheirName()
    {
        // Overwrites levels 1 to 9 of the fixture and adds level 10; level 0 keeps its text, which
        // gives 11 levels.
        for (int i = 1; i <= 10; i++) _content.Write($"data/levels/level_{i}.json", TableFixture.Level.Replace("试炼", $"第{i}关"));

        var levels = _content.Load().Levels.All_Level_Troop;

        Assert.Equal(11, levels.Count);
        // Sorted by file name, level_10 would come right after level_1 and take index 2, so this
        // index tells the two orders apart.
        Assert.Equal("第2关", levels[2].Level_Name);
        Assert.Equal("第10关", levels[10].Level_Name);
    }

    [Fact]
    public void TablesBuiltInCodeAreCheckedLikeLoadedOnes()
    {
        var loaded = _content.Load();
        var tables = new GameTables(loaded.Characters, loaded.Skills, loaded.Items, loaded.Levels);
        // The unchanged tables must pass first, so that the later error can only come from the
        // moved root.
        tables.Validate();

        // The new tables hold the same level objects as the loaded ones, so a change made through
        // loaded is seen by tables.Validate.
        loaded.Levels.All_Level_Troop[0].troop_Data_list[1].Troop_Root_Point = new CellPoint(9, 9);
        var error = Assert.Throws<DataFileException>(tables.Validate);
        // Tables checked in memory are named by level number, where loading from disk names the
        // file.
        Assert.Equal("level 0: troop_Data_list[1] (Unique_id 4): root (9, 9) lies off the 6 × 4 map", error.Message);
    }

    [Fact]
    public void PiecesWorkOnCopiesThatLeaveTheTableAlone()
    {
        var record = _content.Load().Characters.Find(Character_Type.英雄, hero: Hero_Type.赵云)!;
        var copy = record.Copy();
        copy.Attack_Value += 5;
        // Clearing the copy's list would empty the record's too if Copy shared the list.
        copy.had_skill.Clear();

        Assert.Equal(18f, record.Attack_Value);
        Assert.Equal(2, record.had_skill.Count);
        Assert.Equal((record.Health_Value, record.Speed_Value, record.Hate_Value, record.Attack_Range, record.troop_move_power, record.H_Type),
            (copy.Health_Value, copy.Speed_Value, copy.Hate_Value, copy.Attack_Range, copy.troop_move_power, copy.H_Type));
        // Weight is the exception: the record has 50 to 100, but the copy is left with the
        // default.
        Assert.Equal(default, copy.Weight);
    }

    [Fact]
    public void TopCountedCellsTurnIntoMapRowsAndTroopOffsets()
    {
        var troop = new Troop_Data
        {
            Troop_Root_Point = new CellPoint(2, 1),
            Solider_list = { new Solider_local_Point { Solider_Type = Solider_Type.弓兵, Local_Point = new CellPoint(3, 1) } },
            Hero_list = { new Hero_local_Point { hero_Type = Hero_Type.曹操, Local_Point = new CellPoint(2, 2) } },
        };
        // Input rows count from 1 at the top, so y becomes map_y - y, and slots become offsets
        // from the root. The root (2, 1) turns into (2, 7); the soldier at (3, 1) is cell (3, 7),
        // offset (1, 0); the hero at (2, 2) is cell (2, 6), offset (0, -1).
        troop.world_to_local(map_y: 8);
        Assert.Equal(new CellPoint(2, 7), troop.Troop_Root_Point);
        Assert.Equal(new CellPoint(1, 0), troop.Solider_list[0].Local_Point);
        Assert.Equal(new CellPoint(0, -1), troop.Hero_list[0].Local_Point);

        var level = new Level_Data
        {
            map_y = 8,
            Emopty_Tile = { new CellPoint(4, 3) },
            Item_point_list = { new Item_local_Point { item_Type = Item_Type.Key, Local_Point = new CellPoint(1, 8) } },
        };
        // Obstacles and items get the same flip but stay map cells: y 3 becomes 8 - 3 = 5, and the
        // bottom row 8 becomes 0.
        level.world_to_local();
        Assert.Equal(new CellPoint(4, 5), level.Emopty_Tile[0]);
        Assert.Equal((Item_Type.Key, new CellPoint(1, 0)), (level.Item_point_list[0].item_Type, level.Item_point_list[0].Local_Point));
    }
}
