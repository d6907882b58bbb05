namespace RedCliffs.Engine.Graphics;

/// <summary>
/// The window's drawable size in pixels and whether it fills the display; the host keeps both current. The game
/// asks for a change of mode or size through the requests, which the host takes and applies between frames (a
/// host without a window leaves them pending).
/// </summary>
public sealed class Screen
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public float Aspect => Height == 0 ? 1f : Width / (float)Height;

    /// <summary>The window fills the display; written by the host.</summary>
    public bool FullScreen { get; set; }

    /// <summary>Full screen (true) or windowed asked for and not yet applied.</summary>
    public bool? RequestedFullScreen { get; private set; }

    /// <summary>A windowed size asked for and not yet applied.</summary>
    public (int Width, int Height)? RequestedWindowSize { get; private set; }

    public void RequestFullScreen(bool fullScreen) => RequestedFullScreen = fullScreen;

    public void RequestWindowSize(int width, int height) => RequestedWindowSize = (width, height);

    /// <summary>Hands the pending requests to the host and clears them; false when there were none.</summary>
    public bool TakeRequests(out bool? fullScreen, out (int Width, int Height)? windowSize)
    {
        fullScreen = RequestedFullScreen;
        windowSize = RequestedWindowSize;
        RequestedFullScreen = null;
        RequestedWindowSize = null;
        return fullScreen is not null || windowSize is not null;
    }
}
