using RedCliffs.Engine.UI;

namespace RedCliffs.Game.UI;

/// <summary>
/// One level's marker on a level-choice map: the next-level marker, the completed marker, the level's name and
/// its index. Pressing it asks the owning level choice (the battle scene's panel or the main menu) to confirm the level.
/// </summary>
public sealed class Flag_control : Component
{
    /// <summary>Designer-set: shown on the next level to play.</summary>
    public Node on_battal_flag = null!;
    /// <summary>Designer-set: shown on completed levels.</summary>
    public Node had_complit_flag = null!;
    /// <summary>Designer-set: shown on levels not reached yet.</summary>
    public Node? locked_flag;
    public UiText Level_name = null!;
    public int leve_number;
    public Selecton_level_panel? select_leve;
    /// <summary>The flag's button: only reached levels can be pressed.</summary>
    public UiButton? button;

    /// <summary>The name label is the flag's third child.</summary>
    public void inite_flag() => Level_name = Node.GetChild(2).GetComponent<UiText>()
        ?? throw new InvalidOperationException($"the flag '{Node.Name}' has no name text as its third child");

    /// <summary>Shows the flag as completed, as the next level, or as not reached (no name, a lock, not pressable).</summary>
    public void Show(bool completed, bool next)
    {
        had_complit_flag.SetActive(completed);
        on_battal_flag.SetActive(next && !completed);
        bool reached = completed || next;
        Level_name.Node.SetActive(reached);
        locked_flag?.SetActive(!reached);
        if (button is not null) button.Interactable = reached;
    }

    /// <summary>The flag was pressed on the main menu's level map.</summary>
    public void selecton_level()
    {
        Panel_Base.Play_Button_Cue();
        Main_menue.Instance?.complite_selecton(leve_number);
    }

    /// <summary>The flag was pressed in the battle scene's level choice.</summary>
    public void selecton_level_game()
    {
        Panel_Base.Play_Button_Cue();
        select_leve?.complite_selecton(leve_number);
    }
}
