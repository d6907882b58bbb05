using RedCliffs.Game.Characters;
using RedCliffs.Game.Core;
using RedCliffs.Game.Skills;
using RedCliffs.Tests.Level;
using RedCliffs.Tests.Rounds;
using static RedCliffs.Tests.Level.Game_Fixture;
using static RedCliffs.Tests.Rounds.Round_Fixture;
using static RedCliffs.Tests.Skills.Stat_Skill_Tests;

namespace RedCliffs.Tests.Skills;

/// <summary>Move power from 赤兔 and the provisions' template skill; 诸葛亮's help to his neighbours and his stun.</summary>
public class Power_And_Cooldown_Skill_Tests
{
    [Theory]
    // fired by the round cycle as well (ready, round-start trigger) or only by the countdown: once either way
    [InlineData(Trigger_State.Attack_forward)]
    [InlineData(Trigger_State.pass_state)]
    public void The_red_hare_adds_its_move_power_once_at_every_round_start(Trigger_State trigger)
    {
        var f = Hero_Field(Hero_Type.赤兔, Skill(Skill_Type.赤兔, trigger: trigger, value_1: 2));
        var troop = f.Player;
        Assert.Equal(troop.Max_Power_Number + 2, troop.Cur_Power_Number);
        Assert.Contains(("burst_power", 2, 2), Bursts(f));

        // spent, the extra comes back with the refill of the next round start, and no more
        troop.Update_Power_Number(-troop.Cur_Power_Number);
        f.Play_Round();
        Assert.Equal(troop.Max_Power_Number + 2, troop.Cur_Power_Number);
    }

