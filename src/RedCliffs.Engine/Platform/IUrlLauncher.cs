namespace RedCliffs.Engine.Platform;

/// <summary>
/// Opens a web address in the system's browser. Callers check the address first; a launcher passes it on as one
/// argument to the platform's own opener and never through a shell.
/// </summary>
public interface IUrlLauncher
{
    /// <summary>False when the platform has no browser to hand the address to, or refused to start it.</summary>
    bool Open(string url);
}
