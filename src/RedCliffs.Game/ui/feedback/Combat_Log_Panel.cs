using System.Text;
using RedCliffs.Engine.UI;

namespace RedCliffs.Game.UI;

/// <summary>
/// The small combat log the player can open (key L or the 战报 button): the latest blows and heals, newest at
/// the bottom, each round under its own heading. While open it rewrites its text when a line is added; closed,
/// it costs nothing.
/// </summary>
public sealed class Combat_Log_Panel : Component
{
    /// <summary>Lines of the log the panel shows at most.</summary>
    public const int Shown_Lines = 12;
    public const string Empty_Text = "尚无交战";

    public UiText Lines = null!;
    public bool Open => Node.ActiveSelf;

    private Combat_Log? _log;
    private readonly StringBuilder _text = new();

    protected override void Start()
    {
        _log = Battle_Manager.Instance?.Combat_Log;
        if (_log is not null) _log.Added += Changed;
    }

    protected override void OnDestroy()
    {
        if (_log is not null) _log.Added -= Changed;
    }

    public void Toggle()
    {
        Node.SetActive(!Node.ActiveSelf);
        if (Open) Refresh();
    }

    private void Changed(Combat_Entry _)
    {
        if (Open) Refresh();
    }

    /// <summary>The newest lines, a heading before each round's first.</summary>
    public void Refresh()
    {
        _log ??= Battle_Manager.Instance?.Combat_Log;
        var entries = _log?.Entries;
        _text.Clear();
        if (entries is null || entries.Count == 0)
        {
            Lines.Text = Empty_Text;
            return;
        }
        int first = Math.Max(0, entries.Count - Shown_Lines);
        int round = -1;
        for (int i = first; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Round != round)
            {
                round = e.Round;
                _text.Append("— 第").Append(round).Append("回合 —\n");
            }
            _text.Append(Combat_Log.Describe(e)).Append('\n');
        }
        Lines.Text = _text.ToString().TrimEnd('\n');
    }
}
