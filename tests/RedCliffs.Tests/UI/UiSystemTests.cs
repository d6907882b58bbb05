/*
 * Checks how the UI handles the pointer: which element a point hits, and what buttons, sliders,
 * drags and dropdowns make of presses, moves and releases. Most tests build elements with
 * UiHarness.Box, add listeners that count or record, send gestures and compare the records. The
 * harness runs a frame after each event, so states such as IsPressed and IsExpanded can be read
 * between two steps. The map's side is covered by MapProbe, which notes whether a press fell on
 * the UI.
 */
using System.Numerics;
using RedCliffs.Engine.Core;
using RedCliffs.Engine.UI;

namespace RedCliffs.Tests.UI;

public class UiSystemTests
{
    /// <summary>Records what the map would read of the pointer during the updates.</summary>
    private sealed class MapProbe : Component
    {
        public readonly List<(bool DownOverUi, bool OverUi)> Presses = new();

        protected override void Update()
        {
            var input = Services.Input;
            // Only the frame of a new press is noted, so a click gives one entry. The flags are
            // read during Update, which means the UI must have handled the pointer earlier in the
            // same frame.
            if (input.PointerDownThisFrame) Presses.Add((input.PointerDownOverUi, input.PointerOverUi));
        }
    }

    [Fact]
    public void TopmostTargetWinsByCanvasOrderThenDrawOrderAndUiPressesAreKeptFromTheMap()
    {
        var ui = new UiHarness();
        // created first but sorted above
        var high = ui.AddCanvas("High", sortingOrder: 5);
        var low = ui.AddCanvas("Low", sortingOrder: 0);
        var back = UiHarness.Box(low.Node, "Back", 300, 300, 400, 400);
        var front = UiHarness.Box(low.Node, "Front", 300, 300, 100, 100);
        // a child lies over its parent: 100 in and 300 up from the back's bottom-left is window (200, 200)
        var child = UiRect.CreateChild(back.Node, "BackChild").Place(Vector2.Zero, new Vector2(100, 300), new Vector2(60, 60)).Node.AddComponent(new UiImage());
        var label = UiRect.CreateChild(low.Node, "Label").Place(Vector2.Zero, new Vector2(300, 420), new Vector2(400, 400));
        // The label covers the same square as Back and is added after it, so it would win at (450,
        // 450) if texts were targets by default.
        label.Node.AddComponent(new UiText { Text = "not a target" });
        var hidden = UiHarness.Box(low.Node, "Hidden", 420, 420, 80, 80);
        // Hidden spans 380 to 460 on both axes and so also lies over (450, 450); being inactive,
        // it must be passed over.
        hidden.Node.SetActive(false);
        var onTop = UiHarness.Box(high.Node, "OnTop", 330, 330, 40, 40);
        var probeNode = new Node("Probe");
        var probe = probeNode.AddComponent(new MapProbe());
        ui.Scene.Add(probeNode);

        Assert.Same(back, ui.Host.Services.Ui.Raycast(ui.Scene, new Vector2(450, 450)));
        Assert.Same(front, ui.Host.Services.Ui.Raycast(ui.Scene, new Vector2(300, 300)));
        Assert.Same(child, ui.Host.Services.Ui.Raycast(ui.Scene, new Vector2(200, 200)));
        // Front (250 to 350) and OnTop (310 to 350) both contain this point. The higher sorting
        // order decides, although that canvas was created first.
        Assert.Same(onTop, ui.Host.Services.Ui.Raycast(ui.Scene, new Vector2(335, 335)));
        Assert.Null(ui.Host.Services.Ui.Raycast(ui.Scene, new Vector2(800, 300)));
        // Canvases runs from the lowest to the topmost, hence the reversal.
        Assert.Equal(new[] { high, low }, ui.Host.Services.Ui.Canvases.Reverse());

        ui.Click(300, 300);
        ui.Click(800, 300);
        Assert.Equal(new[] { (true, true), (false, false) }, probe.Presses);
    }

