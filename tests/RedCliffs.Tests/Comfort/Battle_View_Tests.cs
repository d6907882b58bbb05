using System.Numerics;
using RedCliffs.Engine.Graphics;
using RedCliffs.Game.Core;
using RedCliffs.Game.Map;
using RedCliffs.Game.UI;
using RedCliffs.Tests.Level;
using RedCliffs.Tests.Playable;

namespace RedCliffs.Tests.Comfort;

/// <summary>What the battle view lets the player see: the key tip beside the troop, badges only of troops in sight.</summary>
public sealed class Battle_View_Tests
{
    /// <summary>
    /// A tip shown while the last one drifts away starts where a tip starts, over the commander: the last one's
    /// drift does not carry on into it.
    /// </summary>
    [Fact]
    public void A_key_tip_shown_while_the_last_one_drifts_away_starts_in_its_place()
    {
        var f = Playable_Fixture.Playing(Game_Fixture.New_Level(12, 9,
            Game_Fixture.Troop(0, 1, 1).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.步兵)));
        f.Frames(2);
        var hud = f.Hud;
        var place = hud.key_tip_root.Position;
        // the tip stays two seconds, then drifts up as it fades
        f.Frames(2 * 90 + 30);
        Assert.True(hud.key_tip_root.Position.Y > place.Y + 0.1f, "the first tip should be drifting up by now");

        hud.Show_Key_Tip();
        f.Frames(30);
        Assert.Equal(place.Y, hud.key_tip_root.Position.Y, 3);
        // and it drifts away in its own time
        f.Frames(2 * 90);
        Assert.True(hud.key_tip_root.Position.Y > place.Y + 0.1f, "the second tip should drift up after its stay");
    }

    [Theory]
    [InlineData(1, 1, 12, 9)]   // low on the map: the tip above the top row
    [InlineData(5, 7, 12, 9)]   // along the top edge, under the lock row: the tip below the troop
    [InlineData(14, 13, 30, 15)]
    public void The_key_tip_covers_neither_our_troop_nor_the_lock_row(int x, int y, int width, int height)
    {
        var f = Playable_Fixture.Playing(Game_Fixture.New_Level(width, height,
            Game_Fixture.Troop(0, x, y).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.步兵).S(0, 1, Solider_Type.弓兵)));
        f.Frames(2);
        var hud = f.Hud;
        Assert.True(hud.key_tip_root.ActiveSelf);
        var bubble = hud.background;
        var size = bubble.Sprite!.WorldSize;
        var centre = bubble.Node.Position;
        foreach (var slot in f.Player.Had_Slot)
        {
            var cell = slot.Node.Position;
            bool overlaps = Math.Abs(cell.X - centre.X) < 0.5f + size.X / 2 && Math.Abs(cell.Y - centre.Y) < 0.5f + size.Y / 2;
            Assert.False(overlaps, $"the tip at {centre} covers the slot at {cell}");
        }
        var camera = f.Host.Scene!.MainCamera!;
        var top_left = camera.WorldToScreen(centre + new Vector3(-size.X / 2, size.Y / 2, 0));
        var bottom_right = camera.WorldToScreen(centre + new Vector3(size.X / 2, -size.Y / 2, 0));
        var locks = hud.Lock_Plate.ScreenRect;
        bool under_locks = top_left.X < locks.XMax && bottom_right.X > locks.X && top_left.Y < locks.YMax && bottom_right.Y > locks.Y;
        Assert.False(under_locks, $"the tip {top_left}–{bottom_right} runs into the lock row {locks}");
        Assert.True(top_left.Y >= 0, "the tip leaves the top of the view");
    }

    [Fact]
    public void A_troop_in_the_fog_shows_no_badge_and_the_badge_of_one_in_sight_draws_above_the_fog()
    {
        var f = Playable_Fixture.Playing(Playable_Fixture.Field());
        var hidden = f.Troop(1);
        Assert.True(hidden.Had_Slot[0].On_Hide);
        Assert.False(hidden.Power_Number_UI.ActiveSelf);
        Assert.True(f.Player.Power_Number_UI.ActiveSelf);

        f.Map.Clear_all_shadpw();
        Assert.True(hidden.Power_Number_UI.ActiveSelf);
        int fog = f.Host.Scene!.FindObjectOfType<Fog_View>()!.Sorting;
        var parts = new List<Renderer2D>();
        hidden.Power_Number_UI.GetComponentsInChildren(parts);
        Assert.NotEmpty(parts);
        foreach (var part in parts)
            Assert.True(part.SortingOrder > fog, $"{part.Node.Name} draws at {part.SortingOrder}, under the fog at {fog}");

        // the near view takes the badges away and the normal view brings them back
        f.Zoom_To_Near();
        Assert.False(hidden.Power_Number_UI.ActiveSelf);
        f.Scroll(-1);
        f.Until(() => !f.Camera.Near_Camera_State && !f.Camera.camera_anim);
        f.Frames(1);
        Assert.True(hidden.Power_Number_UI.ActiveSelf);
    }

    [Fact]
    public void The_round_banner_never_passes_over_our_troop_nor_lands_on_the_lock_row_wherever_the_troop_stands()
    {
        int moved = 0, kept = 0;
        // the view starts on the troop; a pan up leaves it low in the window
        foreach (var (x, y, pan) in new[] { (1, 1, 0f), (5, 4, 0f), (14, 12, 0f), (5, 4, 2.5f), (14, 6, 3f) })
        {
            var f = Playable_Fixture.Playing(Game_Fixture.New_Level(30, 15,
                Game_Fixture.Troop(0, x, y).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.步兵).S(0, 1, Solider_Type.弓兵)));
            f.Camera.Move_Camera(new Vector3(0, pan, 0));
            f.Frames(1);
            var banner = f.Hud.Round_End_Tip;
            var camera = f.Host.Scene!.MainCamera!;
            f.Hud.Tip_Round_end();
            // the way in, the landing, and the way out
            for (int frame = 0; frame < 200; frame++)
            {
                f.Frames(1);
                var now = banner.ScreenRect;
                foreach (var slot in f.Player.Had_Slot)
                {
                    var a = camera.WorldToScreen(slot.Node.Position + new Vector3(-0.5f, 0.5f, 0));
                    var b = camera.WorldToScreen(slot.Node.Position + new Vector3(0.5f, -0.5f, 0));
                    bool covers = now.X < b.X && now.XMax > a.X && now.Y < b.Y && now.YMax > a.Y;
                    Assert.False(covers, $"troop at ({x}, {y}), frame {frame}: the banner {now} covers the slot {a}–{b}");
                }
                if (frame != 88) continue;
                Assert.True(now.Y >= f.Hud.Lock_Plate.ScreenRect.YMax, $"troop at ({x}, {y}): the banner {now} lands on the lock row");
                if (Math.Abs(banner.Node.LocalPosition.Y + UI_Manager.Banner_Drop) > 1f) moved++;
                else kept++;
            }
            Assert.Equal(Vector3.Zero, banner.Node.LocalPosition);
        }
        // the troop stood in the banner's usual place in some of these, and out of it in others
        Assert.True(moved > 0 && kept > 0, $"moved {moved}, kept {kept}");
    }
}
