/*
 * Drives the save manager over an in-memory file store and checks field values, stored text,
 * set-aside copies and log lines. The constructor registers a "Main" scene carrying an
 * ArchiveData_manager; Start loads it and returns the static Instance, after which a test calls
 * setters and getters and looks at the store through Saved. The manager reads or creates the save
 * while the scene loads, so files and failure switches meant for start-up must be set before
 * Start. Instance and Muted are static and outlast a test, so Dispose resets both.
 */
using RedCliffs.Engine.Core;
using RedCliffs.Engine.Files;
using RedCliffs.Engine.Hosting;
using RedCliffs.Engine.Logging;
using RedCliffs.Game.Persistence;

namespace RedCliffs.Tests.Persistence;

public sealed class SaveDataTests : IDisposable
{
    /// <summary>
    /// Compared as exact text, so field order, spacing and number format (1, not 1.0) are part of
    /// what the tests fix.
    /// </summary>
    private const string FreshSave = """{"Bgm_Volume":1,"Sxf_Volume":1,"level_count":0,"is_dianzhang":false,"Complite_Teach":false}""";

    private readonly MemoryFileStore _files = new();
    private readonly HeadlessHost _host;

    public SaveDataTests()
    {
        ArchiveData_manager.Muted = false;
        _host = new HeadlessHost(files: _files);
        _host.Services.Scenes.Register("Main", scene => scene.Add(new Node("save")).AddComponent<ArchiveData_manager>());
        // An empty scene, so that a test can leave "Main" without another manager being made.
        _host.Services.Scenes.Register("Game", _ => { });
    }

    // the manager outlives scene loads: destroy it, so that no later test finds it as the save manager
    public void Dispose()
    {
        ArchiveData_manager.Muted = false;
        // The pattern fails on a null Instance, which covers tests that never call Start and the
        // one that destroys the manager itself.
        if (ArchiveData_manager.Instance is { Scene: { } scene } save)
        {
            scene.Destroy(save.Node);
            _host.Frame();
        }
    }

    private ArchiveData_manager Start()
    {
        // LoadNow has the manager ready on return, whereas the tests that use Load run a frame
        // before they look.
        _host.Services.Scenes.LoadNow("Main");
        return ArchiveData_manager.Instance!;
    }

    private string Saved => _files.ReadAllText("AchiveData");

    /// <summary>
    /// Keeps the order in which messages were logged, so comparing against a whole array also
    /// checks their sequence.
    /// </summary>
    private List<string> Lines(LogType type) => _host.Messages.FindAll(m => m.Type == type).ConvertAll(m => m.Text);

    [Fact]
    public void FirstStartWritesTheDefaultsOnOneLineAndSaysSo()
    {
        var save = Start();

        Assert.Equal(FreshSave, Saved);
        Assert.Equal(new[] { "存档不存在 AchiveData", "生成新存档", "成功读取存档" }, Lines(LogType.Log));
        Assert.NotNull(save.Data);
        Assert.Equal((1f, 1f, 0, false, false),
            (save.Get_Bgm_Volume(), save.Get_Sxf_Volume(), save.Get_Leve_Count(), save.Get_dianzhang(), save.Get_Complite_teach()));
    }

    [Fact]
    public void AnExistingSaveIsReadAndKept()
    {
        // Each value differs from its default (1, 1, 0, false, false), so a field that was not
        // read would show up.
        var stored = """{"Bgm_Volume":0.25,"Sxf_Volume":0,"level_count":4,"is_dianzhang":true,"Complite_Teach":true}""";
        _files.WriteAllText("AchiveData", stored);

        var save = Start();

        Assert.Equal(new[] { "成功读取存档" }, Lines(LogType.Log));
        // Unlike on a first start, where a record had to be made, Data stays null when an existing
        // file was read.
        Assert.Null(save.Data);
        Assert.Equal(stored, Saved);
        Assert.Equal((0.25f, 0f, 4, true, true),
            (save.Get_Bgm_Volume(), save.Get_Sxf_Volume(), save.Get_Leve_Count(), save.Get_dianzhang(), save.Get_Complite_teach()));
    }

