using System.Collections;
using System.Numerics;
using RedCliffs.Engine.Hosting;
using RedCliffs.Engine.Input;
using RedCliffs.Engine.Randomness;
using RedCliffs.Engine.UI;
using RedCliffs.Game.Battle;
using RedCliffs.Game.CameraInput;
using RedCliffs.Game.Core;
using RedCliffs.Game.Map;
using RedCliffs.Game.UI;

namespace RedCliffs.Tests.Robustness;

/// <summary>
/// A player with no plan, on the mouse and wheel only: it long-presses troops of either side and drags them
/// along wandering paths, zooms in and drags pieces about inside its own troop, pans the map, presses the
/// end-round button and the round-end banner, pauses and resumes, folds the right-hand panel away and back,
/// reshapes the window, and waits, all at random and at any moment, whether the game would take the action or
/// not. Its dice are its own seeded source, so a seed replays the same play frame by frame.
/// Call <see cref="Before_Frame"/> once before every frame; it feeds the events of that frame.
/// </summary>
public sealed partial class Random_Player
{
    /// <summary>Frames of holding that surely pass the long press (0.25 s at 90 frames a second).</summary>
    private const int Long_Press_Frames = 25;

    private readonly HeadlessHost _host;
    private readonly IRandomSource _dice;
    private readonly Pointer_Hand _hand;
    private readonly Queue<string> _recent = new();
    private readonly bool _keen;
    private readonly bool _cards;
    private IEnumerator _plan;

    /// <param name="keen">Forces the keen mode on or off; null leaves it to the seed (one run in three).</param>
    /// <param name="cards">
    /// The card-minded mode: three actions in four, when the cards offer one, deals with them, buying and playing them where they act.
    /// Off, the dice fall exactly as they always have, so the campaign's first tries stay as they were.
    /// </param>
    public Random_Player(HeadlessHost host, ulong seed, bool? keen = null, bool cards = false)
    {
        _cards = cards;
        _host = host;
        _dice = new SeededRandom(seed ^ 0xD1CE);
        _hand = new Pointer_Hand(host);
        // the roll is made either way, so a forced mode leaves the rest of the dice as the seed has them
        bool rolled = _dice.Range(0, 3) == 0;
        _keen = keen ?? rolled;
        _plan = Play();
    }

    /// <summary>The frame about to run, counted from the host's start.</summary>
    private long Frame => _host.Services.Time.FrameCount + 1;

    /// <summary>The last few actions begun, with their frames, for a failure message.</summary>
    public string Recent => string.Join("; ", _recent);

    /// <summary>The pointer was let go this frame during player control, or a card was dropped, so pieces may have merged or left.</summary>
    public bool Merge_Made { get; private set; }

    public void Before_Frame()
    {
        Merge_Made = false;
        _plan.MoveNext();
    }

    /// <summary>The level ended: the hand lets go and presses the panel's way on ("重新开始" or "下一关").</summary>
    public void Press_Panel_Retry()
    {
        _plan = Retry();
    }

    /// <summary>The scene was started again: the player forgets what it was doing.</summary>
    public void Start_Afresh()
    {
        if (_hand.Held) _hand.Up();
        _plan = Play();
    }

    private void Note(string action)
    {
        if (_recent.Count == 10) _recent.Dequeue();
        _recent.Enqueue($"frame {Frame}: {action}");
    }

    /// <summary>Endless play: one action after another, each taking as many frames as it needs.</summary>
    private IEnumerator Play()
    {
        while (true)
        {
            // a battle scene started again sets its level up in its first frame
            while (!Level_Ready()) yield return null;
            if (_cards && _dice.Range(0, 4) != 0 && Card_Action() is { } dealing)
            {
                while (dealing.MoveNext()) yield return null;
                continue;
            }
            int roll = _dice.Range(0, 100);
            IEnumerator action = Keen_To_Move() && _dice.Range(0, 5) != 0 ? Seek_Item() : roll switch
            {
                < 16 => Drag_Troop(null),
                < 24 => Seek_Item(),
                < 31 => Charge(),
                < 38 => Drag_Piece(),
                < 54 => Press_End_Round(),
                < 62 => Play_Card(),
                < 65 => Pan_Towards(Random_Map_Point()),
                < 68 => Zoom(),
                < 70 => Pause_And_Resume(),
                < 72 => Fold_Right_Part(),
                < 73 => Resize_Window(),
                < 83 => Play_Card(),
                < 86 => Draw_Card(),
                < 89 => Answer_Choice(),
                _ => Wait(_dice.Range(1, 60)),
            };
            while (action.MoveNext()) yield return null;
        }
    }

