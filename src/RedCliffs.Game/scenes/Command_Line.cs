using RedCliffs.Engine.Hosting;

namespace RedCliffs.Game.Scenes;

/// <summary>
/// What the game adds to the engine's reading of a command line: the help text, which names the game's levels and
/// demos, and the check that a <c>--demo</c> names one of the scripted turns the battle knows. Hosts call
/// <see cref="Read"/> in place of <see cref="LaunchOptions.Parse"/>.
/// </summary>
public static class Command_Line
{
    public const string Usage =
        """
        Usage: RedCliffs [options]

          --level N            start the battle of level N directly (9 is the tutorial)
          --save-dir DIR       folder of the save file (default: the per-user data folder)
          --size WxH           window size in pixels (default 1280x720)
          --mute               start with music and sound volumes at 0; the save is not changed
          --seed N             seed of the rules random source, for reproducible play
          --screenshot FILE    save the window as a PNG after the frames given by --frames, then exit
          --frames N           number of frames to run before exiting (default 30 with --screenshot)
          --export-art DIR     write every picture of the game as PNG into DIR, then exit
          --export-sounds DIR  write every sound cue and music loop as WAV into DIR, then exit
          --demo NAME          with --level: play a scripted first turn and hold the picture, for screenshots:
                               walk (mid-walk), attack (mid-blow), heal, sweep, rebuild, boost or guard (a skill firing),
                               threat, hit, log, refuse or hover (the battle aids: preview, hit numbers, combat
                               log, a refused path, a hover tip)
          --record FILE        write every input event with its frame (and the seed) to FILE, for replays
          --replay FILE        play a recording back, frame by frame, with its seed, level and window size
          --exit-on-end        quit once a level is won or lost, printing "level N won" or "level N lost"
                               and "state HASH", a fingerprint of the rules' state at that moment
          --help               show this text

        Keys: F11 or Alt+Enter toggles fullscreen.
        """;

    /// <summary>
    /// Reads a command line as <see cref="LaunchOptions.Parse"/> does and then checks what only the game can judge.
    /// A bad command line throws <see cref="FormatException"/> with a message fit to show the user.
    /// </summary>
    public static LaunchOptions Read(IReadOnlyList<string> args)
    {
        var options = LaunchOptions.Parse(args);
        if (options.Demo is { } demo && Array.IndexOf(Round_Demo.Scripts, demo) < 0)
            throw new FormatException($"--demo expects {string.Join(" or ", Round_Demo.Scripts)}, not '{demo}'");
        return options;
    }
}
