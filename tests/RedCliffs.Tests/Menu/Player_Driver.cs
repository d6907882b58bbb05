using System.Numerics;
using RedCliffs.Engine.Core;
using RedCliffs.Engine.Input;
using RedCliffs.Engine.UI;
using RedCliffs.Game.Battle;
using RedCliffs.Game.Core;
using RedCliffs.Game.Map;
using RedCliffs.Game.UI;
using RedCliffs.Tests.Robustness;

namespace RedCliffs.Tests.Menu;

/// <summary>
/// Plays a level through the pointer and the wheel as a patient player would: reads every tutorial hint, walks the
/// commander's troop towards the nearest key as far as its move power allows, drags an enemy troop aside when it
/// stands in the way, and ends the round when nothing is left to do. Every input goes through the host's feed, so
/// a recorder attached to the input keeps a faithful playthrough.
/// </summary>
public sealed class Player_Driver
{
    private readonly Menu_Fixture _f;

    public Player_Driver(Menu_Fixture f) => _f = f;

    /// <summary>Plays until the level ends; false when it did not end within the rounds it has.</summary>
    public bool Play_Level(float limitSeconds = 600f)
    {
        var game = GameManager.Instance!;
        for (float spent = 0; spent < limitSeconds && game.Outcome == Level_Outcome.Playing;)
        {
            if (Read_Hint()) { spent += 0.05f; continue; }
            var battle = Battle_Manager.Instance!;
            if (!battle.On_Player_Control_state || !Spawn_Manager.Instance!.Get_Troop_Move() || UI_Manager.Instance!.On_Open_panel)
            {
                _f.Frames(3);
                spent += 3 * _f.Host.Step;
                continue;
            }
            if (!Step_Towards_A_Key()) End_Round();
            spent += 1f;
        }
        return game.Outcome != Level_Outcome.Playing;
    }

    /// <summary>
    /// Plays a recorded session of a level from the level's first frame, its events fed at the same frames after
    /// the scene started as they were recorded after its start; then runs until the level ends or the time is up.
    /// </summary>
    public bool Replay_Level(InputRecording recording, long sceneStartFrame, float graceSeconds = 30f)
    {
        var services = _f.Host.Services;
        var shifted = new InputRecording { Seed = recording.Seed, Step = recording.Step, ScreenWidth = recording.ScreenWidth, ScreenHeight = recording.ScreenHeight };
        foreach (var e in recording.Events) shifted.Events.Add(e with { Frame = e.Frame + sceneStartFrame - 1 });
        var replayer = new InputReplayer(shifted);
        long end = replayer.LastFrame + (long)(graceSeconds / _f.Host.Step);
        var game = GameManager.Instance!;
        while (services.Time.FrameCount < end && game.Outcome == Level_Outcome.Playing)
        {
            replayer.FeedFrame(services.Input, services.Time.FrameCount + 1, services.Screen);
            _f.Host.Frame();
        }
        return game.Outcome != Level_Outcome.Playing;
    }

    /// <summary>A tutorial hint is up: a click, or a forward turn of the wheel when that is what it waits for.</summary>
    private bool Read_Hint()
    {
        if (GameManager.Instance!.Teach is not { } teach || teach.IsDestroyed) return false;
        if (!teach.mask.ActiveSelf && teach.Shown_Box is null) return false;
        if (teach.Shown_Box is null)
        {
            _f.Frames(3);
            return true;
        }
        if (teach.onslider_mouse)
        {
            _f.Host.Feed(InputEventKind.Scroll, 640, 360, 1);
            _f.Frames(3);
        }
        else _f.Click(new Vector2(640, 360));
        _f.Frames(6);
        return true;
    }

