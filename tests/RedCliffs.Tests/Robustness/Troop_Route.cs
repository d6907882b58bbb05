using RedCliffs.Game.Battle;
using RedCliffs.Game.Core;
using RedCliffs.Game.Map;

namespace RedCliffs.Tests.Robustness;

/// <summary>
/// The shortest walk of a troop, as the rigid shape it has now, until one of its slots covers a goal cell: the
/// shape stays on the map, off obstacles and off building troops. Mobile troops are walked through, since a
/// player can drag them aside: the walk is a plan, and <see cref="Blocker"/> tells where it runs into one.
/// </summary>
public static class Troop_Route
{
    /// <summary>The path as offsets from the troop's root, entry 0 being (0, 0); null when no walk gets there.</summary>
    /// <param name="clear">Keep clear of every other troop, mobile ones too: a walk that needs no troop dragged aside.</param>
    public static List<CellPoint>? To(Troops troop, CellPoint goal, bool clear = false)
    {
        var map = Mapmanager.Instance!;
        var battle = Battle_Manager.Instance!;
        var start = troop.Cur_Point;
        var came_from = new Dictionary<CellPoint, CellPoint> { [start] = start };
        var frontier = new Queue<CellPoint>();
        frontier.Enqueue(start);
        while (frontier.Count > 0)
        {
            var root = frontier.Dequeue();
            if (Covers(troop, root, goal)) return Walk_Back(came_from, start, root);
            foreach (var d in battle.check_direct)
            {
                var next = root + d;
                if (came_from.ContainsKey(next) || !Fits(troop, next, map, battle, clear)) continue;
                came_from[next] = root;
                frontier.Enqueue(next);
            }
        }
        return null;
    }

    /// <summary>The other troop that the troop would stand on at the path's step, or null.</summary>
    public static Troops? Blocker(Troops troop, CellPoint step)
    {
        var battle = Battle_Manager.Instance!;
        foreach (var offset in troop.Local_Point)
        {
            var cell = troop.Cur_Point + step + offset;
            var owner = battle.Troops_MapData[cell.x, cell.y];
            if (!owner.IsFree && owner.unique_id != troop.unique_id) return Spawn_Manager.Instance!.Find_Troop(owner.unique_id);
        }
        return null;
    }

    private static bool Covers(Troops troop, CellPoint root, CellPoint goal)
    {
        foreach (var offset in troop.Local_Point) if (root + offset == goal) return true;
        return false;
    }

    private static bool Fits(Troops troop, CellPoint root, Mapmanager map, Battle_Manager battle, bool clear)
    {
        foreach (var offset in troop.Local_Point)
        {
            var cell = root + offset;
            if (!map.OnMap(cell) || map.MapData[cell.x, cell.y] == Tile_type.obstacle) return false;
            var owner = battle.Troops_MapData[cell.x, cell.y];
            if (owner.IsFree || owner.unique_id == troop.unique_id) continue;
            if (clear || Spawn_Manager.Instance!.Find_Troop(owner.unique_id) is { Had_Building: true }) return false;
        }
        return true;
    }

    private static List<CellPoint> Walk_Back(Dictionary<CellPoint, CellPoint> came_from, CellPoint start, CellPoint end)
    {
        var path = new List<CellPoint>();
        for (var at = end; at != start; at = came_from[at]) path.Add(at - start);
        path.Add(CellPoint.zero);
        path.Reverse();
        return path;
    }
}
