using RedCliffs.Engine.Core;
using RedCliffs.Engine.Hosting;
using RedCliffs.Game.Persistence;
using RedCliffs.Game.Battle;
using RedCliffs.Game.Characters;
using RedCliffs.Game.Core;
using RedCliffs.Game.Map;
using RedCliffs.Game.Scenes;

namespace RedCliffs.Tests.Level;

/// <summary>
/// A battle scene on the headless host, started from a level record written in the test. The character table
/// has plain round numbers so the tests can do the arithmetic in their heads.
/// </summary>
public sealed class Game_Fixture : Battle_Scene_Fixture
{
    private static HeadlessHost? _last;

    private Game_Fixture(HeadlessHost host) : base(host) { }

    /// <summary>Builds the scene with the given levels (the first is played unless another is chosen) and runs its first frame.</summary>
    public static Game_Fixture Start(Level_Data level, ulong seed = 1, int? play = null, Character_Data_Table? characters = null, params Level_Data[] more)
    {
        var levels = new Troops_Data_Table();
        levels.All_Level_Troop.Add(level);
        levels.All_Level_Troop.AddRange(more);
        return Start(levels, seed, play, characters);
    }

    /// <summary>
    /// Builds the scene; with <paramref name="save"/> a save manager sits in it (set up by the action before the
    /// level starts), as when the battle is entered from the menu.
    /// </summary>
    public static Game_Fixture Start(Troops_Data_Table levels, ulong seed, int? play, Character_Data_Table? characters = null,
        Action<ArchiveData_manager>? save = null, Item_Data_Table? items = null)
    {
        Release();
        var host = new HeadlessHost(seed);
        _last = host;
        var tables = new GameTables(characters ?? Test_Characters(), new Skill_Data_Table(), items ?? new Item_Data_Table(), levels);
        var options = new GameSceneOptions { Level = play, Tables = tables };
        host.Services.Scenes.Register(GameSceneBuilder.SceneName, scene =>
        {
            if (save is not null && ArchiveData_manager.Instance is null)
                save(scene.Add(new Node("save")).AddComponent<ArchiveData_manager>());
            GameSceneBuilder.Build(scene, options);
        });
        host.Services.Scenes.LoadNow(GameSceneBuilder.SceneName);
        host.Frame();
        return new Game_Fixture(host);
    }

    /// <summary>
    /// Unloads the last fixture's scene, so its managers (class-wide singletons) give up their place, and clears
    /// the process-wide bus. The save manager outlives scene loads, so it goes by hand.
    /// </summary>
    public static void Release()
    {
        if (_last is { } previous)
        {
            if (ArchiveData_manager.Instance is { } survivor && previous.Scene is { } old) old.Destroy(survivor.Node);
            previous.Services.Scenes.Register("Empty", static _ => { });
            previous.Services.Scenes.LoadNow("Empty");
            _last = null;
        }
        EventManager.instatnce.ClearEvent();
    }

    // ---- records ----

    public static Level_Data New_Level(int width, int height, params Troop_Data[] troops)
    {
        var level = new Level_Data { Level_Name = "测试", map_x = width, map_y = height, level_max_round = 10, Need_key_Count = 2 };
        level.troop_Data_list.AddRange(troops);
        return level;
    }

    public static Troop_Data Troop(int id, int x, int y)
        => new() { Unique_id = id, Troop_Root_Point = new CellPoint(x, y) };

    public static Item_local_Point Item(Item_Type type, int x, int y, Other_Card card = Other_Card.emopty)
        => new() { item_Type = type, card_type = card, Local_Point = new CellPoint(x, y) };

    public static Character_Data_Table Test_Characters()
    {
        var table = new Character_Data_Table();
        void Add(Character_Type kind, Solider_Type s, Building_Type b, Hero_Type h, float attack, float health, float speed, float hate, int range, int power = 0)
            => table.Character_data_List.Add(new Character_Data
            {
                Character_Type = kind,
                S_Type = s,
                B_Type = b,
                H_Type = h,
                Attack_Value = attack,
                Health_Value = health,
                Speed_Value = speed,
                Hate_Value = hate,
                Attack_Range = range,
                troop_move_power = power,
            });
        Add(Character_Type.士兵, Solider_Type.步兵, 0, 0, 10, 100, 3, 5, 1);
        Add(Character_Type.士兵, Solider_Type.弓兵, 0, 0, 8, 80, 4, 3, 2);
        Add(Character_Type.士兵, Solider_Type.盾兵, 0, 0, 6, 160, 2, 9, 1);
        Add(Character_Type.士兵, Solider_Type.骑兵, 0, 0, 14, 120, 5, 6, 1);
        Add(Character_Type.士兵, Solider_Type.步兵_强化, 0, 0, 15, 140, 3, 5, 1);
        Add(Character_Type.士兵, Solider_Type.弓兵_强化, 0, 0, 12, 110, 4, 3, 2);
        Add(Character_Type.士兵, Solider_Type.盾兵_强化, 0, 0, 9, 220, 2, 9, 1);
        Add(Character_Type.士兵, Solider_Type.骑兵_强化, 0, 0, 20, 160, 5, 6, 1);
        Add(Character_Type.建筑, 0, Building_Type.Emopty, 0, 5, 200, 1, 1, 1);
        Add(Character_Type.建筑, 0, Building_Type.塔, 0, 0, 300, 1, 2, 2);
        for (var h = Hero_Type.关羽; h <= Hero_Type.曹操; h++)
            Add(Character_Type.英雄, 0, 0, h, 20, 200, 6, 8, 1);
        // the commander is sturdier and raises his troop's move power
        var cao = table.Character_data_List[^1];
        cao.Health_Value = 150;
        cao.Attack_Value = 12;
        cao.Hate_Value = 10;
        cao.troop_move_power = 2;
        return table;
    }
}

/// <summary>Short ways to write troop records.</summary>
public static class Troop_Data_Extensions
{
    public static Troop_Data S(this Troop_Data troop, int dx, int dy, Solider_Type type)
    {
        troop.Solider_list.Add(new Solider_local_Point { Solider_Type = type, Local_Point = new CellPoint(dx, dy) });
        return troop;
    }

    public static Troop_Data H(this Troop_Data troop, int dx, int dy, Hero_Type type)
    {
        troop.Hero_list.Add(new Hero_local_Point { hero_Type = type, Local_Point = new CellPoint(dx, dy) });
        return troop;
    }

    public static Troop_Data B(this Troop_Data troop, int dx, int dy, Building_Type type = Building_Type.塔)
    {
        troop.building_list.Add(new Building_local_Point { Building_type = type, Local_Point = new CellPoint(dx, dy) });
        return troop;
    }
}
