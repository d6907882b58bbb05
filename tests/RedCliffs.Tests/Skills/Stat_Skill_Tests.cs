using RedCliffs.Engine.Graphics;
using RedCliffs.Game.Buffs;
using RedCliffs.Game.Characters;
using RedCliffs.Game.Core;
using RedCliffs.Game.Map;
using RedCliffs.Game.Skills;
using RedCliffs.Tests.Level;
using RedCliffs.Tests.Rounds;
using static RedCliffs.Tests.Level.Game_Fixture;
using static RedCliffs.Tests.Rounds.Round_Fixture;

namespace RedCliffs.Tests.Skills;

/// <summary>The skills that raise the numbers of their hero or of the hero's troop, and how long each lasts.</summary>
public class Stat_Skill_Tests
{
    /// <summary>
    /// 10 × 5. The player's troop at (1, 2): 曹操 (attack 12), the hero with the one skill at (1, 0) and a 步兵 (attack
    /// 10) at (0, 1); an enemy 步兵 stands right of the hero, another far off. Run to the first player control:
    /// one round start has counted every cooldown down once.
    /// </summary>
    public static Round_Fixture Hero_Field(Hero_Type hero, Skill_Data record, Action<Character_Data_Table>? change = null)
    {
        var characters = Characters_With(t =>
        {
            Record(t, hero).had_skill.Add(record.type);
            change?.Invoke(t);
        });
        return Playing(New_Level(10, 5,
            Troop(0, 1, 2).H(0, 0, Hero_Type.曹操).H(1, 0, hero).S(0, 1, Solider_Type.步兵),
            Troop(1, 3, 2).S(0, 0, Solider_Type.步兵),
            Troop(2, 8, 0).S(0, 0, Solider_Type.步兵)), characters, Skill_Table(record));
    }

    /// <summary>The pieces of the player's troop: 曹操, the hero, the 步兵.</summary>
    private static Character_Base[] Own(Round_Fixture f) => new[] { f.Piece(0, 0, 0), f.Piece(0, 1, 0), f.Piece(0, 0, 1) };

    private static float Bonus(Character_Base piece) => piece.Attack_Value() - piece.Data.Attack_Value;

    private static float Speed_Bonus(Character_Base piece) => piece.speed_value() - piece.Data.Speed_Value;

    /// <summary>The particle bursts in the scene, by kind and cell.</summary>
    public static List<(string Kind, int X, int Y)> Bursts(Round_Fixture f)
    {
        var found = new List<Burst_Effect>();
        f.Host.Scene!.FindObjectsOfType(found);
        return found.ConvertAll(b => (b.Node.Name, (int)b.Node.Position.X, (int)b.Node.Position.Y));
    }

    /// <summary>The text of the skill caption showing over the piece, or null.</summary>
    public static string? Caption(Character_Base piece)
    {
        foreach (var child in piece.Node.Children)
            if (child.Name == "skill_caption" && !child.IsDestroyed) return child.GetComponent<WorldText>()!.Text;
        return null;
    }

    [Theory]
    // each fires by the first player control; its buff on the hero carries the picture of its kind, or none
    [InlineData(Hero_Type.郭嘉, Skill_Type.郭嘉, "guojia_buff_attack", Buff_type.increase_attack)]
    [InlineData(Hero_Type.司马懿, Skill_Type.司马懿, "simayi_buff", Buff_type.increase_attck_range)]
    [InlineData(Hero_Type.张辽, Skill_Type.张辽, "zhangliao_buff", Buff_type.emopty)]
    [InlineData(Hero_Type.张飞, Skill_Type.张飞_1, "Increase_Speed_buff", Buff_type.increase_speed)]
    [InlineData(Hero_Type.吕布_步, Skill_Type.吕布_步, "lvbu_buff", Buff_type.emopty)]
    [InlineData(Hero_Type.吕布_骑, Skill_Type.吕布_骑, "LvBu_Ride_buff", Buff_type.emopty)]
    public void A_firing_shows_the_skills_name_over_the_hero_and_its_buff_with_the_picture_of_its_kind(Hero_Type hero, Skill_Type type,
        string buff_name, Buff_type picture)
    {
        var record = Skill(type, cd: 1, trigger: Trigger_State.Attack_forward, value_1: 1, value_2: 1);
        record.Skill_Name = "名号";
        var f = Hero_Field(hero, record);
        var piece = f.Piece(0, 1, 0);
        Assert.Equal("名号", Caption(piece));
        var buff = piece.Buffs.Find(buff_name)!;
        Assert.Same(Buff_Manager.Instance!.Get_buff_sprote(picture), buff.buff_sprite);
        Assert.Equal(picture != Buff_type.emopty, buff.icon is not null);
    }

