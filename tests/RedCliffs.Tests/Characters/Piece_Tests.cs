/*
 * Exercises what the kinds of piece have in common: the copied record, target choice, the timed
 * attack, damage, buffs, healing and attached skills. Most tests start a tiny level with known
 * distances, call the piece's methods directly and compare exact numbers. Where movement or a
 * delayed hit matters, they let frames or seconds pass first, because an attack only starts the
 * action and its damage lands later.
 */
using System.Numerics;
using RedCliffs.Game.Buffs;
using RedCliffs.Game.Characters;
using RedCliffs.Game.Core;
using RedCliffs.Tests.Level;
using static RedCliffs.Tests.Level.Game_Fixture;

namespace RedCliffs.Tests.Characters;

public class Piece_Tests
{
    [Fact]
    public void A_piece_works_on_its_own_copy_of_its_record()
    {
        var table = Test_Characters();
        // The test passes in its own table and keeps hold of it, so that it can look at the record
        // after the piece has been changed.
        var f = Start(New_Level(8, 4, Troop(0, 1, 1).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.步兵), Troop(1, 5, 1).S(0, 0, Solider_Type.步兵)), characters: table);
        var piece = f.Piece(0, 1, 0);
        piece.Add_Max_health(50);
        // The skill goes into the piece's list. The record's list must stay empty, so the copy
        // needs a list of its own and not a shared reference.
        piece.Data.had_skill.Add(Skill_Type.射箭);
        var record = table.Find(Character_Type.士兵, soldier: Solider_Type.步兵)!;
        Assert.Equal(100, record.Health_Value);
        Assert.Empty(record.had_skill);
        Assert.Equal(150, f.Piece(0, 1, 0).Data.Health_Value);
        // The enemy squad comes from the same 步兵 record and must still have 100.
        Assert.Equal(100, f.Piece(1, 0, 0).Data.Health_Value);
    }

    /// <summary>An enemy archer (range 2) at (3, 2); the player's troop has 曹操 at (1, 2) and squads at the given offsets.</summary>
    private static Game_Fixture Archer_Among(params (int dx, int dy, Solider_Type type)[] players)
    {
        // Offsets count from the troop's cell (1, 2), so (2, -1) puts a squad on (3, 1).
        var player = Troop(0, 1, 2).H(0, 0, Hero_Type.曹操);
        foreach (var (dx, dy, type) in players) player.S(dx, dy, type);
        var f = Start(New_Level(8, 6, player, Troop(1, 3, 2).S(0, 0, Solider_Type.弓兵)));
        f.Frames(1);
        return f;
    }

    [Fact]
    public void The_highest_threat_in_reach_is_struck_among_equals_reach_1_the_last_and_longer_reach_the_nearest()
    {
        // in scan order the candidates are 曹操 (1, 2), squads at (2, 2), (3, 1) and (4, 2)
        var f = Archer_Among((1, 0, Solider_Type.步兵), (2, -1, Solider_Type.步兵), (3, 0, Solider_Type.步兵));
        var archer = f.Piece(1, 0, 0);
        Assert.True(archer.Get_Attack_Target());
        // 曹操 is 2 steps away and the squads are 1, yet he is chosen: his threat is higher, and
        // distance counts only among equals.
        Assert.Same(f.Slot(0, 0, 0), archer.Attack_Target);

        // all of threat 5: the nearest, and of the three at distance 1 the first, (2, 2)
        f.Slot(0, 0, 0).Hate_Value = 5;
        archer.Get_Attack_Target();
        Assert.Same(f.Slot(0, 1, 0), archer.Attack_Target);

        // reach 1 sees the three squads and keeps the last of the equals
        archer.Attack_range = 1;
        archer.Get_Attack_Target();
        Assert.Same(f.Slot(0, 3, 0), archer.Attack_Target);
    }

    [Fact]
    public void Stealthy_slots_are_never_chosen_and_a_stealthy_piece_looks_for_nobody()
    {
        var f = Archer_Among((1, 0, Solider_Type.步兵));
        var archer = f.Piece(1, 0, 0);
        // Hiding both player slots leaves no candidate. Next 曹操 is shown again but the archer's
        // own slot is hidden, so the second failure can come only from the archer's stealth.
        f.Slot(0, 1, 0).Hide_state = true;
        f.Slot(0, 0, 0).Hide_state = true;
        Assert.False(archer.Get_Attack_Target());
        f.Slot(0, 0, 0).Hide_state = false;
        f.Slot(1, 0, 0).Hide_state = true;
        Assert.False(archer.Get_Attack_Target());
        Assert.Null(archer.Attack_Target);
    }

    [Fact]
    public void The_normal_attack_turns_lunges_and_lands_its_hit_after_0_2_s()
    {
        var f = Start(New_Level(8, 4, Troop(0, 4, 1).H(0, 0, Hero_Type.曹操), Troop(1, 3, 1).S(0, 0, Solider_Type.步兵)));
        f.Frames(1);
        var squad = f.Piece(1, 0, 0);
        var cao = f.Piece(0, 0, 0);
        var rest = squad.modle.Position;

        // The target has to be found before the attack event runs, because the attack works on the
        // stored Attack_Target.
        Assert.True(squad.Get_Targer_evnet!());
        Assert.True(squad.attack_state_event!());
        Assert.Equal(1, squad.face.X);
        // At 0.12 s the lunge is already visible but the hit has not landed. The next 0.1 s passes
        // the 0.2 s mark, and 曹操 drops from 150 to 140.
        f.Seconds(0.12f);
        Assert.Equal(150, cao.Cur_Health);
        Assert.True(squad.modle.Position.X > rest.X + 0.1f, "the model lunges towards the target");
        f.Seconds(0.1f);
        Assert.Equal(140, cao.Cur_Health);
        Assert.NotEqual(0f, cao.modle.LocalRotation);
        // Time for the lunge and the target's shake to end: the model must be back at rest and the
        // rotation back at 0.
        f.Seconds(0.5f);
        Assert.True(Vector3.Distance(rest, squad.modle.Position) < 0.01f, "and comes back");
        Assert.Equal(0f, cao.modle.LocalRotation, 3);

        // a target on the other side turns the piece round; one in the same column leaves it
        cao.Get_Attack_Target();
        cao.Attack_Action();
        Assert.Equal(-1, cao.face.X);
    }

    [Fact]
    public void Life_steal_heals_even_when_the_blow_is_dodged_and_a_vanished_target_stops_the_attack()
    {
        var f = Start(New_Level(8, 4, Troop(0, 4, 1).H(0, 0, Hero_Type.曹操), Troop(1, 3, 1).S(0, 0, Solider_Type.步兵)));
        f.Frames(1);
        var squad = f.Piece(1, 0, 0);
        var cao = f.Piece(0, 0, 0);
        // The squad is hurt to 50 first, since at full health the cap would hide any healing.
        squad.Get_Hurt(50, null);
        squad.Add_New_Buff(new Buff_Data { buff_name = "steal", duration = 3, attack_recover = 0.5f });
        // A Miss_state of 1 makes the dodge certain. 曹操 keeps his 150 while the squad still gains
        // half of its attack of 10, going from 50 to 55.
        cao.Add_New_Buff(new Buff_Data { buff_name = "dodge", duration = 3, Miss_state = 1 });

        squad.Get_Attack_Target();
        squad.Attack_Action();
        f.Seconds(0.3f);
        Assert.Equal(150, cao.Cur_Health);
        Assert.Equal(55, squad.Cur_Health);

        // The flag is set on the target's slot after it was chosen, so the attack itself has to
        // notice it and return false.
        squad.Attack_Target!.on_Remove = true;
        Assert.False(squad.Attack_Action());
    }

    /// <summary>
    /// 曹操 starts at 150. A share of 0.5 turns 30 into 15 and leaves 135; a share of 1 or 1.5 is
    /// held at 0.9, so 3 gets through and 147 is left.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f, 120f)]
    [InlineData(0.5f, 30f, 135f)]
    // shares that add up to 1 or more are held at 0.9: a hit never leaves a piece untouched nor heals it
    [InlineData(1f, 30f, 147f)]
    [InlineData(1.5f, 30f, 147f)]
    public void Damage_reduction_takes_its_share_of_every_blow_but_the_blow_still_shakes(float reduce, float damage, float health)
    {
        var f = Start(New_Level(8, 4, Troop(0, 4, 1).H(0, 0, Hero_Type.曹操), Troop(1, 1, 1).S(0, 0, Solider_Type.步兵)));
        var cao = f.Piece(0, 0, 0);
        Character_Base? hurtBy = null;
        // A separate flag shows that the event was raised, apart from which attacker it passed on.
        bool called = false;
        cao.Hurt_event += a => { called = true; hurtBy = a; };
        cao.damage_reduce_precent = reduce;
        cao.Get_Hurt(damage, f.Piece(1, 0, 0));
        Assert.Equal(health, cao.Cur_Health);
        Assert.True(called);
        Assert.Same(f.Piece(1, 0, 0), hurtBy);
        Assert.True(cao.hurt_anim);
    }

    [Fact]
    public void A_buff_counts_once_refreshes_its_duration_and_expires_while_a_permanent_one_stays()
    {
        var f = Start(New_Level(8, 4, Troop(0, 4, 1).H(0, 0, Hero_Type.曹操), Troop(1, 1, 1).S(0, 0, Solider_Type.步兵)));
        var cao = f.Piece(0, 0, 0);
        // Without buffs 曹操 has attack 12, speed 6 and threat 10. Adding rage twice still gives 12
        // + 5 and 6 - 1, because a buff of the same name only renews its duration, here from 2 to
        // 3.
        var rage = new Buff_Data { buff_name = "rage", duration = 2, attack_value = 5, speed_value = -1 };
        cao.Add_New_Buff(rage);
        cao.Add_New_Buff(new Buff_Data(rage) { duration = 3 });
        // The trailing space makes this a different name, so it is held as a second buff and adds
        // its 4 to the threat.
        cao.Add_New_Buff(new Buff_Data { buff_name = "rage ", duration = -1, unduration = true, hate_value = 4 });
        Assert.Equal(17, cao.Attack_Value());
        Assert.Equal(5, cao.speed_value());
        Assert.Equal(14, cao.Hate_Value());
        Assert.Equal(2, cao.Buff_List.Count);

        // Two updates would have ended the first duration of 2. The attack is still 17, which
        // shows that the renewed 3 counts; the third update ends it.
        cao.Update_buff_CD();
        cao.Update_buff_CD();
        Assert.Equal(17, cao.Attack_Value());
        cao.Update_buff_CD();
        Assert.Equal(12, cao.Attack_Value());
        Assert.Equal(6, cao.speed_value());
        Assert.Single(cao.Buff_List);
        // A permanent buff is not counted down, so its duration is still -1 after three updates.
        Assert.Equal(-1, cao.Buff_List[0].duration);

        // removing a buff the piece does not hold changes nothing
        cao.remove_buff(rage);
        Assert.Equal(14, cao.Hate_Value());
    }

    [Fact]
    public void A_buff_record_adds_and_takes_its_seven_values_and_a_reset_keeps_its_name_and_duration()
    {
        var sum = new Buff_Data();
        // The values differ from one another so that a mix-up between two fields shows. Adding
        // twice doubles them, and taking away once must leave exactly one set.
        var b = new Buff_Data { buff_name = "b", duration = 4, unduration = true, attack_value = 1, Health_value = 2, speed_value = 3, hate_value = 4, attack_recover = 0.5f, Miss_state = 0.25f, Dizzy_state = 7 };
        sum.Add_Buff_value(b);
        sum.Add_Buff_value(b);
        Assert.Equal((2f, 4f, 6f, 8f, 1f, 0.5f, 14), (sum.attack_value, sum.Health_value, sum.speed_value, sum.hate_value, sum.attack_recover, sum.Miss_state, sum.Dizzy_state));
        sum.remove_Buff_value(b);
        Assert.Equal((1f, 2f, 3f, 4f, 0.5f, 0.25f, 7), (sum.attack_value, sum.Health_value, sum.speed_value, sum.hate_value, sum.attack_recover, sum.Miss_state, sum.Dizzy_state));
        // The reset runs on a copy. Name, duration and the permanent flag have to come through
        // both the copying and the reset.
        var copy = new Buff_Data(b);
        copy.Rest_Buff_value();
        Assert.Equal(("b", 4, true), (copy.buff_name, copy.duration, copy.unduration));
        Assert.Equal((0f, 0f, 0f, 0f, 0f, 0f, 0), (copy.attack_value, copy.Health_value, copy.speed_value, copy.hate_value, copy.attack_recover, copy.Miss_state, copy.Dizzy_state));
    }

    [Fact]
    public void Healing_is_capped_a_negative_heal_never_kills_and_the_dead_ignore_healing()
    {
        var f = Start(New_Level(8, 4, Troop(0, 4, 1).H(0, 0, Hero_Type.曹操), Troop(1, 1, 1).H(0, 0, Hero_Type.赵云)));
        var zhao = f.Piece(1, 0, 0);
        zhao.Get_Hurt(50, null);
        // 赵云 has 150 of 200 left, so 500 fills him up to 200 and the rest is lost.
        zhao.Get_Health(500);
        Assert.Equal(200, zhao.Cur_Health);
        // A negative heal stops at 0 without setting ondead. It takes a real blow, even of 1, to
        // make him fall, and after that healing has no effect.
        zhao.Get_Health(-500);
        Assert.Equal(0, zhao.Cur_Health);
        Assert.False(zhao.ondead);
        zhao.Get_Hurt(1, null);
        Assert.True(zhao.ondead);
        zhao.Get_Health(50);
        Assert.Equal(0, zhao.Cur_Health);
        // a second blow on the fallen pays and grants nothing again
        zhao.Get_Hurt(1, null);
        Assert.Equal(13, f.Game.Cur_Coin);
        Assert.Equal(13, f.Game.Cur_level_Cur_Round);
    }

    [Fact]
    public void A_piece_s_record_skills_are_attached_by_the_skill_factory()
    {
        var table = Test_Characters();
        // The skill is added to the record before the level starts, because pieces work on copies
        // and would not see a later change.
        table.Find(Character_Type.英雄, hero: Hero_Type.赵云)!.had_skill.Add(Skill_Type.射箭);
        var f = Start(New_Level(8, 4, Troop(0, 4, 1).H(0, 0, Hero_Type.曹操), Troop(1, 1, 1).H(0, 0, Hero_Type.赵云)), characters: table);
        f.Frames(1);
        // Assert.Single also fails on a second skill, so the one entry in the record must yield
        // exactly one attached skill.
        Assert.IsType<RedCliffs.Game.Skills.Skill_Shoot_Attack>(Assert.Single(f.Piece(1, 0, 0).SKILL_list));
    }
}
