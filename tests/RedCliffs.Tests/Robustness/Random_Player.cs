using System.Collections;
using System.Numerics;
using RedCliffs.Engine.Hosting;
using RedCliffs.Engine.Input;
using RedCliffs.Engine.Randomness;
using RedCliffs.Game.Battle;
using RedCliffs.Game.Core;
using RedCliffs.Game.Map;

namespace RedCliffs.Tests.Robustness;

/// <summary>
/// A player with no plan: it drags troops of either side along wandering paths, drags pieces about inside its own
/// troop, presses end-round, and waits, all at random and at any moment, whether the game would take the action
/// or not. Its dice are its own seeded source, so a seed replays the same play frame by frame.
/// Call <see cref="Before_Frame"/> once before every frame; it moves the pointer and acts for that frame.
/// </summary>
public sealed class Random_Player
{
    private readonly HeadlessHost _host;
    private readonly IRandomSource _dice;
    private readonly IEnumerator _plan;
    private readonly Queue<string> _recent = new();
    private readonly bool _keen;
    private Vector3 _pointer;

    public Random_Player(HeadlessHost host, ulong seed)
    {
        _host = host;
        _dice = new SeededRandom(seed ^ 0xD1CE);
        _keen = _dice.Range(0, 3) == 0;
        _plan = Play();
    }

    /// <summary>The frame about to run, counted from the level's start.</summary>
    private long Frame => _host.Services.Time.FrameCount;

    /// <summary>The last few actions begun, with their frames, for a failure message.</summary>
    public string Recent => string.Join("; ", _recent);

    public void Before_Frame() => _plan.MoveNext();

    private void Note(string action)
    {
        if (_recent.Count == 8) _recent.Dequeue();
        _recent.Enqueue($"frame {Frame}: {action}");
    }

    /// <summary>Endless play: one action after another, each taking as many frames as it needs.</summary>
    private IEnumerator Play()
    {
        while (true)
        {
            int roll = _dice.Range(0, 100);
            IEnumerator action = Keen_To_Move() && _dice.Range(0, 5) != 0 ? Seek_Item() : roll switch
            {
                < 35 => Drag_Troop(null),
                < 50 => Seek_Item(),
                < 65 => Drag_Piece(),
                < 77 => Press_End_Round(),
                _ => Wait(_dice.Range(1, 120)),
            };
            while (action.MoveNext()) yield return null;
        }
    }

    /// <summary>
    /// A keen player (one run in three) spends the own troop's power on the way to a key before anything else
    /// each round, so that levels get won too; the others leave everything to chance.
    /// </summary>
    private bool Keen_To_Move()
    {
        if (!_keen || !Battle_Manager.Instance!.On_Player_Control_state) return false;
        var troop = Spawn_Manager.Instance!.Find_Troop(0);
        return troop is { On_Moveing: false, Complite_Cur_Move: false, Cur_Power_Number: > 0 } && Spawn_Manager.Instance.Get_Troop_Move();
    }

    // ---- actions ----

    private IEnumerator Wait(int frames)
    {
        Note($"wait {frames}");
        for (int i = 0; i < frames; i++) yield return null;
    }

    private IEnumerator Press_End_Round()
    {
        Note("end round");
        Battle_Manager.Instance!.Enter_Attack_State();
        yield return null;
    }

    /// <summary>Holds a random troop of either side at one of its cells and wanders the pointer about, then lets go.</summary>
    private IEnumerator Drag_Troop(Troops? chosen = null)
    {
        var troops = Spawn_Manager.Instance!.All_Troops;
        if (troops.Count == 0) yield break;
        var troop = chosen ?? troops[_dice.Range(0, troops.Count)];
        var cell = troop.Cur_Point + troop.Local_Point[_dice.Range(0, troop.Local_Point.Count)];
        Note($"drag troop {troop.unique_id} from {cell}");
        Point_At(Jittered(cell));
        troop.On_Drag_Action();

        int legs = _dice.Range(0, 5);
        for (int leg = 0; leg < legs; leg++)
        {
            var goal = _pointer + new Vector3(_dice.Range(-5, 6), _dice.Range(-5, 6), 0);
            float speed = _dice.Range(0.2f, 1.6f);
            var walk = Move_Pointer_To(goal, speed);
            while (walk.MoveNext())
            {
                yield return null;
                Maybe_Interrupt();
            }
            for (int rest = _dice.Range(0, 10); rest > 0; rest--) yield return null;
        }
        if (!troop.IsDestroyed) troop.On_Drop_Action();
        yield return null;
    }

