using System.Collections.Concurrent;
using System.Diagnostics;
using RedCliffs.Engine.Files;
using RedCliffs.Engine.Logging;
using RedCliffs.Game.Persistence;
using Save_Loop = RedCliffs.SaveLoop.Program;

namespace RedCliffs.Tests.Persistence;

/// <summary>
/// A child process writes saves in a loop through the game's own store and is killed at random moments; the file
/// it leaves must always read as one whole record that it wrote, never a mixture or a fragment.
/// </summary>
public sealed class Kill_Mid_Save_Tests : IDisposable
{
    /// <summary>Children run side by side, each in a folder of its own, so that the kills take seconds.</summary>
    private const int Lanes = 6;
    private const int Kills_Per_Lane = 40;

    private readonly string _root = Path.Combine(Path.GetTempPath(), "redcliffs-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void A_writer_killed_at_any_moment_leaves_one_whole_record_it_wrote()
    {
        var faults = new ConcurrentQueue<string>();
        Parallel.For(0, Lanes, lane =>
        {
            var random = new Random(4099 + lane);
            var folder = Path.Combine(_root, $"lane-{lane}");
            var store = new DiskFileStore(folder);
            var log = new Log();
            for (int kill = 0; kill < Kills_Per_Lane && faults.IsEmpty; kill++)
            {
                using var child = Start(folder);
                if (child.StandardOutput.ReadLine() != "ready")
                {
                    faults.Enqueue($"lane {lane}: the writer did not start: {child.StandardError.ReadToEnd()}");
                    return;
                }
                // a few kills come at once, most within the first milliseconds of writing, some later
                int wait = random.Next(4) == 0 ? 0 : random.Next(1, 25);
                if (wait > 0) Thread.Sleep(wait);
                child.Kill();
                child.WaitForExit();

                var read = Archidata_system.Read<AchiveData>(store, log, "AchiveData");
                if (read.State != Save_State.Read) { faults.Enqueue($"lane {lane}, kill {kill}: {read.State}: {read.Problem} ({read.Text})"); return; }
                var written = Save_Loop.State(read.Data!.level_count);
                if (read.Text != System.Text.Json.JsonSerializer.Serialize(written, new System.Text.Json.JsonSerializerOptions { IncludeFields = true }))
                    faults.Enqueue($"lane {lane}, kill {kill}: a record that was never written: {read.Text}");
            }
        });
        Assert.Empty(faults);
    }

    private static Process Start(string folder)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "RedCliffs.SaveLoop.dll"));
        info.ArgumentList.Add(folder);
        return Process.Start(info)!;
    }
}
