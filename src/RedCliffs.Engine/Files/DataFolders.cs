namespace RedCliffs.Engine.Files;

/// <summary>Where each platform keeps per-user application data.</summary>
public static class DataFolders
{
    /// <summary>
    /// The game's own folder: %APPDATA%\{app} on Windows, ~/Library/Application Support/{app} on macOS,
    /// $XDG_DATA_HOME/{app} or ~/.local/share/{app} elsewhere.
    /// </summary>
    public static string ForApplication(string app) =>
        Path.Combine(PerUser(Environment.SpecialFolder.ApplicationData, "Application Support", "XDG_DATA_HOME", Path.Combine(".local", "share")), app);

    /// <summary>
    /// The game's folder for files it can make again (%LOCALAPPDATA%\{app} on Windows, ~/Library/Caches/{app} on
    /// macOS, $XDG_CACHE_HOME/{app} or ~/.cache/{app} elsewhere): losing it costs time, never progress.
    /// </summary>
    public static string CacheForApplication(string app) =>
        Path.Combine(PerUser(Environment.SpecialFolder.LocalApplicationData, "Caches", "XDG_CACHE_HOME", ".cache"), app);

    private static string PerUser(Environment.SpecialFolder windows, string macLibraryFolder, string xdgVariable, string xdgDefault)
    {
        if (OperatingSystem.IsWindows())
            return Environment.GetFolderPath(windows, Environment.SpecialFolderOption.Create);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Home(), "Library", macLibraryFolder);
        var xdg = Environment.GetEnvironmentVariable(xdgVariable);
        return !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(Home(), xdgDefault);
    }

    private static string Home()
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        if (!string.IsNullOrEmpty(home)) return home;
        var profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.Create);
        return string.IsNullOrEmpty(profile) ? Path.GetTempPath() : profile;
    }
}
