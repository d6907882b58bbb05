/*
 * Checks the display that belongs to a piece: its health bars and text, attack and speed, buff
 * icons and skill counters. Each test that needs a piece starts a level of its own through
 * Playable_Fixture, so no health, buff or time passes from one test to the next. The tests change
 * the piece or its display by direct calls, read at once what must change at once, and let game
 * time run before they read what moves gradually.
 */
using RedCliffs.Engine.Graphics;
using RedCliffs.Game.Art;
using RedCliffs.Game.Buffs;
using RedCliffs.Game.Characters;
using RedCliffs.Game.Core;
using RedCliffs.Game.UI;
using RedCliffs.Tests.Level;
using static RedCliffs.Tests.Level.Game_Fixture;

namespace RedCliffs.Tests.Playable;

public class Status_Display_Tests
{
    /// <summary>The player's 步兵 squad at (2, 1): 100 health, attack 10, speed 3 in the plain table.</summary>
    private static (Playable_Fixture F, Character_Base Squad, Character_State_ui Ui) Squad()
    {
        var f = Playable_Fixture.Playing(Playable_Fixture.Field());
        // Slot_At takes a cell relative to the troop: the troop stands at (1, 1), so slot (1, 0)
        // is the squad at map cell (2, 1).
        var squad = f.Player.Slot_At(new CellPoint(1, 0))!.Cur_Character_Base!;
        return (f, squad, squad.state_ui!);
    }

    /// <summary>
    /// The delayed bar falls over loss / maximum seconds: 25 of 100 takes 0.25 s, so after 0.12 s
    /// it has gone from 1 to about 0.88.
    /// </summary>
    [Fact]
    public void A_hit_drops_the_front_bar_at_once_and_the_delayed_bar_follows_in_loss_over_maximum_seconds()
    {
        var (f, squad, ui) = Squad();
        Assert.Equal("100/100", ui.Health_text.Text);
        squad.Get_Hurt(25, null);
        Assert.Equal("75/100", ui.Health_text.Text);
        Assert.Equal(0.75f, ui.health_fill!.FillAmount);
        f.Seconds(0.12f);
        Assert.InRange(ui.health_fill_2!.FillAmount, 0.86f, 0.9f);
        // a second hit while the delayed bar still falls: the front bar jumps again, the delayed bar goes on from where it is
        squad.Get_Hurt(25, null);
        Assert.Equal(0.5f, ui.health_fill.FillAmount);
        // From about 0.88 down to 0.5 would take 0.38 s at the first fall's pace; the second hit
        // gets its own 0.25 s, so 0.3 s is enough.
        f.Seconds(0.3f);
        Assert.Equal(0.5f, ui.health_fill_2.FillAmount, 3);
    }

    [Fact]
    public void A_heal_after_a_hit_lifts_the_delayed_bar_at_once_and_the_front_bar_rises_to_meet_it()
    {
        var (f, squad, ui) = Squad();
        squad.Get_Hurt(50, null);
        // The loss of 50 takes the delayed bar 0.5 s, so both bars rest at 0.5 before the heal.
        f.Seconds(0.6f);
        squad.Get_Health(20);
        Assert.Equal("70/100", ui.Health_text.Text);
        Assert.Equal(0.7f, ui.health_fill_2!.FillAmount, 4);
        Assert.Equal(0.5f, ui.health_fill!.FillAmount, 4);
        // The heal of 20 rises over 0.2 s, so halfway through the front bar stands near 0.6.
        f.Seconds(0.1f);
        Assert.InRange(ui.health_fill.FillAmount, 0.55f, 0.65f);
        // a hit completes the rise first, then drops the front bar
        squad.Get_Hurt(10, null);
        // Completed to 0.7 and then cut by 0.1, the bar stands at 0.6; a cut from the halfway
        // height would leave about 0.5.
        Assert.Equal(0.6f, ui.health_fill.FillAmount, 4);
    }

    /// <summary>
    /// The damages are sums of powers of two, which a float holds exactly, so 100 - 99.96875 is
    /// 0.03125 with no rounding error in the expected text.
    /// </summary>
    [Theory]
    [InlineData(25f, "75/100")]
    [InlineData(8.75f, "91.25/100")]
    [InlineData(99.96875f, "0.03125/100")]
    [InlineData(87.5f, "12.5/100")]
    public void The_health_text_writes_the_exact_decimal_and_never_zero_while_the_piece_lives(float damage, string text)
    {
        var (_, squad, ui) = Squad();
        squad.Get_Hurt(damage, null);
        Assert.Equal(text, ui.Health_text.Text);
    }

