using System.Numerics;
using RedCliffs.Engine.Animation;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.UI;
using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Game.UI;

/// <summary>
/// The pieces the battle screen's HUD and panels are built from, in canvas units (1280 × 720 reference):
/// lacquer panels, buttons with a label, labels and pictures, all in the game's ink-and-gold look.
/// </summary>
public static class Hud_Widgets
{
    public static readonly Color Gold = Color.FromHex(0xE2BE6A);
    public static readonly Color Gold_Light = Color.FromHex(0xFFE9A8);
    public static readonly Color Paper = Color.FromHex(0xF3E6C4);
    public static readonly Color Ink = Color.FromHex(0x0C0A08);
    public static readonly Color Vermilion = Color.FromHex(0xC8382A);

    public static Vector2 Centre => new(0.5f, 0.5f);

    /// <summary>A rectangle child placed at an anchor of its parent.</summary>
    public static UiRect Rect(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        UiRect.CreateChild(parent, name).Place(anchor, position, size, pivot);

    /// <summary>A lacquer panel with gold edges, its picture painted at the rectangle's size.</summary>
    public static UiImage Panel(UiRect rect, bool takesHits = true, Vector2? pictureSize = null)
    {
        var size = pictureSize ?? rect.SizeDelta;
        var image = rect.Node.AddComponent(new UiImage
        {
            Sprite = SpriteBank.Shared.Panel(Math.Max(16, (int)size.X), Math.Max(16, (int)size.Y)),
            RaycastTarget = takesHits,
        });
        return image;
    }

    public static UiImage Image(UiRect rect, Sprite? sprite, Color? color = null, bool takesHits = false) =>
        rect.Node.AddComponent(new UiImage { Sprite = sprite, Color = color ?? Color.White, RaycastTarget = takesHits });

    public static UiText Text(UiRect rect, string text, float size, Color color, TextAlignment alignment = TextAlignment.Center,
        bool wrap = false, float outline = 2f)
    {
        return rect.Node.AddComponent(new UiText
        {
            Text = text,
            FontSize = size,
            Color = color,
            Alignment = alignment,
            Wrap = wrap,
            Outline = outline > 0 ? Ink.WithAlpha(0.8f) : Color.Clear,
            OutlineWidth = outline,
        });
    }

    /// <summary>A label filling its parent.</summary>
    public static UiText Label(Node parent, string text, float size, Color color) =>
        Text(UiRect.CreateChild(parent, "Label").Stretch(), text, size, color);

    /// <summary>A lacquer button (240 × 72 picture, stretched to the size) with a gold label.</summary>
    public static UiButton Button(Node parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Action onClick,
        float fontSize = 30)
    {
        var rect = Rect(parent, name, anchor, position, size);
        Image(rect, SpriteBank.Shared.Get(SpriteNames.UiButton), takesHits: true);
        var button = rect.Node.AddComponent(new UiButton
        {
            PressedSprite = SpriteBank.Shared.Get(SpriteNames.UiButtonPressed),
            NormalTint = new Color(0.92f, 0.92f, 0.92f),
            HighlightedTint = Color.White,
            PressedTint = Color.White,
        });
        Label(rect.Node, label, fontSize, Gold);
        button.OnClick.AddPersistentListener(onClick);
        return button;
    }

    /// <summary>A round lacquer button (96 × 96 picture) with a label.</summary>
    public static UiButton Round_Button(Node parent, string name, string label, Vector2 anchor, Vector2 position, float diameter,
        Action onClick, float fontSize = 24)
    {
        var rect = Rect(parent, name, anchor, position, new Vector2(diameter, diameter));
        Image(rect, SpriteBank.Shared.Get(SpriteNames.UiRoundButton), takesHits: true);
        var button = rect.Node.AddComponent(new UiButton
        {
            NormalTint = new Color(0.92f, 0.92f, 0.92f),
            HighlightedTint = Color.White,
            PressedTint = new Color(0.8f, 0.8f, 0.8f),
        });
        Label(rect.Node, label, fontSize, Gold);
        button.OnClick.AddPersistentListener(onClick);
        return button;
    }

    /// <summary>A full-screen rectangle of one colour; it takes hits (so it blocks what lies under it) when asked.</summary>
    public static UiImage Screen_Cover(Node parent, string name, Color color, bool takesHits)
    {
        var rect = UiRect.CreateChild(parent, name).Stretch();
        return rect.Node.AddComponent(new UiImage { Color = color, RaycastTarget = takesHits });
    }

    /// <summary>An animator on the node with the given clip as its first state; it rests at the clip's end.</summary>
    public static Animator Animated(Node node, AnimationClip clip)
    {
        var animator = new Animator();
        animator.AddState(clip);
        node.AddComponent(animator);
        return animator;
    }
}
