/*
 * Runs the skills that protect pieces in a real battle scene on the headless host and checks who
 * loses health, who throws damage back and what remains afterwards. Troop_Of builds the level and
 * runs it to the first player control, so what the skills do at the first round start is in place
 * before a test looks. Blows then go in through a slot's Get_Hurt with the enemy piece as
 * attacker, Carry rearranges the troop as the pointer would, and Play_Round lets timed effects run
 * down. Skill tables are given per test, so the expected numbers follow from the values written
 * beside them. The event bus and Buff_Manager are reached through static instances, and the
 * fixture empties the previous scene and the bus before each start.
 */
using RedCliffs.Game.Battle;
using RedCliffs.Game.Buffs;
using RedCliffs.Game.Characters;
using RedCliffs.Game.Core;
using RedCliffs.Game.Skills;
using RedCliffs.Tests.Level;
using RedCliffs.Tests.Rounds;
using static RedCliffs.Tests.Level.Game_Fixture;
using static RedCliffs.Tests.Rounds.Round_Fixture;

namespace RedCliffs.Tests.Skills;

/// <summary>The guard, 典韦's hardening, 关羽's troop reflection, the lethal blow survived and the vanishing.</summary>
public class Protection_Skill_Tests
{
    /// <summary>
    /// Inside the 11 by 7 map of Troop_Of and six steps from the nearest cell a test troop fills,
    /// (6, 2).
    /// </summary>
    private static readonly CellPoint Far = new(9, 5);

    /// <summary>The player's troop rooted at (3, 2) with 曹操 at the root and the given pieces; an enemy squad far off.</summary>
    private static Round_Fixture Troop_Of(Character_Data_Table characters, Skill_Data_Table skills, params (int dx, int dy, object kind)[] pieces)
    {
        // Offsets count from the root, so a piece given at (1, 0) stands on cell (4, 2). The root
        // itself is taken by 曹操.
        var troop = Troop(0, 3, 2).H(0, 0, Hero_Type.曹操);
        foreach (var (dx, dy, kind) in pieces)
        {
            // The kind is an object so that soldiers and heroes fit in one list. Any other value,
            // such as the string "empty", gives a slot without a piece; the text itself is not
            // read.
            if (kind is Solider_Type s) troop.S(dx, dy, s);
            else if (kind is Hero_Type h) troop.H(dx, dy, h);
            else troop.S(dx, dy, Solider_Type.Emopty);
        }
        // The player's troop has id 0 and the enemy id 1, which are the first arguments of the
        // Piece and Slot lookups below.
        return Playing(New_Level(11, 7, troop, Troop(1, Far.x, Far.y).S(0, 0, Solider_Type.步兵)), characters, skills);
    }

    /// <summary>
    /// The skill goes into the table's record, so pieces of that kind in both troops carry it. A
    /// kind that is neither a soldier nor a hero type fails on the cast.
    /// </summary>
    private static Character_Data_Table With_Skill(object kind, Skill_Type skill) => Characters_With(t =>
        (kind is Solider_Type s ? Record(t, s) : Record(t, (Hero_Type)kind)).had_skill.Add(skill));

    private static Character_Base Enemy(Round_Fixture f) => f.Piece(1, 0, 0);

    /// <summary>Picks up the piece at one offset, carries it to another and lets go.</summary>
    private static void Carry(Round_Fixture f, (int dx, int dy) from, (int dx, int dy) to)
    {
        // The slot is picked up, not the piece: after a carry the slots keep their offsets and the
        // pieces in them have changed places.
        var slot = f.Slot(0, from.dx, from.dy);
        f.Point_At(f.Player.Cur_Point + new CellPoint(from.dx, from.dy));
        slot.On_Drag_Action();
        f.Point_At(f.Player.Cur_Point + new CellPoint(to.dx, to.dy));
        // The frame lets the scene see the pointer on the target cell while the slot is still
        // held; the drop comes after it.
        f.Frames(1);
        slot.On_Dorp_Action();
    }

    // ---- the guard ----

