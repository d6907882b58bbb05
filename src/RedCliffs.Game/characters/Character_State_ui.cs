using System.Numerics;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Tweens;
using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Game.Characters;

/// <summary>
/// The status display floating over a piece: a health bar with a delayed second bar, the current and maximum
/// health, the attack and speed values coloured by whether buffs raise or lower them, one or two skill cooldown
/// counters with a ready mark, and a row of buff icons. The health bar and the buff row always show (a
/// building's bar only after its first hit); the rest, <see cref="other_info_part"/>, only in the near view.
/// The display hangs under the piece's node, not its model, so lunges and flips leave it in place.
/// </summary>
public sealed class Character_State_ui : Component
{
    /// <summary>
    /// Draw order of the displays: over the pieces, their badges and the soft edges of the fog clouds (a display
    /// only shows on a revealed cell), under the map's frame.
    /// </summary>
    public const int Sorting = 101;

    public static readonly Color Raised = new(1, 0, 0);
    public static readonly Color Lowered = new(0, 0, 1);
    public static readonly Color Player_Bar = Color.FromHex(0x66B86A);
    public static readonly Color Enemy_Bar = Color.FromHex(0xE0523E);
    public static readonly Color Delayed_Bar = Color.FromHex(0xF5E2A8);

    // ---- designer-set parts of the template ----
    public WorldText Health_text = null!, Speed_Text = null!, Attack_Text = null!;
    public Node health_part = null!;
    /// <summary>The front bar and the delayed bar behind it.</summary>
    public World_Fill_Bar? health_fill, health_fill_2;
    /// <summary>Attack, speed, health numbers and cooldowns: shown in the near view.</summary>
    public Node other_info_part = null!;
    /// <summary>The first cooldown counter: shown only for pieces with a skill.</summary>
    public Node Main_Skill_cd = null!;
    /// <summary>The second cooldown counter: shown only for pieces with two skills.</summary>
    public Node Secend_Skill_cd = null!;
    public Node Buff_Root = null!;
    public SpriteRenderer Main_Skil_Cd_Complite = null!, Secend_Skil_Cd_Complite = null!;
    public WorldText Main_Skill_Cd_txt = null!, Secend_Skill_Cd_txt = null!;
    /// <summary>Builds one icon of the buff row.</summary>
    public Func<Node> Buff_Icon_Template = static () => Buff_Icon.World_Template(Sorting + 3);

    /// <summary>
    /// Once, when the piece first initialises: the bar in its side's colour, a counter per skill of the record,
    /// and a building's bar hidden until the building is hit.
    /// </summary>
    public void Inite_State(Character_Base piece)
    {
        bool player = piece.Ower_Troop is { Troops_Id: 0 };
        if (health_fill is not null && health_fill.GetComponent<SpriteRenderer>() is { } bar) bar.Color = player ? Player_Bar : Enemy_Bar;
        Piece = piece;
        Show_Skill_Counters(piece.Data.had_skill.Count);
        if (piece.CharacterType == Character_Type.建筑) Show_Health_Part(false);
    }

    // ---- health ----

    /// <summary>
    /// Shows the health as "current/maximum". A loss makes the front bar jump and the delayed bar follow; a gain
    /// makes the delayed bar jump and the front bar rise to it. Either takes |last − current| ÷ maximum seconds.
    /// </summary>
    public void Update_Health_slider(float curhealth, float Max_Health, float last_health)
    {
        Health_text.Text = Number_Texts.Ratio(curhealth, Max_Health);
        if (health_fill is null || health_fill_2 is null) return;
        var tweens = Services.Tweens;
        tweens.CompleteAll(health_fill);
        float share = Max_Health > 0 ? curhealth / Max_Health : 0f;
        float seconds = Max_Health > 0 ? MathF.Abs(last_health - curhealth) / Max_Health : 0f;
        if (last_health > curhealth)
        {
            health_fill.FillAmount = share;
            // the delayed bar goes on from where it stands
            tweens.KillAll(health_fill_2);
            _drain = Fill(_drain, health_fill_2, share, seconds);
        }
        else if (last_health < curhealth)
        {
            tweens.KillAll(health_fill_2);
            health_fill_2.FillAmount = share;
            _rise = Fill(_rise, health_fill, share, seconds);
        }
    }

    /// <summary>The bars' runs, made once and replayed: a blow makes no new tween.</summary>
    private FillTween? _drain, _rise;

