/*
 * Plays troop-level hero skills on small hand-built levels and checks the resulting cells, health,
 * coins, move power and fog. A test builds a level, a hero record carrying the skill and a skill
 * table with its numbers, then drives rounds through the fixture. Skills fired at the start of a
 * round need their wounds, positions or old pieces recorded before waiting for the player's
 * control, while attack-time skills are set up afterwards and fired by entering the attack state.
 * Seeds vary the random choices, so those tests assert rules that must hold for any outcome
 * instead of one fixed result.
 */
using RedCliffs.Engine.Core;
using RedCliffs.Engine.Graphics;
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

/// <summary>The skills that re-form the troop, replace squads, heal, pay coins, supply move power and scout.</summary>
public class Troop_Skill_Tests
{
    /// <summary>
    /// Only puts the skill types on the hero's record; their cooldown, trigger and values come from
    /// the skill table passed beside it, so a test needs both for the skill to work as intended.
    /// </summary>
    private static Character_Data_Table Hero_With(Hero_Type hero, params Skill_Type[] skills) =>
        Characters_With(t => Record(t, hero).had_skill.AddRange(skills));

    /// <summary>
    /// Searches the whole scene, so a count taken from it covers the objects of every troop and not
    /// just the piece under test.
    /// </summary>
    private static List<T> Found<T>(Round_Fixture f) where T : Component
    {
        var list = new List<T>();
        f.Host.Scene!.FindObjectsOfType(list);
        return list;
    }

    /// <summary>Every slot of the troop on its own cell of the grid, no other troop's cell and no obstacle, in one connected shape.</summary>
    private static void Assert_Connected_On_Grid(Round_Fixture f, Troops troop, params CellPoint[] forbidden)
    {
        // The troop needs at least one slot, because the flood fill below starts from the first
        // cell.
        var cells = new List<CellPoint>();
        for (int i = 0; i < troop.Had_Slot.Count; i++)
        {
            var cell = troop.Cell_Of(troop.Had_Slot[i]);
            // Local_Point and Had_Slot are parallel lists: index i must name the same cell in
            // both, or the troop's shape and its slots would disagree.
            Assert.Equal(troop.Local_Point[i], troop.Had_Slot[i].Cur_Local_Point);
            Assert.Equal(troop.unique_id, f.Battle.Occupant(cell).unique_id);
            Assert.DoesNotContain(cell, forbidden);
            cells.Add(cell);
        }
        // A flood fill by side-neighbours, in which the list being walked is also the queue. The
        // outer loop uses an index because the list grows during the walk; a foreach over it would
        // throw. For (2, 2), (3, 2), (3, 3) it starts with (2, 2), adds (3, 2), then reaches (3,
        // 3) from there.
        var reached = new List<CellPoint> { cells[0] };
        for (int i = 0; i < reached.Count; i++)
            foreach (var c in cells)
                if (!reached.Contains(c) && c.Manhattan(reached[i]) == 1) reached.Add(c);
        // Fails for a cut-off cell and also for two slots on one cell, since a repeated cell
        // enters the reached list only once.
        Assert.Equal(cells.Count, reached.Count);
    }

