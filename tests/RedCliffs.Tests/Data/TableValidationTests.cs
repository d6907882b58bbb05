/*
 * Proves that GameTables.Load refuses broken content with a DataFileException that says where the
 * fault lies. Breaks maps a case name to an edit of the fixture's folder, and the InlineData rows
 * pair the same names with the expected start of the message. The theory fills a cache from the
 * intact folder, applies the edit, then loads without and with the cache and compares the two
 * messages. The remaining tests check the exception's separate properties and keep the dictionary
 * and the rows in step. xunit creates the class anew for each case, so every edit starts from an
 * intact folder.
 */
using System.Text.Json.Nodes;
using RedCliffs.Game.Core;

namespace RedCliffs.Tests.Data;

/// <summary>Each case breaks one thing in a valid content folder; loading must stop with a message that says what and where.</summary>
public sealed class TableValidationTests : IDisposable
{
    /// <summary>
    /// These paths are relative to the fixture's folder. That folder is itself named content, and
    /// the expected messages start with its name.
    /// </summary>
    private const string CharacterFile = "data/Character_Data_Table.json";
    private const string LevelFile = "data/levels/level_0.json";
    private const string SkillFile = "data/Skill_Data_Table.json";
    private const string ItemFile = "data/Item_Data_Table.json";
    /// <summary>
    /// The complete list that an unknown Solider_Type is answered with, shared by the two rows that
    /// expect it. It has to be a constant because attribute arguments must be known at compile
    /// time. A new or renumbered soldier kind changes the message, and this text must follow.
    /// </summary>
    private const string SoldierKinds =
        "allowed: Emopty (0), 步兵 (1), 弓兵 (2), 盾兵 (3), 骑兵 (4), 步兵_强化 (5), 弓兵_强化 (6), 盾兵_强化 (7), 骑兵_强化 (8)";

    private readonly TableFixture _content = new();

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Returns the live node, so assigning to its fields changes the table being edited. The index
    /// follows the order of TableFixture.Characters: 0 is 步兵, 1 弓兵_强化, 2 赵云, 3 曹操 and 4 the
    /// building 塔. Reordering the fixture would make the edits hit other records.
    /// </summary>
    private static JsonObject Character(JsonObject table, int i) => table["Character_data_List"]![i]!.AsObject();
    /// <summary>
    /// Index, not Unique_id: 0 is the player's troop (id 0), 1 the enemy troop with id 4, and 2 the
    /// tower's troop with id 7.
    /// </summary>
    private static JsonObject Troop(JsonObject level, int i) => level["troop_Data_list"]![i]!.AsObject();

