using RedCliffs.Engine.Input;
using RedCliffs.Engine.UI;

namespace RedCliffs.Game.Scenes;

/// <summary>
/// Drives the title screen: its start button (or Enter) loads the battle scene, once.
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
        if (Services.Input.GetKeyDown(Key.Enter)) Start_Game();
    }
}
