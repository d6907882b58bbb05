using RedCliffs.Engine.Input;
using RedCliffs.Engine.UI;

namespace RedCliffs.Game.Scenes;

/// <summary>
/// Drives the title screen: its start button, or Enter, loads the battle scene, once. Alt+Enter is left to the
/// host, which switches to full screen with it.
/// </summary>
public sealed class TitleScreen : Component
{
    public UiButton? StartButton { get; set; }

    /// <summary>Set once the battle scene has been asked for.</summary>
    public bool Starting { get; private set; }

    public void Start_Game()
    {
        if (Starting) return;
        Starting = true;
        if (StartButton is not null) StartButton.Interactable = false;
        Services.Scenes.Load(MainSceneBuilder.GameSceneName);
    }

    protected override void Awake()
    {
        StartButton?.OnClick.AddPersistentListener(Start_Game);
    }

    protected override void Update()
    {
        var input = Services.Input;
        if (input.GetKeyDown(Key.Enter) && !input.GetKey(Key.LeftAlt) && !input.GetKey(Key.RightAlt)) Start_Game();
    }
}
