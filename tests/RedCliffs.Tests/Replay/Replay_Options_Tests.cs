/*
 * Checks how LaunchOptions reads the recording and replay switches, which combinations it refuses,
 * and how InputReplayer hands recorded events to the input and the screen. The parsing tests need
 * no game; the last test builds a small recording by hand and feeds it frame by frame.
 */
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Hosting;
using RedCliffs.Engine.Input;

namespace RedCliffs.Tests.Replay;

public class Replay_Options_Tests
{
    [Fact]
    public void Record_replay_and_exit_on_end_are_read_from_the_command_line()
    {
        var recording = LaunchOptions.Parse(["--level", "0", "--record", "play.rec", "--exit-on-end"]);
        Assert.Equal("play.rec", recording.RecordFile);
        Assert.True(recording.ExitOnEnd);
        Assert.Null(recording.ReplayFile);

        // Here the value is joined by an equals sign, above it follows as a separate argument;
        // both forms must work.
        var replay = LaunchOptions.Parse(["--replay=tests/replays/level_0_won.rec", "--exit-on-end", "--mute"]);
        Assert.Equal("tests/replays/level_0_won.rec", replay.ReplayFile);
        Assert.True(replay.ExitOnEnd);
    }

    [Theory]
    [InlineData("--replay a.rec --record b.rec", "cannot be combined")]
    [InlineData("--replay a.rec --level 2", "from the recording")]
    [InlineData("--replay a.rec --seed 5", "from the recording")]
    [InlineData("--replay a.rec --size 800x600", "from the recording")]
    [InlineData("--record", "needs a value")]
    [InlineData("--exit-on-end=yes", "takes no value")]
    [InlineData("--exit-on-end --exit-on-end", "more than once")]
    public void A_replay_takes_its_level_seed_and_size_from_the_recording_alone(string line, string message)
    {
        // The line is split at spaces, so a value cannot contain one, and a lone --record becomes
        // a single argument with no value after it.
        var e = Assert.Throws<FormatException>(() => LaunchOptions.Parse(line.Split(' ')));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_replayed_resize_sets_the_screen_before_the_frame_it_was_recorded_for()
    {
        var recording = new InputRecording();
        recording.Events.Add(new InputEvent(3, InputEventKind.Resize, 1920, 1080));
        recording.Events.Add(new InputEvent(3, InputEventKind.PointerMove, 50, 60));
        var replayer = new InputReplayer(recording);
        var input = new InputState();
        var screen = new Screen();

        // Both events belong to frame 3, so feeding frame 2 must leave the screen at its default
        // size.
        replayer.FeedFrame(input, 2, screen);
        Assert.Equal((1280, 720), (screen.Width, screen.Height));
        replayer.FeedFrame(input, 3, screen);
        Assert.Equal((1920, 1080), (screen.Width, screen.Height));
        Assert.Equal(new System.Numerics.Vector2(50, 60), input.PointerPosition);
        // Frame 3 held the last events, so nothing is left to feed.
        Assert.True(replayer.Finished);
    }
}
