using System.Numerics;
using System.Text;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.UI;
using Color = RedCliffs.Engine.Maths.Color;
using static RedCliffs.Game.UI.Hud_Widgets;

namespace RedCliffs.Game.UI;

/// <summary>
/// Says what the thing under the resting pointer is, after <see cref="Delay"/> seconds: on the map, a visible piece
/// (name and side, health, attack, speed, reach, skills, buffs, and what its troop's move badge and a passive
/// skill's "被" mean) or an empty slot; on the HUD, any control that carries a <see cref="Hover_Hint"/>. The map is
/// asked through the battle pointer's owner; a press, a drag or a move to another cell takes the tip away. Map tips
/// come only in player control, so they never cover a round's blows, and only once the pointer has come onto the
/// cell from another after the player moved it (a pointer resting where the window opened explains nothing).
/// Lifecycle: built with the HUD; every frame it follows the pointer and opens or closes the tip.
/// </summary>
public sealed class Hover_Tip : SigleManger_Mono<Hover_Tip>
{
    /// <summary>Seconds the pointer must rest before the tip opens.</summary>
    public const float Delay = 0.5f;
    public const string Badge_Text = "圆牌数字：军团本回合还能走的格数";
    public const string Passive_Text = "被：被动技能，一直生效";

    /// <summary>The tip panel on the HUD canvas and its text (set by the HUD's builder).</summary>
    public UiRect Panel_Rect = null!;
    public UiText Panel_Text = null!;
    public Canvas Canvas = null!;

    /// <summary>What the open tip says; empty while none is open.</summary>
    public string Shown_Text => Panel_Rect.Node.ActiveSelf ? Panel_Text.Text : "";

    private Hover_Hint? _hint;
    /// <summary>Off the map (over the HUD).</summary>
    private static readonly CellPoint Nowhere = new(int.MinValue, 0);
    private CellPoint _cell = Nowhere;
    /// <summary>The pointer came onto the current cell from another one, moved by the player.</summary>
    private bool _entered;
    private float _rest;
    private bool _open;
    private readonly StringBuilder _text = new();

    public void Enter(Hover_Hint hint)
    {
        _hint = hint;
        _rest = 0;
        Close();
    }

    public void Leave(Hover_Hint hint)
    {
        if (_hint != hint) return;
        _hint = null;
        _rest = 0;
        Close();
    }

    protected override void Update()
    {
        if (Input_Manager.Instance is not { } input) return;
        // a press or anything held ends the tip; it may come again once the pointer rests
        if (input.Is_Down || input.Holder != Pointer_Holder.None)
        {
            _rest = 0;
            Close();
            return;
        }
        Follow_Moves(input);
        if (_hint is null)
        {
            var cell = input.Pointer_Over_Hud ? Nowhere : input.Pointer_Cell;
            if (cell != _cell)
            {
                _entered = _moved;
                _cell = cell;
                _rest = 0;
                Close();
            }
            if (!_entered || Battle_Manager.Instance is not { On_Player_Control_state: true })
            {
                _rest = 0;
                Close();
                return;
            }
        }
        if (_open) return;
        _rest += Time.UnscaledDeltaTime;
        if (_rest < Delay) return;
        string? text = _hint is not null ? _hint.Text() : Map_Text(_cell);
        if (string.IsNullOrEmpty(text)) return;
        Open(text, input);
    }

