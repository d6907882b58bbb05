using RedCliffs.Engine.Audio;
using RedCliffs.Game.Audio;

namespace RedCliffs.Tests.Audio;

public sealed class ClipCacheTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "redcliffs-sounds-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    private static AudioClip Ramp(string name, int length, int rate = 8000)
    {
        var samples = new float[length];
        for (int i = 0; i < length; i++) samples[i] = (i * 0.37f) % 1 - 0.5f;
        return new AudioClip(name, samples, rate);
    }

    [Fact]
    public void A_clip_written_reads_back_sample_for_sample_and_a_missing_one_is_null()
    {
        var cache = ClipCache.Open(_root, "build-a")!;
        var clip = Ramp("UI_按钮通用", 1001);

        cache.Write("1-0", clip);
        var back = cache.TryRead("1-0", "UI_按钮通用", 8000);

        Assert.NotNull(back);
        Assert.Equal(("UI_按钮通用", 8000), (back!.Name, back.SampleRate));
        Assert.Equal(clip.Samples, back.Samples);
        Assert.Null(cache.TryRead("never_written", "UI_按钮通用", 8000));
        Assert.Empty(Directory.GetFiles(cache.Folder, "*.tmp"));
    }

    public static TheoryData<string, Func<byte[], byte[]>> Spoilt => new()
    {
        { "truncated", bytes => bytes[..^1] },
        { "lengthened by a sample", bytes => [.. bytes, 0, 0, 0, 0] },
        { "foreign", bytes => { var b = (byte[])bytes.Clone(); b[0] ^= 0xFF; return b; } },
        { "empty", _ => [] },
    };

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void A_spoilt_file_or_one_of_another_rate_reads_as_missing(string how, Func<byte[], byte[]> spoil)
    {
        var cache = ClipCache.Open(_root, "build-a")!;
        cache.Write("cue", Ramp("cue", 64));
        Assert.Null(cache.TryRead("cue", "cue", 44100));

        var path = Path.Combine(cache.Folder, "cue.f32");
        File.WriteAllBytes(path, spoil(File.ReadAllBytes(path)));
        Assert.True(cache.TryRead("cue", "cue", 8000) is null, $"a {how} file was read as a sound");
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("../escape")]
    [InlineData("sub/dir")]
    public void Keys_and_stamps_that_are_not_plain_file_names_are_refused(string key)
    {
        Assert.Throws<ArgumentException>(() => ClipCache.Open(_root, key));
        var cache = ClipCache.Open(_root, "build-a")!;
        Assert.Throws<ArgumentException>(() => cache.Write(key, Ramp("cue", 4)));
        Assert.Throws<ArgumentException>(() => cache.TryRead(key, "cue", 8000));
    }

    private static float[] Samples_Of(Cue_Bank bank, Audio_Type type, string name) => bank.Table.Find(type, name)!.Auido_clip!.Samples;

    [Fact]
    public void A_bank_reads_back_every_sound_a_bank_of_the_same_table_kept_and_renders_afresh_for_another_table()
    {
        var first = Cue_Bank.From_Json(Audio_Fixture_Table.Json, "fixture.json", _root);
        Assert.Equal(Samples_Of(Audio_Fixture_Table.Bank, Audio_Type.UI, "UI_按钮通用"), Samples_Of(first, Audio_Type.UI, "UI_按钮通用"));
        _ = first.Boss_Bgm;

        // mark every kept file: a bank that reads a sound back hears the mark, one that renders it does not
        var folder = Directory.GetDirectories(_root).Single();
        var cache = ClipCache.Open(_root, Path.GetFileName(folder))!;
        var mark = Enumerable.Repeat(0.25f, 10).ToArray();
        var files = Directory.GetFiles(folder, "*.f32");
        Assert.Equal(11, files.Length);
        foreach (var file in files) cache.Write(Path.GetFileNameWithoutExtension(file), new AudioClip("mark", mark, 8000));

        var second = Cue_Bank.From_Json(Audio_Fixture_Table.Json, "fixture.json", _root);
        _ = second.Boss_Bgm;
        foreach (var group in second.Table.Audio_item_Tabl)
            foreach (var item in group.Auido_item_list)
            {
                Assert.Equal(item.Audio_name, item.Auido_clip!.Name);
                Assert.Equal(mark, item.Auido_clip.Samples);
            }

        var otherTable = Audio_Fixture_Table.Json.Replace("\"decay\": 0.1 } ] },", "\"decay\": 0.12 } ] },");
        Assert.NotEqual(Audio_Fixture_Table.Json, otherTable);
        var third = Cue_Bank.From_Json(otherTable, "fixture.json", _root);
        Assert.NotEqual(mark, Samples_Of(third, Audio_Type.UI, "UI_按钮通用"));
        Assert.Equal(2, Directory.GetDirectories(_root).Length);
    }

    [Fact]
    public void Two_sounds_of_one_name_in_two_groups_each_read_back_their_own()
    {
        var json = Audio_Fixture_Table.Json.Replace("\"角色_人物死亡\"", "\"UI_按钮通用\"");
        var rendered = Cue_Bank.From_Json(json, "fixture.json");
        _ = Cue_Bank.From_Json(json, "fixture.json", _root).Table;

        var back = Cue_Bank.From_Json(json, "fixture.json", _root);

        Assert.NotEqual(Samples_Of(rendered, Audio_Type.UI, "UI_按钮通用"), Samples_Of(rendered, Audio_Type.角色, "UI_按钮通用"));
        Assert.Equal(Samples_Of(rendered, Audio_Type.UI, "UI_按钮通用"), Samples_Of(back, Audio_Type.UI, "UI_按钮通用"));
        Assert.Equal(Samples_Of(rendered, Audio_Type.角色, "UI_按钮通用"), Samples_Of(back, Audio_Type.角色, "UI_按钮通用"));
    }
}
