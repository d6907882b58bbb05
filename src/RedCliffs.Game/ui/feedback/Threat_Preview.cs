using System.Numerics;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Input;
using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Game.UI;

/// <summary>
/// Shows what the round would do if the player ended it now, while T is held or the HUD's toggle is on: every
/// visible piece's reach as a tinted area in its side's colour, and on each piece it would strike a numbered mark
/// (its place in the round's order) joined to it by a thin line; enemy marks are diamonds, ours square. A piece the
/// round would fell carries "倒". Hidden pieces, and blows on hidden pieces, show nothing. The numbers come from
/// <see cref="Round_Forecast"/>, which reads the round cycle's own line-up. Only in player control.
/// Lifecycle: every frame it checks whether it should show and whether the battle changed since it last looked;
/// only then is the forecast computed again and the marks laid out, from pools that only grow.
/// </summary>
public sealed class Threat_Preview : Component
{
    public const string Falls_Text = "倒";

    public static readonly Color Enemy_Reach = Color.FromHex(0xE0402A, 0.2f);
    public static readonly Color Player_Reach = Color.FromHex(0x3A62D0, 0.2f);
    public static readonly Color Enemy_Mark = Color.FromHex(0xE0503A);
    public static readonly Color Player_Mark = Color.FromHex(0x6A8CFF);

    /// <summary>The HUD's toggle: on keeps the preview up without holding the key.</summary>
    public bool Toggled;
    /// <summary>The preview is up.</summary>
    public bool Shown { get; private set; }

    public readonly Round_Forecast Forecast = new();

    private readonly List<SpriteRenderer> _reach = new();
    private readonly List<(Node Node, SpriteRenderer Plate, WorldText Number)> _marks = new();
    private readonly List<LineRenderer> _lines = new();
    private readonly List<WorldText> _falls = new();
    private readonly List<CellPoint> _marked = new();
    private readonly List<CellPoint> _diamond = new();
    private bool[,,] _reached = new bool[0, 0, 2];
    private int _reachUsed, _marksUsed, _linesUsed, _fallsUsed;
    private long _signature;
    private Node _root = null!;

    protected override void Awake()
    {
        _root = new Node("Threat Preview");
        Node.AddChild(_root);
    }

    protected override void Update()
    {
        bool want = (Toggled || Battle_Keys.Instance is { Preview_Held: true }) && Battle_Manager.Instance is { On_Player_Control_state: true }
            && UI_Manager.Instance is not { On_Open_panel: true } && Spawn_Manager.Instance is { } spawner && spawner.Get_Troop_Move();
        if (!want)
        {
            if (Shown) Hide();
            return;
        }
        long signature = Battle_Signature();
        if (Shown && signature == _signature) return;
        _signature = signature;
        Shown = true;
        Forecast.Compute();
        Lay_Out();
    }

    /// <summary>The toggle button: the preview stays up, or goes.</summary>
    public void Toggle() => Toggled = !Toggled;

    private void Hide()
    {
        Shown = false;
        _root.SetActive(false);
    }

    /// <summary>
    /// A hash of what the forecast reads: every slot's cell, piece, health, reach, speed and visibility, and the
    /// queued actions. Equal hashes mean nothing the preview shows has changed.
    /// </summary>
    private static long Battle_Signature()
    {
        unchecked
        {
            long h = 17;
            var battle = Battle_Manager.Instance!;
            h = h * 31 + battle.Other_Action.Count;
            h = h * 31 + battle.End_Skill_list.Count;
            var troops = Spawn_Manager.Instance!.All_Troops;
            for (int t = 0; t < troops.Count; t++)
            {
                var troop = troops[t];
                h = h * 31 + troop.unique_id;
                h = h * 31 + troop.Cur_Point.x * 1009 + troop.Cur_Point.y;
                for (int s = 0; s < troop.Had_Slot.Count; s++)
                {
                    var slot = troop.Had_Slot[s];
                    h = h * 31 + slot.Cur_Local_Point.x * 131 + slot.Cur_Local_Point.y;
                    h = h * 31 + (slot.On_Hide ? 1 : 0) + (slot.Hide_state ? 2 : 0) + (slot.unattack ? 4 : 0) + slot.protecter_character.Count * 8;
                    if (slot.Cur_Character_Base is not { } piece) continue;
                    h = h * 31 + piece.GetHashCode();
                    h = h * 31 + (long)(piece.Cur_Health * 16) + piece.Attack_range * 7;
                    h = h * 31 + (long)(piece.speed_value() * 16) + (long)(piece.Attack_Value() * 16);
                    h = h * 31 + (piece.attack_state_event?.Method.GetHashCode() ?? 0);
                }
            }
            return h;
        }
    }

