using System.Numerics;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.UI;
using Color = RedCliffs.Engine.Maths.Color;
using static RedCliffs.Game.UI.Hud_Widgets;

namespace RedCliffs.Game.UI;

/// <summary>
/// The parts the two level choices share — the battle scene's panel and the main menu's map: a level's flag and
/// the confirmation box over the flags.
/// </summary>
public static class Level_Widgets
{
    public static readonly Vector2 Flag_Size = new(210, 92);

    /// <summary>A level's flag: its tile, markers and name (the name is the third child, as the flag expects).</summary>
    public static Flag_control Flag(Node parent, int level, Vector2 at, Vector2 anchor)
    {
        var bank = SpriteBank.Shared;
        var tile = Rect(parent, "Flag" + level, anchor, at, Flag_Size);
        Panel(tile);
        var button = tile.Node.AddComponent(new UiButton
        {
            NormalTint = new Color(0.9f, 0.9f, 0.9f),
            HighlightedTint = Color.White,
            PressedTint = new Color(0.8f, 0.8f, 0.8f),
        });

        var next = Rect(tile.Node, "Next", new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(34, 34));
        Image(next, bank.Get(SpriteNames.TipMarker));
        var done = Rect(tile.Node, "Completed", new Vector2(1, 1), new Vector2(-24, -22), new Vector2(40, 40));
        Image(done, bank.Get(SpriteNames.Seal));
        Text(Rect(done.Node, "Glyph", Centre, Vector2.Zero, new Vector2(40, 40)), "胜", 24, Paper, outline: 0);
        var name = Text(Rect(tile.Node, "Name", Centre, new Vector2(0, 0), new Vector2(150, 44)), "", 30, Gold_Light);
        var locked = Rect(tile.Node, "Locked", Centre, Vector2.Zero, new Vector2(48, 48));
        Image(locked, bank.Get(SpriteNames.LockClosed), Color.White.WithAlpha(0.6f));

        var flag = tile.Node.AddComponent(new Flag_control
        {
            on_battal_flag = next.Node,
            had_complit_flag = done.Node,
            locked_flag = locked.Node,
            Level_name = name,
            leve_number = level,
            button = button,
        });
        flag.Show(completed: false, next: false);
        return flag;
    }

    /// <summary>
    /// A question with 确定 and 取消 over a dimmer that fills <paramref name="parent"/> (inset by
    /// <paramref name="inset"/>), which keeps what lies under it from being pressed. Starts hidden.
    /// </summary>
    public static (Node Box, UiText Question) Confirm_Box(Node parent, string name, Action yes, Action no, float inset = 10f, float width = 480f)
    {
        var confirm = UiRect.CreateChild(parent, name).Stretch(inset, inset, inset, inset);
        Image(confirm, null, Color.Black.WithAlpha(0.55f), takesHits: true);
        var box = Rect(confirm.Node, "Box", Centre, Vector2.Zero, new Vector2(width, 240));
        Panel(box);
        var question = Text(Rect(box.Node, "Question", new Vector2(0.5f, 1), new Vector2(0, -74), new Vector2(width - 60, 60)), "", 32, Paper, wrap: true);
        Button(box.Node, "Yes", "确 定", new Vector2(0.5f, 0), new Vector2(-110, 56), new Vector2(190, 60), yes, 28);
        Button(box.Node, "No", "取 消", new Vector2(0.5f, 0), new Vector2(110, 56), new Vector2(190, 60), no, 28);
        confirm.Node.SetActive(false);
        return (confirm.Node, question);
    }
}