    [Fact]
    public void ButtonClicksOnlyWhenPressedAndReleasedOnItWhileInteractable()
    {
        var ui = new UiHarness();
        var canvas = ui.AddCanvas();
        var a = UiHarness.Box(canvas.Node, "A", 200, 200, 100, 60).Node.AddComponent(new UiButton());
        var b = UiHarness.Box(canvas.Node, "B", 500, 200, 100, 60).Node.AddComponent(new UiButton());
        // the label is a raycast target too: its hit goes to the button around it
        UiRect.CreateChild(a.Node, "Label").Stretch().Node.AddComponent(new UiText { RaycastTarget = true });
        int clicksA = 0, clicksB = 0, entersA = 0, exitsA = 0;
        a.OnClick.AddListener(() => clicksA++);
        b.OnClick.AddListener(() => clicksB++);
        a.PointerEnter.AddListener(() => entersA++);
        a.PointerExit.AddListener(() => exitsA++);

        ui.Click(200, 200);
        Assert.Equal(1, clicksA);

        ui.Press(200, 200);
        Assert.True(a.IsPressed);
        Assert.Equal(0.96f, a.GetComponent<UiRect>()!.FeedbackScale);
        // Neither button gets a click: the pointer has left A, and the press did not begin on B.
        ui.Release(500, 200);
        Assert.Equal((1, 0), (clicksA, clicksB));

        ui.Press(500, 200);
        ui.MoveTo(200, 200);
        ui.Release(200, 200);
        Assert.Equal((1, 0), (clicksA, clicksB));

        // leaving and coming back while held still clicks
        ui.Press(200, 200);
        ui.MoveTo(800, 500);
        // Leaving only ends the pressed look. The press still belongs to A, which is why coming
        // back and releasing counts.
        Assert.False(a.IsPressed);
        ui.MoveTo(210, 205);
        ui.Release(210, 205);
        Assert.Equal(2, clicksA);

        a.Interactable = false;
        ui.Click(200, 200);
        Assert.Equal(2, clicksA);
        Assert.Equal(a.DisabledTint, a.TargetGraphic!.Tint);

        // The pointer comes onto A for the first click and returns twice from elsewhere, so there
        // are at least three enters. Enters and exits alternate, so they differ by 1 while it is
        // over A and by 0 otherwise.
        Assert.True(entersA >= 3 && entersA - exitsA is 0 or 1, $"{entersA} enters, {exitsA} exits");
    }

    [Fact]
    public void RemovingRunTimeListenersKeepsTheBuiltInBinding()
    {
        var click = new UiEvent();
        var calls = new List<string>();
        click.AddPersistentListener(() => calls.Add("binding"));
        click.AddListener(() => calls.Add("old"));
        // Drops "old" but not "binding", which was added as persistent and is called before the
        // run-time listener.
        click.RemoveAllListeners();
        click.AddListener(() => calls.Add("new"));

        click.Invoke();

        Assert.Equal(new[] { "binding", "new" }, calls);
    }

    [Fact]
    public void SliderFollowsThePointerClampedToZeroAndOne()
    {
        var ui = new UiHarness();
        var canvas = ui.AddCanvas();
        var fill = UiHarness.Box(canvas.Node, "Fill", 0, 0, 10, 10);
        fill.RaycastTarget = false;
        fill.FillMethod = UiFillMethod.Horizontal;
        var slider = UiHarness.Box(canvas.Node, "Slider", 640, 360, 200, 30).Node.AddComponent(new UiSlider { FillImage = fill });
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        ui.Press(640, 360);
        ui.MoveTo(644, 362);
        ui.MoveTo(700, 300);
        ui.MoveTo(1000, 360);
        ui.MoveTo(-50, 360);
        ui.Release(-50, 360);

        // The bar runs from x 540 to 740, so the value is (x - 540) / 200: 644 gives 0.52 and 700
        // gives 0.8, while 1000 and -50 are clamped. Once pressed, the slider ignores y, as (700,
        // 300) lies above the bar. The release reports nothing, because the value has not changed
        // since the last move.
        Assert.Equal(new[] { 0.5f, 0.52f, 0.8f, 1f, 0f }, values.Select(v => MathF.Round(v, 3)));
        Assert.Equal(0f, fill.FillAmount);

        slider.SetValueWithoutNotify(7f);
        // The 7 is clamped like pointer input, but the list keeps its five entries, as no listener
        // is told.
        Assert.Equal(1f, slider.Value);
        Assert.Equal(5, values.Count);
    }

