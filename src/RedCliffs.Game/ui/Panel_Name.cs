namespace RedCliffs.Game.UI;

/// <summary>The modal panels of the battle scene, opened by member name through <c>UI_Manager.Open_Panel</c>.</summary>
public enum Panel_Name
{
    Null = 0,
    pause_panel = 1,
    Level_panel = 2,
    Reward_panel = 3,
    Wine_Panel = 4,
    Over_Panel = 5,
    Selecton_panel = 6,
}
