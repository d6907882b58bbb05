using RedCliffs.Game.Core;

namespace RedCliffs.Tests.Level;

/// <summary>
/// The shortest walk of the player's troop, as the rigid shape it starts with, that gathers the keys a level
/// needs. The shape must stay on the map and off obstacles and buildings (which never move on their own);
/// mobile enemy troops are left out, since the player may drag them aside or beat them. A key is taken as soon
/// as any slot of the troop stands on it, at every cell of a walk.
/// </summary>
public sealed class Key_Routes
{
    private readonly Level_Data _level;
    private readonly List<CellPoint> _shape = new();
    private readonly HashSet<CellPoint> _blocked = new();
    private readonly List<CellPoint> _keys = new();

    public Key_Routes(Level_Data level, Character_Data_Table characters, int templatePower)
    {
        _level = level;
        foreach (var c in level.Emopty_Tile) _blocked.Add(c);
        Troop_Data? player = null;
        foreach (var troop in level.troop_Data_list)
        {
            if (troop.Unique_id == 0) player = troop;
            if (troop.building_list.Count == 0) continue;
            foreach (var s in Offsets(troop)) _blocked.Add(troop.Troop_Root_Point + s);
        }
        Player = player ?? throw new ArgumentException("the level has no player troop");
        _shape.AddRange(Offsets(Player));
        foreach (var item in level.Item_point_list) if (item.item_Type == Item_Type.Key) _keys.Add(item.Local_Point);

        int power = templatePower;
        foreach (var s in Player.Solider_list)
            if (s.Solider_Type != Solider_Type.Emopty) power += characters.Find(Character_Type.士兵, soldier: s.Solider_Type)!.troop_move_power;
        foreach (var h in Player.Hero_list) power += characters.Find(Character_Type.英雄, hero: h.hero_Type)!.troop_move_power;
        Power = Math.Clamp(power, 0, 9);
    }

    public Troop_Data Player { get; }
    /// <summary>Cells the troop can walk per round.</summary>
    public int Power { get; }
    public IReadOnlyList<CellPoint> Keys => _keys;

    private static IEnumerable<CellPoint> Offsets(Troop_Data troop)
    {
        foreach (var s in troop.Solider_list) yield return s.Local_Point;
        foreach (var b in troop.building_list) yield return b.Local_Point;
        foreach (var h in troop.Hero_list) yield return h.Local_Point;
    }

    private bool Fits(CellPoint root)
    {
        foreach (var o in _shape)
        {
            var c = root + o;
            if (c.x < 0 || c.y < 0 || c.x >= _level.map_x || c.y >= _level.map_y || _blocked.Contains(c)) return false;
        }
        return true;
    }

    private int Keys_Under(CellPoint root)
    {
        int mask = 0;
        for (int k = 0; k < _keys.Count; k++)
            foreach (var o in _shape)
                if (root + o == _keys[k]) mask |= 1 << k;
        return mask;
    }

    private static readonly CellPoint[] Steps = { new(0, 1), new(0, -1), new(1, 0), new(-1, 0) };

    /// <summary>Keys no walk of the troop can ever reach.</summary>
    public List<CellPoint> Unreachable_Keys()
    {
        var seen = new HashSet<CellPoint> { Player.Troop_Root_Point };
        var queue = new Queue<CellPoint>(seen);
        int mask = Keys_Under(Player.Troop_Root_Point);
        while (queue.Count > 0)
        {
            var r = queue.Dequeue();
            mask |= Keys_Under(r);
            foreach (var d in Steps)
            {
                var n = r + d;
                if (Fits(n) && seen.Add(n)) queue.Enqueue(n);
            }
        }
        var missing = new List<CellPoint>();
        for (int k = 0; k < _keys.Count; k++) if ((mask & (1 << k)) == 0) missing.Add(_keys[k]);
        return missing;
    }

    /// <summary>Cells of the shortest walk that gathers the keys the level needs; −1 when none does.</summary>
    public int Shortest_Walk()
    {
        int need = _level.Need_key_Count;
        var start = (Player.Troop_Root_Point, Keys_Under(Player.Troop_Root_Point));
        var distance = new Dictionary<(CellPoint, int), int> { [start] = 0 };
        var queue = new Queue<(CellPoint Root, int Mask)>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var state = queue.Dequeue();
            int d = distance[state];
            if (System.Numerics.BitOperations.PopCount((uint)state.Mask) >= need) return d;
            foreach (var step in Steps)
            {
                var n = state.Root + step;
                if (!Fits(n)) continue;
                var next = (n, state.Mask | Keys_Under(n));
                if (distance.TryAdd(next, d + 1)) queue.Enqueue(next);
            }
        }
        return -1;
    }
}
