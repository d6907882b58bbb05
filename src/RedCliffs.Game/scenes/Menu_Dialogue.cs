using System.Numerics;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.UI;
using Color = RedCliffs.Engine.Maths.Color;
using static RedCliffs.Game.UI.Hud_Widgets;

namespace RedCliffs.Game.Scenes;

/// <summary>
/// The commander's opening dialogue: a dimmer that takes every click, and along the bottom a lacquer box with his
/// token on the left — upright for the first line, tilted with a seal for the second — the line, and a prompt.
/// </summary>
public static class Menu_Dialogue
{
    public static void Build(Node root, Main_menue menu)
    {
        var mask = UiRect.CreateChild(root, "Dialogue Mask").Stretch();
        Image(mask, null, Color.Black.WithAlpha(0.35f), takesHits: true);
        mask.Node.AddComponent(new UiButton { PressedTint = Color.White }).OnClick.AddPersistentListener(menu.Click_action);
        menu.selecton_teach_mask = mask.Node;

        var box = Rect(mask.Node, "Dialogue", new Vector2(0.5f, 0), new Vector2(0, 130), new Vector2(980, 190));
        Panel(box);
        box.Node.AddComponent(new UiButton { PressedTint = Color.White }).OnClick.AddPersistentListener(menu.Click_action);
        menu.selecton_modle_1 = Portrait(box.Node, "Portrait 1", 0f, false);
        menu.selecton_modle_2 = Portrait(box.Node, "Portrait 2", -9f, true);
        Text(Rect(box.Node, "Speaker", new Vector2(0, 1), new Vector2(250, -34), new Vector2(160, 36)), "曹操", 28, Gold_Light);
        menu.selecton_teach_text = Text(Rect(box.Node, "Line", new Vector2(0, 0.5f), new Vector2(590, -4), new Vector2(680, 96)),
            "", 30, Paper, TextAlignment.Left, wrap: true);
        Text(Rect(box.Node, "Prompt", new Vector2(1, 0), new Vector2(-110, 26), new Vector2(180, 28)), "点 击 继 续", 20, Paper.WithAlpha(0.6f));

        menu.selecton_teach = Animated(box.Node, Hud_Clips.Panel_Open());
        box.Node.SetActive(false);
        mask.Node.SetActive(false);
    }

    /// <summary>The commander's token, carved "曹"; the second look is tilted over a red seal.</summary>
    private static UiImage Portrait(Node box, string name, float tilt, bool sealed_)
    {
        var bank = SpriteBank.Shared;
        var rect = Rect(box, name, new Vector2(0, 0.5f), new Vector2(110, 0), new Vector2(150, 150));
        if (sealed_)
        {
            var seal = Rect(rect.Node, "Seal", new Vector2(1, 0), new Vector2(-18, 22), new Vector2(60, 60));
            Image(seal, bank.Get(SpriteNames.Seal));
            seal.Node.LocalRotation = 12f;
        }
        var token = Image(rect, bank.Get(SpriteNames.TokenHeroPlayer));
        Text(Rect(rect.Node, "Glyph", Centre, Vector2.Zero, new Vector2(150, 150)), "曹", 64, Paper);
        rect.Node.LocalRotation = tilt;
        return token;
    }
}
