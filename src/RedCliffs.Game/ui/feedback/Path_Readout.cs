using System.Numerics;
using RedCliffs.Engine.Graphics;
using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Game.UI;

/// <summary>
/// While a troop is dragged, the head of its path says what the path costs and what would remain ("-2 余1"), or
/// why it cannot go on: a step refused for want of power or by the ground, or a path that now touches another
/// troop and would be refused when let go. Lifecycle: every frame it follows the dragged troop, and writes a new
/// text only when what it says has changed.
/// </summary>
public sealed class Path_Readout : Component
{
    public const string Blocked_Text = "路线被挡住";

    public static readonly Color Fine = Color.FromHex(0xFFE9A8);
    public static readonly Color Refused = Color.FromHex(0xFF6A50);

    private WorldText _text = null!;
    private int _cost = -1, _left = -1;
    private string? _refusal;
    private bool _blocked;

    /// <summary>What the head of the path says now; empty while no troop is dragged.</summary>
    public string Text => _text.Node.ActiveSelf ? _text.Text : "";

    protected override void Awake()
    {
        var node = new Node("Path Readout");
        Node.AddChild(node);
        _text = node.AddComponent(new WorldText { Size = 0.26f, Outline = Color.FromHex(0x0C0A08), SortingOrder = Game_Sorting.Tips + 5 });
        node.SetActive(false);
    }

    protected override void Update()
    {
        var troop = Input_Manager.Instance?.Dragged_Troop;
        if (troop is null || troop.Drag_Path.Count == 0)
        {
            if (_text.Node.ActiveSelf) _text.Node.SetActive(false);
            _cost = -1;
            return;
        }
        _text.Node.SetActive(true);
        var head = troop.Cur_Point + troop.Drag_Path[^1];
        _text.Node.Position = Troops.Cell_World(head) + new Vector3(0, 0.55f, 0);

        int cost = troop.Drag_Path.Count - 1, left = troop.Cur_Power_Number;
        bool blocked = troop.Path_Obstacle.Contains(true);
        if (cost == _cost && left == _left && blocked == _blocked && ReferenceEquals(troop.Step_Refusal, _refusal)) return;
        _cost = cost;
        _left = left;
        _blocked = blocked;
        _refusal = troop.Step_Refusal;
        _text.Text = Describe(cost, left, blocked, _refusal);
        _text.Color = blocked || _refusal is not null ? Refused : Fine;
    }

    /// <summary>The words at the path's head.</summary>
    public static string Describe(int cost, int left, bool blocked, string? refusal)
    {
        if (blocked) return Blocked_Text;
        if (refusal is not null) return refusal;
        lock (Cost_Texts)
        {
            if (Cost_Texts.TryGetValue((cost, left), out var text)) return text;
            text = cost == 0 ? "余" + left : "-" + cost + " 余" + left;
            if (Cost_Texts.Count < Kept_Texts) Cost_Texts.Add((cost, left), text);
            return text;
        }
    }

    /// <summary>The words of each cost and remainder, made once: a drag back and forth writes the same few again.</summary>
    private static readonly Dictionary<(int Cost, int Left), string> Cost_Texts = new();

    private const int Kept_Texts = 1024;
}
