using System.Numerics;
using RedCliffs.Engine.Animation;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Tweens;
using RedCliffs.Engine.UI;
using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Game.UI;

/// <summary>
/// The battle screen's overlay: the gold-lock row, the coin counter, the rounds-left counter, the round-end banner
/// (whose first movement counts a round off), the clock that stands in for the end-round button while rounds
/// resolve, the key-distance tip over the commander, the collapsible right-hand part, and the modal panels,
/// opened by name. Its keys are read by Battle_Keys.
/// Lifecycle: built with the battle scene; the level controller calls <see cref="init_Lock"/> and
/// <see cref="Update_Round_Count"/> at start-up and counts the coins on <see cref="Coin_count_text"/>.
/// </summary>
public sealed partial class UI_Manager : SigleManger_Mono<UI_Manager>
{
    /// <summary>How far the round-end banner drops into view, canvas units.</summary>
    public const float Banner_Drop = 300f;

    public bool On_Open_panel;
    /// <summary>The bar of level-wide effect icons, under the purse; the buff manager fills it.</summary>
    public Node Buff_Bar = null!;
    public List<Panel_Base> panel_List = new();
    public Panel_Name Cur_Panel;
    public UiText Round_Text = null!;
    public UiText? Level_Name_Text;
    public Level_Card? Level_Card;
    public UiRect Round_End_Tip = null!;
    /// <summary>The clock's hand; <see cref="clock_root"/> is the whole clock, shown in place of the end-round button.</summary>
    public Animator clock_anim = null!;
    public Node clock_root = null!;
    /// <summary>Presses inside it are UI presses, not map presses.</summary>
    public UiRect Rigt_part_background = null!;
    /// <summary>Dims the screen under the round-end banner.</summary>
    public UiImage Mask_image = null!;
    /// <summary>The view-switch button, shown on phones only (the wheel switches on a desktop).</summary>
    public Node change_camera_btn = null!;
    /// <summary>Full-screen black that fades the level in.</summary>
    public UiImage black_mask = null!;
    /// <summary>The end-round button's animator: "normal", or "start" when the troop has spent its power.</summary>
    public Animator battale_btn = null!;
    public UiRect lock_root = null!;
    public List<UiImage> Lock_image_list = new();
    public Sprite Unlock_sprite = null!, Lock_sprite = null!;
    public bool on_round_end_anim;
    /// <summary>The key tip's bubble and its anchor (world space).</summary>
    public Node key_tip_ui = null!, key_tip_root = null!;
    public WorldText key_tip_txt = null!;
    public SpriteRenderer background = null!;
    public bool on_dotwing;
    public UiRect right_part = null!;
    /// <summary>Blocks input while the right part slides.</summary>
    public Node Right_part_mask = null!;
    public UiButton hide_btn = null!, show_btn = null!;
    public bool right_part_hide, on_anim;
    /// <summary>The coin counter.</summary>
    public UiText Coin_count_text = null!;
    /// <summary>The plate behind the lock row, sized to the locks.</summary>
    public UiRect Lock_Plate = null!;
    /// <summary>Says that the wheel switches the view, where the view button is not shown.</summary>
    public Node? Wheel_Hint;

    /// <summary>Height of the key tip over its slot, world units.</summary>
    public static readonly Vector3 Key_Tip_Offset = new(0, 0.8f, 0);

    private Tween? _bannerMove, _maskFade;
    // The movements that recur every round are made once and replayed (TweenRunner.Replay): the banner's way in
    // and out, the dimming, the rounds counter's punch, and the key tip's pop, wobble, stay and fade.
    private TransformTween? _bannerIn, _bannerOut;
    private Tween? _maskIn, _maskOut, _roundPunch;
    private Tween? _tipGrow, _tipPunch, _tipWobble, _tipStay, _tipLift, _tipTextFade, _tipBubbleFade;
    private object[]? _keyTipTargets;
    /// <summary>The banner's way in (canvas units, negative downwards), clear of our troop; it leaves the same way back.</summary>
    private float _bannerStroke = -Banner_Drop;
    private Slot_Base? _keyTipSlot;
    private Vector3 _keyTipLift;

    // ---- locks and rounds ----

