using System.Diagnostics;

namespace RedCliffs.Desktop.Diagnostics;

/// <summary>
/// Milestones of the start, for profiling it: with <c>REDCLIFFS_STARTUP_TRACE=1</c> each mark prints one line on
/// stderr with the milliseconds since the process began, the processor time of the whole process, the managed heap and the peak resident memory. Off, a mark
/// costs one field read.
/// </summary>
public static class Startup_Trace
{
    private static readonly bool On = Environment.GetEnvironmentVariable("REDCLIFFS_STARTUP_TRACE") == "1";

    public static void Mark(string milestone)
    {
        if (!On) return;
        using var self = Process.GetCurrentProcess();
        double since = (DateTime.Now - self.StartTime).TotalMilliseconds;
        Console.Error.WriteLine($"start-up {since,7:F1} ms  cpu {self.TotalProcessorTime.TotalMilliseconds,7:F1} ms  " +
                                $"heap {GC.GetTotalMemory(false) >> 20,4} MiB  gc {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} paused {GC.GetTotalPauseDuration().TotalMilliseconds,5:F1} ms  peak {self.PeakWorkingSet64 >> 20,4} MiB  {milestone}");
    }
}