    [Fact]
    public void The_rally_spends_the_charged_attack_turn_raising_the_whole_troop_for_its_rounds()
    {
        // with no reach at all: charged, 马超 joins the attacks all the same
        var f = Hero_Field(Hero_Type.马超, Skill(Skill_Type.马超, cd: 1, value_1: 0.5f, value_2: 2), t => Record(t, Hero_Type.马超).Attack_Range = 0);
        var ma = f.Piece(0, 1, 0);
        var enemy = f.Piece(1, 0, 0);

        f.Battle.Enter_Attack_State();
        Assert.Contains(ma, f.Battle.Had_Attack_Character);
        f.Seconds(0.1f);
        // half of 马超's record attack (20) for every piece of the troop; the blow itself was not struck
        foreach (var piece in Own(f)) Assert.Equal(10, Bonus(piece));
        Assert.Equal(3, Bursts(f).FindAll(b => b.Kind == "burst_buff").Count);
        Assert.Equal(enemy.Max_Health, enemy.Cur_Health);
        var skill = ma.SKILL_list[0];
        Assert.Equal(1, skill.Cur_Skill_CD);

        // given during round 1, it holds through round 2 and is gone at the start of round 3
        skill.Cur_Skill_CD = 9;
        f.Until(() => f.Battle.On_Player_Control_state);
        Assert.Equal(10, Bonus(f.Piece(0, 0, 1)));
        f.Play_Round();
        foreach (var piece in Own(f)) Assert.Equal(0, Bonus(piece));
        Assert.Empty(f.Piece(0, 0, 1).Buff_List);
    }

    [Fact]
    public void The_round_start_boost_raises_attack_and_speed_of_the_troop_for_two_rounds_and_a_refresh_counts_once()
    {
        var f = Hero_Field(Hero_Type.郭嘉, Skill(Skill_Type.郭嘉, cd: 1, trigger: Trigger_State.Attack_forward, value_1: 2, value_2: 3));
        var guo = f.Piece(0, 1, 0);
        foreach (var piece in Own(f)) Assert.Equal((3f, 2f), (Bonus(piece), Speed_Bonus(piece)));
        Assert.Equal(1, guo.SKILL_list[0].Cur_Skill_CD);

        // ready again at the next round start: the buffs are refreshed, not added twice
        f.Play_Round();
        foreach (var piece in Own(f)) Assert.Equal((3f, 2f), (Bonus(piece), Speed_Bonus(piece)));
        Assert.All(f.Piece(0, 0, 1).Buff_List, b => Assert.Equal(2, b.duration));

        guo.SKILL_list[0].Cur_Skill_CD = 9;
        f.Play_Round();
        Assert.Equal(3f, Bonus(f.Piece(0, 0, 1)));
        f.Play_Round();
        foreach (var piece in Own(f)) Assert.Equal((0f, 0f), (Bonus(piece), Speed_Bonus(piece)));
    }

    [Fact]
    public void The_reach_grows_at_each_firing_up_to_its_bound_while_the_icon_buff_is_held_once()
    {
        var f = Hero_Field(Hero_Type.司马懿, Skill(Skill_Type.司马懿, cd: 1, trigger: Trigger_State.Attack_forward, value_1: 1, value_2: 2));
        var foot = f.Piece(0, 0, 1);
        var reaches = new List<int> { foot.Attack_range };
        for (int round = 0; round < 3; round++)
        {
            f.Play_Round();
            reaches.Add(foot.Attack_range);
        }
        // fired at round starts 1, 2, 3 and 4: one cell each time, never more than two beyond the record's one
        Assert.Equal(new[] { 2, 3, 3, 3 }, reaches);
        Assert.All(Own(f), p => Assert.Equal(3, p.Attack_range));
        Assert.Equal("simayi_buff", Assert.Single(foot.Buff_List).buff_name);
    }

    [Fact]
    public void Life_steal_heals_after_each_blow_for_good_once_fired_and_the_first_blow_starts_the_cooldown_again()
    {
        var f = Hero_Field(Hero_Type.张辽, Skill(Skill_Type.张辽, cd: 2, trigger: Trigger_State.Attack_forward, value_1: 2));
        var zhang = f.Piece(0, 1, 0);
        var skill = zhang.SKILL_list[0];
        Assert.Equal(0, Speed_Bonus(zhang));

        f.Play_Round();
        Assert.Equal(2, Speed_Bonus(zhang));
        Assert.Equal(0, skill.Cur_Skill_CD);

        // the blow heals half the attack (20) and re-arms the cooldown with a burst of healing light
        zhang.Get_Health(-50);
        float hurt = zhang.Cur_Health;
        f.Battle.Enter_Attack_State();
        f.Seconds(0.25f);
        Assert.Equal(hurt + 10, zhang.Cur_Health);
        Assert.Equal(2, skill.Cur_Skill_CD);
        Assert.Null(zhang.Attack_action);
        Assert.Contains(("burst_health", 2, 2), Bursts(f));

        // the buff stays: the next blow heals again though the skill is not ready
        f.Until(() => f.Battle.On_Player_Control_state);
        float before = zhang.Cur_Health;
        f.Battle.Enter_Attack_State();
        f.Seconds(0.25f);
        Assert.Equal(before + 10, zhang.Cur_Health);
        Assert.Equal(2, Speed_Bonus(zhang));
    }

