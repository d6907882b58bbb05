using System.Numerics;
using RedCliffs.Engine.Animation;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.UI;
using Color = RedCliffs.Engine.Maths.Color;
using static RedCliffs.Game.UI.Hud_Widgets;

namespace RedCliffs.Game.UI;

/// <summary>
/// Builds the battle screen's HUD on a 1280 × 720 canvas: the purse and the gold locks along the top of the map,
/// the round-end banner above the screen's top edge, and the right-hand part (19.6 % of the width, as the camera
/// reserves it) with the rounds left, the pause and view buttons, the place of the card hand and the end-round
/// button with its clock. The key tip is a world object over the commander. Returns the manager, which the
/// panels join.
/// </summary>
public static class Battle_Hud
{
    public const int Hud_Sorting = 10;
    /// <summary>Draw order of the key tip in the world: over the fog and the map's frame.</summary>
    public const int Key_Tip_Sorting = 120;

    /// <summary>Where the map area's centre lies across the screen: the middle of the part left of the right panel.</summary>
    public const float Map_Centre_X = (1f - Camera_Manager.Right_Ui_Share) / 2f;

    /// <summary>
    /// Stretches an element of the right part across it, a margin of the given share on each side, so the part's
    /// contents narrow with it on windows squarer than 16:9 (the part is a share of the screen's width).
    /// </summary>
    private static UiRect Fit_Width(UiRect rect, float margin)
    {
        float height = rect.SizeDelta.Y;
        rect.AnchorMin = new Vector2(margin, rect.AnchorMin.Y);
        rect.AnchorMax = new Vector2(1f - margin, rect.AnchorMax.Y);
        rect.SizeDelta = new Vector2(0, height);
        return rect;
    }

    private static UiButton Fit_Width(UiButton button, float margin)
    {
        Fit_Width(button.Node.GetComponent<UiRect>()!, margin);
        return button;
    }

