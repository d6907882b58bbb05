using System.Globalization;
using RedCliffs.Bench;
using RedCliffs.Desktop.Text;
using RedCliffs.Desktop;
using RedCliffs.Engine.Hosting;
using RedCliffs.Game.Core;
using RedCliffs.Game.Scenes;

namespace RedCliffs.Bench.Window;

/// <summary>
/// What a player feels, measured in real windows, against yardsticks started the same way:
/// <list type="bullet">
/// <item>no arguments: the whole table (start-up and memory against an empty window, frames against a plain sprite batch);</item>
/// <item><c>empty [frames]</c>: the empty window, which clears the screen for that many frames and closes;</item>
/// <item><c>frames LEVEL|stress32|stress64 normal|near</c>: one level's frames against the sprite batch, printed as one line.</item>
/// </list>
/// Needs a display (under xvfb-run on a machine without one). Build and run in Release.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "empty")
        {
            using var window = new EmptyWindow(Ratio_Table.Width, Ratio_Table.Height, args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1);
            window.Run();
            return 0;
        }
        if (args.Length == 3 && args[0] == "frames") return Frames(args[1], args[2] == "near");
        if (args.Length == 0 || (args.Length == 2 && args[0] == "--runs")) return Ratio_Table.Run(args.Length == 2 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 7);
        Console.Error.WriteLine("usage: RedCliffs.Bench.Window [--runs N] | empty [frames] | frames LEVEL|stress32|stress64 normal|near");
        return 2;
    }

    /// <summary>One level's frames; LEVEL is a level number or a stress size, "32" (30 troops) or "64" (100 troops).</summary>
    private static int Frames(string which, bool near)
    {
        var save = Path.Combine(Path.GetTempPath(), "redcliffs-bench-save-" + Environment.ProcessId);
        string? replay = null, content = null;
        (GameTables, int)? stress = null;
        int level = 0;
        if (which.StartsWith("stress", StringComparison.Ordinal))
        {
            int side = int.Parse(which["stress".Length..], CultureInfo.InvariantCulture);
            content = Stress_Level.Make_Content(GameTables.DefaultContentDirectory, [(side, side == 32 ? 30 : 100)], out var made);
            stress = (GameTables.Load(content), made[0]);
        }
        else level = int.Parse(which, CultureInfo.InvariantCulture);
        var options = new LaunchOptions { Level = level, Mute = true, Width = Ratio_Table.Width, Height = Ratio_Table.Height, Seed = 7 };
        if (near)
        {
            // the near view is one wheel notch forward, fed as a recording so that it lands like a player's
            replay = Path.Combine(Path.GetTempPath(), $"redcliffs-bench-near-{Environment.ProcessId}.rec");
            File.WriteAllText(replay, $"redcliffs-input 1\nseed 7\nstep {1 / 90.0:F7}\nscreen {Ratio_Table.Width} {Ratio_Table.Height}\nlevel {level}\n" +
                                      $"2 PointerMove {Ratio_Table.Width / 2} {Ratio_Table.Height / 2} 0 None\n100 Scroll {Ratio_Table.Width / 2} {Ratio_Table.Height / 2} 1 None\n");
            options = new LaunchOptions { Mute = true, ReplayFile = replay };
        }
        try
        {
            var fonts = FontFile.Load(FontFile.DefaultPath, () => GlyphWarmup.Required(RedCliffsGame.Title, GameBootstrap.LoadTables()));
            using var game = new Measured_Game(options, fonts, save, warmup: 600, block: 60, pairs: 9, stress);
            game.Run();
            Console.WriteLine(game.Report);
            return 0;
        }
        finally
        {
            if (replay is not null) File.Delete(replay);
            if (content is not null) Directory.Delete(content, recursive: true);
            if (Directory.Exists(save)) Directory.Delete(save, recursive: true);
        }
    }
}
