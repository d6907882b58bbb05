using System.Numerics;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Maths;
using RedCliffs.Engine.UI;

namespace RedCliffs.Game.Scenes;

/// <summary>
/// Builds the scene "Main". Until the menu with its level choice is built, "Main" is the title screen: the
/// title over an ink-wash night river, and one button that leads into the battle scene "Game".
/// </summary>
public static class MainSceneBuilder
{
    public const string SceneName = "Main";
    public const string GameSceneName = "Game";

    private static readonly Color Gold = Color.FromHex(0xE2BE6A);
    private static readonly Color Paper = Color.FromHex(0xEFE3C8);
    private static readonly Color Ink = Color.FromHex(0x0C0A08);

    public static void Build(Scene scene)
    {
        var cameraNode = new Node("Main Camera");
        cameraNode.AddComponent(new Camera { Background = Ink });
        scene.Add(cameraNode);

        var root = new Node("Title Canvas");
        root.AddComponent(new Canvas());
        scene.Add(root);

        var backdrop = UiRect.CreateChild(root, "Backdrop").Stretch();
        backdrop.Node.AddComponent(new UiImage { Sprite = TitleArt.Backdrop(), AspectMode = UiAspectMode.Cover, RaycastTarget = false });

        var title = UiRect.CreateChild(root, "Title").Place(new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(700, 200));
        title.Node.AddComponent(new UiText
        {
            Text = "赤壁",
            FontSize = 168,
            Color = Gold,
            Outline = Ink.WithAlpha(0.85f),
            OutlineWidth = 4,
            Wrap = false,
        });

        var subtitle = UiRect.CreateChild(root, "Subtitle").Place(new Vector2(0.5f, 0.5f), new Vector2(0, -8), new Vector2(700, 60));
        subtitle.Node.AddComponent(new UiText
        {
            Text = "曹操 · 败走华容",
            FontSize = 38,
            Color = Paper,
            Outline = Ink.WithAlpha(0.7f),
            OutlineWidth = 2,
            Wrap = false,
        });

        var start = UiRect.CreateChild(root, "Start").Place(new Vector2(0.5f, 0.5f), new Vector2(0, -150), new Vector2(240, 72));
        start.Node.AddComponent(new UiImage { Sprite = TitleArt.Button(pressed: false) });
        var button = start.Node.AddComponent(new UiButton
        {
            PressedSprite = TitleArt.Button(pressed: true),
            NormalTint = new Color(0.9f, 0.9f, 0.9f),
            HighlightedTint = Color.White,
            PressedTint = Color.White,
        });
        UiRect.CreateChild(start.Node, "Label").Stretch().Node.AddComponent(new UiText
        {
            Text = "出征",
            FontSize = 36,
            Color = Gold,
            Wrap = false,
        });

        var footer = UiRect.CreateChild(root, "Footer").Place(new Vector2(0.5f, 0), new Vector2(0, 28), new Vector2(600, 30));
        footer.Node.AddComponent(new UiText { Text = "建安十三年 · 冬", FontSize = 20, Color = Paper.WithAlpha(0.55f), Wrap = false });

        root.AddComponent(new TitleScreen { StartButton = button });

        Exception_handle.Create(scene);
    }
}