    // ---- 赵云_1: the rebuild ----

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(4UL)]
    public void The_rebuild_gathers_a_row_into_a_new_connected_shape_around_the_owner_off_rocks_and_other_troops(ulong seed)
    {
        // The player's row covers (1, 2) to (4, 2) with 赵云 at (2, 2), and the enemy holds (3, 3)
        // and (4, 3), so the free room around him is uneven.
        var level = New_Level(10, 6,
            Troop(0, 1, 2).H(0, 0, Hero_Type.曹操).H(1, 0, Hero_Type.赵云).S(2, 0, Solider_Type.步兵).S(3, 0, Solider_Type.盾兵),
            Troop(1, 3, 3).S(0, 0, Solider_Type.步兵).S(1, 0, Solider_Type.步兵));
        // The rock lies directly next to 赵云's cell, where a rebuild that ignored obstacles could
        // easily put a slot.
        level.Emopty_Tile.Add(new CellPoint(2, 1));
        var f = Start(level, Hero_With(Hero_Type.赵云, Skill_Type.赵云_1),
            Skill_Table(Skill(Skill_Type.赵云_1, cd: 1, trigger: Trigger_State.Attack_forward, value_1: -1)), seed);
        var zhao = f.Piece(0, 1, 0);
        var pieces = new List<Character_Base>();
        // The pieces are collected before the round runs, because the rebuild happens on the way
        // to the player's control and the old order could not be read afterwards.
        foreach (var slot in f.Player.Had_Slot) pieces.Add(slot.Cur_Character_Base!);
        f.Until(() => f.Battle.On_Player_Control_state);

        var troop = f.Player;
        // The troop's root moves from (1, 2) to the owner's cell: 赵云 stood at local (1, 0), so he
        // keeps (2, 2) on the map while his local point becomes zero.
        Assert.Equal(new CellPoint(2, 2), troop.Cur_Point);
        Assert.Equal(CellPoint.zero, zhao.owner_Slot.Cur_Local_Point);
        Assert.Equal(4, troop.Had_Slot.Count);
        Assert_Connected_On_Grid(f, troop, new CellPoint(2, 1), new CellPoint(3, 3), new CellPoint(4, 3));
        // the same pieces, in their old order after the owner; the grid forgot the old cells no longer held
        for (int i = 1; i < pieces.Count; i++) Assert.Contains(pieces[i], troop.Had_Slot.ConvertAll(s => s.Cur_Character_Base!));
        // Scans the whole grid for cells still marked with the player's id 0. One outside the new
        // shape would be a leftover of the old row and would block that cell for others.
        for (int x = 0; x < 10; x++)
            for (int y = 0; y < 6; y++)
                if (f.Battle.Occupant(new CellPoint(x, y)).unique_id == 0) Assert.Contains(new CellPoint(x, y), troop.Local_Point.ConvertAll(p => p + troop.Cur_Point));
        // the fog lifted around the new cells, and no piece of the player's hides in it
        foreach (var slot in troop.Had_Slot)
        {
            Assert.False(slot.On_Hide);
            Assert.False(f.Fogged(troop.Cell_Of(slot).x, troop.Cell_Of(slot).y));
        }
        // the move power changed by the record's amount, the skill charging again
        Assert.Equal(troop.Max_Power_Number - 1, troop.Cur_Power_Number);
        Assert.Equal(1, zhao.SKILL_list[0].Cur_Skill_CD);
    }

    [Fact]
    public void The_rebuild_glides_the_slots_to_their_new_cells()
    {
        var f = Start(New_Level(8, 4, Troop(0, 1, 1).H(0, 0, Hero_Type.曹操).H(1, 0, Hero_Type.赵云).S(2, 0, Solider_Type.步兵)),
            Hero_With(Hero_Type.赵云, Skill_Type.赵云_1), Skill_Table(Skill(Skill_Type.赵云_1, cd: 1, trigger: Trigger_State.Attack_forward)));
        // World positions are kept from before the skill fires, since the slots' cells change at
        // once while their nodes follow over time.
        var was = new Dictionary<Slot_Base, System.Numerics.Vector3>();
        foreach (var slot in f.Player.Had_Slot) was[slot] = slot.Node.Position;
        // Stops at the round's start, not at the player's control, so that the glide can be caught
        // while it is still running.
        f.Until(() => f.Battle.On_Round_start_state);
        // Cell_Of already gives the new cell here, so comparing it with the old position picks a
        // slot that really has to travel; one that keeps its cell would prove nothing.
        var moved = f.Player.Had_Slot.Find(s => Troops.Cell_World(f.Player.Cell_Of(s)) != was[s])!;
        var goal = Troops.Cell_World(f.Player.Cell_Of(moved));
        // on its way: left where it stood, not yet arrived
        f.Seconds(0.15f);
        Assert.NotEqual(was[moved], moved.Node.Position);
        Assert.NotEqual(goal, moved.Node.Position);
        f.Seconds(0.4f);
        // Compared without tolerance: after 0.55 seconds in total the glide must end exactly on
        // the cell's position, not just near it.
        Assert.Equal(goal, moved.Node.Position);
    }

    /// <summary>
    /// Both neighbours of the corner (0, 0) are taken, (0, 1) by the player's squad and (1, 0) by
    /// 曹操, so there is no free cell from which a connected shape could grow.
    /// </summary>
    [Fact]
    public void A_boxed_in_rebuild_ends_leaves_the_troop_whole_and_stays_ready()
    {
        // 赵云 in the corner, walled in by the player's troop; his squad stands apart
        var f = Playing(New_Level(8, 3,
                Troop(0, 0, 1).S(0, 0, Solider_Type.步兵).H(1, -1, Hero_Type.曹操),
                Troop(1, 0, 0).H(0, 0, Hero_Type.赵云).S(4, 0, Solider_Type.步兵)),
            Hero_With(Hero_Type.赵云, Skill_Type.赵云_1), Skill_Table(Skill(Skill_Type.赵云_1, cd: 1, trigger: Trigger_State.Attack_forward)));
        var troop = f.Troop(1);
        Assert.Equal(new CellPoint(0, 0), troop.Cur_Point);
        // The squad still stands at (4, 0), apart from its hero: a rebuild that finds no room must
        // not leave a half-made shape. The comparison also fixes the order of the list.
        Assert.Equal(new[] { new CellPoint(4, 0), new CellPoint(0, 0) }, troop.Local_Point);
        Assert.Equal(1, f.Battle.Occupant(new CellPoint(4, 0)).unique_id);
        var skill = f.Piece(1, 0, 0).SKILL_list[0];
        Assert.Equal(0, skill.Cur_Skill_CD);
        // Asking once more gives false with the counter still at 0, so a failed attempt costs no
        // cooldown and can be tried again in a later round.
        Assert.False(skill.Attack_Start_Event());
    }

    /// <summary>
    /// With the enemy at (2, 0) and 赵云 at (3, 0) on a single row, (4, 0) is the only free
    /// neighbour. 曹操 must land there from (11, 0), whatever the random choice.
    /// </summary>
    [Fact]
    public void A_rebuilt_player_troop_takes_the_items_and_lifts_the_fog_of_its_new_cells()
    {
        // one row: 曹操 far off must come to the right of 赵云, the enemy holds the left
        var level = New_Level(12, 1,
            Troop(0, 3, 0).H(0, 0, Hero_Type.赵云).H(8, 0, Hero_Type.曹操),
            Troop(1, 2, 0).S(0, 0, Solider_Type.步兵));
        // The coin lies on the cell 曹操 is moved to, so it can be collected only if the rebuild
        // handles items as an ordinary move would.
        level.Item_point_list.Add(Item(Item_Type.Coin, 4, 0));
        var f = Start(level, Hero_With(Hero_Type.赵云, Skill_Type.赵云_1), Skill_Table(Skill(Skill_Type.赵云_1, cd: 1, trigger: Trigger_State.Attack_forward)));
        int coins = f.Game.Cur_Coin;
        // (5, 0) is two cells from 赵云 and starts in fog; it clears once 曹操 stands beside it at (4,
        // 0).
        Assert.True(f.Fogged(5, 0));
        f.Until(() => f.Battle.On_Player_Control_state);

        Assert.Equal(new[] { new CellPoint(0, 0), new CellPoint(1, 0) }, f.Player.Local_Point);
        Assert.True(f.Game.Cur_Coin > coins);
        Assert.DoesNotContain(f.Spawner.All_Item_list, i => i.item_Type == Item_Type.Coin);
        Assert.False(f.Fogged(5, 0));
    }

    // ---- 赵云_2: the reload ----

    [Theory]
    [InlineData(Solider_Type.步兵, 1UL)]
    [InlineData(Solider_Type.步兵, 2UL)]
    [InlineData(Solider_Type.步兵, 3UL)]
    [InlineData(Solider_Type.盾兵_强化, 1UL)]
    [InlineData(Solider_Type.盾兵_强化, 5UL)]
    public void The_reload_replaces_the_weakest_squad_with_a_fresh_one_of_another_basic_kind(Solider_Type weak, ulong seed)
    {
        // Two squads are present so that the choice matters. The strengthened shield case shows
        // that a squad outside the four basic kinds can be replaced too, and by a basic one.
        var f = Start(New_Level(8, 4, Troop(0, 1, 1).H(0, 0, Hero_Type.曹操).H(1, 0, Hero_Type.赵云).S(2, 0, Solider_Type.骑兵).S(3, 0, weak)),
            Hero_With(Hero_Type.赵云, Skill_Type.赵云_2), Skill_Table(Skill(Skill_Type.赵云_2, cd: 1, trigger: Trigger_State.Attack_forward)), seed);
        var strong = f.Piece(0, 2, 0);
        var old = f.Piece(0, 3, 0);
        // At 40 against 50 this squad is the weakest. The healths must be set before the wait,
        // since the reload fires during it.
        old.Cur_Health = 40;
        strong.Cur_Health = 50;
        f.Until(() => f.Battle.On_Player_Control_state);

        var fresh = f.Piece(0, 3, 0);
        Assert.NotSame(old, fresh);
        Assert.True(old.IsDestroyed);
        Assert.Contains(fresh.Data.S_Type, new[] { Solider_Type.步兵, Solider_Type.弓兵, Solider_Type.盾兵, Solider_Type.骑兵 });
        // Bites for 步兵, which is itself a basic kind; the seeds give the random pick several
        // chances to repeat it.
        Assert.NotEqual(weak, fresh.Data.S_Type);
        Assert.Equal(fresh.Max_Health, fresh.Cur_Health);
        Assert.Same(strong, f.Piece(0, 2, 0));
        Assert.Equal(1, f.Piece(0, 1, 0).SKILL_list[0].Cur_Skill_CD);
    }

    /// <summary>
    /// Heroes do not count as squads: with only 曹操 and 赵云 in the troop the skill finds nobody, logs
    /// no release and keeps its counter at 0.
    /// </summary>
    [Fact]
    public void A_reload_with_no_squad_to_replace_does_not_fire_and_stays_ready()
    {
        var f = Playing(New_Level(8, 4, Troop(0, 1, 1).H(0, 0, Hero_Type.曹操).H(1, 0, Hero_Type.赵云)),
            Hero_With(Hero_Type.赵云, Skill_Type.赵云_2), Skill_Table(Skill(Skill_Type.赵云_2, cd: 1, trigger: Trigger_State.Attack_forward)));
        var skill = f.Piece(0, 1, 0).SKILL_list[0];
        Assert.False(f.Host.Logged("释放技能"));
        Assert.False(skill.Attack_Start_Event());
        Assert.Equal(0, skill.Cur_Skill_CD);
    }

    // ---- 黄月英 ----

    [Fact]
    public void The_siege_expert_goes_for_a_building_over_a_higher_threat_and_hits_it_a_second_time_four_times_as_hard()
    {
        var characters = Characters_With(t =>
        {
            var huang = Record(t, Hero_Type.黄月英);
            huang.had_skill.Add(Skill_Type.黄月英);
            // From (2, 2) the tower at (4, 2) is two cells away, so a range of 2 is needed to
            // bring it into reach together with the shield at (3, 2).
            huang.Attack_Range = 2;
            // Raises the shield's threat so that an ordinary search would favour it; the tower is
            // then chosen only through the skill.
            Record(t, Solider_Type.盾兵).Hate_Value = 20;
        });
        var f = Playing(New_Level(10, 6,
            Troop(0, 1, 2).H(0, 0, Hero_Type.曹操).H(1, 0, Hero_Type.黄月英),
            Troop(1, 3, 2).S(0, 0, Solider_Type.盾兵),
            Troop(2, 4, 2).B(0, 0)), characters, Skill_Table(Skill(Skill_Type.黄月英)));
        var huang = f.Piece(0, 1, 0);
        var tower = f.Piece(2, 0, 0);

        f.Battle.Enter_Attack_State();
        Assert.Same(f.Slot(2, 0, 0), huang.Attack_Target);
        f.Seconds(0.3f);
        // 5 is one plain hit plus a second of four times the attack value. The wait before it lets
        // the second hit land.
        Assert.Equal(tower.Max_Health - 5 * huang.Attack_Value(), tower.Cur_Health);
        var shield = f.Piece(1, 0, 0);
        Assert.Equal(shield.Max_Health, shield.Cur_Health);
    }

    // ---- 华佗 and the template heal ----

    [Fact]
    public void The_healer_mends_the_most_wounded_comrade_and_himself_and_with_nobody_wounded_does_not_act()
    {
        // No enemy is on the map, so whatever puts the healer among those who acted is the healing
        // itself.
        var f = Playing(New_Level(10, 4,
                Troop(0, 1, 1).H(0, 0, Hero_Type.曹操).H(1, 0, Hero_Type.华佗).S(2, 0, Solider_Type.步兵).S(3, 0, Solider_Type.盾兵)),
            Hero_With(Hero_Type.华佗, Skill_Type.华佗), Skill_Table(Skill(Skill_Type.华佗, value_1: 1.5f)));
        var hua = f.Piece(0, 1, 0);
        var foot = f.Piece(0, 2, 0);
        var shield = f.Piece(0, 3, 0);
        foot.Cur_Health = 50;
        shield.Cur_Health = 90;
        // Only 10 below his full 200, so his own heal is cut at the maximum and logged as 10,
        // while the squad gets the whole 30, from 50 to 80.
        hua.Cur_Health = 190;

        f.Battle.Enter_Attack_State();
        Assert.Equal(new[] { hua }, f.Battle.Had_Attack_Character);
        Assert.Equal(80, foot.Cur_Health);
        Assert.Equal(90, shield.Cur_Health);
        Assert.Equal(200, hua.Cur_Health);
        // the heals are logged (and so shown as rising green figures): 30 on the squad, what was missing on him
        var heals = new List<Combat_Entry>(f.Battle.Combat_Log.Entries).FindAll(e => e.Outcome == Hit_Outcome.Heal);
        Assert.Equal(new[] { 30f, 10f }, heals.ConvertAll(e => e.Amount));
        Assert.Contains(Found<WorldText>(f), t => t.Node.Name == "skill_caption" && t.Node.Parent == hua.Node && t.Text == "华佗");
        f.Until(() => f.Battle.On_Player_Control_state);

        // He is already back at full health, so filling up the other two leaves nobody wounded.
        foot.Cur_Health = foot.Max_Health;
        shield.Cur_Health = shield.Max_Health;
        f.Battle.Enter_Attack_State();
        Assert.DoesNotContain(hua, f.Battle.Had_Attack_Character);
    }

    [Fact]
    public void The_template_heal_mends_every_piece_of_the_troop_after_the_attacks_when_ready()
    {
        var f = Start(New_Level(8, 4, Troop(0, 1, 1).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.步兵).S(2, 0, Solider_Type.盾兵)),
            skills: Skill_Table(Skill(Skill_Type.护卫, cd: 1, trigger: Trigger_State.Attack_Back)));
        var foot = f.Piece(0, 1, 0);
        // The component is attached by hand, as no character record carries this skill. Its heal
        // amount sits on the component, while cooldown and trigger come from the skill table.
        foot.Node.AddComponent(new Skill_Health { type = Skill_Type.护卫, Health_value = 25 });
        f.Until(() => f.Battle.On_Player_Control_state);
        foot.Cur_Health = 60;
        // 10 below his maximum of 150, so a heal of 25 must stop there, while the foot squad takes
        // it whole: 60 + 25 = 85.
        f.Piece(0, 0, 0).Cur_Health = 140;

        f.Battle.Enter_Attack_State();
        Assert.Equal(85, foot.Cur_Health);
        Assert.Equal(150, f.Piece(0, 0, 0).Cur_Health);
        // Three effects for three pieces: the unhurt shield squad shows one as well.
        Assert.Equal(3, Found<Effect_Base>(f).FindAll(e => e.Clip == SpriteNames.Health).Count);
        Assert.Equal(1, foot.SKILL_list[0].Cur_Skill_CD);
    }

    // ---- 董卓 ----

    [Fact]
    public void Dong_Zhuos_death_both_drops_25_coins_on_his_cell_and_gives_an_enemy_hero_s_three_rounds()
    {
        var f = Playing(New_Level(8, 4, Troop(0, 1, 1).H(0, 0, Hero_Type.曹操), Troop(1, 2, 1).H(0, 0, Hero_Type.董卓)),
            Hero_With(Hero_Type.董卓, Skill_Type.董卓), Skill_Table(Skill(Skill_Type.董卓)));
        int rounds = f.Game.Cur_level_Cur_Round;
        int coins = f.Game.Cur_Coin;
        // Kills him directly with damage far above his health and no attacker, so the outcome does
        // not hang on anyone's attack value.
        f.Slot(1, 0, 0).Get_Hurt(9999, out _, null);

        Assert.Equal(rounds + 3, f.Game.Cur_level_Cur_Round);
        var treasure = Assert.Single(f.Spawner.All_Item_list, i => i.item_Type == Item_Type.Coin);
        Assert.Equal(new CellPoint(2, 1), treasure.cur_point);
        // The treasure is taken by hand instead of walking a troop onto its cell.
        treasure.On_Take_Action();
        // the enemy's death pays its usual 3, the treasure 25, whose coins fly off to the purse
        Assert.Equal(coins + 3 + 25, f.Game.Cur_Coin);
        // The purse is credited at once, while five flying coins only show it; they must be gone
        // after 1.2 seconds.
        Assert.Equal(5, Found<Coin_Flight>(f).Count);
        f.Seconds(1.2f);
        Assert.Empty(Found<Coin_Flight>(f));
    }

    // ---- 粮草 ----

    [Fact]
    public void The_supply_train_gives_move_power_three_times_counting_3_2_1_0_and_is_used_up()
    {
        var f = Start(New_Level(8, 4, Troop(0, 1, 1).H(0, 0, Hero_Type.曹操).H(1, 0, Hero_Type.粮草兵)),
            Hero_With(Hero_Type.粮草兵, Skill_Type.粮草), Skill_Table(Skill(Skill_Type.粮草, value_1: 2)));
        var troop = f.Player;
        f.Frames(1);
        var train = f.Piece(0, 1, 0);
        int max = troop.Max_Power_Number;
        Assert.Equal("3", train.Main_Skill_Cd_txt.Text);
        // The first supply comes when the level starts, before any round has been played.
        Assert.Equal(max + 2, troop.Cur_Power_Number);
        // one supply, one caption: a second on top of it would darken the strip as they fade together
        Assert.Single(train.Node.Children, n => n.Name == "skill_caption" && !n.IsDestroyed);

        f.Until(() => f.Battle.On_Player_Control_state);
        // Still max + 2 and not max + 4: the bonus sits on top of a refilled bar each round and
        // does not pile up.
        Assert.Equal(("2", max + 2), (train.Main_Skill_Cd_txt.Text, troop.Cur_Power_Number));
        f.Play_Round();
        Assert.Equal(("1", max + 2), (train.Main_Skill_Cd_txt.Text, troop.Cur_Power_Number));
        f.Play_Round();
        // The supplies came at 3, 2 and 1. Reaching 0 gives nothing more: the train is destroyed,
        // its slot stays but empty, and the power is back at the plain maximum.
        Assert.Equal("0", train.Main_Skill_Cd_txt.Text);
        Assert.True(train.IsDestroyed);
        Assert.Null(f.Slot(0, 1, 0).Cur_Character_Base);
        Assert.Equal(max, troop.Cur_Power_Number);
    }

    // ---- 侦查 ----

    [Theory]
    [InlineData(false, 150)]
    [InlineData(true, 300)]
    public void The_scout_lifts_the_fog_two_cells_around_Cao_Cao_each_round_start_and_the_save_flag_doubles_his_health(bool flag, float health)
    {
        var levels = new Troops_Data_Table();
        levels.All_Level_Troop.Add(New_Level(12, 9, Troop(0, 5, 4).H(0, 0, Hero_Type.曹操)));
        // Named with its class because this start takes a save callback, through which the flag is
        // set for the game being started.
        var f = Game_Fixture.Start(levels, 1, 0, Hero_With(Hero_Type.曹操, Skill_Type.侦查), save: s => s.Set_dianzhang(flag));
        f.Frames(1);
        var cao = f.Piece(0, 0, 0);
        Assert.Equal((health, health), (cao.Max_Health, cao.Cur_Health));
        // With 曹操 at (5, 4) these cells are two steps away, (6, 5) by one across and one up, and
        // they are still dark before the scouting has run.
        Assert.True(f.Fogged(7, 4) && f.Fogged(5, 6) && f.Fogged(6, 5));

        f.Host.Seconds(1.5f);
        Assert.False(f.Fogged(7, 4) || f.Fogged(5, 6) || f.Fogged(6, 5) || f.Fogged(3, 4));
        // Both cells are three steps away. (7, 5) shows that the reach is counted in steps along
        // the grid, not as a square around him.
        Assert.True(f.Fogged(8, 4) && f.Fogged(7, 5));
    }

    [Fact]
    public void The_scout_lifts_the_fog_ring_by_ring_from_the_centre_a_short_beat_apart_and_only_on_the_map()
    {
        var levels = new Troops_Data_Table();
        levels.All_Level_Troop.Add(New_Level(12, 9, Troop(0, 1, 4).H(0, 0, Hero_Type.曹操)));
        var f = Game_Fixture.Start(levels, 1, 0, Hero_With(Hero_Type.曹操, Skill_Type.侦查));
        f.Host.Seconds(1.5f);
        // The opening scouting has finished by now; darkening the whole map lets the next one
        // start from full fog.
        for (int x = 0; x < f.Map.Map_X; x++)
            for (int y = 0; y < f.Map.Map_Y; y++) f.Map.MapData[x, y] = Tile_type.shadow;

        var rings = new List<(float at, string cells)>();
        float now = 0;
        // Groups the lifted cells by frame. The clock moves only after a frame has run, so cells
        // lifted in the same frame carry an identical time and the exact float comparison holds.
        EventManager.instatnce.AddEvent<CellPoint>(GameEvents.Check_OnShadow, c =>
        {
            if (rings.Count == 0 || rings[^1].at != now) rings.Add((now, ""));
            rings[^1] = (now, (rings[^1].cells + " " + c).Trim());
        });
        // Calling the counter update directly starts the scouting without playing a round, so the
        // first ring is recorded at time 0.
        Assert.IsType<Skill_Exploration>(f.Piece(0, 0, 0).SKILL_list[0]).Update_Skill_CD();
        for (int frame = 0; frame < 40; frame++, now += f.Host.Step) f.Host.Frame();

        // column by column from the left, the upper cell first; the column left of the map is passed over
        Assert.Equal(new[] { "(1, 4)", "(0, 4) (1, 5) (1, 3) (2, 4)", "(0, 5) (0, 3) (1, 6) (1, 2) (2, 5) (2, 3) (3, 4)" },
            rings.ConvertAll(r => r.cells));
        // One frame of tolerance either way, because a ring can only be seen at the frame in which
        // it is raised.
        for (int r = 1; r < rings.Count; r++)
            Assert.InRange(rings[r].at - rings[r - 1].at, Skill_Exploration.Ring_Delay - f.Host.Step, Skill_Exploration.Ring_Delay + f.Host.Step);
    }
}
