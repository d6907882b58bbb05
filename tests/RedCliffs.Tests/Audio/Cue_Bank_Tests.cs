/*
 * Checks the game's cue bank and the renderer behind it. The tests on the committed table use the
 * shared Game_Cue_Bank and measure its clips with Peak, Mean and Rms: cues must exist in the right
 * group, one-shots must be short and clean, and music must loop without a click. The tests on
 * loading order and export use the small fixture table instead, and the one on folding builds a
 * score by hand. Samples are floats, with 1 as full scale.
 */
using RedCliffs.Engine.Audio;
using RedCliffs.Game.Audio;

namespace RedCliffs.Tests.Audio;

public sealed class Cue_Bank_Tests
{
    /// <summary>Every cue the game plays, by the class whose group is searched; random ones need variants.</summary>
    public static readonly TheoryData<Audio_Type, string, bool> Game_Cues = new()
    {
        { Audio_Type.BGM, "BGM_关卡胜利", false }, { Audio_Type.BGM, "BGM_游戏胜利", false }, { Audio_Type.BGM, "其它_关卡失败", false },
        { Audio_Type.UI, "UI_进入关卡", false }, { Audio_Type.UI, "UI_战斗开始", false }, { Audio_Type.UI, "UI_按钮通用", false },
        { Audio_Type.UI, "UI_成功抽卡", false }, { Audio_Type.UI, "UI_抽卡书开合", false }, { Audio_Type.UI, "UI_阻止按钮", false },
        { Audio_Type.UI, "UI_设置按钮", false }, { Audio_Type.UI, "UI_卖出", false }, { Audio_Type.UI, "UI_棋子置入", false },
        { Audio_Type.UI, "UI_一键三连长按", false }, { Audio_Type.UI, "UI_棋子移动", true }, { Audio_Type.UI, "角色_建筑移动", true },
        { Audio_Type.角色, "角色_人物死亡", false }, { Audio_Type.角色, "角色_近战攻击", true }, { Audio_Type.角色, "角色_强化近战攻击", false },
        { Audio_Type.角色, "角色_木制破坏", false }, { Audio_Type.角色, "角色_石制破坏", false }, { Audio_Type.角色, "角色_插槽销毁", false },
        { Audio_Type.角色, "角色_吕布合成骑吕布", false }, { Audio_Type.角色, "角色_孙尚香技能触发", false },
        { Audio_Type.角色, "角色_射箭攻击", false }, { Audio_Type.角色, "角色_射箭蓄力", false }, { Audio_Type.角色, "角色_强力射箭", false },
        { Audio_Type.角色, "角色_范围攻击", false }, { Audio_Type.角色, "角色_治疗", false }, { Audio_Type.角色, "角色_甄洛亡语", false },
        { Audio_Type.角色, "角色_貂蝉技能", false }, { Audio_Type.角色, "角色_赵云重组", false },
        { Audio_Type.角色, "角色_获得正面BUFF", false }, { Audio_Type.角色, "角色_获得负面BUFF", false }, { Audio_Type.角色, "角色_释放BUFF", false },
        { Audio_Type.资源, "资源_获得钥匙", false }, { Audio_Type.资源, "资源_获得铜币宝藏", false }, { Audio_Type.资源, "资源_获得资源", false },
        { Audio_Type.资源, "资源_获得BUFF", false }, { Audio_Type.资源, "资源_平地惊雷", false }, { Audio_Type.资源, "资源_天要亡我", false },
        { Audio_Type.其它, "其它_胜利欢呼", false },
    };

    private static Audio_Data_Table Table => Game_Cue_Bank.Bank.Table;

    [Theory]
    [MemberData(nameof(Game_Cues))]
    public void Every_cue_the_game_plays_has_a_sound_in_the_group_of_its_class(Audio_Type type, string name, bool random)
    {
        var group = Table.Find_Group(type);
        Assert.NotNull(group);
        if (random)
        {
            // A random cue is matched by part of the name, so its numbered variants count, and at
            // least two are needed for a choice. The other cues must match through Find.
            var variants = group.Auido_item_list.FindAll(i => i.Audio_name.Contains(name, StringComparison.Ordinal));
            Assert.True(variants.Count >= 2, $"{name}: {variants.Count} variant(s)");
            Assert.All(variants, v => Assert.NotNull(v.Auido_clip));
        }
        else Assert.NotNull(group.Find(name)?.Auido_clip);
    }

