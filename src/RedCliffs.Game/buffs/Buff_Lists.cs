using System.Runtime.InteropServices;

namespace RedCliffs.Game.Buffs;

/// <summary>
/// Every piece's buffs at one moment, by name in order, with the sum they made and the hardening it had, kept so
/// that an undo can put them back exactly. A walk or a swap rebuilds the auras and the hardening, which take
/// their buffs off and put them on again at the end of each list: the move back would leave the same buffs in
/// another order, and the order decides where each icon sits and which of two buffs ending together goes first.
/// A set can be taken again (<see cref="Retake"/>): it keeps its room and its copies of the sums, so an undo
/// history that reuses its sets makes nothing new for each move.
/// </summary>
public sealed class Buff_Lists
{
    /// <summary>One piece: its names are <c>_names[First .. First + Count]</c>, its sum <c>_sums[index]</c>.</summary>
    private readonly record struct Piece_Entry(Character_Base Piece, int First, int Count, float Reduction);

    private readonly List<Piece_Entry> _pieces = new();
    private readonly List<string> _names = new();
    private readonly List<Buff_Data> _sums = new();

    /// <summary>The buffs of every piece of these troops as they stand.</summary>
    public static Buff_Lists Take(IReadOnlyList<Troops> troops) => new Buff_Lists().Retake(troops);

    /// <summary>Forgets what the set held and takes the buffs of these troops as they stand now.</summary>
    public Buff_Lists Retake(IReadOnlyList<Troops> troops)
    {
        _pieces.Clear();
        _names.Clear();
        for (int t = 0; t < troops.Count; t++)
        {
            var slots = troops[t].Had_Slot;
            for (int s = 0; s < slots.Count; s++)
            {
                if (slots[s].Cur_Character_Base is not { } piece) continue;
                var held = piece.Buff_List;
                int first = _names.Count;
                for (int i = 0; i < held.Count; i++) _names.Add(held[i].buff_name);
                if (_sums.Count == _pieces.Count) _sums.Add(new Buff_Data());
                _sums[_pieces.Count].Copy_From(piece.Fine_Buff);
                _pieces.Add(new Piece_Entry(piece, first, held.Count, piece.damage_reduce_precent));
            }
        }
        return this;
    }

    /// <summary>
    /// Puts each piece's buffs back in their order, with the sum and the hardening exactly as they were, where the
    /// piece holds the same buffs again; pieces gone since, or holding other buffs, are left as they are.
    /// </summary>
    public void Put_Back()
    {
        var names = CollectionsMarshal.AsSpan(_names);
        for (int i = 0; i < _pieces.Count; i++)
        {
            var (piece, first, count, reduction) = _pieces[i];
            if (piece.IsDestroyed || !piece.Buffs.Restore_Order(names.Slice(first, count), _sums[i])) continue;
            piece.damage_reduce_precent = reduction;
        }
    }
}
