using RedCliffs.Engine.Core;
using RedCliffs.Engine.Files;
using RedCliffs.Engine.Hosting;
using RedCliffs.Engine.Logging;
using RedCliffs.Game.Persistence;

namespace RedCliffs.Tests.Persistence;

public sealed class SaveDataTests : IDisposable
{
    private const string FreshSave = """{"Bgm_Volume":1,"Sxf_Volume":1,"level_count":0,"is_dianzhang":false,"Complite_Teach":false}""";

    private readonly MemoryFileStore _files = new();
    private readonly HeadlessHost _host;

    public SaveDataTests()
    {
        ArchiveData_manager.Muted = false;
        _host = new HeadlessHost(files: _files);
        _host.Services.Scenes.Register("Main", scene => scene.Add(new Node("save")).AddComponent<ArchiveData_manager>());
        _host.Services.Scenes.Register("Game", _ => { });
    }

    // the manager outlives scene loads: destroy it, so that no later test finds it as the save manager
    public void Dispose()
    {
        ArchiveData_manager.Muted = false;
        if (ArchiveData_manager.Instance is { Scene: { } scene } save)
        {
            scene.Destroy(save.Node);
            _host.Frame();
        }
    }

    private ArchiveData_manager Start()
    {
        _host.Services.Scenes.LoadNow("Main");
        return ArchiveData_manager.Instance!;
    }

    private string Saved => _files.ReadAllText("AchiveData");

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
        var stored = """{"Bgm_Volume":0.25,"Sxf_Volume":0,"level_count":4,"is_dianzhang":true,"Complite_Teach":true}""";
        _files.WriteAllText("AchiveData", stored);

        var save = Start();

        Assert.Equal(new[] { "成功读取存档" }, Lines(LogType.Log));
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
        save.Set_Bgm_Volume(0.3f);
        Assert.Equal("""{"Bgm_Volume":0.3,"Sxf_Volume":0.5,"level_count":3,"is_dianzhang":true,"Complite_Teach":true}""", Saved);
    }

    [Fact]
    public void ProgressNeverGoesDown()
    {
        var save = Start();
        save.Set_Leve_Count(5);
        save.Set_Leve_Count(2);
        Assert.Equal(5, save.Get_Leve_Count());
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("""{"Bgm_Volume":"loud"}""")]
    [InlineData("""{"Bgm_Volume":1,"Sxf_Vol""")]
    public void ABadFileReadsAsDefaultsWithALogLineAndTheNextSetterMendsIt(string bad)
    {
        var save = Start();
        _files.WriteAllText("AchiveData", bad);
        _host.Messages.Clear();

        Assert.Equal((1f, 1f, 0, false, false),
            (save.Get_Bgm_Volume(), save.Get_Sxf_Volume(), save.Get_Leve_Count(), save.Get_dianzhang(), save.Get_Complite_teach()));
        Assert.All(Lines(LogType.Warning), line => Assert.StartsWith("存档读取失败 AchiveData", line));
        Assert.Equal(5, Lines(LogType.Warning).Count);

        save.Set_Bgm_Volume(0.75f);
        Assert.Equal("""{"Bgm_Volume":0.75,"Sxf_Volume":1,"level_count":0,"is_dianzhang":false,"Complite_Teach":false}""", Saved);
    }

    [Fact]
    public void ACorruptFileAtStartUpIsReplacedByAFreshOne()
    {
        _files.WriteAllText("AchiveData", "{\"Bgm_Vol");

        Start();

        Assert.Equal(FreshSave, Saved);
        Assert.Contains(Lines(LogType.Warning), line => line.StartsWith("存档读取失败 AchiveData", StringComparison.Ordinal));
        Assert.Equal(new[] { "生成新存档", "成功读取存档" }, Lines(LogType.Log));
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

        save.Clear_Archivedata();

        Assert.Equal(FreshSave, Saved);
        Assert.Equal(new[] { "生成新存档", "成功读取存档" }, Lines(LogType.Log).FindAll(l => !l.StartsWith("存档不存在", StringComparison.Ordinal)));
    }

    [Fact]
    public void AFailingDiskIsLoggedAndNeverThrows()
    {
        _files.FailWrites = true;

        var save = Start();
        save.Set_Leve_Count(2);

        Assert.False(_files.Exists("AchiveData"));
        Assert.Equal(0, save.Get_Leve_Count());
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
        Assert.Empty(_host.Messages);
    }

    [Fact]
    public void DestroyingTheManagerLeavesNoInstance()
    {
        var save = Start();
        save.Scene!.Destroy(save.Node);
        _host.Frame();
        Assert.Null(ArchiveData_manager.Instance);
    }
}