    /// <summary>
    /// Drags the player's troop along the shortest walk towards an item on the map, mostly the nearest key, so
    /// that keys, coins and cards get taken and levels get won now and then. The path stops short of the first
    /// troop in the way; when that troop stands right in front, it is dragged aside instead.
    /// </summary>
    private IEnumerator Seek_Item()
    {
        var troop = Spawn_Manager.Instance!.Find_Troop(0);
        if (troop is null || !Pick_Goal(troop, out var item, out var route)) yield break;
        int free = 1;
        while (free < route.Count && Troop_Route.Blocker(troop, route[free]) is null) free++;
        if (free == 1 && route.Count > 1 && Troop_Route.Blocker(troop, route[1]) is { } blocker)
        {
            var aside = Drag_Troop(blocker);
            while (aside.MoveNext()) yield return null;
            yield break;
        }

        Note($"seek the {item.item_Type} at {item.cur_point}, {free - 1} of {route.Count - 1} cells");
        var start = Jittered(troop.Cur_Point);
        Point_At(start);
        troop.On_Drag_Action();
        // one cell a frame, as fast as the path can grow
        for (int k = 1; k < free; k++)
        {
            Point_At(start + new Vector3(route[k].x, route[k].y, 0));
            yield return null;
        }
        if (!troop.IsDestroyed) troop.On_Drop_Action();
        yield return null;
    }

    /// <summary>The nearest key by walk three times in four, else any item, with the walk there.</summary>
    private bool Pick_Goal(Troops troop, out Item_Base item, out List<CellPoint> route)
    {
        item = null!;
        route = null!;
        var items = Spawn_Manager.Instance!.All_Item_list;
        if (items.Count == 0) return false;
        bool key_only = _dice.Range(0, 4) != 0;
        int first = _dice.Range(0, items.Count);
        for (int n = 0; n < items.Count; n++)
        {
            var candidate = items[(first + n) % items.Count];
            if (candidate.IsDestroyed || candidate.Taken || (key_only && candidate.item_Type != Item_Type.Key)) continue;
            var walk = Troop_Route.To(troop, candidate.cur_point);
            if (walk is null || (route is not null && walk.Count >= route.Count)) continue;
            item = candidate;
            route = walk;
            if (!key_only) break;
        }
        return route is not null;
    }

    /// <summary>Picks up a piece (or tries to) in the player's troop and carries it over cells of the troop and beyond.</summary>
    private IEnumerator Drag_Piece()
    {
        var troop = Spawn_Manager.Instance!.Find_Troop(0);
        if (troop is null || troop.Had_Slot.Count == 0) yield break;
        var slot = troop.Had_Slot[_dice.Range(0, troop.Had_Slot.Count)];
        Note($"drag piece at {slot.Cur_Local_Point} of the player's troop");
        Point_At(Jittered(troop.Cur_Point + slot.Cur_Local_Point));
        slot.On_Drag_Action();

        int hops = _dice.Range(0, 5);
        for (int hop = 0; hop < hops && !troop.IsDestroyed; hop++)
        {
            // mostly onto another slot, now and then next to the troop
            var offset = troop.Local_Point[_dice.Range(0, troop.Local_Point.Count)];
            if (_dice.Range(0, 4) == 0) offset += new CellPoint(_dice.Range(-1, 2), _dice.Range(-1, 2));
            var walk = Move_Pointer_To(Jittered(troop.Cur_Point + offset), _dice.Range(0.3f, 2f));
            while (walk.MoveNext())
            {
                yield return null;
                Maybe_Interrupt();
            }
            for (int rest = _dice.Range(0, 6); rest > 0; rest--) yield return null;
        }
        if (!slot.IsDestroyed) slot.On_Dorp_Action();
        yield return null;
    }

    /// <summary>Now and then the player presses end-round in the middle of a drag.</summary>
    private void Maybe_Interrupt()
    {
        if (_dice.Range(0, 150) != 0) return;
        Note("end round mid-drag");
        Battle_Manager.Instance!.Enter_Attack_State();
    }

    // ---- the pointer ----

    /// <summary>Moves the pointer in a straight line towards a world point, at most speed cells a frame.</summary>
    private IEnumerator Move_Pointer_To(Vector3 goal, float speed)
    {
        while (true)
        {
            var gap = goal - _pointer;
            float length = gap.Length();
            if (length <= speed)
            {
                Point_At(goal);
                yield return null;
                yield break;
            }
            Point_At(_pointer + gap * (speed / length));
            yield return null;
        }
    }

    private Vector3 Jittered(CellPoint cell) =>
        Troops.Cell_World(cell) + new Vector3(_dice.Range(-0.45f, 0.45f), _dice.Range(-0.45f, 0.45f), 0);

    private void Point_At(Vector3 world)
    {
        _pointer = world;
        var screen = _host.Scene!.MainCamera!.WorldToScreen(world);
        _host.Feed(InputEventKind.PointerMove, screen.X, screen.Y);
    }
}