    [Fact]
    public void EverySetterRewritesTheWholeRecordInFieldOrder()
    {
        var save = Start();

        save.Set_Sxf_Volume(0.5f);
        save.Set_Leve_Count(3);
        save.Set_Complite_teach(true);

        Assert.Equal("""{"Bgm_Volume":1,"Sxf_Volume":0.5,"level_count":3,"is_dianzhang":false,"Complite_Teach":true}""", Saved);
        save.Set_dianzhang(true);
        // The float must be written in its shortest form, 0.3, not as the longer double nearest to
        // 0.3f.
        save.Set_Bgm_Volume(0.3f);
        Assert.Equal("""{"Bgm_Volume":0.3,"Sxf_Volume":0.5,"level_count":3,"is_dianzhang":true,"Complite_Teach":true}""", Saved);
    }

    [Fact]
    public void ProgressNeverGoesDown()
    {
        var save = Start();
        save.Set_Leve_Count(5);
        // The lower count is ignored rather than stored: 5 followed by 2 still reads 5.
        save.Set_Leve_Count(2);
        Assert.Equal(5, save.Get_Leve_Count());
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("""{"Bgm_Volume":"loud"}""")]
    [InlineData("""{"Bgm_Volume":1,"Sxf_Vol""")]
    public void ABadFileIsSetAsideNeverOverwrittenAndTheSaveStartsAgainFromWhatItHeld(string bad)
    {
        var save = Start();
        // The good save is replaced behind the running manager, so the damage is met by a getter
        // and not at start-up. An empty file and the valid JSON "null" count as damaged too, since
        // neither gives a record.
        _files.WriteAllText("AchiveData", bad);
        _host.Messages.Clear();

        Assert.Equal((1f, 1f, 0, false, false),
            (save.Get_Bgm_Volume(), save.Get_Sxf_Volume(), save.Get_Leve_Count(), save.Get_dianzhang(), save.Get_Complite_teach()));

        // Five getters ran but only one copy exists: once the damage is handled, a valid save is
        // in place for the later reads.
        var aside = Assert.Single(_files.Names("AchiveData.damaged-"));
        Assert.Equal(bad, _files.ReadAllText(aside));
        // An exact match, so the notice must not claim recovered progress; what these files yield
        // equals the defaults.
        Assert.Equal($"存档损坏，已备份为 {aside}", save.Notice!.Line);
        Assert.Single(Lines(LogType.Warning), line => line.StartsWith("存档读取失败 AchiveData", StringComparison.Ordinal));
        Assert.Equal(FreshSave, Saved);

        save.Set_Bgm_Volume(0.75f);
        Assert.Equal("""{"Bgm_Volume":0.75,"Sxf_Volume":1,"level_count":0,"is_dianzhang":false,"Complite_Teach":false}""", Saved);
    }

    /// <summary>
    /// The rows cover text cut mid-key, a trailing comma, a leading comment, a wrong type, values
    /// out of range and values of the wrong kind. Volumes are held to 0..1 and the count to at
    /// least 0, so 7, -2 and -3 become 1, 0 and 0. A count of 2.5 or a flag of "yes" is not
    /// converted but replaced by the default, without costing the other fields.
    /// </summary>
    [Theory]
    [InlineData("""{"Bgm_Volume":0.5,"Sxf_Volume":1,"level_count":5,"is_dia""", 0.5f, 1f, 5, false)]
    [InlineData("""{"Bgm_Volume":1,"Sxf_Volume":0.25,"level_count":4,"is_dianzhang":false,"Complite_Teach":true,}""", 1f, 0.25f, 4, true)]
    [InlineData("// mine\n{\"level_count\":3,\"Complite_Teach\":true}", 1f, 1f, 3, true)]
    [InlineData("""{"Bgm_Volume":"loud","level_count":7}""", 1f, 1f, 7, false)]
    [InlineData("""{"Bgm_Volume":7,"Sxf_Volume":-2,"level_count":-3,""", 1f, 0f, 0, false)]
    [InlineData("""{"level_count":2.5,"Complite_Teach":"yes"}""", 1f, 1f, 0, false)]
    public void TheReadableFieldsOfADamagedFileAreKept(string damaged, float bgm, float sxf, int levels, bool taught)
    {
        _files.WriteAllText("AchiveData", damaged);

        var save = Start();

        Assert.Equal((bgm, sxf, levels, taught), (save.Get_Bgm_Volume(), save.Get_Sxf_Volume(), save.Get_Leve_Count(), save.Get_Complite_teach()));
        Assert.Equal(damaged, _files.ReadAllText(Assert.Single(_files.Names("AchiveData.damaged-"))));
        // A new file was written, yet the lines for a missing or newly generated save must not
        // appear.
        Assert.Equal(new[] { "成功读取存档" }, Lines(LogType.Log));
    }

