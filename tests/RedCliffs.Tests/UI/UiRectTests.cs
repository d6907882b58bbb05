/*
 * Checks where rectangles land in the window, starting from anchors, pivot, position and size and
 * going on to nested parents, canvas scale and rotation. Layout values are canvas units with y up
 * from the bottom-left, while ScreenRect and hit tests use window pixels with y down from the
 * top-left, so the expected numbers are flipped. No frame is run here: results are read right
 * after the properties are set, so the layout must be current whenever it is asked for.
 */
using System.Numerics;
using RedCliffs.Engine.Core;
using RedCliffs.Engine.UI;

namespace RedCliffs.Tests.UI;

public class UiRectTests
{
    // anchor min x/y, anchor max x/y, pivot x/y, position x/y, size delta x/y → window rectangle x, y, w, h
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50, 590, 335, 100, 50)]
    [InlineData(0, 0, 0, 0, 0, 0, 10, 20, 100, 50, 10, 650, 100, 50)]
    [InlineData(1, 1, 1, 1, 1, 1, -10, -10, 100, 50, 1170, 10, 100, 50)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0, 0.5f, 0, 0, 100, 50, 640, 335, 100, 50)]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, -10, -10, -40, -60, 10, 40, 1240, 660)]
    [InlineData(0, 1, 1, 1, 0.5f, 1, 0, -12, -24, 300, 12, 12, 1256, 300)]
    [InlineData(0.25f, 0, 0.75f, 0.5f, 0, 0, 0, 0, 0, 0, 320, 360, 640, 360)]
    public void RectangleOnTheCanvasLandsWhereItsAnchorsPivotAndSizePutIt(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        // Worked row: anchors over the whole canvas with a size delta of (-40, -60) leave
        // 1240×660. Position (-10, -10) moves the centre from (640, 360) to (630, 350), so the
        // left edge is 630 - 620 = 10 and the top is 350 + 330 = 680, which is window y 40.
        var ui = new UiHarness();
        var canvas = ui.AddCanvas();
        var rect = UiRect.CreateChild(canvas.Node, "R");
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.AnchoredPosition = new Vector2(posX, posY);
        rect.SizeDelta = new Vector2(sizeX, sizeY);

        AssertRect(new RectF(x, y, w, h), rect.ScreenRect);
    }

    // a parent 400×200 with its bottom-left (its pivot) at canvas (100, 100), scaled by parentScale;
    // child: anchors, pivot, position, size delta → window rectangle
    [Theory]
    [InlineData(1, 0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -20, 110, 430, 380, 180)]
    [InlineData(1, 1, 1, 1, 1, 1, 1, 0, 0, 50, 50, 450, 420, 50, 50)]
    [InlineData(2, 1, 1, 1, 1, 1, 1, 0, 0, 50, 50, 800, 220, 100, 100)]
    [InlineData(0.5f, 0, 0, 1, 1, 0.5f, 0.5f, 0, 0, 0, 0, 100, 520, 200, 100)]
    [InlineData(1, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 30, -20, 10, 10, 325, 535, 10, 10)]
    public void NestedRectangleIsLaidOutInsideItsParentAndScaledWithIt(
        float parentScale, float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY,
        float sizeX, float sizeY, float x, float y, float w, float h)
    {
        // Worked row with scale 2: the parent covers 800×400 from canvas (100, 100), which puts
        // its top-right corner at window (900, 220). The 50×50 child hangs from that corner by its
        // pivot and doubles to 100×100, so it starts at (800, 220).
        var ui = new UiHarness();
        var canvas = ui.AddCanvas();
        var parent = UiRect.CreateChild(canvas.Node, "Parent").Place(Vector2.Zero, new Vector2(100, 100), new Vector2(400, 200), pivot: Vector2.Zero);
        // Scaling works about the pivot, so the parent's bottom-left stays at canvas (100, 100)
        // for each scale in the rows.
        parent.Node.LocalScale = new Vector3(parentScale, parentScale, 1);
        // a plain node in between is looked through
        var group = new Node("Group");
        parent.Node.AddChild(group);
        var child = UiRect.CreateChild(group, "Child");
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.AnchoredPosition = new Vector2(posX, posY);
        child.SizeDelta = new Vector2(sizeX, sizeY);

        AssertRect(new RectF(x, y, w, h), child.ScreenRect);
    }

    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(2560, 1440, 0.5f, 2f)]
    [InlineData(1920, 720, 0.5f, 1.2247449f)]
    [InlineData(640, 720, 0.5f, 0.70710677f)]
    [InlineData(1920, 720, 0f, 1.5f)]
    [InlineData(1920, 720, 1f, 1f)]
    public void CanvasScalesBetweenMatchingWidthAndHeight(int width, int height, float match, float expected)
    {
        var ui = new UiHarness(width, height);
        var canvas = ui.AddCanvas();
        // MatchWidthOrHeight decides the scale only when the canvas does not expand.
        canvas.Expand = false;
        canvas.MatchWidthOrHeight = match;

        // Against the 1280×720 reference a 1920×720 window has the ratios 1.5 and 1. Match 0 takes
        // the width's, 1 the height's, and 0.5 their geometric mean, √1.5 = 1.2247.
        Assert.Equal(expected, canvas.ScaleFactor, 4);
        Assert.Equal(width, canvas.Size.X * canvas.ScaleFactor, 2);
        var centred = UiRect.CreateChild(canvas.Node, "R").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        AssertRect(new RectF(width / 2f - 50 * expected, height / 2f - 50 * expected, 100 * expected, 100 * expected), centred.ScreenRect);
    }

    [Theory]
    [InlineData(1280, 720, 1f, 1280f, 720f)]
    [InlineData(1280, 500, 0.6944444f, 1843.2f, 720f)]
    [InlineData(1280, 1024, 1f, 1280f, 1024f)]
    [InlineData(1024, 576, 0.8f, 1280f, 720f)]
    [InlineData(3840, 2160, 3f, 1280f, 720f)]
    public void An_expanding_canvas_is_never_smaller_than_its_reference_in_either_direction(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        var canvas = new UiHarness(width, height).AddCanvas();
        // The smaller of the two ratios wins. A 1280×500 window has 1 and 0.6944, so the canvas
        // keeps its 720 units of height and widens to 1280 / 0.6944 = 1843.2; the larger ratio
        // would leave it only 500 high.
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(canvasWidth, canvas.Size.X, 1);
        Assert.Equal(canvasHeight, canvas.Size.Y, 1);
    }

    [Fact]
    public void RotatedRectangleIsHitAndDrawnWhereItTurnedTo()
    {
        var ui = new UiHarness();
        var canvas = ui.AddCanvas();
        var bar = UiRect.CreateChild(canvas.Node, "Bar").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 20));
        bar.Node.LocalRotation = 90;
        var image = bar.Node.AddComponent(new UiImage());

        // Turned, the 200×20 bar covers x 630 to 650 and y 260 to 460. The first point lies in the
        // bar only after the turn, the second only before it.
        Assert.True(bar.ContainsScreenPoint(new Vector2(640, 280)));
        Assert.False(bar.ContainsScreenPoint(new Vector2(720, 360)));

        Span<UiVertex> fan = stackalloc UiVertex[UiImage.MaxFanVertices];
        Assert.Equal(4, image.GetScreenFan(fan));
        // the picture's top-left corner, turned a quarter counter-clockwise, ends at the bottom-left
        Assert.Equal(630, fan[0].Position.X, 3);
        // From the centre, with y up, the corner is at (-100, 10). A quarter turn takes it to
        // (-10, -100), which is (630, 460) in the window.
        Assert.Equal(460, fan[0].Position.Y, 3);
        Assert.Equal(Vector2.Zero, fan[0].Uv);
    }

    [Fact]
    public void SettingTheScreenPositionPutsThePivotUnderThePointerInsideATurnedScaledParent()
    {
        var ui = new UiHarness();
        var canvas = ui.AddCanvas();
        var parent = UiRect.CreateChild(canvas.Node, "Parent").Place(new Vector2(0.3f, 0.6f), new Vector2(20, -40), new Vector2(300, 200));
        // Uneven scale together with rotation makes the setter undo both in the right order; with
        // a plain offset the card would miss the target.
        parent.Node.LocalScale = new Vector3(1.5f, 0.5f, 1);
        parent.Node.LocalRotation = 30;
        var card = UiRect.CreateChild(parent.Node, "Card").Place(new Vector2(1, 0), new Vector2(-10, 15), new Vector2(60, 90));

        card.ScreenPosition = new Vector2(900, 123);

        Assert.Equal(900, card.ScreenPosition.X, 2);
        Assert.Equal(123, card.ScreenPosition.Y, 2);
        Assert.Equal(900, card.ScreenLayout.Pivot.X, 2);
        Assert.True(card.ContainsScreenPoint(new Vector2(900, 123)));
        // home is local position zero
        card.Node.LocalPosition = Vector3.Zero;
        // ScreenPosition follows from the local position and is not remembered, so moving the node
        // home changes it. Precision 0 compares whole pixels.
        Assert.NotEqual(900, card.ScreenPosition.X, 0);
    }

    [Fact]
    public void RectangleOutsideAnyCanvasIsNeitherPlacedNorHit()
    {
        var ui = new UiHarness();
        var loose = new Node("Loose");
        var rect = loose.AddComponent(new UiRect());
        ui.Scene.Add(loose);

        // A rectangle with no canvas above it still returns a layout, marked as not placed, and
        // the hit test must answer false even for the middle of the window.
        Assert.False(rect.ScreenLayout.IsPlaced);
        Assert.False(rect.ContainsScreenPoint(new Vector2(640, 360)));
    }

    /// <summary>
    /// Each component may be off by just under 0.01 pixel, as scaled layouts do not come out exact
    /// in float. On failure both rectangles are printed.
    /// </summary>
    private static void AssertRect(RectF expected, RectF actual)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