    /// <summary>
    /// A key must match the first argument of an InlineData row exactly. Most entries use Edit,
    /// which changes the parsed JSON; Write replaces the text where a JSON tree cannot hold the
    /// fault, such as a field given twice or an unquoted name, and also adds stray files. An edit
    /// should cause just the one fault its row expects, since loading stops with a single message.
    /// Level edits touch level_0 alone, while the copies 1 to 9 stay valid.
    /// </summary>
    private static readonly Dictionary<string, Action<TableFixture>> Breaks = new()
    {
        ["zero health"] = c => c.Edit(CharacterFile, t => Character(t, 2)["Health_Value"] = 0),
        ["unknown soldier name"] = c => c.Edit(CharacterFile, t => Character(t, 0)["S_Type"] = "弓手"),
        ["undefined skill number"] = c => c.Edit(CharacterFile, t => Character(t, 2)["had_skill"] = new JsonArray(1012)),
        ["missing field"] = c => c.Edit(CharacterFile, t => Character(t, 3).Remove("Attack_Range")),
        ["misspelt field"] = c => c.Edit(CharacterFile, t => Character(t, 4)["troop_move_powr"] = 1),
        ["wrong kind of value"] = c => c.Edit(CharacterFile, t => Character(t, 0)["Attack_Value"] = "ten"),
        ["repeated kind"] = c => c.Edit(CharacterFile, t => t["Character_data_List"]!.AsArray().Add(Character(t, 0).DeepClone())),
        ["skill without record"] = c => c.Edit(CharacterFile, t => Character(t, 2)["had_skill"] = new JsonArray("关羽_1")),
        ["building drawn as a card"] = c => c.Edit(CharacterFile, t => Character(t, 4)["Weight"] = new JsonArray(0, 10)),
        ["field given twice"] = c => c.Write(CharacterFile, TableFixture.Characters.Replace("\"Attack_Value\": 6,", "\"Attack_Value\": 6, \"Attack_Value\": 7,")),
        ["broken json"] = c => c.Write(CharacterFile, "{ \"Character_data_List\": [ { \"Character_Type\": 英雄 } ] }"),
        ["missing file"] = c => c.Delete("data/Item_Data_Table.json"),
        ["slot off the map"] = c => c.Edit(LevelFile, l => Troop(l, 1)["Hero_list"]![0]!["Local_Point"] = new JsonArray(2, 0)),
        ["two troops on one cell"] = c => c.Edit(LevelFile, l => Troop(l, 2)["Troop_Root_Point"] = new JsonArray(4, 1)),
        ["repeated troop id"] = c => c.Edit(LevelFile, l => Troop(l, 2)["Unique_id"] = 4),
        ["unknown piece kind"] = c => c.Edit(LevelFile, l => Troop(l, 1)["Hero_list"]![0]!["hero_Type"] = "关羽"),
        ["strengthened kind without record"] = c => c.Edit(CharacterFile, t => t["Character_data_List"]!.AsArray().RemoveAt(1)),
        ["no player troop"] = c => c.Edit(LevelFile, l =>
        {
            // Id 9 is held by no other troop, so the change does not also cause a repeated id.
            Troop(l, 0)["Unique_id"] = 9;
            // Without this swap 曹操 would stand in a troop that is no longer the player's, which is
            // a fault with a message of its own.
            Troop(l, 0)["Hero_list"]![0]!["hero_Type"] = "赵云";
        }),
        ["player troop without 曹操"] = c => c.Edit(LevelFile, l => Troop(l, 0)["Hero_list"]![0]!["hero_Type"] = "赵云"),
        ["player troop with a building"] = c => c.Edit(LevelFile, l => Troop(l, 0)["building_list"] =
            new JsonArray(new JsonObject { ["Building_type"] = "塔", ["Local_Point"] = new JsonArray(0, 2) })),
        ["unknown name deep in a troop"] = c => c.Edit(LevelFile, l => Troop(l, 1)["Solider_list"]![0]!["Solider_Type"] = "弓"),
        ["cell with depth"] = c => c.Edit(LevelFile, l => Troop(l, 1)["Troop_Root_Point"] = new JsonArray(4, 1, 2)),
        ["short map row"] = c => c.Edit(LevelFile, l => l["Map_Rows"]![1] = "..^.."),
        ["item on an obstacle"] = c => c.Edit(LevelFile, l => l["Item_point_list"]![0]!["Local_Point"] = new JsonArray(2, 2)),
        ["card item without a card"] = c => c.Edit(LevelFile, l => l["Item_point_list"]![1]!.AsObject().Remove("card_type")),
        ["more keys needed than placed"] = c => c.Edit(LevelFile, l => l["Need_key_Count"] = 2),
        ["gap in the level numbers"] = c => c.Write("data/levels/level_11.json", TableFixture.Level),
        ["no tutorial level"] = c => c.Delete("data/levels/level_9.json"),
        ["empty levels folder"] = c => { for (int i = 0; i < GameTables.Required_Levels; i++) c.Delete($"data/levels/level_{i}.json"); },
        ["no levels folder"] = c => Directory.Delete(Path.Combine(c.Directory, "data/levels"), recursive: true),
        ["reach far past the largest map"] = c => c.Edit(CharacterFile, t => Character(t, 1)["Attack_Range"] = int.MaxValue),
        ["absurd health"] = c => c.Edit(CharacterFile, t => Character(t, 2)["Health_Value"] = 1e12),
        ["absurd speed"] = c => c.Edit(CharacterFile, t => Character(t, 0)["Speed_Value"] = 5e7f),
        ["skill reach far past the largest map"] = c => c.Edit(SkillFile, t => t["Skill_data_list"]![0]!["Skill_Range"] = 5000),
        ["cooldown past the round limit"] = c => c.Edit(SkillFile, t => t["Skill_data_list"]![1]!["Skill_CD"] = 100),
        ["absurd skill number"] = c => c.Edit(SkillFile, t => t["Skill_data_list"]![0]!["Other_value_2"] = -1e9),
        ["absurd card number"] = c => c.Edit(ItemFile, t => t["item_data_list"]![0]!["other_value_1"] = 3e38),
        ["round limit past 99"] = c => c.Edit(LevelFile, l => l["level_max_round"] = 100),
        ["ground style 3"] = c => c.Edit(LevelFile, l => l["Tile_type"] = 3),
        ["ground style 99"] = c => c.Edit(LevelFile, l => l["Tile_type"] = 99),
        ["letter in a map row"] = c => c.Edit(LevelFile, l => l["Map_Rows"]![2] = "...a.."),
        ["tab in a map row"] = c => c.Edit(LevelFile, l => l["Map_Rows"]![3] = "\t....."),
        ["digit in a map row"] = c => c.Edit(LevelFile, l => l["Map_Rows"]![0] = "..~..0"),
        ["two 曹操 in the player's troop"] = c => c.Edit(LevelFile, l => Troop(l, 0)["Hero_list"]!.AsArray().Add(
            new JsonObject { ["hero_Type"] = "曹操", ["Local_Point"] = new JsonArray(1, 1) })),
        ["曹操 in an enemy troop"] = c => c.Edit(LevelFile, l => Troop(l, 1)["Hero_list"]![0]!["hero_Type"] = "曹操"),
        ["stray level file"] = c => c.Write("data/levels/level_01.json", TableFixture.Level),
    };

