using RedCliffs.Desktop.Diagnostics;
using RedCliffs.Engine.Files;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Hosting;
using RedCliffs.Game.Core;
using RedCliffs.Game.Art;
using RedCliffs.Game.Audio;
using RedCliffs.Game.Scenes;

namespace RedCliffs.Desktop;

/// <summary>
/// Start-up: read the command line, start the loads, open the window and run. Problems the player can fix end
/// with a one-line message on stderr and a non-zero exit code: 2 for a bad command line, 1 for anything else.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Startup_Trace.Mark("main");
        LaunchOptions options;
        try { options = Command_Line.Read(args); }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"RedCliffs: {e.Message}");
            Console.Error.WriteLine("Try 'RedCliffs --help' for the list of options.");
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.Out.WriteLine(Command_Line.Usage);
            return 0;
        }

        try
        {
            if (options.ExportArtDirectory is not null || options.ExportSoundsDirectory is not null)
                return Export(options);

            if (Display_Check.Problem(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) is string noDisplay)
            {
                Console.Error.WriteLine($"RedCliffs: {noDisplay}");
                return 1;
            }
            Native_Checks.Quiet_Alsa();
            // tables, sounds, pictures and font load on workers while the window opens; the game waits for them
            // before it shows the window
            var loads = Startup_Loads.Start();
            Startup_Trace.Mark("loads started");
            var saveDirectory = SaveDirectory(options);
            CheckScreenshotFolder(options);
            ConsoleLog.Plain_To_Stderr = options.ExitOnEnd;
            using var game = new RedCliffsGame(options, loads, saveDirectory);
            Startup_Trace.Mark("game made");
            game.Run();
            Startup_Trace.Mark("closed");
            return game.ExitCode;
        }
        catch (DataFileException e)
        {
            Console.Error.WriteLine($"RedCliffs: the game's data is broken: {e.Message}");
            return 1;
        }
        catch (StartupException e)
        {
            Console.Error.WriteLine($"RedCliffs: {e.Message}");
            return e.ExitCode;
        }
        catch (Exception e) when (IsNoDisplay(e))
        {
            Console.Error.WriteLine($"RedCliffs: cannot open the game window: {e.Message}");
            Console.Error.WriteLine("An OpenGL-capable display is needed (for a machine without one: xvfb-run).");
            return 1;
        }
        catch (Exception e)
        {
            // the frame loop catches what the game throws; this is the host itself failing
            Console.Error.WriteLine($"RedCliffs: stopped by an unexpected {e.GetType().Name}: {e.Message}");
            Console.Error.WriteLine(e.StackTrace);
            return 1;
        }
    }

    /// <summary>A screenshot that cannot be written should fail before the frames are run, not after.</summary>
    private static void CheckScreenshotFolder(LaunchOptions options)
    {
        if (options.ScreenshotFile is string file && Output_File_Check.Problem(file, "screenshot") is string problem)
            throw new StartupException(problem);
    }

    /// <summary>Writes the game's pictures and sounds for review, without opening a window.</summary>
    private static int Export(LaunchOptions options)
    {
        if (options.ExportArtDirectory is string artDir)
        {
            Directory.CreateDirectory(artDir);
            SpriteBank.Shared.ExportPng(artDir);
            Console.Out.WriteLine($"pictures written to {artDir}");
        }
        if (options.ExportSoundsDirectory is string soundDir)
        {
            Directory.CreateDirectory(soundDir);
            var written = Cue_Bank.Shared.Export(soundDir);
            Console.Out.WriteLine($"{written.Count} sounds written to {soundDir}");
        }
        return 0;
    }

    private static string SaveDirectory(LaunchOptions options)
    {
        var dir = options.SaveDirectory is null ? DataFolders.ForApplication("RedCliffs") : Path.GetFullPath(options.SaveDirectory);
        if (File.Exists(dir)) throw new StartupException($"the save folder {dir} is a file, not a folder");
        return dir;
    }

    /// <summary>What MonoGame throws when SDL finds no display or no usable OpenGL.</summary>
    private static bool IsNoDisplay(Exception e) =>
        e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException
        || e.Message.Contains("SDL", StringComparison.OrdinalIgnoreCase)
        || e.Message.Contains("video", StringComparison.OrdinalIgnoreCase)
        || e.Message.Contains("OpenGL", StringComparison.OrdinalIgnoreCase);
}