    [Fact]
    public void TextSavedAsUtf16StillGivesItsProgressBack()
    {
        // the bytes of UTF-16 read as UTF-8: a NUL after every letter
        var utf16 = string.Concat("""{"level_count":6,"Complite_Teach":true}""".Select(c => c + "\0"));
        _files.WriteAllText("AchiveData", utf16);

        var save = Start();

        Assert.Equal((6, true), (save.Get_Leve_Count(), save.Get_Complite_teach()));
        // This ending is added to the damage notice when progress was carried over.
        Assert.EndsWith("并恢复了可读的进度", save.Notice!.Line);
    }

    [Fact]
    public void AFileThePlayerCannotReadIsSetAsideWholeAndPlayGoesOnFromAFreshSave()
    {
        const string stored = """{"Bgm_Volume":1,"Sxf_Volume":1,"level_count":7,"is_dianzhang":false,"Complite_Teach":true}""";
        _files.WriteAllText("AchiveData", stored);
        _files.FailReads = true;

        var save = Start();
        // Reads are allowed again only so that the assertions can look into the store.
        _files.FailReads = false;

        // The copy is complete although reads were failing, so setting a file aside must not
        // depend on reading it. For the same reason level 7 cannot be carried over, and the new
        // save starts at 0.
        Assert.Equal(stored, _files.ReadAllText(Assert.Single(_files.Names("AchiveData.damaged-"))));
        Assert.Equal(FreshSave, Saved);
        Assert.StartsWith("存档损坏，已备份为 AchiveData.damaged-", save.Notice!.Line);
    }

    [Fact]
    public void OnlyTheNewestDamagedCopiesAreKept()
    {
        var log = new Log();
        var names = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            _files.WriteAllText("AchiveData", $"damaged {i}");
            // The time is passed in, which makes the names predictable: date, time and
            // milliseconds follow the prefix.
            names.Add(Archidata_system.Set_Aside(_files, log, "AchiveData", new DateTime(2026, 12, 25, 1, 0, i, DateTimeKind.Utc))!);
        }
        _files.WriteAllText("AchiveData", "damaged again");
        var sameMoment = Archidata_system.Set_Aside(_files, log, "AchiveData", new DateTime(2026, 12, 25, 1, 0, 4, DateTimeKind.Utc));

