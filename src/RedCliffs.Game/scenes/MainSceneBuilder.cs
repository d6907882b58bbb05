using System.Numerics;
using RedCliffs.Engine.Animation;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.UI;
using Color = RedCliffs.Engine.Maths.Color;
using static RedCliffs.Game.UI.Hud_Widgets;

namespace RedCliffs.Game.Scenes;

/// <summary>
/// Builds the menu scene "Main": the title and its seal over the burning fleet at night, the menu's buttons, the
/// like seal, the level map, the commander's dialogue, the clear-save question, the settings panel and the black
/// fade before the battle. Laid out on a 1280×720 canvas, centred, so other window shapes keep the composition;
/// the widgets and colours are the battle screen's own.
/// </summary>
public static class MainSceneBuilder
{
    public const string SceneName = "Main";
    public const string GameSceneName = "Game";
    public const int Fade_Sorting = 40;

    public static void Build(Scene scene)
    {
        var cameraNode = new Node("Main Camera");
        cameraNode.AddComponent(new Camera { Background = Ink });
        scene.Add(cameraNode);

        var root = new Node("Title Canvas");
        root.AddComponent(new Canvas());
        scene.Add(root);

        var backdrop = UiRect.CreateChild(root, "Backdrop").Stretch();
        backdrop.Node.AddComponent(new UiImage { Sprite = SpriteBank.Shared.Get(SpriteNames.TitleBackdrop), AspectMode = UiAspectMode.Cover, RaycastTarget = false });

        var menu = new Main_menue();
        var title = UiRect.CreateChild(root, "Title Group").Stretch();
        AddTitle(title.Node);
        AddSubtitle(title.Node);
        menu.start_animtor = Animated(title.Node, Menu_Clips.Title_Start());

        var footer = UiRect.CreateChild(root, "Footer").Place(new Vector2(0, 0), new Vector2(130, 26), new Vector2(240, 30));
        footer.Node.AddComponent(new UiText { Text = "建安十三年 · 冬", FontSize = 20, Color = Paper.WithAlpha(0.5f), Wrap = false });

        AddButtons(root, menu);
        AddLikeSeal(root);
        Menu_Map.Build(root, menu);
        Menu_Dialogue.Build(root, menu);
        (menu.clear_confirm, var question) = Level_Widgets.Confirm_Box(UiRect.CreateChild(root, "Clear Layer").Stretch().Node, "Clear Confirm",
            menu.Clear_Archidata, menu.Cancel_Clear, inset: 0, width: 560);
        question.Text = Main_menue.Clear_Question;

        // the settings live next to the save, in the same folder
        menu.settings = Settings_Panel.Build(scene, Settings_Store.Of(scene.Services));

        var fade = scene.Add(new Node("Fade"));
        fade.AddComponent(new Canvas { SortingOrder = Fade_Sorting });
        menu.block_mask = Screen_Cover(fade, "Black", Color.Black, takesHits: true);
        menu.block_mask.Node.SetActive(false);

        root.AddComponent(menu);
        Exception_handle.Create(scene);
    }

    /// <summary>"赤壁" in gold with a carved shadow, and a red seal pressed at its lower right.</summary>
    private static void AddTitle(Node root)
    {
        var title = Rect(root, "Title", Centre, new Vector2(0, 150), new Vector2(520, 200));
        var shadow = UiRect.CreateChild(title.Node, "Shadow").Stretch();
        shadow.AnchoredPosition = new Vector2(4, -5);
        shadow.Node.AddComponent(new UiText { Text = "赤壁", FontSize = 176, Color = Ink.WithAlpha(0.75f), Wrap = false });
        UiRect.CreateChild(title.Node, "Face").Stretch().Node.AddComponent(new UiText
        {
            Text = "赤壁",
            FontSize = 176,
            Color = Gold,
            Outline = Color.FromHex(0x3A0E08, 0.9f),
            OutlineWidth = 2.5f,
            Wrap = false,
        });

        // the two glyphs are about 240 units wide: the seal presses against the second one's lower right
        var seal = Rect(title.Node, "Seal", new Vector2(0.5f, 0), new Vector2(162, 52), new Vector2(58, 58));
        seal.Node.LocalRotation = -7;
        Image(seal, SpriteBank.Shared.Get(SpriteNames.Seal));
        Text(UiRect.CreateChild(seal.Node, "Mark").Stretch(), "曹", 38, Paper, outline: 0);
    }

    /// <summary>The subtitle between two fine gold rules.</summary>
    private static void AddSubtitle(Node root)
    {
        // as wide as its seven glyphs, so that the rules stand just clear of them
        var subtitle = Rect(root, "Subtitle", Centre, new Vector2(0, 27), new Vector2(180, 56));
        Text(subtitle, "曹操 · 败走华容", 36, Paper);
        var rule = Gold.WithAlpha(0.7f);
        Image(Rect(subtitle.Node, "Rule Left", new Vector2(0, 0.5f), new Vector2(-14, 0), new Vector2(110, 1.5f), pivot: new Vector2(1, 0.5f)), null, rule);
        Image(Rect(subtitle.Node, "Rule Right", new Vector2(1, 0.5f), new Vector2(14, 0), new Vector2(110, 1.5f), pivot: new Vector2(0, 0.5f)), null, rule);
    }

    /// <summary>"出征" large in the middle, and under it a row of the smaller buttons.</summary>
    private static void AddButtons(Node root, Main_menue menu)
    {
        Button(root, "Start", "出 征", Centre, new Vector2(0, -110), new Vector2(260, 76), menu.open_selecton_panel, 38);
        var row = new (string Name, string Label, Action Click)[]
        {
            ("Settings", "设 置", menu.Open_Settings),
            ("Video", "赤壁影像", menu.Open_url),
            ("Clear", "清除存档", menu.Ask_Clear_Archidata),
            ("Quit", "退出游戏", menu.Exit_game),
        };
        const float step = 196f;
        for (int i = 0; i < row.Length; i++)
            Button(root, row[i].Name, row[i].Label, Centre, new Vector2((i - (row.Length - 1) / 2f) * step, -218), new Vector2(180, 56), row[i].Click, 26);
    }

    /// <summary>The like seal at the lower right: pressing plays its three presses and remembers the like.</summary>
    private static void AddLikeSeal(Node root)
    {
        var corner = Rect(root, "Like", new Vector2(1, 0), new Vector2(-92, 104), new Vector2(96, 96));
        Image(corner, SpriteBank.Shared.Get(SpriteNames.Seal), takesHits: true);
        Text(Rect(corner.Node, "Glyph", Centre, Vector2.Zero, new Vector2(96, 96)), "赞", 52, Paper, outline: 0);
        var button = corner.Node.AddComponent(new UiButton { HighlightedTint = Color.White, PressedTint = new Color(0.85f, 0.85f, 0.85f) });
        var animator = Animated(corner.Node, Menu_Clips.Like_Rest());
        animator.AddState(Menu_Clips.Like_Press());
        animator.AddState(Menu_Clips.Like_Done());
        var caption = Text(Rect(corner.Node, "Caption", new Vector2(0.5f, 0), new Vector2(0, -22), new Vector2(220, 30)), "", 20, Paper);
        var like = corner.Node.AddComponent(new dianzhaugn_panel { an = animator, caption = caption });
        button.OnClick.AddPersistentListener(like.dianzhang_action);
    }
}
