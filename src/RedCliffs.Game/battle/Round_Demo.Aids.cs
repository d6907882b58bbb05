using System.Collections;
using System.Numerics;
using RedCliffs.Engine.Time;

namespace RedCliffs.Game.Battle;

/// <summary>
/// The demo scripts of the battle aids: once the player may act, a pair of enemy foot soldiers is set right in front
/// of the player's troop, their fog lifted, and the picture is held on one aid. <see cref="Threat"/>: the threat
/// preview is up. <see cref="Hit"/>: the round is ended and held as the first numbers float up. <see cref="Log"/>:
/// a whole round is played and the combat log opened. <see cref="Refuse"/>: the troop is dragged into the enemy
/// and let go, held on the reason. <see cref="Hover"/>: the pointer rests on an enemy piece, held on its tip.
/// </summary>
public sealed partial class Round_Demo
{
    public const string Threat = "threat";
    public const string Hit = "hit";
    public const string Log = "log";
    public const string Refuse = "refuse";
    public const string Hover = "hover";

    private static bool Is_Aid(string script) => script is Threat or Hit or Log or Refuse or Hover;

    private IEnumerator Play_Aid()
    {
        var battle = Battle_Manager.Instance!;
        yield return Wait.Until(() => battle.On_Player_Control_state);
        var troop = Spawn_Manager.Instance!.Find_Troop(0)!;
        var front = troop.Cur_Point + new CellPoint(troop.Right + 1, 0);
        Field_Foot_Soldiers(front, front + new CellPoint(0, 1), front + new CellPoint(1, 0));
        yield return Wait.Seconds(0.8f);

        switch (Script)
        {
            case Threat:
                if (Scene!.FindObjectOfType<Threat_Preview>() is { } preview) preview.Toggled = true;
                yield return Wait.Seconds(0.2f);
                break;
            case Hit:
                battle.Enter_Attack_State();
                yield return Wait.Seconds(0.45f);
                break;
            case Log:
                battle.Enter_Attack_State();
                yield return Wait.Until(() => battle.On_Player_Control_state);
                UI_Manager.Instance?.Toggle_Log();
                yield return Wait.Seconds(0.2f);
                break;
            case Refuse:
                var start = Troops.Cell_World(troop.Cur_Point);
                Point_At(start);
                troop.On_Drag_Action();
                for (int cell = 1; cell <= troop.Right + 1; cell++)
                {
                    Point_At(start + new Vector3(cell, 0, 0));
                    for (int frame = 0; frame < 4; frame++) yield return Wait.NextFrame;
                }
                troop.On_Drop_Action();
                yield return Wait.Seconds(0.4f);
                break;
            default:
                Point_At(Troops.Cell_World(front + new CellPoint(1, 1)));
                yield return Wait.NextFrame;
                Point_At(Troops.Cell_World(front));
                yield return Wait.Until(() => Hover_Tip.Instance is not { Shown_Text: "" });
                break;
        }
        GameManager.Instance!.Pause_Game();
    }
}