    /// <summary>One drag of the player's troop along the way to the nearest key; false when none can be made.</summary>
    private bool Step_Towards_A_Key()
    {
        var player = Spawn_Manager.Instance!.Find_Troop(0)!;
        List<CellPoint>? best = null;
        foreach (var item in Spawn_Manager.Instance.All_Item_list)
        {
            if (item.IsDestroyed || item.item_Type != Item_Type.Key || !Mapmanager.Instance!.Item_point_Data[item.cur_point.x, item.cur_point.y]) continue;
            // a way round every other troop when there is one, else through them (and they are dragged aside)
            var route = Troop_Route.To(player, item.cur_point, clear: true) ?? Troop_Route.To(player, item.cur_point);
            if (route is not null && (best is null || route.Count < best.Count)) best = route;
        }
        if (best is null || player.Cur_Power_Number <= 0) return false;

        int reach = 0;
        while (reach + 1 < best.Count && reach < player.Cur_Power_Number && Troop_Route.Blocker(player, best[reach + 1]) is null) reach++;
        if (reach > 0)
        {
            Drag(player, best.GetRange(0, reach + 1));
            return true;
        }
        // an enemy troop stands on the way: drag it aside, off the next cells of the way
        if (Troop_Route.Blocker(player, best[1]) is { Had_Building: false } blocker && blocker.Cur_Power_Number > 0)
            return Move_Aside(blocker, player, best);
        return false;
    }

    private bool Move_Aside(Troops blocker, Troops player, List<CellPoint> way)
    {
        // off the cells the player's troop takes in its next move; later moves may ask again
        var avoid = new HashSet<CellPoint>();
        for (int i = 0; i < way.Count && i <= player.Cur_Power_Number; i++)
            foreach (var offset in player.Local_Point) avoid.Add(player.Cur_Point + way[i] + offset);
        var battle = Battle_Manager.Instance!;
        var map = Mapmanager.Instance!;
        var path = new List<CellPoint> { CellPoint.zero };
        var at = CellPoint.zero;
        for (int n = 0; n < blocker.Cur_Power_Number; n++)
        {
            CellPoint? chosen = null;
            foreach (var d in battle.check_direct)
            {
                var next = at + d;
                if (path.Contains(next) || !Stands(blocker, blocker.Cur_Point + next, map, battle)) continue;
                chosen = next;
                if (!Overlaps(blocker, blocker.Cur_Point + next, avoid)) break;
            }
            if (chosen is not { } c) break;
            path.Add(c);
            at = c;
            if (!Overlaps(blocker, blocker.Cur_Point + c, avoid)) break;
        }
        if (path.Count < 2 || Overlaps(blocker, blocker.Cur_Point + at, avoid)) return false;
        Drag(blocker, path);
        return true;
    }

    private static bool Stands(Troops troop, CellPoint root, Mapmanager map, Battle_Manager battle)
    {
        foreach (var offset in troop.Local_Point)
        {
            var cell = root + offset;
            if (!map.OnMap(cell) || map.MapData[cell.x, cell.y] == Tile_type.obstacle) return false;
            var owner = battle.Troops_MapData[cell.x, cell.y];
            if (!owner.IsFree && owner.unique_id != troop.unique_id) return false;
        }
        return true;
    }

    private static bool Overlaps(Troops troop, CellPoint root, HashSet<CellPoint> cells)
    {
        foreach (var offset in troop.Local_Point) if (cells.Contains(root + offset)) return true;
        return false;
    }

    private Vector2 Screen(CellPoint c) => _f.Host.Scene!.MainCamera!.WorldToScreen(new Vector3(c.x + 0.5f, c.y + 0.5f, 0));

    /// <summary>A cell of the troop whose middle the HUD does not cover, for the pointer to hold it by.</summary>
    private CellPoint? Grip(Troops troop)
    {
        var screen = _f.Host.Services.Screen;
        foreach (var offset in troop.Local_Point)
        {
            var p = Screen(troop.Cur_Point + offset);
            if (p.X < 20 || p.Y < 20 || p.X > screen.Width * 0.75f || p.Y > screen.Height - 20) continue;
            if (_f.Host.Services.Ui.Raycast(_f.Host.Scene!, p) is null) return troop.Cur_Point + offset;
        }
        return null;
    }