    private static bool Level_Ready() =>
        Battle_Manager.Instance is { } battle && battle.Troops_MapData.Length > 0 && Mapmanager.Instance is { Map_X: > 0 }
        && UI_Manager.Instance is not null && Camera_Manager.Instance is { is_inite: true };

    /// <summary>
    /// A keen player (one run in three) spends the own troop's power on the way to a key before anything else
    /// each round, so that levels get won too; the others leave everything to chance.
    /// </summary>
    private bool Keen_To_Move()
    {
        if (!_keen || Battle_Manager.Instance is not { On_Player_Control_state: true }) return false;
        var troop = Spawn_Manager.Instance!.Find_Troop(0);
        return troop is { On_Moveing: false, Complite_Cur_Move: false, Cur_Power_Number: > 0 } && Spawn_Manager.Instance.Get_Troop_Move();
    }

    // ---- actions ----

    private IEnumerator Wait(int frames)
    {
        Note($"wait {frames}");
        for (int i = 0; i < frames; i++) yield return null;
    }

    /// <summary>Clicks the end-round button (unfolding the right-hand panel first when it is folded away); now and then the banner.</summary>
    private IEnumerator Press_End_Round()
    {
        var hud = UI_Manager.Instance!;
        if (hud.right_part_hide)
        {
            var unfold = Click_Button(hud.show_btn.Node.GetComponent<UiRect>()!, "unfold the right-hand panel");
            while (unfold.MoveNext()) yield return null;
            for (int i = 0; i < 40; i++) yield return null;
        }
        var target = _dice.Range(0, 6) == 0 ? hud.Round_End_Tip : hud.battale_btn.Node.GetComponent<UiRect>()!;
        var click = Click_Button(target, target == hud.Round_End_Tip ? "click the round-end banner" : "end round");
        while (click.MoveNext()) yield return null;
    }

    /// <summary>The wheel or the zoom button switches between the normal and the near view.</summary>
    private IEnumerator Zoom()
    {
        if (_dice.Range(0, 2) == 0)
        {
            float notches = _dice.Range(0, 2) == 0 ? 1 : -1;
            Note($"scroll {notches}");
            _hand.Scroll(notches);
            yield return null;
            yield break;
        }
        var button = UI_Manager.Instance!.change_camera_btn.GetComponent<UiRect>()!;
        var click = Click_Button(button, "the zoom button");
        while (click.MoveNext()) yield return null;
    }

    /// <summary>Opens the pause panel (key P or its button), waits, and closes it again (key P or "继续游戏").</summary>
    private IEnumerator Pause_And_Resume()
    {
        if (_dice.Range(0, 2) == 0)
        {
            var press = Press_Key(Key.P, "pause with P");
            while (press.MoveNext()) yield return null;
        }
        else
        {
            var click = Click_Button(Labelled("暂 停"), "the pause button");
            while (click.MoveNext()) yield return null;
        }
        for (int i = _dice.Range(1, 90); i > 0; i--) yield return null;
        // the panel opens on real time; wait for it, then close it as it allows
        for (int tries = 0; tries < 20 && Pause_Open(); tries++)
        {
            var close = _dice.Range(0, 2) == 0 ? Press_Key(Key.P, "resume with P") : Click_Button(Labelled("继续游戏"), "继续游戏");
            while (close.MoveNext()) yield return null;
            for (int i = 0; i < 30; i++) yield return null;
        }
    }

