/*
 * Plays small levels to a win, a loss or a pause and checks which panel opens, what it says,
 * whether the clock stands, and which level its buttons start. Play() builds the scene from
 * Levels(), optionally with a prepared save; Take_Key() or the round limit then ends the level,
 * and Panel() fetches the panel under test. Tests that restart wait for the opening animation
 * first, since the retry button is ignored while it runs, and then for the host to swap scenes.
 * The managers and the save are reached through static instances, so Dispose releases them after a
 * test.
 */
using RedCliffs.Game.Core;
using RedCliffs.Game.Persistence;
using RedCliffs.Game.UI;
using RedCliffs.Tests.Level;
using RedCliffs.Tests.Playable;
using static RedCliffs.Tests.Level.Game_Fixture;

namespace RedCliffs.Tests.Hud;

public sealed class Panel_Tests : IDisposable
{
    // the save manager some tests make must not outlive them
    public void Dispose() => Release();

    /// <summary>Ten small levels (index 9 the tutorial), each won with one key lying next to the player.</summary>
    private static Level_Data[] Levels()
    {
        var levels = new Level_Data[10];
        for (int i = 0; i < 10; i++)
        {
            // A new record is made on each pass because the loop changes it; one shared record
            // would end up with the last name and width and ten keys.
            var level = Playable_Fixture.Field();
            level.Level_Name = "关" + i;
            level.map_x = 10 + i;
            level.Need_key_Count = 1;
            // Two rounds keep the losing test short, as ending the player's turn twice uses them
            // up.
            level.level_max_round = 2;
            level.Item_point_list.Add(Item(Item_Type.Key, 4, 1));
            levels[i] = level;
        }
        return levels;
    }

    private static Playable_Fixture Play(int? level, Action<ArchiveData_manager>? save = null)
    {
        // The first level goes in apart from the rest, and the rest follow in order, so level i
        // keeps index i. A null level leaves the choice to the save's cur_level, or to level 0
        // when the save sets none.
        var all = Levels();
        return Playable_Fixture.Playing(all[0], save, level, all[1..]);
    }

    /// <summary>The player's troop walks onto the key: the level is won.</summary>
    private static void Take_Key(Playable_Fixture f)
    {
        // The drag ends one cell left of the key at (4, 1). The wait then lasts until the outcome
        // is decided, so callers can look at the end panel straight away.
        f.Drag(new CellPoint(1, 1), new CellPoint(3, 1));
        f.Until(() => f.Game.Outcome != Level_Outcome.Playing);
    }

    private static Panel_Base Panel(Playable_Fixture f, Panel_Name name) => f.Hud.Find_Panel(name)!;

    /// <summary>
    /// Indexes count from zero, so 0 reads as level one and 8 as level nine. Index 9 is the
    /// tutorial, and indexes outside 0 to 9 give the bare word without a numeral.
    /// </summary>
    [Theory]
    [InlineData(0, "关卡一")]
    [InlineData(8, "关卡九")]
    [InlineData(9, "关卡教程")]
    [InlineData(10, "关卡")]
    [InlineData(-1, "关卡")]
    public void The_level_title_names_the_level_by_its_numeral(int level, string title) =>
        Assert.Equal(title, Panel_Base.Level_Title(level));

    [Fact]
    public void A_won_level_opens_its_panel_paused_with_the_title_and_the_opening_animation_on_real_time()
    {
        var f = Play(3);
        Take_Key(f);
        var panel = (Level_Panel)Panel(f, Panel_Name.Level_panel);
        Assert.True(panel.Node.ActiveSelf);
        Assert.Equal("关卡四", panel.level_count.Text);
        Assert.True(f.Hud.On_Open_panel);
        Assert.Equal(0f, f.Host.Services.Time.TimeScale);
        Assert.True(panel.onaniam);

        // the retry button is ignored while the animation runs; the animation ends although the clock stands
        panel.Reload_Game();
        // Reload_Game starts with a fade, so a fade node that is still inactive shows that the
        // call did nothing.
        Assert.False(panel.fade!.Node.ActiveSelf);
        f.Until(() => !panel.onaniam, limit: 1f);
        Assert.Equal(1f, panel.an!.Node.LocalScale.X, 3);
    }

