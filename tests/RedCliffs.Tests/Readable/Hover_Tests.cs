/*
 * Checks when the hover tip appears, what it says and what closes it. The tests place the pointer,
 * let game time run and read the tip through Tip: 0.3 s is short of the half second it needs, 0.6
 * s is past it. An empty text stands for no tip.
 */
using RedCliffs.Engine.Input;
using RedCliffs.Engine.UI;
using RedCliffs.Game.Battle;
using RedCliffs.Game.Core;
using RedCliffs.Game.UI;
using RedCliffs.Tests.Level;
using RedCliffs.Tests.Rounds;
using static RedCliffs.Tests.Level.Game_Fixture;
using static RedCliffs.Tests.Rounds.Round_Fixture;

namespace RedCliffs.Tests.Readable;

/// <summary>Resting the pointer on a piece or a HUD control for half a second says what it is.</summary>
public class Hover_Tests
{
    private static Round_Fixture Field() => Playing(New_Level(10, 5,
        Troop(0, 1, 2).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.弓兵),
        Troop(1, 3, 2).S(0, 0, Solider_Type.步兵),
        Troop(2, 8, 2).S(0, 0, Solider_Type.骑兵)));

    [Fact]
    public void Where_the_pointer_rested_as_the_level_opened_shows_nothing()
    {
        // Start is used and not Playing, so that the pointer can be placed before the first player
        // control.
        var f = Start(New_Level(10, 5, Troop(0, 1, 2).H(0, 0, Hero_Type.曹操), Troop(1, 3, 2).S(0, 0, Solider_Type.步兵)));
        f.Point_At(new CellPoint(3, 2));
        f.Until(() => f.Battle.On_Player_Control_state);
        f.Seconds(1f);
        Assert.Equal("", Tip(f));
    }

    private static string Tip(Round_Fixture f) => Hover_Tip.Instance!.Shown_Text;

    [Fact]
    public void A_piece_rested_on_tells_its_side_stats_and_what_the_badge_means()
    {
        var f = Field();
        // The pointer first goes to another cell, so that the step onto (3, 2) is a real move and
        // starts the wait.
        f.Point_At(new CellPoint(4, 3));
        f.Frames(1);
        f.Point_At(new CellPoint(3, 2));
        f.Seconds(0.3f);
        Assert.Equal("", Tip(f));
        f.Seconds(0.3f);
        Assert.Equal("步兵 · 敌军\n生命 100/100  攻击 10  速度 3  射程 1\n行动力 1/1（" + Hover_Tip.Badge_Text + "）", Tip(f));

        // another cell closes it until the pointer rests again; a fogged piece says nothing
        f.Point_At(new CellPoint(8, 2));
        // The riders at (8, 2) are still under the fog, so even a full rest gives no tip.
        f.Seconds(0.6f);
        Assert.Equal("", Tip(f));
        f.Point_At(new CellPoint(2, 2));
        f.Seconds(0.6f);
        Assert.StartsWith("弓兵 · 我军\n生命 80/80", Tip(f));
        f.Host.Feed(InputEventKind.PointerDown, 0, 0);
        f.Frames(1);
        Assert.Equal("", Tip(f));
    }

    [Fact]
    public void A_hud_control_rested_on_tells_what_it_does_and_why_it_cannot_now()
    {
        var f = Field();
        var undo = UI_Manager.Instance!.Node.Find("Undo")!.GetComponent<UiRect>()!;
        var rect = undo.ScreenRect;
        // No piece has moved yet, so the tip's second line gives the reason the undo is refused.
        f.Host.Feed(InputEventKind.PointerMove, rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        f.Seconds(0.6f);
        Assert.Equal("撤销（Z）：收回本回合上一步移动或换位\n" + Undo_History.Nothing_Yet, Tip(f));
    }
}
