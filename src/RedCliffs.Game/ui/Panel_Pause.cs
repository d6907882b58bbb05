namespace RedCliffs.Game.UI;

/// <summary>The pause panel: the shared buttons, and the settings panel opened over it.</summary>
public sealed class Panel_Pause : Panel_Base
{
    /// <summary>Designer-set: the scene's settings panel.</summary>
    public Settings_Panel? settings;

    public void Open_Settings()
    {
        if (onaniam) return;
        Play_Button_Cue();
        settings?.Open();
    }

    public override void Close_Panel()
    {
        if (settings is { Is_Open: true }) settings.Screen_Node.SetActive(false);
        base.Close_Panel();
    }
}
