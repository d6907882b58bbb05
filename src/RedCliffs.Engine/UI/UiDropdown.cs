using System.Numerics;
using RedCliffs.Engine.Core;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Maths;

namespace RedCliffs.Engine.UI;

/// <summary>
/// A drop-down list: shows the chosen option in <see cref="CaptionText"/>; a click opens the list of
/// <see cref="Options"/> under it (above it when there is no room below), drawn on top of its canvas with a
/// transparent blocker over the rest, which closes the list when pressed. Choosing an item sets
/// <see cref="Value"/> (firing <see cref="OnValueChanged"/> when it changes) and closes the list. The list is
/// built when it opens and destroyed when it closes, and closes with the control (disable or destroy).
/// </summary>
public sealed class UiDropdown : UiSelectable
{
    private readonly List<string> _options = new();
    private int _value;
    private Node? _blocker;
    private Node? _list;

    /// <summary>The choices, in order. Call <see cref="RefreshShownValue"/> after changing them.</summary>
    public List<string> Options => _options;

    public UiEvent<int> OnValueChanged { get; } = new();

    public UiText? CaptionText { get; set; }

    /// <summary>Index of the chosen option, kept within the options (0 while there are none).</summary>
    public int Value
    {
        get => _value;
        set
        {
            int v = ClampIndex(value);
            if (v == _value) return;
            _value = v;
            RefreshShownValue();
            OnValueChanged.Invoke(v);
        }
    }

    public bool IsExpanded => _list is not null;

    // ---- the list's look, in canvas units ----
    public float ItemHeight { get; set; } = 44f;
    public float ListPadding { get; set; } = 6f;
    public float FontSize { get; set; } = 24f;
    public Sprite? ListSprite { get; set; }
    public Color ListColor { get; set; } = Color.FromHex(0x1E1712, 0.96f);
    public Color ItemColor { get; set; } = new(1f, 1f, 1f, 0.08f);
    public Color ChosenItemColor { get; set; } = Color.FromHex(0xC9A24A, 0.35f);
    public Color ItemTextColor { get; set; } = Color.FromHex(0xEFE3C8);

    public void SetValueWithoutNotify(int value)
    {
        _value = ClampIndex(value);
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        _value = ClampIndex(_value);
        if (CaptionText is not null) CaptionText.Text = _options.Count > 0 ? _options[_value] : "";
    }

    /// <summary>Opens the list (nothing when open already or not on a live canvas).</summary>
    public void Show()
    {
        if (IsExpanded || Scene is null || GetComponent<UiRect>() is not { } rect || rect.Canvas is not { } canvas) return;
        var canvasNode = canvas.Node;
        var own = rect.CanvasRect;

        var blocker = UiRect.CreateChild(canvasNode, "Dropdown Blocker").Stretch();
        blocker.Node.AddComponent(new UiImage { Color = Color.Clear });
        blocker.Node.AddComponent(new UiPointerEvents()).PointerDown.AddListener(_ => Hide());

        float height = ItemHeight * _options.Count + ListPadding * 2;
        bool below = own.Y - height >= 0 || own.YMax + height > canvas.Size.Y;
        var list = UiRect.CreateChild(canvasNode, "Dropdown List").Place(
            Vector2.Zero,
            below ? new Vector2(own.X, own.Y) : new Vector2(own.X, own.YMax),
            new Vector2(own.Width, height),
            pivot: below ? new Vector2(0, 1) : Vector2.Zero);
        list.Node.AddComponent(new UiImage { Sprite = ListSprite, Color = ListColor });

        for (int i = 0; i < _options.Count; i++)
        {
            var item = UiRect.CreateChild(list.Node, _options[i]);
            item.AnchorMin = new Vector2(0, 1);
            item.AnchorMax = new Vector2(1, 1);
            item.Pivot = new Vector2(0.5f, 1);
            item.AnchoredPosition = new Vector2(0, -ListPadding - i * ItemHeight);
            item.SizeDelta = new Vector2(-ListPadding * 2, ItemHeight);
            item.Node.AddComponent(new UiImage { Color = i == _value ? ChosenItemColor : ItemColor });
            var button = item.Node.AddComponent(new UiButton { NormalTint = new Color(1, 1, 1, 0.7f), PressedScale = 1f });
            int index = i;
            button.OnClick.AddListener(() =>
            {
                Value = index;
                Hide();
            });

            var label = UiRect.CreateChild(item.Node, "Label").Stretch(left: 12, right: 12);
            label.Node.AddComponent(new UiText
            {
                Text = _options[i],
                FontSize = FontSize,
                Color = ItemTextColor,
                Alignment = TextAlignment.Left,
                Wrap = false,
            });
        }
        _blocker = blocker.Node;
        _list = list.Node;
    }

    public void Hide()
    {
        if (_blocker is not null) Scene?.Destroy(_blocker);
        if (_list is not null) Scene?.Destroy(_list);
        _blocker = null;
        _list = null;
    }

    protected override void Clicked(UiPointerEvent pointer)
    {
        if (IsExpanded) Hide();
        else Show();
    }

    protected override void Awake()
    {
        base.Awake();
        RefreshShownValue();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    protected override void OnDestroy() => Hide();

    private int ClampIndex(int value) => _options.Count == 0 ? 0 : Math.Clamp(value, 0, _options.Count - 1);
}
