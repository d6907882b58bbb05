using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using RedCliffs.Desktop.Diagnostics;
using RedCliffs.Game.Scenes;

namespace RedCliffs.Bench.Window;

/// <summary>
/// The benchmark's table. Start-up runs the built game and the empty window in turn (game, window, game, …),
/// each as a fresh process, and takes the ratio pair by pair, so that a machine whose speed drifts still gives
/// a fair ratio; the median of those ratios is reported, with the spread. A start is timed to its first frame
/// shown (the line both programs write on stderr once it is presented, see <see cref="First_Frame_Signal"/>), which is
/// what a player waits for, and to the process's end, window closed again; peak memory is the operating system's
/// account of the finished process (read through /usr/bin/time when it is installed). The frame rows come from child processes
/// of this program (see <see cref="Measured_Game"/>), the rules' rows from the headless benchmark.
/// </summary>
public static partial class Ratio_Table
{
    public const int Width = 1280, Height = 720;

    /// <summary>Frames of a settled run: five seconds at the game's 90 frames a second.</summary>
    private const int SettledFrames = 450;

    private static string Here => AppContext.BaseDirectory;

    public static int Run(int runs)
    {
        var save = Path.Combine(Path.GetTempPath(), "redcliffs-bench-save-" + Environment.ProcessId);
        Directory.CreateDirectory(save);
        try
        {
            var game = Path.Combine(Here, "RedCliffs");
            var window = Path.Combine(Here, "RedCliffs.Bench.Window");
            var common = $"--mute --save-dir {save} --size {Width}x{Height} --frames 1";
            // a settled title: five seconds in, the work a start leaves for later (glyph warm-up, the boss loop) is done
            var settledTitle = $"--mute --save-dir {save} --size {Width}x{Height} --frames {SettledFrames}";
            // one unmeasured start of each: the picture cache and the file system's caches are filled
            Timed(game, common);
            Timed(window, "empty 1");

            Console.WriteLine($"| measure | RedCliffs | yardstick | ratio, median of {runs} pairs (spread) |");
            Console.WriteLine("|---|---|---|---|");
            var title = Pairs(runs, () => Timed(game, common), () => Timed(window, "empty 1"));
            var battle = Pairs(runs, () => Timed(game, common + " --level 0"), () => Timed(window, "empty 1"));
            Row("cold start to the title's first frame shown (s)", title, r => r.First_Frame_Seconds, "F3");
            Row("cold start to level 0's first frame shown (s)", battle, r => r.First_Frame_Seconds, "F3");
            Row("cold start to the title (whole process, s)", title, r => r.Seconds, "F3");
            Row("cold start to level 0's first frame (whole process, s)", battle, r => r.Seconds, "F3");
            if (title[0].A.PeakMiB > 0) Row("peak memory, title (MiB)", title, r => r.PeakMiB, "F0");
            if (battle[0].A.PeakMiB > 0) Row("peak memory, level 0 (MiB)", battle, r => r.PeakMiB, "F0");
            var settled = Pairs(runs, () => Timed(game, settledTitle), () => Timed(window, $"empty {SettledFrames}"));
            if (settled[0].A.PeakMiB > 0) Row($"peak memory, title after 5 s ({SettledFrames} frames, MiB)", settled, r => r.PeakMiB, "F0");

            int largest = Largest_Level();
            var levels = new[] { ("0", "level 0"), ($"{largest}", $"level {largest}"), ("stress32", "stress 32×32"), ("stress64", "stress 64×64") };
            foreach (var (level, name) in levels)
                foreach (var view in new[] { "normal", "near" })
                {
                    var line = Output(window, $"frames {level} {view}").Trim().Split('\n')[^1];
                    var m = FrameLine().Match(line);
                    Console.WriteLine(m.Success
                        ? $"| frame of {name}, {view} view (update + draw + present, ms) | {m.Groups["game"].Value} | {m.Groups["stick"].Value} (sprite batch) | {m.Groups["ratio"].Value} ({m.Groups["spread"].Value}), {m.Groups["calls"].Value} draw calls |"
                        : $"| frame of {name}, {view} view | {line} | | |");
                }

            Console.WriteLine();
            Console.WriteLine("Rules only, on the headless host (no drawing):");
            Console.WriteLine();
            foreach (var line in Output(Path.Combine(Here, "RedCliffs.Bench"), "0 3000").Split('\n'))
                if (line.Contains(" frames, ", StringComparison.Ordinal)) Console.WriteLine("- " + line.Trim());
            return 0;
        }
        finally
        {
            Directory.Delete(save, recursive: true);
        }
    }