    /// <summary>One closed lock per key the level needs; the level fades in; the end-round button at rest.</summary>
    public void init_Lock(int Count)
    {
        Lock_image_list = new List<UiImage>();
        const float step = 70f;
        for (int i = 0; i < Count; i++)
        {
            var rect = UiRect.CreateChild(lock_root.Node, "lock");
            rect.AnchoredPosition = new Vector2((i - (Count - 1) / 2f) * step, 0);
            var image = rect.Node.AddComponent(new UiImage { Sprite = Lock_sprite, RaycastTarget = false });
            image.SetNativeSize();
            Lock_image_list.Add(image);
        }
        int width = (int)(Count * step + 24f);
        Lock_Plate.SetSize(new Vector2(width, Lock_Plate.Size.Y));
        if (Lock_Plate.GetComponent<UiImage>() is { } plate) plate.Sprite = SpriteBank.Shared.Panel(width, (int)Lock_Plate.Size.Y);
        Lock_Plate.Node.SetActive(Count > 0);

        // the look and the view as the settings keep them (the troops' footprints exist by now)
        var settings = Settings_Store.Of(Services).Current;
        Set_High_Contrast(settings.High_Contrast);
        if (Camera_Manager.Instance is { } camera) camera.Follow_Walks = settings.Follow_Walks;

        bool phone = GameManager.Instance is { is_andriod: true };
        change_camera_btn.SetActive(phone);
        Wheel_Hint?.SetActive(!phone);

        black_mask.Node.SetActive(true);
        Services.Tweens.Fade(black_mask, 0f, 0.5f).OnComplete(() => black_mask.Node.SetActive(false));
        battale_btn.Play(Hud_Clips.Normal);
    }

    /// <summary>A key was taken: the last closed lock opens with a punch (it stays on screen).</summary>
    public void Update_Lock_Count()
    {
        if (Lock_image_list.Count == 0) return;
        var image = Lock_image_list[^1];
        image.Sprite = Unlock_sprite;
        image.SetNativeSize();
        Services.Tweens.PunchScale(image.Node, new Vector3(0.5f, 0.5f, 0.5f), 0.5f, 10, 1f);
        Lock_image_list.RemoveAt(Lock_image_list.Count - 1);
    }

    /// <summary>The level's name in the HUD and on the start card, with its goal.</summary>
    public void Show_Level(string name, int keys, int rounds)
    {
        if (Level_Name_Text is not null) Level_Name_Text.Text = name;
        Level_Card?.Show(name, keys, rounds);
    }

    /// <summary>Shows the rounds left with a punch of the counter.</summary>
    public void Update_Round_Count(int Cur_round_count)
    {
        var tweens = Services.Tweens;
        tweens.CompleteAll(Round_Text.Node);
        _roundPunch = tweens.Replay(_roundPunch) ?? tweens.PunchScale(Round_Text.Node, new Vector3(0.5f, 0.5f, 0.5f), 0.5f, 10, 1f);
        Round_Text.Text = Cur_round_count.ToString();
    }

    // ---- the round-end banner ----

    /// <summary>
    /// The banner drops into view over 1 s while the screen dims, to its usual place or clear of our troop; when it
    /// has arrived it rises again and one round is counted off. Pressing the banner skips to that moment (<see cref="Complite_Round_end"/>).
    /// </summary>
    public void Tip_Round_end()
    {
        on_round_end_anim = true;
        Round_End_Tip.Node.SetActive(true);
        var tweens = Services.Tweens;
        // a banner still rising from the last round goes home first, so the moves never add up
        tweens.CompleteAll(Round_End_Tip.Node);
        tweens.KillAll(Mask_image);
        Round_End_Tip.Node.LocalPosition = Vector3.Zero;
        float drop = Round_Banner_Place.Drop(Round_End_Tip, Lock_Plate, Mapmanager.Instance?.Player_Troops, Camera_Manager.Instance?.camera,
            Services.Screen.Height, Banner_Drop, out float from_below);
        Round_End_Tip.Node.LocalPosition = new Vector3(0, -from_below, 0);
        _bannerStroke = from_below > 0 ? from_below - drop : -drop;
        var way_in = new Vector3(0, _bannerStroke, 0);
        _bannerMove = tweens.Replay(_bannerIn?.SetEnd(way_in))
            ?? (_bannerIn = (TransformTween)tweens.LocalMoveBy(Round_End_Tip.Node, way_in, 1f).OnComplete(Round_End_Arrived));
        _maskFade = tweens.Replay(_maskIn) ?? (_maskIn = tweens.Fade(Mask_image, 0.5f, 1f));
    }