    public static UI_Manager Build(Scene scene, Action end_round)
    {
        var root = scene.Add(new Node("Hud"));
        root.AddComponent(new Canvas { SortingOrder = Hud_Sorting });
        var bank = SpriteBank.Shared;

        // ---- top of the map: purse and locks ----
        var purse = Rect(root, "Purse", new Vector2(0, 1), new Vector2(16, -14), new Vector2(210, 64), new Vector2(0, 1));
        Panel(purse);
        Image(Rect(purse.Node, "Coin", new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(44, 44)), bank.Get(SpriteNames.IconCoin));
        var coins = Text(Rect(purse.Node, "Count", new Vector2(0, 0.5f), new Vector2(76, 0), new Vector2(120, 44), new Vector2(0, 0.5f)),
            "0", 34, Color.White, TextAlignment.Left);

        // the level-wide effects line up under the purse, clear of the locks (which end 92 units down)
        var effects = Rect(root, "Effects", new Vector2(0, 1), new Vector2(16, -100), new Vector2(1, 56), new Vector2(0, 1));

        var locks = Rect(root, "Locks", new Vector2(Map_Centre_X, 1), new Vector2(0, -12), new Vector2(160, 80), new Vector2(0.5f, 1));
        Panel(locks);
        var lockRow = Rect(locks.Node, "Row", Centre, Vector2.Zero, new Vector2(1, 64));

        // the level's name at the map's top-right corner, left of the right part
        var namePlate = Rect(root, "Level Name", new Vector2(1f - Camera_Manager.Right_Ui_Share, 1), new Vector2(-16, -14), new Vector2(210, 52), new Vector2(1, 1));
        Panel(namePlate);
        var levelName = Text(Rect(namePlate.Node, "Label", Centre, Vector2.Zero, new Vector2(190, 40)), "", 28, Gold_Light);

        // ---- the round-end banner and its dimmer ----
        var mask = Screen_Cover(root, "Round Mask", Color.Black.WithAlpha(0f), takesHits: false);
        var banner = Rect(root, "Round End", new Vector2(Map_Centre_X, 1), new Vector2(0, 80), new Vector2(640, 120));
        Image(banner, bank.Get(SpriteNames.Banner), takesHits: true);
        Text(Rect(banner.Node, "Label", Centre, new Vector2(0, 2), new Vector2(480, 80)), "回合结束", 52, Color.FromHex(0x2A1A10), outline: 0);
        var bannerPress = banner.Node.AddComponent<UiPointerEvents>();

        // ---- the right-hand part ----
        var right = UiRect.CreateChild(root, "Right Part");
        right.AnchorMin = new Vector2(1f - Camera_Manager.Right_Ui_Share, 0);
        right.AnchorMax = Vector2.One;
        right.SizeDelta = Vector2.Zero;
        Panel(right, pictureSize: new Vector2(252, 720));

        Text(Rect(right.Node, "Rounds Title", new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(220, 36)), "剩余回合", 26, Paper);
        var rounds = Text(Rect(right.Node, "Rounds", new Vector2(0.5f, 1), new Vector2(0, -88), new Vector2(200, 64)), "0", 60, Gold_Light);

        var manager = root.AddComponent(new UI_Manager());
        Fit_Width(Button(right.Node, "Pause", "暂 停", new Vector2(0.5f, 1), new Vector2(0, -160), new Vector2(200, 58), manager.Toggle_Pause, 28), 0.1f);
        var zoom = Button(right.Node, "Zoom", Camera_Manager.Zoom_In_Label, new Vector2(0.5f, 1), new Vector2(0, -226), new Vector2(200, 58),
            static () => Camera_Manager.Instance?.Change_camera_size(), 28);
        Fit_Width(zoom, 0.1f);
        var wheelHint = Text(Rect(right.Node, "Wheel Hint", new Vector2(0.5f, 1), new Vector2(0, -220), new Vector2(220, 30)),
            "滚轮：远近视角", 20, Paper.WithAlpha(0.7f), outline: 0);

        // the card hand and its shop take this frame when cards arrive
        var hand = Fit_Width(Rect(right.Node, "Hand Place", new Vector2(0.5f, 0.5f), new Vector2(0, -13), new Vector2(212, 232)), 0.08f);
        Image(hand, null, Color.Black.WithAlpha(0.25f));
        Text(Rect(hand.Node, "Caption", new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(200, 24)), "锦 囊", 18, Gold.WithAlpha(0.6f), outline: 0);

        var battle = Button(right.Node, "End Round", "结束回合", new Vector2(0.5f, 0), new Vector2(0, 62), new Vector2(212, 72), end_round, 32);
        Fit_Width(battle, 0.08f);
        var battleAnimator = battle.Node.AddComponent(new Animator());
        battleAnimator.AddState(Hud_Clips.Button_Normal());
        battleAnimator.AddState(Hud_Clips.Button_Start());

        var clock = Fit_Width(Rect(right.Node, "Clock", new Vector2(0.5f, 0), new Vector2(0, 62), new Vector2(212, 72)), 0.08f);
        var dial = Rect(clock.Node, "Dial", new Vector2(0, 0.5f), new Vector2(44, 0), new Vector2(64, 64));
        Image(dial, bank.Get(SpriteNames.UiRoundButton));
        var hourHand = Rect(dial.Node, "Hour", Centre, Vector2.Zero, new Vector2(6, 15), new Vector2(0.5f, 0));
        Image(hourHand, null, Gold_Light);
        var minuteHand = Rect(dial.Node, "Hand", Centre, Vector2.Zero, new Vector2(4, 23), new Vector2(0.5f, 0));
        Image(minuteHand, null, Gold_Light);
        Image(Rect(dial.Node, "Pin", Centre, Vector2.Zero, new Vector2(9, 9)), null, Gold);
        Text(Rect(clock.Node, "Label", new Vector2(0, 0.5f), new Vector2(90, 0), new Vector2(120, 40), new Vector2(0, 0.5f)),
            "结算中", 28, Paper, TextAlignment.Left);
        var clockAnimator = minuteHand.Node.AddComponent(new Animator());
        clockAnimator.AddState(Hud_Clips.Clock_Static());
        clockAnimator.AddState(Hud_Clips.Clock_Rotate());
        clock.Node.SetActive(false);

        var hide = Button(right.Node, "Hide", "收\n起", new Vector2(0, 0.5f), new Vector2(-20, 0), new Vector2(40, 110), manager.Hide_Right_Part, 22);
        var show = Button(root, "Show", "展\n开", new Vector2(1, 0.5f), new Vector2(-22, 0), new Vector2(40, 110), manager.Show_Right_Part, 22);
        show.Node.SetActive(false);
        Card_Hud.Build(root, right, hand, manager);

        var levelCard = Level_Card.Build(root);
        levelCard.Keep_Clear_Of(purse, locks, namePlate);

        var slideMask = Screen_Cover(root, "Slide Mask", Color.Clear, takesHits: true);
        slideMask.Node.SetActive(false);

        var black = Screen_Cover(root, "Black", Color.Black, takesHits: true);

        // ---- the key tip over the commander (world space) ----
        var tipRoot = scene.Add(new Node("Key Tip"));
        var bubble = new Node("Bubble");
        tipRoot.AddChild(bubble);
        var bubbleSprite = new Sprite("key_tip_bubble", bank.Panel(352, 64).Picture, 128f);
        var back = bubble.AddComponent(new SpriteRenderer { Sprite = bubbleSprite, SortingOrder = Key_Tip_Sorting });
        var tipTextNode = new Node("Text") { LocalPosition = new Vector3(0, -0.01f, 0) };
        bubble.AddChild(tipTextNode);
        var tipText = tipTextNode.AddComponent(new WorldText
        {
            Size = 0.21f,
            SortingOrder = Key_Tip_Sorting + 1,
            Color = Gold_Light,
            Outline = Ink,
        });
        tipRoot.SetActive(false);

        manager.Round_Text = rounds;
        manager.Level_Name_Text = levelName;
        manager.Level_Card = levelCard;
        manager.Buff_Bar = effects.Node;
        manager.Round_End_Tip = banner;
        manager.clock_anim = clockAnimator;
        manager.clock_root = clock.Node;
        manager.Rigt_part_background = right;
        manager.Mask_image = mask;
        manager.change_camera_btn = zoom.Node;
        manager.Wheel_Hint = wheelHint.Node;
        manager.black_mask = black;
        manager.battale_btn = battleAnimator;
        manager.lock_root = lockRow;
        manager.Lock_Plate = locks;
        manager.Lock_sprite = bank.Get(SpriteNames.LockClosed);
        manager.Unlock_sprite = bank.Get(SpriteNames.LockOpen);
        manager.key_tip_root = tipRoot;
        manager.key_tip_ui = bubble;
        manager.key_tip_txt = tipText;
        manager.background = back;
        manager.right_part = right;
        manager.Right_part_mask = slideMask.Node;
        manager.hide_btn = hide;
        manager.show_btn = show;
        manager.Coin_count_text = coins;
        bannerPress.PointerClick.AddListener(_ =>
        {
            manager.Complite_Round_end();
            Round_Speed.Instance?.Skip();
        });

        if (Camera_Manager.Instance is { } camera) camera.btn_text = zoom.Node.GetComponentInChildren<UiText>();
        return manager;
    }
}
