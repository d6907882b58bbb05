using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Game.Cards;

/// <summary>
/// A card aimed at one cell of the player's troop: while dragged, the cell under the pointer is marked green
/// when it is a target and red when it is not; a drop acts only on a target cell.
/// </summary>
public abstract class Target_Card : Card_Base
{
    public static readonly Color Target_Color = new(0, 1, 0, 1), Refused_Color = new(1, 0, 0, 1);

    public bool ondrag;
    /// <summary>The marked cell; <see cref="Card_Base.Unset_Cell"/> before the first.</summary>
    public CellPoint Cur_drag_point = Unset_Cell;
    /// <summary>The cells a drop may act on.</summary>
    public List<CellPoint> can_selecton_point = new();

    private Color _tipColor;

    /// <summary>Starts the marking with the target cells listed by the card.</summary>
    protected void Begin_Marking()
    {
        ondrag = true;
        Cur_drag_point = Unset_Cell;
        _tipColor = Map.Tip_Tilemap.Color;
    }

    /// <summary>The player troop's slots that qualify, as map cells.</summary>
    protected void List_Own_Slots(bool with_piece_only)
    {
        can_selecton_point.Clear();
        if (Player is not { } player) return;
        for (int i = 0; i < player.Had_Slot.Count; i++)
        {
            var slot = player.Had_Slot[i];
            if (slot.Cur_Character_Base is { Is_Commander: true } || (with_piece_only && !slot.Had_Character)) continue;
            can_selecton_point.Add(player.Cell_Of(slot));
        }
    }

    protected override void Update()
    {
        if (!ondrag) return;
        var cell = Pointer_Cell();
        if (cell == Cur_drag_point) return;
        if (Map.OnMap(Cur_drag_point)) Map.Clear_Tip_Tile(Cur_drag_point);
        Cur_drag_point = cell;
        Map.Tip_Tilemap.Color = can_selecton_point.Contains(cell) ? Target_Color : Refused_Color;
        if (Map.OnMap(cell)) Map.Set_Tip_Tile(cell);
    }

    /// <summary>The mark goes, the tip colour comes back and every troop is outlined again.</summary>
    protected void Cancel_Visuals()
    {
        if (ondrag) Map.Tip_Tilemap.Color = _tipColor;
        if (Map.OnMap(Cur_drag_point)) Map.Clear_Tip_Tile(Cur_drag_point);
        Cur_drag_point = Unset_Cell;
        ondrag = false;
        Restore_Outlines();
    }

    /// <summary>The drop's cell when it is a target; the marking ends either way.</summary>
    protected bool Take_Target(out CellPoint cell)
    {
        cell = Pointer_Cell();
        bool target = can_selecton_point.Contains(cell);
        Cancel_Visuals();
        return target;
    }

    /// <summary>The first player-side troop that gives up its slot on the cell.</summary>
    protected static bool Remove_Own_Slot(CellPoint cell)
    {
        var troops = All_Troops;
        for (int i = 0; i < troops.Count; i++)
            if (troops[i] is { IsDestroyed: false, Troops_Id: 0 } t && t.Remove_Slot(cell)) return true;
        return false;
    }

    public override void Cancle_action() => Cancel_Visuals();
}