    [Fact]
    public void A_template_power_skill_takes_its_amount_from_the_template_and_gives_it_at_every_round_start()
    {
        // the provisions' record of its type says something else entirely
        var f = Start(New_Level(10, 5, Troop(0, 1, 2).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.骑兵), Troop(1, 8, 2).S(0, 0, Solider_Type.步兵)),
            skills: Skill_Table(Skill(Skill_Type.粮草, cd: 4, trigger: Trigger_State.Move_state, value_1: 9)));
        var rider = f.Piece(0, 1, 0);
        rider.Node.AddComponent(new Skill_Recover_Power { add_power_number = 2 });
        f.Until(() => f.Battle.On_Player_Control_state);
        Assert.Equal("被", rider.Main_Skill_Cd_txt.Text);
        Assert.Equal(f.Player.Max_Power_Number + 2, f.Player.Cur_Power_Number);
        f.Play_Round();
        Assert.Equal(f.Player.Max_Power_Number + 2, f.Player.Cur_Power_Number);
    }

    /// <summary>
    /// The player's troop at (1, 1): 曹操 (0, 0), 诸葛亮 (1, 0) with cooldown 2, a 步兵 above him (1, 1) and one
    /// off the diagonal (0, 1), each with a probe skill of cooldown 3. Started, short of the first round start.
    /// </summary>
    private static (Round_Fixture f, Skill_Base beside, Skill_Base diagonal) Zhuge_Liang(params Troop_Data[] enemies)
    {
        var characters = Characters_With(t => Record(t, Hero_Type.诸葛亮).had_skill.Add(Skill_Type.诸葛亮));
        var troops = new List<Troop_Data>
        {
            Troop(0, 1, 1).H(0, 0, Hero_Type.曹操).H(1, 0, Hero_Type.诸葛亮).S(1, 1, Solider_Type.步兵).S(0, 1, Solider_Type.步兵),
        };
        troops.AddRange(enemies);
        var f = Start(New_Level(12, 8, troops.ToArray()), characters,
            Skill_Table(Skill(Skill_Type.诸葛亮, cd: 2, trigger: Trigger_State.Attack_Back), Skill(Skill_Type.护卫, cd: 3)));
        var fired = new List<string>();
        var beside = Probe_Skill.Attach(f, f.Piece(0, 1, 1), Trigger_State.Move_state, "beside", fired);
        var diagonal = Probe_Skill.Attach(f, f.Piece(0, 0, 1), Trigger_State.Move_state, "diagonal", fired);
        f.Until(() => f.Battle.On_Player_Control_state);
        return (f, beside, diagonal);
    }

    [Fact]
    public void Once_charged_the_neighbours_skills_count_an_extra_round_and_after_the_attacks_the_cooldown_starts_again()
    {
        var (f, beside, diagonal) = Zhuge_Liang(Troop(1, 10, 6).S(0, 0, Solider_Type.步兵));
        var zhuge = f.Piece(0, 1, 0).SKILL_list[0];
        Assert.Equal(("1", "2", "2"), (zhuge.Cd_Counter.Text, beside.Cd_Counter.Text, diagonal.Cd_Counter.Text));

        // the round start that charges him: the neighbour above counts 2 → 1 and once more to 0, the diagonal only to 1
        f.Play_Round();
        Assert.Equal(("0", "0", "1"), (zhuge.Cd_Counter.Text, beside.Cd_Counter.Text, diagonal.Cd_Counter.Text));
        Assert.Contains(("burst_buff", 2, 2), Bursts(f));
        Assert.Empty(f.Battle.Pre_Start_skill_list);

        // his end-of-attack firing starts his cooldown again, so the next round start helps nobody
        f.Play_Round();
        Assert.Equal(1, zhuge.Cur_Skill_CD);
        Assert.Equal(0, diagonal.Cur_Skill_CD);
    }

    [Fact]
    public void A_helper_readied_by_another_during_the_round_start_helps_in_that_same_round_start_once()
    {
        // a second 诸葛亮 above the first; the first is charged, the second one round short
        var characters = Characters_With(t => Record(t, Hero_Type.诸葛亮).had_skill.Add(Skill_Type.诸葛亮));
        var f = Start(New_Level(10, 6,
            Troop(0, 1, 1).H(0, 0, Hero_Type.曹操).H(1, 0, Hero_Type.诸葛亮).H(1, 1, Hero_Type.诸葛亮).S(2, 1, Solider_Type.步兵),
            Troop(1, 8, 4).S(0, 0, Solider_Type.步兵)), characters,
            Skill_Table(Skill(Skill_Type.诸葛亮, cd: 1, trigger: Trigger_State.Attack_Back), Skill(Skill_Type.护卫, cd: 5)));
        var probe = Probe_Skill.Attach(f, f.Piece(0, 2, 1), Trigger_State.Move_state, "probe", new List<string>());
        f.Frames(1);
        f.Piece(0, 1, 1).SKILL_list[0].Cur_Skill_CD = 2;

        f.Until(() => f.Battle.On_Player_Control_state);
        // 5 → 4 by the countdown, → 3 by the second helper once the first had readied him
        Assert.Equal(3, probe.Cur_Skill_CD);
        Assert.Empty(f.Battle.Pre_Start_skill_list);
    }

    [Fact]
    public void After_the_attacks_the_two_nearest_enemy_troops_showing_two_slots_sit_out_the_next_attacks()
    {
        var (f, _, _) = Zhuge_Liang(
            Troop(1, 3, 1).S(0, 0, Solider_Type.步兵),                                // the nearest, but a single slot
            Troop(2, 3, 2).S(0, 0, Solider_Type.步兵).S(1, 0, Solider_Type.步兵),     // beside the 步兵 at (2, 2)
            Troop(3, 6, 1).S(0, 0, Solider_Type.步兵).S(1, 0, Solider_Type.步兵),
            Troop(4, 9, 6).S(0, 0, Solider_Type.步兵).S(1, 0, Solider_Type.步兵));   // the farthest
        for (int id = 1; id <= 4; id++)
            foreach (var slot in f.Troop(id).Had_Slot) slot.On_Hide = false;
        bool Stunned(int id) => f.Troop(id).Had_Slot.TrueForAll(s => s.Cur_Character_Base!.Fine_Buff.Dizzy_state > 0);

        // charged at the second round start, he fires after that round's attacks
        f.Play_Round();
        Assert.False(Stunned(2));
        f.Play_Round();
        Assert.Equal((false, true, true, false), (Stunned(1), Stunned(2), Stunned(3), Stunned(4)));
        Assert.NotNull(f.Piece(2, 0, 0).Buffs.Find("dizzy_buff")!.icon);

        // troop 2 strikes nothing in the attacks of the round after; the round after that it does again
        var beside_foot = f.Piece(2, 0, 0);
        f.Battle.Enter_Attack_State();
        Assert.DoesNotContain(beside_foot, f.Battle.Had_Attack_Character);
        Assert.Contains(f.Piece(1, 0, 0), f.Battle.Had_Attack_Character);
        f.Until(() => f.Battle.On_Player_Control_state);
        Assert.False(Stunned(2));
        f.Battle.Enter_Attack_State();
        Assert.Contains(beside_foot, f.Battle.Had_Attack_Character);
    }
}
