/*
 * Fills the effect bar of a running level and checks that no icon leaves the screen or covers
 * another drawn part of the hud. The screen size is set first, then six effects are added and two
 * frames run, and only then are the rectangles read. Each icon is compared with each part that is
 * drawn and lies outside the bar.
 */
using RedCliffs.Engine.Core;
using RedCliffs.Engine.UI;
using RedCliffs.Game.Buffs;
using RedCliffs.Tests.Playable;

namespace RedCliffs.Tests.Hud;

public class Effect_Bar_Tests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_full_bar_of_effects_overlaps_no_other_part_of_the_hud(int width, int height)
    {
        var f = Playable_Fixture.Playing(Playable_Fixture.Field());
        f.Host.Services.Screen.Width = width;
        f.Host.Services.Screen.Height = height;
        var kinds = new[] { Buff_type.piliche, Buff_type.yuxi, Buff_type.feimaotui, Buff_type.gaifang, Buff_type.yanmei, Buff_type.protect };
        foreach (var kind in kinds)
            Buff_Manager.Instance!.Add_Buff(new Event_Data(kind.ToString(), null, 3, Buff_trigger_Type.End_Trigger, false, 1, null), true, kind);
        f.Frames(2);

        var bar = f.Hud.Buff_Bar;
        var icons = new List<UiRect>();
        bar.GetComponentsInChildren(icons);
        // The search also returns the bar itself, whose own rectangle is not an icon.
        icons.RemoveAll(r => r.Node == bar);
        // Without icons the loops below would pass without having checked anything.
        Assert.NotEmpty(icons);

        var others = new List<UiRect>();
        f.Hud.Node.GetComponentsInChildren(others);
        foreach (var icon in icons)
        {
            var a = icon.ScreenRect;
            Assert.True(a.X >= 0 && a.Y >= 0 && a.XMax <= width && a.YMax <= height, $"an icon at {a} leaves the {width}×{height} screen");
            foreach (var other in others)
            {
                if (!Drawn(other) || Under(other.Node, bar)) continue;
                var b = other.ScreenRect;
                // the screen-wide covers (fade, dimmers) lie over everything by design
                if (b.Width >= width && b.Height >= height) continue;
                // Strict comparisons let edges touch: an icon ending at x = 100 and a part
                // starting at 100 do not overlap.
                bool overlap = a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
                Assert.False(overlap, $"the effect icon at {a} covers {other.Node.Name} at {b}");
            }
        }
    }

    /// <summary>Shown and painted: an active image or text.</summary>
    private static bool Drawn(UiRect rect) =>
        rect.Node.ActiveInHierarchy && (rect.Node.GetComponent<UiImage>() is not null || rect.Node.GetComponent<UiText>() is not null);

    /// <summary>
    /// Climbs the parents from node to the top. The root counts as under itself, which leaves out
    /// the bar as well as its icons.
    /// </summary>
    private static bool Under(Node node, Node root)
    {
        for (var n = node; n is not null; n = n.Parent) if (n == root) return true;
        return false;
    }
}