    private static bool Pause_Open() => UI_Manager.Instance?.Find_Panel(Panel_Name.pause_panel) is { } panel && panel.Node.ActiveSelf;

    /// <summary>Folds the right-hand panel away or back.</summary>
    private IEnumerator Fold_Right_Part()
    {
        var hud = UI_Manager.Instance!;
        var button = hud.right_part_hide ? hud.show_btn : hud.hide_btn;
        var click = Click_Button(button.Node.GetComponent<UiRect>()!, hud.right_part_hide ? "unfold the right-hand panel" : "fold the right-hand panel");
        while (click.MoveNext()) yield return null;
    }

    private static readonly (int Width, int Height)[] Window_Sizes = { (1280, 720), (1024, 768), (1920, 1080), (800, 600), (2560, 1080), (720, 1280) };

    /// <summary>The window takes another shape: wide, square-ish, or standing on end.</summary>
    private IEnumerator Resize_Window()
    {
        var (width, height) = Window_Sizes[_dice.Range(0, Window_Sizes.Length)];
        Note($"resize the window to {width} × {height}");
        _hand.Resize(width, height);
        yield return null;
    }

    /// <summary>Long-presses a random troop of either side at one of its cells, wanders the pointer about and lets go.</summary>
    private IEnumerator Drag_Troop(Troops? chosen)
    {
        var troops = Spawn_Manager.Instance!.All_Troops;
        if (troops.Count == 0) yield break;
        var troop = chosen ?? troops[_dice.Range(0, troops.Count)];
        var cell = troop.Cur_Point + troop.Local_Point[_dice.Range(0, troop.Local_Point.Count)];
        var ready = Ready_To_Press(Troops.Cell_World(cell), near: false);
        while (ready.MoveNext()) yield return null;
        if (troop.IsDestroyed) yield break;

        Note($"drag troop {troop.unique_id} from {cell}");
        var hold = Long_Press(Jittered(cell));
        while (hold.MoveNext()) yield return null;
        int legs = _dice.Range(0, 5);
        for (int leg = 0; leg < legs; leg++)
        {
            var goal = _hand.World + new Vector3(_dice.Range(-5, 6), _dice.Range(-5, 6), 0);
            var walk = Move_Pointer_To(goal, _dice.Range(0.2f, 1.6f));
            while (walk.MoveNext()) yield return null;
            for (int rest = _dice.Range(0, 10); rest > 0; rest--) yield return null;
        }
        Let_Go();
        yield return null;
    }

    /// <summary>
    /// Drags the player's troop towards an item on the map, mostly the nearest key, so that keys, coins and cards
    /// get taken and levels get won now and then.
    /// </summary>
    private IEnumerator Seek_Item()
    {
        var troop = Spawn_Manager.Instance!.Find_Troop(0);
        if (troop is null || !Pick_Goal(troop, out var item, out var route)) return Nothing();
        return Walk_Route(troop, route, $"the {item.item_Type} at {item.cur_point}");
    }

    /// <summary>Drags a troop of either side towards a troop of the other, so that fights break out.</summary>
    private IEnumerator Charge()
    {
        var troops = Spawn_Manager.Instance!.All_Troops;
        if (troops.Count < 2) return Nothing();
        var troop = troops[_dice.Range(0, troops.Count)];
        var foe = troops[_dice.Range(0, troops.Count)];
        if (foe.Troops_Id == troop.Troops_Id || foe.Local_Point.Count == 0) return Nothing();
        var cell = foe.Cur_Point + foe.Local_Point[_dice.Range(0, foe.Local_Point.Count)];
        var route = Troop_Route.To(troop, cell);
        return route is null ? Nothing() : Walk_Route(troop, route, $"troop {foe.unique_id} at {cell}");
    }

