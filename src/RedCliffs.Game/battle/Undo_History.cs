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
    private abstract record Step(Troops Troop);

    /// <summary>A walk: where the troop stood, how its power and facing were before it, and the pieces' buffs.</summary>
    private sealed record Walk(Troops Troop, CellPoint From, int Power, int Residue, bool Spent, bool Hint, float[] Facing, Buff_Lists Buffs)
        : Step(Troop);

    /// <summary>Two slots whose pieces changed places (or one moved into the other), who guarded whom before and the pieces' buffs.</summary>
    private sealed record Exchange(Troops Troop, Slot_Base From, Slot_Base To, Guard_Lists Guards, Buff_Lists Buffs) : Step(Troop);

    private readonly List<Step> _steps = new();

    /// <summary>Why nothing can be undone now; null when there is a step to undo.</summary>
    public string? Refusal => _steps.Count > 0 ? null : _reason;

    private string _reason = Nothing_Yet;

    public int Count => _steps.Count;

    public bool Can_Undo => _steps.Count > 0;

    /// <summary>A walk is about to start: what must come back if it is undone. Called before the troop leaves its cells.</summary>
    public void Record_Walk(Troops troop, int power_before, bool hint_before)
    {
        var facing = new float[troop.Had_Slot.Count];
        for (int i = 0; i < facing.Length; i++) facing[i] = troop.Had_Slot[i].Cur_Character_Base?.face.X ?? 1f;
        var buffs = Buff_Lists.Take(Spawn_Manager.Instance!.All_Troops);
        _steps.Add(new Walk(troop, troop.Cur_Point, power_before, troop.Residue_power_number, troop.Complite_Cur_Move, hint_before, facing, buffs));
    }

    /// <summary>Two pieces changed places; <paramref name="guards"/> and <paramref name="buffs"/> are from before the swap.</summary>
    public void Record_Exchange(Troops troop, Slot_Base from, Slot_Base to, Guard_Lists guards, Buff_Lists buffs) =>
        _steps.Add(new Exchange(troop, from, to, guards, buffs));

    /// <summary>Something that cannot be taken back happened: the history ends here, for the reason given.</summary>
    public void Forget(string reason)
    {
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
                walk.Troop.Walk_Back(walk.From, walk.Power, walk.Residue, walk.Spent, walk.Facing);
                walk.Buffs.Put_Back();
                battle.End_Round_Hint = walk.Hint;
                break;
            case Exchange swap when !swap.From.IsDestroyed && !swap.To.IsDestroyed:
                swap.Troop.Exchange_Pieces(swap.From, swap.To);
                swap.Guards.Put_Back();
                swap.Buffs.Put_Back();
                break;
        }
        if (_steps.Count == 0) _reason = Nothing_Yet;
        return true;
    }
}