    /// <summary>One run: wall seconds to its first frame shown and to its end, and its peak resident memory.</summary>
    private readonly record struct Run_Figures(double First_Frame_Seconds, double Seconds, double PeakMiB);

    private static List<(Run_Figures A, Run_Figures B)> Pairs(int runs, Func<Run_Figures> a, Func<Run_Figures> b)
    {
        var pairs = new List<(Run_Figures, Run_Figures)>();
        for (int i = 0; i < runs; i++) pairs.Add((a(), b()));
        return pairs;
    }

    private static void Row(string what, List<(Run_Figures A, Run_Figures B)> pairs, Func<Run_Figures, double> pick, string format)
    {
        var ours = pairs.Select(p => pick(p.A)).Order().ToArray();
        var stick = pairs.Select(p => pick(p.B)).Order().ToArray();
        var ratios = pairs.Select(p => pick(p.A) / pick(p.B)).Order().ToArray();
        Console.WriteLine($"| {what} | {ours[ours.Length / 2].ToString(format, CultureInfo.InvariantCulture)} | " +
                          $"{stick[stick.Length / 2].ToString(format, CultureInfo.InvariantCulture)} (empty window) | " +
                          $"{ratios[ratios.Length / 2]:F2} ({ratios[0]:F2} … {ratios[^1]:F2}) |");
    }

    /// <summary>
    /// Runs the program once: wall seconds from start to its first frame shown (NaN if it never said so) and to its
    /// exit, and its peak resident memory when it can be read.
    /// </summary>
    private static Run_Figures Timed(string program, string arguments)
    {
        const string Time = "/usr/bin/time";
        bool measured = File.Exists(Time);
        var peakFile = Path.GetTempFileName();
        var info = measured ? new ProcessStartInfo(Time, $"-q -f %M -o {peakFile} {program} {arguments}") : new ProcessStartInfo(program, arguments);
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.Environment[First_Frame_Signal.Variable] = "1";
        double firstFrame = double.NaN;
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == First_Frame_Signal.Line && double.IsNaN(firstFrame)) firstFrame = watch.Elapsed.TotalSeconds;
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.WaitForExit();
        double seconds = watch.Elapsed.TotalSeconds;
        double peak = 0;
        if (measured && double.TryParse(File.ReadAllText(peakFile).Trim().Split('\n')[^1], NumberStyles.Float, CultureInfo.InvariantCulture, out var kib))
            peak = kib / 1024;
        File.Delete(peakFile);
        return new Run_Figures(firstFrame, seconds, peak);
    }

    private static string Output(string program, string arguments)
    {
        var info = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var text = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return text;
    }

    /// <summary>The level with the most cells: the heaviest frame of the game's own levels.</summary>
    private static int Largest_Level()
    {
        var levels = GameBootstrap.LoadTables().Levels.All_Level_Troop;
        int best = 0;
        for (int i = 1; i < levels.Count; i++)
            if (levels[i].map_x * levels[i].map_y > levels[best].map_x * levels[best].map_y) best = i;
        return best;
    }

    [GeneratedRegex(@"game (?<game>[\d.]+) ms, sprite batch (?<stick>[\d.]+) ms, ratio (?<ratio>[\d.]+) \(pairs (?<spread>[^)]*)\), draw calls (?<calls>[\d.]+)")]
    private static partial Regex FrameLine();
}
