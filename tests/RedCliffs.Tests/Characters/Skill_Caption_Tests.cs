/*
 * Checks the text that appears over a piece when its skill fires: its wording, its path, its end
 * and its absence under fog. One test lets a real skill fire in the attack state and follows the
 * caption frame by frame, then calls Skill_Caption.Show directly to see the same node used again.
 * Caption finds the visible one among the piece's child nodes.
 */
using RedCliffs.Engine.Core;
using RedCliffs.Engine.Graphics;
using RedCliffs.Game.Characters;
using RedCliffs.Game.Core;
using RedCliffs.Tests.Level;
using RedCliffs.Tests.Rounds;
using static RedCliffs.Tests.Level.Game_Fixture;
using static RedCliffs.Tests.Rounds.Round_Fixture;

namespace RedCliffs.Tests.Characters;

public class Skill_Caption_Tests
{
    /// <summary>
    /// Returns null when no caption is showing. The name alone is not enough, since a finished
    /// caption stays on the piece as an inactive child.
    /// </summary>
    private static WorldText? Caption(Character_Base piece)
    {
        for (int i = 0; i < piece.Node.ChildCount; i++)
        {
            var child = piece.Node.GetChild(i);
            // a caption played out waits switched off for its next play
            if (child.Name == "skill_caption" && !child.IsDestroyed && child.ActiveSelf) return child.GetComponent<WorldText>();
        }
        return null;
    }

    [Fact]
    public void A_firing_skill_shows_its_name_over_its_piece_below_the_health_bar_and_the_caption_fades_away()
    {
        var characters = Characters_With(t => Record(t, Hero_Type.张飞).had_skill.Add(Skill_Type.张飞_2));
        // 张飞 stands at (2, 2) and the enemy at (3, 2), so a range of 1 is enough for the skill to
        // fire.
        var record = Skill(Skill_Type.张飞_2, cd: 1, range: 1, value_1: -2, value_2: 2);
        record.Skill_Name = "震山吼";
        var f = Playing(New_Level(10, 6,
            Troop(0, 1, 2).H(0, 0, Hero_Type.曹操).H(1, 0, Hero_Type.张飞),
            Troop(1, 3, 2).S(0, 0, Solider_Type.步兵)), characters, Skill_Table(record));
        var zhang = f.Piece(0, 1, 0);
        Assert.Null(Caption(zhang));

        // The skill fires in the attack state, and one frame is run before the caption is looked
        // for.
        f.Battle.Enter_Attack_State();
        f.Frames(1);
        var caption = Caption(zhang);
        Assert.NotNull(caption);
        Assert.Equal("震山吼", caption!.Text);

        // it drifts up, but its strip stays in the cell under the carved name, so both read, and clear of the buff row
        var name = zhang.Look!.Name_Text!;
        Assert.Equal("张飞", name.Text);
        // The name's position is its middle, so half its size is taken off to get the lower edge
        // the caption must not cross.
        float name_bottom = name.Node.LocalPosition.Y - name.Size / 2;
        float buff_row_bottom = zhang.state_ui!.Buff_Root.LocalPosition.Y - 0.085f;
        // The extremes start at opposite ends so that the first frame seen sets both. The starting
        // height is kept for the drift check and for the replay at the end.
        float highest = float.MinValue, lowest = float.MaxValue, start = caption.Node.LocalPosition.Y;
        // Runs 0.1 s past the caption's own duration, so that it has ended by the time the loop
        // does and the later null check holds.
        for (float t = 0; t < Skill_Caption.Seconds + 0.1f; t += f.Host.Step)
        {
            if (Caption(zhang) is { } shown)
            {
                highest = Math.Max(highest, shown.Node.LocalPosition.Y + Skill_Caption.Strip_Half_Height);
                lowest = Math.Min(lowest, shown.Node.LocalPosition.Y - Skill_Caption.Strip_Half_Height);
            }
            f.Frames(1);
        }
        Assert.True(highest > start + Skill_Caption.Strip_Half_Height, "the caption did not drift up");
        // The upper limit is whichever is lower, the name's bottom or the buff row's, so the strip
        // must stay clear of both.
        Assert.InRange(highest, -0.5f, Math.Min(name_bottom, buff_row_bottom));
        Assert.InRange(lowest, -0.5f, highest);
        Assert.Null(Caption(zhang));

        // the next caption plays on the same node, from the start and fully drawn
        var again = Skill_Caption.Show(zhang, "再来");
        // Getting the same node back shows that it is reused. Text, both alphas and height must be
        // set anew, as the first play ended faded and higher up.
        Assert.Same(caption.Node, again);
        Assert.Equal(("再来", 1f, 1f, start), (caption.Text, caption.Color.A, caption.Outline.A, caption.Node.LocalPosition.Y));
        Assert.Equal(1f, again!.GetComponentInChildren<SpriteRenderer>()!.Color.A);
    }

    [Fact]
    public void A_piece_hidden_under_the_fog_shows_no_caption()
    {
        var f = Playing(New_Level(12, 6, Troop(0, 1, 1).H(0, 0, Hero_Type.曹操), Troop(1, 10, 4).H(0, 0, Hero_Type.张飞)));
        var hidden = f.Piece(1, 0, 0);
        Assert.True(f.Slot(1, 0, 0).On_Hide);
        Assert.Null(Skill_Caption.Show(hidden, "震山吼"));
        // The same call on a piece in view returns a node, so the null above is due to the fog.
        Assert.NotNull(Skill_Caption.Show(f.Piece(0, 0, 0), "隐身"));
    }
}
