using System.Numerics;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Maths;
using RedCliffs.Engine.UI;

namespace RedCliffs.Game.Persistence;

/// <summary>
/// One line across the foot of the screen that tells the player what became of the save ("存档损坏，已备份…",
/// "存档无法写入…"). It lives under the save manager, so it survives scene loads with it; each line shows for
/// <see cref="Show_Seconds"/> of real time (a paused game still counts them down) and replaces the one before.
/// </summary>
public sealed class Save_Notice : Component
{
    public const float Show_Seconds = 8f;
    /// <summary>Above the panels, below the error box.</summary>
    public const int SortingOrder = Exception_handle.OverlaySortingOrder - 1;

    private Node? _band;
    private UiText? _text;
    private float _left;

    /// <summary>The line on screen; null when none shows.</summary>
    public string? Line => _band is { ActiveSelf: true } ? _text?.Text : null;

    public void Show(string line)
    {
        if (_band is null || _text is null) return;
        _text.Text = line;
        _band.SetActive(true);
        _left = Show_Seconds;
    }

    protected override void Update()
    {
        if (_band is not { ActiveSelf: true }) return;
        _left -= Services.Time.UnscaledDeltaTime;
        if (_left <= 0) _band.SetActive(false);
    }

    /// <summary>Adds the notice under <paramref name="parent"/> on a canvas of its own: a lacquer band with a gold rule.</summary>
    public static Save_Notice Create(Node parent)
    {
        var root = new Node("Save_Notice");
        parent.AddChild(root);
        root.AddComponent(new Canvas { SortingOrder = SortingOrder });

        var band = UiRect.CreateChild(root, "Band").Place(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(900, 44));
        band.Node.AddComponent(new UiImage { Color = Color.FromHex(0x1A0F0B, 0.9f), RaycastTarget = false });
        var rule = UiRect.CreateChild(band.Node, "Rule");
        rule.AnchorMin = new Vector2(0, 1);
        rule.AnchorMax = Vector2.One;
        rule.Pivot = new Vector2(0.5f, 1);
        rule.SizeDelta = new Vector2(0, 1.5f);
        rule.Node.AddComponent(new UiImage { Color = Color.FromHex(0xC9A24A, 0.85f), RaycastTarget = false });
        var text = UiRect.CreateChild(band.Node, "Text").Stretch(left: 16, right: 16);
        var label = text.Node.AddComponent(new UiText
        {
            FontSize = 20,
            Color = Color.FromHex(0xF2E8D2),
            Alignment = TextAlignment.Center,
            Wrap = false,
            ClipToRect = true,
        });
        band.Node.SetActive(false);
        return root.AddComponent(new Save_Notice { _band = band.Node, _text = label });
    }
}
