using RedCliffs.Engine.Logging;

namespace RedCliffs.Game.UI;

/// <summary>
/// What the two level-choice maps (the main menu's and the battle scene's) do alike with their flags: name them,
/// and read how many of them the save has completed.
/// </summary>
public static class Level_Flags
{
    /// <summary>Finds each flag's name label and gives it its level's index and name (blank past the last name).</summary>
    public static void Name(List<Flag_control> flags, List<string> names)
    {
        for (int i = 0; i < flags.Count; i++)
        {
            var flag = flags[i];
            flag.inite_flag();
            flag.leve_number = i;
            flag.Level_name.Text = i < names.Count ? names[i] : "";
        }
    }

    /// <summary>
    /// The save's completed-level count, kept within 0 … the number of flags (an edited or damaged save may count
    /// past the last level), and logged. No save counts none.
    /// </summary>
    public static int Completed(ArchiveData_manager? save, int flag_count, Log log)
    {
        int completed = Math.Clamp(save?.Get_Leve_Count() ?? 0, 0, flag_count);
        log.Info($"levels completed: {completed} of {flag_count}");
        return completed;
    }
}
