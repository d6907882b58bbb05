/*
 * Checks the early test of an output path: null when the file could be written, otherwise one line
 * with the reason. Each test works in a temporary folder of its own, made by the constructor and
 * removed by Dispose.
 */
using RedCliffs.Engine.Hosting;

namespace RedCliffs.Tests.Hosting;

/// <summary>A recording or screenshot that could only fail at the end of a session is refused before it starts.</summary>
public sealed class Output_File_Check_Tests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "redcliffs-out-" + Guid.NewGuid().ToString("N"));

    public Output_File_Check_Tests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // A folder that cannot be removed, say because a file in it is still open, must not fail a
        // test that passed.
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void A_writable_place_passes_and_is_left_as_it_was()
    {
        Assert.Null(Output_File_Check.Problem(Path.Combine(_folder, "play.rec"), "recording"));
        // Whatever the check does to find out, no trial file may remain.
        Assert.Empty(Directory.GetFileSystemEntries(_folder));
    }

    [Fact]
    public void A_missing_folder_a_folder_in_the_way_and_a_place_nobody_may_write_are_each_refused_in_one_line()
    {
        var missing = Path.Combine(_folder, "nowhere", "play.rec");
        Assert.Equal($"the folder of the recording {missing} does not exist", Output_File_Check.Problem(missing, "recording"));

        // Here the parent folder exists, but a folder already bears the file's own name.
        var taken = Path.Combine(_folder, "shot.png");
        Directory.CreateDirectory(taken);
        Assert.Equal($"cannot write the screenshot {taken}: it is a folder", Output_File_Check.Problem(taken, "screenshot"));

        // /proc takes no new files, whoever asks (root included)
        if (OperatingSystem.IsLinux())
            Assert.StartsWith("cannot write the recording /proc/play.rec: ", Output_File_Check.Problem("/proc/play.rec", "recording"));
    }
}
