/*
 * Grants its extra move twice through one callback: the drop calls it directly, then registers a
 * buff that carries it to the round trigger.
 */
namespace RedCliffs.Game.Cards;

/// <summary>飞毛腿: the player's troop gets one more move now and one more at the next round's start. Dropped anywhere.</summary>
public sealed class Exter_Move_Card : Card_Base
{
    public const string Buff_Name = "exter_move";

    private static readonly Event_Data Exter_move_Template = new(Buff_Name, One_More_Move, 1, Buff_trigger_Type.Round_Trigger, can_Plus: true,
        trigger_Count: 1, null);

    public Event_Data Exter_move_Buff = new(Exter_move_Template);

    /// <summary>
    /// Looks the troop up on each call, so the later trigger depends on no card instance; a missing
    /// or destroyed troop gains nothing.
    /// </summary>
    private static void One_More_Move()
    {
        if (Mapmanager.Instance?.Player_Troops is { IsDestroyed: false } player) player.Add_Extra_Power_Number(1);
    }

    public override void Trop_Action()
    {
        // Hiding comes first, or it would undo the player's own outline.
        Hide_Outlines();
        Show_Own_Outline();
    }

    public override bool Pull_Action()
    {
        One_More_Move();
        Buff_Manager.Instance!.Add_Buff(new Event_Data(Exter_move_Buff), true, Buff_type.feimaotui);
        Restore_Outlines();
        Audio_Manager.Instance?.Play_vxf_audio(Audio_Type.资源, Cue_Names.资源_获得BUFF);
        return true;
    }

    public override void Cancle_action() => Restore_Outlines();
}