    /// <summary>
    /// Expected texts are beginnings, so long lists may be cut short. Some numbers follow from the
    /// fixture: root (4, 1) plus slot (2, 0) gives cell (6, 1), past the last column 5. Map columns
    /// count from 1, so the 'a' at index 3 of "...a.." is column 4. Removing record 1 takes away
    /// 弓兵_强化, which the level needs because tensify_solider_list names 弓兵 and troop 1 places one.
    /// Adding level_11 to levels 0 to 9 makes level_10 the missing file.
    /// </summary>
    [Theory]
    [InlineData("zero health", "content/data/Character_Data_Table.json: Character_data_List[2] (英雄 赵云): field \"Health_Value\" must be greater than 0, not 0")]
    [InlineData("unknown soldier name", "content/data/Character_Data_Table.json: Character_data_List[0] (士兵 弓手): field \"S_Type\" has the unknown Solider_Type \"弓手\"; " + SoldierKinds)]
    [InlineData("undefined skill number", "content/data/Character_Data_Table.json: Character_data_List[2] (英雄 赵云): field \"had_skill[0]\" has the unknown Skill_Type 1012; allowed: emopty (1000), 射箭 (1001),")]
    [InlineData("missing field", "content/data/Character_Data_Table.json: Character_data_List[3] (英雄 曹操): field \"Attack_Range\" is missing")]
    [InlineData("misspelt field", "content/data/Character_Data_Table.json: Character_data_List[4] (建筑 塔): field \"troop_move_powr\" is not a field of this record; its fields are Character_Type, S_Type,")]
    [InlineData("wrong kind of value", "content/data/Character_Data_Table.json: Character_data_List[0] (士兵 步兵): field \"Attack_Value\" must be a number, not \"ten\"")]
    [InlineData("repeated kind", "content/data/Character_Data_Table.json: Character_data_List[5] (士兵 步兵): repeats the kind 士兵 步兵 of Character_data_List[0]; only the first record of a kind is ever used")]
    [InlineData("skill without record", "content/data/Character_Data_Table.json: Character_data_List[2] (英雄 赵云): field \"had_skill[0]\" names the skill 关羽_1 (1004), which has no record in Skill_Data_Table")]
    [InlineData("building drawn as a card", "content/data/Character_Data_Table.json: Character_data_List[4] (建筑 塔): field \"Weight\" must be empty: buildings are not drawn as character cards")]
    [InlineData("field given twice", "content/data/Character_Data_Table.json: Character_data_List[0] (士兵 步兵): field \"Attack_Value\" is given twice")]
    [InlineData("broken json", "content/data/Character_Data_Table.json: is not valid JSON at line 1, column ")]
    [InlineData("missing file", "content/data/Item_Data_Table.json: is missing")]
    [InlineData("slot off the map", "content/data/levels/level_0.json: troop_Data_list[1] (Unique_id 4): slot (2, 0) lies off the 6 × 4 map at cell (6, 1)")]
    [InlineData("two troops on one cell", "content/data/levels/level_0.json: troop_Data_list[2] (Unique_id 7): slot (0, 0) lies at cell (4, 1), which troop_Data_list[1] (Unique_id 4) holds")]
    [InlineData("repeated troop id", "content/data/levels/level_0.json: troop_Data_list[2] (Unique_id 4): field \"Unique_id\" repeats the id of troop_Data_list[1]")]
    [InlineData("unknown piece kind", "content/data/levels/level_0.json: troop_Data_list[1] (Unique_id 4): field \"Hero_list[0].hero_Type\" places 关羽, which has no record in Character_Data_Table")]
    [InlineData("strengthened kind without record", "content/data/levels/level_0.json: troop_Data_list[1] (Unique_id 4): field \"Solider_list[0].Solider_Type\" places 弓兵_强化, which has no record in Character_Data_Table")]
    [InlineData("no player troop", "content/data/levels/level_0.json: troop_Data_list has no player troop (Unique_id 0)")]
    [InlineData("player troop without 曹操", "content/data/levels/level_0.json: troop_Data_list[0] (Unique_id 0): is the player's troop and must carry the hero 曹操")]
    [InlineData("player troop with a building", "content/data/levels/level_0.json: troop_Data_list[0] (Unique_id 0): the player's troop cannot hold buildings")]
    [InlineData("unknown name deep in a troop", "content/data/levels/level_0.json: troop_Data_list[1] (Unique_id 4): field \"Solider_list[0].Solider_Type\" has the unknown Solider_Type \"弓\"; " + SoldierKinds)]
    [InlineData("cell with depth", "content/data/levels/level_0.json: troop_Data_list[1] (Unique_id 4): field \"Troop_Root_Point\" has z 2; a cell's third number, when given, must be 0")]
    [InlineData("short map row", "content/data/levels/level_0.json: field \"Map_Rows[1]\" has 5 characters for a map 6 cells wide")]
    [InlineData("item on an obstacle", "content/data/levels/level_0.json: Item_point_list[0] (Key): item at (2, 2) lies on an obstacle")]
    [InlineData("card item without a card", "content/data/levels/level_0.json: Item_point_list[1] (Card): field \"card_type\" must name the card a Card item gives")]
    [InlineData("more keys needed than placed", "content/data/levels/level_0.json: field \"Need_key_Count\" must be between 0 and the 1 Key items placed, not 2")]
    [InlineData("gap in the level numbers", "content/data/levels/level_10.json: is missing: levels are numbered from 0 without gaps, and level_11.json exists")]
    [InlineData("no tutorial level", "content/data/levels/level_9.json: is missing: the game needs level_0.json … level_9.json (9 is the tutorial)")]
    [InlineData("empty levels folder", "content/data/levels/level_0.json: is missing: the game needs level_0.json … level_9.json")]
    [InlineData("no levels folder", "content/data/levels/: is missing: it holds the level files level_0.json … level_9.json")]
    [InlineData("reach far past the largest map", "content/data/Character_Data_Table.json: Character_data_List[1] (士兵 弓兵_强化): field \"Attack_Range\" must be between 0 and 126, not 2147483647")]
    [InlineData("absurd health", "content/data/Character_Data_Table.json: Character_data_List[2] (英雄 赵云): field \"Health_Value\" must be between 0 and 100000, not 1E+12")]
    [InlineData("absurd speed", "content/data/Character_Data_Table.json: Character_data_List[0] (士兵 步兵): field \"Speed_Value\" must be between 0 and 1000, not 50000000")]
    [InlineData("skill reach far past the largest map", "content/data/Skill_Data_Table.json: Skill_data_list[0] (赵云_1): field \"Skill_Range\" must be between 0 and 126, not 5000")]
    [InlineData("cooldown past the round limit", "content/data/Skill_Data_Table.json: Skill_data_list[1] (赤兔): field \"Skill_CD\" must be 0 (passive) or a cooldown of up to 99 rounds, not 100")]
    [InlineData("absurd skill number", "content/data/Skill_Data_Table.json: Skill_data_list[0] (赵云_1): field \"Other_value_2\" must be between -10000 and 10000, not -1E+09")]
    [InlineData("absurd card number", "content/data/Item_Data_Table.json: item_data_list[0] (插槽): field \"other_value_1\" must be between -10000 and 10000, not 3E+38")]
    [InlineData("round limit past 99", "content/data/levels/level_0.json: field \"level_max_round\" must be between 1 and 99, not 100")]
    [InlineData("ground style 3", "content/data/levels/level_0.json: field \"Tile_type\" must be a ground style from 0 to 2, not 3")]
    [InlineData("ground style 99", "content/data/levels/level_0.json: field \"Tile_type\" must be a ground style from 0 to 2, not 99")]
    [InlineData("letter in a map row", "content/data/levels/level_0.json: field \"Map_Rows[2]\" has the unknown map character 'a' at column 4; rows use '#' rock, '~' water, '^' tree and '.' open ground")]
    [InlineData("tab in a map row", "content/data/levels/level_0.json: field \"Map_Rows[3]\" has the unknown map character U+0009 at column 1")]
    [InlineData("digit in a map row", "content/data/levels/level_0.json: field \"Map_Rows[0]\" has the unknown map character '0' at column 6")]
    [InlineData("two 曹操 in the player's troop", "content/data/levels/level_0.json: troop_Data_list[0] (Unique_id 0): field \"Hero_list[1].hero_Type\" places a second 曹操; the player's troop has one commander")]
    [InlineData("曹操 in an enemy troop", "content/data/levels/level_0.json: troop_Data_list[1] (Unique_id 4): field \"Hero_list[0].hero_Type\" places 曹操 in an enemy troop; he leads the player's troop alone")]
    [InlineData("stray level file", "content/data/levels/level_01.json: is not a level file name; level files are named level_0.json, level_1.json, …")]
    public void BrokenDataStopsLoadingWithAMessageNamingFileRecordAndField(string fault, string expected)
    {
        // a cache that kept the intact tables must not change what the broken ones say
        var cache = _content.Cache();
        // This must run before the break: the folder is still valid, so the load succeeds and the
        // cache has had its chance to keep the intact tables. After the break the same call would
        // throw.
        GameTables.Load(_content.Directory, cache);
        // The folder is changed on disk while the cache stays as it was, so from here on the two
        // can disagree.
        Breaks[fault](_content);

        // The load without a cache sets the reference message.
        var error = _content.LoadFails();
        // Goes through the cache filled above. If it served the old tables for the changed or
        // deleted file, nothing would be thrown and the assertion would fail.
        var throughCache = Assert.Throws<DataFileException>(() => GameTables.Load(_content.Directory, cache));

        // Only the beginning is compared, because a row may stop before the end of the message, as
        // the one for broken JSON does after "column ".
        Assert.StartsWith(expected, error.Message);
        // Here the whole text counts, so the rows' shortened endings are at least compared between
        // the two ways of loading.
        Assert.Equal(error.Message, throughCache.Message);
    }

