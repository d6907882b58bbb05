/*
 * Checks how command-line arguments become launch options: the defaults, each way of giving a
 * value, and the message for each kind of mistake. Most tests write the command line as one
 * string, which the helper splits at spaces before calling the real parser. Faults are expected as
 * FormatException with a text that names the option or the value at fault.
 */
using RedCliffs.Engine.Hosting;

namespace RedCliffs.Tests.Hosting;

public class LaunchOptionsTests
{
    /// <summary>
    /// Splitting at spaces means no argument here can hold a space or be empty; a test that needs
    /// one calls the parser with an array.
    /// </summary>
    private static LaunchOptions Parse(string commandLine) =>
        LaunchOptions.Parse(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    [Fact]
    public void NoArgumentsMeansAnOrdinaryWindowedGame()
    {
        var o = Parse("");
        // Compares all options at once by value, so an option whose default changed only in the
        // parser would fail here.
        Assert.Equal(new LaunchOptions(), o);
        Assert.Equal((1280, 720), (o.Width, o.Height));
        Assert.Null(o.ScreenshotFile);
        Assert.Null(o.FramesToRun);
        Assert.Null(o.Level);
        Assert.Null(o.Seed);
        Assert.False(o.Mute);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // The seed is 2^64 - 1, the largest a ulong holds; one more is among the refused values
        // below.
        var o = Parse("--screenshot /tmp/out.png --frames 12 --save-dir /tmp/rc --size 800x600 --mute --level 9 --seed 18446744073709551615");
        Assert.Equal("/tmp/out.png", o.ScreenshotFile);
        Assert.Equal(12, o.FramesToRun);
        Assert.Equal("/tmp/rc", o.SaveDirectory);
        Assert.Equal((800, 600), (o.Width, o.Height));
        Assert.True(o.Mute);
        Assert.Equal(9, o.Level);
        Assert.Equal(ulong.MaxValue, o.Seed);
        Assert.False(o.ShowHelp);
    }

    [Fact]
    public void TheExportFoldersAreRead()
    {
        var o = Parse("--export-art /tmp/art --export-sounds=/tmp/snd");
        Assert.Equal("/tmp/art", o.ExportArtDirectory);
        Assert.Equal("/tmp/snd", o.ExportSoundsDirectory);
    }

    /// <summary>
    /// A value may be the next argument or follow an equals sign, and the x in a size may be a
    /// capital. 160 is the smallest side allowed, so the second row sits right on the limit.
    /// </summary>
    [Theory]
    [InlineData("--size=1920x1080 --level=0", 1920, 1080, 0)]
    [InlineData("--size 160X160 --level 3", 160, 160, 3)]
    public void ValuesMayFollowAnEqualsSign(string commandLine, int width, int height, int level)
    {
        var o = Parse(commandLine);
        Assert.Equal((width, height, level), (o.Width, o.Height, o.Level));
    }

    /// <summary>
    /// The thirty frames are only a fallback and must not depend on order: in the last row --frames
    /// comes first, and the later --screenshot must leave its 5 alone.
    /// </summary>
    [Theory]
    [InlineData("--screenshot a.png", 30)]
    [InlineData("--screenshot a.png --frames 1", 1)]
    [InlineData("--frames 5 --screenshot a.png", 5)]
    public void AScreenshotWaitsThirtyFramesUnlessToldOtherwise(string commandLine, int frames) =>
        Assert.Equal(frames, Parse(commandLine).FramesToRun);

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--level 2 --help")]
    public void HelpIsRecognised(string commandLine) => Assert.True(Parse(commandLine).ShowHelp);

    /// <summary>
    /// An argument starting with two dashes is not taken as a value, so --level --mute lacks one,
    /// whereas -1 is taken and then fails the range. A size of 0x0 has the right form and fails the
    /// range, but -1280x720 fails the form. An option without a value and one with an empty value
    /// get different messages, and a repeat is caught whether or not an equals sign is used.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen", "unknown option '--fullscreen'")]
    [InlineData("level 3", "unexpected argument 'level'")]
    [InlineData("--level", "--level needs a value")]
    [InlineData("--level --mute", "--level needs a value")]
    [InlineData("--level -1", "at least 0, not '-1'")]
    [InlineData("--level three", "not 'three'")]
    [InlineData("--level 99999999999", "not '99999999999'")]
    [InlineData("--frames 0", "at least 1, not '0'")]
    [InlineData("--frames 2.5", "not '2.5'")]
    [InlineData("--seed -4", "--seed expects a whole number")]
    [InlineData("--seed 18446744073709551616", "--seed expects a whole number")]
    [InlineData("--size 1280", "WIDTHxHEIGHT")]
    [InlineData("--size x720", "WIDTHxHEIGHT")]
    [InlineData("--size 1280x", "WIDTHxHEIGHT")]
    [InlineData("--size 1280x720x3", "WIDTHxHEIGHT")]
    [InlineData("--size -1280x720", "WIDTHxHEIGHT")]
    [InlineData("--size 0x0", "between 160 and 16384")]
    [InlineData("--size 100000x720", "between 160 and 16384")]
    [InlineData("--save-dir", "--save-dir needs a value")]
    [InlineData("--save-dir=", "--save-dir needs a non-empty path")]
    [InlineData("--screenshot", "--screenshot needs a value")]
    [InlineData("--mute=yes", "--mute takes no value")]
    [InlineData("--export-art", "--export-art needs a value")]
    [InlineData("--level 1 --level 2", "--level is given more than once")]
    [InlineData("--size=800x600 --size 640x480", "--size is given more than once")]
    public void ABadCommandLineIsRefusedWithAMessageNamingTheFault(string commandLine, string expected)
    {
        var e = Assert.Throws<FormatException>(() => Parse(commandLine));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void AValueMayHoldSpacesAndStartWithADash()
    {
        // A single leading dash does not make an argument an option where a value is due, so
        // -shot.png is a file name.
        var o = LaunchOptions.Parse(["--save-dir", "/tmp/my saves", "--screenshot", "-shot.png"]);
        Assert.Equal("/tmp/my saves", o.SaveDirectory);
        Assert.Equal("-shot.png", o.ScreenshotFile);
    }
}
