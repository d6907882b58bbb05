namespace RedCliffs.Game.Buffs;

/// <summary>
/// Every piece's buffs at one moment, by name in order, with the sum they made and the hardening it had, kept so
/// that an undo can put them back exactly. A walk or a swap rebuilds the auras and the hardening, which take
/// their buffs off and put them on again at the end of each list: the move back would leave the same buffs in
/// another order, and the order decides where each icon sits and which of two buffs ending together goes first.
/// </summary>
public sealed class Buff_Lists
{
    private readonly List<(Character_Base Piece, string[] Names, Buff_Data Sum, float Reduction)> _pieces = new();

    /// <summary>The buffs of every piece of these troops as they stand.</summary>
    public static Buff_Lists Take(IReadOnlyList<Troops> troops)
    {
        var lists = new Buff_Lists();
        for (int t = 0; t < troops.Count; t++)
        {
            var slots = troops[t].Had_Slot;
            for (int s = 0; s < slots.Count; s++)
            {
                if (slots[s].Cur_Character_Base is not { } piece) continue;
                var held = piece.Buff_List;
                var names = new string[held.Count];
                for (int i = 0; i < names.Length; i++) names[i] = held[i].buff_name;
                lists._pieces.Add((piece, names, new Buff_Data(piece.Fine_Buff), piece.damage_reduce_precent));
            }
        }
        return lists;
    }

    /// <summary>
    /// Puts each piece's buffs back in their order, with the sum and the hardening exactly as they were, where the
    /// piece holds the same buffs again; pieces gone since, or holding other buffs, are left as they are.
    /// </summary>
    public void Put_Back()
    {
        foreach (var (piece, names, sum, reduction) in _pieces)
        {
            if (piece.IsDestroyed || !piece.Buffs.Restore_Order(names, sum)) continue;
            piece.damage_reduce_precent = reduction;
        }
    }
}
