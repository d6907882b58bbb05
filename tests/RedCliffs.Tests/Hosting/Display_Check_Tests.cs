/*
 * Checks which environments are refused for opening a window, and that the refusal is a single
 * line ending in a command for running headless. Each row's text becomes a dictionary that stands
 * in for the process environment, so the real variables neither matter nor change.
 */
using RedCliffs.Engine.Hosting;

namespace RedCliffs.Tests.Hosting;

public class Display_Check_Tests
{
    /// <summary>
    /// An empty DISPLAY counts as none. The offscreen driver is refused even with a display set,
    /// and Dummy even where X11 or Wayland is not in use.
    /// </summary>
    [Theory]
    [InlineData("", true, "no display to open the window on")]
    [InlineData("DISPLAY=", true, "no display to open the window on")]
    [InlineData("SDL_VIDEODRIVER=x11", true, "no display to open the window on")]
    [InlineData("DISPLAY=:0 SDL_VIDEODRIVER=offscreen", true, "SDL_VIDEODRIVER=offscreen draws the window nowhere")]
    [InlineData("SDL_VIDEODRIVER=Dummy", false, "SDL_VIDEODRIVER=Dummy draws the window nowhere")]
    [InlineData("DISPLAY=:99", true, null)]
    [InlineData("WAYLAND_DISPLAY=wayland-0", true, null)]
    [InlineData("SDL_VIDEODRIVER=kmsdrm", true, null)]
    [InlineData("", false, null)]
    public void A_window_nobody_could_see_is_refused_in_one_line_saying_how_to_run_headless(string environment, bool x11OrWayland, string? expected)
    {
        var variables = new Dictionary<string, string>();
        foreach (var pair in environment.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            variables[pair[..pair.IndexOf('=')]] = pair[(pair.IndexOf('=') + 1)..];

        var problem = Display_Check.Problem(name => variables.GetValueOrDefault(name), x11OrWayland);

        if (expected is null) Assert.Null(problem);
        else
        {
            Assert.StartsWith(expected, problem);
            Assert.EndsWith("xvfb-run -a RedCliffs --screenshot out.png", problem);
            Assert.DoesNotContain('\n', problem!);
        }
    }
}
