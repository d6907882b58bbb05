/*
 * Drives the title screen, level map, tutorial dialogue, save clearing, video button and like seal
 * by pointer and keyboard on a headless host. Each test starts the game with Menu_Fixture, often
 * from a hand-written save or settings file, clicks nodes found by name or through the menu, then
 * reads the menu's state, the save, the log or the recorded browser and audio. Files have to be
 * written before the fixture starts. A restart is played by giving the same in-memory file store
 * to a second fixture.
 */
using RedCliffs.Engine.UI;
using RedCliffs.Engine.Core;
using RedCliffs.Engine.Files;
using System.Text.Json;
using RedCliffs.Engine.Logging;
using RedCliffs.Game.UI;

namespace RedCliffs.Tests.Menu;

/// <summary>The title screen and its level map, driven by the pointer as a player drives them.</summary>
public sealed class Menu_Tests
{
    /// <summary>
    /// Values a test can recognise again after a load, to prove that a damaged level count does not
    /// cost the rest of the save.
    /// </summary>
    private const string Other_Fields = "\"Bgm_Volume\":0.5,\"Sxf_Volume\":0.25,\"is_dianzhang\":true";

    /// <summary>
    /// The count goes into the JSON as it stands, so a case can pass a number or, with its own
    /// quotes, a string of the wrong type.
    /// </summary>
    private static string Save_With(string count, bool taught) =>
        "{" + Other_Fields + ",\"level_count\":" + count + ",\"Complite_Teach\":" + (taught ? "true" : "false") + "}";

    /// <summary>Opens the level map with the "出征" button.</summary>
    private static void Open_Map(Menu_Fixture f)
    {
        // The map covers the title as a layer of the same scene, so no scene load has to be waited
        // for.
        f.Click(f.Find("Start"));
        Assert.True(f.Menu.Map_Layer.ActiveSelf);
    }

    /// <summary>Before the tutorial is won the commander speaks when the map opens: read both lines and close.</summary>
    private static void Read_Dialogue(Menu_Fixture f)
    {
        // The box appears one second after the map opens; clicking earlier would find it still
        // hidden. The first click brings the second line, the next one closes the box and its
        // mask.
        f.Seconds(1.1f);
        f.Click(f.Menu.selecton_teach.Node);
        f.Click(f.Menu.selecton_teach.Node);
        Assert.False(f.Menu.selecton_teach_mask.ActiveSelf);
    }

    /// <summary>
    /// Searches inside the given box, since the level question and the clear question each have a
    /// button of this name.
    /// </summary>
    private static Node Yes(Node box) => Menu_Fixture.Find(box, "Yes")!;

    /// <summary>
    /// A next of -1 matches no flag: either the tutorial is not won yet or all nine levels are
    /// done. A count of 99 is held at 9, while -1 and text both become 0.
    /// </summary>
    [Theory]
    [InlineData(null, false, 0, -1)]
    [InlineData("0", true, 0, 0)]
    [InlineData("3", true, 3, 3)]
    [InlineData("99", true, 9, -1)]
    [InlineData("-1", true, 0, 0)]
    [InlineData("\"three\"", true, 0, 0)]
    public void The_flags_show_the_levels_completed_and_the_next_one_and_a_damaged_count_keeps_them_sane(string? count, bool taught, int completed, int next)
    {
        using var f = Menu_Fixture.Start(count is null ? null : Save_With(count, taught));
        var flags = f.Menu.level_obj;
        Assert.Equal(9, flags.Count);
        for (int i = 0; i < 9; i++)
        {
            // Flags count from zero, so a count of 3 marks 0, 1 and 2 as done and puts the battle
            // flag on 3.
            Assert.Equal(i < completed, flags[i].had_complit_flag.ActiveSelf);
            Assert.Equal(i == next, flags[i].on_battal_flag.ActiveSelf);
            Assert.Equal(f.Menu.level_name[i], flags[i].Level_name.Text);
        }
        Assert.Equal(!taught, f.Menu.Teach_btn.ActiveSelf);
        Assert.True(f.Host.Logged($"levels completed: {completed} of 9"));
        if (count is null) return;
        // whatever the count held, the other fields of the file are still there
        var data = f.Save.Load_Data();
        Assert.Equal(0.5f, data.Bgm_Volume);
        Assert.Equal(0.25f, data.Sxf_Volume);
        Assert.True(data.is_dianzhang);
        Assert.Equal(taught, data.Complite_Teach);
    }

    [Theory]
    [InlineData(null, 0, "是否进入教学关卡")]
    [InlineData("3", 3, "需先完成教学关卡。是否进入教学关卡")]
    public void Before_the_tutorial_is_won_every_flag_offers_the_tutorial_and_says_so(string? count, int flag, string question)
    {
        using var f = Menu_Fixture.Start(count is null ? null : Save_With(count, taught: false));
        Open_Map(f);
        // The dialogue's mask is up as soon as the map opens, so it has to be closed before a flag
        // can be clicked.
        Read_Dialogue(f);
        f.Click(f.Menu.level_obj[flag].Node);
        Assert.True(f.Menu.comfirem_panel.ActiveSelf);
        Assert.Equal(question, f.Menu.comfirem_panel_text.Text);
    }

