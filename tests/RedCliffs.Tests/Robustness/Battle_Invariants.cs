using RedCliffs.Engine.Logging;
using RedCliffs.Game.Battle;
using RedCliffs.Game.Characters;
using RedCliffs.Game.Core;
using RedCliffs.Game.Map;

namespace RedCliffs.Tests.Robustness;

/// <summary>
/// What must hold after every frame of any play, however wild: the occupancy grid is exactly the live troops'
/// cells, every piece's health, the purse, the rounds left and the keys stay in their bounds, at most one phase
/// of the round runs, nothing has been logged as an error, and an ended level stays ended.
/// <see cref="Check"/> names the first thing that broke, or gives null.
/// </summary>
public sealed class Battle_Invariants
{
    private Troop_Cell[,] _expected = new Troop_Cell[0, 0];
    private readonly HashSet<int> _ids = new();
    private readonly HashSet<CellPoint> _offsets = new();
    private HashSet<Character_Base> _pieces = new();
    /// <summary>The live pieces on the board after the last check.</summary>
    private HashSet<Character_Base> _live_before = new();
    private int _messages_seen;

    /// <summary>How the level stood once it ended; Playing while it runs.</summary>
    public Level_Outcome Ended { get; private set; }

    /// <summary>Starts watching a freshly started level.</summary>
    public void Reset()
    {
        Ended = Level_Outcome.Playing;
        _messages_seen = 0;
        _live_before.Clear();
    }

    /// <param name="merge_made">The player let go of a piece this frame during player control, so a live piece
    /// may have been merged into another.</param>
    public string? Check(List<(LogType Type, string Text)> messages, bool merge_made = false)
    {
        return Log_Clean(messages) ?? Outcome_Kept() ?? Purse_And_Counters() ?? Phases() ?? Troops_And_Grid() ?? Pieces()
            ?? None_Lost(merge_made) ?? Hand();
    }

    private string? Log_Clean(List<(LogType Type, string Text)> messages)
    {
        for (; _messages_seen < messages.Count; _messages_seen++)
        {
            var (type, text) = messages[_messages_seen];
            if (type is LogType.Exception or LogType.Error or LogType.Assert) return $"the log has a {type}: {text}";
        }
        return null;
    }

    private string? Outcome_Kept()
    {
        var outcome = GameManager.Instance!.Outcome;
        if (Ended == Level_Outcome.Playing)
        {
            Ended = outcome;
            return null;
        }
        return outcome == Ended ? null : $"the level was {Ended} and is now {outcome}";
    }

    private static string? Purse_And_Counters()
    {
        var game = GameManager.Instance!;
        if (game.Cur_Coin is < 0 or > GameManager.Max_Coin) return $"coins {game.Cur_Coin} out of 0 … {GameManager.Max_Coin}";
        if (game.Cur_level_Cur_Round is < 0 or > GameManager.Max_Round) return $"rounds left {game.Cur_level_Cur_Round} out of 0 … {GameManager.Max_Round}";
        if (game.Get_Key_Count < 0 || game.Get_Key_Count > game.Need_Key_Count)
            return $"keys got {game.Get_Key_Count} of {game.Need_Key_Count} needed";
        return null;
    }

    /// <summary>
    /// The hand's counts agree with its entries: the full flag says exactly whether no entry is free, the slot
    /// cards held or on their way stay within the pile, and a card is in use only while one is taken up or a
    /// card's choice is open.
    /// </summary>
    private static string? Hand()
    {
        if (RedCliffs.Game.Cards.Packge_Manager.Instance is not { } hand) return null;
        bool free = false, up = hand.Slot_Card_Trigger.On_Trop;
        foreach (var entry in hand.Card_List)
        {
            if (entry.Card_Count < 0) return $"a hand entry holds {entry.Card_Count} cards";
            if (entry.Card_Count > 0 && entry.card_type.Is_Empty) return "a hand entry holds cards of no kind";
            free |= entry.card_type.Is_Empty && entry.Card_Count == 0;
            up |= entry.On_Trop || entry.On_Click;
        }
        if (hand.pacek_Max == free) return $"the hand says it is full: {hand.pacek_Max}, while an entry is free: {free}";
        if (hand.Slot_Card_Cont < hand.Slot_Card_Trigger.Card_Count || hand.Slot_Card_Cont > hand.Slot_Card_Max_Cont)
            return $"slot cards counted {hand.Slot_Card_Cont}, in the pile {hand.Slot_Card_Trigger.Card_Count}, room for {hand.Slot_Card_Max_Cont}";
        bool choosing = RedCliffs.Game.UI.UI_Manager.Instance is { } hud && (hud.Comfirme_btn.Node.ActiveSelf || hud.Cancle_Card_Btn.Node.ActiveSelf);
        if (hand.on_use_card && !up && !choosing) return "a card is in use while none is taken up and no choice is open";
        return null;
    }

