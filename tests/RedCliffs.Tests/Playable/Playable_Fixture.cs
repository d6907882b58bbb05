using System.Numerics;
using RedCliffs.Engine.Hosting;
using RedCliffs.Engine.Input;
using RedCliffs.Engine.UI;
using RedCliffs.Game.Battle;
using RedCliffs.Game.CameraInput;
using RedCliffs.Game.Core;
using RedCliffs.Game.Map;
using RedCliffs.Game.Persistence;
using RedCliffs.Game.UI;
using RedCliffs.Tests.Level;

namespace RedCliffs.Tests.Playable;

/// <summary>
/// The battle scene as a player meets it, on the headless host at 1280 × 720: the level controller's fixture
/// (<see cref="Game_Fixture"/>) with the camera, the pointer, the HUD and the panels at hand, and a pointer that
/// presses, holds, moves and lets go on world points or screen points.
/// </summary>
public sealed class Playable_Fixture
{
    private Playable_Fixture(Game_Fixture game) => Game_Fixture = game;

    public Game_Fixture Game_Fixture { get; }
    public HeadlessHost Host => Game_Fixture.Host;
    public GameManager Game => GameManager.Instance!;
    public Battle_Manager Battle => Battle_Manager.Instance!;
    public Spawn_Manager Spawner => Spawn_Manager.Instance!;
    public Mapmanager Map => Mapmanager.Instance!;
    public Camera_Manager Camera => Camera_Manager.Instance!;
    public Input_Manager Input => Input_Manager.Instance!;
    public UI_Manager Hud => UI_Manager.Instance!;
    public Troops Player => Spawner.Find_Troop(0)!;
    public Troops Troop(int id) => Spawner.Find_Troop(id)!;

    /// <summary>Starts the level and runs it to the first player control.</summary>
    public static Playable_Fixture Playing(Level_Data level, Action<ArchiveData_manager>? save = null, int? play = 0, params Level_Data[] more)
    {
        var levels = new Troops_Data_Table();
        levels.All_Level_Troop.Add(level);
        levels.All_Level_Troop.AddRange(more);
        var f = new Playable_Fixture(Game_Fixture.Start(levels, seed: 1, play: play, save: save));
        f.Until(() => f.Battle.On_Player_Control_state);
        return f;
    }

    /// <summary>A 12 × 9 field: the player (曹操, a squad to his right, archers above him) at (1, 1), one enemy squad far off.</summary>
    public static Level_Data Field(params Troop_Data[] more)
    {
        var troops = new List<Troop_Data>
        {
            Game_Fixture.Troop(0, 1, 1).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.步兵).S(0, 1, Solider_Type.弓兵),
            Game_Fixture.Troop(1, 9, 6).S(0, 0, Solider_Type.步兵),
        };
        troops.AddRange(more);
        return Game_Fixture.New_Level(12, 9, troops.ToArray());
    }

    public void Frames(int n) => Host.Frames(n);

    public void Seconds(float s) => Host.Seconds(s);

    /// <summary>Runs frames until the condition holds (at most 20 s); returns the game seconds it took.</summary>
    public float Until(Func<bool> condition, float limit = 20f)
    {
        double start = Host.Services.Time.RealTime;
        int frames = 0;
        while (!condition())
        {
            if (frames++ > limit / Host.Step) throw new TimeoutException("the condition did not hold within " + limit + " s");
            Host.Frame();
        }
        return (float)(Host.Services.Time.RealTime - start);
    }

    // ---- the pointer ----

    public Vector2 Screen_Of(Vector3 world) => Host.Scene!.MainCamera!.WorldToScreen(world);

    public Vector2 Screen_Of(CellPoint cell) => Screen_Of(Troops.Cell_World(cell));

    /// <summary>The centre of a UI element in window pixels.</summary>
    public static Vector2 Screen_Of(UiRect rect)
    {
        var r = rect.ScreenRect;
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    public void Press(Vector2 screen)
    {
        Host.Feed(InputEventKind.PointerMove, screen.X, screen.Y);
        Host.Feed(InputEventKind.PointerDown, screen.X, screen.Y);
        Frames(1);
    }

    public void Move_To(Vector2 screen)
    {
        Host.Feed(InputEventKind.PointerMove, screen.X, screen.Y);
        Frames(1);
    }

    public void Release_At(Vector2 screen)
    {
        Host.Feed(InputEventKind.PointerUp, screen.X, screen.Y);
        Frames(1);
    }

    /// <summary>Presses a cell, holds past the long press, walks the pointer to the other cell in small steps and lets go.</summary>
    public void Drag(CellPoint from, CellPoint to)
    {
        var start = Screen_Of(from);
        var end = Screen_Of(to);
        Press(start);
        Seconds(Input.Trop_Time + 0.05f);
        for (int i = 1; i <= 10; i++) Move_To(Vector2.Lerp(start, end, i / 10f));
        Release_At(end);
    }

    public void Click(Vector2 screen)
    {
        Press(screen);
        Release_At(screen);
    }

    public void Scroll(float notches)
    {
        Host.Feed(InputEventKind.Scroll, value: notches);
        Frames(1);
    }

    public void Key_Press(Key key)
    {
        Host.Feed(InputEventKind.KeyDown, key: key);
        Frames(1);
        Host.Feed(InputEventKind.KeyUp, key: key);
        Frames(1);
    }

    public void Zoom_To_Near()
    {
        Scroll(1);
        Until(() => Camera.Near_Camera_State);
        Frames(1);
    }
}
