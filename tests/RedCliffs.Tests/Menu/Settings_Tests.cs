/*
 * Runs the settings panel inside a started menu and follows each change to where it must end up.
 * Volumes go into the save, while full screen, window size, speed and contrast go through
 * Settings_Store into a file of their own. Tests that cross a restart or a scene load hand one
 * MemoryFileStore to the fixture, so what survives can only have travelled through those files.
 * Checks of stored values build a fresh Settings_Store on the same files, because the running
 * game's copy would not prove that anything was written.
 */
using System.Text.Json;
using RedCliffs.Engine.Core;
using RedCliffs.Engine.Files;
using RedCliffs.Engine.Logging;
using RedCliffs.Engine.UI;
using RedCliffs.Game.Persistence;
using RedCliffs.Game.UI;

namespace RedCliffs.Tests.Menu;

/// <summary>The settings panel of the menu and of the pause panel, and the settings file beside the save.</summary>
public sealed class Settings_Tests
{
    private static Settings_Panel Open_Settings(Menu_Fixture f)
    {
        f.Click(f.Find("Settings"));
        var panel = f.Menu.settings!;
        Assert.True(panel.Is_Open);
        return panel;
    }

    /// <summary>
    /// Looks up the row first and the child inside it, since child names such as "Value" occur in
    /// more than one row and a search of the whole body could hit the wrong one.
    /// </summary>
    private static Node Control(Settings_Panel panel, string row, string child) =>
        Menu_Fixture.Find(Menu_Fixture.Find(panel.Body, "Row " + row)!, child)!;

    /// <summary>
    /// The caption sits on the button's first child, so this depends on the order of the children.
    /// </summary>
    private static string Label(Node button) => button.GetChild(0).GetComponent<UiText>()!.Text;

    [Fact]
    public void The_volume_sliders_show_the_save_s_volumes_and_moving_one_stores_it_in_the_save_in_its_own_format()
    {
        // The two volumes differ, so sliders wired to the wrong value would show up at once.
        using var f = Menu_Fixture.Start("{\"Bgm_Volume\":0.5,\"Sxf_Volume\":0.25,\"level_count\":2,\"is_dianzhang\":false,\"Complite_Teach\":true}", mute: false);
        var panel = Open_Settings(f);
        Assert.Equal(0.5f, panel.Bgm_Slider!.Value);
        Assert.Equal(0.25f, panel.Sxf_Slider!.Value);
        Assert.Equal("50%", Menu_Fixture.Find(Menu_Fixture.Find(panel.Body, "Row 音乐音量")!, "Value")!.GetComponent<UiText>()!.Text);

        // a press at the track's right end puts the music at full volume
        var track = panel.Bgm_Slider.Node.GetComponent<UiRect>()!.ScreenRect;
        // The press lands one unit inside the right edge, so the value may fall just short of 1;
        // the ranges from 0.98 to 1 below allow for that.
        f.Click(new System.Numerics.Vector2(track.X + track.Width - 1, track.Y + track.Height / 2));
        Assert.InRange(panel.Bgm_Slider.Value, 0.98f, 1f);
        Assert.InRange(f.Save.Load_Data().Bgm_Volume, 0.98f, 1f);
        Assert.Equal(0.25f, f.Save.Load_Data().Sxf_Volume);
        Assert.InRange(RedCliffs.Game.Audio.Audio_Manager.Instance!.Bgm_Volume, 0.98f, 1f);

        // The raw JSON is read instead of Load_Data because key names and their order are part of
        // the format: a renamed, added or moved key fails the comparison.
        using var file = JsonDocument.Parse(f.Files.ReadAllText("AchiveData"));
        var keys = new List<string>();
        foreach (var p in file.RootElement.EnumerateObject()) keys.Add(p.Name);
        Assert.Equal(new[] { "Bgm_Volume", "Sxf_Volume", "level_count", "is_dianzhang", "Complite_Teach" }, keys);
        Assert.False(f.Files.Exists(Settings_Store.File_Name));
    }

    [Fact]
    public void Full_screen_and_the_window_size_go_to_the_settings_file_are_asked_of_the_host_and_come_back_at_the_next_start()
    {
        var files = new MemoryFileStore();
        using (var f = Menu_Fixture.Start(files: files))
        {
            var panel = Open_Settings(f);
            var screen = f.Host.Services.Screen;
            // Discards whatever start-up asked of the screen, so the requests checked below come
            // from the clicks.
            screen.TakeRequests(out _, out _);
            var toggle = Control(panel, "全屏", "Switch");
            Assert.Equal("关", Label(toggle));
            f.Click(toggle);
            Assert.Equal("开", Label(toggle));
            Assert.True(screen.RequestedFullScreen);
            Assert.True(new Settings_Store(files, new Log()).Load().Fullscreen);

            f.Click(Control(panel, "窗口大小", "Next"));
            Assert.Equal("1600×900", Control(panel, "窗口大小", "Value").GetComponent<UiText>()!.Text);
            Assert.Equal((1600, 900), screen.RequestedWindowSize);
            // One step back returns to the starting size, and the second goes past it to
            // 2560×1440, so the choice wraps round at that end.
            f.Click(Control(panel, "窗口大小", "Previous"));
            f.Click(Control(panel, "窗口大小", "Previous"));
            Assert.Equal((2560, 1440), screen.RequestedWindowSize);

            f.Click(Menu_Fixture.Find(panel.Body, "Close")!);
            Assert.False(panel.Is_Open);
        }
        // Nothing is clicked in this second run: the requests must come from the stored file
        // alone.
        using var again = Menu_Fixture.Start(files: files);
        var requests = again.Host.Services.Screen;
        Assert.True(requests.RequestedFullScreen);
        Assert.Equal((2560, 1440), requests.RequestedWindowSize);
    }

