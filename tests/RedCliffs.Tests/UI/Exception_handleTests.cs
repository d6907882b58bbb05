/*
 * Checks the error box that Exception_handle adds to a scene: which log entries open it, what it
 * prints and when it stops reacting. The tests write to the host's log service, then read
 * exepat_obj, the box, and exepat_txt, its text. No frame is run in between, so the handler has to
 * react within the log call itself.
 */
using RedCliffs.Engine.Logging;
using RedCliffs.Engine.UI;
using RedCliffs.Game.Persistence;

namespace RedCliffs.Tests.UI;

public class Exception_handleTests
{
    [Theory]
    [InlineData(LogType.Log, false)]
    [InlineData(LogType.Warning, false)]
    [InlineData(LogType.Error, true)]
    [InlineData(LogType.Assert, true)]
    [InlineData(LogType.Exception, true)]
    public void OnlyErrorsAssertionsAndExceptionsOpenTheBox(LogType type, bool shown)
    {
        var ui = new UiHarness();
        var handle = Exception_handle.Create(ui.Scene);
        Assert.False(handle.exepat_obj!.ActiveSelf);

        ui.Host.Services.Log.Write(type, "存档已读取", "at Save.Load()");

        Assert.Equal(shown, handle.exepat_obj.ActiveSelf);
        // The text is compared whole, and the colon after [stack trace] is the full-width one,
        // unlike the two before it.
        Assert.Equal(shown ? $"LogType:{type}\n[exception message]:存档已读取\n[stack trace]：at Save.Load()" : "", handle.exepat_txt!.Text);
    }

    [Fact]
    public void SecondErrorReplacesTheFirstAndTheCloseControlHidesTheBox()
    {
        var ui = new UiHarness();
        var handle = Exception_handle.Create(ui.Scene);
        ui.Host.Services.Log.Error("first");
        ui.Host.Services.Log.Exception(new InvalidOperationException("second"));

        // Only the start is compared, so the test does not depend on what is printed as the trace
        // of an exception that was never thrown.
        Assert.StartsWith("LogType:Exception\n[exception message]:InvalidOperationException: second\n[stack trace]：", handle.exepat_txt!.Text);
        Assert.DoesNotContain("first", handle.exepat_txt.Text);

        var close = handle.exepat_obj!.FindChild("Close")!.GetComponent<UiRect>()!.ScreenRect.Center;
        ui.Click(close.X, close.Y);
        Assert.False(handle.exepat_obj.ActiveSelf);

        // Closing only hides the box: the handler still listens, and the next error opens it
        // again.
        ui.Host.Services.Log.Error("third");
        Assert.True(handle.exepat_obj.ActiveSelf);
    }

    [Fact]
    public void WithoutIsHandlerNothingIsShownAndADestroyedBoxStopsListening()
    {
        var ui = new UiHarness();
        var quiet = Exception_handle.Create(ui.Scene, isHandler: false);
        var listening = Exception_handle.Create(ui.Scene);
        ui.Host.Services.Log.Error("boom");
        Assert.False(quiet.exepat_obj!.ActiveSelf);
        Assert.Equal("", quiet.exepat_txt!.Text);

        ui.Host.Services.Scenes.Register("Other", _ => { });
        // Loading another scene destroys the box along with its own. The handler must leave the
        // log then, so its text stays as "boom" left it.
        ui.Host.Services.Scenes.LoadNow("Other");
        ui.Host.Services.Log.Error("after the scene changed");

        Assert.DoesNotContain("after", listening.exepat_txt!.Text);
    }
}
