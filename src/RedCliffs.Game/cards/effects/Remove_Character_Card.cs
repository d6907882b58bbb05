namespace RedCliffs.Game.Cards;

/// <summary>
/// 剃须刀: a piece of the player's troop (never 曹操) goes back into the hand as its own card. With a full hand
/// there is nowhere to put it, so no cell is a target.
/// </summary>
public sealed class Remove_Character_Card : Target_Card
{
    public List<Slot_Base> temp_slot = new();

    public override void Trop_Action()
    {
        Begin_Marking();
        can_selecton_point.Clear();
        if (Hand.pacek_Max) return;
        Hide_Outlines();
        Show_Own_Outline();
        List_Own_Slots(with_piece_only: true);
    }

    public override bool Pull_Action()
    {
        temp_slot.Clear();
        if (!Take_Target(out var cell) || Hand.pacek_Max) return false;
        Battle.Get_Troop_Character(0, cell, temp_slot);
        if (temp_slot.Count == 0 || temp_slot[0].Cur_Character_Base is not { } piece) return false;
        var slot = temp_slot[0];
        var card = Slot_Base.Card_Of(piece);
        var from = Screen_Of(slot.Node.Position);
        if (!slot.Remove_Character(false)) return false;
        Services.Log.Info("Remove_Character " + card.Name);
        Hand.Add_New_Card_2(card, from);
        return true;
    }
}
