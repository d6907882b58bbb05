/*
 * Checks the ways off the title screen, its start button and the Enter key, on the scene that
 * MainSceneBuilder.Build makes. The battle scene is registered under its own name with a builder
 * that is empty or counts its runs, so the tests see the switch of scenes without building a
 * battle. Both scenes are registered before the title is loaded, and input goes through the
 * headless host.
 */
using RedCliffs.Engine.Input;
using RedCliffs.Engine.UI;
using RedCliffs.Game.Persistence;
using RedCliffs.Game.Scenes;

namespace RedCliffs.Tests.UI;

public class TitleSceneTests
{
    [Fact]
    public void StartButtonLoadsTheBattleSceneAndTheTitleCarriesTheErrorBox()
    {
        var ui = new UiHarness();
        var services = ui.Host.Services;
        services.Scenes.Register(MainSceneBuilder.SceneName, MainSceneBuilder.Build);
        services.Scenes.Register(MainSceneBuilder.GameSceneName, _ => { });
        var title = services.Scenes.LoadNow(MainSceneBuilder.SceneName);
        Assert.NotNull(title.FindObjectOfType<Exception_handle>());
        ui.Host.Frames(2);

        // A click beside the button must leave the title active, which shows that the later click
        // works through the button and not through the whole screen.
        ui.Click(100, 100);
        Assert.Equal(MainSceneBuilder.SceneName, services.Scenes.Active!.Name);

        var start = title.FindObjectOfType<TitleScreen>()!.StartButton!.GetComponent<UiRect>()!.ScreenRect.Center;
        ui.Click(start.X, start.Y);

        Assert.Equal(MainSceneBuilder.GameSceneName, services.Scenes.Active!.Name);
        Assert.DoesNotContain(ui.Host.Messages, m => m.Type is RedCliffs.Engine.Logging.LogType.Error or RedCliffs.Engine.Logging.LogType.Exception);
    }

    [Fact]
    public void EnterStartsTooButOnlyOnceAndAltEnterIsLeftToTheHost()
    {
        var ui = new UiHarness();
        var services = ui.Host.Services;
        int loads = 0;
        services.Scenes.Register(MainSceneBuilder.SceneName, MainSceneBuilder.Build);
        services.Scenes.Register(MainSceneBuilder.GameSceneName, _ => loads++);
        var title = services.Scenes.LoadNow(MainSceneBuilder.SceneName);
        var screen = title.FindObjectOfType<TitleScreen>()!;

        ui.Host.Feed(InputEventKind.KeyDown, key: Key.LeftAlt);
        ui.Host.Feed(InputEventKind.KeyDown, key: Key.Enter);
        ui.Host.Frame();
        Assert.False(screen.Starting);
        // Enter is released before Alt, so it is at no time held alone. The frame then takes in
        // both releases, and the next KeyDown is a fresh press.
        ui.Host.Feed(InputEventKind.KeyUp, key: Key.Enter);
        ui.Host.Feed(InputEventKind.KeyUp, key: Key.LeftAlt);
        ui.Host.Frame();

        ui.Host.Feed(InputEventKind.KeyDown, key: Key.Enter);
        ui.Host.Frame();
        // Asks for a second start after the key's. The counter rises with each build of the battle
        // scene, so 1 means that this request was ignored.
        screen.Start_Game();

        Assert.Equal(1, loads);
    }
}