    private void Round_End_Arrived()
    {
        var tweens = Services.Tweens;
        tweens.KillAll(Mask_image);
        var way_out = new Vector3(0, -_bannerStroke, 0);
        _bannerMove = tweens.Replay(_bannerOut?.SetEnd(way_out))
            ?? (_bannerOut = (TransformTween)tweens.LocalMoveBy(Round_End_Tip.Node, way_out, 1f).OnComplete(Banner_Home));
        _maskFade = tweens.Replay(_maskOut) ?? (_maskOut = tweens.Fade(Mask_image, 0f, 1f));
        if (!on_round_end_anim)
        {
            _bannerMove.Complete();
            _maskFade.Complete();
            Mask_image.Color = Mask_image.Color.WithAlpha(0f);
        }
        GameManager.Instance?.Update_Round_Count(-1);
        on_round_end_anim = false;
    }

    /// <summary>The banner waits at its rest above the window (one that came up from below has gone back down).</summary>
    private void Banner_Home() => Round_End_Tip.Node.LocalPosition = Vector3.Zero;

    /// <summary>A press on the banner: the round is counted off now and the banner leaves at once.</summary>
    public void Complite_Round_end()
    {
        if (!on_round_end_anim) return;
        on_round_end_anim = false;
        _maskFade?.Complete();
        Mask_image.Color = Mask_image.Color.WithAlpha(0f);
        _bannerMove?.Complete();
    }

    // ---- clock and key tip ----

    /// <summary>True while rounds resolve: the clock turns in place of the end-round button.</summary>
    public void rotate_Clock(bool is_rotate)
    {
        battale_btn.Node.SetActive(!is_rotate);
        clock_root.SetActive(is_rotate);
        clock_anim.Play(is_rotate ? Hud_Clips.Rotate : Hud_Clips.Static);
    }

    /// <summary>
    /// The commander says how near the keys are: a bubble over the first slot of the player's troop that holds
    /// 曹操 pops up, wobbles, stays two seconds and drifts up as it fades. Keys within three cells (|dx| + |dy|)
    /// of his cell count, fogged or not; without him the count is taken from cell (0, 0).
    /// </summary>
    public void Show_Key_Tip()
    {
        if (key_tip_root is null || key_tip_root.IsDestroyed) return;
        var tweens = Services.Tweens;
        key_tip_root.SetActive(true);
        // finish the last tip, then drop whatever its endings set going
        var targets = _keyTipTargets ??= new object[] { key_tip_ui, key_tip_root, background, key_tip_txt };
        foreach (var t in targets) tweens.CompleteAll(t);
        foreach (var t in targets) tweens.KillAll(t);
        // the drift has no node of its own to be dropped with: stop it by hand, or the new tip would rise at once
        _tipLift?.Kill();
        on_dotwing = true;
        key_tip_txt.Color = key_tip_txt.Color.WithAlpha(1f);
        background.Color = background.Color.WithAlpha(1f);
        key_tip_root.LocalScale = Vector3.Zero;

        var origin = CellPoint.zero;
        _keyTipSlot = Commander_Slot();
        if (_keyTipSlot is not null) origin = _keyTipSlot.Map_Cell;
        _keyTipLift = Vector3.Zero;
        Follow_Key_Tip();

        _tipGrow = tweens.Replay(_tipGrow) ?? tweens.ScaleTo(key_tip_root, 1f, 0.5f);
        _tipPunch = tweens.Replay(_tipPunch) ?? tweens.PunchScale(key_tip_ui, new Vector3(0.8f, 0.8f, 0.8f), 1f, 10, 1f);
        _tipWobble = tweens.Replay(_tipWobble) ?? tweens.PunchRotation(key_tip_ui, 0.8f, 1f, 10, 1f).OnComplete(Key_Tip_Settled);
        _tipStay = tweens.Replay(_tipStay) ?? tweens.Fade(background, 1f, 2f).OnComplete(Key_Tip_Leaves);

        key_tip_txt.Text = Key_Tip_Text(Keys_Near(origin));
        Fit_Bubble(key_tip_txt.Text.Length);
    }

    private void Key_Tip_Settled() => on_dotwing = false;