    private void Lay_Out()
    {
        _root.SetActive(true);
        _reachUsed = _marksUsed = _linesUsed = _fallsUsed = 0;
        Lay_Out_Reach();
        _marked.Clear();
        var strikes = Forecast.Strikes;
        for (int i = 0; i < strikes.Count; i++)
        {
            var strike = strikes[i];
            var from = strike.Attacker.owner_Slot;
            if (strike.Attacker.IsDestroyed || from is null || from.IsDestroyed || from.On_Hide || strike.Target.On_Hide) continue;
            bool enemy = strike.Attacker.Ower_Troop.Troops_Id != 0;
            var cell = strike.Target.Map_Cell;
            int stacked = Count(_marked, cell);
            _marked.Add(cell);
            var at = Troops.Cell_World(cell) + new Vector3(-0.28f + 0.28f * (stacked % 3), -0.2f + 0.26f * (stacked / 3), 0);
            Place_Mark(at, strike.Order, enemy);
            Place_Line(Troops.Cell_World(from.Map_Cell), at, enemy);
        }
        Lay_Out_Falls();
        Hide_Unused();
    }

    private static int Count(List<CellPoint> cells, CellPoint cell)
    {
        int n = 0;
        for (int i = 0; i < cells.Count; i++) if (cells[i] == cell) n++;
        return n;
    }

    /// <summary>Each visible piece's reach, one tint per side and cell (overlaps are not darkened).</summary>
    private void Lay_Out_Reach()
    {
        var map = Mapmanager.Instance!;
        if (_reached.GetLength(0) != map.Map_X || _reached.GetLength(1) != map.Map_Y) _reached = new bool[map.Map_X, map.Map_Y, 2];
        else Array.Clear(_reached);
        var battle = Battle_Manager.Instance!;
        var troops = Spawn_Manager.Instance!.All_Troops;
        for (int t = 0; t < troops.Count; t++)
        {
            var troop = troops[t];
            int side = troop.Troops_Id == 0 ? 0 : 1;
            for (int s = 0; s < troop.Had_Slot.Count; s++)
            {
                var slot = troop.Had_Slot[s];
                if (slot.On_Hide || slot.Cur_Character_Base is not { } piece || piece.Attack_range <= 0) continue;
                battle.Cells_In_Diamond(slot.Map_Cell, piece.Attack_range, _diamond);
                for (int i = 0; i < _diamond.Count; i++)
                {
                    var cell = _diamond[i];
                    if (_reached[cell.x, cell.y, side]) continue;
                    _reached[cell.x, cell.y, side] = true;
                    Place_Reach(cell, side == 1);
                }
            }
        }
    }

    /// <summary>"倒" over every visible slot the round would fell.</summary>
    private void Lay_Out_Falls()
    {
        var troops = Spawn_Manager.Instance!.All_Troops;
        for (int t = 0; t < troops.Count; t++)
            for (int s = 0; s < troops[t].Had_Slot.Count; s++)
            {
                var slot = troops[t].Had_Slot[s];
                if (slot.On_Hide || !Forecast.Falls(slot)) continue;
                var text = _fallsUsed < _falls.Count ? _falls[_fallsUsed] : New_Fall();
                _fallsUsed++;
                text.Node.SetActive(true);
                text.Node.Position = Troops.Cell_World(slot.Map_Cell) + new Vector3(0.3f, -0.3f, 0);
            }
    }