    [Fact]
    public void Choosing_a_flag_asks_and_confirming_fades_to_black_then_starts_that_level_once()
    {
        // Three levels done: 0 to 2 can be replayed, 3 is next and 5 is still out of reach.
        using var f = Menu_Fixture.Start(Save_With("3", taught: true));
        Open_Map(f);
        // a level not reached yet cannot be pressed
        f.Click(f.Menu.level_obj[5].Node);
        Assert.False(f.Menu.comfirem_panel.ActiveSelf);

        f.Click(f.Menu.level_obj[2].Node);
        Assert.Equal("是否进入第3关", f.Menu.comfirem_panel_text.Text);
        // The level is stored, counted from zero, when the flag is pressed and before the answer;
        // the question shows it counted from one.
        Assert.Equal(2, f.Save.cur_level);
        f.Click(Menu_Fixture.Find(f.Menu.comfirem_panel, "No")!);
        Assert.False(f.Menu.comfirem_panel.ActiveSelf);

        f.Click(f.Menu.level_obj[3].Node);
        f.Click(Yes(f.Menu.comfirem_panel));
        // A second start during the fade must change nothing; the single "level 3" message at the
        // end proves it.
        f.Menu.start_game();
        Assert.True(f.Menu.block_mask.Node.ActiveSelf);
        // Part of the way through the fade: the menu scene is still loaded and the mask is neither
        // clear nor fully black.
        f.Seconds(0.25f);
        Assert.Equal("Main", f.Scene_Name);
        Assert.InRange(f.Menu.block_mask.Color.A, 0.2f, 0.95f);
        f.Until(() => f.Scene_Name == "Game", limit: 1f);
        f.Frames(2);
        Assert.Equal(3, RedCliffs.Game.Core.GameManager.Instance!.Cur_level);
        Assert.Single(f.Host.Messages, m => m.Text.StartsWith("level 3 ", StringComparison.Ordinal));
    }

    [Fact]
    public void Enter_opens_the_map_and_on_the_question_starts_while_alt_enter_is_left_to_the_host()
    {
        using var f = Menu_Fixture.Start(Save_With("1", taught: true));
        // Alt stays held until its own key-up event, so the first Enter arrives as Alt+Enter and
        // must not open the map.
        f.Host.Feed(RedCliffs.Engine.Input.InputEventKind.KeyDown, key: RedCliffs.Engine.Input.Key.LeftAlt);
        Press_Enter(f);
        Assert.False(f.Menu.Map_Layer.ActiveSelf);
        f.Host.Feed(RedCliffs.Engine.Input.InputEventKind.KeyUp, key: RedCliffs.Engine.Input.Key.LeftAlt);
        Press_Enter(f);
        Assert.True(f.Menu.Map_Layer.ActiveSelf);
        f.Click(f.Menu.level_obj[1].Node);
        Press_Enter(f);
        Assert.True(f.Menu.Starting);

        // Press and release fall in separate frames, so that the second Enter counts as a new
        // press.
        static void Press_Enter(Menu_Fixture f)
        {
            f.Host.Feed(RedCliffs.Engine.Input.InputEventKind.KeyDown, key: RedCliffs.Engine.Input.Key.Enter);
            f.Frames(1);
            f.Host.Feed(RedCliffs.Engine.Input.InputEventKind.KeyUp, key: RedCliffs.Engine.Input.Key.Enter);
            f.Frames(1);
        }
    }

    [Fact]
    public void The_commander_speaks_a_second_after_the_map_opens_until_the_tutorial_is_won_and_a_click_gives_his_second_line()
    {
        using var f = Menu_Fixture.Start();
        Open_Map(f);
        var box = f.Menu.selecton_teach.Node;
        Assert.True(f.Menu.selecton_teach_mask.ActiveSelf);
        // Just short of the one second delay; the next 0.2 seconds carry it over.
        f.Seconds(0.9f);
        Assert.False(box.ActiveSelf);
        f.Seconds(0.2f);
        Assert.True(box.ActiveSelf);
        Assert.Equal(Main_menue.First_Line, f.Menu.selecton_teach_text.Text);
        Assert.True(f.Menu.selecton_modle_1.Node.ActiveSelf);

        f.Click(box);
        Assert.Equal(Main_menue.Second_Line, f.Menu.selecton_teach_text.Text);
        Assert.False(f.Menu.selecton_modle_1.Node.ActiveSelf);
        Assert.True(f.Menu.selecton_modle_2.Node.ActiveSelf);
        Assert.True(f.Menu.selecton_teach_hand.ActiveSelf);
        // the next click closes the dialogue; the map and the pointing hand stay
        f.Click(f.Menu.selecton_teach_mask);
        Assert.False(box.ActiveSelf);
        Assert.False(f.Menu.selecton_teach_mask.ActiveSelf);
        Assert.True(f.Menu.selecton_teach_hand.ActiveSelf);

        // Starting g replaces the menu instance that f.Menu reads, so f must not be checked after
        // this. The two are disposed in reverse order, which puts the mute setting back to what it
        // was before f.
        using var g = Menu_Fixture.Start(Save_With("0", taught: true));
        Open_Map(g);
        g.Seconds(1.5f);
        Assert.False(g.Menu.selecton_teach.Node.ActiveSelf);
        Assert.False(g.Menu.selecton_teach_mask.ActiveSelf);
    }

