/*
 * Plays short scenes on a headless level and checks what the hud shows: the key tip, the round-end
 * banner, the clock, the end-round button, the locks, the counters, the sliding right part and the
 * pause panel. Each test builds a fixture with a level in play, acts through it by pointer, key or
 * direct call, and lets time pass in frames or seconds before reading the hud. Waiting matters,
 * because several values are reached only at the end of an animation.
 */
using RedCliffs.Engine.Input;
using RedCliffs.Engine.UI;
using RedCliffs.Game.Core;
using RedCliffs.Game.UI;
using RedCliffs.Tests.Level;
using RedCliffs.Tests.Playable;
using static RedCliffs.Tests.Level.Game_Fixture;

namespace RedCliffs.Tests.Hud;

public class Hud_Tests
{
    /// <summary>
    /// The keys are x, y pairs in one flat array, and distance is counted in steps along the grid.
    /// In the third row (4, 3) and (2, 5) are each 3 steps from (2, 2), but (6, 6) is 8, so the tip
    /// says 2. In the last row (2, 1) is 3 steps from (0, 0) and (5, 2) is 7, so it says 1.
    /// </summary>
    [Theory]
    // 曹操 stands on (2, 2); keys exactly three cells away count, four do not, a diagonal (2, 1) does
    [InlineData(true, new[] { 5, 2 }, "1我的三格内有钥匙!")]
    [InlineData(true, new[] { 6, 2 }, "钥匙离我很远")]
    [InlineData(true, new[] { 4, 3, 2, 5, 6, 6 }, "2我的三格内有钥匙!")]
    // without 曹操 the count is taken from cell (0, 0)
    [InlineData(false, new[] { 2, 1, 5, 2 }, "1我的三格内有钥匙!")]
    public void The_key_tip_counts_the_keys_within_three_cells_of_the_commander_fogged_or_not(bool withCao, int[] keys, string text)
    {
        var player = Troop(0, 2, 2).S(1, 0, Solider_Type.步兵);
        if (withCao) player.H(0, 0, Hero_Type.曹操);
        else player.S(0, 0, Solider_Type.弓兵);
        var level = New_Level(10, 8, player, Troop(1, 8, 6).S(0, 0, Solider_Type.步兵));
        level.Need_key_Count = 3;
        for (int i = 0; i < keys.Length; i += 2) level.Item_point_list.Add(Item(Item_Type.Key, keys[i], keys[i + 1]));

        var f = Playable_Fixture.Playing(level);
        Assert.Equal(text, f.Hud.key_tip_txt.Text);
        Assert.True(f.Hud.key_tip_root.ActiveSelf);
        // The tip stands over the middle of cell (2, 2), at 2.5, raised by 0.8: 2.5 + 0.8 = 3.3.
        if (withCao) Assert.Equal(new System.Numerics.Vector3(2.5f, 3.3f, 0), f.Hud.key_tip_root.Position);
    }

    [Fact]
    public void The_key_tip_pops_up_then_drifts_away_and_fades_after_its_entrance()
    {
        var f = Playable_Fixture.Playing(Playable_Fixture.Field());
        var hud = f.Hud;
        Assert.True(hud.on_dotwing);
        f.Seconds(1.05f);
        Assert.False(hud.on_dotwing);
        Assert.Equal(1f, hud.key_tip_root.LocalScale.X, 3);
        // it stays two seconds in all, then fades over one
        f.Seconds(0.85f);
        // 1.05 + 0.85 = 1.9 seconds have passed, just short of the two the tip stays, so it must
        // still be opaque.
        Assert.Equal(1f, hud.key_tip_txt.Color.A, 2);
        f.Seconds(1.2f);
        // At 3.1 seconds the fade, which runs from 2 to 3, is over.
        Assert.Equal(0f, hud.key_tip_txt.Color.A, 2);
        Assert.Equal(0f, hud.background.Color.A, 2);
        // It began at 1.5 + 0.8 = 2.3 and must have drifted more than 0.9 upwards.
        Assert.True(hud.key_tip_root.Position.Y > 1.5f + 0.8f + 0.9f);
    }

