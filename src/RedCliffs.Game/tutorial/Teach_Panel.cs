using System.Collections;
using System.Numerics;
using RedCliffs.Engine.Input;
using RedCliffs.Engine.Time;
using RedCliffs.Engine.UI;

namespace RedCliffs.Game.Tutorial;

/// <summary>
/// The scripted tutorial of the tutorial level: a chain of hint boxes, each over a map cell or beside the HUD part
/// it explains, whose texts change a click at a time. Steps 1–8 run with the map's input off; then the player
/// plays the first round; once a round has gone by, steps 9–11 explain the slots and the near view. The first card
/// and the first coins taken each bring a hint of their own, and enemy pieces coming into view say a line. The
/// words and places come from the script (<see cref="Tutorial_Script"/>); the order and the triggers are here.
/// Lifecycle: the level controller creates it at level start, calls <see cref="inite_Teach_panel"/> and sets
/// its on_teach; it unsubscribes from the bus and the troop when destroyed.
/// </summary>
public sealed partial class Teach_Panel : Component
{
    // ---- designer-set (the template) ----
    public Node mask = null!;
    public UiText click_tip = null!;
    public UiRect hand = null!;
    public Dictionary<string, Hint_Box> boxes = new();
    public Tutorial_Script script = new();
    /// <summary>Builds a speech bubble on the canvas: child 0 its picture, child 1 its text.</summary>
    public Func<Node, Node>? speech_template;
    public Canvas canvas = null!;

    // ---- state ----
    public bool onclick_action;
    public bool onslider_mouse;
    public bool round_1;
    public bool om_round;
    public List<Slot_Base> enemy_slot = new();
    public List<Slot_Base> remove_lsit = new();
    public bool text_1_d, text_2_d, text_3_d, text_4_d;
    /// <summary>The chain has come to its end (after step 11).</summary>
    public bool Finished { get; private set; }
    /// <summary>The box now shown, for tests and the desktop's screenshots; null between steps.</summary>
    public Hint_Box? Shown_Box { get; private set; }

    private Troops? _listened;
    private bool _item_heard, _coin_heard, _event_hint;

    private static GameManager Game => GameManager.Instance!;
    private bool Android => Game.is_andriod;

    public Hint_Box Box(string name) => boxes.TryGetValue(name, out var box) ? box
        : throw new KeyNotFoundException($"the tutorial panel has no hint box '{name}'");

    // ---- start and end ----

    public void inite_Teach_panel()
    {
        var bus = EventManager.instatnce;
        bus.AddEvent(GameEvents.Get_item_event, Get_item_event);
        bus.AddEvent(GameEvents.Get_coin_event, Get_coin_event);
        var spawner = Spawn_Manager.Instance!;
        if (spawner.Find_Troop(0) is { } player)
        {
            player.move_event += Check_enemy_onhid;
            _listened = player;
        }
        enemy_slot.Clear();
        foreach (var troop in spawner.All_Troops)
        {
            if (troop.Troops_Id == 0 || troop.Had_Building) continue;
            enemy_slot.AddRange(troop.Had_Slot);
        }
        mask.SetActive(true);
        StartRoutine(First_Part());
    }

    protected override void OnDestroy()
    {
        var bus = EventManager.instatnce;
        bus.RemoveEvent(GameEvents.Get_item_event, Get_item_event);
        bus.RemoveEvent(GameEvents.Get_coin_event, Get_coin_event);
        Stop_Listening();
    }

    private void Stop_Listening()
    {
        if (_listened is { } troop) troop.move_event -= Check_enemy_onhid;
        _listened = null;
    }

    // ---- clicks and the wheel ----

    /// <summary>The mask's click area (and each box): a click for the running step, unless it waits for the wheel.</summary>
    public void click_action()
    {
        if (onslider_mouse) return;
        onclick_action = true;
    }

