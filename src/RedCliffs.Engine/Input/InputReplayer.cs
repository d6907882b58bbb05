namespace RedCliffs.Engine.Input;

/// <summary>Feeds a recording's events into the input state before the frames they were recorded for.</summary>
public sealed class InputReplayer
{
    private readonly InputRecording _recording;
    private int _next;

    public InputReplayer(InputRecording recording) => _recording = recording;

    /// <summary>True once every event has been fed.</summary>
    public bool Finished => _next >= _recording.Events.Count;

    /// <summary>The frame of the last event; a replay runs at least this long.</summary>
    public long LastFrame => _recording.Events.Count == 0 ? 0 : _recording.Events[^1].Frame;

    /// <summary>
    /// Feeds every event recorded for the given frame (the one about to run). A recorded window resize sets the
    /// screen, when one is given, so that the pointer meets the same world points as it did.
    /// </summary>
    public void FeedFrame(InputState input, long frame, Graphics.Screen? screen = null)
    {
        var events = _recording.Events;
        while (_next < events.Count && events[_next].Frame <= frame)
        {
            var e = events[_next++];
            if (e.Kind == InputEventKind.Resize && screen is not null)
            {
                screen.Width = (int)e.X;
                screen.Height = (int)e.Y;
            }
            input.Feed(e);
        }
    }
}
