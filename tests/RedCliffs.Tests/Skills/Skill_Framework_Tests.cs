/*
 * Checks what skills share whatever they do: attaching from a character's had_skill list, counting
 * down, showing the count and opening their round-start gate. Guan_Yu builds a small level and
 * stops before the first round start, so cooldowns are still full, and Count_Down then ticks them
 * by event without playing a round. The last two tests use no battle; they load the real content
 * tables and check them against Skill_Manager.Create_Skill and the hero records.
 */
using RedCliffs.Engine.Logging;
using RedCliffs.Game.Core;
using RedCliffs.Game.Skills;
using RedCliffs.Tests.Content;
using RedCliffs.Tests.Level;
using RedCliffs.Tests.Rounds;
using static RedCliffs.Tests.Level.Game_Fixture;
using static RedCliffs.Tests.Rounds.Round_Fixture;

namespace RedCliffs.Tests.Skills;

public class Skill_Framework_Tests
{
    /// <summary>The player's 关羽 with the given skills, started but short of the first round start.</summary>
    private static Round_Fixture Guan_Yu(Skill_Data_Table skills, params Skill_Type[] had)
    {
        // The order of the given types matters: they go into had_skill in this order, and the
        // tests rely on it for SKILL_list.
        var characters = Characters_With(t => Record(t, Hero_Type.关羽).had_skill.AddRange(had));
        var f = Start(New_Level(8, 4, Troop(0, 1, 1).H(0, 0, Hero_Type.曹操).H(1, 0, Hero_Type.关羽), Troop(1, 6, 1).S(0, 0, Solider_Type.步兵)),
            characters, skills);
        // Runs one frame so that the attached skills are set up before a test reads their
        // counters.
        f.Frames(1);
        return f;
    }

    /// <summary>
    /// Sends the same kind of cooldown tick to whatever is listening, so the fixture must be built
    /// before this is called.
    /// </summary>
    private static void Count_Down() => EventManager.instatnce.InvokEvent(GameEvents.Update_Skill_CD);

    /// <summary>
    /// With a cooldown of 3 the counter reads 3, 2, 1, 0. The reach stays 1 until the third tick,
    /// then becomes the skill's range of 2 and the skill's own handler takes over the attack state.
    /// </summary>
    [Fact]
    public void A_skill_waits_its_cooldown_counting_on_its_counter_and_arms_the_round_it_reaches_zero()
    {
        var f = Guan_Yu(Skill_Table(Skill(Skill_Type.关羽_1, cd: 3, range: 2)), Skill_Type.关羽_1);
        var guan = f.Piece(0, 1, 0);
        var skill = Assert.IsType<Skill_Range_Attack>(Assert.Single(guan.SKILL_list));
        Assert.False(guan.Secend_Skill_cd);
        Assert.Equal("3", guan.Main_Skill_Cd_txt.Text);

        Count_Down();
        Assert.Equal("2", guan.Main_Skill_Cd_txt.Text);
        Count_Down();
        Assert.Equal(1, guan.Attack_range);
        Count_Down();
        Assert.Equal(("0", true), (guan.Main_Skill_Cd_txt.Text, guan.Main_Skill_Cd_txt.Ready));
        Assert.Equal(2, guan.Attack_range);
        Assert.Equal(skill.Attack_State_evnet, guan.attack_state_event);

        // a charged skill stays charged
        Count_Down();
        // A further tick stops at zero and does not go below it.
        Assert.Equal(0, skill.Cur_Skill_CD);
        Assert.Equal(2, guan.Attack_range);
    }

    /// <summary>
    /// 黄忠 is listed first but is not main, so his 2 goes to the second counter and the 3 of 关羽_1 to
    /// the main one: the flag decides, not the order.
    /// </summary>
    [Fact]
    public void Two_skills_show_the_second_counter_and_each_counts_on_the_counter_of_its_is_Main()
    {
        var f = Guan_Yu(Skill_Table(Skill(Skill_Type.关羽_1, cd: 3, main: true), Skill(Skill_Type.黄忠, cd: 2, main: false)),
            Skill_Type.黄忠, Skill_Type.关羽_1);
        var guan = f.Piece(0, 1, 0);
        Assert.Equal(2, guan.SKILL_list.Count);
        Assert.True(guan.Secend_Skill_cd);
        Assert.Equal(("3", "2"), (guan.Main_Skill_Cd_txt.Text, guan.Secend_Skill_Cd_txt.Text));

        Count_Down();
        Assert.Equal(("2", "1"), (guan.Main_Skill_Cd_txt.Text, guan.Secend_Skill_Cd_txt.Text));
        // the last skill initialised holds the owner's skill hooks
        Assert.Equal(guan.SKILL_list[1].Attack_End_Event, guan.attack_end_state_event);
    }