    protected override void Update()
    {
        if (onslider_mouse && Services.Input.GetAxis(InputState.ScrollAxis) > 0)
        {
            onclick_action = true;
            onslider_mouse = false;
        }
        var game = Game;
        if (round_1 && !om_round && game.Cur_level_Cur_Round <= game.Cur_level_max_Round - 1)
        {
            om_round = true;
            StartRoutine(Second_Part());
        }
    }

    /// <summary>
    /// Waits for the running step's click and consumes it. While a hint on a game event is up, its clicks are its
    /// own: the chain waits behind it.
    /// </summary>
    private IEnumerator Click(bool forEvent = false)
    {
        while (!onclick_action || (_event_hint && !forEvent)) yield return Wait.NextFrame;
        onclick_action = false;
    }

    // ---- showing boxes ----

    /// <summary>Shows a step's box with its text <paramref name="index"/>, placed as the script says, and its prompt.</summary>
    private Hint_Box Show(string name, int index = 0)
    {
        var step = script.Step(name);
        var box = Box(name);
        box.Node.SetActive(true);
        Shown_Box = box;
        Show_Text(step, box, index);
        return box;
    }

    private void Show_Text(Tutorial_Step step, Hint_Box box, int index)
    {
        box.Text.Text = Fill(step.Text(Math.Min(index, step.Texts.Count - 1), Android));
        Place(step, box, index);
        click_tip.Text = step.Prompt(index) ?? script.Click_Prompt;
    }

    /// <summary>The figures a text names from the game itself, so that a hint never tells another number than the game's.</summary>
    public static string Fill(string text) =>
        text.Replace(Tutorial_Script.Slot_Limit, (Packge_Manager.Instance?.Slot_Card_Max_Cont ?? Card_Hud.Slot_Pile).ToString(), StringComparison.Ordinal);

    private void Hide(string name)
    {
        var box = Box(name);
        box.Node.SetActive(false);
        if (Shown_Box == box) Shown_Box = null;
    }

    /// <summary>A box over a cell follows the script's offset for the text; a screen box stands at its anchor.</summary>
    private void Place(Tutorial_Step step, Hint_Box box, int index)
    {
        if (step.At == Tutorial_Anchor.Screen)
        {
            box.Place(step.Screen_Anchor, step.Screen_Position);
            return;
        }
        var cell = Anchor_Cell(step.At);
        var offset = step.Offset(index);
        box.Point_At(Canvas_Point(new Vector3(cell.x + offset.X, cell.y + offset.Y, 0)), canvas.Size);
    }

    private static CellPoint Anchor_Cell(Tutorial_Anchor at)
    {
        var spawner = Spawn_Manager.Instance!;
        switch (at)
        {
            case Tutorial_Anchor.Second_Troop:
                return spawner.All_Troops.Count > 1 ? spawner.All_Troops[1].Cur_Point : Troop_Cell();
            case Tutorial_Anchor.Second_Key:
                int keys = 0;
                foreach (var item in spawner.All_Item_list)
                    if (item.item_Type == Item_Type.Key && ++keys == 2) return item.cur_point;
                return Troop_Cell();
            default:
                return Troop_Cell();
        }
    }

    private static CellPoint Troop_Cell() => Spawn_Manager.Instance!.Find_Troop(0)?.Cur_Point ?? CellPoint.zero;

    /// <summary>A world point as a point of the tutorial's canvas (y up).</summary>
    private Vector2 Canvas_Point(Vector3 world)
    {
        var camera = Scene!.MainCamera;
        return camera is null ? Vector2.Zero : canvas.ScreenToCanvas(camera.WorldToScreen(world));
    }

    /// <summary>Shows a step's texts one a click from the first, then hides its box after the last click.</summary>
    private IEnumerator Texts(string name, bool forEvent = false)
    {
        var step = script.Step(name);
        var box = Show(name);
        for (int i = 1; i < step.Texts.Count; i++)
        {
            yield return Click(forEvent);
            Show_Text(step, box, i);
        }
        yield return Click(forEvent);
        Hide(name);
    }
}
