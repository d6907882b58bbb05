namespace RedCliffs.Engine.Hosting;

/// <summary>
/// Whether a window can be shown at all. Without a display SDL quietly falls back to drawing off screen, and the
/// game would run unseen (at full speed, for ever); a host asks here first and stops with the line given.
/// </summary>
public static class Display_Check
{
    /// <summary>SDL's video drivers that draw nowhere a player can see.</summary>
    public static readonly string[] Unseen_Drivers = ["offscreen", "dummy", "evdev"];

    /// <summary>How to run without a screen, added to every refusal.</summary>
    public const string Headless_Hint = "without a screen, run it under Xvfb: xvfb-run -a RedCliffs --screenshot out.png";

    /// <summary>
    /// Null when a display looks reachable, else the reason in one line. Only X11 and Wayland systems are judged;
    /// elsewhere the platform always has a screen to offer.
    /// </summary>
    public static string? Problem(Func<string, string?> environment, bool x11OrWayland)
    {
        var driver = environment("SDL_VIDEODRIVER");
        if (!string.IsNullOrEmpty(driver) && Array.IndexOf(Unseen_Drivers, driver.Trim().ToLowerInvariant()) >= 0)
            return $"SDL_VIDEODRIVER={driver} draws the window nowhere to be seen; unset it, or {Headless_Hint}";
        if (!x11OrWayland) return null;
        // a console driver (kmsdrm) needs neither variable
        if (!string.IsNullOrEmpty(driver) && driver.Trim().ToLowerInvariant() is not ("x11" or "wayland")) return null;
        if (string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
            return $"no display to open the window on (DISPLAY and WAYLAND_DISPLAY are unset); {Headless_Hint}";
        return null;
    }

    /// <summary>The line for a window that SDL opened with one of the <see cref="Unseen_Drivers"/> after all.</summary>
    public static string Unseen_Window(string driver) =>
        $"the window opened with SDL's '{driver}' video driver, which shows nothing (no display could be reached); {Headless_Hint}";
}
