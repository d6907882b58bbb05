using System.Numerics;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.UI;
using Color = RedCliffs.Engine.Maths.Color;
using static RedCliffs.Game.UI.Hud_Widgets;

namespace RedCliffs.Game.Tutorial;

/// <summary>
/// The tutorial panel as the level controller creates it: a canvas over the HUD and under the modal panels, the
/// dimming mask that takes the clicks, the prompt, one lacquer hint box a step (a box over a cell has a marker
/// pointing down at it), the pointing hand of the drag step and the speech bubble of enemies coming into view.
/// </summary>
public static class Teach_Panel_Template
{
    public const int Sorting = 15;
    private static readonly Vector2 Box_Size = new(440, 150);

    public static Teach_Panel Create(Scene scene, Tutorial_Script script)
    {
        var root = scene.Add(new Node("Teach_Panel"));
        var canvas = root.AddComponent(new Canvas { SortingOrder = Sorting });
        var panel = new Teach_Panel { script = script, canvas = canvas };

        var mask = UiRect.CreateChild(root, "Mask").Stretch();
        Image(mask, null, Color.Black.WithAlpha(0.38f), takesHits: true);
        mask.Node.AddComponent(new UiButton { PressedTint = Color.White }).OnClick.AddPersistentListener(panel.click_action);
        mask.Node.SetActive(false);
        panel.mask = mask.Node;

        foreach (var name in Tutorial_Script.Boxes) panel.boxes[name] = Box(root, name, script.Step(name).At != Tutorial_Anchor.Screen, panel);

        var tip = Text(Rect(root, "Click Tip", new Vector2(0.4f, 0), new Vector2(0, 40), new Vector2(360, 40)), script.Click_Prompt, 26, Gold_Light);
        tip.Node.SetActive(false);
        panel.click_tip = tip;

        var hand = Rect(root, "Hand", Vector2.Zero, Vector2.Zero, new Vector2(56, 56), new Vector2(0.5f, 1f));
        Image(hand, SpriteBank.Shared.Get(SpriteNames.TipMarker));
        hand.Node.SetActive(false);
        panel.hand = hand;

        panel.speech_template = Speech_Bubble;
        root.AddComponent(panel);
        return panel;
    }

    private static Hint_Box Box(Node root, string name, bool overCell, Teach_Panel panel)
    {
        var rect = Rect(root, name, Centre, Vector2.Zero, Box_Size);
        Panel(rect);
        rect.Node.AddComponent(new UiButton { PressedTint = Color.White }).OnClick.AddPersistentListener(panel.click_action);
        var text = Text(UiRect.CreateChild(rect.Node, "Text").Stretch(24, 16, 24, 16), "", 24, Paper, wrap: true);
        Node? pointer = null;
        if (overCell)
        {
            var marker = Rect(rect.Node, "Pointer", Centre, new Vector2(0, -Box_Size.Y / 2f - 22f), new Vector2(40, 40));
            Image(marker, SpriteBank.Shared.Get(SpriteNames.TipMarker));
            pointer = marker.Node;
        }
        rect.Node.SetActive(false);
        return new Hint_Box(rect, text, pointer);
    }

    /// <summary>A speech bubble: child 0 its picture, child 1 its text.</summary>
    private static Node Speech_Bubble(Node canvas)
    {
        var size = new Vector2(300, 84);
        var rect = Rect(canvas, "Speech", Vector2.Zero, Vector2.Zero, size, new Vector2(0.5f, 0));
        Panel(UiRect.CreateChild(rect.Node, "Picture").Stretch(), takesHits: false, pictureSize: size);
        Text(UiRect.CreateChild(rect.Node, "Line").Stretch(14, 10, 14, 10), "……", 22, Paper, wrap: true);
        return rect.Node;
    }
}
