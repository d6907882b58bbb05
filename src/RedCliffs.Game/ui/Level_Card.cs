using System.Numerics;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Input;
using RedCliffs.Engine.UI;
using RedCliffs.Game.Battle;
using RedCliffs.Game.CameraInput;
using RedCliffs.Game.Map;
using Color = RedCliffs.Engine.Maths.Color;
using static RedCliffs.Game.UI.Hud_Widgets;

namespace RedCliffs.Game.UI;

/// <summary>
/// The card that opens a level over the map: its name and what winning takes (the keys for the gold lock or
/// no mobile enemy left, within the rounds allowed). It stands for a few seconds and then fades; a press or a
/// key fades it at once. It never takes the press itself, so the first move of the level is not lost to it.
/// It stands in the map area, over none of the player's troop, the tip over its commander or the HUD's controls
/// along the map's edges, as near its usual place (the upper middle of the map area) as that allows.
/// </summary>
public sealed class Level_Card : Component
{
    /// <summary>Seconds the card stands before it fades by itself.</summary>
    public const float Stand_Seconds = 3f;
    public const float Fade_Seconds = 0.4f;
    /// <summary>Canvas units kept between the card and what it keeps clear of, and the edges of the map area.</summary>
    public const float Clearance = 8f;
    /// <summary>Where the card stands when nothing is in its way: this far above the middle of the map area.</summary>
    public static readonly Vector2 Usual_Offset = new(0, 108);
    /// <summary>Canvas units between the places tried.</summary>
    private const float Search_Step = 8f;

    public UiRect Card = null!;
    public UiText Title = null!, Goal = null!;
    private readonly List<UiGraphic> _graphics = new();
    private readonly List<UiRect> _hud = new();
    private readonly List<RectF> _ours = new(), _controls = new();
    private float _age;
    private bool _fading;
    private int _placedWidth, _placedHeight;

    /// <summary>True from the level's start until the card has faded away.</summary>
    public bool Showing => Card.Node.ActiveSelf;

    /// <summary>The goal line: the keys to find (when the level asks for any) or the field to clear, and the rounds.</summary>
    public static string Goal_Text(int keys, int rounds) => keys > 0
        ? $"寻得 {keys} 把钥匙开启金锁，或击溃所有敌军\n限 {rounds} 回合"
        : $"击溃所有敌军\n限 {rounds} 回合";

    public static Level_Card Build(Node root)
    {
        var card = Rect(root, "Level Card", new Vector2(Battle_Hud.Map_Centre_X, 0.5f), Usual_Offset, new Vector2(560, 176));
        var back = Panel(card, takesHits: false);
        var title = Text(Rect(card.Node, "Name", new Vector2(0.5f, 1), new Vector2(0, -46), new Vector2(520, 60)), "", 48, Gold_Light);
        var rule = Image(Rect(card.Node, "Rule", new Vector2(0.5f, 1), new Vector2(0, -82), new Vector2(360, 3)), null, Gold.WithAlpha(0.7f));
        var goal = Text(Rect(card.Node, "Goal", new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(520, 76)), "", 26, Paper);
        var component = card.Node.AddComponent(new Level_Card { Card = card, Title = title, Goal = goal });
        component._graphics.Add(back);
        component._graphics.Add(title);
        component._graphics.Add(rule);
        component._graphics.Add(goal);
        card.Node.SetActive(false);
        return component;
    }

    /// <summary>HUD controls along the map's edges that the card must leave in sight.</summary>
    public void Keep_Clear_Of(params UiRect[] controls) => _hud.AddRange(controls);

    /// <summary>Shows the card for the level now starting, placed for the view as it stands.</summary>
    public void Show(string name, int keys, int rounds)
    {
        Title.Text = name;
        Goal.Text = Goal_Text(keys, rounds);
        _age = 0f;
        _fading = false;
        Card.Node.SetActive(true);
        Place();
    }

    /// <summary>Puts the card where it covers the least of our troop, then of the HUD's controls, nearest its usual place.</summary>
    private void Place()
    {
        var screen = Services.Screen;
        _placedWidth = screen.Width;
        _placedHeight = screen.Height;
        if (Card.Canvas is not { } canvas) return;
        var size = canvas.Size;
        var usual = new Vector2(size.X * Battle_Hud.Map_Centre_X, size.Y * 0.5f) + Usual_Offset;
        var area = new RectF(0, 0, size.X * (1f - Camera_Manager.Right_Ui_Share), size.Y);
        Our_Troop_Rects(canvas, _ours);
        _controls.Clear();
        for (int i = 0; i < _hud.Count; i++)
            if (_hud[i].Node.ActiveInHierarchy) _controls.Add(_hud[i].CanvasRect);
        Card.AnchorMin = Card.AnchorMax = Vector2.Zero;
        Card.AnchoredPosition = Clear_Centre(area, Card.SizeDelta, usual, _ours, _controls);
    }

