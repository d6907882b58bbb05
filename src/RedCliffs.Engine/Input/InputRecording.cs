using System.Globalization;
using System.Text;
using RedCliffs.Engine.Hosting;

namespace RedCliffs.Engine.Input;

/// <summary>
/// A recorded session: the seed of the rules random source, the fixed time step, the window size and every
/// input event with the frame it was fed before. Stored as text, one event per line, so that a recording can be
/// read and diffed by a person:
/// <code>
/// redcliffs-input 1
/// seed 12345
/// step 0.011111111
/// screen 1280 720
/// level 0
/// 17 PointerDown 640 360 0 None
/// </code>
/// </summary>
public sealed class InputRecording
{
    private const string Magic = "redcliffs-input 1";
    /// <summary>The longest fixed step a recording may ask for: the game clock's own limit on one frame.</summary>
    public const float MaxStep = Time.GameTime.MaxFrameStep;

    public ulong Seed { get; set; }
    public float Step { get; set; } = 1f / 90f;
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    /// <summary>The level the recording starts in; null for the title screen.</summary>
    public int? Level { get; set; }
    public List<InputEvent> Events { get; } = new();

    public string ToText()
    {
        var sb = new StringBuilder();
        sb.Append(Magic).Append('\n');
        sb.Append("seed ").Append(Seed.ToString(CultureInfo.InvariantCulture)).Append('\n');
        sb.Append("step ").Append(Step.ToString("R", CultureInfo.InvariantCulture)).Append('\n');
        sb.Append("screen ").Append(ScreenWidth).Append(' ').Append(ScreenHeight).Append('\n');
        if (Level is int level) sb.Append("level ").Append(level).Append('\n');
        foreach (var e in Events)
        {
            sb.Append(e.Frame.ToString(CultureInfo.InvariantCulture)).Append(' ')
              .Append(e.Kind).Append(' ')
              .Append(e.X.ToString("R", CultureInfo.InvariantCulture)).Append(' ')
              .Append(e.Y.ToString("R", CultureInfo.InvariantCulture)).Append(' ')
              .Append(e.Value.ToString("R", CultureInfo.InvariantCulture)).Append(' ')
              .Append(e.Key).Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>Reads a recording; a malformed one throws <see cref="FormatException"/> naming the line.</summary>
    public static InputRecording Parse(string text)
    {
        var lines = text.Replace("\r\n", "\n").Split('\n');
        if (lines.Length == 0 || lines[0].Trim() != Magic)
            throw new FormatException($"line 1: expected \"{Magic}\"");
        var recording = new InputRecording();
        for (int i = 1; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            try
            {
                switch (parts[0])
                {
                    case "seed": recording.Seed = ulong.Parse(One(parts), NumberStyles.None, CultureInfo.InvariantCulture); break;
                    case "step":
                        recording.Step = float.Parse(One(parts), NumberStyles.Float, CultureInfo.InvariantCulture);
                        // a step of 0 never advances the game, a negative or NaN one breaks its clock
                        if (!(recording.Step > 0 && recording.Step <= MaxStep))
                            throw new FormatException($"the step must be a number of seconds above 0 and at most {MaxStep}");
                        break;
                    case "screen":
                        if (parts.Length != 3) throw new FormatException("the screen is given as width and height");
                        recording.ScreenWidth = int.Parse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture);
                        recording.ScreenHeight = int.Parse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture);
                        if (recording.ScreenWidth is < LaunchOptions.MinSide or > LaunchOptions.MaxSide
                            || recording.ScreenHeight is < LaunchOptions.MinSide or > LaunchOptions.MaxSide)
                            throw new FormatException($"each side of the screen must lie between {LaunchOptions.MinSide} and {LaunchOptions.MaxSide} pixels, as with --size");
                        break;
                    case "level":
                        // whether the level exists is the host's to say: it knows the tables
                        recording.Level = int.Parse(One(parts), NumberStyles.None, CultureInfo.InvariantCulture);
                        break;
                    default:
                        if (parts.Length != 6) throw new FormatException("an event has six fields: frame kind x y value key");
                        recording.Events.Add(new InputEvent(
                            long.Parse(parts[0], CultureInfo.InvariantCulture),
                            Enum.Parse<InputEventKind>(parts[1]),
                            float.Parse(parts[2], CultureInfo.InvariantCulture),
                            float.Parse(parts[3], CultureInfo.InvariantCulture),
                            float.Parse(parts[4], CultureInfo.InvariantCulture),
                            Enum.Parse<Key>(parts[5])));
                        break;
                }
            }
            catch (Exception e) when (e is FormatException or ArgumentException or IndexOutOfRangeException or OverflowException)
            {
                throw new FormatException($"line {i + 1}: {e.Message} ({line})", e);
            }
        }
        for (int i = 0; i < recording.Events.Count; i++)
            if (recording.Events[i].Frame < 1) throw new FormatException($"event {i + 1} is fed before frame {recording.Events[i].Frame}; frames count from 1");
        for (int i = 1; i < recording.Events.Count; i++)
            if (recording.Events[i].Frame < recording.Events[i - 1].Frame)
                throw new FormatException($"event {i + 1} goes back in time (frame {recording.Events[i].Frame})");
        return recording;
    }

    private static string One(string[] parts) =>
        parts.Length == 2 ? parts[1] : throw new FormatException($"\"{parts[0]}\" takes one value");
}
