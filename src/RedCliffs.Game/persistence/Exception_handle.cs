using System.Numerics;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Logging;
using RedCliffs.Engine.Maths;
using RedCliffs.Engine.UI;

namespace RedCliffs.Game.Persistence;

/// <summary>
/// The on-screen error box, so that a tester without a console can read what went wrong. While
/// <see cref="IsHandler"/> is set it listens to the log from Awake until OnDestroy; errors, failed assertions and
/// uncaught exceptions show <see cref="exepat_obj"/> with the message and its stack trace in
/// <see cref="exepat_txt"/>, each replacing the last. Warnings and plain log lines are ignored. The box stays up
/// until the scene changes or the player closes it; the next error opens it again.
/// </summary>
public sealed class Exception_handle : Component
{
    /// <summary>Sorting order of the box's own canvas: above every other UI.</summary>
    public const int OverlaySortingOrder = 30000;

    /// <summary>One bit per kind number of the log: Error (0), Assert (1) and Exception (4).</summary>
    private const int HandledKinds = 0x13;

    private Log? _log;

    /// <summary>Listen at all; read when the component wakes.</summary>
    public bool IsHandler { get; set; }

    /// <summary>The box's text.</summary>
    public UiText? exepat_txt { get; set; }

    /// <summary>The box, hidden until the first error.</summary>
    public Node? exepat_obj { get; set; }

    protected override void Awake()
    {
        exepat_obj?.SetActive(false);
        if (!IsHandler) return;
        _log = Services.Log;
        _log.MessageReceived += handler_2;
    }

    protected override void OnDestroy()
    {
        if (_log is not null) _log.MessageReceived -= handler_2;
        _log = null;
    }

    /// <summary>The log listener: shows handled kinds in the box.</summary>
    public void handler_2(string logString, string stackTrace, LogType type)
    {
        if (!IsHandler || (uint)type >= 32 || ((1 << (int)type) & HandledKinds) == 0) return;
        exepat_obj?.SetActive(true);
        if (exepat_txt is not null)
            exepat_txt.Text = "LogType:" + type + "\n[exception message]:" + logString + "\n[stack trace]：" + stackTrace;
    }

    /// <summary>Hides the box (its close control).</summary>
    public void Close() => exepat_obj?.SetActive(false);

    /// <summary>
    /// Adds the error box to a scene on a canvas of its own above all other UI: a dark translucent panel across
    /// the top of the screen with a thin gold frame, the text, and a close control at its top-right.
    /// </summary>
    public static Exception_handle Create(Scene scene, bool isHandler = true)
    {
        var root = new Node("Exception_handle");
        root.AddComponent(new Canvas { SortingOrder = OverlaySortingOrder });

        var box = UiRect.CreateChild(root, "Box");
        box.AnchorMin = new Vector2(0, 1);
        box.AnchorMax = new Vector2(1, 1);
        box.Pivot = new Vector2(0.5f, 1);
        box.AnchoredPosition = new Vector2(0, -12);
        box.SizeDelta = new Vector2(-24, 300);
        box.Node.AddComponent(new UiImage { Color = Color.FromHex(0x0D0A08, 0.88f) });
        AddFrame(box.Node, Color.FromHex(0xC9A24A, 0.85f));

        var text = UiRect.CreateChild(box.Node, "Text").Stretch(left: 16, bottom: 12, right: 56, top: 12);
        var label = text.Node.AddComponent(new UiText
        {
            FontSize = 18,
            Color = Color.FromHex(0xF2E8D2),
            Alignment = TextAlignment.Left,
            VerticalAlignment = UiVerticalAlignment.Top,
            ClipToRect = true,
        });

        var close = UiRect.CreateChild(box.Node, "Close").Place(new Vector2(1, 1), new Vector2(-8, -8), new Vector2(36, 36), pivot: new Vector2(1, 1));
        close.Node.AddComponent(new UiImage { Color = new Color(1, 1, 1, 0.08f) });
        var closeButton = close.Node.AddComponent(new UiButton { NormalTint = new Color(1, 1, 1, 0.6f) });
        UiRect.CreateChild(close.Node, "Label").Stretch().Node.AddComponent(new UiText
        {
            Text = "×",
            FontSize = 28,
            Color = Color.FromHex(0xE8C872),
            Wrap = false,
        });

        var handle = root.AddComponent(new Exception_handle { IsHandler = isHandler, exepat_txt = label, exepat_obj = box.Node });
        closeButton.OnClick.AddPersistentListener(handle.Close);
        scene.Add(root);
        return handle;
    }

    /// <summary>A thin line along each edge of the panel.</summary>
    private static void AddFrame(Node panel, Color color)
    {
        const float width = 1.5f;
        AddEdge(panel, "Frame Top", new Vector2(0, 1), Vector2.One, new Vector2(0, width), color);
        AddEdge(panel, "Frame Bottom", Vector2.Zero, new Vector2(1, 0), new Vector2(0, width), color);
        AddEdge(panel, "Frame Left", Vector2.Zero, new Vector2(0, 1), new Vector2(width, 0), color);
        AddEdge(panel, "Frame Right", new Vector2(1, 0), Vector2.One, new Vector2(width, 0), color);
    }

    private static void AddEdge(Node panel, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta, Color color)
    {
        var edge = UiRect.CreateChild(panel, name);
        edge.AnchorMin = anchorMin;
        edge.AnchorMax = anchorMax;
        // the pivot on the edge itself keeps the line inside the panel
        edge.Pivot = new Vector2(anchorMin.X == anchorMax.X ? anchorMin.X : 0.5f, anchorMin.Y == anchorMax.Y ? anchorMin.Y : 0.5f);
        edge.SizeDelta = sizeDelta;
        edge.Node.AddComponent(new UiImage { Color = color, RaycastTarget = false });
    }
}
