/*
 * Plays small battles to check skills that strike at a distance or over several cells. A test
 * edits the character records, lays out a level and passes the skill's numbers in a skill table,
 * then lets the round run to the first player control. Enter_Attack_State starts the attacks, and
 * f.Seconds moves the clock on where a flight or blow needs time before health is read. Troop
 * takes an id and an origin cell; H, S and B add pieces at offsets from that origin, and f.Piece
 * and f.Slot look them up by the same id and offsets.
 */
using RedCliffs.Game.Art;
using RedCliffs.Game.Battle;
using RedCliffs.Game.Characters;
using RedCliffs.Game.Core;
using RedCliffs.Game.Map;
using RedCliffs.Game.Skills;
using RedCliffs.Tests.Level;
using RedCliffs.Tests.Rounds;
using static RedCliffs.Tests.Level.Game_Fixture;
using static RedCliffs.Tests.Rounds.Round_Fixture;

namespace RedCliffs.Tests.Skills;

public class Ranged_Skill_Tests
{
    private static List<Effect_Base> Effects(Round_Fixture f)
    {
        var list = new List<Effect_Base>();
        f.Host.Scene!.FindObjectsOfType(list);
        return list;
    }

    /// <summary>
    /// Strictly below the maximum, so a piece that took no damage, or was healed back to full, does
    /// not count as hurt.
    /// </summary>
    private static bool Hurt(Character_Base piece) => piece.Cur_Health < piece.Max_Health;

    /// <summary>
    /// The archer stands at (2, 2) and its target at (5, 2), exactly the 3 cells of reach set here.
    /// The checks before and after the arrow lands show that damage is tied to the arrival and not
    /// to the shot.
    /// </summary>
    [Fact]
    public void An_archer_squad_shoots_over_a_gap_and_the_hit_lands_as_the_arrow_arrives()
    {
        var characters = Characters_With(t =>
        {
            var bow = Record(t, Solider_Type.弓兵);
            bow.Attack_Range = 3;
            bow.had_skill.Add(Skill_Type.射箭);
        });
        var f = Playing(New_Level(10, 5,
            Troop(0, 1, 2).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.弓兵),
            Troop(1, 5, 2).S(0, 0, Solider_Type.步兵)), characters, Skill_Table(Skill(Skill_Type.射箭)));
        var archer = f.Piece(0, 1, 0);
        var foot = f.Piece(1, 0, 0);
        // Without two free cells in between, the shot would not prove that it crosses a gap.
        Assert.True(f.Battle.Troops_MapData[3, 2].IsFree && f.Battle.Troops_MapData[4, 2].IsFree);

        f.Battle.Enter_Attack_State();
        // Comparing the whole list also shows that 曹操, four cells from the enemy, did not join in.
        Assert.Equal(new[] { archer }, f.Battle.Had_Attack_Character);
        var arrow = Assert.Single(Effects(f));
        Assert.Equal(SpriteNames.Arrow, arrow.Clip);
        // The target lies straight to the right, so the arrow needs no turn.
        Assert.Equal(0f, arrow.modle.LocalRotation);

        // mid-flight: the arrow is between the two, the archer kicked back, the target still whole
        f.Seconds(0.2f);
        Assert.InRange(arrow.Node.Position.X, 2.5f, 4.5f);
        Assert.True(archer.modle.LocalPosition.X < -0.02f);
        Assert.False(Hurt(foot));

