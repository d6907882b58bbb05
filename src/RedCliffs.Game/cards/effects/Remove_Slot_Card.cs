namespace RedCliffs.Game.Cards;

/// <summary>
/// 一碗盖饭: one slot of the player's troop is given up now (never the slot of 曹操), and when the next round
/// starts two slot cards come into the hand (each as the slot pile has room; the others wait on the map).
/// </summary>
public sealed class Remove_Slot_Card : Target_Card
{
    public const string Buff_Name = "add_slot";

    public Event_Data Add_slot_buff = null!;
    public Card_Type Add_Slot_Card = Card_Type.Special(Other_Card.插槽);

    public override void inite_Card(Card_Trigger Trigger)
    {
        base.inite_Card(Trigger);
        Add_slot_buff = new Event_Data(Buff_Name, null, 1, Buff_trigger_Type.End_Trigger, can_Plus: true, trigger_Count: 1, Give_Two_Slot_Cards);
    }

    /// <summary>The effect's end: two slot cards fly in from the shop. It outlives the card, so it asks for the hand anew.</summary>
    private static void Give_Two_Slot_Cards()
    {
        if (Packge_Manager.Instance is not { } hand) return;
        for (int i = 0; i < 2; i++) hand.Add_New_Card(Card_Type.Special(Other_Card.插槽), hand.Shop_Btn.ScreenPosition);
    }

    public override void Trop_Action()
    {
        Begin_Marking();
        Hide_Outlines();
        Show_Own_Outline();
        List_Own_Slots(with_piece_only: false);
    }

    public override bool Pull_Action()
    {
        if (!Take_Target(out var cell) || !Remove_Own_Slot(cell)) return false;
        Buff_Manager.Instance!.Add_Buff(new Event_Data(Add_slot_buff), true, Buff_type.gaifang);
        Audio_Manager.Instance?.Play_vxf_audio(Audio_Type.资源, Cue_Names.资源_获得BUFF);
        return true;
    }
}
