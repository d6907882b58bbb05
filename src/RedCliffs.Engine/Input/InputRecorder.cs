namespace RedCliffs.Engine.Input;

/// <summary>Listens to an input state and keeps every event fed into it, stamped with the frame about to run.</summary>
public sealed class InputRecorder : IDisposable
{
    private readonly InputState _input;
    private readonly Func<long> _nextFrame;

    public InputRecorder(InputState input, Func<long> nextFrame, InputRecording recording)
    {
        _input = input;
        _nextFrame = nextFrame;
        Recording = recording;
        _input.EventFed += OnEvent;
    }

    public InputRecording Recording { get; }

    private void OnEvent(InputEvent e) => Recording.Events.Add(e with { Frame = _nextFrame() });

    public void Dispose() => _input.EventFed -= OnEvent;
}