    /// <summary>
    /// A value too small for ten decimals is raised to the last one, 1e-20 reading 0.0000000001, so
    /// that it is not mistaken for zero.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "12.5")]
    [InlineData(1e-7f, "0.0000001")]
    [InlineData(1e-20f, "0.0000000001")]
    [InlineData(0f, "0")]
    [InlineData(123456f, "123456")]
    public void Display_numbers_are_plain_decimals_without_exponents(float value, string text) =>
        Assert.Equal(text, Character_State_ui.Number(value));

    /// <summary>
    /// The plain squad has attack 10 and speed 3: +5 gives 15, -1 gives 2, and the third row
    /// changes neither, so both texts stay white.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, "15", "3")]
    [InlineData(0f, -1f, "10", "2")]
    [InlineData(0f, 0f, "10", "3")]
    public void Attack_and_speed_read_red_when_buffs_raise_them_and_blue_when_they_lower_them(float attack, float speed, string attackText, string speedText)
    {
        var (_, squad, ui) = Squad();
        squad.Add_New_Buff(new Buff_Data { buff_name = "test", duration = 2, attack_value = attack, speed_value = speed });
        Assert.Equal(attackText, ui.Attack_Text.Text);
        Assert.Equal(speedText, ui.Speed_Text.Text);
        Assert.Equal(attack > 0 ? Character_State_ui.Raised : RedCliffs.Engine.Maths.Color.White, ui.Attack_Text.Color);
        Assert.Equal(speed < 0 ? Character_State_ui.Lowered : RedCliffs.Engine.Maths.Color.White, ui.Speed_Text.Color);
    }

    [Fact]
    public void A_buff_with_a_picture_gets_one_icon_that_counts_its_rounds_and_goes_when_the_buff_ends()
    {
        var (f, squad, ui) = Squad();
        var picture = SpriteBank.Shared.Get(SpriteNames.Spark);
        var buff = new Buff_Data { buff_name = "guojia_buff_attack", duration = 2, attack_value = 2, buff_sprite = picture };
        squad.Add_New_Buff(buff);
        // The copy has the same buff_name, so it renews the buff already there: one icon remains,
        // the rounds go to 3 and attack stays 10 + 2 = 12, not 14.
        squad.Add_New_Buff(new Buff_Data(buff) { duration = 3 });
        Assert.Equal(1, ui.Buff_Root.ChildCount);
        var icon = squad.Buff_List[0].icon!;
        Assert.Equal("3", ((WorldText)icon.buff_druation).Text);
        Assert.Same(picture, icon.icon!.Sprite);
        Assert.Equal("12", ui.Attack_Text.Text);

        // a second buff sits to the right of the first; a buff without a picture adds no icon
        squad.Add_New_Buff(new Buff_Data { buff_name = "other", duration = 1, buff_sprite = picture });
        squad.Add_New_Buff(new Buff_Data { buff_name = "plain", duration = 5, speed_value = 1 });
        Assert.Equal(2, ui.Buff_Root.ChildCount);
        Assert.Equal(Character_State_ui.Buff_Step, ui.Buff_Root.GetChild(1).LocalPosition.X, 4);

        // round starts count down; the one-round buff goes and the row closes up
        squad.Update_buff_CD();
        f.Frames(2);
        Assert.Equal(1, ui.Buff_Root.ChildCount);
        Assert.Equal("2", ((WorldText)icon.buff_druation).Text);
        Assert.Equal(0f, ui.Buff_Root.GetChild(0).LocalPosition.X);
    }

    [Fact]
    public void A_permanent_buff_shows_no_rounds_and_the_stack_count_shows_only_above_one()
    {
        var (f, squad, _) = Squad();
        var spark = SpriteBank.Shared.Get(SpriteNames.Spark);
        squad.Add_New_Buff(new Buff_Data { buff_name = "permanent", duration = -1, unduration = true, buff_sprite = spark });
        var icon = squad.Buff_List[0].icon!;
        Assert.Equal("", ((WorldText)icon.buff_druation).Text);
        squad.Update_buff_CD();
        Assert.Same(icon, squad.Buff_List[0].icon);

        var hud = f.Host.Scene!.Instantiate(Buff_Icon.Ui_Template).GetComponent<Buff_Icon>()!;
        hud.Inite_Buff_Info("effect", 3, spark);
        var count = (RedCliffs.Engine.UI.UiText)hud.Trigger_Count!;
        Assert.Equal("", count.Text);
        hud.Update_Trigger_Count(2);
        Assert.Equal("2", count.Text);
        // At 1 the text is blank but Trigger_count still holds the number, so the count must be
        // read from the field and not from the text.
        hud.Update_Trigger_Count(1);
        Assert.Equal("", count.Text);
        Assert.Equal(1, hud.Trigger_count);
        hud.Updata_Durtion(-2);
        Assert.Equal("-2", ((RedCliffs.Engine.UI.UiText)hud.buff_druation).Text);
        // on the HUD the picture shows at its own size
        Assert.Equal(spark.Picture.Width, hud.icon_image!.Rect!.Size.X);
    }