    /// <summary>Runs the bar to the share, replaying the kept run when it has ended (the caller has just ended it).</summary>
    private FillTween Fill(FillTween? kept, World_Fill_Bar bar, float share, float seconds)
    {
        var tweens = Services.Tweens;
        if (kept is { IsAlive: false })
        {
            kept.SetEnd(share).SetDuration(seconds);
            tweens.Replay(kept);
            return kept;
        }
        return (FillTween)tweens.FillTo(bar, share, seconds).SetEase(Ease.Linear);
    }

    /// <summary>A building's bar stays hidden until it is first hit.</summary>
    public void Show_Health_Part(bool show) => health_part.SetActive(show);

    // ---- attack and speed ----

    public void Update_Attack_Text(float new_value, float base_value) => Show_Stat(Attack_Text, new_value, base_value);

    public void Update_Speed_Text(float new_value, float base_value) => Show_Stat(Speed_Text, new_value, base_value);

    /// <summary>The value in red when buffs raise it above the record, blue when they lower it, white otherwise.</summary>
    private static void Show_Stat(WorldText text, float value, float base_value)
    {
        text.Text = Number(value);
        text.Color = value > base_value ? Raised : value < base_value ? Lowered : Color.White;
    }

    // ---- skills ----

    /// <summary>The piece whose skill counters the display follows.</summary>
    public Character_Base? Piece;
    private string? _mainShown, _secondShown;

    public void Update_Main_Skill_Cd(int cur_skill_cd) => Show_Cd(Main_Skill_Cd_txt, Main_Skil_Cd_Complite, cur_skill_cd.ToString(), cur_skill_cd == 0);

    public void Update_Secned_skill_Cd(int cur_skill_cd) => Show_Cd(Secend_Skill_Cd_txt, Secend_Skil_Cd_Complite, cur_skill_cd.ToString(), cur_skill_cd == 0);

    /// <summary>Shows the number of the skill counters: the first for pieces with a skill, the second for two.</summary>
    public void Show_Skill_Counters(int skill_count)
    {
        Main_Skill_cd.SetActive(skill_count > 0);
        Secend_Skill_cd.SetActive(skill_count > 1);
    }

    /// <summary>
    /// Rounds left on the counter (or a passive skill's mark); when the skill becomes ready the counter swells,
    /// shows "0" with the ready mark and settles.
    /// </summary>
    private void Show_Cd(WorldText counter, SpriteRenderer ready, string text, bool is_ready)
    {
        if (!is_ready)
        {
            counter.Text = text;
            ready.Node.SetActive(false);
            return;
        }
        var pop = counter == Main_Skill_Cd_txt ? _mainPop ??= new Ready_Pop(counter, ready) : _secondPop ??= new Ready_Pop(counter, ready);
        pop.Play(Services.Tweens, text);
    }

    private Ready_Pop? _mainPop, _secondPop;

    /// <summary>A counter's swell when its skill is ready: its tweens and callbacks made once and replayed.</summary>
    private sealed class Ready_Pop(WorldText counter, SpriteRenderer ready)
    {
        private Tween? _swell, _settle;
        private Action? _swelled;
        private TweenRunner _tweens = null!;
        private string _text = "";

        public void Play(TweenRunner tweens, string text)
        {
            _tweens = tweens;
            var node = counter.Node;
            // a swell still under way ends first, with its own text
            tweens.CompleteAll(node);
            _text = text;
            if (_swell is { IsAlive: false } kept) tweens.Replay(kept);
            else _swell = tweens.ScaleTo(node, 1.5f, 0.2f).OnComplete(_swelled ??= Swelled);
        }

        private void Swelled()
        {
            counter.Text = _text;
            ready.Node.SetActive(true);
            if (_settle is { IsAlive: false } kept) _tweens.Replay(kept);
            else _settle = _tweens.ScaleTo(counter.Node, 1f, 0.3f);
        }
    }

    /// <summary>The skills write their counters on the piece; the display shows each change once.</summary>
    private void Follow_Counters()
    {
        if (Piece is null) return;
        Follow(Piece.Main_Skill_Cd_txt, Main_Skill_Cd_txt, Main_Skil_Cd_Complite, ref _mainShown);
        Follow(Piece.Secend_Skill_Cd_txt, Secend_Skill_Cd_txt, Secend_Skil_Cd_Complite, ref _secondShown);
    }