    /// <summary>
    /// With one skill the second counter is not in use, so the main flag is overruled and the count
    /// goes to the counter that is shown.
    /// </summary>
    [Fact]
    public void A_single_skill_counts_on_the_shown_counter_even_when_it_is_not_the_main_one()
    {
        var f = Guan_Yu(Skill_Table(Skill(Skill_Type.黄忠, cd: 2, main: false)), Skill_Type.黄忠);
        var guan = f.Piece(0, 1, 0);
        Assert.False(guan.Secend_Skill_cd);
        Count_Down();
        Assert.Equal("1", guan.Main_Skill_Cd_txt.Text);
        Assert.Equal("", guan.Secend_Skill_Cd_txt.Text);
    }

    /// <summary>
    /// The skill is given no cooldown, so the mark stands in place of a number and a tick changes
    /// neither the text nor the zero cooldown.
    /// </summary>
    [Fact]
    public void A_passive_skill_shows_its_mark_and_is_ready_from_the_start()
    {
        var f = Guan_Yu(Skill_Table(Skill(Skill_Type.射箭)), Skill_Type.射箭);
        var guan = f.Piece(0, 1, 0);
        var skill = Assert.Single(guan.SKILL_list);
        Assert.Equal("被", guan.Main_Skill_Cd_txt.Text);
        Count_Down();
        Assert.Equal("被", guan.Main_Skill_Cd_txt.Text);
        Assert.Equal(0, skill.Cur_Skill_CD);
    }

    [Fact]
    public void A_type_the_game_has_no_kind_for_is_logged_and_attaches_nothing()
    {
        const Skill_Type unknown = (Skill_Type)1012; // no member, so no kind
        // The unknown type comes first on purpose: its failure must not keep the valid skill after
        // it from being attached.
        var f = Guan_Yu(Skill_Table(Skill(unknown), Skill(Skill_Type.关羽_1, cd: 1)), unknown, Skill_Type.关羽_1);
        Assert.True(f.Host.Logged("添加技能失败", LogType.Error));
        var guan = f.Piece(0, 1, 0);
        Assert.IsType<Skill_Range_Attack>(Assert.Single(guan.SKILL_list));
    }

    /// <summary>
    /// A missing record is logged as a warning, not an error, and the skill is still attached.
    /// </summary>
    [Fact]
    public void A_skill_without_a_record_runs_with_zero_values()
    {
        var f = Guan_Yu(new Skill_Data_Table(), Skill_Type.关羽_1);
        var skill = Assert.Single(f.Piece(0, 1, 0).SKILL_list);
        Assert.Equal((0, Trigger_State.Move_state), (skill.Skill_CD, skill.trigger_State));
        Assert.True(f.Host.Logged("no record for 关羽_1", LogType.Warning));
    }

    /// <summary>
    /// The probe has no record, so its cooldown is zero and its gate can open at once. That first
    /// opening sets the latch, which refuses the second call; after the latch is cleared, a
    /// cooldown of 1 still keeps the gate shut. The fired list confirms a single firing.
    /// </summary>
    [Fact]
    public void The_round_start_gate_opens_once_per_charge_until_the_skill_clears_its_latch()
    {
        var f = Guan_Yu(new Skill_Data_Table());
        var fired = new List<string>();
        var probe = Probe_Skill.Attach(f, f.Piece(0, 1, 0), Trigger_State.Attack_forward, "probe", fired);
        f.Frames(1);
        Assert.True(probe.Attack_Start_Event());
        Assert.False(probe.Attack_Start_Event());
        probe.Start_Complite_cd = false;
        probe.Cur_Skill_CD = 1;
        Assert.False(probe.Attack_Start_Event());
        Assert.Equal(new[] { "probe" }, fired);
    }

    [Fact]
    public void Every_skill_type_the_content_tables_use_is_a_kind_the_game_can_attach()
    {
        var tables = GameTables.Load(RepoPaths.ContentDirectory);
        // Misses are gathered and compared at the end, so one failing run names them all and where
        // they come from.
        var missing = new List<string>();
        foreach (var d in tables.Characters.Character_data_List)
            foreach (var s in d.had_skill)
                if (Skill_Manager.Create_Skill(s) is null) missing.Add($"{TableKeys.Of(d)}: {s}");
        foreach (var record in tables.Skills.Skill_data_list)
            if (Skill_Manager.Create_Skill(record.type) is null) missing.Add($"skill record {record.type}");
        // and the factory knows every kind there is, whether or not a table uses it yet
        foreach (var type in Enum.GetValues<Skill_Type>())
            if (type != Skill_Type.emopty && Skill_Manager.Create_Skill(type) is null) missing.Add($"kind {type}");
        Assert.Empty(missing);
    }

    /// <summary>
    /// A hero may have an empty had_skill only if no_skill_because holds real text; blanks alone do
    /// not count. A new hero record therefore needs one or the other.
    /// </summary>
    [Fact]
    public void Every_hero_carries_a_skill_unless_its_record_says_why_not()
    {
        var tables = GameTables.Load(RepoPaths.ContentDirectory);
        var unarmed = new List<string>();
        foreach (var d in tables.Characters.Character_data_List)
            if (d.Character_Type == Character_Type.英雄 && d.had_skill.Count == 0 && string.IsNullOrWhiteSpace(d.no_skill_because))
                unarmed.Add(d.H_Type.ToString());
        Assert.Empty(unarmed);
    }
}
