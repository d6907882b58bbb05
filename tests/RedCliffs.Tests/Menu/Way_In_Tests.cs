using RedCliffs.Engine.Core;
using RedCliffs.Game.Core;
using RedCliffs.Game.UI;

namespace RedCliffs.Tests.Menu;

/// <summary>The whole way in, as a new player takes it: title, dialogue, tutorial, level 0, and a restart.</summary>
public sealed class Way_In_Tests
{
    [Fact]
    public void A_new_player_reads_the_dialogue_wins_the_tutorial_then_level_0_and_the_save_keeps_it_after_a_restart()
    {
        using var f = Menu_Fixture.Start();
        var driver = new Player_Driver(f);

        // the title: the map, the commander's two lines, flag 0 asks for the tutorial
        f.Click(f.Find("Start"));
        f.Seconds(1.1f);
        Assert.Equal(Main_menue.First_Line, f.Menu.selecton_teach_text.Text);
        f.Click(f.Menu.selecton_teach.Node);
        f.Click(f.Menu.selecton_teach.Node);
        f.Click(f.Menu.level_obj[0].Node);
        Assert.Equal(Main_menue.Tutorial_Question, f.Menu.comfirem_panel_text.Text);
        f.Click(Menu_Fixture.Find(f.Menu.comfirem_panel, "Yes")!);
        f.Until(() => f.Scene_Name == "Game", limit: 2f);
        f.Frames(2);

        // the tutorial from its first hint to its win
        Assert.Equal(GameManager.Tutorial_Level, GameManager.Instance!.Cur_level);
        Assert.NotNull(GameManager.Instance.Teach);
        Assert.True(driver.Play_Level(), "the tutorial was not won in time");
        Assert.Equal(Level_Outcome.Won, GameManager.Instance.Outcome);
        Assert.True(f.Save.Get_Complite_teach());
        driver.Press_Panel_Button(UI_Manager.Instance!.Find_Panel(Panel_Name.Level_panel)!, "返回主菜单");
        f.Until(() => f.Scene_Name == "Main", limit: 2f);
        f.Frames(2);

        // the menu offers level 0, with no dialogue any more
        Assert.True(f.Menu.level_obj[0].on_battal_flag.ActiveSelf);
        Assert.False(f.Menu.Teach_btn.ActiveSelf);
        f.Click(f.Find("Start"));
        f.Seconds(1.1f);
        Assert.False(f.Menu.selecton_teach.Node.ActiveSelf);
        f.Click(f.Menu.level_obj[0].Node);
        Assert.Equal("是否进入第1关", f.Menu.comfirem_panel_text.Text);
        f.Click(Menu_Fixture.Find(f.Menu.comfirem_panel, "Yes")!);
        f.Until(() => f.Scene_Name == "Game", limit: 2f);
        long start = f.Host.Services.Time.FrameCount;
        Assert.Equal(0, GameManager.Instance!.Cur_level);
        Assert.Null(GameManager.Instance.Teach);
        // level 0 as a person played it (the recorded playthrough of the replay tests)
        var recording = RedCliffs.Engine.Input.InputRecording.Parse(System.IO.File.ReadAllText(
            System.IO.Path.Combine(RedCliffs.Tests.Content.RepoPaths.Root, "tests", "replays", "level_0_won.rec")));
        Assert.True(driver.Replay_Level(recording, start), "level 0 was not won in time");
        Assert.Equal(Level_Outcome.Won, GameManager.Instance.Outcome);
        driver.Press_Panel_Button(UI_Manager.Instance!.Find_Panel(Panel_Name.Level_panel)!, "返回主菜单");
        f.Until(() => f.Scene_Name == "Main", limit: 2f);
        f.Frames(2);
        Assert.True(f.Menu.level_obj[0].had_complit_flag.ActiveSelf);
        Assert.True(f.Menu.level_obj[1].on_battal_flag.ActiveSelf);

        // a restart with the same save folder: the progress is there
        var files = f.Files;
        f.Dispose();
        using var again = Menu_Fixture.Start(files: files);
        Assert.True(again.Menu.level_obj[0].had_complit_flag.ActiveSelf);
        Assert.True(again.Menu.level_obj[1].on_battal_flag.ActiveSelf);
        Assert.False(again.Menu.Teach_btn.ActiveSelf);
    }
}