    [Fact]
    public void Next_level_fades_to_black_and_starts_the_next_level_even_when_the_command_line_chose_the_first()
    {
        var f = Play(3);
        Take_Key(f);
        var panel = Panel(f, Panel_Name.Level_panel);
        f.Until(() => !panel.onaniam);
        panel.Reload_Game();
        // The scene can be noted after Reload_Game because the swap comes only once the fade has
        // run; the wait then ends when the host holds a different scene.
        var scene = f.Host.Scene;
        f.Until(() => f.Host.Scene != scene);
        f.Frames(1);
        // Play(3) fixed the first level, yet the won level's successor 3 + 1 = 4 must win over
        // that choice on the reload.
        Assert.Equal(4, GameManager.Instance!.Cur_level);
        Assert.Equal(1f, f.Host.Services.Time.TimeScale);
        Assert.Equal(Level_Outcome.Playing, GameManager.Instance.Outcome);
    }

    [Fact]
    public void Winning_the_last_level_opens_the_game_won_panel()
    {
        // Index 8 is the last level of the campaign. The tutorial at index 9 still follows it in
        // the table but must not be offered as the next level.
        var f = Play(8);
        Take_Key(f);
        Assert.True(Panel(f, Panel_Name.Wine_Panel).Node.ActiveSelf);
        Assert.False(Panel(f, Panel_Name.Level_panel).Node.ActiveSelf);
    }

    [Fact]
    public void Running_out_of_rounds_opens_the_lost_panel_and_retry_plays_the_same_level_again()
    {
        var f = Play(2);
        // The limit is two rounds: the first attack phase hands control back to the player, and
        // the second uses up the last round and loses the level.
        f.Battle.Enter_Attack_State();
        f.Until(() => f.Battle.On_Player_Control_state);
        f.Battle.Enter_Attack_State();
        f.Until(() => f.Game.Outcome == Level_Outcome.Lost);
        var panel = (Over_Panel)Panel(f, Panel_Name.Over_Panel);
        Assert.Equal(Level_Outcome.Lost, f.Game.Outcome);
        Assert.True(panel.Node.ActiveSelf);
        Assert.Equal("关卡三", panel.level_count.Text);
        // the banner that counted the last round off is put away rather than left hanging behind the panel
        Assert.Equal(0f, f.Hud.Round_End_Tip.Node.LocalPosition.Y);
        Assert.Equal(0f, f.Hud.Mask_image.Color.A);

        f.Until(() => !panel.onaniam);
        panel.Reload_Game();
        var scene = f.Host.Scene;
        f.Until(() => f.Host.Scene != scene);
        f.Frames(1);
        Assert.Equal(2, GameManager.Instance!.Cur_level);
        // The 2 here is the level's round limit, so the retry starts with its full allowance
        // rather than with what the lost game had left.
        Assert.Equal(2, GameManager.Instance.Cur_level_Cur_Round);
    }

    [Fact]
    public void A_second_panel_stays_shut_while_one_is_open_but_still_writes_its_title()
    {
        var f = Play(1);
        // The pause panel has to be open before the game is lost, so that the lost panel finds its
        // place taken.
        f.Hud.Toggle_Pause();
        f.Game.Game_Over();
        var over = (Over_Panel)Panel(f, Panel_Name.Over_Panel);
        Assert.False(over.Node.ActiveSelf);
        Assert.Equal("关卡二", over.level_count.Text);
        Assert.True(Panel(f, Panel_Name.pause_panel).Node.ActiveSelf);

        // the level is over: continuing puts the lost panel up in the pause panel's place, and the clock stays stopped
        Panel(f, Panel_Name.pause_panel).Close_Button();
        Assert.True(over.Node.ActiveSelf);
        Assert.True(f.Hud.On_Open_panel);
        Assert.Equal(0f, f.Host.Services.Time.TimeScale);
    }

