/*
 * Gives UI tests a window and a scene, and turns pointer gestures into input events for a
 * HeadlessHost. The constructor sizes the window before it loads the scene; tests then add
 * canvases and boxes and call Press, MoveTo, Release or Click, which end in the private Feed.
 */
using System.Numerics;
using RedCliffs.Engine.Core;
using RedCliffs.Engine.Hosting;
using RedCliffs.Engine.Input;
using RedCliffs.Engine.UI;

namespace RedCliffs.Tests.UI;

/// <summary>A headless host with an empty scene, a 1280×720 window and pointer gestures fed frame by frame.</summary>
internal sealed class UiHarness
{
    public UiHarness(int width = 1280, int height = 720)
    {
        Host.Services.Screen.Width = width;
        Host.Services.Screen.Height = height;
        Host.Services.Scenes.Register("Ui", _ => { });
        Scene = Host.Services.Scenes.LoadNow("Ui");
    }

    public HeadlessHost Host { get; } = new();
    public Scene Scene { get; }

    public Canvas AddCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var node = new Node(name);
        var canvas = node.AddComponent(new Canvas { SortingOrder = sortingOrder });
        Scene.Add(node);
        return canvas;
    }

    /// <summary>A raycast-target image of the given canvas-unit size, its centre at the given window pixel.</summary>
    public static UiImage Box(Node parent, string name, float centreX, float centreY, float width, float height)
    {
        // Window y grows downwards and canvas y upwards, hence the flip: a centre of (300, 300) is
        // placed at (300, 420). This holds for a parent that fills an unscaled canvas 720 units
        // high.
        var rect = UiRect.CreateChild(parent, name).Place(Vector2.Zero, new Vector2(centreX, 720 - centreY), new Vector2(width, height));
        return rect.Node.AddComponent(new UiImage());
    }

    public void Press(float x, float y) => Feed(InputEventKind.PointerDown, x, y);
    public void MoveTo(float x, float y) => Feed(InputEventKind.PointerMove, x, y);
    public void Release(float x, float y) => Feed(InputEventKind.PointerUp, x, y);

    public void Click(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }

    private void Feed(InputEventKind kind, float x, float y)
    {
        // One frame follows each event, so a press and its release never share a frame and a Click
        // takes two.
        Host.Feed(kind, x, y);
        Host.Frame();
    }
}