    /// <summary>Once the tip has stayed (and stopped wobbling), it drifts up as it fades.</summary>
    private void Key_Tip_Leaves()
    {
        if (on_dotwing) return;
        var tweens = Services.Tweens;
        _tipLift = tweens.Replay(_tipLift) ?? tweens.Value(() => _keyTipLift, v => _keyTipLift = v, new Vector3(0, 1, 0), 1f);
        _tipTextFade = tweens.Replay(_tipTextFade) ?? tweens.Fade(key_tip_txt, 0f, 1f);
        _tipBubbleFade = tweens.Replay(_tipBubbleFade) ?? tweens.Fade(background, 0f, 1f);
    }

    /// <summary>World units of bubble per character of the tip, and the margin around the text.</summary>
    private const float Bubble_Char = 0.22f, Bubble_Margin = 0.5f, Bubble_Ppu = 128f;

    /// <summary>
    /// The world rectangle the tip over the commander takes when it next pops up with the troop where it stands
    /// (its usual size, before the wobble); false when there is no commander to carry it.
    /// </summary>
    public bool Key_Tip_Bounds(out Vector3 min, out Vector3 max)
    {
        min = max = default;
        if (Commander_Slot() is not { } slot) return false;
        var centre = Key_Tip_Place(slot);
        float halfWidth = Bubble_Width(Key_Tip_Text(Keys_Near(slot.Map_Cell)).Length) / Bubble_Ppu / 2f;
        var half = new Vector3(halfWidth, Bubble_Half_Height, 0);
        min = centre - half;
        max = centre + half;
        return true;
    }

    private static int Bubble_Width(int chars) => (int)((chars * Bubble_Char + Bubble_Margin) * Bubble_Ppu);

    /// <summary>The bubble is as wide as its text (lacquer pictures are cached by size, the bubbles made of them by width).</summary>
    private void Fit_Bubble(int chars)
    {
        int width = Bubble_Width(chars);
        if (!_bubbles.TryGetValue(width, out var bubble))
        {
            bubble = new Sprite("key_tip_bubble", SpriteBank.Shared.Panel(width, 64).Picture, Bubble_Ppu);
            _bubbles.Add(width, bubble);
        }
        background.Sprite = bubble;
    }

    private readonly Dictionary<int, Sprite> _bubbles = new();

    public static string Key_Tip_Text(int keys)
    {
        if (keys == 0) return "钥匙离我很远";
        if ((uint)keys >= (uint)Key_Tip_Texts.Length) return keys + "我的三格内有钥匙!";
        return Key_Tip_Texts[keys] ??= keys + "我的三格内有钥匙!";
    }

    /// <summary>The tip's texts by key count, each built the first time it is shown.</summary>
    private static readonly string?[] Key_Tip_Texts = new string?[16];

