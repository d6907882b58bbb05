/*
 * Assembles the battle's pop-up panels once and hands them to the UI manager, which receives them
 * through its panel_List. Build calls one method per kind; each creates its panel component,
 * passes it to Frame for the shared node tree and animators, then fills the returned body with
 * titles, seals and buttons wired to that component's methods. The order matters: Frame comes
 * first because the other helpers need its body, and the rest poses are captured last, when the
 * bodies are full. Nothing here opens a panel or decides when one is shown.
 */
using System.Numerics;
using RedCliffs.Engine.Animation;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.UI;
using Color = RedCliffs.Engine.Maths.Color;
using static RedCliffs.Game.UI.Hud_Widgets;

namespace RedCliffs.Game.UI;

/// <summary>
/// Builds the modal panels of the battle scene on their own canvas over the HUD: pause, level won, game won,
/// level lost and level choice. Each panel is a full-screen node holding a dimmed backdrop that takes every press,
/// the panel body (animated by "Open") and a black fade in front (animated by "black"). All start hidden.
/// </summary>
public static class Battle_Panels
{
    /// <summary>
    /// Has to stay above Battle_Hud.Hud_Sorting (10), or the HUD would draw over the backdrops.
    /// </summary>
    public const int Panel_Sorting = 20;

    private static readonly Vector2 Button_Size = new(260, 62);
    /// <summary>
    /// Distance from one button's position to the next: with buttons 62 high, 74 leaves a gap of
    /// 12.
    /// </summary>
    private const float Button_Step = 74f;

    /// <summary>
    /// Needs the manager that Battle_Hud.Build returns. Panels are appended to its list, so a
    /// second call on the same manager would add a second set. A null settings is passed on as it
    /// is, and the pause panel still gets its settings button.
    /// </summary>
    public static void Build(Scene scene, UI_Manager hud, Settings_Panel? settings = null)
    {
        var root = scene.Add(new Node("Panels"));
        root.AddComponent(new Canvas { SortingOrder = Panel_Sorting });

        hud.panel_List.Add(Pause(root, settings));
        hud.panel_List.Add(Won(root));
        hud.panel_List.Add(Game_Won(root));
        hud.panel_List.Add(Lost(root));
        hud.panel_List.Add(Level_Choice(root));
        // the opening clip fades everything in the body: take its rest colours now that the body is filled
        foreach (var panel in hud.panel_List) panel.an?.CaptureRestPose();
    }

    // ---- the kinds ----

    private static Panel_Base Pause(Node root, Settings_Panel? settings)
    {
        var panel = new Panel_Pause { panel_name = Panel_Name.pause_panel, settings = settings };
        var body = Frame(root, "Pause Panel", panel, new Vector2(440, 590));
        Title(body, "暂 停", -62);
        // Six buttons from -150 put the last at -150 - 5 × 74 = -520, inside the body's height of
        // 590. Another button would need a taller body.
        Buttons(body, -150,
            ("继续游戏", panel.Close_Button),
            ("设 置", panel.Open_Settings),
            ("重新开始", panel.Reload_Game),
            ("选择关卡", panel.Selecton_Level_panel),
            ("返回主菜单", panel.Back_menu),
            ("退出游戏", panel.Exit_game));
        return panel;
    }

    private static Panel_Base Won(Node root)
    {
        var panel = new Level_Panel { panel_name = Panel_Name.Level_panel };
        var body = Frame(root, "Level Won Panel", panel, new Vector2(500, 500));
        // The panel keeps this label so that its text can be changed later; "关卡" is only the
        // starting text.
        panel.level_count = Title(body, "关卡", -64);
        Seal(body, "胜");
        Subtitle(body, "突出重围，全军再整旗鼓", -124);
        Buttons(body, -206,
            ("下一关", panel.Reload_Game),
            ("选择关卡", panel.Selecton_Level_panel),
            ("返回主菜单", panel.Back_menu),
            ("退出游戏", panel.Exit_game));
        return panel;
    }

    private static Panel_Base Game_Won(Node root)
    {
        var panel = new Wine_Panel { panel_name = Panel_Name.Wine_Panel };
        var body = Frame(root, "Game Won Panel", panel, new Vector2(560, 430));
        Title(body, "大获全胜", -66);
        Seal(body, "胜");
        Subtitle(body, "曹公脱出华容道，北归许都", -128);
        Subtitle(body, "五虎拦路，终是拦不住", -166);
        Buttons(body, -262,
            ("返回主菜单", panel.Back_menu),
            ("退出游戏", panel.Exit_game));
        return panel;
    }

    private static Panel_Base Lost(Node root)
    {
        var panel = new Over_Panel { panel_name = Panel_Name.Over_Panel };
        var body = Frame(root, "Level Lost Panel", panel, new Vector2(500, 500));
        panel.level_count = Title(body, "关卡", -64);
        Seal(body, "败");
        Subtitle(body, "兵败于此，整军再战", -124);
        Buttons(body, -206,
            ("重新开始", panel.Reload_Game),
            ("选择关卡", panel.Selecton_Level_panel),
            ("返回主菜单", panel.Back_menu),
            ("退出游戏", panel.Exit_game));
        return panel;
    }