    [Fact]
    public void Continuing_from_the_pause_panel_of_a_level_still_played_runs_the_clock_again()
    {
        var f = Play(1);
        f.Hud.Toggle_Pause();
        Panel(f, Panel_Name.pause_panel).Close_Button();
        Assert.False(f.Hud.On_Open_panel);
        Assert.Equal(1f, f.Host.Services.Time.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_finished_level_is_never_resumed_by_key_P_or_by_the_level_choice_s_back_button(bool won)
    {
        var f = Play(2, save: s => s.Set_Complite_teach(true));
        if (won) Take_Key(f);
        else f.Game.Game_Over();
        var end = Panel(f, won ? Panel_Name.Level_panel : Panel_Name.Over_Panel);
        f.Until(() => !end.onaniam, limit: 2f);

        f.Key_Press(RedCliffs.Engine.Input.Key.P);
        // With the end panel up, P must not open the pause panel, whose continue button sets the
        // clock running in a level still played.
        Assert.False(Panel(f, Panel_Name.pause_panel).Node.ActiveSelf);
        end.Selecton_Level_panel();
        var choice = Panel(f, Panel_Name.Selecton_panel);
        Assert.True(choice.Node.ActiveSelf);
        choice.Close_Button();
        f.Frames(2);
        Assert.False(choice.Node.ActiveSelf);
        Assert.True(end.Node.ActiveSelf);
        Assert.True(f.Hud.On_Open_panel);
        Assert.Equal(0f, f.Host.Services.Time.TimeScale);
        // P is tried again because coming back from the level choice must leave the level as
        // closed to pausing as it was before.
        f.Key_Press(RedCliffs.Engine.Input.Key.P);
        Assert.False(Panel(f, Panel_Name.pause_panel).Node.ActiveSelf);
    }

    [Fact]
    public void Back_to_the_menu_fades_to_black_and_loads_the_menu_and_quit_asks_the_host_to_close()
    {
        var f = Play(0);
        // An empty scene is registered under the name that Back_menu loads, so the test covers the
        // switch and the clock without building a menu.
        f.Host.Services.Scenes.Register("Main", static _ => { });
        f.Hud.Toggle_Pause();
        var pause = Panel(f, Panel_Name.pause_panel);
        pause.Back_menu();
        Assert.True(pause.fade!.Node.ActiveSelf);
        f.Until(() => f.Host.Scene!.Name == "Main", limit: 1f);
        Assert.Equal(1f, f.Host.Services.Time.TimeScale);

        // The first game has left its battle scene by now, so quitting is tried from a new one.
        var g = Play(0);
        g.Hud.Toggle_Pause();
        Panel(g, Panel_Name.pause_panel).Exit_game();
        Assert.True(g.Host.Services.Scenes.QuitRequested);
    }

    /// <summary>
    /// The saved count is also the index of the next level: with 3, levels 0 to 2 are done and 3 is
    /// next. At 9 nothing is left to flag as next, and 99 must look the same as 9.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0 }, new int[0])]
    [InlineData(3, new[] { 3 }, new[] { 0, 1, 2 })]
    [InlineData(9, new int[0], new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData(99, new int[0], new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 })]
    public void The_level_choice_marks_completed_levels_and_flags_the_next_one_from_the_save(int completed, int[] next, int[] done)
    {
        var f = Play(0, save: s => { s.Set_Complite_teach(true); s.Set_Leve_Count(completed); });
        f.Hud.Toggle_Pause();
        Panel(f, Panel_Name.pause_panel).Selecton_Level_panel();
        var choice = (Selecton_level_panel)Panel(f, Panel_Name.Selecton_panel);
        Assert.True(choice.Node.ActiveSelf);
        Assert.True(f.Hud.On_Open_panel);
        f.Frames(1);

        for (int i = 0; i < 9; i++)
        {
            var flag = choice.level_obj[i];
            Assert.Equal(Array.IndexOf(done, i) >= 0, flag.had_complit_flag.ActiveSelf);
            Assert.Equal(Array.IndexOf(next, i) >= 0, flag.on_battal_flag.ActiveSelf);
            // The next level counts as reached too: with 3 completed, flags 0 to 3 show their
            // names and can be pressed, while 4 to 8 stay locked.
            bool reached = i <= completed;
            Assert.Equal(reached, flag.Level_name.Node.ActiveSelf);
            Assert.Equal(reached, flag.button!.Interactable);
            Assert.Equal(choice.level_name[i], flag.Level_name.Text);
        }
        // a save counting past the last level shows every flag completed
        Assert.True(f.Host.Logged($"levels completed: {Math.Min(completed, 9)} of 9"));
    }

    [Fact]
    public void The_level_choice_reads_the_progress_each_time_it_opens_so_a_level_won_meanwhile_shows_and_unlocks_the_next()
    {
        // The level played is the one the save marks as next, so winning it must raise the count
        // from 2 to 3 and move the flag on to level 3.
        var f = Play(2, save: s => { s.Set_Complite_teach(true); s.Set_Leve_Count(2); });
        var choice = (Selecton_level_panel)Panel(f, Panel_Name.Selecton_panel);
        f.Hud.Toggle_Pause();
        Panel(f, Panel_Name.pause_panel).Selecton_Level_panel();
        f.Frames(1);
        Assert.True(choice.level_obj[2].on_battal_flag.ActiveSelf);
        Assert.False(choice.level_obj[3].button!.Interactable);
        // The level is still being played, so closing the choice has to give control back;
        // Take_Key could not move the troop otherwise.
        choice.Close_Button();

        Take_Key(f);
        var won = Panel(f, Panel_Name.Level_panel);
        f.Until(() => !won.onaniam, limit: 2f);
        won.Selecton_Level_panel();
        f.Frames(1);
        Assert.True(choice.Node.ActiveSelf);
        Assert.True(choice.level_obj[2].had_complit_flag.ActiveSelf);
        Assert.False(choice.level_obj[2].on_battal_flag.ActiveSelf);
        Assert.True(choice.level_obj[3].on_battal_flag.ActiveSelf);
        Assert.True(choice.level_obj[3].button!.Interactable);
    }

    [Theory]
    [InlineData(2, false, true)]
    [InlineData(2, false, false)]
    [InlineData(3, true, true)]
    [InlineData(3, true, false)]
    public void A_choice_backed_out_of_leaves_the_level_a_restart_plays_as_it_was(int played_next, bool won, bool say_no)
    {
        // a restart after a lost or paused level plays it again; after a won level "next level" plays the next
        var f = Play(null, save: s => { s.Set_Complite_teach(true); s.Set_Leve_Count(5); s.cur_level = 2; });
        // No level was passed to Play, so this confirms that the save's cur_level decided it; the
        // cases below count from 2.
        Assert.Equal(2, f.Game.Cur_level);
        var choice = (Selecton_level_panel)Panel(f, Panel_Name.Selecton_panel);
        Panel_Base from;
        if (won)
        {
            Take_Key(f);
            from = Panel(f, Panel_Name.Level_panel);
            f.Until(() => !from.onaniam, limit: 2f);
        }
        else
        {
            f.Hud.Toggle_Pause();
            from = Panel(f, Panel_Name.pause_panel);
        }
        from.Selecton_Level_panel();
        f.Frames(1);
        // Two picks in a row make sure that backing out returns to the level from before the first
        // pick. If each pick remembered the one before it, the second would bring back 4.
        choice.complite_selecton(4);
        choice.complite_selecton(0);
        if (say_no) choice.Cancel_Selecton();
        choice.Close_Button();
        Assert.Equal(played_next, ArchiveData_manager.Instance!.cur_level);

        // Makes sure the panel is up before its button is used, whichever case ran; after a win,
        // closing the choice has already brought it back.
        from.Node.SetActive(true);
        from.Reload_Game();
        var scene = f.Host.Scene;
        f.Until(() => f.Host.Scene != scene);
        f.Frames(1);
        Assert.Equal(played_next, GameManager.Instance!.Cur_level);
    }

    [Fact]
    public void Choosing_a_level_asks_for_confirmation_and_confirming_starts_that_level()
    {
        var f = Play(null, save: s => { s.Set_Complite_teach(true); s.Set_Leve_Count(5); });
        Assert.Equal(0, f.Game.Cur_level);
        f.Hud.Open_Panel(nameof(Panel_Name.Selecton_panel));
        var choice = (Selecton_level_panel)Panel(f, Panel_Name.Selecton_panel);
        f.Frames(1);

        // A real click on the flag tests the button's wiring as well; the later pick calls the
        // handler directly.
        f.Click(Playable_Fixture.Screen_Of(choice.level_obj[3].Node.GetComponent<RedCliffs.Engine.UI.UiRect>()!));
        Assert.True(choice.comfirem_panel.ActiveSelf);
        Assert.Equal("是否进入第4关", choice.comfirem_panel_text.Text);
        // Picking writes the level into the save before it is confirmed, which is why backing out
        // has to put the old value back. Index 3 is shown to the player as level 4.
        Assert.Equal(3, ArchiveData_manager.Instance!.cur_level);

        choice.Cancel_Selecton();
        Assert.False(choice.comfirem_panel.ActiveSelf);
        choice.complite_selecton(3);
        choice.Confirm_Selecton();
        var scene = f.Host.Scene;
        f.Until(() => f.Host.Scene != scene);
        f.Frames(1);
        Assert.Equal(3, GameManager.Instance!.Cur_level);
    }
}
