namespace RedCliffs.Engine.Files;

/// <summary>Where each platform keeps per-user application data.</summary>
public static class DataFolders
{
    /// <summary>
    /// The game's own folder: %APPDATA%\{app} on Windows, ~/Library/Application Support/{app} on macOS,
    /// $XDG_DATA_HOME/{app} or ~/.local/share/{app} elsewhere.
    /// </summary>
    public static string ForApplication(string app)
    {
        string baseDir;
        if (OperatingSystem.IsWindows())
            baseDir = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create);
        else if (OperatingSystem.IsMacOS())
            baseDir = Path.Combine(Home(), "Library", "Application Support");
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(Home(), ".local", "share");
        }
        return Path.Combine(baseDir, app);
    }

    private static string Home()
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        if (!string.IsNullOrEmpty(home)) return home;
        var profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.Create);
        return string.IsNullOrEmpty(profile) ? Path.GetTempPath() : profile;
    }
}
