using System.Collections;
using System.Numerics;
using RedCliffs.Engine.Input;
using RedCliffs.Engine.Time;

namespace RedCliffs.Game.Battle;

/// <summary>
/// A scripted first turn, for screenshots and demonstrations (the host's <c>--demo</c>): once the player may act,
/// the player's troop is held and the pointer carries it three cells to the right, one cell at a time, and lets
/// go, through the same calls the pointer input makes. <see cref="Walk"/> then holds the picture 0.3 s into the
/// walk; <see cref="Attack"/> ends the round once the troop stands and holds the picture 0.15 s into the first
/// blow. The skill scripts stage one skill beside the player's troop and hold the picture as it fires (see
/// Round_Demo.Skills). Holding is the level's pause, so nothing moves on while the picture is taken.
/// </summary>
public sealed partial class Round_Demo : Component
{
    public const string Walk = "walk";
    public const string Attack = "attack";

    /// <summary>The scripts there are.</summary>
    public static readonly string[] Scripts = { Walk, Attack, Heal, Sweep, Rebuild, Boost, Guard, Threat, Hit, Log, Refuse, Hover };

    /// <summary>Which script to play.</summary>
    public string Script = Walk;

    protected override void Start()
    {
        if (Array.IndexOf(Scripts, Script) < 0)
            throw new ArgumentException($"there is no demo '{Script}'; the demos are {string.Join(", ", Scripts)}");
        StartRoutine(Script is Walk or Attack ? Play() : Is_Aid(Script) ? Play_Aid() : Play_Skill());
    }

    private IEnumerator Play()
    {
        var battle = Battle_Manager.Instance!;
        yield return Wait.Until(() => battle.On_Player_Control_state);
        var troop = Spawn_Manager.Instance!.Find_Troop(0)!;
        var start = Troops.Cell_World(troop.Cur_Point);

        Point_At(start);
        troop.On_Drag_Action();
        for (int cell = 1; cell <= 3; cell++)
        {
            Point_At(start + new Vector3(cell, 0, 0));
            for (int frame = 0; frame < 4; frame++) yield return Wait.NextFrame;
        }
        troop.On_Drop_Action();

        if (Script == Walk)
        {
            yield return Wait.Seconds(0.3f);
            GameManager.Instance!.Pause_Game();
            yield break;
        }
        yield return Wait.Until(() => !troop.On_Moveing);
        battle.Enter_Attack_State();
        yield return Wait.Seconds(0.15f);
        GameManager.Instance!.Pause_Game();
    }

    /// <summary>Moves the pointer to a world point, as the host's mouse would.</summary>
    private void Point_At(Vector3 world)
    {
        var screen = Scene!.MainCamera!.WorldToScreen(world);
        Services.Input.Feed(new InputEvent(Time.FrameCount, InputEventKind.PointerMove, screen.X, screen.Y));
    }
}
