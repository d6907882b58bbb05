using RedCliffs.Game.Core;
using RedCliffs.Tests.Level;
using static RedCliffs.Tests.Level.Game_Fixture;
using static RedCliffs.Tests.Rounds.Round_Fixture;

namespace RedCliffs.Tests.Rounds;

public class Round_Cycle_Tests
{
    /// <summary>
    /// 10 × 5. The player's 骑兵 (speed 5) stands between an enemy 步兵 (speed 3, troop 1) on its right and a frail
    /// enemy 弓兵 (speed 1, troop 2) above it that draws every blow; the commander is out of everyone's reach.
    /// </summary>
    private static Round_Fixture Skirmish()
    {
        var characters = Characters_With(t =>
        {
            var bow = Record(t, Solider_Type.弓兵);
            bow.Health_Value = 10;
            bow.Speed_Value = 1;
            bow.Hate_Value = 9;
            bow.Attack_Range = 1;
        });
        return Playing(New_Level(10, 5,
            Troop(0, 1, 2).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.骑兵),
            Troop(1, 3, 2).S(0, 0, Solider_Type.步兵),
            Troop(2, 2, 3).S(0, 0, Solider_Type.弓兵)), characters);
    }

    [Fact]
    public void The_first_round_starts_half_a_second_after_the_level_starts()
    {
        var f = Start(New_Level(8, 4, Troop(0, 1, 1).H(0, 0, Hero_Type.曹操), Troop(1, 6, 1).S(0, 0, Solider_Type.步兵)));
        var player = f.Player;
        player.Update_Power_Number(-2);

        f.Frames(44);
        Assert.False(f.Battle.On_Round_start_state || f.Battle.On_Player_Control_state || f.Battle.on_attack_state);
        Assert.False(f.Host.Logged("Round_Start_Action"));

        f.Frames(1);
        Assert.True(f.Host.Logged("Round_Start_Action"));
        // with no skill to wait for, the round start runs straight through to player control
        Assert.True(f.Battle.On_Player_Control_state);
        Assert.False(f.Battle.On_Round_start_state);
        Assert.Equal(player.Max_Power_Number, player.Cur_Power_Number);
    }

    [Fact]
    public void A_round_attacks_fastest_first_with_half_second_pauses_then_counts_off_and_starts_the_next()
    {
        var f = Skirmish();
        var rider = f.Piece(0, 1, 0);
        var foot = f.Piece(1, 0, 0);
        var bow = f.Piece(2, 0, 0);

        f.Battle.Enter_Attack_State();
        Assert.True(f.Battle.on_attack_state);
        Assert.False(f.Battle.On_Player_Control_state);
        Assert.Equal(new[] { rider, foot, bow }, f.Battle.Had_Attack_Character);

        // the rider (5) strikes first and fells the archer, whose own turn never comes
        f.Seconds(0.3f);
        Assert.True(bow.ondead);
        Assert.Equal(rider.Max_Health, rider.Cur_Health);
        Assert.Equal(foot.Max_Health, foot.Cur_Health);

        // the foot soldier (3) strikes half a second later; its blow lands 0.2 s into its lunge
        f.Seconds(0.35f);
        Assert.Equal(rider.Max_Health, rider.Cur_Health);
        f.Seconds(0.1f);
        Assert.Equal(rider.Max_Health - foot.Attack_Value(), rider.Cur_Health);

        // the archer is skipped without a pause: the dead go at 1.0 s and the round-end banner starts dropping
        f.Seconds(0.2f);
        Assert.Contains(f.Troop(2), f.Spawner.All_Troops);
        f.Seconds(0.1f);
        Assert.Null(f.Spawner.Find_Troop(2));
        Assert.True(RedCliffs.Game.UI.UI_Manager.Instance!.on_round_end_anim);
        Assert.Equal(10, f.Game.Cur_level_Cur_Round);
        Assert.True(f.Battle.on_attack_state);
        Assert.True(f.Battle.Troops_MapData[2, 3].IsFree);

        // one second later the banner has counted the round off and the next round hands control back
        f.Seconds(0.9f);
        Assert.True(f.Battle.on_attack_state);
        f.Seconds(0.12f);
        Assert.Equal(9, f.Game.Cur_level_Cur_Round);
        Assert.True(f.Battle.On_Player_Control_state);
        Assert.False(f.Battle.on_attack_state || f.Battle.On_Round_start_state);
        Assert.Equal(Level_Outcome.Playing, f.Game.Outcome);
    }

    [Fact]
    public void The_end_round_call_is_ignored_outside_player_control_and_while_a_troop_walks()
    {
        var f = Start(New_Level(8, 4, Troop(0, 1, 1).H(0, 0, Hero_Type.曹操), Troop(1, 6, 1).S(0, 0, Solider_Type.步兵)));
        f.Battle.Enter_Attack_State();
        Assert.False(f.Battle.on_attack_state);

        f.Until(() => f.Battle.On_Player_Control_state);
        f.Drag(f.Player, (1f, 0f));
        f.Player.On_Drop_Action();
        Assert.True(f.Player.On_Moveing);
        f.Battle.Enter_Attack_State();
        Assert.False(f.Battle.on_attack_state);

        f.Until(() => !f.Player.On_Moveing);
        f.Battle.Enter_Attack_State();
        Assert.True(f.Battle.on_attack_state);
        // a second press during the attack state changes nothing
        f.Battle.Enter_Attack_State();
        f.Until(() => f.Battle.On_Player_Control_state);
        f.Frames(2);
        Assert.Equal(9, f.Game.Cur_level_Cur_Round);
    }

    [Fact]
    public void A_round_in_which_nobody_reaches_an_enemy_takes_a_second_from_end_to_next_control()
    {
        var f = Playing(New_Level(8, 4, Troop(0, 1, 1).H(0, 0, Hero_Type.曹操), Troop(1, 6, 1).S(0, 0, Solider_Type.步兵)));
        f.Battle.Enter_Attack_State();
        Assert.Empty(f.Battle.Had_Attack_Character);
        float took = f.Until(() => f.Battle.On_Player_Control_state);
        Assert.InRange(took, 0.99f, 1.02f);
    }

    [Fact]
    public void Destroying_the_last_mobile_enemy_troop_wins_in_that_rounds_removal_though_a_building_troop_stands()
    {
        var characters = Characters_With(t => Record(t, Solider_Type.弓兵).Health_Value = 5);
        var f = Playing(New_Level(10, 5,
            Troop(0, 1, 2).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.骑兵),
            Troop(1, 3, 2).S(0, 0, Solider_Type.弓兵),
            Troop(2, 8, 0).B(0, 0)), characters);

        f.Battle.Enter_Attack_State();
        f.Seconds(0.3f);
        Assert.True(f.Piece(1, 0, 0).ondead);
        Assert.Equal(Level_Outcome.Playing, f.Game.Outcome);

        // the rider was the only attacker: the removal comes half a second after its blow
        f.Seconds(0.25f);
        Assert.Null(f.Spawner.Find_Troop(1));
        Assert.NotNull(f.Spawner.Find_Troop(2));
        Assert.Equal(Level_Outcome.Won, f.Game.Outcome);
    }

    [Fact]
    public void Start_and_end_skills_fire_in_owner_speed_order_skipping_hidden_and_fallen_owners()
    {
        var f = Start(New_Level(12, 5,
            Troop(0, 1, 2).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.骑兵).S(0, 1, Solider_Type.步兵),
            Troop(1, 10, 2).S(0, 0, Solider_Type.骑兵)));
        var rider = f.Piece(0, 1, 0);
        var foot = f.Piece(0, 0, 1);
        var fired = new List<string>();
        var slow = Probe_Skill.Attach(f, foot, Trigger_State.Attack_forward, "foot start", fired);
        var fast = Probe_Skill.Attach(f, rider, Trigger_State.Attack_forward, "rider start", fired);
        Probe_Skill.Attach(f, f.Piece(1, 0, 0), Trigger_State.Attack_forward, "hidden start", fired);
        Probe_Skill.Attach(f, foot, Trigger_State.Attack_Back, "foot end", fired);
        Probe_Skill.Attach(f, rider, Trigger_State.Attack_Back, "rider end", fired);

        float took = f.Until(() => f.Battle.On_Player_Control_state);
        Assert.True(f.Slot(1, 0, 0).On_Hide);
        Assert.Equal(new[] { "rider start", "foot start" }, fired);
        Assert.True(f.Host.Logged("释放技能"));

        // the gate latched: a start skill acts once until it re-arms
        fired.Clear();
        f.Play_Round();
        Assert.Equal(new[] { "rider end", "foot end" }, fired);

        fired.Clear();
        fast.Start_Complite_cd = slow.Start_Complite_cd = false;
        f.Battle.Enter_Attack_State();
        took = f.Until(() => f.Battle.On_Player_Control_state);
        // two end skills (0.5 s each), the round's second, two start skills (0.5 s each)
        Assert.InRange(took, 2.99f, 3.05f);
        Assert.Equal(new[] { "rider end", "foot end", "rider start", "foot start" }, fired);

        // skills of a fallen owner are skipped
        fired.Clear();
        fast.Start_Complite_cd = slow.Start_Complite_cd = false;
        rider.ondead = true;
        f.Play_Round();
        Assert.Equal(new[] { "foot end", "foot start" }, fired);
    }
}
