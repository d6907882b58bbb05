using System.ComponentModel;
using System.Diagnostics;
using RedCliffs.Engine.Platform;

namespace RedCliffs.Desktop.Platform;

/// <summary>
/// Opens an address with the platform's own opener — xdg-open, open, or the URL handler of Windows — started
/// directly with the address as its single argument, so no shell ever reads it.
/// </summary>
public sealed class SystemUrlLauncher : IUrlLauncher
{
    public bool Open(string url)
    {
        var start = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        if (OperatingSystem.IsWindows())
        {
            start.FileName = "rundll32.exe";
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return false;
        }
    }
}
