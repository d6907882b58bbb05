namespace RedCliffs.Game.Core;

/// <summary>The names of the bus's events, in one place so that a typo is a compile error.</summary>
public static class GameEvents
{
    public const string Update_Troop_State = "Update_Troop_State";
    public const string Update_Skill_CD = "Update_Skill_CD";
    /// <summary>Carries the unique_id of the troop whose pieces changed.</summary>
    public const string change_Character_event = "change_Character_event";
    public const string Clear_Protect_list = "Clear_Protect_list";
    /// <summary>Carries the root cell of the player's troop.</summary>
    public const string Check_Ontake = "Check_Ontake";
    /// <summary>Carries a cell whose fog has just lifted.</summary>
    public const string Check_OnShadow = "Check_OnShadow";
    public const string Get_coin_event = "Get_coin_event";
    public const string Get_item_event = "Get_item_event";
}