    private static Panel_Base Level_Choice(Node root)
    {
        var panel = new Selecton_level_panel { panel_name = Panel_Name.Selecton_panel };
        var body = Frame(root, "Level Choice Panel", panel, new Vector2(900, 600));
        Title(body, "选择关卡", -58);

        for (int stage = 0; stage < 3; stage++)
        {
            // Rows run downwards from the body's centre: stages 0, 1 and 2 lie at y = 120, 0 and
            // -120.
            float y = 120 - stage * 120;
            Text(Rect(body, "Stage" + stage, Centre, new Vector2(-360, y), new Vector2(110, 40)), Level_Names.Stages[stage], 28, Paper);
            for (int k = 0; k < 3; k++)
            {
                // Levels count from 0 across the rows: stage 2, k = 1 gives level 7, placed at x =
                // -160 + 230 = 70, y = -120.
                int level = stage * 3 + k;
                var flag = Level_Widgets.Flag(body, level, new Vector2(-160 + k * 230, y), Centre);
                // The flag handles its own press, so the handler captures no loop variable.
                flag.button!.OnClick.AddPersistentListener(flag.selecton_level_game);
                // Flags are added in level order, so from an empty list a flag's index equals its
                // level number.
                panel.level_obj.Add(flag);
            }
        }
        // Made before the confirmation box, so that the box lies over this button too.
        Button(body, "Back", "返 回", new Vector2(0.5f, 0), new Vector2(0, 58), new Vector2(200, 60), panel.Close_Button, 28);

        // the confirmation box over the flags, which it dims and keeps from being pressed meanwhile
        (panel.comfirem_panel, panel.comfirem_panel_text) = Level_Widgets.Confirm_Box(body, "Confirm", panel.Confirm_Selecton, panel.Cancel_Selecton);
        return panel;
    }

    // ---- shared parts ----

    /// <summary>The panel's full-screen node: backdrop, the body of the given size in the middle, and the fade.</summary>
    private static Node Frame(Node root, string name, Panel_Base panel, Vector2 size)
    {
        var node = UiRect.CreateChild(root, name).Stretch().Node;
        Screen_Cover(node, "Backdrop", Color.Black.WithAlpha(0.62f), takesHits: true);

        var body = Rect(node, "Body", Centre, Vector2.Zero, size);
        Panel(body);
        var open = new Animator { UpdateMode = AnimatorUpdateMode.Manual };
        open.AddState(Hud_Clips.Panel_Rest());
        open.AddState(Hud_Clips.Panel_Open());
        body.Node.AddComponent(open);

        // Created after the body so that it draws in front. It takes presses, hence it is switched
        // off below until a fade needs it; left on, it would cover the body and block its buttons.
        var fade = Screen_Cover(node, "Fade", Color.Black, takesHits: true);
        var black = new Animator { UpdateMode = AnimatorUpdateMode.Manual };
        black.AddState(Hud_Clips.Fade_Black());
        fade.Node.AddComponent(black);
        fade.Node.SetActive(false);

        // Both animators are set before the panel joins the node, so it never sits there without
        // them.
        panel.an = open;
        panel.fade = black;
        node.AddComponent(panel);
        node.SetActive(false);
        // Callers get the body, not the full-screen node: what they add moves with the "Open" clip
        // and stays behind the fade.
        return body.Node;
    }

    private static UiText Title(Node body, string text, float y) =>
        Text(Rect(body, "Title", new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(400, 70)), text, 52, Gold_Light);

    private static void Subtitle(Node body, string text, float y) =>
        Text(Rect(body, "Subtitle", new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(460, 40)), text, 26, Paper);

    /// <summary>A red seal stamp with one character at the body's top-right corner.</summary>
    private static void Seal(Node body, string glyph)
    {
        var seal = Rect(body, "Seal", new Vector2(1, 1), new Vector2(-64, -60), new Vector2(84, 84));
        Image(seal, SpriteBank.Shared.Get(SpriteNames.Seal));
        // The glyph is a child of the seal, so it tilts with it.
        seal.Node.LocalRotation = -12f;
        Text(Rect(seal.Node, "Glyph", Centre, Vector2.Zero, new Vector2(84, 84)), glyph, 48, Paper, outline: 0);
    }

    /// <summary>
    /// Stacks the buttons downwards in argument order; top is the first one's offset from the
    /// body's top edge, so it is negative.
    /// </summary>
    private static void Buttons(Node body, float top, params (string Label, Action Click)[] buttons)
    {
        for (int i = 0; i < buttons.Length; i++)
            Button(body, "Button" + i, buttons[i].Label, new Vector2(0.5f, 1), new Vector2(0, top - i * Button_Step), Button_Size,
                buttons[i].Click, 28);
    }
}