    /// <summary>
    /// Draws a planned walk one cell a frame, as fast as a path can grow, stopping short of the first troop in
    /// the way; when that troop stands right in front, it is dragged aside instead.
    /// </summary>
    private IEnumerator Walk_Route(Troops troop, List<CellPoint> route, string goal)
    {
        int free = 1;
        while (free < route.Count && Troop_Route.Blocker(troop, route[free]) is null) free++;
        if (free == 1 && route.Count > 1 && Troop_Route.Blocker(troop, route[1]) is { } blocker)
        {
            var aside = Drag_Troop(blocker);
            while (aside.MoveNext()) yield return null;
            yield break;
        }

        var ready = Ready_To_Press(Troops.Cell_World(troop.Cur_Point), near: false);
        while (ready.MoveNext()) yield return null;
        if (troop.IsDestroyed) yield break;
        Note($"walk troop {troop.unique_id} towards {goal}, {free - 1} of {route.Count - 1} cells");
        var start = Jittered(troop.Cur_Point);
        var hold = Long_Press(start);
        while (hold.MoveNext()) yield return null;
        for (int k = 1; k < free; k++)
        {
            _hand.Move(start + new Vector3(route[k].x, route[k].y, 0));
            yield return null;
        }
        Let_Go();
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

    /// <summary>In the near view, long-presses a piece (or tries to) of the player's troop and carries it over cells of the troop and beyond.</summary>
    private IEnumerator Drag_Piece()
    {
        var troop = Spawn_Manager.Instance!.Find_Troop(0);
        if (troop is null || troop.Local_Point.Count == 0) yield break;
        var offset = troop.Local_Point[_dice.Range(0, troop.Local_Point.Count)];
        var ready = Ready_To_Press(Troops.Cell_World(troop.Cur_Point + offset), near: true);
        while (ready.MoveNext()) yield return null;
        if (troop.IsDestroyed) yield break;

        Note($"drag the piece at {offset} of the player's troop");
        var hold = Long_Press(Jittered(troop.Cur_Point + offset));
        while (hold.MoveNext()) yield return null;
        int hops = _dice.Range(0, 5);
        for (int hop = 0; hop < hops && !troop.IsDestroyed; hop++)
        {
            // mostly onto another slot, now and then next to the troop
            var over = troop.Local_Point[_dice.Range(0, troop.Local_Point.Count)];
            if (_dice.Range(0, 4) == 0) over += new CellPoint(_dice.Range(-1, 2), _dice.Range(-1, 2));
            var walk = Move_Pointer_To(Jittered(troop.Cur_Point + over), _dice.Range(0.3f, 2f));
            while (walk.MoveNext()) yield return null;
            for (int rest = _dice.Range(0, 6); rest > 0; rest--) yield return null;
        }
        Let_Go();
        yield return null;
    }

    /// <summary>The panel at a level's end: its first button, when it starts a level again.</summary>
    private IEnumerator Retry()
    {
        if (_hand.Held) _hand.Up();
        yield return null;
        foreach (var label in new[] { "重新开始", "下一关" })
        {
            if (Labelled(label) is not { } button) continue;
            var click = Click_Button(button, label);
            while (click.MoveNext()) yield return null;
            break;
        }
        while (true) yield return null;
    }

    // ---- the camera ----

    /// <summary>Switches to the view asked for, waiting for the zoom, and pans until the point shows.</summary>
    private IEnumerator Ready_To_Press(Vector3 world, bool near)
    {
        var camera = Camera_Manager.Instance!;
        if (camera.Near_Camera_State != near && !camera.camera_anim)
        {
            _hand.Scroll(near ? 1 : -1);
            yield return null;
        }
        for (int i = 0; i < 200 && camera.camera_anim; i++) yield return null;
        for (int tries = 0; tries < 2 && !_hand.Visible(world); tries++)
        {
            var pan = Pan_Towards(world);
            while (pan.MoveNext()) yield return null;
        }
    }

    /// <summary>Long-presses a free cell of the map and drags the map until the point sits in the middle of the view.</summary>
    private IEnumerator Pan_Towards(Vector3 world)
    {
        if (!_hand.Free_Cell_In_View(_dice, 40, out var grip)) yield break;
        Note($"pan towards ({world.X:0.#}, {world.Y:0.#})");
        var hold = Long_Press(grip);
        while (hold.MoveNext()) yield return null;
        // the map follows the pointer: moving it by the gap between the point and the middle brings the point there
        var from = _hand.Screen;
        var to = from + (_hand.Map_Centre - _hand.Screen_Of(world));
        int steps = _dice.Range(6, 20);
        for (int i = 1; i <= steps; i++)
        {
            _hand.Move(Vector2.Lerp(from, to, i / (float)steps));
            yield return null;
        }
        Let_Go();
        yield return null;
    }

    /// <summary>A cell of the player's troop or one next to it, where most cards find their targets.</summary>
    private Vector3 Near_Own_Troop()
    {
        if (Spawn_Manager.Instance!.Find_Troop(0) is not { Had_Slot.Count: > 0 } troop) return Random_Map_Point();
        var world = Vector3.Zero;
        for (int tries = 0; tries < 6; tries++)
        {
            var cell = troop.Cur_Point + troop.Local_Point[_dice.Range(0, troop.Local_Point.Count)];
            if (_dice.Range(0, 2) == 0) cell += Battle_Manager.Line_Directions[_dice.Range(0, 4)];
            world = Troops.Cell_World(cell);
            if (_hand.Visible(world)) break;
        }
        return world;
    }

    private Vector3 Random_Map_Point()
    {
        var map = Mapmanager.Instance!;
        return new Vector3(_dice.Range(0f, map.Map_X), _dice.Range(0f, map.Map_Y), 0);
    }

    // ---- the pointer ----

    /// <summary>Presses the point and holds it still; five times in six past the long press, else shorter (a click).</summary>
    private IEnumerator Long_Press(Vector3 world)
    {
        if (_hand.Held) _hand.Up();
        _hand.Down(world);
        int frames = _dice.Range(0, 6) == 0 ? _dice.Range(1, Long_Press_Frames) : _dice.Range(Long_Press_Frames, Long_Press_Frames + 10);
        for (int i = 0; i < frames; i++) yield return null;
    }

    private void Let_Go()
    {
        Merge_Made = Battle_Manager.Instance is { On_Player_Control_state: true };
        _hand.Up();
    }

    /// <summary>Moves the pointer in a straight line towards a world point, at most speed cells a frame.</summary>
    private IEnumerator Move_Pointer_To(Vector3 goal, float speed)
    {
        while (true)
        {
            var from = _hand.World;
            var gap = goal - from;
            float length = gap.Length();
            if (length <= speed)
            {
                _hand.Move(goal);
                yield return null;
                yield break;
            }
            _hand.Move(from + gap * (speed / length));
            yield return null;
        }
    }

    private IEnumerator Click_Button(UiRect? button, string what)
    {
        if (button is null || !button.Node.ActiveInHierarchy) yield break;
        Note(what);
        if (_hand.Held) _hand.Up();
        _hand.Down(Pointer_Hand.Centre_Of(button));
        yield return null;
        _hand.Up();
        yield return null;
    }

    private IEnumerator Press_Key(Key key, string what)
    {
        Note(what);
        _hand.Key_Down(key);
        yield return null;
        _hand.Key_Up(key);
        yield return null;
    }

    /// <summary>The active button of the scene with the label, or null.</summary>
    private UiRect? Labelled(string label)
    {
        var buttons = new List<UiButton>();
        _host.Scene!.FindObjectsOfType(buttons);
        foreach (var button in buttons)
        {
            if (!button.Node.ActiveInHierarchy || button.Node.GetComponentInChildren<UiText>() is not { } text || text.Text != label) continue;
            return button.Node.GetComponent<UiRect>();
        }
        return null;
    }

    private Vector3 Jittered(CellPoint cell) =>
        Troops.Cell_World(cell) + new Vector3(_dice.Range(-0.4f, 0.4f), _dice.Range(-0.4f, 0.4f), 0);

    private static IEnumerator Nothing()
    {
        yield break;
    }
}