    [Fact]
    public void The_roar_empties_the_troops_move_power_and_quickens_the_hero_until_the_next_round_start()
    {
        var f = Hero_Field(Hero_Type.张飞, Skill(Skill_Type.张飞_1, cd: 1, trigger: Trigger_State.Attack_forward, value_1: 4.7f));
        var zhang = f.Piece(0, 1, 0);
        Assert.Equal(0, f.Player.Cur_Power_Number);
        Assert.Equal(4, Speed_Bonus(zhang));
        Assert.Contains(("burst_buff", 2, 2), Bursts(f));

        zhang.SKILL_list[0].Cur_Skill_CD = 9;
        f.Play_Round();
        Assert.Equal(0, Speed_Bonus(zhang));
        Assert.Equal(f.Player.Max_Power_Number, f.Player.Cur_Power_Number);
    }

    [Fact]
    public void The_strong_blow_carries_its_bonus_into_the_next_hit_only_and_the_hit_starts_the_cooldown()
    {
        var f = Hero_Field(Hero_Type.吕布_步, Skill(Skill_Type.吕布_步, cd: 1, trigger: Trigger_State.Attack_forward, value_1: 0.5f));
        var lv = f.Piece(0, 1, 0);
        var enemy = f.Piece(1, 0, 0);
        var skill = lv.SKILL_list[0];
        Assert.True(lv.isstrong);
        Assert.Equal(10, Bonus(lv));

        f.Battle.Enter_Attack_State();
        f.Seconds(0.25f);
        Assert.Equal(enemy.Max_Health - 30, enemy.Cur_Health);
        Assert.Equal(0, Bonus(lv));
        Assert.False(lv.isstrong);
        Assert.Equal(1, skill.Cur_Skill_CD);

        // the latch was cleared with the hit: ready again, it fires again
        f.Until(() => f.Battle.On_Player_Control_state);
        Assert.Equal(10, Bonus(lv));
    }

    [Theory]
    // the on-foot record has the round-start trigger; the bow-armed one another trigger, cooldown and share
    [InlineData(Hero_Type.吕布_步, Skill_Type.吕布_步, Trigger_State.Attack_forward, 1, 0.5f)]
    [InlineData(Hero_Type.吕布_弓, Skill_Type.吕布_弓, Trigger_State.pass_state, 3, 1.5f)]
    public void Each_吕布_runs_wholly_on_the_record_of_his_own_type(Hero_Type hero, Skill_Type expected, Trigger_State trigger, int cd, float share)
    {
        var characters = Characters_With(t => Record(t, hero).had_skill.Add(Skill_Type.吕布_步));
        var f = Start(New_Level(10, 5, Troop(0, 1, 2).H(0, 0, Hero_Type.曹操).H(1, 0, hero), Troop(1, 8, 2).S(0, 0, Solider_Type.步兵)),
            characters, Skill_Table(
                Skill(Skill_Type.吕布_步, cd: 1, trigger: Trigger_State.Attack_forward, value_1: 0.5f),
                Skill(Skill_Type.吕布_弓, cd: 3, trigger: Trigger_State.pass_state, value_1: 1.5f)));
        f.Frames(1);
        var lv = f.Piece(0, 1, 0);
        var skill = Assert.IsType<Skill_LvBu_fight>(Assert.Single(lv.SKILL_list));
        Assert.Equal((expected, trigger, cd, cd, share), (skill.type, skill.trigger_State, skill.Skill_CD, skill.Cur_Skill_CD, skill.attack_percent));
        Assert.Equal(cd.ToString(), lv.Main_Skill_Cd_txt.Text);
    }

    [Fact]
    public void The_mounted_吕布_keeps_his_bonus_and_strikes_his_first_blow_of_every_round_strengthened()
    {
        var f = Hero_Field(Hero_Type.吕布_骑, Skill(Skill_Type.吕布_骑, value_1: 0.5f));
        var lv = f.Piece(0, 1, 0);
        Assert.Equal(30, lv.Attack_Value());
        Assert.True(lv.isstrong);
        Assert.Equal("被", lv.Main_Skill_Cd_txt.Text);

        f.Battle.Enter_Attack_State();
        f.Seconds(0.25f);
        Assert.False(lv.isstrong);
        f.Until(() => f.Battle.On_Player_Control_state);
        Assert.True(lv.isstrong);
        Assert.Equal(30, lv.Attack_Value());
    }
}
