/*
 * Assembles the node tree of a card information panel once and hands its parts to a
 * character_info_panel, whose fields are how the texts and sections are reached afterwards. Build
 * lays out the frame, picture and name, then two sections over the same right-hand area, one for a
 * piece and one for a special card. Figure and Skill_Block make the repeated parts of the piece
 * section and return only what has to be filled in later. Texts that depend on the card start
 * empty, and the finished panel is returned inactive.
 */
using System.Numerics;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.UI;
using static RedCliffs.Game.UI.Hud_Widgets;

namespace RedCliffs.Game.UI;

/// <summary>
/// Builds a card information panel: the card's picture on the left; on the right its name and either the
/// piece's figures, reach and skills or the special card's description; a close button when the player
/// closes it (the panel shown during a slot drag closes with the drop).
/// </summary>
public static class Info_Panel_Builder
{
    /// <summary>
    /// The offsets in Build are fixed numbers fitted to this size: the piece section ends at 206 +
    /// 310 = 516 across and 70 + 300 = 370 down. A smaller panel needs them changed too.
    /// </summary>
    public static readonly Vector2 Size = new(540, 390);
    /// <summary>Reaches the panel can show, 1 … this many cells.</summary>
    public const int Max_Range = 6;

    public static character_info_panel Build(Node root, string name, Vector2 anchor, bool closable)
    {
        // An anchor in the left quarter pins the panel by its left edge, so at X = 0 it spans 0 to
        // 540 instead of hanging half outside its parent.
        var pivot = new Vector2(anchor.X < 0.25f ? 0f : 0.5f, 0.5f);
        var rect = Rect(root, name, anchor, Vector2.Zero, Size, pivot);
        Panel(rect);
        var panel = rect.Node.AddComponent(new character_info_panel());

        panel.card_sprite = Card_Hud.Face(rect.Node, "Picture", Card_Hud.Face_Size * 2.2f, raycast: false);
        var picture = panel.card_sprite.Rect!;
        picture.AnchorMin = picture.AnchorMax = new Vector2(0, 0.5f);
        picture.Pivot = new Vector2(0, 0.5f);
        picture.AnchoredPosition = new Vector2(26, 12);
        panel.card_name = Text(Rect(rect.Node, "Name", new Vector2(0, 1), new Vector2(206, -26), new Vector2(300, 40), new Vector2(0, 1)),
            "", 32, Gold_Light, TextAlignment.Left);

        // ---- a piece ----
        var piece = Rect(rect.Node, "Character", new Vector2(0, 1), new Vector2(206, -70), new Vector2(310, 300), new Vector2(0, 1));
        panel.Character_part = piece.Node;
        panel.Health = Figure(piece.Node, "生命", 0);
        panel.attack = Figure(piece.Node, "攻击", 1);
        panel.speed = Figure(piece.Node, "速度", 2);
        for (int r = 1; r <= Max_Range; r++)
        {
            // All the reach lines share one position, so they overlap unless at most one is
            // active. Entry r - 1 of the list is the line for reach r.
            var reach = Text(Rect(piece.Node, "Range " + r, new Vector2(0, 1), new Vector2(0, -40), new Vector2(300, 26), new Vector2(0, 1)),
                "射程 " + r + " 格  " + new string('◆', r), 20, Paper, TextAlignment.Left, outline: 0);
            panel.attack_range_image.Add(reach.Node);
        }
        (panel.Skill_part_1, panel.Skill_name_1, panel.Skill_description_1) = Skill_Block(piece.Node, "Skill 1", -76);
        (panel.Skill_part_2, panel.Skill_name_2, panel.Skill_description_2) = Skill_Block(piece.Node, "Skill 2", -182);

        // ---- a special card ----
        var item = Rect(rect.Node, "Item", new Vector2(0, 1), new Vector2(206, -74), new Vector2(306, 250), new Vector2(0, 1));
        // This covers nearly the same area as the piece section and neither is hidden here, so
        // only one of them may be active when the panel is shown.
        panel.Item_part = item.Node;
        panel.Card_Description = Text(UiRect.CreateChild(item.Node, "Description").Stretch(), "", 22, Paper, TextAlignment.Left, wrap: true, outline: 0);
        panel.Card_Description.VerticalAlignment = UiVerticalAlignment.Top;

        if (closable) Button(rect.Node, "Close", "关闭", new Vector2(1, 0), new Vector2(-80, 40), new Vector2(120, 48), panel.Close_info_panel, 24);
        rect.Node.SetActive(false);
        return panel;
    }

    /// <summary>One of the three figures in a row: its name small, its value large.</summary>
    private static UiText Figure(Node parent, string label, int column)
    {
        // Columns 0 to 2 start at 0, 102 and 204; with a width of 98 the last ends at 302, inside
        // the section's 310.
        var cell = Rect(parent, label, new Vector2(0, 1), new Vector2(column * 102, 0), new Vector2(98, 34), new Vector2(0, 1));
        Text(Rect(cell.Node, "Label", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(44, 30), new Vector2(0, 0.5f)), label, 18, Gold, TextAlignment.Left, outline: 0);
        return Text(Rect(cell.Node, "Value", new Vector2(0, 0.5f), new Vector2(44, 0), new Vector2(54, 30), new Vector2(0, 0.5f)), "", 24, Paper, TextAlignment.Left);
    }

    /// <summary>
    /// The top is a negative offset from the parent's upper edge. Blocks are 100 high, so one at
    /// -76 ends at -176, 6 units above the next at -182.
    /// </summary>
    private static (Node, UiText, UiText) Skill_Block(Node parent, string name, float top)
    {
        var block = Rect(parent, name, new Vector2(0, 1), new Vector2(0, top), new Vector2(310, 100), new Vector2(0, 1));
        var title = Text(Rect(block.Node, "Title", new Vector2(0, 1), Vector2.Zero, new Vector2(310, 28), new Vector2(0, 1)), "", 21, Gold_Light, TextAlignment.Left, outline: 0);
        var text = Text(Rect(block.Node, "Description", new Vector2(0, 1), new Vector2(0, -30), new Vector2(310, 70), new Vector2(0, 1)), "", 18, Paper,
            TextAlignment.Left, wrap: true, outline: 0);
        text.VerticalAlignment = UiVerticalAlignment.Top;
        return (block.Node, title, text);
    }
}
