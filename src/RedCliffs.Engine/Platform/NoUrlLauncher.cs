namespace RedCliffs.Engine.Platform;

/// <summary>The launcher of a host with no browser (the headless host): it opens nothing.</summary>
public sealed class NoUrlLauncher : IUrlLauncher
{
    public bool Open(string url) => false;
}