    [Fact]
    public void A_cooldown_counter_swells_to_show_the_ready_mark_when_the_skill_is_ready()
    {
        var (f, _, ui) = Squad();
        ui.Show_Skill_Counters(2);
        Assert.True(ui.Main_Skill_cd.ActiveSelf);
        Assert.True(ui.Secend_Skill_cd.ActiveSelf);
        ui.Update_Main_Skill_Cd(2);
        Assert.Equal("2", ui.Main_Skill_Cd_txt.Text);
        Assert.False(ui.Main_Skil_Cd_Complite.Node.ActiveSelf);

        // Times add up from this call: at 0.1 s the number is swollen past 1.2 and the mark still
        // off, at 0.25 s the number reads 0 and the mark is on, at 0.6 s the number is back at
        // scale 1.
        ui.Update_Main_Skill_Cd(0);
        f.Seconds(0.1f);
        Assert.True(ui.Main_Skill_Cd_txt.Node.LocalScale.X > 1.2f);
        Assert.False(ui.Main_Skil_Cd_Complite.Node.ActiveSelf);
        f.Seconds(0.15f);
        Assert.Equal("0", ui.Main_Skill_Cd_txt.Text);
        Assert.True(ui.Main_Skil_Cd_Complite.Node.ActiveSelf);
        f.Seconds(0.35f);
        Assert.Equal(1f, ui.Main_Skill_Cd_txt.Node.LocalScale.X, 3);
    }

    [Fact]
    public void The_counters_follow_what_the_skills_write_on_the_piece()
    {
        var (f, squad, ui) = Squad();
        // The test writes to the counter on the piece, not to the display, and gives the display a
        // frame to take the value over.
        squad.Main_Skill_Cd_txt.Show_Start(3, passive: false);
        f.Frames(1);
        Assert.Equal("3", ui.Main_Skill_Cd_txt.Text);
        squad.Main_Skill_Cd_txt.Update_Cd(0);
        f.Seconds(0.3f);
        Assert.Equal("0", ui.Main_Skill_Cd_txt.Text);
        Assert.True(ui.Main_Skil_Cd_Complite.Node.ActiveSelf);
    }

    /// <summary>
    /// 曹操 in slot (0, 0) of the same troop is the comparison: his bar keeps its whole length, so
    /// the shortening belongs to the slot and not to the troop.
    /// </summary>
    [Fact]
    public void The_bar_of_the_piece_under_the_move_power_badge_starts_right_of_the_badge_while_the_badge_shows()
    {
        var f = Playable_Fixture.Playing(Playable_Fixture.Field());
        // the archers at (0, 1) hold the top-left slot, which carries the badge
        var archers = f.Player.Slot_At(new CellPoint(0, 1))!.Cur_Character_Base!.state_ui!;
        var cao = f.Player.Slot_At(CellPoint.zero)!.Cur_Character_Base!.state_ui!;
        Assert.Equal(Character_State_ui.Short_Bar_Length, archers.health_fill!.Length);
        Assert.Equal(Character_State_ui.Short_Bar_Centre, archers.health_part.LocalPosition.X);
        Assert.Equal(Character_State_ui.Bar_Length, cao.health_fill!.Length);

        // the near view hides the badge: the bar takes its whole length again
        f.Zoom_To_Near();
        f.Frames(1);
        Assert.Equal(Character_State_ui.Bar_Length, archers.health_fill.Length);
        Assert.Equal(0f, archers.health_part.LocalPosition.X);
    }

    [Fact]
    public void A_building_shows_its_bar_only_after_its_first_hit_and_a_fogged_enemy_shows_no_display()
    {
        var f = Playable_Fixture.Playing(Playable_Fixture.Field(Troop(2, 3, 1).B(0, 0)));
        var building = f.Troop(2).Slot_At(CellPoint.zero)!.Cur_Character_Base!;
        Assert.False(building.state_ui!.health_part.ActiveSelf);
        // A hit of 0 damage does not bring the bar out; the first real loss does.
        building.Get_Hurt(0, null);
        Assert.False(building.state_ui.health_part.ActiveSelf);
        building.Get_Hurt(5, null);
        Assert.True(building.state_ui.health_part.ActiveSelf);

        // Troop 1 stands at (9, 6) under the fog. Its whole display node is off, yet the bar
        // exists and already has the enemy's colour.
        var hidden = f.Troop(1).Slot_At(CellPoint.zero)!.Cur_Character_Base!;
        Assert.False(hidden.state_ui!.Node.ActiveSelf);
        Assert.Equal(Character_State_ui.Enemy_Bar, hidden.state_ui.health_fill!.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(Character_State_ui.Player_Bar, f.Player.Slot_At(CellPoint.zero)!.Cur_Character_Base!.state_ui!.health_fill!.GetComponent<SpriteRenderer>()!.Color);
    }
}