        Assert.Equal("AchiveData.damaged-20261225-010000-000", names[0]);
        // A name already taken gets "-2" appended instead of replacing the earlier copy.
        Assert.Equal("AchiveData.damaged-20261225-010004-000-2", sameMoment);
        var kept = new List<string>(_files.Names("AchiveData.damaged-"));
        kept.Sort(StringComparer.Ordinal);
        // Six files were set aside and three remain: seconds 3 and 4, and the second copy from
        // second 4. In ordinal order the bare name sorts before the same name with "-2".
        Assert.Equal(new[] { names[3], names[4], sameMoment }, kept);
        Assert.Equal("damaged 4", _files.ReadAllText(names[4]));
        // Setting aside moves the file, so nothing is left under the save's own name.
        Assert.False(_files.Exists("AchiveData"));
    }

    [Fact]
    public void ACorruptFileAtStartUpIsSetAsideAndAFreshOneWritten()
    {
        _files.WriteAllText("AchiveData", "{\"Bgm_Vol");

        var save = Start();

        Assert.Equal(FreshSave, Saved);
        Assert.Equal("{\"Bgm_Vol", _files.ReadAllText(Assert.Single(_files.Names("AchiveData.damaged-"))));
        Assert.Contains(Lines(LogType.Warning), line => line.StartsWith("存档读取失败 AchiveData", StringComparison.Ordinal));
        Assert.StartsWith("存档损坏，已备份为 AchiveData.damaged-", save.Notice!.Line);
        Assert.Equal(new[] { "成功读取存档" }, Lines(LogType.Log));
    }

    [Fact]
    public void AnUnwritableFolderIsToldOnceAndTheNextWriteTriesAgain()
    {
        _files.FailWrites = true;
        var save = Start();
        save.Set_Leve_Count(2);
        save.Set_Complite_teach(true);

        Assert.DoesNotContain("生成新存档", Lines(LogType.Log));
        Assert.StartsWith("存档无法写入", save.Notice!.Line);
        // Three writes failed, one at start-up and two from setters, but the player is warned
        // once.
        Assert.Single(Lines(LogType.Warning), line => line.StartsWith("存档无法写入", StringComparison.Ordinal));

        _files.FailWrites = false;
        // A write that succeeds ends the run of failures, which is why the next failure below
        // warns again and the total becomes 2.
        save.Set_Leve_Count(3);
        Assert.Equal(3, save.Get_Leve_Count());

        // the folder fails again later: the player hears of it again
        _files.FailWrites = true;
        save.Set_Leve_Count(4);
        Assert.Equal(2, Lines(LogType.Warning).FindAll(line => line.StartsWith("存档无法写入", StringComparison.Ordinal)).Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ClearingStartsAgainFromAFreshFile(bool filePresent)
    {
        var save = Start();
        save.Set_Leve_Count(6);
        if (!filePresent) _files.Delete("AchiveData");
        _host.Messages.Clear();

        // Clearing is the way past the rule that progress never goes down: level 6 returns to 0.
        save.Clear_Archivedata();

        Assert.Equal(FreshSave, Saved);
        // The line about a missing save is filtered out so that one expectation serves both cases,
        // with and without the file.
        Assert.Equal(new[] { "生成新存档", "成功读取存档" }, Lines(LogType.Log).FindAll(l => !l.StartsWith("存档不存在", StringComparison.Ordinal)));
    }

    [Fact]
    public void AFailingDiskIsLoggedAndNeverThrows()
    {
        _files.FailWrites = true;

        var save = Start();
        save.Set_Leve_Count(2);

        Assert.False(_files.Exists("AchiveData"));
        // A value that never reached the store is not reported as progress, so the count reads 0
        // and not 2.
        Assert.Equal(0, save.Get_Leve_Count());
        // This line is logged for each failed attempt, here start-up and one setter, unlike the
        // player's warning, which comes once per run of failures.
        Assert.Equal(2, Lines(LogType.Warning).FindAll(l => l.StartsWith("存档写入失败 AchiveData", StringComparison.Ordinal)).Count);
        Assert.DoesNotContain(_host.Messages, m => m.Type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public void MutedVolumesReadAsZeroAndLeaveTheFileAlone()
    {
        var stored = """{"Bgm_Volume":0.6,"Sxf_Volume":0.4,"level_count":1,"is_dianzhang":false,"Complite_Teach":true}""";
        _files.WriteAllText("AchiveData", stored);
        ArchiveData_manager.Muted = true;

        var save = Start();
        // While muted, the volume setters write nothing; otherwise these zeros would replace the
        // player's 0.6 and 0.4, which must reappear once Muted is off.
        save.Set_Bgm_Volume(0);
        save.Set_Sxf_Volume(0);

        Assert.Equal((0f, 0f), (save.Get_Bgm_Volume(), save.Get_Sxf_Volume()));
        Assert.Equal(stored, Saved);
        ArchiveData_manager.Muted = false;
        Assert.Equal((0.6f, 0.4f), (save.Get_Bgm_Volume(), save.Get_Sxf_Volume()));
    }

    [Fact]
    public void TheManagerOutlivesSceneLoadsAndCarriesTheChosenLevel()
    {
        var save = Start();
        save.cur_level = 3;

        _host.Services.Scenes.Load("Game");
        _host.Frame();
        Assert.Same(save, ArchiveData_manager.Instance);
        Assert.False(save.IsDestroyed);

        // back in the menu, the menu's own manager gives way to the one that lived on
        _host.Messages.Clear();
        _host.Services.Scenes.Load("Main");
        _host.Frame();
        Assert.Same(save, ArchiveData_manager.Instance);
        Assert.Equal(3, save.cur_level);
        // The second manager gives way silently: any reading or creating of a save on its part
        // would have logged a line.
        Assert.Empty(_host.Messages);
    }

    [Fact]
    public void DestroyingTheManagerLeavesNoInstance()
    {
        var save = Start();
        save.Scene!.Destroy(save.Node);
        // The frame after Destroy comes before Instance is checked; Dispose relies on the same two
        // steps.
        _host.Frame();
        Assert.Null(ArchiveData_manager.Instance);
    }
}
