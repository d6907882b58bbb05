/*
 * Attach assembles a tree of nodes under the piece's node, then puts a Character_State_ui on its
 * root that holds references to the parts it will change later. Child makes and places each part,
 * and Sprite, Text, Bar and Counter build on it. Nothing here reads the piece's values: the side's
 * colour and the number of counters come when Inite_State runs on the component, so Attach has to
 * come first.
 */
using System.Numerics;
using RedCliffs.Engine.Graphics;
using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Game.Characters;

/// <summary>
/// Builds the status display of a piece, in world units around the centre of the piece's cell (the cell spans
/// −0.5 … 0.5): the health bar across the top with the health numbers over it, the buff row under it from the
/// left, the cooldown counters down the right edge, and the attack and speed values on a strip at the bottom.
/// </summary>
public static class Character_State_Template
{
    /// <summary>
    /// Base draw order; parts add 0 to 3 to it, so within the display a higher offset draws over a
    /// lower one.
    /// </summary>
    private const int S = Character_State_ui.Sorting;
    private const float Bar_Y = 0.43f;
    /// <summary>
    /// Left end of a full bar centred on its parent: -0.76 / 2 = -0.38.
    /// </summary>
    private const float Bar_Left = -Character_State_ui.Bar_Length / 2f;
    private const float Text_Size = 0.12f;

    /// <summary>Hangs a display under the piece's node and hands it to the piece.</summary>
    public static Character_State_ui Attach(Node piece_node, Character_Base piece)
    {
        var root = new Node("state_ui");
        piece_node.AddChild(root);

        // health bar: plate, delayed bar, front bar
        var health = Child(root, "health", new Vector3(0, Bar_Y, 0));
        // Must stay the first child of the health node: Character_State_ui swaps the plate's
        // picture through GetChild(0) when the bar makes room for the badge.
        Sprite(health, "plate", Status_Art.Bar_Plate, S, Vector3.Zero, Color.White);
        // Drawn under the front bar, so a loss shows as a strip: from 100 to 75 of 100 the front
        // jumps to 0.75 and this one drains to it over 0.25 seconds.
        var delayed = Bar(health, "delayed", S + 1, Character_State_ui.Delayed_Bar);
        // White only until Inite_State gives it the player's or the enemy's colour.
        var front = Bar(health, "front", S + 2, Color.White);

        var buffs = Child(root, "buffs", new Vector3(-0.36f, 0.27f, 0));

        var info = Child(root, "info", Vector3.Zero);
        // Hangs under info rather than health, so the numbers hide with the near-view details
        // while the bar stays, and they keep their place when the bar node shifts beside the
        // badge.
        var healthText = Text(info, "health_text", new Vector3(0, Bar_Y - 0.004f, 0), 0.125f, S + 3, Color.White, TextAlignment.Center);

        var chip = Child(info, "stats", new Vector3(0, -0.39f, 0));
        Sprite(chip, "chip", Status_Art.Chip, S, Vector3.Zero, Color.White);
        Text(chip, "attack_label", new Vector3(-0.36f, 0, 0), Text_Size, S + 1, Status_Art.Gold_Light, TextAlignment.Left).Text = "攻";
        var attack = Text(chip, "attack", new Vector3(-0.22f, 0, 0), Text_Size, S + 1, Color.White, TextAlignment.Left);
        Text(chip, "speed_label", new Vector3(0.05f, 0, 0), Text_Size, S + 1, Status_Art.Gold_Light, TextAlignment.Left).Text = "速";
        var speed = Text(chip, "speed", new Vector3(0.19f, 0, 0), Text_Size, S + 1, Color.White, TextAlignment.Left);

        var (mainCd, mainTxt, mainReady) = Counter(info, "skill_cd_1", new Vector3(0.36f, 0.2f, 0));
        var (secondCd, secondTxt, secondReady) = Counter(info, "skill_cd_2", new Vector3(0.36f, -0.07f, 0));
        // Both counters start hidden; Show_Skill_Counters turns on one or two by the number of
        // skills in the record.
        mainCd.SetActive(false);
        secondCd.SetActive(false);
        info.SetActive(false);

        var ui = root.AddComponent(new Character_State_ui
        {
            Health_text = healthText,
            Attack_Text = attack,
            Speed_Text = speed,
            health_part = health,
            health_fill = front,
            health_fill_2 = delayed,
            other_info_part = info,
            Main_Skill_cd = mainCd,
            Secend_Skill_cd = secondCd,
            Buff_Root = buffs,
            Main_Skill_Cd_txt = mainTxt,
            Secend_Skill_Cd_txt = secondTxt,
            Main_Skil_Cd_Complite = mainReady,
            Secend_Skil_Cd_Complite = secondReady,
        });
        piece.state_ui = ui;
        return ui;
    }

    /// <summary>A cooldown counter: disc, ready ring (hidden) and the number.</summary>
    private static (Node Root, WorldText Text, SpriteRenderer Ready) Counter(Node parent, string name, Vector3 at)
    {
        var node = Child(parent, name, at);
        var ready = Sprite(node, "ready", Status_Art.Cd_Ready, S, Vector3.Zero, Color.White);
        // Hidden until the counter's swell ends in Ready_Pop, which switches this node on.
        ready.Node.SetActive(false);
        Sprite(node, "disc", Status_Art.Cd_Disc, S + 1, Vector3.Zero, Color.White);
        var text = Text(node, "count", Vector3.Zero, 0.14f, S + 2, Status_Art.Gold_Light, TextAlignment.Center);
        return (node, text, ready);
    }

    private static Node Child(Node parent, string name, Vector3 at)
    {
        var node = new Node(name) { LocalPosition = at };
        parent.AddChild(node);
        return node;
    }

    private static SpriteRenderer Sprite(Node parent, string name, Sprite sprite, int sorting, Vector3 at, Color color)
    {
        var renderer = Child(parent, name, at).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = sorting;
        renderer.Color = color;
        return renderer;
    }

    private static World_Fill_Bar Bar(Node parent, string name, int sorting, Color color)
    {
        var renderer = Sprite(parent, name, Status_Art.Bar_Fill, sorting, new Vector3(Bar_Left, 0, 0), color);
        // Length is -2 × -0.38 = 0.76, the full bar. The fill sits on the same node as its
        // renderer because Inite_State looks there for the renderer to colour.
        return renderer.Node.AddComponent(new World_Fill_Bar { Length = -2 * Bar_Left, Thickness = 0.062f });
    }

    private static WorldText Text(Node parent, string name, Vector3 at, float size, int sorting, Color color, TextAlignment alignment)
    {
        var text = Child(parent, name, at).AddComponent<WorldText>();
        text.Size = size;
        text.SortingOrder = sorting;
        text.Color = color;
        text.Outline = Status_Art.Ink;
        text.Alignment = alignment;
        return text;
    }
}
