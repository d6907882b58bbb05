using System.Numerics;
using RedCliffs.Engine.Hosting;
using RedCliffs.Engine.UI;
using RedCliffs.Game.Battle;
using RedCliffs.Game.Core;
using RedCliffs.Game.Map;
using RedCliffs.Game.UI;
using RedCliffs.Tests.Content;
using RedCliffs.Tests.Robustness;

namespace RedCliffs.Tests.Hud;

/// <summary>
/// What the player sees as each level of the campaign opens: the whole of the own troop inside the map area and
/// clear of the HUD's controls, and the start card over none of the troop, the tip over its commander or those
/// controls.
/// </summary>
public class Level_Start_View_Tests
{
    private static readonly GameTables Tables = GameTables.Load(RepoPaths.ContentDirectory);

    /// <summary>The HUD's controls along the map's edges: the purse, the locks, the level's name and the row of aids.</summary>
    private static readonly string[] Controls = { "Purse", "Locks", "Level Name", "Centre", "Overview", "Log", "Threat", "Undo" };

    public static TheoryData<int, int, int> Starts()
    {
        var data = new TheoryData<int, int, int>();
        for (int level = 0; level < Tables.Levels.All_Level_Troop.Count; level++) data.Add(level, 1280, 720);
        // the window reshaped as the card stands (squarer, wider, standing on end) shows the map differently,
        // and the card finds its place afresh
        data.Add(9, 1024, 768);
        data.Add(6, 800, 600);
        data.Add(6, 2560, 1080);
        data.Add(9, 720, 1280);
        return data;
    }

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_card_covers_none_of_our_troop_and_the_troop_shows_whole_clear_of_the_hud(int level, int width, int height)
    {
        try
        {
            var host = Battle_Start.Level(level, Tables, seed: 1);
            if (width != 1280 || height != 720) new Pointer_Hand(host).Resize(width, height);
            for (int i = 0; i < 3; i++) host.Frame();
            var card = UI_Manager.Instance!.Level_Card!;
            Assert.True(card.Showing);
            var cardRect = card.Card.ScreenRect;
            var mapArea = new RectF(0, 0, width * (1f - Game.CameraInput.Camera_Manager.Right_Ui_Share), height);
            Assert.True(Inside(cardRect, mapArea), $"the card {cardRect} leaves the map area {mapArea}");

            var hud = UI_Manager.Instance!.Node;
            var controls = new List<(string, RectF)>();
            foreach (var name in Controls)
            {
                var control = hud.Find(name)?.GetComponent<UiRect>() ?? throw new InvalidOperationException($"the HUD has no {name}");
                controls.Add((name, control.ScreenRect));
                Assert.False(Overlap(cardRect, control.ScreenRect), $"the card {cardRect} covers the HUD's {name}");
            }

            var camera = host.Scene!.MainCamera!;
            var troop = Mapmanager.Instance!.Player_Troops!;
            foreach (var offset in troop.Local_Point)
            {
                var cell = troop.Cur_Point + offset;
                var rect = Screen_Rect(camera, Troops.Cell_World(cell) - new Vector3(0.5f, 0.5f, 0), Troops.Cell_World(cell) + new Vector3(0.5f, 0.5f, 0));
                Assert.True(Inside(rect, mapArea), $"our cell {cell} at {rect} is not in the map area {mapArea}");
                Assert.False(Overlap(cardRect, rect), $"the card {cardRect} covers our cell {cell} at {rect}");
                foreach (var (name, control) in controls) Assert.False(Overlap(rect, control), $"our cell {cell} at {rect} lies under the HUD's {name}");
            }
            Assert.True(UI_Manager.Instance.Key_Tip_Bounds(out var min, out var max));
            Assert.False(Overlap(cardRect, Screen_Rect(camera, min, max)), "the card covers the tip over the commander");
        }
        finally
        {
            Battle_Start.Release();
        }
    }

    [Fact]
    public void The_card_keeps_its_usual_place_when_nothing_is_in_its_way_and_else_takes_the_nearest_clear_one()
    {
        var area = new RectF(0, 0, 1000, 720);
        var size = new Vector2(560, 176);
        var usual = new Vector2(500, 470);
        var none = Array.Empty<RectF>();
        Assert.Equal(usual, Level_Card.Clear_Centre(area, size, usual, none, none));

        // our troop just under the usual place: the card rises until it clears it by the clearance
        var troop = new[] { new RectF(400, 300, 200, 150) };
        var moved = Level_Card.Clear_Centre(area, size, usual, troop, none);
        Assert.Equal(usual.X, moved.X);
        Assert.InRange(moved.Y - size.Y / 2 - troop[0].YMax, Level_Card.Clearance, Level_Card.Clearance + 8);

        // a low window with our troop along its foot and controls along its head: no place misses both, and
        // covering a control is better than covering our troop
        var low = new RectF(0, 0, 1000, 400);
        var foot = new[] { new RectF(0, 0, 1000, 180) };
        var head = new[] { new RectF(0, 220, 1000, 180) };
        var chosen = Level_Card.Clear_Centre(low, size, new Vector2(500, 100), foot, head);
        Assert.True(chosen.Y - size.Y / 2 >= foot[0].YMax, $"the card at {chosen} covers our troop");
    }

    private static RectF Screen_Rect(RedCliffs.Engine.Graphics.Camera camera, Vector3 min, Vector3 max)
    {
        var a = camera.WorldToScreen(min);
        var b = camera.WorldToScreen(max);
        return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    private static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
