using System.Text;
using RedCliffs.Engine.Files;
using RedCliffs.Engine.Logging;
using RedCliffs.Game.Persistence;

namespace RedCliffs.Tests.Persistence;

/// <summary>The save on a real disk: exact bytes, and no write that can leave a half-written file behind.</summary>
public sealed class DiskSaveTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "redcliffs-save-" + Guid.NewGuid().ToString("N"), "RedCliffs");
    private readonly Log _log = new();

    public void Dispose()
    {
        try { Directory.Delete(Path.GetDirectoryName(_folder)!, recursive: true); }
        catch (IOException) { }
    }

    private string SavePath => Path.Combine(_folder, "AchiveData");

    [Fact]
    public void TheFileIsOneLineOfUtf8WithoutBomInAFolderMadeOnDemand()
    {
        var store = new DiskFileStore(_folder);

        Archidata_system.Save(store, _log, "AchiveData", new AchiveData { level_count = 2 });

        var bytes = File.ReadAllBytes(SavePath);
        Assert.Equal("""{"Bgm_Volume":1,"Sxf_Volume":1,"level_count":2,"is_dianzhang":false,"Complite_Teach":false}""", Encoding.UTF8.GetString(bytes));
        Assert.NotEqual(0xEF, bytes[0]);
        Assert.Equal(new[] { SavePath }, Directory.GetFiles(_folder));
        Assert.Equal(2, Archidata_system.Load<AchiveData>(store, _log, "AchiveData")!.level_count);
    }

    [Fact]
    public void AWriteThatFailsMidwayLeavesTheOldSaveWhole()
    {
        var store = new DiskFileStore(_folder);
        Archidata_system.Save(store, _log, "AchiveData", new AchiveData { level_count = 4 });
        var before = File.ReadAllText(SavePath);
        // the temporary cannot be created: as good as a disk that fills up before the new content is complete
        Directory.CreateDirectory(SavePath + ".tmp");

        Assert.ThrowsAny<Exception>(() => store.WriteAllText("AchiveData", "{\"Bgm_Volume\":0"));

        Assert.Equal(before, File.ReadAllText(SavePath));
    }

    [Fact]
    public void AStaleTemporaryFromACrashIsReplacedAndNeverRead()
    {
        var store = new DiskFileStore(_folder);
        Directory.CreateDirectory(_folder);
        File.WriteAllText(SavePath + ".tmp", "{\"Bgm_Vo");

        Assert.Null(Archidata_system.Load<AchiveData>(store, _log, "AchiveData"));
        Archidata_system.Save(store, _log, "AchiveData", new AchiveData { Complite_Teach = true });

        Assert.True(Archidata_system.Load<AchiveData>(store, _log, "AchiveData")!.Complite_Teach);
        Assert.False(File.Exists(SavePath + ".tmp"));
    }

    [Fact]
    public void NamesThatWouldLeaveTheFolderAreRefused()
    {
        var store = new DiskFileStore(_folder);
        Assert.Throws<ArgumentException>(() => store.WriteAllText("../AchiveData", "{}"));
        Assert.False(Archidata_system.SaveFileExists(store, "../AchiveData"));
    }

    [Fact]
    public void OnLinuxTheSaveFolderFollowsXdgDataHome()
    {
        if (!OperatingSystem.IsLinux()) return;
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var home = Environment.GetEnvironmentVariable("HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/tmp/xdg-data");
            Assert.Equal("/tmp/xdg-data/RedCliffs", ArchiveData_manager.DefaultSaveDirectory);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
            Environment.SetEnvironmentVariable("HOME", "/home/player");
            Assert.Equal("/home/player/.local/share/RedCliffs", ArchiveData_manager.DefaultSaveDirectory);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            Environment.SetEnvironmentVariable("HOME", home);
        }
    }
}
