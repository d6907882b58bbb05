using RedCliffs.Game.Battle;
using RedCliffs.Game.Characters;
using RedCliffs.Game.Core;
using RedCliffs.Game.Skills;
using RedCliffs.Tests.Level;
using RedCliffs.Tests.Rounds;
using static RedCliffs.Tests.Level.Game_Fixture;
using static RedCliffs.Tests.Rounds.Round_Fixture;

namespace RedCliffs.Tests.Skills;

/// <summary>The single heroes' strikes: a share of health, a splash, a promotion, a follow-up and the mounted sweep.</summary>
public class Strike_Skill_Tests
{
    private static float Lost(Character_Base piece) => piece.Max_Health - piece.Cur_Health;

    /// <summary>The player's hero at (2, 2) beside 曹操, with one skill, against one enemy troop rooted at (3, 2).</summary>
    private static Round_Fixture Hero_Facing(Hero_Type hero, Skill_Data skill, Troop_Data enemy, Action<Character_Data>? change = null)
    {
        var characters = Characters_With(t =>
        {
            var record = Record(t, hero);
            record.had_skill.Add(skill.type);
            change?.Invoke(record);
        });
        return Playing(New_Level(10, 7, Troop(0, 1, 2).H(0, 0, Hero_Type.曹操).H(1, 0, hero), enemy), characters, Skill_Table(skill));
    }

    [Fact]
    public void The_charm_takes_its_share_of_each_victims_health_once_ready_and_strikes_normally_while_cooling_down()
    {
        var f = Hero_Facing(Hero_Type.貂蝉, Skill(Skill_Type.貂蝉, cd: 2, value_1: 0.5f),
            Troop(1, 3, 2).S(0, 0, Solider_Type.步兵).S(0, 1, Solider_Type.盾兵).S(0, -1, Solider_Type.步兵), r => r.Attack_Range = 2);
        var diao = f.Piece(0, 1, 0);
        var foot = f.Piece(1, 0, 0);
        var shield = f.Piece(1, 0, 1);
        // the counter shows 1: the first attack is a plain blow on the highest threat
        f.Play_Round();
        Assert.Equal(diao.Attack_Value(), Lost(shield));
        Assert.Equal(0, Lost(foot));

        foot.Cur_Health = 9.9f;
        shield.Cur_Health = 100;
        f.Slot(1, 0, -1).Destroy_Character();
        var empty = f.Slot(1, 0, -1);
        f.Battle.Enter_Attack_State();
        Assert.Equal(2, diao.SKILL_list[0].Cur_Skill_CD);
        f.Seconds(0.45f);
        Assert.Equal(9.9f - 4.5f, foot.Cur_Health, 3);
        Assert.Equal(50, shield.Cur_Health, 3);
        // an empty slot in reach takes its hit of 1, which destroys it
        Assert.True(empty.on_Remove);
    }

    [Fact]
    public void The_splash_reaches_further_when_charged_hits_around_the_target_and_takes_back_the_largest_reflection_once()
    {
        var f = Hero_Facing(Hero_Type.周瑜, Skill(Skill_Type.周瑜, cd: 1, value_1: 1),
            Troop(1, 4, 2).S(0, 0, Solider_Type.盾兵).S(0, 1, Solider_Type.步兵).S(1, 0, Solider_Type.步兵).S(2, 0, Solider_Type.步兵));
        var zhou = f.Piece(0, 1, 0);
        Assert.Equal(2, zhou.Attack_range);
        f.Piece(1, 0, 0).refect_damage = 0.25f;
        f.Piece(1, 0, 1).refect_damage = 0.5f;

        f.Battle.Enter_Attack_State();
        Assert.Same(f.Slot(1, 0, 0), zhou.Attack_Target);
        foreach (var (dx, dy) in new[] { (0, 0), (0, 1), (1, 0) }) Assert.Equal(zhou.Attack_Value(), Lost(f.Piece(1, dx, dy)));
        Assert.Equal(0, Lost(f.Piece(1, 2, 0)));
        Assert.Equal(0.5f * zhou.Attack_Value(), Lost(zhou));
        Assert.Equal((1, 1), (zhou.Attack_range, zhou.SKILL_list[0].Cur_Skill_CD));
    }

    [Fact]
    public void An_armed_splash_whose_target_is_gone_keeps_its_reach_and_stays_armed()
    {
        var f = Hero_Facing(Hero_Type.周瑜, Skill(Skill_Type.周瑜, cd: 1, value_1: 1), Troop(1, 6, 2).S(0, 0, Solider_Type.步兵));
        var zhou = f.Piece(0, 1, 0);
        var skill = zhou.SKILL_list[0];
        zhou.Attack_Target = null;
        Assert.False(skill.Attack_State_evnet());
        Assert.Equal(2, zhou.Attack_range);
        Assert.Equal(skill.Attack_State_evnet, zhou.attack_state_event);
    }

