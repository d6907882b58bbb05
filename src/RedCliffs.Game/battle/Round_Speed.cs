namespace RedCliffs.Game.Battle;

/// <summary>
/// The pace of the round cycle. While a round resolves (its attack state and the next round start) game time runs
/// at the chosen speed, 1×, 2× or 4×; a press on the map during a round hurries the rest of it at
/// <see cref="Skip_Speed"/>. In player control game time runs at 1×, and a paused game keeps its 0. Only the
/// time scale changes, never what the rules decide, so a round played faster ends in the same state; real-time UI
/// (panels, fades of the menu, the pointer) does not feel it.
/// </summary>
public sealed class Round_Speed : SigleManger_Mono<Round_Speed>
{
    /// <summary>How much faster than normal the rest of a round plays once the player pressed to skip it.</summary>
    public const float Skip_Speed = 8f;

    /// <summary>The chosen speed, one of <see cref="Game_Settings.Animation_Speeds"/>.</summary>
    public int Speed { get; private set; } = 1;

    /// <summary>The player pressed during this round: the rest of it plays at <see cref="Skip_Speed"/>.</summary>
    public bool Skipping { get; private set; }

    /// <summary>A round is resolving: the player has ended it and the next has not yet handed control back.</summary>
    public static bool Round_Running =>
        Battle_Manager.Instance is { On_Player_Control_state: false } battle && (battle.on_attack_state || battle.On_Round_start_state);

    protected override void OnSingletonAwake() => Speed = Settings_Store.Of(Services).Current.Animation_Speed;

    /// <summary>Takes a speed from the settings panel (anything else than 1, 2 or 4 counts as 1).</summary>
    public void Set_Speed(int speed) => Speed = Array.IndexOf(Game_Settings.Animation_Speeds, speed) < 0 ? 1 : speed;

    /// <summary>The speed key: 1× → 2× → 4× → 1×, kept in the settings; returns the new speed.</summary>
    public int Next_Speed()
    {
        var speeds = Game_Settings.Animation_Speeds;
        int next = speeds[(Array.IndexOf(speeds, Speed) + 1) % speeds.Length];
        Set_Speed(next);
        Settings_Store.Of(Services).Change(s => s.Animation_Speed = next);
        return next;
    }

    /// <summary>The rest of the round under way plays at the skipping pace; nothing outside a round.</summary>
    public void Skip()
    {
        if (Round_Running) Skipping = true;
    }

    /// <summary>Sets the scale the next frame's game time runs at.</summary>
    protected override void Update()
    {
        if (GameManager.Instance is { is_puase: true }) return;
        bool running = Round_Running;
        if (!running) Skipping = false;
        else if (Services.Input.PointerDownThisFrame && !Services.Input.PointerDownOverUi) Skipping = true;
        Services.Time.TimeScale = !running ? 1f : Skipping ? Skip_Speed : Speed;
    }
}
