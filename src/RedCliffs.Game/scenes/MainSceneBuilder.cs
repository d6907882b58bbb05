using System.Numerics;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Maths;
using RedCliffs.Engine.UI;

namespace RedCliffs.Game.Scenes;

/// <summary>
/// Builds the scene "Main". Until the menu with its level choice is built, "Main" is the title screen: the
/// title and its seal over the burning fleet at night, and one button that leads into the battle scene "Game".
/// Laid out on a 1280×720 canvas, centred, so other window shapes keep the composition.
/// </summary>
public static class MainSceneBuilder
{
    public const string SceneName = "Main";
    public const string GameSceneName = "Game";

    private static readonly Color Gold = Color.FromHex(0xE2BE6A);
    private static readonly Color Paper = Color.FromHex(0xEFE3C8);
    private static readonly Color Ink = Color.FromHex(0x0C0A08);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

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

        AddTitle(root);
        AddSubtitle(root);
        var button = AddStartButton(root);

        var footer = UiRect.CreateChild(root, "Footer").Place(new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(600, 30));
        footer.Node.AddComponent(new UiText { Text = "建安十三年 · 冬", FontSize = 20, Color = Paper.WithAlpha(0.5f), Wrap = false });

        root.AddComponent(new TitleScreen { StartButton = button });

        Exception_handle.Create(scene);
    }

    /// <summary>"赤壁" in gold with a carved shadow, and a red seal pressed at its lower right.</summary>
    private static void AddTitle(Node root)
    {
        var title = UiRect.CreateChild(root, "Title").Place(Centre, new Vector2(0, 125), new Vector2(520, 200));
        var shadow = UiRect.CreateChild(title.Node, "Shadow").Stretch();
        shadow.AnchoredPosition = new Vector2(4, -5);
        shadow.Node.AddComponent(new UiText { Text = "赤壁", FontSize = 176, Color = Ink.WithAlpha(0.75f), Wrap = false });
        var face = UiRect.CreateChild(title.Node, "Face").Stretch();
        face.Node.AddComponent(new UiText
        {
            Text = "赤壁",
            FontSize = 176,
            Color = Gold,
            Outline = Color.FromHex(0x3A0E08, 0.9f),
            OutlineWidth = 2.5f,
            Wrap = false,
        });

        // the two glyphs are about 240 units wide: the seal presses against the second one's lower right
        var seal = UiRect.CreateChild(title.Node, "Seal").Place(new Vector2(0.5f, 0), new Vector2(162, 52), new Vector2(58, 58));
        seal.Node.LocalRotation = -7;
        seal.Node.AddComponent(new UiImage { Sprite = SpriteBank.Shared.Get(SpriteNames.Seal), RaycastTarget = false });
        UiRect.CreateChild(seal.Node, "Mark").Stretch().Node.AddComponent(new UiText
        {
            Text = "曹",
            FontSize = 38,
            Color = Color.FromHex(0xF6E7CF, 0.92f),
            Wrap = false,
        });
    }

    /// <summary>The subtitle between two fine gold rules.</summary>
    private static void AddSubtitle(Node root)
    {
        // as wide as its seven glyphs, so that the rules stand just clear of them
        var subtitle = UiRect.CreateChild(root, "Subtitle").Place(Centre, new Vector2(0, 2), new Vector2(180, 56));
        subtitle.Node.AddComponent(new UiText
        {
            Text = "曹操 · 败走华容",
            FontSize = 36,
            Color = Paper,
            Outline = Ink.WithAlpha(0.7f),
            OutlineWidth = 2,
            Wrap = false,
        });
        var rule = Gold.WithAlpha(0.7f);
        UiRect.CreateChild(subtitle.Node, "Rule Left").Place(new Vector2(0, 0.5f), new Vector2(-14, 0), new Vector2(110, 1.5f), pivot: new Vector2(1, 0.5f))
            .Node.AddComponent(new UiImage { Color = rule, RaycastTarget = false });
        UiRect.CreateChild(subtitle.Node, "Rule Right").Place(new Vector2(1, 0.5f), new Vector2(14, 0), new Vector2(110, 1.5f), pivot: new Vector2(0, 0.5f))
            .Node.AddComponent(new UiImage { Color = rule, RaycastTarget = false });
    }

    /// <summary>"出征": a lacquer button with a gold edge, brighter under the pointer, pressed in when held.</summary>
    private static UiButton AddStartButton(Node root)
    {
        var start = UiRect.CreateChild(root, "Start").Place(Centre, new Vector2(0, -200), new Vector2(240, 72));
        start.Node.AddComponent(new UiImage { Sprite = SpriteBank.Shared.Get(SpriteNames.UiButton) });
        var button = start.Node.AddComponent(new UiButton
        {
            PressedSprite = SpriteBank.Shared.Get(SpriteNames.UiButtonPressed),
            NormalTint = new Color(0.92f, 0.92f, 0.92f),
            HighlightedTint = Color.White,
            PressedTint = Color.White,
        });
        UiRect.CreateChild(start.Node, "Label").Stretch().Node.AddComponent(new UiText
        {
            Text = "出征",
            FontSize = 36,
            Color = Gold,
            Outline = Ink.WithAlpha(0.6f),
            OutlineWidth = 1.5f,
            Wrap = false,
        });
        return button;
    }
}
