/*
 * Drives the audio manager in a real scene and reads the outcome from a sound device that only
 * records. Each test builds an Audio_Scene, calls the manager, steps frames of 1/90 second and
 * then looks at the recorded sounds. Timing is therefore counted in frames: 90 make one second of
 * game time while the time scale is 1. Disposing the scene unloads it, so managers do not pile up
 * between tests.
 */
using RedCliffs.Engine.Core;
using RedCliffs.Game.Audio;

namespace RedCliffs.Tests.Audio;

public sealed class Audio_Manager_Tests
{
    /// <summary>
    /// Hands over the finished cue table but no music clips; looks replaces the random source when
    /// a test wants to choose the draw.
    /// </summary>
    private static Audio_Scene Scene_With_Fixture(Scripted_Random? looks = null) =>
        new(Audio_Fixture_Table.Bank.Table, looks: looks);

    [Theory]
    [InlineData(Audio_Type.UI, "UI_不存在的声音")]
    [InlineData(Audio_Type.UI, "UI_按钮通用长")]        // starting with a name is not being it
    [InlineData(Audio_Type.角色, "UI_按钮通用")]        // the name lives in another group
    [InlineData(Audio_Type.其它, "其它_胜利欢呼")]      // no group of this class
    [InlineData(Audio_Type.Null, "UI_按钮通用")]
    public void A_cue_that_is_not_in_its_group_plays_nothing_and_raises_no_error(Audio_Type type, string name)
    {
        using var audio = Scene_With_Fixture();
        audio.Frames(1);
        // Counted after the first frame, so that a sound made by starting the scene is not blamed
        // on the calls below.
        int before = audio.Backend.Sounds.Count;

        audio.Manager.Play_vxf_audio(type, name);
        audio.Manager.Play_single_audio(type, name);
        audio.Manager.Play_Random_auido(type, name);
        audio.Frames(2);

        Assert.Equal(before, audio.Backend.Sounds.Count);
        Assert.False(audio.Logged_Trouble);
    }

    [Fact]
    public void A_cue_plays_once_on_the_effects_channel_at_the_effects_volume()
    {
        // The volume is set before the cue is played, and the recorded sound must carry it.
        using var audio = Scene_With_Fixture();
        audio.Manager.Change_Sxf_volume(0.4f);

        audio.Manager.Play_vxf_audio(Audio_Type.UI, "UI_按钮通用");

        var sound = Assert.Single(audio.Backend.Sounds, s => s.Clip.Name == "UI_按钮通用");
        Assert.Equal(0.4f, sound.Volume, 3);
        Assert.False(sound.Loop);
        Assert.Same(sound.Clip, audio.Manager.temp_clip);
    }

    /// <summary>
    /// Frames 5 and 10 lie on either side of the gap: 5/90 is 0.056 s and 10/90 is 0.111 s, against
    /// 0.1 s.
    /// </summary>
    [Fact]
    public void A_second_single_cue_within_the_gap_is_dropped_and_one_after_it_cuts_the_effects_channel()
    {
        using var audio = Scene_With_Fixture();
        audio.Frames(1);
        audio.Manager.Play_vxf_audio(Audio_Type.角色, "角色_人物死亡");

        audio.Manager.Play_single_audio(Audio_Type.UI, "UI_按钮通用");
        audio.Frames(5);                                  // 0.055 s of game time
        audio.Manager.Play_single_audio(Audio_Type.UI, "UI_按钮通用");
        Assert.Equal(1, audio.Backend.Count("UI_按钮通用"));

        audio.Frames(5);                                  // the 0.1 s gap is over
        audio.Manager.Play_single_audio(Audio_Type.UI, "UI_按钮通用");
        Assert.Equal(2, audio.Backend.Count("UI_按钮通用"));
        // Leaves out the music and the newest cue. The rest, the death cue and the first button
        // cue, must have been cut off.
        Assert.All(audio.Backend.Sounds.FindAll(s => s.Clip.Name != "BGM_loop" && s != audio.Backend.Sounds[^1]), s => Assert.True(s.Stopped));
    }

    [Fact]
    public void The_single_cue_gap_runs_on_game_time_and_holds_while_paused()
    {
        using var audio = Scene_With_Fixture();
        audio.Frames(1);
        audio.Manager.Play_single_audio(Audio_Type.UI, "UI_按钮通用");
        // With the time scale at 0, the 30 frames are a third of a second of real time but no game
        // time, so the 0.1 s gap is still open and the second cue is dropped.
        audio.Services.Time.TimeScale = 0;
        audio.Frames(30);
        audio.Manager.Play_single_audio(Audio_Type.UI, "UI_按钮通用");
        Assert.Equal(1, audio.Backend.Count("UI_按钮通用"));
    }