    [Fact]
    public void A_guard_takes_the_full_hits_of_its_neighbours_empty_slots_too_but_not_of_a_barricade_nor_beyond_and_never_attacks()
    {
        // guard (a shield squad) at (1, 0): 曹操 left, an empty slot right, a 拒马 above, a squad below; a squad two cells off
        var f = Troop_Of(With_Skill(Solider_Type.盾兵, Skill_Type.护卫), Skill_Table(Skill(Skill_Type.护卫)),
            (1, 0, Solider_Type.盾兵), (2, 0, "empty"), (1, 1, Hero_Type.拒马), (1, -1, Solider_Type.步兵), (3, 0, Solider_Type.弓兵));
        var guard = f.Slot(0, 1, 0);
        // Single fails on an empty list and on a second entry alike, so each of these lines also
        // proves that the guard was not added twice.
        Assert.Same(guard, f.Slot(0, 0, 0).protecter_character.Single());
        Assert.Same(guard, f.Slot(0, 2, 0).protecter_character.Single());
        Assert.Same(guard, f.Slot(0, 1, -1).protecter_character.Single());
        Assert.Empty(f.Slot(0, 1, 1).protecter_character);
        Assert.Empty(f.Slot(0, 3, 0).protecter_character);

        var cao = f.Piece(0, 0, 0);
        float guard_health = guard.Cur_Character_Base!.Cur_Health;
        // The blow is aimed at 曹操's slot, yet the whole 25 comes off the guard and 曹操 stays at
        // full health.
        f.Slot(0, 0, 0).Get_Hurt(25, out _, Enemy(f));
        Assert.Equal(cao.Max_Health, cao.Cur_Health);
        Assert.Equal(guard_health - 25, guard.Cur_Character_Base.Cur_Health);
        // Asks the guard's own attack check for its answer instead of playing out an attack phase.
        Assert.False(guard.Cur_Character_Base.attack_state_event!());
    }

    [Fact]
    public void Two_guards_side_by_side_never_pass_a_hit_back_and_forth()
    {
        var f = Troop_Of(With_Skill(Solider_Type.盾兵, Skill_Type.护卫), Skill_Table(Skill(Skill_Type.护卫)),
            (1, 0, Solider_Type.盾兵), (2, 0, Solider_Type.盾兵));
        var a = f.Slot(0, 1, 0);
        var b = f.Slot(0, 2, 0);
        // one guards the other, never both ways
        Assert.False(a.protecter_character.Contains(b) && b.protecter_character.Contains(a));

        // even a loop put together by hand ends: the hit stops at the last slot it had not passed through
        a.protecter_character.Insert(0, b);
        // Inserting at the front makes each guard the other's first protector, whichever way the
        // scene had linked them.
        b.protecter_character.Insert(0, a);
        float health_a = a.Cur_Character_Base!.Cur_Health, health_b = b.Cur_Character_Base!.Cur_Health;
        // The hit enters at a and passes to b; b's protector is a, which it has already been
        // through, so it stops and b loses the 10.
        a.Get_Hurt(10, out _, Enemy(f));
        Assert.Equal(health_a, a.Cur_Character_Base.Cur_Health);
        Assert.Equal(health_b - 10, b.Cur_Character_Base.Cur_Health);
    }

    [Fact]
    public void Rearranging_one_troop_leaves_every_guard_of_another_troop_guarding_and_moves_the_guard_s_own_neighbours()
    {
        // Both troops have a shield squad and so a guard of their own, which lets the test see
        // whether a change in one troop disturbs the other.
        var characters = With_Skill(Solider_Type.盾兵, Skill_Type.护卫);
        var player = Troop(0, 3, 2).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.盾兵).S(2, 0, Solider_Type.步兵).S(1, 1, Solider_Type.弓兵);
        var enemy = Troop(1, 8, 5).S(0, 0, Solider_Type.盾兵).S(1, 0, Solider_Type.步兵);
        var f = Playing(New_Level(11, 7, player, enemy), characters, Skill_Table(Skill(Skill_Type.护卫)));
        var enemy_guard = f.Slot(1, 0, 0);
        Assert.Same(enemy_guard, f.Slot(1, 1, 0).protecter_character.Single());

