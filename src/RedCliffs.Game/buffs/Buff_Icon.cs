using System.Numerics;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.UI;
using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Game.Buffs;

/// <summary>
/// The small icon that shows one buff on a piece's status display, or one level-wide effect in the HUD: the
/// buff's picture, the rounds left, and optionally a stack count. A template shows its picture either in world
/// space (<see cref="icon"/>, on a piece) or on a canvas (<see cref="icon_image"/>, in the HUD).
/// </summary>
public sealed class Buff_Icon : Component
{
    /// <summary>Width of a world icon in world units: the picture is scaled to it whatever its pixels.</summary>
    public const float World_Width = 0.17f;

    /// <summary>The picture on a piece (world space); null in a HUD template.</summary>
    public SpriteRenderer? icon;
    /// <summary>The picture in the HUD (canvas); null in a world template.</summary>
    public UiImage? icon_image;
    public ITextTarget buff_druation = null!;
    /// <summary>The stack count label; a template may have none.</summary>
    public ITextTarget? Trigger_Count;
    public string Buff_Name = "";
    public int Trigger_count;

    /// <summary>Shows a buff: its rounds left (nothing for a permanent buff), its picture when given, no stack count.</summary>
    public void Inite_Buff_Info(string buff_name, int drution, Sprite? sprite)
    {
        buff_druation.Text = drution < 0 ? "" : drution.ToString();
        if (sprite is not null) Show_Sprite(sprite);
        Buff_Name = buff_name;
        if (Trigger_Count is not null) Trigger_Count.Text = "";
        Trigger_count = 1;
    }

    /// <summary>Shows the rounds left, negative numbers included.</summary>
    public void Updata_Durtion(int value) => buff_druation.Text = value.ToString();

    /// <summary>Shows a stack count above 1; a single stack shows nothing.</summary>
    public void Update_Trigger_Count(int value)
    {
        Trigger_count = value;
        if (Trigger_Count is not null) Trigger_Count.Text = value > 1 ? value.ToString() : "";
    }

    /// <summary>The picture at its own size on a canvas; on a piece, scaled to the row's icon width.</summary>
    private void Show_Sprite(Sprite sprite)
    {
        if (icon_image is not null)
        {
            icon_image.Sprite = sprite;
            icon_image.SetNativeSize();
        }
        if (icon is not null)
        {
            icon.Sprite = sprite;
            float width = sprite.WorldSize.X;
            float k = width > 0 ? World_Width / width : 1f;
            icon.Node.LocalScale = new Vector3(k, k, 1f);
        }
    }

    // ---- templates ----

    /// <summary>The icon template of a piece's buff row: picture, with the rounds left at its lower right.</summary>
    public static Node World_Template(int sorting)
    {
        var node = new Node("buff_icon");
        var picture = new Node("icon");
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = sorting;
        node.AddChild(picture);

        var label = new Node("duration") { LocalPosition = new Vector3(0.065f, -0.06f, 0) };
        var text = label.AddComponent<WorldText>();
        text.Size = 0.09f;
        text.SortingOrder = sorting + 1;
        text.Color = Color.FromHex(0xFFE9A8);
        text.Outline = Color.FromHex(0x1A1410);
        node.AddChild(label);

        node.AddComponent(new Buff_Icon { icon = renderer, buff_druation = text });
        return node;
    }

    /// <summary>The icon template of the HUD's effect row: picture, rounds left and stack count, in canvas units.</summary>
    public static Node Ui_Template()
    {
        var rect = new Node("buff_icon").AddComponent(new UiRect { SizeDelta = new Vector2(56, 56) });
        var node = rect.Node;
        var picture = UiRect.CreateChild(node, "icon").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(48, 48));
        var image = picture.Node.AddComponent(new UiImage { RaycastTarget = false });

        var duration = UiRect.CreateChild(node, "duration").Place(new Vector2(1, 0), new Vector2(-4, 10), new Vector2(40, 24), new Vector2(1, 0.5f));
        var durationText = duration.Node.AddComponent(new UiText
        {
            FontSize = 20,
            Alignment = TextAlignment.Right,
            Wrap = false,
            Color = Color.FromHex(0xFFE9A8),
            Outline = Color.FromHex(0x1A1410),
            OutlineWidth = 2,
        });

        var count = UiRect.CreateChild(node, "count").Place(new Vector2(0, 1), new Vector2(4, -10), new Vector2(40, 24), new Vector2(0, 0.5f));
        var countText = count.Node.AddComponent(new UiText
        {
            FontSize = 20,
            Alignment = TextAlignment.Left,
            Wrap = false,
            Color = Color.White,
            Outline = Color.FromHex(0x1A1410),
            OutlineWidth = 2,
        });

        node.AddComponent(new Buff_Icon { icon_image = image, buff_druation = durationText, Trigger_Count = countText });
        return node;
    }
}
