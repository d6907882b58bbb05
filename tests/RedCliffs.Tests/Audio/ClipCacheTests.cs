/*
 * Tests the disk cache of rendered clips, first on its own and then through Cue_Bank. Each test
 * opens a cache under its own temporary root with a build key, writes clips and reads them back by
 * name and sample rate. A file that does not fit exactly must read as null, and a name that is no
 * plain file name must throw. The last test shows that the bank keeps one folder per cue table, so
 * changed table text leads to fresh rendering.
 */
using RedCliffs.Engine.Audio;
using RedCliffs.Game.Audio;

namespace RedCliffs.Tests.Audio;

public sealed class ClipCacheTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance its own root, so tests cannot see each other's files.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "redcliffs-sounds-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    private static AudioClip Ramp(string name, int length, int rate = 8000)
    {
        // Samples step by 0.37 and wrap within -0.5 to 0.5: the first four are about -0.5, -0.13,
        // 0.24 and -0.39. Neighbours differ, so shifted or reordered samples would be noticed.
        var samples = new float[length];
        for (int i = 0; i < length; i++) samples[i] = (i * 0.37f) % 1 - 0.5f;
        return new AudioClip(name, samples, rate);
    }

    [Fact]
    public void A_clip_written_reads_back_sample_for_sample_and_a_missing_one_is_null()
    {
        var cache = ClipCache.Open(_root, "build-a")!;
        var clip = Ramp("UI_按钮通用", 1001);

        cache.Write(clip);
        var back = cache.TryRead("UI_按钮通用", 8000);

        Assert.NotNull(back);
        Assert.Equal(("UI_按钮通用", 8000), (back!.Name, back.SampleRate));
        Assert.Equal(clip.Samples, back.Samples);
        Assert.Null(cache.TryRead("never_written", 8000));
        // A finished write must leave no temporary file behind in the folder.
        Assert.Empty(Directory.GetFiles(cache.Folder, "*.tmp"));
    }

    /// <summary>
    /// Each case turns the bytes of a valid file into bad ones. Four extra bytes make one whole
    /// float, so that file cannot be told by an odd length, and XOR with 0xFF is certain to change
    /// the first byte.
    /// </summary>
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
        cache.Write(Ramp("cue", 64));
        // The file is still intact here; only the requested rate differs from the 8000 it was
        // written with.
        Assert.Null(cache.TryRead("cue", 44100));

        var path = Path.Combine(cache.Folder, "cue.f32");
        File.WriteAllBytes(path, spoil(File.ReadAllBytes(path)));
        Assert.True(cache.TryRead("cue", 8000) is null, $"a {how} file was read as a sound");
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("../escape")]
    [InlineData("sub/dir")]
    public void Names_that_are_not_plain_file_names_are_not_kept(string name)
    {
        Assert.False(ClipCache.Can_Keep(name));
        var cache = ClipCache.Open(_root, "build-a")!;
        Assert.Throws<ArgumentException>(() => cache.Write(Ramp(name, 4)));
        Assert.Throws<ArgumentException>(() => cache.TryRead(name, 8000));
    }

    [Fact]
    public void A_bank_reads_back_what_a_bank_of_the_same_table_kept_and_renders_afresh_for_another_table()
    {
        var first = Cue_Bank.From_Json(Audio_Fixture_Table.Json, "fixture.json", _root);
        var rendered = first.Table.Find(Audio_Type.UI, "UI_按钮通用")!.Auido_clip!;
        var fresh = Audio_Fixture_Table.Bank.Table.Find(Audio_Type.UI, "UI_按钮通用")!.Auido_clip!;
        Assert.Equal(fresh.Samples, rendered.Samples);

        // mark the kept file: a bank that reads it back hears the mark, one that renders does not
        var folder = Directory.GetDirectories(_root).Single();
        var marked = new AudioClip("UI_按钮通用", Enumerable.Repeat(0.25f, 10).ToArray(), rendered.SampleRate);
        // The folder name found on disk serves as the build key, so the marked clip overwrites the
        // one the first bank kept.
        ClipCache.Open(_root, Path.GetFileName(folder))!.Write(marked);

        var second = Cue_Bank.From_Json(Audio_Fixture_Table.Json, "fixture.json", _root);
        Assert.Equal(marked.Samples, second.Table.Find(Audio_Type.UI, "UI_按钮通用")!.Auido_clip!.Samples);
        Assert.Equal(first.Table.Find(Audio_Type.BGM, "BGM_loop")!.Auido_clip!.Samples, second.Table.Find(Audio_Type.BGM, "BGM_loop")!.Auido_clip!.Samples);

        var otherTable = Audio_Fixture_Table.Json.Replace("\"decay\": 0.1 } ] },", "\"decay\": 0.12 } ] },");
        // Guards the replacement above: if the fixture's text changed and nothing matched, the
        // third bank would use the same table and prove nothing.
        Assert.NotEqual(Audio_Fixture_Table.Json, otherTable);
        var third = Cue_Bank.From_Json(otherTable, "fixture.json", _root);
        Assert.NotEqual(marked.Samples, third.Table.Find(Audio_Type.UI, "UI_按钮通用")!.Auido_clip!.Samples);
        Assert.Equal(2, Directory.GetDirectories(_root).Length);
    }
}
