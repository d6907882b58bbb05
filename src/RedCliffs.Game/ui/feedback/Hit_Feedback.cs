using System.Numerics;
using RedCliffs.Engine.Effects;
using RedCliffs.Engine.Graphics;
using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Game.UI;

/// <summary>
/// Makes every line of the combat log visible where it happened: a number that floats up and fades (red for a
/// loss, green for a heal, grey "闪避" for a dodge, "免疫" for a blow that could not hurt), and for a kill a flash
/// on the cell, a short shake of the view and a larger "击破". Nothing shows over fogged cells, so the fog keeps
/// its secrets. Lifecycle: listens to the battle's log from its first frame until it is destroyed.
/// </summary>
public sealed class Hit_Feedback : Component
{
    public const string Dodge_Text = "闪避";
    public const string Immune_Text = "免疫";
    public const string Kill_Text = "击破";
    /// <summary>Seconds a number takes to rise and fade.</summary>
    public const float Float_Time = 0.9f;

    public static readonly Color Loss = Color.FromHex(0xFF4A3A);
    public static readonly Color Gain = Color.FromHex(0x6BE07A);
    public static readonly Color Neutral = Color.FromHex(0xC8C4BC);

    private Combat_Log? _log;
    /// <summary>Numbers on one cell in the same moment stack upwards instead of covering each other.</summary>
    private CellPoint _lastCell = new(int.MinValue, 0);
    private double _lastTime;
    private int _stack;

    protected override void Start()
    {
        _log = Battle_Manager.Instance?.Combat_Log;
        if (_log is not null) _log.Added += Show;
    }

    protected override void OnDestroy()
    {
        if (_log is not null) _log.Added -= Show;
    }

    /// <summary>The text and colour a player sees for a log line; null when nothing is worth showing.</summary>
    public static (string Text, Color Color)? Label(Combat_Entry e) => e.Outcome switch
    {
        Hit_Outcome.Dodge => (Dodge_Text, Neutral),
        Hit_Outcome.Immune => (Immune_Text, Neutral),
        Hit_Outcome.Heal => (Number_Texts.Signed('+', e.Amount), Gain),
        Hit_Outcome.Damage when e.Amount > 0 => (Number_Texts.Signed('-', e.Amount), Loss),
        Hit_Outcome.Damage when e.Amount < 0 => (Number_Texts.Signed('+', -e.Amount), Gain),
        _ => null,
    };

    private void Show(Combat_Entry e)
    {
        if (Scene is null || Fogged(e.Cell)) return;
        double now = Time.Time;
        _stack = e.Cell == _lastCell && now - _lastTime < 0.25 ? _stack + 1 : 0;
        _lastCell = e.Cell;
        _lastTime = now;
        var lift = new Vector3(0, 0.35f + 0.28f * _stack, 0);
        if (Label(e) is { } label) Float(label.Text, label.Color, 0.42f, Troops.Cell_World(e.Cell) + lift);
        if (!e.Killed) return;
        Spawn_Manager.Instance?.Spawn_Effect(SpriteNames.HitFlash, e.Cell);
        Float(Kill_Text, Gain_Or_Loss(e.Target_Side), 0.5f, Troops.Cell_World(e.Cell) + new Vector3(0, -0.1f, 0));
        Camera_Manager.Instance?.Shake(0.08f, 0.25f);
    }

    /// <summary>A kill of ours reads as a loss, an enemy's as a gain.</summary>
    private static Color Gain_Or_Loss(int side) => side == 0 ? Loss : Color.FromHex(0xFFD36A);

    private static bool Fogged(CellPoint cell)
    {
        var map = Mapmanager.Instance;
        return map is not null && map.OnMap(cell) && map.MapData[cell.x, cell.y] == Tile_type.shadow;
    }

    private void Float(string text, Color color, float size, Vector3 at)
    {
        _numbers ??= new Node_Pool(Number_Template, Pooled_Numbers);
        _numbers.Take(Scene!).GetComponent<Hit_Number>()!.Play(text, color, size, at);
    }

    /// <summary>Figures kept for reuse at most: more than a round's blows show at once.</summary>
    public const int Pooled_Numbers = 24;

    private Node_Pool? _numbers;

    private static readonly Func<Node> Number_Template = static () =>
    {
        var node = new Node("Hit Number");
        var label = node.AddComponent(new WorldText { Outline = Color.FromHex(0x140C08), SortingOrder = Game_Sorting.Effects + 5 });
        node.AddComponent(new Hit_Number { Label = label });
        return node;
    };
}