    [Theory]
    [InlineData(0, "角色_近战攻击_1")]
    [InlineData(1, "角色_近战攻击_2")]
    [InlineData(2, "角色_近战攻击_3")]
    public void A_random_cue_draws_uniformly_among_the_items_of_its_group_whose_names_contain_the_text(int drawn, string expected)
    {
        var looks = new Scripted_Random(drawn);
        using var audio = Scene_With_Fixture(looks);
        audio.Frames(1);
        // Forgets any draws made while the scene started, so that the list holds only the one this
        // cue makes.
        looks.Asked.Clear();

        audio.Manager.Play_Random_auido(Audio_Type.角色, "角色_近战攻击");

        // three variants: "角色_强化近战攻击" does not contain the text and the UI group's item is not searched
        Assert.Equal((0, 3), Assert.Single(looks.Asked));
        // The drawn number is an index among the matching items in table order: 1 gives the second
        // match, although another item stands between the first two.
        Assert.Equal(expected, audio.Backend.Sounds[^1].Clip.Name);
    }

    [Fact]
    public void The_music_restarts_exactly_when_its_length_has_passed_in_game_time_and_a_pause_holds_it()
    {
        var music = Audio_Scene.Clip("music", 1.0);
        using var audio = new Audio_Scene(Audio_Fixture_Table.Bank.Table, music);

        // One frame short of the clip's single second, so the music must not have started again
        // yet.
        audio.Frames(89);
        Assert.Equal(1, audio.Backend.Count("music"));
        audio.Frames(1);                                   // 90 frames: one second of game time
        Assert.Equal(2, audio.Backend.Count("music"));
        Assert.True(audio.Backend.Sounds.Find(s => s.Clip.Name == "music")!.Stopped);

        audio.Frames(45);
        audio.Services.Time.TimeScale = 0;                 // the level pauses for 200 frames…
        // Stopping game time holds the loop clock and this call pauses the sound itself; the test
        // does both, as a pause needs the two to stay in step.
        audio.Manager.Pasue_Bgm();
        audio.Frames(200);
        Assert.True(audio.Backend.Sounds[^1].Paused);
        audio.Services.Time.TimeScale = 1;
        audio.Manager.UnPasue_Bgm();
        // 45 frames before the pause and 44 after it make 89, one short of the loop; the next
        // frame completes the 90.
        audio.Frames(44);
        Assert.Equal(2, audio.Backend.Count("music"));
        audio.Frames(1);                                   // …and the loop comes 200 frames later than it would have
        Assert.Equal(3, audio.Backend.Count("music"));
        // The device is never told to loop, so each repeat is a new sound started by the manager.
        Assert.All(audio.Backend.Sounds, s => Assert.False(s.Loop));
    }