    [Fact]
    public void DragBeginsPastTheThresholdReportsThePointerAndCancelsTheClickOfThePressedButton()
    {
        var ui = new UiHarness();
        var canvas = ui.AddCanvas();
        var card = UiHarness.Box(canvas.Node, "Card", 300, 300, 120, 160);
        // The button sits on the card and the drag on the face inside it, so one press can still
        // turn into either a click or a drag.
        var button = card.Node.AddComponent(new UiButton());
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var face = UiRect.CreateChild(card.Node, "Face").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 140)).Node.AddComponent(new UiImage());
        var drag = face.Node.AddComponent(new UiDragEvents());
        var log = new List<string>();
        drag.BeginDrag.AddListener(p => log.Add($"begin {p.Position.X},{p.Position.Y} from {p.PressPosition.X}"));
        drag.Drag.AddListener(p => log.Add($"drag {p.Position.X},{p.Position.Y}"));
        drag.EndDrag.AddListener(p => log.Add($"end {p.Position.X},{p.Position.Y}"));

        ui.Press(300, 300);
        // Six pixels are too few and twelve are enough, so the threshold lies between them.
        // Crossing it takes the press away from the button at once, before any release.
        ui.MoveTo(306, 300);
        Assert.Empty(log);
        ui.MoveTo(312, 300);
        Assert.False(button.IsPressed);
        ui.MoveTo(700, 500);
        ui.Release(300, 300);

        // Begin and the first drag come from the same move, and the release reports a last drag at
        // its own point before the end. It happens back over the button, yet no click may follow.
        Assert.Equal(new[] { "begin 312,300 from 300", "drag 312,300", "drag 700,500", "drag 300,300", "end 300,300" }, log);
        Assert.Equal(0, clicks);
        Assert.False(drag.IsDragging);

        // a press that never travels far enough is a plain click
        ui.Press(300, 300);
        // 5 across and 3 down is about 5.8 pixels, short of the threshold.
        ui.MoveTo(305, 303);
        ui.Release(305, 303);
        Assert.Equal(1, clicks);
        Assert.Equal(5, log.Count);
    }

    [Fact]
    public void DropdownOpensItsListAndAChoiceSetsTheValueAndClosesIt()
    {
        var ui = new UiHarness();
        var canvas = ui.AddCanvas();
        var caption = UiHarness.Box(canvas.Node, "Dropdown", 640, 200, 240, 44);
        var label = UiRect.CreateChild(caption.Node, "Caption").Stretch().Node.AddComponent(new UiText());
        var dropdown = caption.Node.AddComponent(new UiDropdown { CaptionText = label, ItemHeight = 40, ListPadding = 0 });
        dropdown.Options.AddRange(["简单", "普通", "困难"]);
        // The options went straight into the list, so the caption is brought up to date here;
        // value 0 shows the first of them.
        dropdown.RefreshShownValue();
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);
        Assert.Equal("简单", label.Text);

        ui.Click(640, 200);
        Assert.True(dropdown.IsExpanded);
        // the list hangs under the control: items 40 high from y = 222
        ui.Click(640, 222 + 40 * 2 + 20);

        // The control is 44 high around y = 200 and so ends at 222. The click at 222 + 80 + 20 =
        // 322 hits the middle of the third item, index 2.
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("困难", label.Text);
        Assert.Equal(new[] { 2 }, chosen);

        // a press beside the open list closes it and changes nothing
        ui.Click(640, 200);
        // Closing without a choice must not notify: the list still holds only the earlier 2.
        ui.Click(100, 650);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(new[] { 2 }, chosen);
    }

    [Fact]
    public void FailingListenerIsLoggedAndTheUiGoesOn()
    {
        var ui = new UiHarness();
        var canvas = ui.AddCanvas();
        var button = UiHarness.Box(canvas.Node, "Broken", 200, 200, 100, 60).Node.AddComponent(new UiButton());
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener broke"));

        ui.Click(200, 200);
        // Reached only if the exception was caught inside the click's frame. The new press then
        // shows that the UI still handles input after it.
        ui.Press(200, 200);

        Assert.True(ui.Host.Logged("listener broke", RedCliffs.Engine.Logging.LogType.Exception));
        Assert.True(button.IsPressed);
    }
}