    [Fact]
    public void The_round_end_banner_counts_a_round_off_when_it_arrives_and_a_press_counts_it_at_once_exactly_once()
    {
        var f = Playable_Fixture.Playing(Playable_Fixture.Field());
        f.Battle.Enter_Attack_State();
        f.Until(() => f.Hud.on_round_end_anim);
        // The count is still 10 while the banner is on its way; only its arrival takes the round
        // off.
        Assert.Equal(10, f.Game.Cur_level_Cur_Round);
        float took = f.Until(() => f.Game.Cur_level_Cur_Round == 9);
        // Until returns the time it waited, so the banner needs about one second; the margin
        // allows for whole frames.
        Assert.InRange(took, 0.98f, 1.03f);
        Assert.False(f.Hud.on_round_end_anim);

        f.Until(() => f.Battle.On_Player_Control_state);
        f.Battle.Enter_Attack_State();
        f.Until(() => f.Hud.on_round_end_anim);
        // Well before the one second is up, so the 8 read after the click comes from the press and
        // not from the arrival.
        f.Seconds(0.3f);
        f.Click(Playable_Fixture.Screen_Of(f.Hud.Round_End_Tip));
        Assert.Equal(8, f.Game.Cur_level_Cur_Round);
        Assert.Equal(0f, f.Hud.Mask_image.Color.A);
        // Long enough for the cut-short banner to have arrived by itself. A second count would
        // make it 7.
        f.Seconds(1.5f);
        Assert.Equal(8, f.Game.Cur_level_Cur_Round);
        // the second banner began while the first was still rising: both ended at home
        Assert.Equal(0f, f.Hud.Round_End_Tip.Node.LocalPosition.Y, 2);
    }

    [Fact]
    public void The_clock_stands_in_for_the_end_round_button_while_rounds_resolve()
    {
        var f = Playable_Fixture.Playing(Playable_Fixture.Field());
        var hud = f.Hud;
        Assert.True(hud.battale_btn.Node.ActiveSelf);
        Assert.False(hud.clock_root.ActiveSelf);
        Assert.Equal(Hud_Clips.Static, hud.clock_anim.CurrentState);

        // Clicks the button's place on the screen, so the press goes through the pointer and the
        // hud's own handling rather than a direct call.
        f.Click(Playable_Fixture.Screen_Of(hud.battale_btn.Node.GetComponent<UiRect>()!));
        Assert.True(f.Battle.on_attack_state);
        Assert.False(hud.battale_btn.Node.ActiveSelf);
        Assert.True(hud.clock_root.ActiveSelf);
        Assert.Equal(Hud_Clips.Rotate, hud.clock_anim.CurrentState);

        f.Until(() => f.Battle.On_Player_Control_state);
        Assert.True(hud.battale_btn.Node.ActiveSelf);
        Assert.False(hud.clock_root.ActiveSelf);
    }

    [Fact]
    public void The_end_round_button_hints_at_the_round_s_end_once_the_troop_has_spent_its_power_and_rests_again_next_round()
    {
        var f = Playable_Fixture.Playing(Playable_Fixture.Field());
        int power = f.Player.Cur_Power_Number;
        // A drag of as many cells as the troop has power spends all of it in one straight move,
        // for instance from (1, 1) to (4, 1) with a power of 3.
        f.Drag(new CellPoint(1, 1), new CellPoint(1 + power, 1));
        f.Until(() => !f.Player.On_Moveing);
        Assert.Equal(0, f.Player.Cur_Power_Number);
        Assert.Equal(Hud_Clips.Start, f.Hud.battale_btn.CurrentState);

        f.Battle.Enter_Attack_State();
        f.Until(() => f.Battle.On_Player_Control_state);
        // The button gets one more frame after control returns to take up its resting state.
        f.Frames(1);
        Assert.Equal(Hud_Clips.Normal, f.Hud.battale_btn.CurrentState);
    }

