/*
 * Runs the save code against real files under the temp directory, judging it by bytes, directory
 * listings and link targets as well as by what it reports. The plainer tests call Archidata_system
 * directly on a DiskFileStore; the others go through WithManager, which loads a scene holding an
 * ArchiveData_manager and destroys it afterwards. The folder has a GUID in its path but is not
 * created up front, so a test that plants files must create it first. The manager's Instance and
 * the environment variables are shared by the whole process, so tests that touch them clean up in
 * a finally block.
 */
using System.Runtime.InteropServices;
using System.Text;
using RedCliffs.Engine.Core;
using RedCliffs.Engine.Hosting;
using RedCliffs.Engine.Files;
using RedCliffs.Engine.Logging;
using RedCliffs.Game.Persistence;

namespace RedCliffs.Tests.Persistence;

/// <summary>The save on a real disk: exact bytes, and no write that can leave a half-written file behind.</summary>
public sealed class DiskSaveTests : IDisposable
{
    /// <summary>
    /// The unique part is one level above the save folder, so a sibling such as "synced" still
    /// falls under the directory that Dispose removes.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "redcliffs-save-" + Guid.NewGuid().ToString("N"), "RedCliffs");
    private readonly Log _log = new();

    public void Dispose()
    {
        // A test that never created the folder ends here in DirectoryNotFoundException, which is
        // an IOException and is swallowed.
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
        // 0xEF opens the UTF-8 byte-order mark EF BB BF; without one the first byte is the opening
        // brace, 0x7B.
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

        // The content is itself cut short, so had any of it reached the save, the comparison below
        // would show it.
        Assert.ThrowsAny<Exception>(() => store.WriteAllText("AchiveData", "{\"Bgm_Volume\":0"));

        Assert.Equal(before, File.ReadAllText(SavePath));
    }

    [Fact]
    public void AStaleTemporaryFromACrashIsReplacedAndNeverRead()
    {
        var store = new DiskFileStore(_folder);
        Directory.CreateDirectory(_folder);
        File.WriteAllText(SavePath + ".tmp", "{\"Bgm_Vo");

        // Null means no save was found: the ".tmp" beside the missing file is not taken for one.
        Assert.Null(Archidata_system.Load<AchiveData>(store, _log, "AchiveData"));
        Archidata_system.Save(store, _log, "AchiveData", new AchiveData { Complite_Teach = true });

        Assert.True(Archidata_system.Load<AchiveData>(store, _log, "AchiveData")!.Complite_Teach);
        Assert.False(File.Exists(SavePath + ".tmp"));
    }

