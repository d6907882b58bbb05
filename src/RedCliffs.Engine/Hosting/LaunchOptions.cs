using System.Globalization;

namespace RedCliffs.Engine.Hosting;

/// <summary>
/// What the player (or a script) asked for on the command line. Hosts parse it once at start-up and hand it to
/// the game's bootstrap; nothing here touches the save file.
/// </summary>
public sealed record LaunchOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    /// <summary>Frames rendered before a screenshot when <c>--frames</c> is not given.</summary>
    public const int DefaultScreenshotFrames = 30;
    public const int MinSide = 160;
    public const int MaxSide = 16384;

    /// <summary>The PNG to write after <see cref="FramesToRun"/> frames; null to play normally.</summary>
    public string? ScreenshotFile { get; init; }
    /// <summary>Frames to run before exiting; null to run until the window is closed.</summary>
    public int? FramesToRun { get; init; }
    /// <summary>Folder of the save file; null for the per-user data folder.</summary>
    public string? SaveDirectory { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    /// <summary>Start with both volumes at 0 without writing that to the save.</summary>
    public bool Mute { get; init; }
    /// <summary>Go straight to the battle of this level; null for the title screen.</summary>
    public int? Level { get; init; }
    /// <summary>Seed of the rules random source; null for one taken from the clock.</summary>
    public ulong? Seed { get; init; }
    /// <summary>Write every picture as PNG into this folder and exit; null to play.</summary>
    public string? ExportArtDirectory { get; init; }
    /// <summary>Write every sound as WAV into this folder and exit; null to play.</summary>
    public string? ExportSoundsDirectory { get; init; }
    /// <summary>
    /// The name of a scripted first turn of the battle; null to play normally. Which names exist is the game's
    /// business: the engine only reads one.
    /// </summary>
    public string? Demo { get; init; }
    /// <summary>Where to write the input recording of this session; null to record nothing.</summary>
    public string? RecordFile { get; init; }
    /// <summary>A recording to play back instead of the devices' input; null to play.</summary>
    public string? ReplayFile { get; init; }
    /// <summary>Quit when a level ends, with a line on stdout saying how.</summary>
    public bool ExitOnEnd { get; init; }
    /// <summary>Print the game's help text and exit.</summary>
    public bool ShowHelp { get; init; }

    /// <summary>
    /// Reads a command line. Options take their value as the next argument or after '=' (<c>--size=800x600</c>).
    /// A bad command line throws <see cref="FormatException"/> with a message fit to show the user.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }
            if (name == "-h") name = "--help";
            if (!seen.Add(name) && IsKnown(name)) throw new FormatException($"{name} is given more than once");

            switch (name)
            {
                case "--help":
                    NoValue(name, inlineValue);
                    options = options with { ShowHelp = true };
                    break;
                case "--mute":
                    NoValue(name, inlineValue);
                    options = options with { Mute = true };
                    break;
                case "--level":
                    options = options with { Level = ParseCount(name, Value(args, ref i, name, inlineValue, "N"), min: 0) };
                    break;
                case "--frames":
                    options = options with { FramesToRun = ParseCount(name, Value(args, ref i, name, inlineValue, "N"), min: 1) };
                    break;
                case "--seed":
                    options = options with { Seed = ParseSeed(Value(args, ref i, name, inlineValue, "N")) };
                    break;
                case "--size":
                    var (w, h) = ParseSize(Value(args, ref i, name, inlineValue, "WxH"));
                    options = options with { Width = w, Height = h };
                    break;
                case "--save-dir":
                    options = options with { SaveDirectory = ParsePath(name, Value(args, ref i, name, inlineValue, "DIR")) };
                    break;
                case "--export-art":
                    options = options with { ExportArtDirectory = ParsePath(name, Value(args, ref i, name, inlineValue, "DIR")) };
                    break;
                case "--export-sounds":
                    options = options with { ExportSoundsDirectory = ParsePath(name, Value(args, ref i, name, inlineValue, "DIR")) };
                    break;
                case "--demo":
                    var demo = Value(args, ref i, name, inlineValue, "NAME");
                    if (string.IsNullOrWhiteSpace(demo)) throw new FormatException("--demo needs a name (--demo NAME)");
                    options = options with { Demo = demo };
                    break;
                case "--record":
                    options = options with { RecordFile = ParsePath(name, Value(args, ref i, name, inlineValue, "FILE")) };
                    break;
                case "--replay":
                    options = options with { ReplayFile = ParsePath(name, Value(args, ref i, name, inlineValue, "FILE")) };
                    break;
                case "--exit-on-end":
                    NoValue(name, inlineValue);
                    options = options with { ExitOnEnd = true };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotFile = ParsePath(name, Value(args, ref i, name, inlineValue, "FILE")) };
                    break;
                default:
                    throw new FormatException(arg.StartsWith('-')
                        ? $"unknown option '{arg}'"
                        : $"unexpected argument '{arg}' (options start with --)");
            }
        }
        if (options.ReplayFile is not null)
        {
            // a replay is only faithful to its own seed, level and window
            if (options.RecordFile is not null) throw new FormatException("--replay and --record cannot be combined");
            if (seen.Contains("--level") || seen.Contains("--seed") || seen.Contains("--size") || seen.Contains("--demo"))
                throw new FormatException("--replay takes the level, seed and window size from the recording: leave out --level, --seed, --size and --demo");
        }
        if (options.ScreenshotFile is not null && options.FramesToRun is null)
            options = options with { FramesToRun = DefaultScreenshotFrames };
        return options;
    }

    private static bool IsKnown(string name) =>
        name is "--help" or "--mute" or "--level" or "--frames" or "--seed" or "--size" or "--save-dir" or "--screenshot"
            or "--export-art" or "--export-sounds" or "--demo" or "--record" or "--replay" or "--exit-on-end";

    private static void NoValue(string name, string? inlineValue)
    {
        if (inlineValue is not null) throw new FormatException($"{name} takes no value");
    }

    /// <summary>The option's value: after '=' or the next argument, which must not itself be an option.</summary>
    private static string Value(IReadOnlyList<string> args, ref int i, string name, string? inlineValue, string what)
    {
        if (inlineValue is not null) return inlineValue;
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new FormatException($"{name} needs a value ({name} {what})");
        return args[++i];
    }

    private static int ParseCount(string name, string text, int min)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) || value < min)
            throw new FormatException($"{name} expects a whole number of at least {min}, not '{text}'");
        return value;
    }

    private static ulong ParseSeed(string text)
    {
        if (!ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ulong value))
            throw new FormatException($"--seed expects a whole number from 0 to {ulong.MaxValue}, not '{text}'");
        return value;
    }

    private static (int Width, int Height) ParseSize(string text)
    {
        int x = text.IndexOfAny(['x', 'X']);
        if (x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            if (w < MinSide || h < MinSide || w > MaxSide || h > MaxSide)
                throw new FormatException($"--size {text}: each side must lie between {MinSide} and {MaxSide} pixels");
            return (w, h);
        }
        throw new FormatException($"--size expects WIDTHxHEIGHT in pixels, such as 1280x720, not '{text}'");
    }

    private static string ParsePath(string name, string text)
    {
        if (string.IsNullOrWhiteSpace(text)) throw new FormatException($"{name} needs a non-empty path");
        if (text.IndexOfAny(Path.GetInvalidPathChars()) >= 0) throw new FormatException($"{name}: '{text}' is not a valid path");
        return text;
    }
}