    private static string? Phases()
    {
        var battle = Battle_Manager.Instance!;
        int set = (battle.On_Round_start_state ? 1 : 0) + (battle.On_Player_Control_state ? 1 : 0) + (battle.on_attack_state ? 1 : 0);
        if (set > 1)
            return $"phase flags round start {battle.On_Round_start_state}, player control {battle.On_Player_Control_state}, attack {battle.on_attack_state}";
        return null;
    }

    /// <summary>
    /// Rebuilds the grid from the troops and compares it cell by cell. A walking troop stands on no cell until it
    /// arrives; a troop marked dead has already let go of its cells.
    /// </summary>
    private string? Troops_And_Grid()
    {
        var battle = Battle_Manager.Instance!;
        var map = Mapmanager.Instance!;
        var grid = battle.Troops_MapData;
        if (grid.GetLength(0) != map.Map_X || grid.GetLength(1) != map.Map_Y)
            return $"the grid is {grid.GetLength(0)} × {grid.GetLength(1)} on a map of {map.Map_X} × {map.Map_Y}";
        if (_expected.GetLength(0) != map.Map_X || _expected.GetLength(1) != map.Map_Y) _expected = new Troop_Cell[map.Map_X, map.Map_Y];
        for (int x = 0; x < map.Map_X; x++)
            for (int y = 0; y < map.Map_Y; y++)
                _expected[x, y] = Troop_Cell.Free;

        _ids.Clear();
        var troops = Spawn_Manager.Instance!.All_Troops;
        bool dragged = false;
        for (int t = 0; t < troops.Count; t++) dragged |= troops[t].On_Drag;
        if (dragged != battle.on_Drag_troop) return $"the battle says a troop is dragged: {battle.on_Drag_troop}, the troops say {dragged}";
        for (int t = 0; t < troops.Count; t++)
        {
            var troop = troops[t];
            string name = $"troop {troop.unique_id}";
            if (troop.IsDestroyed) return $"{name} is destroyed but still listed";
            if (!_ids.Add(troop.unique_id)) return $"two listed troops have the id {troop.unique_id}";
            if (troop.Troops_Id != (troop.unique_id == 0 ? 0 : 1)) return $"{name} has the side id {troop.Troops_Id}";
            if (troop.Had_Slot.Count != troop.Local_Point.Count)
                return $"{name} has {troop.Had_Slot.Count} slots and {troop.Local_Point.Count} offsets";
            if (troop.Cur_Power_Number < 0 || troop.Cur_Power_Number > troop.Max_Power_Number + troop.Extra_Power_Number)
                return $"{name} has move power {troop.Cur_Power_Number} of {troop.Max_Power_Number} + {troop.Extra_Power_Number}";

            if (troop.On_Drag_slot && (troop.Cur_Drag_slot is not { IsDestroyed: false } held || !troop.Had_Slot.Contains(held)))
                return $"{name} is dragging a piece of a slot it no longer has";
            _offsets.Clear();
            bool standing = !troop.On_Moveing && !troop.Ondead;
            for (int s = 0; s < troop.Had_Slot.Count; s++)
            {
                var slot = troop.Had_Slot[s];
                if (slot.IsDestroyed) return $"{name} keeps a destroyed slot at {troop.Local_Point[s]}";
                if (slot.Cur_Local_Point != troop.Local_Point[s])
                    return $"{name}: slot {s} stands at offset {slot.Cur_Local_Point} but the offset list says {troop.Local_Point[s]}";
                if (slot.Ower_Troop != troop) return $"{name}: the slot at {slot.Cur_Local_Point} belongs to troop {slot.Ower_Troop.unique_id}";
                if (!_offsets.Add(slot.Cur_Local_Point)) return $"{name} has two slots at offset {slot.Cur_Local_Point}";
                if (!standing) continue;
                var cell = troop.Cur_Point + slot.Cur_Local_Point;
                if (!map.OnMap(cell)) return $"{name} has a slot off the map at {cell}";
                if (!_expected[cell.x, cell.y].IsFree) return $"troops {_expected[cell.x, cell.y].unique_id} and {troop.unique_id} share the cell {cell}";
                _expected[cell.x, cell.y] = new Troop_Cell(troop.Troops_Id, troop.unique_id);
            }
        }

        for (int x = 0; x < map.Map_X; x++)
            for (int y = 0; y < map.Map_Y; y++)
                if (grid[x, y] != _expected[x, y])
                    return $"the grid holds {grid[x, y]} at ({x}, {y}) where the troops say {_expected[x, y]}";
        return null;
    }

