using System.Numerics;
using RedCliffs.Engine.Core;
using RedCliffs.Engine.Hosting;
using RedCliffs.Engine.Input;
using RedCliffs.Game.Battle;
using RedCliffs.Game.Characters;
using RedCliffs.Game.Core;
using RedCliffs.Game.Map;
using RedCliffs.Game.Scenes;
using RedCliffs.Tests.Level;

namespace RedCliffs.Tests.Rounds;

/// <summary>
/// A battle scene on the headless host with a skill table of the test's own, a pointer that can be put on any
/// world point, and ways to run the round cycle to its phases. Records come from <see cref="Game_Fixture"/>'s
/// helpers (New_Level, Troop, S/H/B) and its plain character table.
/// </summary>
public sealed class Round_Fixture : Battle_Scene_Fixture
{
    private static HeadlessHost? _last;

    private Round_Fixture(HeadlessHost host) : base(host) { }

    /// <summary>Builds the scene and runs its first frame (the level's start-up).</summary>
    public static Round_Fixture Start(Level_Data level, Character_Data_Table? characters = null, Skill_Data_Table? skills = null, ulong seed = 1)
    {
        var levels = new Troops_Data_Table();
        levels.All_Level_Troop.Add(level);
        var tables = new GameTables(characters ?? Game_Fixture.Test_Characters(), skills ?? new Skill_Data_Table(), new Item_Data_Table(), levels);
        return Start(new GameSceneOptions { Level = 0, Tables = tables }, seed);
    }

    /// <summary>Builds the scene as a host asks for it (the content tables when none are given) and runs its first frame.</summary>
    public static Round_Fixture Start(GameSceneOptions options, ulong seed = 1)
    {
        Game_Fixture.Release();
        if (_last is { } previous)
        {
            previous.Services.Scenes.Register("Empty", static _ => { });
            previous.Services.Scenes.LoadNow("Empty");
            EventManager.instatnce.ClearEvent();
        }
        var host = new HeadlessHost(seed);
        _last = host;
        host.Services.Scenes.Register(GameSceneBuilder.SceneName, scene => GameSceneBuilder.Build(scene, options));
        host.Services.Scenes.LoadNow(GameSceneBuilder.SceneName);
        host.Frame();
        return new Round_Fixture(host);
    }

    /// <summary>Starts the level and runs it to the first player control.</summary>
    public static Round_Fixture Playing(Level_Data level, Character_Data_Table? characters = null, Skill_Data_Table? skills = null, ulong seed = 1)
    {
        var f = Start(level, characters, skills, seed);
        f.Until(() => f.Battle.On_Player_Control_state);
        return f;
    }

    /// <summary>Runs frames until the condition holds (at most 20 s of game time); returns the game seconds it took.</summary>
    public float Until(Func<bool> condition, float limit = 20f)
    {
        double start = Host.Services.Time.Time;
        int frames = 0;
        while (!condition())
        {
            if (frames++ > limit / Host.Step) throw new TimeoutException("the condition did not hold within " + limit + " s");
            Host.Frame();
        }
        return (float)(Host.Services.Time.Time - start);
    }

    /// <summary>Ends the round as the end-round button does and runs it to the next player control.</summary>
    public void Play_Round()
    {
        Battle.Enter_Attack_State();
        Until(() => Battle.On_Player_Control_state);
    }

    // ---- the pointer ----

    /// <summary>Puts the pointer on a world point (through the scene's camera).</summary>
    public void Point_At(Vector3 world)
    {
        var screen = Host.Scene!.MainCamera!.WorldToScreen(world);
        Host.Feed(InputEventKind.PointerMove, screen.X, screen.Y);
    }

    /// <summary>Puts the pointer on the centre of a map cell.</summary>
    public void Point_At(CellPoint cell) => Point_At(Troops.Cell_World(cell));

    /// <summary>
    /// Holds the troop at its root cell's centre and moves the pointer by each travel in turn (in cells from the
    /// start, one frame each), as the pointer input does; the pointer is not released.
    /// </summary>
    public void Drag(Troops troop, params (float x, float y)[] travel)
    {
        _drag_start = Troops.Cell_World(troop.Cur_Point);
        Point_At(_drag_start);
        troop.On_Drag_Action();
        Drag_On(troop, travel);
    }

    /// <summary>Goes on moving the held pointer: each travel is in cells from where the drag started, one frame each.</summary>
    public void Drag_On(Troops troop, params (float x, float y)[] travel)
    {
        foreach (var (x, y) in travel)
        {
            Point_At(_drag_start + new Vector3(x, y, 0));
            Frames(1);
        }
    }

    private Vector3 _drag_start;

    /// <summary>The count of the bus event raised while the action runs.</summary>
    public static int Count_Event<T>(string name, Action action)
    {
        int n = 0;
        void Heard(T _) => n++;
        EventManager.instatnce.AddEvent<T>(name, Heard);
        try { action(); }
        finally { EventManager.instatnce.RemoveEvent<T>(name, Heard); }
        return n;
    }

    // ---- records ----

    /// <summary>The plain character table, with changes to some records.</summary>
    public static Character_Data_Table Characters_With(Action<Character_Data_Table> change)
    {
        var table = Game_Fixture.Test_Characters();
        change(table);
        return table;
    }

    public static Character_Data Record(Character_Data_Table table, Solider_Type type) => table.Find(Character_Type.士兵, soldier: type)!;

    public static Character_Data Record(Character_Data_Table table, Hero_Type type) => table.Find(Character_Type.英雄, hero: type)!;

    public static Skill_Data_Table Skill_Table(params Skill_Data[] records)
    {
        var table = new Skill_Data_Table();
        table.Skill_data_list.AddRange(records);
        return table;
    }

    public static Skill_Data Skill(Skill_Type type, int cd = 0, Trigger_State trigger = Trigger_State.Attack_state, int range = 0,
        float value_1 = 0, float value_2 = 0, bool main = true) => new()
        {
            type = type,
            Skill_direction = "测试",
            is_Main = main,
            trigger = trigger,
            Skill_CD = cd,
            Skill_Range = range,
            Other_value_1 = value_1,
            Other_value_2 = value_2,
        };
}