        // the shield moves from (1, 0) to (2, 0), swapping with the squad
        Carry(f, (1, 0), (2, 0));
        var shield_slot = f.Slot(0, 2, 0);
        Assert.Equal(Solider_Type.盾兵, shield_slot.Cur_Character_Base!.Data.S_Type);
        Assert.Same(shield_slot, f.Slot(0, 1, 0).protecter_character.Single());
        // These two slots touched the shield at (1, 0). From (2, 0) it is two cells from the root
        // and diagonal to (1, 1), so the old links must be gone.
        Assert.Empty(f.Slot(0, 0, 0).protecter_character);
        Assert.Empty(f.Slot(0, 1, 1).protecter_character);
        // Still exactly one entry: the player's rearrangement neither cleared the enemy's link nor
        // added it again.
        Assert.Same(enemy_guard, f.Slot(1, 1, 0).protecter_character.Single());
    }

    /// <summary>
    /// The first two cases swap the guards with each other, picked up from either side, and leave
    /// them adjacent. The last two swap a guard with an ordinary piece and leave the guards
    /// diagonal, where neither may guard the other.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 2, 0)]
    [InlineData(2, 0, 1, 0)]
    [InlineData(1, 0, 1, 1)]
    [InlineData(2, 1, 2, 0)]
    public void After_a_swap_every_slot_next_to_a_guard_is_guarded_as_if_the_guards_stood_there_from_the_start(int from_x, int from_y, int to_x, int to_y)
    {
        // two guards side by side, shields at (1, 0) and archers at (2, 0); 曹操 left of them, horse and foot under them
        var characters = Characters_With(t =>
        {
            Record(t, Solider_Type.盾兵).had_skill.Add(Skill_Type.护卫);
            Record(t, Solider_Type.弓兵).had_skill.Add(Skill_Type.护卫);
        });
        var f = Troop_Of(characters, Skill_Table(Skill(Skill_Type.护卫)),
            (1, 0, Solider_Type.盾兵), (2, 0, Solider_Type.弓兵), (1, 1, Solider_Type.骑兵), (2, 1, Solider_Type.步兵));
        Carry(f, (from_x, from_y), (to_x, to_y));
        var troop = f.Player;
        // Looks at the piece now in the slot, so it follows the swap; an empty slot counts as no
        // guard.
        bool Guard(Slot_Base s) => s.Cur_Character_Base?.Data.S_Type is Solider_Type.盾兵 or Solider_Type.弓兵;

        foreach (var slot in troop.Had_Slot)
        {
            Assert.Equal(slot.protecter_character.Distinct().Count(), slot.protecter_character.Count);
            foreach (var d in Skill_Protecte.Guard_Directions)
            {
                // Slot_At gives null where the troop has no slot, so the edges of the formation
                // are passed over.
                if (troop.Slot_At(slot.Cur_Local_Point + d) is not { } neighbour || !Guard(neighbour)) continue;
                bool guarded = slot.protecter_character.Contains(neighbour);
                // of two guards side by side exactly one guards the other; every other neighbour of a guard is guarded
                if (Guard(slot)) Assert.True(guarded != neighbour.protecter_character.Contains(slot), $"{slot.Cur_Local_Point} and {neighbour.Cur_Local_Point}");
                else Assert.True(guarded, $"{slot.Cur_Local_Point} is not guarded by {neighbour.Cur_Local_Point}");
            }
            // The check in the other direction: a protector left over from the position before the
            // swap would not be adjacent any more.
            foreach (var guard in slot.protecter_character) Assert.True(Guard(guard) && Next_To(guard, slot), $"{slot.Cur_Local_Point} is guarded by {guard.Cur_Local_Point}");
        }

        // a hit on a piece next to a guard leaves it whole and lands on a guard, for the full damage: on the
        // guard next to it, or on the guard that guards that one
        var guard_slots = troop.Had_Slot.Where(Guard).ToList();
        foreach (var slot in troop.Had_Slot)
        {
            // Slots out of every guard's reach are left out, as 曹操 is when the shield has gone to
            // (1, 1): the guards are then at (1, 1) and (2, 0).
            if (Guard(slot) || slot.Cur_Character_Base is not { } piece || !guard_slots.Any(g => Next_To(g, slot))) continue;
            // Read anew for each slot, because the guards carry the damage of the earlier hits in
            // this loop.
            var before = guard_slots.Select(g => g.Cur_Character_Base!.Cur_Health).ToList();
            float own = piece.Cur_Health;
            slot.Get_Hurt(10, out _, Enemy(f));
            Assert.Equal(own, piece.Cur_Health);
            // One guard must lose exactly 10 and the rest nothing. A hit split 5 and 5 would leave
            // both lists empty and fail.
            var hit = guard_slots.Where((g, i) => g.Cur_Character_Base!.Cur_Health == before[i] - 10).ToList();
            var others = guard_slots.Where((g, i) => g.Cur_Character_Base!.Cur_Health == before[i]).ToList();
            Assert.Single(hit);
            Assert.Equal(guard_slots.Count - 1, others.Count);
            // With guards at (1, 0) and (2, 0), a hit on 曹操 reaches the first and may be passed on
            // to the second, two cells away from him.
            Assert.True(Next_To(hit[0], slot) || guard_slots.Any(g => Next_To(g, slot) && g.protecter_character.Contains(hit[0])),
                $"a hit on {slot.Cur_Local_Point} landed on {hit[0].Cur_Local_Point}");
        }
    }

    /// <summary>
    /// Counts steps along the axes: (1, 1) and (2, 0) are two apart and so not neighbours, and a
    /// slot is not next to itself.
    /// </summary>
    private static bool Next_To(Slot_Base a, Slot_Base b) =>
        Math.Abs(a.Cur_Local_Point.x - b.Cur_Local_Point.x) + Math.Abs(a.Cur_Local_Point.y - b.Cur_Local_Point.y) == 1;

    // ---- 典韦 ----

    [Fact]
    public void Dianwei_hardens_and_marks_his_neighbours_throws_back_blows_and_takes_it_all_back_when_he_leaves()
    {
        // Here value_1 is the share of a blow 典韦 throws back and value_2 the share taken off blows
        // on his neighbours. The archers at (3, 0) are two cells off and get nothing.
        var f = Troop_Of(With_Skill(Hero_Type.典韦, Skill_Type.典韦), Skill_Table(Skill(Skill_Type.典韦, value_1: 0.3f, value_2: 0.25f)),
            (1, 0, Hero_Type.典韦), (2, 0, Solider_Type.步兵), (1, 1, "empty"), (3, 0, Solider_Type.弓兵));
        var dianwei = f.Piece(0, 1, 0);
        var cao = f.Piece(0, 0, 0);
        var squad = f.Piece(0, 2, 0);
        var archers = f.Piece(0, 3, 0);
        Assert.Equal(0.3f, dianwei.refect_damage, 4);
        foreach (var piece in new[] { cao, squad }) Assert.Equal(0.25f, piece.damage_reduce_precent, 4);
        Assert.Equal(0f, archers.damage_reduce_precent);
        Assert.NotNull(cao.Buffs.Find(Skill_Dianwei.Protect_Buff_Name)?.icon);
        Assert.NotNull(dianwei.Buffs.Find(Skill_Dianwei.Reflect_Buff_Name)?.icon);

        f.Slot(0, 2, 0).Get_Hurt(40, out float reflected, Enemy(f));
        // A quarter off 40 leaves 30. The neighbour is only hardened, so nothing is thrown back
        // from his slot.
        Assert.Equal(squad.Max_Health - 30, squad.Cur_Health);
        Assert.Equal(0f, reflected);
        f.Slot(0, 1, 0).Get_Hurt(40, out reflected, Enemy(f));
        // 0.3 of the 40 dealt.
        Assert.Equal(12f, reflected, 3);

        // a card takes him off the board: nobody keeps his hardening
        f.Slot(0, 1, 0).Remove_Character(false);
        f.Frames(1);
        foreach (var piece in new[] { cao, squad }) Assert.Equal(0f, piece.damage_reduce_precent, 4);
        Assert.Null(cao.Buffs.Find(Skill_Dianwei.Protect_Buff_Name));
    }

    [Fact]
    public void When_a_hardened_piece_dies_the_others_lose_the_hardening_until_the_troop_changes()
    {
        var characters = Characters_With(t =>
        {
            Record(t, Hero_Type.典韦).had_skill.Add(Skill_Type.典韦);
            // Low enough that the blow of 100 kills even when hardened, since 75 would still land.
            Record(t, Solider_Type.步兵).Health_Value = 10;
        });
        var f = Troop_Of(characters, Skill_Table(Skill(Skill_Type.典韦, value_1: 0.3f, value_2: 0.25f)),
            (1, 0, Hero_Type.典韦), (2, 0, Solider_Type.步兵), (1, 1, Solider_Type.弓兵));
        var archers = f.Piece(0, 1, 1);
        Assert.Equal(0.25f, archers.damage_reduce_precent, 4);
        // The squad dies while player control is off, and the hardening then stays away from the
        // archers. It returns only after control is back and a change event is raised, so the
        // order of these steps matters.
        f.Battle.On_Player_Control_state = false;
        f.Slot(0, 2, 0).Get_Hurt(100, out _, Enemy(f));
        Assert.Equal(0f, archers.damage_reduce_precent, 4);
        f.Battle.On_Player_Control_state = true;
        EventManager.instatnce.InvokEvent(GameEvents.change_Character_event, 0);
        Assert.Equal(0.25f, archers.damage_reduce_precent, 4);
    }

    // ---- 关羽's troop reflection ----

    [Fact]
    public void Guan_yu_s_whole_troop_throws_back_blows_for_its_rounds_and_a_piece_that_joined_later_keeps_what_it_had()
    {
        // value_1 is the share thrown back and value_2 the number of rounds it lasts. A cooldown
        // of 1 has him charged by the first round start.
        var f = Troop_Of(With_Skill(Hero_Type.关羽, Skill_Type.关羽_2),
            Skill_Table(Skill(Skill_Type.关羽_2, cd: 1, trigger: Trigger_State.Attack_forward, value_1: 0.3f, value_2: 2)),
            (1, 0, Hero_Type.关羽), (2, 0, Solider_Type.步兵), (0, 1, "empty"));
        var guan = f.Piece(0, 1, 0);
        var squad = f.Piece(0, 2, 0);

        // charged at the first round start, it fired there
        Assert.Equal(0.3f, squad.refect_damage, 4);
        Assert.Equal(0.3f, guan.refect_damage, 4);
        Assert.NotNull(squad.Buffs.Find(Skill_Reflect_Attack.Buff_Name)?.icon);
        // A long cooldown keeps him from firing again in the rounds below, which would hide the
        // end of the effect.
        guan.SKILL_list[0].Cur_Skill_CD = 9;

        // a piece that arrives while it lasts reflects nothing and is not made to lose what it never gained
        f.Player.Add_New_Solider(new CellPoint(0, 1), Solider_Type.弓兵);
        var late = f.Piece(0, 0, 1);
        // A value set by hand as a marker: if the end took 0.3 from every piece in the troop, this
        // would become -0.2.
        late.refect_damage = 0.1f;
        f.Play_Round();
        Assert.Equal(0.3f, squad.refect_damage, 4);
        f.Play_Round();
        Assert.Equal(0f, squad.refect_damage, 4);
        Assert.Equal(0f, guan.refect_damage, 4);
        Assert.Equal(0.1f, late.refect_damage, 4);
    }

    [Fact]
    public void Two_guan_yu_in_one_troop_each_take_back_their_own_reflection()
    {
        var f = Troop_Of(With_Skill(Hero_Type.关羽, Skill_Type.关羽_2),
            Skill_Table(Skill(Skill_Type.关羽_2, cd: 1, trigger: Trigger_State.Attack_forward, value_1: 0.3f, value_2: 1)),
            (1, 0, Hero_Type.关羽), (-1, 0, Hero_Type.关羽), (2, 0, Solider_Type.步兵));
        var squad = f.Piece(0, 2, 0);
        // Both reflections add up, 0.3 + 0.3.
        Assert.Equal(0.6f, squad.refect_damage, 4);
        // One entry for each caster, not one for each of the four pieces covered.
        Assert.Equal(2, Buff_Manager.Instance!.Buff_List.Count);
        f.Piece(0, 1, 0).SKILL_list[0].Cur_Skill_CD = 9;
        f.Piece(0, -1, 0).SKILL_list[0].Cur_Skill_CD = 9;
        f.Play_Round();
        // Each ending takes back its own 0.3, so the sum comes down to zero and not below.
        Assert.Equal(0f, squad.refect_damage, 4);
    }

    // ---- the lethal blow survived ----

    [Fact]
    public void A_lethal_blow_leaves_guan_yu_mounted_at_one_health_untouchable_for_two_rounds_then_healed_and_the_next_kills()
    {
        // value_2 is the share of full health healed at the end. The two rounds of protection are
        // not in this record.
        var f = Troop_Of(With_Skill(Hero_Type.关羽_骑, Skill_Type.关羽_骑_2), Skill_Table(Skill(Skill_Type.关羽_骑_2, value_2: 0.3f)),
            (1, 0, Hero_Type.关羽_骑));
        var guan = f.Piece(0, 1, 0);
        var slot = f.Slot(0, 1, 0);
        slot.Get_Hurt(guan.Max_Health, out _, Enemy(f));
        Assert.False(guan.ondead);
        Assert.Equal(1, guan.Cur_Health);
        Assert.True(guan.is_unattack);
        Assert.NotNull(guan.Buffs.Find(Skill_Guanyu_Ride_Unattack.Buff_Name)?.icon);

        // blows through his slot, his own sweep's thrown-back damage among them, do nothing meanwhile
        slot.Get_Hurt(500, out _, Enemy(f));
        Assert.Equal(1, guan.Cur_Health);
        f.Play_Round();
        Assert.True(guan.is_unattack);
        f.Play_Round();
        Assert.False(guan.is_unattack);
        // With a full health of 100 this would be 31: the one point left to him plus 30.
        Assert.Equal(1 + 0.3f * guan.Max_Health, guan.Cur_Health, 2);

        // The blow is as strong as the first, but the rescue is spent and he is no longer
        // untouchable.
        slot.Get_Hurt(guan.Max_Health, out _, Enemy(f));
        Assert.True(guan.ondead);
    }

    // ---- the vanishing ----

    [Fact]
    public void Cao_cao_hit_to_nothing_vanishes_heals_each_round_start_and_reappears_where_he_stands_at_the_last()
    {
        var characters = With_Skill(Hero_Type.曹操, Skill_Type.隐身);
        // value_1 is the number of round starts he stays hidden and value_2 the health regained at
        // each.
        var f = Troop_Of(characters, Skill_Table(Skill(Skill_Type.隐身, value_1: 2, value_2: 30)), (1, 0, Solider_Type.步兵));
        var cao = f.Piece(0, 0, 0);
        var home = f.Slot(0, 0, 0);
        home.Get_Hurt(cao.Max_Health, out _, Enemy(f));
        Assert.False(cao.ondead);
        Assert.Equal(1, cao.Cur_Health);
        Assert.True(home.Hide_state);
        Assert.NotNull(cao.Buffs.Find(Skill_Hide_State.Buff_Name)?.icon);
        home.Get_Hurt(500, out _, Enemy(f));
        Assert.Equal(1, cao.Cur_Health);
        Assert.False(cao.Get_Attack_Target());

        // dragged to the squad's slot, the stealth goes with him
        Carry(f, (0, 0), (1, 0));
        var now = f.Slot(0, 1, 0);
        Assert.Same(cao, now.Cur_Character_Base);
        // The hidden state is kept on the slot, so a move has to set it on the new slot and clear
        // it on the old one, or an empty promise of cover would stay behind.
        Assert.True(now.Hide_state);
        Assert.False(home.Hide_state);

        f.Play_Round();
        Assert.Equal(31, cao.Cur_Health);
        Assert.True(now.Hide_state);
        f.Play_Round();
        // 1 + 30 + 30: the last round start still heals, and only then is he seen again.
        Assert.Equal(61, cao.Cur_Health);
        Assert.False(now.Hide_state);

        // once in his life: the next lethal blow is his last
        now.Get_Hurt(cao.Max_Health, out _, Enemy(f));
        Assert.True(cao.ondead);
    }

    [Fact]
    public void A_vanishing_piece_taken_away_leaves_its_slot_open_to_hits_and_its_end_does_nothing()
    {
        var characters = With_Skill(Hero_Type.赵云, Skill_Type.隐身);
        // With one round of hiding, the end would fall due at the very next round start, which is
        // the one played below.
        var f = Troop_Of(characters, Skill_Table(Skill(Skill_Type.隐身, value_1: 1, value_2: 30)), (1, 0, Hero_Type.赵云));
        var zhao = f.Piece(0, 1, 0);
        var slot = f.Slot(0, 1, 0);
        slot.Get_Hurt(zhao.Max_Health, out _, Enemy(f));
        Assert.True(slot.Hide_state);
        slot.Remove_Character(false);
        f.Frames(1);
        Assert.False(slot.Hide_state);
        slot.Hide_state = true; // were the end to run, it would open the slot again
        f.Play_Round();
        Assert.True(slot.Hide_state);
        // Nothing is left waiting in the manager to run for the piece that was taken away.
        Assert.Empty(Buff_Manager.Instance!.Buff_List);
    }
}
