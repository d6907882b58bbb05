using System.Numerics;

namespace RedCliffs.Game.Battle;

/// <summary>
/// Rearranging the player's troop: a piece dragged onto another slot of the same troop swaps places with the
/// piece there, moves into it when it is empty, or merges with it when the two fit (two squads of one kind; the
/// foot or bow 吕布 with the horse 赤兔). While dragged the piece is lifted and follows the pointer from slot to
/// slot, an outline marks the slot it would go to and a filled tip a merge. A drag never changes the troop's
/// shape.
/// </summary>
public sealed partial class Troops
{
    /// <summary>How far a dragged piece's model is lifted, in cells.</summary>
    private static readonly Vector3 Lift = new(0, 0.5f, 0);

    /// <summary>The slot the dragged piece would go to; null over its own slot.</summary>
    public Slot_Base? Cur_exchange_character;

    /// <summary>The piece of the slot is picked up; the slot already holds the pointer.</summary>
    public void Enter_Drag_slot_state(Slot_Base drag_slot)
    {
        original_point = Cur_Drag_Point = drag_slot.Cur_Local_Point;
        Cur_exchange_character = null;
        if (drag_slot.Cur_Character_Base is { } piece)
        {
            piece.modle.LocalPosition += Lift;
            piece.update_shadow_state(false);
        }
        Highlight_Slot(original_point, true);
    }

    /// <summary>Every frame while a piece is dragged: it follows the pointer from slot to slot of the troop.</summary>
    public void Update_Drag_slot()
    {
        if (!On_Drag_slot || Cur_Drag_slot?.Cur_Character_Base is not { } dragged) return;
        if (!Battle_Manager.Instance!.Player_May_Act)
        {
            // the round moved on under the pointer: the piece is shown at home and goes home when let go
            Forget_Exchange(Cur_Drag_slot, dragged);
            return;
        }
        var map = Mapmanager.Instance!;
        var q = map.World_To_Tile_Point(Pointer_World()) - Cur_Point;
        // off the troop the piece stays at the last slot it was shown on
        if (q == Cur_Drag_Point || Slot_At(q) is not { } under) return;

        Highlight_Slot(Cur_Drag_Point, false);
        Highlight_Slot(q, true);
        Cur_Drag_Point = q;
        if (Cur_exchange_character?.Cur_Character_Base is { } previewed) previewed.Node.Position = Cur_exchange_character.Node.Position;

        if (q == original_point)
        {
            Cur_exchange_character = null;
        }
        else
        {
            Cur_exchange_character = under;
            if (under.Cur_Character_Base is { } other)
            {
                if (Pieces_Fit(Cur_Drag_slot, other)) map.Set_Tip_slot_Tile(Cur_Point + q);
                else other.Node.Position = Cell_World(Cur_Point + original_point);
            }
        }
        dragged.Node.Position = Cell_World(Cur_Point + q);
    }

    /// <summary>The pointer let go of the piece: it swaps, moves or merges, or goes home.</summary>
    public void Exit_Drag_Slot_state()
    {
        if (Cur_Drag_slot is not { } dragged_slot) return;
        Input_Manager.Instance!.Release_Pointer(dragged_slot);
        var dragged = dragged_slot.Cur_Character_Base;
        if (dragged is not null)
        {
            dragged.modle.LocalPosition -= Lift;
            dragged.update_shadow_state(true);
        }
        Highlight_Slot(Cur_Drag_Point, false);

        // outside player control (the round moved on while the piece was held) nothing changes places
        var target = Battle_Manager.Instance!.Player_May_Act ? Cur_exchange_character : null;
        Cur_exchange_character = null;
        if (target is null || dragged is null)
        {
            if (dragged is not null) dragged.Node.Position = dragged_slot.Node.Position;
            return;
        }

        var other = target.Cur_Character_Base;
        if (other is null || !Pieces_Fit(dragged_slot, other))
        {
            // the guards and buffs as they stand, for an undo to put back before the lists are rebuilt
            var guards = Guard_Lists.Take(Scene!);
            var buffs = Buff_Lists.Take(Spawn_Manager.Instance!.All_Troops);
            EventManager.instatnce.InvokEvent(GameEvents.Clear_Protect_list);
            Exchange_Pieces(dragged_slot, target);
            Battle_Manager.Instance!.Undo.Record_Exchange(this, dragged_slot, target, guards, buffs);
            return;
        }

        EventManager.instatnce.InvokEvent(GameEvents.Clear_Protect_list);

        if (dragged.CharacterType == Character_Type.英雄)
        {
            var result = dragged.Target_Compund_hero;
            Empty_Slot(target);
            if (result == Hero_Type.吕布_骑) Audio_Manager.Instance?.Play_vxf_audio(Audio_Type.角色, Cue_Names.角色_吕布合成骑吕布);
            Add_New_Hero(target.Cur_Local_Point, result);
        }
        else
        {
            other.Get_Health(dragged.Cur_Health);
        }
        Empty_Slot(dragged_slot);
        // a piece merged away takes its stealth with it; the one that stays keeps its own
        Swap_Piece_Flags(dragged_slot, target, stealth: false);
        dragged_slot.Hide_state = false;
        EventManager.instatnce.InvokEvent(GameEvents.change_Character_event, unique_id);
        // two pieces became one: there is no taking that back
        Battle_Manager.Instance!.Undo.Forget(Undo_History.After_Merge);
    }