    /// <summary>Every piece sits in one slot, knows that slot and its troop, and has its health within bounds.</summary>
    private string? Pieces()
    {
        _pieces.Clear();
        var troops = Spawn_Manager.Instance!.All_Troops;
        for (int t = 0; t < troops.Count; t++)
        {
            var slots = troops[t].Had_Slot;
            for (int s = 0; s < slots.Count; s++)
            {
                var slot = slots[s];
                bool live = slot.Cur_Character_Base is { ondead: false };
                if (slot.Had_Character != live)
                    return $"the slot at {slot.Cur_Local_Point} of troop {troops[t].unique_id} says it holds a live piece: {slot.Had_Character}, "
                        + $"but holds {(slot.Cur_Character_Base is null ? "none" : slot.Cur_Character_Base.ondead ? "a dead one" : "a live one")}";
                if (slot.Cur_Character_Base is not { } piece) continue;
                if (piece.IsDestroyed) return $"the slot at {slot.Cur_Local_Point} of troop {troops[t].unique_id} still holds a destroyed piece";
                if (!_pieces.Add(piece)) return $"the piece {Name(piece)} of troop {troops[t].unique_id} sits in two slots";
                if (piece.owner_Slot != slot || piece.Ower_Troop != troops[t])
                    return $"the piece {Name(piece)} in the slot at {slot.Cur_Local_Point} of troop {troops[t].unique_id} belongs to the slot at "
                        + $"{piece.owner_Slot.Cur_Local_Point} of troop {piece.Ower_Troop.unique_id}";
                if (float.IsNaN(piece.Cur_Health) || piece.Cur_Health < 0 || piece.Cur_Health > piece.Max_Health)
                    return $"the piece {Name(piece)} of troop {troops[t].unique_id} has health {piece.Cur_Health} of {piece.Max_Health}";
            }
        }
        return null;
    }

    /// <summary>
    /// A piece leaves the board alive only when the player merges it into another, or when a skill sends it away
    /// from its slot (a squad replaced, a used-up supply train): then its slot stays on the board without it.
    /// </summary>
    private string? None_Lost(bool merge_made)
    {
        string? lost = null;
        foreach (var piece in _live_before)
        {
            if (merge_made || piece.ondead || _pieces.Contains(piece) || Sent_Away(piece)) continue;
            lost = $"the live piece {piece.Data.Character_Type} {Name_Of_Kind(piece)} of troop {piece.Ower_Troop.unique_id} left the board"
                + (piece.IsDestroyed ? " destroyed" : "");
            break;
        }
        _live_before.Clear();
        foreach (var piece in _pieces) if (!piece.ondead) _live_before.Add(piece);
        return lost;
    }

    /// <summary>A squad replaced by a fresh one in its slot, or a supply train used up and leaving its slot empty.</summary>
    private static bool Sent_Away(Character_Base piece)
    {
        if (!piece.IsDestroyed || piece.owner_Slot.IsDestroyed || piece.owner_Slot.Cur_Character_Base == piece) return false;
        var now = piece.owner_Slot.Cur_Character_Base;
        return piece.Data.Character_Type == Character_Type.士兵 && now is { Data.Character_Type: Character_Type.士兵 }
            || piece.Data.H_Type == Hero_Type.粮草兵 && now is null;
    }

    private static string Name_Of_Kind(Character_Base piece) => piece.Data.Character_Type switch
    {
        Character_Type.英雄 => piece.Data.H_Type.ToString(),
        Character_Type.建筑 => piece.Data.B_Type.ToString(),
        _ => piece.Data.S_Type.ToString(),
    };

    private static string Name(Character_Base piece) => Name_Of_Kind(piece) + $" at {piece.Cell}";
}
