/*
 * Checks which part of a picture UiImage draws: the shape left by a fill method, and the area and
 * texture coordinates chosen by an aspect mode. FillShape is static and needs no scene; it writes
 * a fan of points in the unit square, which the test judges by area (FanArea) and by bounds
 * (Round). GetDrawArea depends on a laid-out rectangle, so that test builds a canvas with
 * UiHarness.
 */
using System.Numerics;
using RedCliffs.Engine.UI;

namespace RedCliffs.Tests.UI;

public class UiImageFillTests
{
    // picture space: x right, y down. A radial fill of a square covers equal area per eighth of a turn.
    [Theory]
    [InlineData(UiFillMethod.None, UiFillOrigin.Left, true, 0.3f, 1f, 0, 0, 1, 1)]
    [InlineData(UiFillMethod.Horizontal, UiFillOrigin.Left, true, 0.3f, 0.3f, 0, 0, 0.3f, 1)]
    [InlineData(UiFillMethod.Horizontal, UiFillOrigin.Right, true, 0.3f, 0.3f, 0.7f, 0, 1, 1)]
    [InlineData(UiFillMethod.Vertical, UiFillOrigin.Bottom, true, 0.25f, 0.25f, 0, 0.75f, 1, 1)]
    [InlineData(UiFillMethod.Vertical, UiFillOrigin.Top, true, 0.25f, 0.25f, 0, 0, 1, 0.25f)]
    [InlineData(UiFillMethod.Radial360, UiFillOrigin.Top, true, 0.25f, 0.25f, 0.5f, 0, 1, 0.5f)]
    [InlineData(UiFillMethod.Radial360, UiFillOrigin.Top, false, 0.25f, 0.25f, 0, 0, 0.5f, 0.5f)]
    [InlineData(UiFillMethod.Radial360, UiFillOrigin.Bottom, true, 0.125f, 0.125f, 0, 0.5f, 0.5f, 1)]
    [InlineData(UiFillMethod.Radial360, UiFillOrigin.Left, true, 0.5f, 0.5f, 0, 0, 1, 0.5f)]
    [InlineData(UiFillMethod.Radial360, UiFillOrigin.Right, true, 0.875f, 0.875f, 0, 0, 1, 1)]
    [InlineData(UiFillMethod.Radial360, UiFillOrigin.Bottom, true, 1f, 1f, 0, 0, 1, 1)]
    [InlineData(UiFillMethod.Radial360, UiFillOrigin.Bottom, true, 0f, 0f, 0, 0, 0, 0)]
    [InlineData(UiFillMethod.Horizontal, UiFillOrigin.Left, true, -2f, 0f, 0, 0, 0, 0)]
    public void FilledShapeCoversTheFilledPartOfThePicture(
        UiFillMethod method, UiFillOrigin origin, bool clockwise, float amount, float area, float minX, float minY, float maxX, float maxY)
    {
        // Worked row: Radial360 from Bottom, clockwise, 0.125 sweeps from the bottom centre
        // towards the left. That leaves the triangle (0.5, 0.5), (0.5, 1), (0, 1), with area 0.125
        // and bounds from (0, 0.5) to (0.5, 1).
        Span<Vector2> points = stackalloc Vector2[UiImage.MaxFanVertices];
        int count = UiImage.FillShape(method, origin, clockwise, amount, points);

        Assert.Equal(area, FanArea(points[..count]), 4);
        // Amounts of 0 and below may yield no points. The area has been found to be 0 by then, and
        // there are no bounds to compare.
        if (count == 0) return;
        var min = points[0];
        var max = points[0];
        foreach (var p in points[..count])
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Assert.Equal(new Vector2(minX, minY), Round(min));
        Assert.Equal(new Vector2(maxX, maxY), Round(max));
    }

    [Fact]
    public void CoverCropsThePictureEvenlyAndFitPlacesItByThePivot()
    {
        var ui = new UiHarness();
        var canvas = ui.AddCanvas();
        var sprite = new RedCliffs.Engine.Graphics.Sprite("wide", new RedCliffs.Engine.Graphics.Picture(200, 100), 1f);
        var rect = RedCliffs.Engine.UI.UiRect.CreateChild(canvas.Node, "R").Place(Vector2.Zero, new Vector2(0, 720), new Vector2(100, 100), pivot: new Vector2(0, 1));
        var image = rect.Node.AddComponent(new UiImage { Sprite = sprite, AspectMode = UiAspectMode.Cover });

        var (area, uv) = image.GetDrawArea();
        Assert.Equal(new RectF(0, 0, 100, 100), area);
        // At scale 1 the 200×100 picture is as high as the rectangle and twice as wide. A quarter
        // is cut from either side, so u starts at 0.25 and spans 0.5.
        Assert.Equal(new RectF(0.25f, 0, 0.5f, 1), uv);

        image.AspectMode = UiAspectMode.Fit;
        (area, uv) = image.GetDrawArea();
        // pivot at the top: the fitted picture hangs from the top edge
        Assert.Equal(new RectF(0, 0, 100, 50), area);
        // Fit crops nothing: the picture is halved to 100×50 and its full texture range is used.
        Assert.Equal(new RectF(0, 0, 1, 1), uv);
    }

    /// <summary>
    /// Shoelace formula over the outline, with the modulo joining the last point to the first. The
    /// absolute value makes the winding direction irrelevant, and fewer than three points give 0.
    /// </summary>
    private static float FanArea(ReadOnlySpan<Vector2> fan)
    {
        float twice = 0;
        for (int i = 0; i < fan.Length; i++)
        {
            var a = fan[i];
            var b = fan[(i + 1) % fan.Length];
            twice += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(twice) / 2f;
    }

    /// <summary>
    /// Vector2 equality is exact, so float noise has to be rounded away first.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4));
}