    /// <summary>What the tip says about the cell: its visible piece, an empty slot, or nothing.</summary>
    public string? Map_Text(CellPoint cell)
    {
        if (Battle_Manager.Instance is not { } battle || !battle.On_Grid(cell)) return null;
        if (battle.Slot_At_Cell(cell) is not { } slot || slot.On_Hide) return null;
        _text.Clear();
        string side = slot.Ower_Troop.Is_Player ? "我军" : "敌军";
        if (slot.Cur_Character_Base is not { } piece)
        {
            _text.Append(Piece_Names.Empty_Slot).Append(" · ").Append(side).Append('\n').Append("可放入棋子；被击中即毁");
            return _text.ToString();
        }
        _text.Append(Piece_Names.Of(piece)).Append(" · ").Append(side).Append('\n');
        _text.Append("生命 ").Append(Combat_Log.Number(piece.Cur_Health)).Append('/').Append(Combat_Log.Number(piece.Max_Health));
        _text.Append("  攻击 ").Append(Combat_Log.Number(piece.Attack_Value()));
        _text.Append("  速度 ").Append(Combat_Log.Number(piece.speed_value()));
        _text.Append("  射程 ").Append(piece.Attack_range).Append('\n');
        bool passive = false;
        if (piece.SKILL_list.Count > 0)
        {
            _text.Append("技能 ");
            for (int i = 0; i < piece.SKILL_list.Count; i++)
            {
                var skill = piece.SKILL_list[i];
                if (i > 0) _text.Append("，");
                _text.Append(string.IsNullOrEmpty(skill.Data.Skill_Name) ? Piece_Names.Short(skill.type.ToString()) : skill.Data.Skill_Name);
                if (skill.Skill_CD == 0)
                {
                    _text.Append("（被动）");
                    passive = true;
                }
                else _text.Append(skill.Cur_Skill_CD <= 0 ? "（就绪）" : "（冷却" + skill.Cur_Skill_CD + "）");
            }
            _text.Append('\n');
        }
        if (piece.Buff_List.Count > 0)
        {
            _text.Append("状态 ");
            for (int i = 0; i < piece.Buff_List.Count; i++)
            {
                var buff = piece.Buff_List[i];
                if (i > 0) _text.Append("，");
                _text.Append(buff.buff_name);
                if (!buff.unduration) _text.Append(' ').Append(buff.duration).Append("回合");
            }
            _text.Append('\n');
        }
        var troop = slot.Ower_Troop;
        if (!troop.Had_Building || troop.Active_Build)
            _text.Append("行动力 ").Append(troop.Cur_Power_Number).Append('/').Append(troop.Max_Power_Number).Append("（").Append(Badge_Text).Append("）\n");
        if (passive) _text.Append(Passive_Text).Append('\n');
        return _text.ToString().TrimEnd('\n');
    }

    private Vector2 _screen;
    private bool _seen, _moved;

    /// <summary>
    /// The pointer has moved on the screen while the player could act: only then does a cell it comes onto count as
    /// hovered. Where the host first puts the pointer, and the view gliding under a still pointer, do not count.
    /// </summary>
    private void Follow_Moves(Input_Manager input)
    {
        if (_moved || Battle_Manager.Instance is not { On_Player_Control_state: true }) return;
        var screen = Services_Pointer(input);
        if (_seen && Vector2.DistanceSquared(screen, _screen) > 4f) _moved = true;
        _seen = true;
        _screen = screen;
    }

    private void Open(string text, Input_Manager input)
    {
        _open = true;
        Panel_Text.Text = text;
        int lines = 1, longest = 0, run = 0;
        foreach (char c in text)
        {
            if (c == '\n')
            {
                lines++;
                run = 0;
                continue;
            }
            longest = Math.Max(longest, ++run);
        }
        var size = new Vector2(Math.Min(520, longest * 16 + 28), lines * 23 + 20);
        Panel_Rect.SetSize(size);
        // beside the pointer, kept on the screen
        float scale = Canvas.ScaleFactor;
        var screen = Canvas.Size;
        var at = Services_Pointer(input) / scale + new Vector2(18, 18);
        if (at.X + size.X > screen.X) at.X -= size.X + 36;
        if (at.Y + size.Y > screen.Y) at.Y -= size.Y + 36;
        Panel_Rect.AnchoredPosition = new Vector2(Math.Max(0, at.X), -Math.Max(0, at.Y));
        Panel_Rect.Node.SetActive(true);
    }

    /// <summary>The pointer's screen position, from the battle pointer's world point.</summary>
    private Vector2 Services_Pointer(Input_Manager input) =>
        Scene?.MainCamera is { } camera ? camera.WorldToScreen(input.Pointer_World) : Vector2.Zero;

    private void Close()
    {
        if (!_open) return;
        _open = false;
        Panel_Rect.Node.SetActive(false);
    }

    /// <summary>Builds the tip panel on the HUD, drawn over everything else of it, and returns the manager.</summary>
    public static Hover_Tip Build(Node hud_root, Canvas canvas)
    {
        var rect = Rect(hud_root, "Hover Tip", new Vector2(0, 1), Vector2.Zero, new Vector2(300, 80), new Vector2(0, 1));
        rect.Node.AddComponent(new UiImage { Color = Color.FromHex(0x140C08, 0.92f), RaycastTarget = false });
        var text = Text(UiRect.CreateChild(rect.Node, "Text").Stretch(14, 10, 14, 10), "", 17, Paper, TextAlignment.Left, wrap: false, outline: 0);
        text.VerticalAlignment = UiVerticalAlignment.Top;
        rect.Node.SetActive(false);
        var tip = hud_root.AddComponent(new Hover_Tip { Panel_Rect = rect, Panel_Text = text, Canvas = canvas });
        return tip;
    }
}