    /// <summary>Pans the map with a long press on open ground, so that the cell comes to the middle of the map.</summary>
    private void Pan_To(CellPoint cell)
    {
        var screen = _f.Host.Services.Screen;
        var middle = new Vector2(screen.Width * 0.4f, screen.Height * 0.5f);
        var battle = Battle_Manager.Instance!;
        var map = Mapmanager.Instance!;
        // a press on a troop would drag it: find open ground near the middle
        var from = middle;
        for (int r = 0; r < 400; r += 20)
        {
            var world = _f.Host.Scene!.MainCamera!.ScreenToWorld(middle + new Vector2(r, 0));
            var c = map.World_To_Tile_Point(world);
            if (!map.OnMap(c) || battle.Troops_MapData[c.x, c.y].IsFree)
            {
                from = middle + new Vector2(r, 0);
                break;
            }
        }
        var delta = middle - Screen(cell);
        _f.Host.Feed(InputEventKind.PointerMove, from.X, from.Y);
        _f.Host.Feed(InputEventKind.PointerDown, from.X, from.Y);
        _f.Seconds(0.35f);
        for (int i = 1; i <= 10; i++)
        {
            var p = from + delta * (i / 10f);
            _f.Host.Feed(InputEventKind.PointerMove, p.X, p.Y);
            _f.Frames(3);
        }
        _f.Host.Feed(InputEventKind.PointerUp, from.X + delta.X, from.Y + delta.Y);
        _f.Frames(3);
    }

    /// <summary>Holds the troop at a cell of it past the long press, walks the pointer cell by cell along the path, lets go.</summary>
    private void Drag(Troops troop, List<CellPoint> path)
    {
        if (Grip(troop) is not { } grip)
        {
            Pan_To(troop.Cur_Point);
            if (Grip(troop) is not { } again) return;
            grip = again;
        }
        var start = Screen(grip);
        _f.Host.Feed(InputEventKind.PointerMove, start.X, start.Y);
        _f.Host.Feed(InputEventKind.PointerDown, start.X, start.Y);
        _f.Seconds(0.35f);
        for (int i = 1; i < path.Count; i++)
        {
            var p = Screen(grip + path[i]);
            _f.Host.Feed(InputEventKind.PointerMove, p.X, p.Y);
            _f.Frames(4);
        }
        var end = Screen(grip + path[^1]);
        _f.Host.Feed(InputEventKind.PointerUp, end.X, end.Y);
        _f.Frames(2);
        _f.Until(() => !troop.On_Moveing || troop.IsDestroyed || GameManager.Instance!.Outcome != Level_Outcome.Playing, limit: 10f);
        _f.Frames(2);
    }

    public void End_Round()
    {
        var battle = Battle_Manager.Instance!;
        _f.Click(Menu_Fixture.Centre_Of(UI_Manager.Instance!.battale_btn.Node));
        _f.Frames(2);
        _f.Until(() => battle.On_Player_Control_state || GameManager.Instance!.Outcome != Level_Outcome.Playing
            || (GameManager.Instance.Teach is { } t && t.mask.ActiveSelf), limit: 30f);
    }

    /// <summary>Presses the button with this label on an open panel of the battle scene.</summary>
    public void Press_Panel_Button(Panel_Base panel, string label)
    {
        _f.Until(() => !panel.onaniam, limit: 3f);
        var button = Find_Label(panel.Node, label) ?? throw new InvalidOperationException($"no button '{label}' on {panel.Node.Name}");
        _f.Click(button);
    }

    private static Node? Find_Label(Node node, string label)
    {
        if (node.GetComponent<UiButton>() is not null && node.ChildCount > 0 && node.GetChild(node.ChildCount - 1).GetComponent<UiText>() is { } text && text.Text == label)
            return node;
        for (int i = 0; i < node.ChildCount; i++)
            if (Find_Label(node.GetChild(i), label) is { } found) return found;
        return null;
    }
}
