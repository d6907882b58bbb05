namespace RedCliffs.Game.Battle;

/// <summary>What the pointer does with a slot of the player's troop: pick its piece up and put it down.</summary>
public sealed partial class Slot_Base
{
    /// <summary>
    /// The pointer holds the slot. (A visible piece also opens its information panel, which arrives with the HUD.)
    /// A piece of the player's troop is picked up during player control while the troop stands still.
    /// </summary>
    public void On_Drag_Action()
    {
        var troop = Ower_Troop;
        if (!troop.Is_Player || on_Drag || Cur_Character_Base is null) return;
        if (!Battle_Manager.Instance!.Player_May_Act || troop.On_Moveing || troop.On_Drag || troop.On_Drag_slot) return;
        on_Drag = true;
        troop.Enter_Drag_slot_state(this);
    }

    /// <summary>The pointer lets go of the slot: a dragged piece is put down.</summary>
    public void On_Dorp_Action()
    {
        if (!Ower_Troop.Is_Player || !on_Drag) return;
        on_Drag = false;
        Ower_Troop.Exit_Drag_Slot_state();
    }

    /// <summary>After a piece changed slots: whether this slot may merge follows the piece it now holds.</summary>
    public void Refresh_Can_Compund()
    {
        if (Cur_Character_Base is { } piece) Set_Can_Compund(piece);
    }
}