    [Fact]
    public void Clearing_the_save_asks_first_then_starts_over_and_the_flags_and_the_dialogue_show_it()
    {
        using var f = Menu_Fixture.Start(Save_With("4", taught: true));
        // The raw text is kept so that "No" can be shown to leave the file unchanged to the
        // letter, not just the count.
        string before = f.Files.ReadAllText("AchiveData");
        f.Click(f.Find("Clear"));
        Assert.True(f.Menu.clear_confirm.ActiveSelf);
        Assert.Equal(Main_menue.Clear_Question, Menu_Fixture.Find(f.Menu.clear_confirm, "Question")!.GetComponent<UiText>()!.Text);
        f.Click(Menu_Fixture.Find(f.Menu.clear_confirm, "No")!);
        Assert.False(f.Menu.clear_confirm.ActiveSelf);
        Assert.Equal(before, f.Files.ReadAllText("AchiveData"));

        f.Click(f.Find("Clear"));
        f.Click(Yes(f.Menu.clear_confirm));
        Assert.Equal(0, f.Save.Get_Leve_Count());
        Assert.False(f.Save.Get_Complite_teach());
        for (int i = 0; i < 9; i++)
        {
            Assert.False(f.Menu.level_obj[i].had_complit_flag.ActiveSelf);
            // Not even level 0 is marked as next, because clearing also takes back the won
            // tutorial.
            Assert.False(f.Menu.level_obj[i].on_battal_flag.ActiveSelf);
        }
        Assert.True(f.Menu.Teach_btn.ActiveSelf);
        // This test never presses "出征"; the dialogue follows the clearing itself, after the same
        // delay of about a second.
        f.Seconds(1.1f);
        Assert.True(f.Menu.selecton_teach.Node.ActiveSelf);
    }

    /// <summary>
    /// The web scheme alone is not enough: the last three cases have it and are refused for a
    /// space, a line break or a missing host.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("C:\\Windows\\System32\\calc.exe")]
    [InlineData("")]
    [InlineData("ftp://example.com/video")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/\n--version")]
    [InlineData("https:///nohost")]
    public void The_video_button_refuses_every_address_that_is_not_a_plain_web_address_and_logs_it(string url)
    {
        var files = new MemoryFileStore();
        // Serialising escapes backslashes and line breaks, so the game reads back exactly the
        // address of the case.
        files.WriteAllText("Settings.json", JsonSerializer.Serialize(new { Video_Url = url }));
        using var f = Menu_Fixture.Start(files: files);
        f.Click(f.Find("Video"));
        Assert.Empty(f.Browser.Opened);
        Assert.True(f.Host.Logged("拒绝打开网址", LogType.Warning));
    }

    [Fact]
    public void The_video_button_hands_an_https_address_to_the_browser_whole()
    {
        var files = new MemoryFileStore();
        // With no settings file in the store the default address is used. The block disposes this
        // first run before the file is written for the second.
        using (var f = Menu_Fixture.Start(files: files))
        {
            f.Click(f.Find("Video"));
            Assert.Equal(new[] { RedCliffs.Game.Persistence.Game_Settings.Default_Video_Url }, f.Browser.Opened);
        }

        // the address is the settings file's, read when the game starts
        const string page = "https://example.com/watch?v=1&list=2";
        files.WriteAllText("Settings.json", JsonSerializer.Serialize(new { Video_Url = page }));
        using var again = Menu_Fixture.Start(files: files);
        again.Click(again.Find("Video"));
        // The query has to arrive with its "&" intact, not cut off or still escaped from the JSON.
        Assert.Equal(page, again.Browser.Opened[^1]);
    }

    [Fact]
    public void The_like_seal_plays_once_however_often_it_is_pressed_and_the_save_remembers_it()
    {
        using var f = Menu_Fixture.Start();
        var seal = f.Find("Like");
        var like = seal.GetComponent<dianzhaugn_panel>()!;
        f.Click(seal);
        // Comes while the first press is still playing and must not restart it.
        f.Click(seal);
        Assert.True(like.on_anim);
        f.Until(() => !like.on_anim, limit: 3f);
        // One run plays the cue three times, so a second run would push the count above 3.
        Assert.Equal(3, f.Host.Audio.Played.FindAll(c => c == dianzhaugn_panel.Like_Cue).Count);
        Assert.True(f.Save.Get_dianzhang());

        // A new game on the same store: the seal's state can only have come from the save.
        using var again = Menu_Fixture.Start(files: f.Files);
        Assert.True(again.Find("Like").GetComponent<dianzhaugn_panel>()!.is_dianzhang);
    }
}
