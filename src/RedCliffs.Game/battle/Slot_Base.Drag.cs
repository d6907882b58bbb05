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
        // a held piece that shows itself shows its card too, on either side
        if (Cur_Character_Base is { } shown && !On_Hide) UI_Manager.Instance?.Open_Character_info_panel_2(Card_Of(shown));
        if (!troop.Is_Player || on_Drag || Cur_Character_Base is null) return;
        if (!Battle_Manager.Instance!.Player_May_Act || troop.On_Moveing) return;
        // nothing else may be dragged meanwhile: not the troop, not another piece
        if (!Input_Manager.Instance!.Take_Pointer(Pointer_Holder.Slot, this)) return;
        troop.Enter_Drag_slot_state(this);
    }

    /// <summary>The pointer lets go of the slot: a dragged piece is put down.</summary>
    public void On_Dorp_Action()
    {
        UI_Manager.Instance?.close__Character_info_panel();
        if (!Ower_Troop.Is_Player || !on_Drag) return;
        Ower_Troop.Exit_Drag_Slot_state();
    }

    /// <summary>The card a piece would be: its kind and, by kind, its hero, building or soldier kind.</summary>
    public static Card_Type Card_Of(Character_Base piece)
    {
        var card = new Card_Type { character_t = piece.CharacterType };
        switch (piece.CharacterType)
        {
            case Character_Type.英雄: card.hero_t = piece.Data.H_Type; break;
            case Character_Type.建筑: card.build_t = piece.Data.B_Type; break;
            default: card.solider_t = piece.Data.S_Type; break;
        }
        return card;
    }

    /// <summary>A slot taken out of its troop (or destroyed) can no longer be held.</summary>
    public bool Pointer_Owner_Gone => IsDestroyed || Ower_Troop is null || Ower_Troop.IsDestroyed || !Ower_Troop.Had_Slot.Contains(this);

    public void Pointer_Lost()
    {
        if (Ower_Troop is { IsDestroyed: false } troop) troop.Slot_Drag_Lost();
    }

    /// <summary>After a piece changed slots: whether this slot may merge follows the piece it now holds.</summary>
    public void Refresh_Can_Compund()
    {
        if (Cur_Character_Base is { } piece) Set_Can_Compund(piece);
    }
}