    private WorldText New_Fall()
    {
        var node = new Node("Falls");
        _root.AddChild(node);
        var text = node.AddComponent(new WorldText
        {
            Text = Falls_Text,
            Size = 0.3f,
            Color = Color.FromHex(0xFFD36A),
            Outline = Color.FromHex(0x140C08),
            SortingOrder = Game_Sorting.Badges + 7,
        });
        _falls.Add(text);
        return text;
    }

    private void Place_Reach(CellPoint cell, bool enemy)
    {
        SpriteRenderer tint;
        if (_reachUsed < _reach.Count) tint = _reach[_reachUsed];
        else
        {
            var node = new Node("Reach");
            _root.AddChild(node);
            tint = node.AddComponent(new SpriteRenderer { Sprite = SpriteBank.Shared.Get(SpriteNames.CellWhite), SortingOrder = Game_Sorting.Warnings + 1 });
            _reach.Add(tint);
        }
        _reachUsed++;
        tint.Node.SetActive(true);
        tint.Node.Position = Troops.Cell_World(cell);
        tint.Color = enemy ? Enemy_Reach : Player_Reach;
    }

    private void Place_Mark(Vector3 at, int order, bool enemy)
    {
        if (_marksUsed == _marks.Count)
        {
            var node = new Node("Strike Mark");
            _root.AddChild(node);
            var plate = node.AddComponent(new SpriteRenderer { SortingOrder = Game_Sorting.Badges + 5 });
            var textNode = new Node("Number") { LocalPosition = new Vector3(0, -0.01f, 0) };
            node.AddChild(textNode);
            var number = textNode.AddComponent(new WorldText { Size = 0.24f, Color = Color.White, Outline = Color.FromHex(0x140C08), SortingOrder = Game_Sorting.Badges + 6 });
            _marks.Add((node, plate, number));
        }
        var mark = _marks[_marksUsed++];
        mark.Node.SetActive(true);
        mark.Node.Position = at;
        mark.Plate.Sprite = SpriteBank.Shared.Get(enemy ? SpriteNames.StrikeMarkDiamond : SpriteNames.StrikeMarkSquare);
        mark.Plate.Color = enemy ? Enemy_Mark : Player_Mark;
        mark.Number.Text = Order_Text(order);
    }

    private static readonly string[] Small_Numbers = Build_Numbers();

    private static string[] Build_Numbers()
    {
        var numbers = new string[100];
        for (int i = 0; i < numbers.Length; i++) numbers[i] = i.ToString();
        return numbers;
    }

    private static string Order_Text(int order) => order < Small_Numbers.Length ? Small_Numbers[order] : order.ToString();

    private void Place_Line(Vector3 from, Vector3 to, bool enemy)
    {
        LineRenderer line;
        if (_linesUsed < _lines.Count) line = _lines[_linesUsed];
        else
        {
            var node = new Node("Strike Line");
            _root.AddChild(node);
            line = node.AddComponent(new LineRenderer { Width = 0.045f, SortingOrder = Game_Sorting.Badges + 4 });
            _lines.Add(line);
        }
        _linesUsed++;
        line.Node.SetActive(true);
        var colour = (enemy ? Enemy_Mark : Player_Mark).WithAlpha(0.75f);
        line.Color = colour;
        line.EndColor = colour;
        line.PositionCount = 2;
        line.SetPosition(0, from);
        line.SetPosition(1, to);
    }

    private void Hide_Unused()
    {
        for (int i = _reachUsed; i < _reach.Count; i++) _reach[i].Node.SetActive(false);
        for (int i = _marksUsed; i < _marks.Count; i++) _marks[i].Node.SetActive(false);
        for (int i = _linesUsed; i < _lines.Count; i++) _lines[i].Node.SetActive(false);
        for (int i = _fallsUsed; i < _falls.Count; i++) _falls[i].Node.SetActive(false);
    }
}