    [Fact]
    public void A_damaged_settings_file_reads_as_the_defaults_and_is_kept_aside_and_wild_values_are_brought_into_range()
    {
        var files = new MemoryFileStore();
        var log = new Log();
        var messages = new List<string>();
        log.MessageReceived += (text, _, _) => messages.Add(text);
        var store = new Settings_Store(files, log);

        // The text breaks off inside the value, so nothing of it may be used: Fullscreen stays
        // false although "tru" was on its way to true.
        files.WriteAllText(Settings_Store.File_Name, "{\"Fullscreen\": tru");
        var settings = store.Load();
        Assert.False(settings.Fullscreen);
        Assert.Equal(1280, settings.Window_Width);
        Assert.Equal("{\"Fullscreen\": tru", files.ReadAllText(Settings_Store.Damaged_Name));
        Assert.Contains(messages, m => m.Contains(Settings_Store.File_Name));

        // Width and height are clamped separately, 10 up to the minimum and 99999 down to the
        // maximum, and the unknown key must not make the file count as damaged.
        files.WriteAllText(Settings_Store.File_Name, "{\"Window_Width\": 10, \"Window_Height\": 99999, \"Later_Setting\": 3}");
        settings = store.Load();
        Assert.Equal(Game_Settings.Min_Window_Side, settings.Window_Width);
        Assert.Equal(Game_Settings.Max_Window_Side, settings.Window_Height);

        // a disk that refuses keeps the old file and says so
        files.FailWrites = true;
        // Change has to return normally on a failed write; an exception here would end the test
        // before the message is looked for.
        store.Change(s => s.Fullscreen = true);
        Assert.Contains(messages, m => m.StartsWith("设置写入失败", StringComparison.Ordinal));
    }

    /// <summary>
    /// The second row is cut off inside its second key. Its first setting is complete, yet speed 1
    /// is expected and not 2, because a damaged file is dropped as a whole.
    /// </summary>
    [Theory]
    [InlineData("{\"Animation_Speed\": 2, \"High_Contrast\": true}", 2, true)]
    [InlineData("{\"Animation_Speed\": 2, \"High_Con", 1, false)]
    public void The_settings_file_is_read_once_a_run_however_many_scenes_ask_and_each_change_is_written_at_once(string file, int speed, bool contrast)
    {
        var files = new MemoryFileStore();
        files.WriteAllText(Settings_Store.File_Name, file);
        using var f = Menu_Fixture.Start("{\"level_count\":1,\"Complite_Teach\":true}", files);
        Open_Settings(f).Close();
        foreach (int round in new[] { 0, 1 })
        {
            // the battle from the menu, then the same level once more
            if (round == 0) f.Host.Services.Scenes.LoadNow(RedCliffs.Game.Scenes.GameSceneBuilder.SceneName);
            else RedCliffs.Game.Core.GameManager.Instance!.Relode_Scene();
            f.Frames(3);
            Assert.Equal(speed, RedCliffs.Game.Battle.Round_Speed.Instance!.Speed);
            Assert.Equal(contrast, UI_Manager.Instance!.High_Contrast);
            UI_Manager.Instance.Toggle_High_Contrast();
            // Contrast flips once a round, so the second round must start with the value the first
            // one stored. For the damaged file that is false, then true.
            Assert.Equal(!contrast, new Settings_Store(files, new Log()).Load().High_Contrast);
            contrast = !contrast;
        }
        // the two reads above are the test's own
        Assert.Equal(1, files.Reads(Settings_Store.File_Name) - 2);

        // a damaged file was said once, kept aside, and the first change wrote a sound one over it
        bool damaged = !file.EndsWith('}');
        Assert.Equal(damaged ? 1 : 0, f.Host.Messages.Count(m => m.Text.StartsWith("设置文件损坏", StringComparison.Ordinal)));
        Assert.Equal(damaged, files.Exists(Settings_Store.Damaged_Name));
    }

    [Fact]
    public void The_pause_panel_opens_the_same_settings_and_closing_the_pause_closes_them_too()
    {
        // This fixture is not held by a using, so the finally block releases the game even when an
        // assertion throws.
        var f = RedCliffs.Tests.Playable.Playable_Fixture.Playing(RedCliffs.Tests.Playable.Playable_Fixture.Field());
        try
        {
            f.Hud.Toggle_Pause();
            var pause = (Panel_Pause)f.Hud.Find_Panel(Panel_Name.pause_panel)!;
            Assert.NotNull(pause.settings);
            pause.Open_Settings();
            Assert.True(pause.settings!.Is_Open);
            Assert.NotNull(pause.settings.Bgm_Slider);
            // One key press has to undo everything: the pause panel, the settings opened from it,
            // and the stopped time.
            f.Key_Press(RedCliffs.Engine.Input.Key.P);
            Assert.False(pause.Node.ActiveSelf);
            Assert.False(pause.settings.Is_Open);
            Assert.Equal(1f, f.Host.Services.Time.TimeScale);
        }
        finally
        {
            RedCliffs.Tests.Level.Game_Fixture.Release();
        }
    }
}
