using System.Numerics;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Tweens;
using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Game.Characters;

/// <summary>
/// The brief caption with a skill's name that shows over a piece as the skill fires: gold letters on a dark
/// lacquer strip across the lower part of the token, that drift up a little and fade. It stays in the lower band
/// of the piece's cell, under the name carved on a hero's token, so that both can be read, and far below the buff
/// row and the health bar; it follows the piece. A piece hidden under the fog shows no caption, so a caption never
/// gives it away.
/// </summary>
public static class Skill_Caption
{
    /// <summary>Seconds of game time from showing to gone.</summary>
    public const float Seconds = 1.3f;
    /// <summary>Letter height in world units.</summary>
    public const float Letter_Size = 0.24f;
    /// <summary>Half the height of the strip behind the letters, in world units.</summary>
    public const float Strip_Half_Height = 0.11f;
    /// <summary>
    /// Where the caption starts and how far it drifts, from the cell's centre: the cell's edge is at -0.5, the carved
    /// name of a hero reaches down to -0.16 (the buff row starts at 0.19, the health bar at 0.37).
    /// </summary>
    public static readonly Vector3 Start = new(0, -0.34f, 0);
    public static readonly Vector3 Drift = new(0, 0.05f, 0);
    /// <summary>Above the status display and the fog, below the effects.</summary>
    public const int Sorting = Character_State_ui.Sorting + 8;

    public static readonly Color Letters = Color.FromHex(0xFFE9A8);
    public static readonly Color Outline = Color.FromHex(0x1A1410);

    /// <summary>Shows the caption over the piece; returns its node, or null when the piece cannot be seen.</summary>
    public static Node? Show(Character_Base piece, string text)
    {
        if (piece.IsDestroyed || piece.Scene is not { } scene || string.IsNullOrEmpty(text)) return null;
        if (piece.owner_Slot is { On_Hide: true }) return null;
        // the battle keeps caption nodes for reuse; a piece outside one makes its own
        var node = Spawn_Manager.Instance?.Take_Caption(piece.Node) ?? scene.Instantiate(Template, piece.Node);
        node.GetComponent<Skill_Caption_Fade>()!.Play(text);
        return node;
    }

    /// <summary>Builds an empty caption: its text is given when it plays.</summary>
    public static readonly Func<Node> Template = static () => Build("");

    private static Node Build(string text)
    {
        var node = new Node("skill_caption");
        node.AddComponent(new WorldText
        {
            Text = text,
            Size = Letter_Size,
            Alignment = TextAlignment.Center,
            Color = Letters,
            Outline = Outline,
            SortingOrder = Sorting,
        });
        // an opaque strip as tall as the letters need
        float k = 2f * Strip_Half_Height / Status_Art.Caption_Strip.WorldSize.Y;
        var strip = new Node("strip") { LocalPosition = new Vector3(0, 0.005f, 0), LocalScale = new Vector3(1f, k, 1f) };
        node.AddChild(strip);
        var back = strip.AddComponent(new SpriteRenderer { Sprite = Status_Art.Caption_Strip, SortingOrder = Sorting - 1 });
        node.AddComponent(new Skill_Caption_Fade { Label = node.GetComponent<WorldText>()!, Strip = back });
        return node;
    }
}
