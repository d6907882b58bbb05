namespace RedCliffs.Game.Battle;

/// <summary>
/// What the player can take back in this round's player control: troop moves (the player's own troop's or an
/// enemy's) and piece swaps inside a troop, last first, back to the round's start. A move that lifted fog or took
/// an item, a merge, and any card play cannot be taken back: they end the history, and <see cref="Refusal"/>
/// says why until something new is done. Undoing a move puts back the troop's cell, its pieces' facing, its move
/// power and the occupancy grid exactly, and undoing a swap the pieces, their slot flags and who guards whom;
/// both put every piece's buffs back in their order, which the auras' rebuild after each move does not keep. It
/// changes no rule.
/// </summary>
public sealed class Undo_History
{
    public const string After_Fog = "迷雾已散开，无法撤销";
    public const string After_Item = "已拾取物品，无法撤销";
    public const string After_Merge = "已合并棋子，无法撤销";
    public const string After_Card = "已使用锦囊，无法撤销";
    public const string Nothing_Yet = "本回合尚无可撤销的行动";
    public const string Not_Now = "现在不能撤销";

    /// <summary>One step the player took.</summary>
    private abstract class Step
    {
        public Troops Troop = null!;
    }

    /// <summary>
    /// A walk: where the troop stood, how its power and facing were before it, and the pieces' buffs. Walks taken
    /// back or forgotten are kept and filled again for the next, so recording a move makes nothing new.
    /// </summary>
    private sealed class Walk : Step
    {
        public CellPoint From;
        public int Power, Residue;
        public bool Spent, Hint;
        /// <summary>The pieces' facing by slot: the first <see cref="Slots"/> entries.</summary>
        public float[] Facing = Array.Empty<float>();
        public int Slots;
        public readonly Buff_Lists Buffs = new();
    }

    /// <summary>Two slots whose pieces changed places (or one moved into the other), who guarded whom before and the pieces' buffs.</summary>
    private sealed class Exchange : Step
    {
        public Exchange(Troops troop, Slot_Base from, Slot_Base to, Guard_Lists guards, Buff_Lists buffs)
        {
            Troop = troop;
            From = from;
            To = to;
            Guards = guards;
            Buffs = buffs;
        }

        public Slot_Base From { get; }
        public Slot_Base To { get; }
        public Guard_Lists Guards { get; }
        public Buff_Lists Buffs { get; }
    }

    private readonly List<Step> _steps = new();
    private readonly Stack<Walk> _spare_walks = new();

    /// <summary>Why nothing can be undone now; null when there is a step to undo.</summary>
    public string? Refusal => _steps.Count > 0 ? null : _reason;

    private string _reason = Nothing_Yet;

    public int Count => _steps.Count;

    public bool Can_Undo => _steps.Count > 0;

    /// <summary>A walk is about to start: what must come back if it is undone. Called before the troop leaves its cells.</summary>
    public void Record_Walk(Troops troop, int power_before, bool hint_before)
    {
        var walk = _spare_walks.TryPop(out var spare) ? spare : new Walk();
        int slots = troop.Had_Slot.Count;
        if (walk.Facing.Length < slots) walk.Facing = new float[slots];
        for (int i = 0; i < slots; i++) walk.Facing[i] = troop.Had_Slot[i].Cur_Character_Base?.face.X ?? 1f;
        walk.Slots = slots;
        walk.Troop = troop;
        walk.From = troop.Cur_Point;
        walk.Power = power_before;
        walk.Residue = troop.Residue_power_number;
        walk.Spent = troop.Complite_Cur_Move;
        walk.Hint = hint_before;
        walk.Buffs.Retake(Spawn_Manager.Instance!.All_Troops);
        _steps.Add(walk);
    }

    /// <summary>Two pieces changed places; <paramref name="guards"/> and <paramref name="buffs"/> are from before the swap.</summary>
    public void Record_Exchange(Troops troop, Slot_Base from, Slot_Base to, Guard_Lists guards, Buff_Lists buffs) =>
        _steps.Add(new Exchange(troop, from, to, guards, buffs));

    /// <summary>Something that cannot be taken back happened: the history ends here, for the reason given.</summary>
    public void Forget(string reason)
    {
        for (int i = 0; i < _steps.Count; i++) Keep_Spare(_steps[i]);
        _steps.Clear();
        _reason = reason;
    }

    /// <summary>A new round: nothing from the last one can be taken back, and nothing has been done yet.</summary>
    public void New_Round() => Forget(Nothing_Yet);

    /// <summary>Takes back the last step; false (changing nothing) when there is none or the battle is busy.</summary>
    public bool Undo_Last()
    {
        var battle = Battle_Manager.Instance!;
        if (_steps.Count == 0 || !battle.On_Player_Control_state || battle.on_Drag_troop) return false;
        var spawner = Spawn_Manager.Instance!;
        if (!spawner.Get_Troop_Move()) return false;
        var step = _steps[^1];
        if (step.Troop.IsDestroyed || step.Troop.On_Drag_slot)
        {
            if (step.Troop.IsDestroyed) Forget(Not_Now);
            return false;
        }
        _steps.RemoveAt(_steps.Count - 1);
        switch (step)
        {
            case Walk walk:
                walk.Troop.Walk_Back(walk.From, walk.Power, walk.Residue, walk.Spent, walk.Facing.AsSpan(0, walk.Slots));
                walk.Buffs.Put_Back();
                battle.End_Round_Hint = walk.Hint;
                break;
            case Exchange swap when !swap.From.IsDestroyed && !swap.To.IsDestroyed:
                swap.Troop.Exchange_Pieces(swap.From, swap.To);
                swap.Guards.Put_Back();
                swap.Buffs.Put_Back();
                break;
        }
        Keep_Spare(step);
        if (_steps.Count == 0) _reason = Nothing_Yet;
        return true;
    }

    /// <summary>A walk that left the history waits to be filled again; it holds no piece meanwhile.</summary>
    private void Keep_Spare(Step step)
    {
        if (step is not Walk walk) return;
        walk.Troop = null!;
        walk.Buffs.Retake(Array.Empty<Troops>());
        _spare_walks.Push(walk);
    }
}