    [Theory]
    [InlineData(false, "BGM_loop")]
    [InlineData(true, "BGM_boss")]
    public void Music_still_rendering_when_the_scene_starts_plays_once_ready_the_boss_music_if_asked_for_meanwhile(bool askBoss, string expected)
    {
        var bank = Audio_Fixture_Table.Bank;
        // the scene is built as if the loops were not rendered yet: no music clips, the bank pending
        using var audio = new Audio_Scene(bank.Cue_Table, pendingMusic: bank);
        Assert.Null(audio.Manager.Cur_Bgm);
        // Asked for before any music is available, the boss music must be remembered and not
        // played at once.
        if (askBoss) audio.Manager.Player_Boss_bgm();
        Assert.Empty(audio.Backend.Sounds);

        _ = bank.Table;                                     // the rendering is done…
        audio.Frames(1);                                    // …and the next frame takes the loops

        Assert.Null(audio.Manager.Pending_Music);
        Assert.Equal(expected, audio.Manager.Cur_Bgm?.Name);
        Assert.Equal(expected, Assert.Single(audio.Backend.Sounds).Clip.Name);
        Assert.Same(bank.Boss_Bgm, audio.Manager.Boss_bgm);
        // More frames must not start the music again: the pending bank is taken only once.
        audio.Frames(5);
        Assert.Single(audio.Backend.Sounds);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_boss_music_not_yet_rendered_is_rendered_and_played_when_the_level_asks_for_it(bool byName)
    {
        // A bank of its own is needed here, since the shared one may already hold the boss music
        // from another test.
        var bank = Cue_Bank.From_Json(Audio_Fixture_Table.Json, "fixture.json");
        // Reading this property renders the normal music alone, as the check on Boss_Music_Ready
        // below confirms.
        _ = bank.Normale_Bgm;
        using var audio = new Audio_Scene(bank.Cue_Table, pendingMusic: bank);
        audio.Frames(1);
        Assert.Equal("BGM_loop", audio.Manager.Cur_Bgm?.Name);
        Assert.False(bank.Boss_Music_Ready);

        // Both ways of asking, by name and by the boss call, must lead to the same clip and fill
        // Boss_bgm.
        if (byName) audio.Manager.Play_Other_bgm("BGM_boss");
        else audio.Manager.Player_Boss_bgm();

        Assert.Equal("BGM_boss", audio.Manager.Cur_Bgm?.Name);
        Assert.Same(bank.Boss_Bgm, audio.Manager.Boss_bgm);
        Assert.True(audio.Backend.Sounds.Find(s => s.Clip.Name == "BGM_loop")!.Stopped);
        Assert.Equal("BGM_boss", audio.Backend.Sounds[^1].Clip.Name);
    }

    [Fact]
    public void Switching_music_restarts_the_loop_clock_with_the_new_length_and_an_unknown_name_changes_nothing()
    {
        // Half a second is 45 frames. At the switch the old music still has 60 of its 90 frames to
        // go, so a clock carried over would miss the boss loop at frame 45.
        var boss = Audio_Scene.Clip("boss", 0.5);
        using var audio = new Audio_Scene(Audio_Fixture_Table.Bank.Table, Audio_Scene.Clip("music", 1.0), boss);
        audio.Frames(30);

        audio.Manager.Player_Boss_bgm();
        Assert.Same(boss, audio.Manager.Cur_Bgm);
        Assert.True(audio.Backend.Sounds.Find(s => s.Clip.Name == "music")!.Stopped);
        audio.Frames(45);
        Assert.Equal(2, audio.Backend.Count("boss"));

        audio.Manager.Play_Other_bgm("BGM_没有这首");
        Assert.Same(boss, audio.Manager.Cur_Bgm);
        Assert.False(audio.Backend.Sounds[^1].Stopped);

        audio.Manager.Play_Other_bgm("BGM_loop");
        Assert.Equal("BGM_loop", audio.Manager.Cur_Bgm!.Name);
        // Directly after a switch cur_time holds the full length of the new clip.
        Assert.Equal(audio.Manager.Cur_Bgm.Length, audio.Manager.cur_time, 6);
        Assert.False(audio.Backend.Sounds[^1].Stopped);
    }

    [Fact]
    public void Leaving_the_scene_silences_its_music_and_cues()
    {
        using var audio = new Audio_Scene(Audio_Fixture_Table.Bank.Table, Audio_Scene.Clip("music", 5.0));
        audio.Frames(1);
        audio.Manager.Play_vxf_audio(Audio_Type.角色, "角色_人物死亡");

        // Loading the same scene again builds a new manager with the same music, which may add a
        // sound. Only the first two, the old music and the death cue, are therefore expected to be
        // stopped.
        audio.Services.Scenes.LoadNow("Game");

        Assert.All(audio.Backend.Sounds.GetRange(0, 2), s => Assert.True(s.Stopped));
    }

    /// <summary>
    /// The clip plays as soon as the component is added, before any frame. Removal follows time and
    /// not the clip's 0.3 s: 0.5 s is 45 frames, so the object still lives after 44 and is gone
    /// after 46.
    /// </summary>
    [Fact]
    public void An_audio_trigger_plays_its_clip_and_removes_its_object_after_its_time()
    {
        var clip = Audio_Scene.Clip("effect", 0.3);
        using var audio = new Audio_Scene(Audio_Fixture_Table.Bank.Table);
        var node = new Node("effect");
        audio.Services.Scenes.Active!.Add(node);
        node.AddComponent(new AudioTrigger { onClip = clip, time = 0.5f });

        Assert.Equal(1, audio.Backend.Count("effect"));
        audio.Frames(44);
        Assert.False(node.IsDestroyed);
        audio.Frames(2);
        Assert.True(node.IsDestroyed);
    }
}
