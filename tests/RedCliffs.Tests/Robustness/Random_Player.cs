using System.Collections;
using System.Numerics;
using RedCliffs.Engine.Hosting;
using RedCliffs.Engine.Input;
using RedCliffs.Engine.Randomness;
using RedCliffs.Game.Battle;
using RedCliffs.Game.Core;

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
    private Vector3 _pointer;

    public Random_Player(HeadlessHost host, ulong seed)
    {
        _host = host;
        _dice = new SeededRandom(seed ^ 0xD1CE);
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
            IEnumerator action = roll switch
            {
                < 40 => Drag_Troop(),
                < 60 => Drag_Piece(),
                < 72 => Press_End_Round(),
                _ => Wait(_dice.Range(1, 120)),
            };
            while (action.MoveNext()) yield return null;
        }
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
    private IEnumerator Drag_Troop()
    {
        var troops = Spawn_Manager.Instance!.All_Troops;
        if (troops.Count == 0) yield break;
        var troop = troops[_dice.Range(0, troops.Count)];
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
