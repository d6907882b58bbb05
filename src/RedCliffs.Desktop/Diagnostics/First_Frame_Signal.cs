namespace RedCliffs.Desktop.Diagnostics;

/// <summary>
/// For timing a start to what a player waits for: with <c>REDCLIFFS_FIRST_FRAME_SIGNAL=1</c> the game writes one
/// line, "first frame shown", on stderr as soon as its first frame has been presented. The window benchmark's empty
/// window writes the same line the same way. Off, it costs one field read.
/// </summary>
public static class First_Frame_Signal
{
    public const string Variable = "REDCLIFFS_FIRST_FRAME_SIGNAL";
    public const string Line = "first frame shown";

    private static readonly bool On = Environment.GetEnvironmentVariable(Variable) == "1";

    public static void Shown()
    {
        if (On) Console.Error.WriteLine(Line);
    }
}
