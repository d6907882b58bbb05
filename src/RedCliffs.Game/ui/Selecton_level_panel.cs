using RedCliffs.Engine.UI;

namespace RedCliffs.Game.UI;

/// <summary>
/// The level choice of the battle scene: one flag per level, completed levels marked and the next one flagged
/// from the save's completed-level count; choosing a reached level asks for confirmation, and confirming starts
/// that level (the level controller starts the level the save manager carries).
/// </summary>
public sealed class Selecton_level_panel : Panel_Base
{
    public List<Flag_control> level_obj = new();
    public int selecton_level;
    public Node comfirem_panel = null!;
    public UiText comfirem_panel_text = null!;
    public List<string> level_name = new(Level_Names.Levels);

    private bool _flags_named;
    /// <summary>
    /// The level the save manager carried before a flag was pressed, until the choice is confirmed or backed out
    /// of: backing out gives it back, so that a restart or "next level" still plays what it would have.
    /// </summary>
    private int? _carried_before;

    /// <summary>
    /// Shows the panel with the progress the save holds now: a level won since the panel last opened is marked
    /// completed and the one it unlocked can be pressed.
    /// </summary>
    public override void Open_panel()
    {
        base.Open_panel();
        Inite_flags();
    }

    protected override void Start() => Inite_flags();

    /// <summary>Names the flags (once) and marks them from the save's completed-level count (every time).</summary>
    private void Inite_flags()
    {
        int c = Level_Flags.Completed(ArchiveData_manager.Instance, level_obj.Count, Services.Log);
        if (!_flags_named)
        {
            _flags_named = true;
            Level_Flags.Name(level_obj, level_name);
            foreach (var flag in level_obj) flag.select_leve = this;
        }
        Show_Progress(c);
    }

    /// <summary>Flags 0 … c − 1 completed, flag c the next one (none past the last level).</summary>
    public void Show_Progress(int completed)
    {
        for (int i = 0; i < level_obj.Count; i++) level_obj[i].Show(completed: i < completed, next: i == completed);
    }

    /// <summary>A flag was pressed: remember the level and ask "是否进入第N关".</summary>
    public void complite_selecton(int level_number)
    {
        if (onaniam) return;
        selecton_level = level_number;
        if (ArchiveData_manager.Instance is { } save)
        {
            _carried_before ??= save.cur_level;
            save.cur_level = level_number;
        }
        comfirem_panel.SetActive(true);
        comfirem_panel_text.Text = "是否进入第" + (level_number + 1) + "关";
    }

    /// <summary>The confirmation's yes: fade to black and start the chosen level.</summary>
    public void Confirm_Selecton()
    {
        if (onaniam) return;
        comfirem_panel.SetActive(false);
        _carried_before = null;
        GameManager.Instance?.Choose_Next_Level(selecton_level);
        Reload_Game();
    }

    /// <summary>The confirmation's no.</summary>
    public void Cancel_Selecton()
    {
        if (onaniam) return;
        Play_Button_Cue();
        comfirem_panel.SetActive(false);
        Give_Back_Carried_Level();
    }

    public override void Close_Panel()
    {
        comfirem_panel.SetActive(false);
        Give_Back_Carried_Level();
        base.Close_Panel();
    }

    private void Give_Back_Carried_Level()
    {
        if (_carried_before is int level && ArchiveData_manager.Instance is { } save) save.cur_level = level;
        _carried_before = null;
    }
}