    [Fact]
    public void The_locks_open_one_by_one_as_keys_are_taken()
    {
        var level = Playable_Fixture.Field();
        level.Need_key_Count = 3;
        var f = Playable_Fixture.Playing(level);
        var hud = f.Hud;
        Assert.Equal(3, hud.Lock_image_list.Count);
        Assert.Equal(3, hud.lock_root.Node.ChildCount);

        // Held before the key is taken, because the opened lock leaves the list and could not be
        // reached through it afterwards.
        var last = hud.Lock_image_list[2];
        f.Game.Get_Key(1);
        Assert.Equal(2, hud.Lock_image_list.Count);
        Assert.Same(hud.Unlock_sprite, last.Sprite);
        Assert.Same(hud.Lock_sprite, hud.Lock_image_list[1].Sprite);
        // The opened lock stays on screen with its new sprite: the list counts only closed locks,
        // the node keeps all three.
        Assert.Equal(3, hud.lock_root.Node.ChildCount);
    }

    [Fact]
    public void The_rounds_counter_and_the_purse_show_the_level_controller_s_figures()
    {
        var f = Playable_Fixture.Playing(Playable_Fixture.Field());
        Assert.Equal("10", f.Hud.Round_Text.Text);
        Assert.Equal("10", f.Hud.Coin_count_text.Text);
        // The argument is a change and not a new total: 10 + 3 = 13, and for the purse 10 + 1500 =
        // 1,510.
        f.Game.Update_Round_Count(3);
        Assert.Equal("13", f.Hud.Round_Text.Text);
        f.Game.Update_Coin_Count(1500);
        // The purse is read only after a wait, unlike the rounds, whose text is right at once.
        f.Seconds(0.6f);
        Assert.Equal("1,510", f.Hud.Coin_count_text.Text);
    }

    [Fact]
    public void The_right_part_slides_away_and_back_and_a_second_request_while_it_slides_is_ignored()
    {
        var f = Playable_Fixture.Playing(Playable_Fixture.Field());
        var hud = f.Hud;
        float width = hud.right_part.Size.X;
        hud.Hide_Right_Part();
        Assert.True(hud.Right_part_mask.ActiveSelf);
        f.Seconds(0.2f);
        // At 0.2 seconds the part is still sliding, so neither call may restart, double or reverse
        // it. 0.4 seconds later it must rest exactly one width to the right.
        hud.Hide_Right_Part();
        hud.Show_Right_Part();
        f.Seconds(0.4f);
        Assert.Equal(width, hud.right_part.Node.LocalPosition.X, 2);
        Assert.True(hud.show_btn.Node.ActiveSelf);
        Assert.False(hud.hide_btn.Node.ActiveSelf);
        Assert.False(hud.Right_part_mask.ActiveSelf);
        // the map now reaches the screen's edge for the pointer
        f.Move_To(new System.Numerics.Vector2(1200, 400));
        Assert.True(f.Input.UI_Obstacl_Check());

        hud.Show_Right_Part();
        f.Seconds(0.6f);
        Assert.Equal(0f, hud.right_part.Node.LocalPosition.X, 2);
        Assert.True(hud.hide_btn.Node.ActiveSelf);
        Assert.False(hud.show_btn.Node.ActiveSelf);
    }

    [Fact]
    public void Key_P_opens_the_pause_panel_which_holds_the_clock_and_P_again_closes_it()
    {
        var f = Playable_Fixture.Playing(Playable_Fixture.Field());
        f.Key_Press(Key.P);
        Assert.True(f.Hud.On_Open_panel);
        Assert.True(f.Hud.Find_Panel(Panel_Name.pause_panel)!.Node.ActiveSelf);
        Assert.Equal(0f, f.Host.Services.Time.TimeScale);
        // Time stands still at scale 0 while the panel is open, so the key must be handled without
        // the game's clock running.
        f.Key_Press(Key.P);
        Assert.False(f.Hud.On_Open_panel);
        Assert.Equal(1f, f.Host.Services.Time.TimeScale);
    }

    /// <summary>
    /// An unknown name must neither throw nor stop the time, since no open panel would be there to
    /// start it again.
    /// </summary>
    [Fact]
    public void Opening_a_panel_by_a_name_no_panel_has_does_nothing()
    {
        var f = Playable_Fixture.Playing(Playable_Fixture.Field());
        f.Hud.Open_Panel("Reward_panel");
        f.Hud.Open_Panel("没有这个");
        Assert.False(f.Hud.On_Open_panel);
        Assert.Equal(1f, f.Host.Services.Time.TimeScale);
    }
}