    [Fact]
    public void NamesThatWouldLeaveTheFolderAreRefused()
    {
        var store = new DiskFileStore(_folder);
        // Writing to such a name throws, while asking whether it exists just answers false.
        Assert.Throws<ArgumentException>(() => store.WriteAllText("../AchiveData", "{}"));
        Assert.False(Archidata_system.SaveFileExists(store, "../AchiveData"));
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    /// <summary>Starts the save manager on this folder, as the menu does, and hands it over with its log.</summary>
    private static void WithManager(string folder, Action<ArchiveData_manager, HeadlessHost> check)
    {
        // Muted is static, so a value left by another test would otherwise carry over into this
        // one.
        ArchiveData_manager.Muted = false;
        var host = new HeadlessHost(files: new DiskFileStore(folder));
        host.Services.Scenes.Register("Main", scene => scene.Add(new Node("save")).AddComponent<ArchiveData_manager>());
        host.Services.Scenes.LoadNow("Main");
        var save = ArchiveData_manager.Instance!;
        try { check(save, host); }
        finally
        {
            // Runs even when the check throws, so a failed assertion does not leave this manager
            // behind as the static Instance.
            save.Scene!.Destroy(save.Node);
            host.Frame();
        }
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("folder")]
    public void ASaveNameHeldByAPipeOrAFolderIsRefusedAtOnceAndLeftAlone(string kind)
    {
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(_folder);
        // The mode is octal 644 spelt in binary, as C# has no octal literals: read and write for
        // the owner, read for the rest. mkfifo returns 0 on success.
        if (kind == "pipe") Assert.Equal(0, mkfifo(SavePath, 0b110_100_100));
        else Directory.CreateDirectory(SavePath);

        // a read that blocked on the pipe would hang the start: run it aside, and free it if it does
        Exception? failure = null;
        var start = new Thread(() =>
        {
            try
            {
                WithManager(_folder, (save, host) =>
                {
                    Assert.StartsWith("存档位置被占用", save.Notice!.Line);
                    // With the name occupied, the setter changes nothing: the count still reads 0
                    // after setting 3, and no separate write warning joins the first message.
                    save.Set_Leve_Count(3);
                    Assert.Equal(0, save.Get_Leve_Count());
                    Assert.Single(host.Messages, m => m.Text.StartsWith("存档位置被占用", StringComparison.Ordinal));
                    Assert.DoesNotContain(host.Messages, m => m.Text.StartsWith("存档无法写入", StringComparison.Ordinal));
                });
            }
            catch (Exception e) { failure = e; }
        });
        start.Start();
        bool ended = start.Join(TimeSpan.FromSeconds(30));
        // Opening a pipe for reading waits for a writer, so opening it for writing here releases a
        // stuck reader.
        if (!ended && kind == "pipe") File.WriteAllText(SavePath, "");
        Assert.True(ended, "the start blocked on the save");
        // Rethrown on the test thread, because an exception escaping a raw thread would end the
        // whole test process.
        if (failure is not null) throw failure;

        Assert.Equal(kind == "folder", Directory.Exists(SavePath));
        Assert.Equal(new[] { SavePath }, Directory.GetFileSystemEntries(_folder));
    }

    [Fact]
    public void ASymlinkedSaveIsWrittenThroughToItsTarget()
    {
        if (OperatingSystem.IsWindows()) return;
        var elsewhere = Path.Combine(Path.GetDirectoryName(_folder)!, "synced");
        Directory.CreateDirectory(elsewhere);
        Directory.CreateDirectory(_folder);
        var target = Path.Combine(elsewhere, "AchiveData");
        File.WriteAllText(target, """{"Bgm_Volume":1,"Sxf_Volume":1,"level_count":2,"is_dianzhang":false,"Complite_Teach":true}""");
        // A relative target resolves from the link's own folder, so this leads to the "synced"
        // sibling.
        File.CreateSymbolicLink(SavePath, "../synced/AchiveData");

        WithManager(_folder, (save, _) =>
        {
            save.Set_Leve_Count(5);
            Assert.Equal(5, save.Get_Leve_Count());
        });

        // Moving a temporary over the link would turn it into a plain file, and LinkTarget would
        // be null. The two listings below also show that no temporary stays in either folder.
        Assert.Equal("../synced/AchiveData", new FileInfo(SavePath).LinkTarget);
        Assert.Contains("\"level_count\":5", File.ReadAllText(target));
        Assert.Equal(new[] { SavePath }, Directory.GetFileSystemEntries(_folder));
        Assert.Equal(new[] { target }, Directory.GetFileSystemEntries(elsewhere));
    }

    [Fact]
    public void ADamagedSaveOnDiskIsMovedAsideBeforeTheRecoveredOneIsWritten()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(SavePath, """{"Bgm_Volume":1,"Sxf_Volume":1,"level_count":3,"is_dianzh""");

        // The text breaks off inside the fourth key, so level_count 3 is still complete and is
        // recovered, while the two flags fall back to false.
        WithManager(_folder, (save, _) => Assert.Equal(3, save.Get_Leve_Count()));

        var aside = Assert.Single(Directory.GetFiles(_folder, "AchiveData.damaged-*"));
        Assert.EndsWith("\"is_dianzh", File.ReadAllText(aside));
        Assert.Equal("""{"Bgm_Volume":1,"Sxf_Volume":1,"level_count":3,"is_dianzhang":false,"Complite_Teach":false}""", File.ReadAllText(SavePath));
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
            // Null removes the variable, so the same property must now fall back to HOME plus
            // .local/share. It follows the environment on each read here, not a value kept from
            // the first.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
            Environment.SetEnvironmentVariable("HOME", "/home/player");
            Assert.Equal("/home/player/.local/share/RedCliffs", ArchiveData_manager.DefaultSaveDirectory);
        }
        finally
        {
            // Variables that were unset come back as null, which unsets them again.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            Environment.SetEnvironmentVariable("HOME", home);
        }
    }
}