    /// <summary>The canvas rectangles of the player's troop's cells and of the tip that pops up over its commander.</summary>
    private static void Our_Troop_Rects(Canvas canvas, List<RectF> into)
    {
        into.Clear();
        if (Mapmanager.Instance?.Player_Troops is not { IsDestroyed: false } troop || Camera_Manager.Instance is not { is_inite: true } view) return;
        var half = new Vector3(0.5f, 0.5f, 0);
        for (int i = 0; i < troop.Local_Point.Count; i++)
        {
            var centre = Troops.Cell_World(troop.Cur_Point + troop.Local_Point[i]);
            into.Add(World_Rect(canvas, view.camera, centre - half, centre + half));
        }
        if (UI_Manager.Instance is { } hud && hud.Key_Tip_Bounds(out var min, out var max)) into.Add(World_Rect(canvas, view.camera, min, max));
    }

    private static RectF World_Rect(Canvas canvas, Camera camera, Vector3 min, Vector3 max)
    {
        var a = canvas.ScreenToCanvas(camera.WorldToScreen(min));
        var b = canvas.ScreenToCanvas(camera.WorldToScreen(max));
        return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// The centre for a card of the size inside the area (less the clearance) that covers the least of the first
    /// rectangles, then the least of the second, and among those lies nearest the usual centre. Every rectangle is
    /// grown by the clearance; the places tried lie on a grid through the usual centre.
    /// </summary>
    public static Vector2 Clear_Centre(RectF area, Vector2 size, Vector2 usual, IReadOnlyList<RectF> first, IReadOnlyList<RectF> second)
    {
        var half = size / 2f + new Vector2(Clearance);
        var lo = area.Min + half;
        var hi = area.Max - half;
        // an area too small for the card keeps it at its usual place on that axis
        if (lo.X > hi.X) lo.X = hi.X = usual.X;
        if (lo.Y > hi.Y) lo.Y = hi.Y = usual.Y;
        var best = Vector2.Clamp(usual, lo, hi);
        (float First, float Second, float Distance) bestCost = (float.MaxValue, float.MaxValue, float.MaxValue);
        float startX = usual.X - MathF.Floor((usual.X - lo.X) / Search_Step) * Search_Step;
        float startY = usual.Y - MathF.Floor((usual.Y - lo.Y) / Search_Step) * Search_Step;
        for (float y = startY; y <= hi.Y; y += Search_Step)
        {
            for (float x = startX; x <= hi.X; x += Search_Step)
            {
                var centre = new Vector2(x, y);
                var cost = (Covered(centre, half, first), Covered(centre, half, second), Vector2.DistanceSquared(centre, usual));
                if (cost.CompareTo(bestCost) >= 0) continue;
                bestCost = cost;
                best = centre;
            }
        }
        return best;
    }

    /// <summary>The area of the rectangles a card grown by the clearance covers at that centre.</summary>
    private static float Covered(Vector2 centre, Vector2 half, IReadOnlyList<RectF> rects)
    {
        float total = 0;
        for (int i = 0; i < rects.Count; i++)
        {
            var r = rects[i];
            float w = MathF.Min(centre.X + half.X, r.XMax) - MathF.Max(centre.X - half.X, r.X);
            float h = MathF.Min(centre.Y + half.Y, r.YMax) - MathF.Max(centre.Y - half.Y, r.Y);
            if (w > 0 && h > 0) total += w * h;
        }
        return total;
    }

    /// <summary>Fades the card now (a press, a key, or its time is up).</summary>
    public void Dismiss()
    {
        if (_fading || !Showing) return;
        _fading = true;
        for (int i = 0; i < _graphics.Count; i++) Services.Tweens.Fade(_graphics[i], 0f, Fade_Seconds);
        Services.Tweens.Delay(Fade_Seconds, () => Card.Node.SetActive(false));
    }

    protected override void Update()
    {
        if (_fading) return;
        // a window that changes shape moves the map under the card: place it afresh
        if (Services.Screen.Width != _placedWidth || Services.Screen.Height != _placedHeight) Place();
        _age += Time.UnscaledDeltaTime;
        var input = Services.Input;
        if (_age >= Stand_Seconds || input.PointerDownThisFrame || input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter)) Dismiss();
    }
}