    private void Follow(Skill_Cd_Counter source, WorldText counter, SpriteRenderer ready, ref string? shown)
    {
        if (ReferenceEquals(source.Text, shown) || source.Text == shown) return;
        shown = source.Text;
        Show_Cd(counter, ready, source.Text, source.Ready);
    }

    // ---- buffs ----

    /// <summary>An icon for a buff with a picture, added at the end of the buff row.</summary>
    public Buff_Icon add_Buff_Icon(Buff_Data data)
    {
        var node = Scene!.Instantiate(Buff_Icon_Template, Buff_Root);
        var icon = node.GetComponent<Buff_Icon>() ?? throw new InvalidOperationException("the buff icon template has no Buff_Icon");
        icon.Inite_Buff_Info(data.buff_name, data.duration, data.buff_sprite);
        Layout_Buff_Row();
        return icon;
    }

    /// <summary>Lays the buff row out again with the icons in the order of the buffs given.</summary>
    public void Order_Buff_Icons(IReadOnlyList<Buff_Data> buffs)
    {
        for (int i = 0; i < buffs.Count; i++) buffs[i].icon?.Node.SetAsLastSibling();
        Layout_Buff_Row();
    }

    /// <summary>Spacing of the icons of the buff row, world units.</summary>
    public const float Buff_Step = 0.19f;

    private int _laidOut = -1;

    /// <summary>Icons sit left to right in the order they were added; destroyed ones leave no gap.</summary>
    private void Layout_Buff_Row()
    {
        int n = 0;
        for (int i = 0; i < Buff_Root.ChildCount; i++)
        {
            var child = Buff_Root.GetChild(i);
            if (child.IsDestroyed) continue;
            child.LocalPosition = new Vector3(n * Buff_Step, 0, 0);
            n++;
        }
        _laidOut = Buff_Root.ChildCount;
    }

    protected override void Update()
    {
        // icons are destroyed at the end of a frame: close the gap they leave
        if (Buff_Root.ChildCount != _laidOut) Layout_Buff_Row();
        Follow_Counters();
        Make_Room_For_Badge();
    }

    // ---- the move-power badge ----

    /// <summary>Full health bar: its length, and the plate's.</summary>
    public const float Bar_Length = 0.76f;
    /// <summary>Beside the badge the bar starts right of it: its centre and length.</summary>
    public const float Short_Bar_Centre = 0.18f, Short_Bar_Length = 0.42f;

    private bool _besideBadge;

    /// <summary>
    /// The troop's move-power badge sits on the top-left corner of one slot while the normal view shows it; the
    /// health bar of the piece there shortens to start right of it, so the two never cover each other.
    /// </summary>
    private void Make_Room_For_Badge()
    {
        if (Piece is not { owner_Slot: { } slot, Ower_Troop: { } troop }) return;
        bool beside = slot.Cur_Local_Point == troop.Left_Point && troop.Power_Number_UI is { } badge && badge.ActiveSelf;
        if (beside == _besideBadge) return;
        _besideBadge = beside;
        float length = beside ? Short_Bar_Length : Bar_Length;
        var at = health_part.LocalPosition;
        health_part.LocalPosition = new Vector3(beside ? Short_Bar_Centre : 0f, at.Y, at.Z);
        if (health_part.ChildCount > 0 && health_part.GetChild(0).GetComponent<SpriteRenderer>() is { } plate)
            plate.Sprite = beside ? Status_Art.Short_Bar_Plate : Status_Art.Bar_Plate;
        Fit_Bar(health_fill, length);
        Fit_Bar(health_fill_2, length);
    }

    private static void Fit_Bar(World_Fill_Bar? bar, float length)
    {
        if (bar is null) return;
        bar.Length = length;
        bar.Node.LocalPosition = new Vector3(-length / 2f, 0f, 0f);
        bar.FillAmount = bar.FillAmount;
    }

    /// <summary>
    /// Numbers as the display writes them: plain decimals in their shortest exact form (75, 12.5, 91.25), never in
    /// exponent notation, and never "0" for a value above zero, so a piece still alive never reads as dead.
    /// </summary>
    public static string Number(float value)
    {
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        string shortest = value.ToString(invariant);
        if (shortest.IndexOf('E') < 0) return shortest;
        string plain = value.ToString("0.##########", invariant);
        return plain == "0" && value > 0 ? "0.0000000001" : plain;
    }
}
