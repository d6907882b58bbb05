/*
 * Checks the card that opens a level: the goal text it builds, that it goes away by itself, and
 * that a press on the map or a key sends it off sooner. The scene tests start a level through
 * Playable_Fixture.Playing, take the card from the HUD, then let the host's time run and read
 * Showing.
 */
using RedCliffs.Engine.Input;
using RedCliffs.Game.Core;
using RedCliffs.Game.UI;
using RedCliffs.Tests.Playable;

namespace RedCliffs.Tests.Hud;

public class Level_Card_Tests
{
    [Theory]
    [InlineData(2, 10, "寻得 2 把钥匙开启金锁，或击溃所有敌军\n限 10 回合")]
    [InlineData(0, 7, "击溃所有敌军\n限 7 回合")]
    public void The_goal_line_names_the_keys_only_when_the_level_asks_for_some(int keys, int rounds, string text) =>
        Assert.Equal(text, Level_Card.Goal_Text(keys, rounds));

    [Fact]
    public void The_card_opens_the_level_with_its_name_and_goal_and_fades_by_itself()
    {
        var level = Playable_Fixture.Field();
        level.Level_Name = "乌林西·一";
        level.level_max_round = 8;
        var f = Playable_Fixture.Playing(level);
        var card = f.Hud.Level_Card!;

        Assert.True(card.Showing);
        Assert.Equal("乌林西·一", card.Title.Text);
        // Only the name and the round limit are set above, so the 2 is the key count that Field()
        // gives the level.
        Assert.Equal(Level_Card.Goal_Text(2, 8), card.Goal.Text);
        Assert.Equal("乌林西·一", f.Hud.Level_Name_Text!.Text);

        f.Until(() => !card.Showing, Level_Card.Stand_Seconds + Level_Card.Fade_Seconds + 0.5f);
        // the name stays in the HUD after the card has gone
        Assert.Equal("乌林西·一", f.Hud.Level_Name_Text.Text);
    }

    [Fact]
    public void A_press_on_the_map_fades_the_card_and_still_moves_the_troop()
    {
        var f = Playable_Fixture.Playing(Playable_Fixture.Field());
        var card = f.Hud.Level_Card!;
        Assert.True(card.Showing);

        f.Drag(new CellPoint(1, 1), new CellPoint(2, 1));
        f.Until(() => !f.Player.On_Moveing);
        Assert.Equal(new CellPoint(2, 1), f.Player.Cur_Point);
        f.Seconds(Level_Card.Fade_Seconds + 0.1f);
        Assert.False(card.Showing);
    }

    [Fact]
    public void A_key_fades_the_card_at_once()
    {
        var f = Playable_Fixture.Playing(Playable_Fixture.Field());
        f.Key_Press(Key.Space);
        // The wait covers the fade but leaves out Stand_Seconds, so the card is gone in time only
        // if the key cut its standing time short.
        f.Seconds(Level_Card.Fade_Seconds + 0.1f);
        Assert.False(f.Hud.Level_Card!.Showing);
    }
}
