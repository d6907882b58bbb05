using RedCliffs.Desktop.Text;
using RedCliffs.Engine.Files;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Hosting;
using RedCliffs.Game.Core;
using RedCliffs.Game.Art;
using RedCliffs.Game.Audio;
using RedCliffs.Game.Scenes;

namespace RedCliffs.Desktop;

/// <summary>
/// Start-up: read the command line, load the font, open the window and run. Problems the player can fix end
/// with a one-line message on stderr and a non-zero exit code: 2 for a bad command line, 1 for anything else.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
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
            // the sound bank renders on workers from the first moment, so the level's first cue is ready in time;
            // the pictures (from the cache, or painted), the cue table and the font are read beside the tables
            var cues = Task.Run(Cue_Bank.Start_Shared);
            SpriteBank.Shared_Cache = PictureCache.Open(Path.Combine(DataFolders.CacheForApplication("RedCliffs"), "pictures"), SpriteBank.Paint_Stamp);
            SpriteBank.Start_Shared();
            var font = Task.Run(() => FontFile.Load(FontFile.DefaultPath, GlyphWarmup.Required(RedCliffsGame.Title, GameTables.DefaultContentDirectory)));
            var saveDirectory = SaveDirectory(options);
            CheckScreenshotFolder(options);
            var tables = GameBootstrap.LoadTables();
            cues.GetAwaiter().GetResult();
            int levelCount = tables.Levels.All_Level_Troop.Count;
            if (options.Level is int level && level >= levelCount)
            {
                Console.Error.WriteLine($"RedCliffs: --level {level}: there is no such level; the levels are 0 … {levelCount - 1} (9 is the tutorial)");
                return 2;
            }
            ConsoleLog.Plain_To_Stderr = options.ExitOnEnd;
            var fonts = font.GetAwaiter().GetResult();
            using var game = new RedCliffsGame(options, fonts, saveDirectory);
            game.Run();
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
            return 1;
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
