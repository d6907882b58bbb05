/*
 * Ends levels by hurting pieces and reads the outcome from the controller. Get_Hurt settles a
 * piece's own death at once: the coins, the extra rounds and the loss when 曹操 falls.
 * Update_Troop_Dead must follow before a destroyed troop leaves All_Troops and a win or loss that
 * depends on whole troops is decided. Slot takes the troop's id and a cell relative to its root.
 */
using RedCliffs.Game.Core;
using static RedCliffs.Tests.Level.Game_Fixture;

namespace RedCliffs.Tests.Level;

/// <summary>The ways a level ends, reached through the pieces and troops rather than by calling the controller.</summary>
public class Level_Outcome_Tests
{
    private static Game_Fixture Board()
    {
        // Troops 1 and 2 are the mobile enemies; troop 3 is only a building, so it must not hold
        // back the win.
        var f = Start(New_Level(10, 6,
            Troop(0, 1, 1).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.步兵),
            Troop(1, 5, 1).S(0, 0, Solider_Type.步兵),
            Troop(2, 5, 4).H(0, 0, Hero_Type.赵云),
            Troop(3, 8, 4).B(0, 0)));
        f.Frames(1);
        return f;
    }

    [Fact]
    public void Destroying_the_last_mobile_enemy_troop_wins_even_with_a_tower_left()
    {
        var f = Board();
        f.Slot(1, 0, 0).Get_Hurt(100, out _, null);
        f.Battle.Update_Troop_Dead();
        Assert.Equal(Level_Outcome.Playing, f.Game.Outcome);
        Assert.Equal(new[] { 0, 2, 3 }, f.Spawner.All_Troops.ConvertAll(t => t.unique_id));

        f.Slot(2, 0, 0).Get_Hurt(500, out _, null);
        f.Battle.Update_Troop_Dead();
        Assert.Equal(Level_Outcome.Won, f.Game.Outcome);
        Assert.Equal(new[] { 0, 3 }, f.Spawner.All_Troops.ConvertAll(t => t.unique_id));
    }

    [Fact]
    public void Enemy_deaths_pay_3_coins_each_and_an_enemy_hero_gives_3_rounds()
    {
        var f = Board();
        // Brings the rounds down to 2, so the hero's bonus shows as 2 + 3 = 5. The purse starts at
        // 10 and goes to 13, then 16.
        f.Game.Update_Round_Count(2 - f.Game.Cur_level_Cur_Round);
        f.Slot(1, 0, 0).Get_Hurt(100, out _, null);
        Assert.Equal(13, f.Game.Cur_Coin);
        Assert.Equal(2, f.Game.Cur_level_Cur_Round);

        f.Slot(2, 0, 0).Get_Hurt(500, out _, null);
        Assert.Equal(16, f.Game.Cur_Coin);
        Assert.Equal(5, f.Game.Cur_level_Cur_Round);
        Assert.Equal(0.5f, f.Battle.round_end_delay_time);
    }

    [Fact]
    public void The_player_s_own_losses_pay_nothing_and_曹操_s_death_loses_the_level()
    {
        var f = Board();
        f.Slot(0, 1, 0).Get_Hurt(100, out _, null);
        Assert.Equal(10, f.Game.Cur_Coin);
        Assert.Equal(Level_Outcome.Playing, f.Game.Outcome);

        f.Slot(0, 0, 0).Get_Hurt(150, out _, null);
        Assert.Equal(Level_Outcome.Lost, f.Game.Outcome);
        // The rounds are still at 10, so the loss came from the hero's death and not from running
        // out of rounds.
        Assert.Equal(10, f.Game.Cur_level_Cur_Round);
    }

    [Fact]
    public void 曹操_falling_in_an_enemy_troop_still_loses()
    {
        // 曹操 stands in troop 1 here, so the loss hangs on the hero himself and not on the player's
        // troop.
        var f = Start(New_Level(8, 4, Troop(0, 1, 1).S(0, 0, Solider_Type.步兵), Troop(1, 5, 1).H(0, 0, Hero_Type.曹操)));
        f.Slot(1, 0, 0).Get_Hurt(500, out _, null);
        Assert.Equal(Level_Outcome.Lost, f.Game.Outcome);
    }

    [Fact]
    public void The_player_s_troop_dying_loses_the_level()
    {
        // An Emopty slot still counts as part of the troop, so the troop outlives its only
        // soldier. The root moves from (1, 1) by (0, 1) to (1, 2).
        var f = Start(New_Level(8, 4, Troop(0, 1, 1).S(0, 0, Solider_Type.步兵).S(0, 1, Solider_Type.Emopty), Troop(1, 5, 1).S(0, 0, Solider_Type.步兵)));
        f.Slot(0, 0, 0).Get_Hurt(100, out _, null);
        f.Battle.Update_Troop_Dead();
        Assert.Equal(Level_Outcome.Playing, f.Game.Outcome);

        // the root fell, so the empty slot is the root now
        Assert.Equal(new CellPoint(1, 2), f.Player.Cur_Point);
        // Cells are now counted from the new root, so (0, 0) means the empty slot, and 1 damage is
        // enough to destroy it.
        f.Slot(0, 0, 0).Get_Hurt(1, out _, null);
        f.Battle.Update_Troop_Dead();
        Assert.Equal(Level_Outcome.Lost, f.Game.Outcome);
        Assert.DoesNotContain(f.Spawner.All_Troops, t => t.unique_id == 0);
    }
}