    [Fact]
    public void Every_one_shot_is_audible_short_unclipped_centred_and_starts_and_ends_quietly()
    {
        // Faults are gathered rather than asserted one by one, so a single run lists every bad
        // cue.
        var faults = new List<string>();
        foreach (var group in Table.Audio_item_Tabl)
        {
            foreach (var item in group.Auido_item_list)
            {
                // Music is left out because its length limits differ; the next test covers the
                // loops.
                if (item.Recipe.Is_Music) continue;
                var clip = item.Auido_clip!;
                var s = clip.Samples;
                // Pieces in the BGM group that are not loops, such as the victory cue, may last 10
                // seconds; effects get 4.
                double longest = group.Type == Audio_Type.BGM ? 10 : 4;
                if (clip.Length < 0.05 || clip.Length > longest) faults.Add($"{item.Audio_name}: {clip.Length:0.000} s long");
                if (Peak(s) > 0.95f) faults.Add($"{item.Audio_name}: peak {Peak(s):0.000}");
                // A mean away from zero is a constant offset, which wastes headroom and can click
                // when the sound starts or stops.
                if (Math.Abs(Mean(s)) > 1e-3) faults.Add($"{item.Audio_name}: DC {Mean(s):0.00000}");
                // An RMS of 0.003 is about -50 dB relative to full scale.
                if (Rms(s, 0, s.Length) < 0.003) faults.Add($"{item.Audio_name}: all but silent");
                // The device jumps from silence to the first sample and from the last back to
                // silence, so both must lie near zero.
                if (Math.Abs(s[0]) > 0.01f || Math.Abs(s[^1]) > 0.01f) faults.Add($"{item.Audio_name}: starts or ends with a click");
            }
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void The_two_music_loops_last_over_a_minute_and_restart_without_a_click()
    {
        var bank = Game_Cue_Bank.Bank;
        foreach (var music in new[] { bank.Normale_Bgm!, bank.Boss_Bgm! })
        {
            var s = music.Samples;
            Assert.True(music.Length >= 60, $"{music.Name}: {music.Length:0.0} s");
            Assert.True(Peak(s) < 0.95f, $"{music.Name}: peak {Peak(s)}");
            Assert.True(Rms(s, 0, s.Length) > 0.01, $"{music.Name} is too quiet");
            // the manager restarts the clip within a frame of its end: both ends meet at silence
            Assert.True(Math.Abs(s[0]) < 0.01f && Math.Abs(s[^1]) < 0.01f, $"{music.Name}: {s[^1]} before the seam, {s[0]} after it");
        }
    }

    [Theory]
    [InlineData("BGM_boss")]
    [InlineData("BGM_loop")]                                // a table whose boss music is the level music
    public async Task The_boss_loop_is_rendered_only_once_asked_for_and_then_once(string bossName)
    {
        // With BGM_boss the replacement leaves the text as it was; with BGM_loop the boss music
        // names the clip that is also the level music.
        var bank = Cue_Bank.From_Json(Audio_Fixture_Table.Json.Replace("\"Boss_bgm\": \"BGM_boss\"", $"\"Boss_bgm\": \"{bossName}\""), "fixture.json");

        var level = bank.Normale_Bgm;
        Assert.Equal("BGM_loop", level?.Name);
        Assert.True(bank.Music_Ready);
        // Asking for the level music must not make the boss music ready, even when both name the
        // same clip.
        Assert.False(bank.Boss_Music_Ready);
        // BGM_boss is rendered with the level music unless it is the boss loop
        Assert.Equal(bossName != "BGM_boss", bank.Cue_Table.Find(Audio_Type.BGM, "BGM_boss")!.Auido_clip is not null);

        // Reading the property is what gets the boss loop rendered; the ready flag turns true with
        // it.
        var boss = bank.Boss_Bgm;
        Assert.Equal(bossName, boss?.Name);
        Assert.True(bank.Boss_Music_Ready);
        // Starting the boss music again after it was rendered must keep the same clip objects,
        // which Assert.Same checks by reference.
        await bank.Start_Boss_Music();
        Assert.Same(boss, bank.Boss_Bgm);
        Assert.Same(level, bank.Normale_Bgm);
        // By now BGM_boss has its clip in both cases: rendered as the boss loop in one, with the
        // level music in the other.
        Assert.NotNull(bank.Table.Find(Audio_Type.BGM, "BGM_boss")!.Auido_clip);
    }

    [Fact]
    public void A_note_ringing_past_the_end_of_a_loop_goes_on_at_its_start()
    {
        var score = new Music_Score(new Music_Recipe(Music_Style.Level, 120, 4, 196, 3, 1), 8000);
        var end = score.Recipe.Seconds;
        score.Pluck(end - 0.1, 5, 2.0, 0.5, 0.5f);          // a long note struck 0.1 s before the end

        var loop = score.Fold();

        // Folding keeps the length of the loop itself: the part of the note that rings past the
        // end must not make the clip longer.
        Assert.Equal((int)Math.Round(end * 8000), loop.Length);
        // The last 400 samples are 0.05 s at 8000 Hz. The note starts 800 samples before the end,
        // so it is sounding there.
        Assert.True(Rms(loop, loop.Length - 400, loop.Length) > 0.01);
        // No note is struck near the start, so sound there can only be the folded tail. The second
        // window begins at sample 4000, half a second in, where the note must still ring but more
        // softly.
        double after = Rms(loop, 0, 400), later = Rms(loop, 4000, 4400);
        Assert.True(after > 0.01 && later > 0.001 && later < after, $"{after} at the start, {later} half a second in");
    }

    [Fact]
    public void Rendering_the_same_recipe_again_gives_the_same_sound()
    {
        var item = Table.Find(Audio_Type.UI, "UI_战斗开始")!;
        // The samples are compared exactly, so rendering may depend only on the name, the recipe
        // and the rate. A draw from an unseeded random source would fail here.
        var again = Cue_Renderer.Render(item.Audio_name, item.Recipe, Table.Sample_Rate);
        Assert.Equal(item.Auido_clip!.Samples, again.Samples);
    }

    [Fact]
    public void Export_writes_every_sound_as_a_wav_file_named_after_its_cue()
    {
        var bank = Audio_Fixture_Table.Bank;
        var dir = Path.Combine(Path.GetTempPath(), "redcliffs-export-" + Guid.NewGuid().ToString("N"));
        try
        {
            var written = bank.Export(dir);

            int items = 0;
            foreach (var group in bank.Table.Audio_item_Tabl)
            {
                foreach (var item in group.Auido_item_list)
                {
                    items++;
                    var path = Path.Combine(dir, item.Audio_name + ".wav");
                    var read = WavFile.Decode(item.Audio_name, File.ReadAllBytes(path));
                    Assert.Equal(item.Auido_clip!.SampleRate, read.SampleRate);
                    Assert.Equal(item.Auido_clip.Samples.Length, read.Samples.Length);
                    // The tolerance is two steps of a 16-bit sample, about 0.00006, to allow for
                    // rounding when floats are stored in the file.
                    for (int i = 0; i < read.Samples.Length; i++) Assert.Equal(item.Auido_clip.Samples[i], read.Samples[i], 2f / 32768);
                }
            }
            // Each item was found on disk by its name; equal counts show that Export reports no
            // more and no fewer files than there are items.
            Assert.Equal(items, written.Count);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The largest distance from zero on either side; an empty array gives 0.
    /// </summary>
    private static float Peak(float[] s)
    {
        float peak = 0;
        foreach (var x in s) peak = Math.Max(peak, Math.Abs(x));
        return peak;
    }

    private static double Mean(float[] s)
    {
        double sum = 0;
        foreach (var x in s) sum += x;
        return sum / s.Length;
    }

    /// <summary>
    /// Root mean square over from up to but not including to. The divisor is at least 1, so an
    /// empty range gives 0 instead of NaN.
    /// </summary>
    private static double Rms(float[] s, int from, int to)
    {
        double sum = 0;
        for (int i = from; i < to; i++) sum += s[i] * (double)s[i];
        return Math.Sqrt(sum / Math.Max(1, to - from));
    }
}
