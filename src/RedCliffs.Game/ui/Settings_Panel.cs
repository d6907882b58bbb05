using System.Numerics;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.UI;
using Color = RedCliffs.Engine.Maths.Color;
using static RedCliffs.Game.UI.Hud_Widgets;

namespace RedCliffs.Game.UI;

/// <summary>
/// The settings panel of the menu and of the pause panel: a lacquer panel of rows, one setting a row, over a dimmed
/// screen that takes every press. The rows are declared in <see cref="Settings_Rows"/>; this class only knows how
/// to lay out the three kinds of row (a slider, a switch, a choice among a few values). The volumes go to the save
/// through the audio manager, every other setting to the settings file.
/// Lifecycle: built with its scene on a canvas of its own; its root stays active so that it can attach the volume
/// sliders to the audio manager at start, while the panel itself is hidden until <see cref="Open"/>.
/// </summary>
public sealed class Settings_Panel : Component
{
    public const int Sorting = 25;
    public const float Row_Height = 64f;
    private const float Width = 620f;
    private const float Top = 96f;

    private readonly List<Action> _refreshers = new();
    private int _rows;

    public Node Body = null!;
    public Node Screen_Node = null!;
    public Persistence.Settings_Store Store = null!;
    /// <summary>The two volume sliders (attached to the audio manager at start).</summary>
    public UiSlider? Bgm_Slider, Sxf_Slider;
    /// <summary>Called when the panel closes (the pause panel shows itself again).</summary>
    public Action? Closed;

    public bool Is_Open => Screen_Node.ActiveSelf;

    /// <summary>The window, for the rows that change its mode or size.</summary>
    public Screen Screen => Services.Screen;

    public static Settings_Panel Build(Scene scene, Persistence.Settings_Store store)
    {
        var root = scene.Add(new Node("Settings"));
        root.AddComponent(new Canvas { SortingOrder = Sorting });
        var screen = UiRect.CreateChild(root, "Screen").Stretch().Node;
        Screen_Cover(screen, "Backdrop", Color.Black.WithAlpha(0.6f), takesHits: true);
        var body = Rect(screen, "Body", Centre, Vector2.Zero, new Vector2(Width, 0));
        var panel = root.AddComponent(new Settings_Panel { Store = store, Screen_Node = screen, Body = body.Node });
        Settings_Rows.Add_All(panel);
        panel.Finish_Layout(body);
        screen.SetActive(false);
        return panel;
    }

    /// <summary>With every row in place: the body's height, its lacquer, the title and the close button.</summary>
    private void Finish_Layout(UiRect body)
    {
        body.SizeDelta = new Vector2(Width, Top + _rows * Row_Height + 110f);
        Panel(body);
        Text(Rect(Body, "Title", new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(300, 60)), "设 置", 44, Gold_Light);
        Button(Body, "Close", "返 回", new Vector2(0.5f, 0), new Vector2(0, 52), new Vector2(200, 58), Close, 26);
    }

    protected override void Start() => Audio_Manager.Instance?.Attach_Sliders(Bgm_Slider, Sxf_Slider);

    public void Open()
    {
        for (int i = 0; i < _refreshers.Count; i++) _refreshers[i]();
        Screen_Node.SetActive(true);
    }

    public void Close()
    {
        if (!Is_Open) return;
        Panel_Base.Play_Button_Cue();
        Screen_Node.SetActive(false);
        Closed?.Invoke();
    }

    // ---- the kinds of row ----

    /// <summary>A row: its label on the left; returns the area right of the label for the control.</summary>
    private UiRect Row(string label)
    {
        var row = Rect(Body, "Row " + label, new Vector2(0.5f, 1), new Vector2(0, -Top - _rows * Row_Height), new Vector2(Width - 80, Row_Height - 8));
        _rows++;
        Text(Rect(row.Node, "Label", new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(160, 44)), label, 28, Paper);
        return Rect(row.Node, "Control", new Vector2(1, 0.5f), new Vector2(-180, 0), new Vector2(330, 44));
    }

    /// <summary>A slider 0 … 1 with its value in percent beside it; the caller wires what it changes.</summary>
    public UiSlider Slider_Row(string label)
    {
        var control = Row(label);
        var track = Rect(control.Node, "Track", new Vector2(0, 0.5f), new Vector2(120, 0), new Vector2(240, 12));
        Image(track, null, Ink.WithAlpha(0.85f), takesHits: true);
        var fill = Image(UiRect.CreateChild(track.Node, "Fill").Stretch(), null, Gold.WithAlpha(0.9f));
        fill.FillMethod = UiFillMethod.Horizontal;
        var handle = Rect(track.Node, "Handle", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(26, 26));
        Image(handle, SpriteBank.Shared.Get(SpriteNames.UiRoundButton));
        var percent = Text(Rect(control.Node, "Value", new Vector2(1, 0.5f), new Vector2(-28, 0), new Vector2(70, 40)), "", 24, Gold_Light);
        var slider = track.Node.AddComponent(new UiSlider { FillImage = fill, Handle = handle });
        slider.OnValueChanged.AddListener(v => percent.Text = Percent(v));
        _refreshers.Add(() => percent.Text = Percent(slider.Value));
        return slider;
    }

    /// <summary>A switch reading "开" or "关"; pressing it flips the setting.</summary>
    public void Switch_Row(string label, Func<bool> get, Action<bool> set)
    {
        var control = Row(label);
        UiText? text = null;
        Button(control.Node, "Switch", "", new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(150, 48), () =>
        {
            Panel_Base.Play_Button_Cue();
            set(!get());
            text!.Text = get() ? "开" : "关";
        }, 26);
        text = control.Node.GetChild(0).GetChild(0).GetComponent<UiText>()!;
        _refreshers.Add(() => text.Text = get() ? "开" : "关");
    }

    /// <summary>A choice among a few values, stepped through with ‹ and ›.</summary>
    public void Choice_Row(string label, IReadOnlyList<string> choices, Func<int> get, Action<int> set)
    {
        var control = Row(label);
        var value = Text(Rect(control.Node, "Value", Centre, new Vector2(40, 0), new Vector2(170, 44)), "", 26, Gold_Light);
        void Step(int by)
        {
            Panel_Base.Play_Button_Cue();
            int next = ((get() + by) % choices.Count + choices.Count) % choices.Count;
            set(next);
            value.Text = choices[get()];
        }
        Round_Button(control.Node, "Previous", "‹", Centre, new Vector2(-75, 0), 44, () => Step(-1), 28);
        Round_Button(control.Node, "Next", "›", Centre, new Vector2(155, 0), 44, () => Step(1), 28);
        _refreshers.Add(() => value.Text = choices[Math.Clamp(get(), 0, choices.Count - 1)]);
    }

    private static string Percent(float v) => (int)MathF.Round(v * 100) + "%";
}