        // 0.45 seconds in total: the arrow has landed and gone, and the archer's model is back at
        // its place.
        f.Seconds(0.25f);
        Assert.Equal(foot.Max_Health - archer.Attack_Value(), foot.Cur_Health);
        Assert.False(arrow.IsActiveAndEnabled);
        Assert.InRange(archer.modle.LocalPosition.X, -0.01f, 0.01f);
        // the foot soldier, out of its reach, never struck back
        Assert.False(Hurt(archer));
    }

    /// <summary>
    /// The ordinary target search fails for the tower, yet it attacks, so the target must come from
    /// the skill. The tower at (4, 2) is 2 cells from the foot soldier at (2, 2) and 3 from 曹操 at
    /// (1, 2).
    /// </summary>
    [Fact]
    public void A_tower_with_the_bow_finds_its_own_targets_and_shoots_though_it_has_no_normal_attack()
    {
        var characters = Characters_With(t =>
        {
            var tower = t.Find(Character_Type.建筑, building: Building_Type.塔)!;
            tower.had_skill.Add(Skill_Type.射箭);
            tower.Attack_Value = 10;
        });
        var f = Playing(New_Level(10, 5,
            Troop(0, 1, 2).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.步兵),
            Troop(1, 4, 2).B(0, 0)), characters, Skill_Table(Skill(Skill_Type.射箭)));
        var tower = f.Piece(1, 0, 0);
        Assert.False(tower.Get_Attack_Target());

        f.Battle.Enter_Attack_State();
        Assert.Contains(tower, f.Battle.Had_Attack_Character);
        // Picks out arrows by clip, so another effect in the scene would not upset the count.
        Assert.Equal(SpriteNames.Arrow, Assert.Single(Effects(f), e => e.Clip == SpriteNames.Arrow).Clip);
        f.Seconds(0.45f);
        // the foot soldier (threat 5) two cells off, not 曹操 beyond the tower's reach of 2
        Assert.True(Hurt(f.Piece(0, 1, 0)));
        Assert.False(Hurt(f.Piece(0, 0, 0)));
    }

    /// <summary>
    /// The catapult at (2, 2) aims at the shield at (5, 2), whose raised threat of 20 makes it the
    /// choice over the foot soldiers. The blast takes in cells one step away along a row or column:
    /// (5, 3) is hit and so is the rider of another troop at (6, 2), but (6, 3), two steps off, is
    /// spared.
    /// </summary>
    [Fact]
    public void A_thrown_stone_hits_every_enemy_slot_around_the_target_without_reflection()
    {
        var characters = Characters_With(t =>
        {
            var catapult = Record(t, Hero_Type.投石车);
            catapult.Attack_Range = 3;
            catapult.Attack_Value = 30;
            catapult.had_skill.Add(Skill_Type.投掷);
            Record(t, Solider_Type.盾兵).Hate_Value = 20;
        });
        var f = Playing(New_Level(10, 6,
            Troop(0, 1, 2).H(0, 0, Hero_Type.曹操).H(1, 0, Hero_Type.投石车),
            Troop(1, 5, 2).S(0, 0, Solider_Type.盾兵).S(0, 1, Solider_Type.步兵).S(1, 1, Solider_Type.步兵),
            Troop(2, 6, 2).S(0, 0, Solider_Type.骑兵)), characters, Skill_Table(Skill(Skill_Type.投掷, value_2: 1)));
        var shield = f.Piece(1, 0, 0);
        // Gives the shield something to reflect; the catapult's full health at the end then shows
        // that a thrown stone brings no damage back.
        shield.refect_damage = 0.5f;
        var catapult = f.Piece(0, 1, 0);

        f.Battle.Enter_Attack_State();
        var stone = Assert.Single(Effects(f));
        Assert.Equal(SpriteNames.Stone, stone.Clip);
        // the area around the target (5, 2) is marked while the stone is in the air
        foreach (var (x, y) in new[] { (5, 2), (4, 2), (6, 2), (5, 1), (5, 3) }) Assert.True(f.Map.Attack_Tilemap.HasTile(x, y), $"({x}, {y})");
        Assert.False(f.Map.Attack_Tilemap.HasTile(6, 3));
        f.Seconds(0.25f);
        // About halfway through the flight the stone's model is raised well above its node, which
        // gives the arc.
        Assert.True(stone.modle.LocalPosition.Y > 0.9f);

        f.Seconds(0.2f);
        Assert.Equal(shield.Max_Health - 30, shield.Cur_Health);
        Assert.True(Hurt(f.Piece(1, 0, 1)));
        Assert.False(Hurt(f.Piece(1, 1, 1)));
        Assert.True(Hurt(f.Piece(2, 0, 0)));
        Assert.False(Hurt(catapult));
        f.Seconds(0.2f);
        Assert.Equal(0, f.Map.Attack_Tilemap.Count);
    }

    /// <summary>关羽 at (2, 2) with the line strike charged (cooldown 1, range 2) against one enemy troop.</summary>
    private static Round_Fixture Guan_Yu_Facing(params (int dx, int dy, Solider_Type type)[] enemy)
    {
        // The cooldown of 1 is used up by the single round start that Playing runs through, so the
        // strike is ready when the fixture is returned. The threat of 20 makes the shield the
        // target wherever it stands on the line.
        var characters = Characters_With(t =>
        {
            Record(t, Hero_Type.关羽).had_skill.Add(Skill_Type.关羽_1);
            Record(t, Solider_Type.盾兵).Hate_Value = 20;
        });
        var troop = Troop(1, 3, 2);
        // The result of S is ignored because it adds the piece to this same troop.
        foreach (var (dx, dy, type) in enemy) troop.S(dx, dy, type);
        return Playing(New_Level(10, 6, Troop(0, 1, 2).H(0, 0, Hero_Type.曹操).H(1, 0, Hero_Type.关羽), troop),
            characters, Skill_Table(Skill(Skill_Type.关羽_1, cd: 1, range: 2)));
    }

    [Theory]
    // the target is the shield (threat 20); the foot soldier is the second cell or out of line
    [InlineData(0, 1, true)]  // shield adjacent, foot behind it
    [InlineData(1, 0, true)]  // shield two cells off, foot between
    [InlineData(0, 2, false)] // shield adjacent, foot out of the line behind
    public void The_charged_line_strike_also_hits_the_slot_behind_or_between(int shieldDx, int footDx, bool footHit)
    {
        // A footDx of 2 also moves the foot soldier down to the next row, (5, 3), which takes it
        // off the line through (2, 2) and (3, 2).
        var f = Guan_Yu_Facing((shieldDx, 0, Solider_Type.盾兵), (footDx, footDx == 2 ? 1 : 0, Solider_Type.步兵));
        var guan = f.Piece(0, 1, 0);
        var skill = (Skill_Range_Attack)guan.SKILL_list[0];
        Assert.Equal(2, guan.Attack_range);

        f.Battle.Enter_Attack_State();
        // The target is a slot, not the piece standing in it, hence the comparison with f.Slot.
        Assert.Same(f.Slot(1, shieldDx, 0), guan.Attack_Target);
        f.Seconds(0.45f);
        Assert.True(Hurt(f.Piece(1, shieldDx, 0)));
        Assert.Equal(footHit, Hurt(f.Piece(1, footDx, footDx == 2 ? 1 : 0)));

        // fired: the reach and the plain attack are back and the cooldown starts again
        Assert.Equal(1, guan.Attack_range);
        Assert.Equal(1, skill.Cur_Skill_CD);
    }

    /// <summary>
    /// Calls the search hook directly, without an attack state. The soldiers at (3, 2) and (4, 2)
    /// have equal threat, so the farther one, met later, becomes the target, while both are kept in
    /// Attack_targets.
    /// </summary>
    [Fact]
    public void The_line_search_takes_the_later_of_equal_threats_right_up_left_down_nearer_first()
    {
        var f = Guan_Yu_Facing((0, 0, Solider_Type.步兵), (1, 0, Solider_Type.步兵));
        var guan = f.Piece(0, 1, 0);
        Assert.True(guan.Get_Targer_evnet!());
        Assert.Same(f.Slot(1, 1, 0), guan.Attack_Target);
        Assert.Equal(2, guan.Attack_targets.Count);
        // off the lines nothing is found, even within reach
        var far = Guan_Yu_Facing((0, 1, Solider_Type.步兵));
        // The soldier at (3, 3) is two steps from 关羽, within the reach of 2, but shares neither
        // his row nor his column.
        Assert.False(far.Piece(0, 1, 0).Get_Targer_evnet!());
    }

    /// <summary>
    /// 张飞 at (2, 2) touches one piece of each troop, at (3, 2) and (2, 3). Damage stays on those
    /// two, while the slow spreads to the rest of their troops.
    /// </summary>
    [Fact]
    public void The_area_strike_hits_all_around_slows_every_living_piece_of_each_troop_touched_and_takes_back_the_largest_reflection_once()
    {
        var characters = Characters_With(t => Record(t, Hero_Type.张飞).had_skill.Add(Skill_Type.张飞_2));
        var f = Playing(New_Level(10, 6,
            Troop(0, 1, 2).H(0, 0, Hero_Type.曹操).H(1, 0, Hero_Type.张飞),
            Troop(1, 3, 2).S(0, 0, Solider_Type.步兵).S(1, 0, Solider_Type.步兵).S(2, 0, Solider_Type.步兵),
            Troop(2, 2, 3).S(0, 0, Solider_Type.骑兵).S(0, 1, Solider_Type.骑兵)),
            characters, Skill_Table(Skill(Skill_Type.张飞_2, cd: 1, range: 1, value_1: -2, value_2: 2)));
        var zhang = f.Piece(0, 1, 0);
        f.Piece(1, 0, 0).refect_damage = 0.25f;
        f.Piece(2, 0, 0).refect_damage = 0.5f;
        // a rider of the second troop has fallen earlier this attack state and still lies in its slot
        var fallen = f.Piece(2, 0, 1);
        // Player control is switched off for the kill so that it counts as part of an attack
        // state; the check below makes sure the body still fills its slot before the strike.
        f.Battle.On_Player_Control_state = false;
        f.Slot(2, 0, 1).Get_Hurt(fallen.Max_Health * 10, out _, null);
        f.Battle.On_Player_Control_state = true;
        Assert.True(fallen.ondead && f.Slot(2, 0, 1).Cur_Character_Base == fallen);

        f.Battle.Enter_Attack_State();
        f.Seconds(0.1f);
        Assert.True(Hurt(f.Piece(1, 0, 0)) && Hurt(f.Piece(2, 0, 0)));
        Assert.False(Hurt(f.Piece(1, 1, 0)) || Hurt(f.Piece(1, 2, 0)));
        // every living piece of both troops slowed by 2, once; the fallen rider takes no slow
        foreach (var (id, dx, dy) in new[] { (1, 0, 0), (1, 1, 0), (1, 2, 0), (2, 0, 0) })
        {
            var piece = f.Piece(id, dx, dy);
            // A slow given once per piece struck, or added twice, would show here as more than 2
            // or as a second buff.
            Assert.Equal(piece.Data.Speed_Value - 2, piece.speed_value());
            Assert.Single(piece.Buff_List);
        }
        Assert.Empty(fallen.Buff_List);
        // The reflections are 0.25 and 0.5. Only the larger is taken, so he loses half his attack
        // value and not three quarters.
        Assert.Equal(zhang.Max_Health - 0.5f * zhang.Attack_Value(), zhang.Cur_Health);
        // Keeps the strike from becoming ready again, which would renew the slow while its length
        // is being measured.
        zhang.SKILL_list[0].Cur_Skill_CD = 9;

        // the slow lasts two round starts
        f.Until(() => f.Battle.On_Player_Control_state);
        Assert.Single(f.Piece(1, 2, 0).Buff_List);
        f.Play_Round();
        Assert.Empty(f.Piece(1, 2, 0).Buff_List);
        Assert.Equal(f.Piece(1, 2, 0).Data.Speed_Value, f.Piece(1, 2, 0).speed_value());
    }

    /// <summary>
    /// 黄忠 at (2, 2) aims in one attack state and the volley lands in the next. The slot at (5, 3)
    /// is hidden and stays unhurt although its cell is marked.
    /// </summary>
    [Fact]
    public void The_delayed_volley_is_marked_when_aimed_and_lands_next_attack_state_with_the_attack_of_its_making_on_visible_slots()
    {
        var characters = Characters_With(t => Record(t, Hero_Type.黄忠).had_skill.Add(Skill_Type.黄忠));
        var f = Playing(New_Level(12, 6,
            Troop(0, 1, 2).H(0, 0, Hero_Type.曹操).H(1, 0, Hero_Type.黄忠),
            Troop(1, 5, 2).S(0, 0, Solider_Type.步兵).S(1, 0, Solider_Type.步兵).S(0, 1, Solider_Type.步兵)),
            characters, Skill_Table(Skill(Skill_Type.黄忠, cd: 1, value_1: 2, value_2: 1)));
        var huang = f.Piece(0, 1, 0);
        // Taken before the attack value is raised by 100 further down; the damage must equal this
        // earlier figure, which shows that the volley keeps the attack it was made with.
        float made = huang.Attack_Value();
        Assert.Equal(3, huang.Attack_range);
        f.Slot(1, 0, 1).Hide_state = true;

        f.Battle.Enter_Attack_State();
        Assert.Contains(huang, f.Battle.Had_Attack_Character);
        Assert.Single(f.Battle.Other_Action);
        // aimed at (5, 2): its diamond stays marked, nobody is hurt yet
        f.Until(() => f.Battle.On_Player_Control_state);
        foreach (var (x, y) in new[] { (5, 2), (4, 2), (6, 2), (5, 1), (5, 3) }) Assert.True(f.Map.Attack_Tilemap.HasTile(x, y));
        Assert.False(Hurt(f.Piece(1, 0, 0)));

        huang.Data.Attack_Value += 100;
        f.Battle.Enter_Attack_State();
        // No time is advanced after entering the attack state: the waiting volley lands on entry.
        Assert.Equal(f.Piece(1, 0, 0).Max_Health - made, f.Piece(1, 0, 0).Cur_Health);
        Assert.True(Hurt(f.Piece(1, 1, 0)));
        Assert.False(Hurt(f.Piece(1, 0, 1)));
        // the standing warning gives way to a short one as the volley lands
        Assert.Equal(0.5f, f.Map.attack_tile_list.Find(w => w.point == new CellPoint(5, 3))!.exit_time);
    }

    /// <summary>
    /// The skill is added by hand as a component, not through had_skill, and after Start but before
    /// the first round start, so that round start can count its cooldown of 1 down to zero. The
    /// foot soldier is 3 cells away, which the rider reaches only with the grown range.
    /// </summary>
    [Fact]
    public void The_ranged_blow_of_a_template_grows_the_reach_when_ready_and_strikes_with_a_burst()
    {
        var f = Start(New_Level(10, 5,
            Troop(0, 1, 2).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.骑兵),
            Troop(1, 5, 2).S(0, 0, Solider_Type.步兵)), skills: Skill_Table(Skill(Skill_Type.护卫, cd: 1)));
        var rider = f.Piece(0, 1, 0);
        rider.Node.AddComponent(new Skill_Remote_Attack { type = Skill_Type.护卫, skill_Range = 2 });
        f.Until(() => f.Battle.On_Player_Control_state);
        Assert.Equal(3, rider.Attack_range);

        f.Battle.Enter_Attack_State();
        Assert.Equal(new[] { rider }, f.Battle.Had_Attack_Character);
        var foot = f.Piece(1, 0, 0);
        // Read without advancing the clock: this blow has no flight to wait for.
        Assert.Equal(foot.Max_Health - rider.Attack_Value(), foot.Cur_Health);
        Assert.Equal(SpriteNames.Explode, Assert.Single(Effects(f)).Clip);
    }
}
