/*
 * Opens the HUD's card panel for chosen cards and reads back which parts are switched on and what
 * their texts say. Start edits the character records, starts the card fixture with them and then
 * fills the skill table. Show opens one card and hands back the panel, so a test can open a second
 * card on the same fixture and see whether the first left anything behind.
 */
using RedCliffs.Game.Cards;
using RedCliffs.Game.Core;
using RedCliffs.Game.Skills;
using RedCliffs.Game.UI;
using static RedCliffs.Tests.Level.Game_Fixture;

namespace RedCliffs.Tests.Cards;

/// <summary>The card information panel: what it shows of a piece or a special card, and that nothing of the last card lingers.</summary>
public class Info_Panel_Tests
{
    /// <summary>
    /// The character records are changed before the fixture starts because it is built from them.
    /// The skill rows come afterwards, since the table is reached through Skill_Manager.Instance,
    /// but they must be there before a test opens the panel.
    /// </summary>
    private static Card_Fixture Start()
    {
        var characters = Test_Characters();
        foreach (var d in characters.Character_data_List)
        {
            if (d.Character_Type == Character_Type.英雄 && d.H_Type == Hero_Type.关羽) d.had_skill = new() { Skill_Type.关羽_1 };
            if (d.Character_Type == Character_Type.士兵 && d.S_Type == Solider_Type.盾兵)
            {
                // 射箭 is listed first although its row below has is_Main false, so the panel can
                // put 投掷 first only by looking at is_Main and not at list order.
                d.had_skill = new() { Skill_Type.射箭, Skill_Type.投掷 };
                d.Attack_Range = 2;
            }
            if (d.Character_Type == Character_Type.建筑) d.Attack_Range = 0;
        }
        var f = Card_Fixture.Start(characters: characters);
        var skills = Skill_Manager.Instance!.skill_table;
        // A Skill_CD of 0 is what the hero test expects to read as 被动 in place of a number.
        skills.Skill_data_list.Add(new Skill_Data { type = Skill_Type.关羽_1, Skill_CD = 0, is_Main = true, Skill_direction = "青龙偃月" });
        skills.Skill_data_list.Add(new Skill_Data { type = Skill_Type.射箭, Skill_CD = 3, is_Main = false, Skill_direction = "射箭说明" });
        skills.Skill_data_list.Add(new Skill_Data { type = Skill_Type.投掷, Skill_CD = 2, is_Main = true, Skill_direction = "投掷说明" });
        return f;
    }

    private static character_info_panel Show(Card_Fixture f, Card_Type card)
    {
        f.Hud.Open_Character_info_panel(card);
        return f.Hud.Character_info_panel;
    }

    [Fact]
    public void A_hero_with_one_passive_skill_shows_it_in_the_first_block_only()
    {
        var f = Start();
        var panel = Show(f, Card_Type.Hero(Hero_Type.关羽));
        Assert.True(panel.Character_part.ActiveSelf);
        Assert.False(panel.Item_part.ActiveSelf);
        Assert.Equal("关羽", panel.card_name.Text);
        Assert.Equal("200", panel.Health.Text);
        Assert.True(panel.Skill_part_1.ActiveSelf);
        Assert.False(panel.Skill_part_2.ActiveSelf);
        Assert.Equal("技能-主CD:被动", panel.Skill_name_1.Text);
        Assert.Equal("青龙偃月", panel.Skill_description_1.Text);
        Assert.True(panel.attack_range_image[0].ActiveSelf);
    }

    [Fact]
    public void A_soldier_whose_second_skill_is_the_main_one_shows_it_first_with_the_cooldown_its_counter_starts_at()
    {
        var f = Start();
        var panel = Show(f, Card_Type.Solider(Solider_Type.盾兵));
        Assert.Equal("技能-主CD:2", panel.Skill_name_1.Text);
        Assert.Equal("投掷说明", panel.Skill_description_1.Text);
        Assert.Equal("技能-副CD:3", panel.Skill_name_2.Text);
        // The mark's index is the reach minus one: the squad's Attack_Range of 2 lights entry 1
        // and leaves entry 0 dark.
        Assert.True(panel.attack_range_image[1].ActiveSelf);
        Assert.False(panel.attack_range_image[0].ActiveSelf);
    }

    [Fact]
    public void A_building_shows_its_own_figures_and_a_reach_of_0_shows_no_reach()
    {
        var f = Start();
        // The hero is opened first to switch on a skill block and a reach mark. The building has
        // neither, so the checks below fail if the second opening does not clear them.
        Show(f, Card_Type.Hero(Hero_Type.关羽));
        var panel = Show(f, new Card_Type { character_t = Character_Type.建筑, build_t = Building_Type.塔 });
        Assert.Equal("300", panel.Health.Text);
        Assert.False(panel.Skill_part_1.ActiveSelf);
        Assert.All(panel.attack_range_image, r => Assert.False(r.ActiveSelf));
    }

    [Fact]
    public void A_strengthened_squad_falls_back_to_a_picture_and_a_special_card_shows_its_description()
    {
        var f = Start();
        var panel = Show(f, Card_Type.Solider(Solider_Type.骑兵_强化));
        Assert.NotNull(panel.card_sprite.Sprite);
        panel = Show(f, Card_Type.Special(Other_Card.割发代首));
        Assert.True(panel.Item_part.ActiveSelf);
        Assert.False(panel.Character_part.ActiveSelf);
        Assert.Equal("割发代首", panel.card_name.Text);
        Assert.Equal("割发代首 说明", panel.Card_Description.Text);
    }
}