    [Theory]
    // alone in her troop she strengthens herself; beside 曹操 only, he gets both
    [InlineData(true)]
    [InlineData(false)]
    public void The_promotion_spends_her_attack_strengthening_a_comrade_for_good(bool alone)
    {
        var characters = Characters_With(t => Record(t, Hero_Type.大乔小乔).had_skill.Add(Skill_Type.大乔小乔));
        var qiao = alone ? Troop(1, 6, 4).H(0, 0, Hero_Type.大乔小乔) : Troop(0, 1, 2).H(0, 0, Hero_Type.曹操).H(1, 0, Hero_Type.大乔小乔);
        var level = alone ? New_Level(10, 7, Troop(0, 1, 2).H(0, 0, Hero_Type.曹操), qiao) : New_Level(10, 7, qiao);
        var f = Playing(level, characters, Skill_Table(Skill(Skill_Type.大乔小乔, cd: 1, value_1: 3, value_2: 30)));
        var her = alone ? f.Piece(1, 0, 0) : f.Piece(0, 1, 0);
        var gainer = alone ? her : f.Piece(0, 0, 0);
        float attack = gainer.Data.Attack_Value, health = gainer.Max_Health;
        // a target left over from an earlier search is not forecast as struck
        her.Attack_Target = f.Slot(0, 0, 0);
        var forecast = new Round_Forecast();
        forecast.Compute();
        Assert.DoesNotContain(forecast.Strikes, s => s.Attacker == her);

        f.Battle.Enter_Attack_State();
        Assert.Contains(her, f.Battle.Had_Attack_Character);
        Assert.Equal((attack + 3, health + 30, health + 30), (gainer.Data.Attack_Value, gainer.Max_Health, gainer.Cur_Health));
        // spent: her own search and attack are back, and with nobody in reach she no longer takes part
        her.SKILL_list[0].Cur_Skill_CD = 5;
        f.Until(() => f.Battle.On_Player_Control_state);
        f.Battle.Enter_Attack_State();
        Assert.DoesNotContain(her, f.Battle.Had_Attack_Character);
        Assert.Equal(attack + 3, gainer.Data.Attack_Value);
    }

    [Theory]
    [InlineData(1f, 2)]
    [InlineData(0f, 1)]
    public void Her_own_hits_may_be_followed_by_one_more_that_never_calls_for_another(float chance, int hits)
    {
        var f = Hero_Facing(Hero_Type.孙尚香, Skill(Skill_Type.孙尚香, value_1: 0.25f, value_2: chance), Troop(1, 3, 2).S(0, 0, Solider_Type.盾兵));
        var sun = f.Piece(0, 1, 0);
        var shield = f.Piece(1, 0, 0);
        Assert.Equal(0.25f, sun.Fine_Buff.Miss_state);
        Assert.Single(sun.Buff_List);

        f.Battle.Enter_Attack_State();
        f.Seconds(0.45f);
        Assert.Equal(hits * sun.Attack_Value(), Lost(shield));
    }

    [Theory]
    // two targets to the right and one above: the sweep goes right and misses the one above
    [InlineData(new[] { 1, 0, 2, 0, 0, 1 }, new[] { true, true, false })]
    // one to the right, one above: equal counts go up
    [InlineData(new[] { 1, 0, 0, 1 }, new[] { false, true })]
    // a single target as far across as down: the sweep goes down and its side cell takes it
    [InlineData(new[] { 1, -1 }, new[] { true })]
    public void The_mounted_sweep_strikes_the_four_cells_towards_most_targets(int[] offsets, bool[] struck)
    {
        // the rider at (2, 2), 曹操 on his left; the enemy troop is rooted on its first cell, offsets given from the rider
        var enemy = Troop(1, 2 + offsets[0], 2 + offsets[1]);
        for (int i = 0; i < offsets.Length; i += 2) enemy.S(offsets[i] - offsets[0], offsets[i + 1] - offsets[1], Solider_Type.步兵);
        var characters = Characters_With(t => Record(t, Hero_Type.关羽_骑).had_skill.Add(Skill_Type.关羽_骑_1));
        var f = Playing(New_Level(10, 7, Troop(0, 1, 2).H(0, 0, Hero_Type.曹操).H(1, 0, Hero_Type.关羽_骑), enemy),
            characters, Skill_Table(Skill(Skill_Type.关羽_骑_1, cd: 1, range: 2)));
        var rider = f.Piece(0, 1, 0);
        Assert.Equal(2, rider.Attack_range);

        f.Battle.Enter_Attack_State();
        for (int i = 0; i < struck.Length; i++)
        {
            var piece = f.Piece(1, offsets[2 * i] - offsets[0], offsets[2 * i + 1] - offsets[1]);
            Assert.True(struck[i] == (Lost(piece) == rider.Attack_Value()), $"the target at offset ({offsets[2 * i]}, {offsets[2 * i + 1]})");
        }
        Assert.Equal((1, 1), (rider.Attack_range, rider.SKILL_list[0].Cur_Skill_CD));
    }
}
