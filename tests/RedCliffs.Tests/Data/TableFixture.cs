using RedCliffs.Game.Core;
using System.Text.Json.Nodes;

namespace RedCliffs.Tests.Data;

/// <summary>
/// A small, valid content folder in a temporary directory: a few piece kinds, skills and cards, and one
/// 6 × 4 level with the player's troop and an enemy troop (written as each of the levels 0 … 9). Tests break one
/// thing and load it.
/// </summary>
public sealed class TableFixture : IDisposable
{
    public const string Characters = """
        // comments and trailing commas are allowed
        {
          "Character_data_List": [
            { "Character_Type": "士兵", "S_Type": "步兵", "Attack_Value": 6, "Health_Value": 60, "Speed_Value": 5, "Hate_Value": 4, "Attack_Range": 1, "Weight": [0, 50] },
            { "Character_Type": 1, "S_Type": 6, "Attack_Value": 8, "Health_Value": 60, "Speed_Value": 5, "Hate_Value": 4, "Attack_Range": 3 },
            { "Character_Type": "英雄", "H_Type": "赵云", "Attack_Value": 18, "Health_Value": 220, "Speed_Value": 8, "Hate_Value": 5, "Attack_Range": 1, "troop_move_power": 1, "Weight": [50, 100], "had_skill": ["赵云_1", 10221] },
            { "Character_Type": "英雄", "H_Type": "曹操", "Attack_Value": 6, "Health_Value": 300, "Speed_Value": 2, "Hate_Value": 5, "Attack_Range": 1, "troop_move_power": 2 },
            { "Character_Type": "建筑", "B_Type": "塔", "Attack_Value": 8, "Health_Value": 200, "Speed_Value": 2, "Hate_Value": 5, "Attack_Range": 3, },
          ],
        }
        """;

    public const string Skills = """
        {
          "Skill_data_list": [
            { "type": "赵云_1", "Skill_direction": "突入敌阵", "is_Main": true, "trigger": "Attack_forward", "Skill_CD": 3, "Skill_Range": 2, "Other_value_1": 1.5 },
            { "type": "赤兔", "Skill_direction": "赤兔", "trigger": 2, "Skill_CD": 0 },
          ]
        }
        """;

    public const string Items = """
        {
          "item_data_list": [
            { "item_type": "插槽", "description": "多一个插槽", "User_Tip": "拖到军团旁", "Card_weight": [0, 99] },
          ]
        }
        """;

    /// <summary>Row 0 is the bottom row; the player stands at the left, the enemy at the right.</summary>
    public const string Level = """
        {
          "Level_Name": "试炼",
          "level_max_round": 10,
          "Need_key_Count": 1,
          "tensify_solider_list": ["弓兵"],
          "map_x": 6,
          "map_y": 4,
          "Emopty_Tile": [[2, 0]],
          "Map_Rows": [
            "..~...",
            "..^...",
            "......",
            "......",
          ],
          "Item_point_list": [
            { "item_Type": "Key", "Local_Point": [3, 3] },
            { "item_Type": "Card", "card_type": "插槽", "Local_Point": [3, 0] },
          ],
          "troop_Data_list": [
            { "Unique_id": 0, "Troop_Root_Point": [0, 0],
              "Solider_list": [{ "Solider_Type": "步兵", "Local_Point": [1, 0] }, { "Solider_Type": "Emopty", "Local_Point": [0, 1, 0] }],
              "Hero_list": [{ "hero_Type": "曹操", "Local_Point": [0, 0] }] },
            { "Unique_id": 4, "Troop_Root_Point": [4, 1],
              "Solider_list": [{ "Solider_Type": "弓兵", "Local_Point": [0, 0] }],
              "Hero_list": [{ "hero_Type": "赵云", "Local_Point": [1, 0] }] },
            { "Unique_id": 7, "Troop_Root_Point": [5, 3],
              "building_list": [{ "Building_type": "塔", "Local_Point": [0, 0] }] },
          ]
        }
        """;

    public TableFixture()
    {
        Directory = Path.Combine(Path.GetTempPath(), "redcliffs-tables-" + Guid.NewGuid().ToString("N"), "content");
        Write("data/Character_Data_Table.json", Characters);
        Write("data/Skill_Data_Table.json", Skills);
        Write("data/Item_Data_Table.json", Items);
        // every build needs the nine levels and the tutorial; the copies only fill the numbering
        for (int i = 0; i < GameTables.Required_Levels; i++) Write($"data/levels/level_{i}.json", Level);
        // the tutorial's script is the game's own: its checks have tests of their own
        Write("data/" + GameTables.TutorialFile, File.ReadAllText(Path.Combine(RedCliffs.Tests.Content.RepoPaths.Root, "content", "data", GameTables.TutorialFile)));
    }

    /// <summary>The content folder (named "content", as in a build).</summary>
    public string Directory { get; }

    public void Write(string relative, string text)
    {
        var path = Path.Combine(Directory, relative);
        System.IO.Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Delete(string relative) => File.Delete(Path.Combine(Directory, relative));

    /// <summary>Rewrites a file through an edit of its JSON (comments are dropped).</summary>
    public void Edit(string relative, Action<JsonObject> edit)
    {
        var path = Path.Combine(Directory, relative);
        var node = JsonNode.Parse(File.ReadAllText(path), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true })!.AsObject();
        edit(node);
        File.WriteAllText(path, node.ToJsonString());
    }

    public GameTables Load() => GameTables.Load(Directory);

    /// <summary>A table cache of its own beside the content folder, removed with it.</summary>
    public Table_Cache Cache(string stamp = "build-a") => Table_Cache.Open(Path.Combine(Path.GetDirectoryName(Directory)!, "cache"), stamp)!;

    public DataFileException LoadFails() => Assert.Throws<DataFileException>(Load);

    public void Dispose()
    {
        try { System.IO.Directory.Delete(Path.GetDirectoryName(Directory)!, recursive: true); }
        catch (IOException) { }
    }
}
