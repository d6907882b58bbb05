/*
 * Calls the level controller directly and checks the purse, the rounds, the keys, pausing,
 * reloading and the merging of heroes. Each test builds its own board with Small, whose arguments
 * set the round and key limits. The update methods take differences, so a test first moves the
 * purse from its starting value to the one it wants. The coin counter's text and colour settle
 * over game time, so their final values are read only after f.Seconds.
 */
using RedCliffs.Game.Core;
using static RedCliffs.Tests.Level.Game_Fixture;

namespace RedCliffs.Tests.Level;

public class Level_Controller_Tests
{
    private static Game_Fixture Small(int rounds = 10, int keys = 2)
    {
        var level = New_Level(8, 6,
            Troop(0, 1, 1).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.步兵),
            Troop(1, 5, 3).S(0, 0, Solider_Type.步兵),
            Troop(2, 6, 5).B(0, 0));
        level.level_max_round = rounds;
        level.Need_key_Count = keys;
        return Start(level);
    }

    [Theory]
    [InlineData(20, -50, 0)]
    [InlineData(999994, 10, 999999)]
    [InlineData(5, 7, 12)]
    public void Coin_changes_stay_within_the_purse(int start, int change, int expected)
    {
        var f = Small();
        // Adding start minus the current coins sets the purse to exactly start. The change is then
        // held within 0 to 999999: 20 − 50 gives 0, and 999994 + 10 gives 999999.
        f.Game.Update_Coin_Count(start - f.Game.Cur_Coin);
        f.Game.Update_Coin_Count(change);
        Assert.Equal(expected, f.Game.Cur_Coin);
        // last_coin_count keeps the purse from before the latest change, so it equals start even
        // when the result was cut.
        Assert.Equal(start, f.Game.last_coin_count);
        // the counter counts over to the new purse, with thousands separators
        f.Seconds(0.6f);
        Assert.Equal(expected.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), f.Game.Coin_count_text!.Text);
    }

    [Fact]
    public void A_purchase_the_purse_cannot_pay_changes_nothing()
    {
        var f = Small();
        f.Game.Update_Coin_Count(3 - f.Game.Cur_Coin);
        var counter = f.Game.Coin_count_text!;

        // A refusal returns false and turns the counter red at once; the colour needs game time to
        // go back to white.
        Assert.False(f.Game.Reduce_coin(5));
        Assert.Equal(3, f.Game.Cur_Coin);
        Assert.Equal("3", counter.Text);
        Assert.Equal(new RedCliffs.Engine.Maths.Color(1, 0, 0, 1), counter.Color);
        f.Seconds(0.6f);
        Assert.Equal(RedCliffs.Engine.Maths.Color.White, counter.Color);

        // A price equal to the purse can still be paid, which empties it.
        Assert.True(f.Game.Reduce_coin(3));
        Assert.Equal(0, f.Game.Cur_Coin);
        f.Seconds(0.6f);
        Assert.Equal("0", counter.Text);
    }

    [Theory]
    [InlineData(98, 3, 99, Level_Outcome.Playing)]
    [InlineData(2, 3, 5, Level_Outcome.Playing)]
    [InlineData(1, -1, 0, Level_Outcome.Lost)]
    [InlineData(3, -5, 0, Level_Outcome.Lost)]
    public void Rounds_left_stay_within_0_to_99_and_none_left_loses(int rounds, int change, int expected, Level_Outcome outcome)
    {
        var f = Small(rounds);
        // 98 + 3 is cut to 99, and 3 − 5 is raised to 0. Reaching 0 sets Lost within this same
        // call, with no frame in between.
        f.Game.Update_Round_Count(change);
        Assert.Equal(expected, f.Game.Cur_level_Cur_Round);
        Assert.Equal(outcome, f.Game.Outcome);
    }

    [Fact]
    public void The_level_is_won_when_the_keys_reach_the_count_and_a_later_loss_does_not_count()
    {
        var f = Small(keys: 2);
        f.Game.Get_Key(1);
        Assert.Equal(Level_Outcome.Playing, f.Game.Outcome);
        f.Game.Get_Key(1);
        Assert.Equal(Level_Outcome.Won, f.Game.Outcome);

        // The first outcome stands: once the level is won, Game_Over must not turn it into a loss.
        f.Game.Game_Over();
        Assert.Equal(Level_Outcome.Won, f.Game.Outcome);
    }

    [Fact]
    public void Pausing_stops_game_time_and_keeps_the_first_remembered_speed()
    {
        var f = Small();
        var time = f.Host.Services.Time;
        // A speed other than 1 shows that unpausing restores the remembered value and not a fixed
        // one. The second Pause_Game runs when the scale is already 0; remembering that would
        // leave the game stopped after unpausing.
        time.TimeScale = 0.5f;
        f.Game.Pause_Game();
        f.Game.Pause_Game();
        Assert.Equal(0f, time.TimeScale);
        Assert.Equal(0.5f, f.Game.Time_scale);

        double before = time.Time;
        f.Frames(10);
        Assert.Equal(before, time.Time);

        f.Game.Unpause_Game();
        f.Game.Unpause_Game();
        Assert.Equal(0.5f, time.TimeScale);
        Assert.False(f.Game.is_puase);
    }

    [Fact]
    public void Reloading_clears_the_bus_and_starts_the_level_again()
    {
        var f = Small();
        f.Game.Update_Coin_Count(50);
        f.Game.Get_Key(1);
        // f.Game gives the new scene's controller after the reload, so the old one is kept here
        // for the comparison.
        var old = f.Game;

        f.Game.Relode_Scene();
        // Checked before a frame runs, because the new scene registers its own handlers during the
        // frames that follow.
        Assert.Empty(EventManager.instatnce.EventDic);
        f.Frames(2);

        Assert.NotSame(old, f.Game);
        Assert.Equal(10, f.Game.Cur_Coin);
        Assert.Equal(0, f.Game.Get_Key_Count);
        // the new scene's troops and items registered again
        Assert.True(EventManager.instatnce.EventDic.ContainsKey(GameEvents.Update_Troop_State));
        Assert.Equal(3, f.Spawner.All_Troops.Count);
    }

    [Theory]
    [InlineData(Character_Type.士兵, Hero_Type.Emopty, null, Hero_Type.Emopty)]
    [InlineData(Character_Type.英雄, Hero_Type.关羽, new Hero_Type[0], Hero_Type.Emopty)]
    [InlineData(Character_Type.英雄, Hero_Type.吕布_步, new[] { Hero_Type.赤兔 }, Hero_Type.吕布_骑)]
    [InlineData(Character_Type.英雄, Hero_Type.吕布_弓, new[] { Hero_Type.赤兔 }, Hero_Type.吕布_骑)]
    [InlineData(Character_Type.英雄, Hero_Type.赤兔, new[] { Hero_Type.吕布_弓, Hero_Type.吕布_步 }, Hero_Type.吕布_骑)]
    public void Only_the_forms_of_吕布_and_the_horse_merge(Character_Type kind, Hero_Type hero, Hero_Type[]? merges, Hero_Type result)
    {
        var f = Small();
        // A soldier gives null, while a hero without partners gives an empty list, so the two
        // cases stay distinct. Order counts in the comparison: for 赤兔, 吕布_弓 comes before 吕布_步.
        var list = f.Game.Character_is_Compound(new Character_Data { Character_Type = kind, H_Type = hero }, out var into);
        Assert.Equal(merges, list?.ToArray());
        Assert.Equal(result, into);
    }
}
