/*
 * Checks that recorded input survives being written as text, that malformed text is refused with
 * the faulty line named, and that a replay delivers events on the frames they were recorded for.
 * The replay test records from one headless host and plays into a second, with the recording
 * passed through its text form in between. Both sides number a frame as the count of finished
 * frames plus one, and input must be fed before that frame runs.
 */
using RedCliffs.Engine.Hosting;
using RedCliffs.Engine.Input;

namespace RedCliffs.Tests.Hosting;

public class InputRecordingTests
{
    [Fact]
    public void ARecordingSurvivesTheTripThroughText()
    {
        // 1/90 has no exact decimal form and is compared without tolerance, so the text must carry
        // enough digits to restore the same float. The seed needs more than 32 bits.
        var recording = new InputRecording { Seed = 987654321987UL, Step = 1f / 90f, ScreenWidth = 1920, ScreenHeight = 1080, Level = 9 };
        recording.Events.Add(new InputEvent(3, InputEventKind.PointerDown, 640.25f, 360.5f));
        recording.Events.Add(new InputEvent(3, InputEventKind.Scroll, 0, 0, -1));
        recording.Events.Add(new InputEvent(40, InputEventKind.KeyUp, 0, 0, 0, Key.P));

        var back = InputRecording.Parse(recording.ToText());

        Assert.Equal(recording.Seed, back.Seed);
        Assert.Equal(recording.Step, back.Step);
        Assert.Equal((1920, 1080), (back.ScreenWidth, back.ScreenHeight));
        Assert.Equal(9, back.Level);
        Assert.Equal(recording.Events, back.Events);
    }

    [Theory]
    [InlineData("not a recording\n", "line 1")]
    [InlineData("redcliffs-input 1\nseed x\n", "line 2")]
    [InlineData("redcliffs-input 1\n5 PointerDown 1 2 0\n", "line 2")]
    [InlineData("redcliffs-input 1\n5 Jump 1 2 0 None\n", "line 2")]
    [InlineData("redcliffs-input 1\n5 PointerDown 1 2 0 None\n4 PointerUp 1 2 0 None\n", "back in time")]
    [InlineData("redcliffs-input 1\nlevel 99999999999\n", "line 2")]
    [InlineData("redcliffs-input 1\nlevel -1\n", "line 2")]
    [InlineData("redcliffs-input 1\nscreen 0 0\n", "line 2: each side of the screen must lie between 160 and 16384 pixels")]
    [InlineData("redcliffs-input 1\nscreen 99999 99999\n", "line 2: each side of the screen must lie between 160 and 16384 pixels")]
    [InlineData("redcliffs-input 1\nscreen 1280\n", "line 2")]
    [InlineData("redcliffs-input 1\nstep 0\n", "line 2: the step must be a number of seconds above 0")]
    [InlineData("redcliffs-input 1\nstep -1\n", "line 2: the step must be")]
    [InlineData("redcliffs-input 1\nstep NaN\n", "line 2: the step must be")]
    [InlineData("redcliffs-input 1\nstep 5\n", "line 2: the step must be")]
    [InlineData("redcliffs-input 1\nseed -4\n", "line 2")]
    [InlineData("redcliffs-input 1\n0 PointerDown 1 2 0 None\n", "frames count from 1")]
    public void AMalformedRecordingIsRefusedNamingTheLine(string text, string expected)
    {
        var error = Assert.Throws<FormatException>(() => InputRecording.Parse(text));
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void ReplayedEventsArriveOnTheFramesTheyWereRecordedFor()
    {
        var live = new HeadlessHost();
        var recording = new InputRecording();
        // An event fed between frames belongs to the next one to run, hence the count plus one.
        // Leaving the block ends the recorder.
        using (new InputRecorder(live.Services.Input, () => live.Services.Time.FrameCount + 1, recording))
        {
            // Two frames have run, so the press belongs to frame 3. That frame and three more make
            // six, so the release belongs to frame 7.
            live.Frames(2);
            live.Feed(InputEventKind.PointerDown, 10, 20);
            live.Frame();
            live.Frames(3);
            live.Feed(InputEventKind.PointerUp, 30, 40);
            live.Frame();
        }
        Assert.Equal(new long[] { 3, 7 }, recording.Events.Select(e => e.Frame));

        var replay = new HeadlessHost();
        var replayer = new InputReplayer(InputRecording.Parse(recording.ToText()));
        var seenDown = new List<long>();
        var seenUp = new List<long>();
        while (!replayer.Finished)
        {
            long frame = replay.Services.Time.FrameCount + 1;
            replayer.FeedFrame(replay.Services.Input, frame);
            // The flags are read after feeding and before the frame runs. A press that outlived
            // its frame would add 4 to the list.
            if (replay.Services.Input.PointerDownThisFrame) seenDown.Add(frame);
            if (replay.Services.Input.PointerUpThisFrame) seenUp.Add(frame);
            replay.Frame();
        }
        Assert.Equal(new long[] { 3 }, seenDown);
        Assert.Equal(new long[] { 7 }, seenUp);
    }
}