    /// <summary>
    /// The pieces of two slots change places (or one moves into the other, empty, slot), and the slot flags that
    /// belong to the pieces go with them. Doing it twice puts everything back, which is how it is undone.
    /// </summary>
    public void Exchange_Pieces(Slot_Base from, Slot_Base to)
    {
        var moving = from.Cur_Character_Base;
        var other = to.Cur_Character_Base;
        if (moving is null && other is null) return;
        if (moving is null)
        {
            (from, to) = (to, from);
            (moving, other) = (other, null);
        }
        if (other is not null)
        {
            to.Exchange_Character(moving!);
            from.Exchange_Character(other);
            Seat(moving!, to);
            Seat(other, from);
        }
        else
        {
            to.Exchange_Character(moving!);
            from.Cur_Character_Base = null;
            from.Had_Character = false;
            Seat(moving!, to);
        }
        Swap_Piece_Flags(from, to, stealth: true);
        EventManager.instatnce.InvokEvent(GameEvents.change_Character_event, unique_id);
    }

    /// <summary>The slot whose piece was held was taken out of the troop: its marks and the preview go.</summary>
    public void Slot_Drag_Lost()
    {
        if (Cur_exchange_character?.Cur_Character_Base is { } previewed) previewed.Node.Position = Cur_exchange_character.Node.Position;
        Cur_exchange_character = null;
        Highlight_Slot(Cur_Drag_Point, false);
    }

    /// <summary>The held piece goes back over its own slot, and the piece previewed in its place goes home.</summary>
    private void Forget_Exchange(Slot_Base dragged_slot, Character_Base dragged)
    {
        if (Cur_exchange_character?.Cur_Character_Base is { } previewed) previewed.Node.Position = Cur_exchange_character.Node.Position;
        Cur_exchange_character = null;
        Highlight_Slot(Cur_Drag_Point, false);
        original_point = Cur_Drag_Point = dragged_slot.Cur_Local_Point;
        Highlight_Slot(Cur_Drag_Point, true);
        dragged.Node.Position = dragged_slot.Node.Position;
    }

    /// <summary>
    /// Two pieces fit when the dragged slot may merge and either both are squads of one kind (strengthened and
    /// plain differ) or the dragged hero's merge list holds the other hero.
    /// </summary>
    public static bool Pieces_Fit(Slot_Base dragged_slot, Character_Base other)
    {
        if (!dragged_slot.Can_compund || dragged_slot.Cur_Character_Base is not { } dragged) return false;
        return dragged.CharacterType switch
        {
            Character_Type.士兵 => other.CharacterType == Character_Type.士兵 && other.Data.S_Type == dragged.Data.S_Type,
            Character_Type.英雄 => other.CharacterType == Character_Type.英雄 && dragged.compund_hero.Contains(other.Data.H_Type),
            _ => false,
        };
    }

    /// <summary>
    /// The slot flags that belong to the pieces rather than to the slots change slots with them: the shield against
    /// hits, the fog's hiding and, when asked, the stealth.
    /// </summary>
    private static void Swap_Piece_Flags(Slot_Base a, Slot_Base b, bool stealth)
    {
        (a.unattack, b.unattack) = (b.unattack, a.unattack);
        (a.On_Hide, b.On_Hide) = (b.On_Hide, a.On_Hide);
        if (stealth) (a.Hide_state, b.Hide_state) = (b.Hide_state, a.Hide_state);
    }

    /// <summary>Re-attaches a piece's node to its new slot, centred on it; whether the slot may merge follows the piece.</summary>
    private static void Seat(Character_Base piece, Slot_Base slot)
    {
        piece.Node.SetParent(slot.Node);
        piece.Node.LocalPosition = Vector3.Zero;
        slot.Refresh_Can_Compund();
    }

    /// <summary>Destroys the slot's piece and leaves the slot empty.</summary>
    private void Empty_Slot(Slot_Base slot)
    {
        if (slot.Cur_Character_Base is { } piece) Scene!.Destroy(piece.Node);
        slot.Cur_Character_Base = null;
        slot.Had_Character = false;
    }

    /// <summary>The slot under the dragged piece: an outline on its cell (a filled tip when it would merge).</summary>
    private void Highlight_Slot(CellPoint offset, bool on)
    {
        var map = Mapmanager.Instance!;
        var cell = Cur_Point + offset;
        if (on) map.Set_Tip_Tile(cell);
        else map.Clear_Tip_Tile(cell);
    }
}
