using RedCliffs.Game.Battle;
using RedCliffs.Engine.Core;
using RedCliffs.Engine.Input;
using RedCliffs.Game.Core;
using RedCliffs.Game.Tutorial;
using RedCliffs.Game.UI;
using RedCliffs.Tests.Menu;

namespace RedCliffs.Tests.Tutorial;

/// <summary>
/// The tutorial level as a new player meets it: the game started from the title with a fresh save, then the
/// battle scene, which plays the tutorial while it is not won, with the build's level and script.
/// </summary>
public sealed class Tutorial_Fixture : IDisposable
{
    private Tutorial_Fixture(Menu_Fixture menu) => Menu = menu;

    public Menu_Fixture Menu { get; }
    public GameManager Game => GameManager.Instance!;
    public Teach_Panel Teach => Game.Teach!;
    public Tutorial_Script Script => Teach.script;
    public Troops Player => Spawn_Manager.Instance!.Find_Troop(0)!;

    public static Tutorial_Fixture Start()
    {
        var menu = Menu_Fixture.Start();
        menu.Host.Services.Scenes.Load(GameSceneBuilder_Name);
        menu.Frames(2);
        Assert.Equal(GameManager.Tutorial_Level, GameManager.Instance!.Cur_level);
        return new Tutorial_Fixture(menu);
    }

    private const string GameSceneBuilder_Name = "Game";

    public void Frames(int n) => Menu.Frames(n);
    public void Seconds(float s) => Menu.Seconds(s);
    public void Until(Func<bool> condition, float limit = 10f) => Menu.Until(condition, limit);

    /// <summary>A click in the middle of the screen, over the tutorial's mask or a box on it.</summary>
    public void Click() => Menu.Click(new System.Numerics.Vector2(640, 360));

    public void Wheel_Forward()
    {
        Menu.Host.Feed(InputEventKind.Scroll, value: 1);
        Frames(1);
    }

    /// <summary>The text the box of the step shows now, or null when another box (or none) is up.</summary>
    public string? Shown(string box) => Teach.Shown_Box == Teach.Box(box) && Teach.Box(box).Shown ? Teach.Box(box).Text.Text : null;

    /// <summary>Waits for the step's box, then reads its texts one click each, as the script has them.</summary>
    public void Read(string box)
    {
        Until(() => Shown(box) is not null);
        // the rounds' box takes no click for its first half second
        if (box == "Round_teach") Seconds(0.6f);
        var step = Script.Step(box);
        for (int i = 0; i < step.Texts.Count; i++)
        {
            Assert.Equal(Teach_Panel.Fill(step.Text(i, android: false)), Shown(box));
            Click();
        }
        Assert.Null(Shown(box));
    }

    /// <summary>Steps 1–8: every box read to its end.</summary>
    public void Read_First_Part()
    {
        foreach (var box in new[] { "arm_teach", "move_power_teach", "enemy_arm_teach" }) Read(box);
        Until(() => Shown("smoke_teach") is not null);
        Seconds(5.2f);
        Read("smoke_teach");
        foreach (var box in new[] { "game_targer_teach", "Key_Teach", "Battal_Teach", "Round_teach" }) Read(box);
    }

    /// <summary>The end-round button, pressed as a player presses it; back when the next round's control begins.</summary>
    public void End_Round()
    {
        var battle = Battle_Manager.Instance!;
        Menu.Click(Menu_Fixture.Centre_Of(UI_Manager.Instance!.battale_btn.Node));
        Until(() => !battle.On_Player_Control_state, limit: 2f);
        Until(() => battle.On_Player_Control_state, limit: 20f);
    }

    public void Dispose() => Menu.Dispose();
}