    [Fact]
    public void TheFaultIsAlsoGivenPieceByPiece()
    {
        // 关羽 is a valid hero name, so the value itself can be read; the fault appears only when
        // the placed hero is looked up in the character table. This shows that such checks across
        // tables fill in the file, record and field as well.
        Breaks["unknown piece kind"](_content);

        var error = _content.LoadFails();

        // The path has the same form as in the message: it starts at content, uses forward slashes
        // and leaves out the temporary directory.
        Assert.Equal("content/data/levels/level_0.json", error.File);
        Assert.Equal("troop_Data_list[1] (Unique_id 4)", error.Record);
        // The field is a path inside the record, with the list index included, and comes without
        // the quotes that the message puts around it.
        Assert.Equal("Hero_list[0].hero_Type", error.Field);
    }

    /// <summary>
    /// Guards against an entry in Breaks that no row uses, which would otherwise go unnoticed
    /// because the theory runs only what its rows name. The opposite slip, a row with an unknown
    /// name, already fails in the theory at the dictionary lookup.
    /// </summary>
    [Fact]
    public void EveryCaseIsTried()
    {
        var tried = new HashSet<string>();
        // Reads the rows back from the attributes by reflection. Each InlineData holds one row,
        // and the first value in it is the case name. GetData takes the test method as its
        // argument but does not need it here, hence the null.
        foreach (var attribute in typeof(TableValidationTests).GetMethod(nameof(BrokenDataStopsLoadingWithAMessageNamingFileRecordAndField))!
                     .GetCustomAttributes(typeof(InlineDataAttribute), false))
            tried.Add((string)((InlineDataAttribute)attribute).GetData(null!).First()[0]);
        // Both sides are sorted because neither the set nor the dictionary promises an order. The
        // set also folds rows that share a name, so a case may have several rows and still pass.
        Assert.Equal(Breaks.Keys.Order(), tried.Order());
    }
}