    /// <summary>Key items within three cells of the cell, all of them, fogged or not.</summary>
    public static int Keys_Near(CellPoint origin)
    {
        var items = Spawn_Manager.Instance?.All_Item_list;
        if (items is null) return 0;
        int n = 0;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.item_Type != Item_Type.Key) continue;
            if (item.cur_point.Manhattan(origin) <= 3) n++;
        }
        return n;
    }

    private static Slot_Base? Commander_Slot() =>
        Mapmanager.Instance?.Player_Troops is { IsDestroyed: false } player ? player.Commander_Slot() : null;

    /// <summary>The tip moves with the troop and keeps its place if the slot goes.</summary>
    private void Follow_Key_Tip()
    {
        if (_keyTipSlot is { IsDestroyed: false } slot) key_tip_root.Position = Key_Tip_Place(slot) + _keyTipLift;
        else if (_keyTipSlot is null) key_tip_root.Position = Key_Tip_Offset + _keyTipLift;
    }

    /// <summary>
    /// Over the commander's column, clear of the troop's top row so it covers none of our pieces; where that would
    /// run into the lock row or off the top of the view, it hangs below the troop's bottom row instead.
    /// </summary>
    private Vector3 Key_Tip_Place(Slot_Base slot)
    {
        var troop = slot.Ower_Troop;
        float top = slot.Node.Position.Y, bottom = top;
        for (int i = 0; i < troop.Had_Slot.Count; i++)
        {
            float y = troop.Had_Slot[i].Node.Position.Y;
            top = Math.Max(top, y);
            bottom = Math.Min(bottom, y);
        }
        var at = slot.Node.Position;
        var above = new Vector3(at.X, top + Key_Tip_Offset.Y, at.Z);
        return Clear_Of_Top(above) ? above : new Vector3(at.X, bottom - Key_Tip_Offset.Y, at.Z);
    }

    /// <summary>Half the bubble's height, world units (64 pixels at 128 a unit).</summary>
    private const float Bubble_Half_Height = 0.25f;

    /// <summary>A bubble centred there stays inside the view and off the lock row.</summary>
    private bool Clear_Of_Top(Vector3 centre)
    {
        if (Camera_Manager.Instance?.camera is not { } camera || camera.UnitsPerPixel <= 0) return true;
        float u = camera.UnitsPerPixel;
        var screen = camera.WorldToScreen(centre);
        float halfHeight = Bubble_Half_Height / u;
        float halfWidth = (background.Sprite is { } bubble ? bubble.Picture.Width / Bubble_Ppu / 2f : 1.4f) / u;
        if (screen.Y - halfHeight < 0) return false;
        if (!Lock_Plate.Node.ActiveInHierarchy) return true;
        var locks = Lock_Plate.ScreenRect;
        bool across = screen.X + halfWidth > locks.X && screen.X - halfWidth < locks.XMax;
        return !across || screen.Y - halfHeight > locks.YMax;
    }

    // ---- panels ----

    /// <summary>Opens the panel of that member name of <see cref="Panel_Name"/>; an unknown name does nothing.</summary>
    public void Open_Panel(string panel_name)
    {
        if (!Enum.TryParse<Panel_Name>(panel_name, out var name)) return;
        for (int i = 0; i < panel_List.Count; i++)
        {
            if (panel_List[i].panel_name != name) continue;
            // the level is over: a banner caught on its way stays out of the picture
            if (name is Panel_Name.Level_panel or Panel_Name.Wine_Panel or Panel_Name.Over_Panel)
            {
                Put_Banner_Away();
                End_Panel ??= panel_List[i];
            }
            panel_List[i].Open_panel();
            return;
        }
    }

    /// <summary>The round-end banner goes home above the screen and the dimmer clears, without counting anything.</summary>
    private void Put_Banner_Away()
    {
        var tweens = Services.Tweens;
        tweens.KillAll(Round_End_Tip.Node);
        tweens.KillAll(Mask_image);
        Round_End_Tip.Node.LocalPosition = Vector3.Zero;
        Mask_image.Color = Mask_image.Color.WithAlpha(0f);
        on_round_end_anim = false;
    }

    /// <summary>The panel that told the level's end; panels opened from it lead back to it.</summary>
    public Panel_Base? End_Panel { get; private set; }

    /// <summary>
    /// The pause button (and keys P and Esc): opens the pause panel, or closes it when it is the one open. A level that has
    /// ended is never paused or resumed this way.
    /// </summary>
    public void Toggle_Pause()
    {
        if (GameManager.Instance is { on_teach: true } or { Outcome: not Level_Outcome.Playing }) return;
        var pause = Find_Panel(Panel_Name.pause_panel);
        if (pause is null) return;
        if (!On_Open_panel) pause.Open_panel();
        else if (pause.Node.ActiveSelf && !pause.onaniam) pause.Close_Panel();
    }

    public Panel_Base? Find_Panel(Panel_Name name)
    {
        for (int i = 0; i < panel_List.Count; i++) if (panel_List[i].panel_name == name) return panel_List[i];
        return null;
    }

    // ---- the right-hand part ----

    /// <summary>Slides the right part off the screen's edge over 0.5 s; ignored while hidden or sliding.</summary>
    public void Hide_Right_Part()
    {
        if (right_part_hide || on_anim) return;
        right_part_hide = true;
        on_anim = true;
        Right_part_mask.SetActive(true);
        Services.Tweens.LocalMoveBy(right_part.Node, new Vector3(right_part.Size.X, 0, 0), 0.5f).OnComplete(() =>
        {
            on_anim = false;
            show_btn.Node.SetActive(true);
            hide_btn.Node.SetActive(false);
            Right_part_mask.SetActive(false);
        });
    }

    /// <summary>Slides the right part back; ignored while shown or sliding.</summary>
    public void Show_Right_Part()
    {
        if (!right_part_hide || on_anim) return;
        right_part_hide = false;
        on_anim = true;
        Right_part_mask.SetActive(true);
        Services.Tweens.LocalMoveBy(right_part.Node, new Vector3(-right_part.Size.X, 0, 0), 0.5f).OnComplete(() =>
        {
            on_anim = false;
            show_btn.Node.SetActive(false);
            hide_btn.Node.SetActive(true);
            Right_part_mask.SetActive(false);
        });
    }

    // ---- aids to reading and forgiving the battle ----

    public Combat_Log_Panel? Log_Panel;
    public Threat_Preview? Preview;
    public UiText? Undo_Label, Preview_Label;
    private bool _undoShown = true, _previewShown;

    /// <summary>The 战报 button (and key L): the combat log opens or closes.</summary>
    public void Toggle_Log() => Log_Panel?.Toggle();

    /// <summary>
    /// The 撤销 button (and keys Z and Backspace): the last move or swap of this round is taken back; when nothing
    /// can be, a tip over the commander says why (fog lifted, an item taken, a merge, a card, or nothing done yet).
    /// </summary>
    public void Try_Undo()
    {
        if (Battle_Manager.Instance is not { } battle) return;
        if (battle.Undo.Undo_Last())
        {
            Panel_Base.Play_Button_Cue();
            return;
        }
        var reason = battle.Undo.Refusal ?? Undo_History.Not_Now;
        if (!battle.On_Player_Control_state) reason = Undo_History.Not_Now;
        var at = Mapmanager.Instance?.Player_Troops is { IsDestroyed: false } player ? player.Cur_Point : CellPoint.zero;
        Reason_Tip.Instance?.Show(at, reason);
    }

    /// <summary>Why nothing can be undone now, or null when something can.</summary>
    public string? Undo_Refusal()
    {
        if (Battle_Manager.Instance is not { } battle) return null;
        if (!battle.On_Player_Control_state) return Undo_History.Not_Now;
        return battle.Undo.Refusal;
    }

    /// <summary>The undo label dims when nothing can be undone; the preview's label brightens while it is toggled on.</summary>
    private void Follow_Aid_Labels()
    {
        bool undo = Battle_Manager.Instance is { On_Player_Control_state: true } battle && battle.Undo.Can_Undo;
        if (Undo_Label is not null && undo != _undoShown)
        {
            _undoShown = undo;
            Undo_Label.Color = Battle_Aids_Hud.Label_Colour(undo);
        }
        bool preview = Preview is { Toggled: true };
        if (Preview_Label is not null && preview != _previewShown)
        {
            _previewShown = preview;
            Preview_Label.Color = preview ? Gold_Light_Colour : Battle_Aids_Hud.Label_Colour(true);
        }
    }

    private static readonly Color Gold_Light_Colour = Color.FromHex(0xFFF6D0);

    /// <summary>The high-contrast look of the footprints is on.</summary>
    public bool High_Contrast;

    /// <summary>Key H and the setting: the footprints switch between the normal and the high-contrast colours, and the setting keeps it.</summary>
    public void Toggle_High_Contrast()
    {
        Set_High_Contrast(!High_Contrast);
        Settings_Store.Of(Services).Change(s => s.High_Contrast = High_Contrast);
    }

    /// <summary>The footprints take the high-contrast colours, or the normal ones.</summary>
    public void Set_High_Contrast(bool on)
    {
        High_Contrast = on;
        Mapmanager.Instance?.Use_High_Contrast(on);
    }

    private bool _hintShown;

    /// <summary>The end-round button breathes ("start") while the round cycle's hint is up, and rests otherwise.</summary>
    private void Follow_End_Round_Hint()
    {
        bool hint = Battle_Manager.Instance is { End_Round_Hint: true };
        if (hint == _hintShown) return;
        _hintShown = hint;
        battale_btn.CrossFade(hint ? Hud_Clips.Start : Hud_Clips.Normal, 0.2f);
    }

    // ---- every frame ----

    protected override void Update()
    {
        Follow_Aid_Labels();
        Follow_End_Round_Hint();
        if (key_tip_root is { IsDestroyed: false } && key_tip_root.ActiveSelf) Follow_Key_Tip();
        // a hidden right part stays just off the edge when the window changes shape
        if (right_part_hide && !on_anim) right_part.Node.LocalPosition = new Vector3(right_part.Size.X, 0, 0);
    }
}
