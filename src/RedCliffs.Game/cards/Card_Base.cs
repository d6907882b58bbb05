using System.Numerics;

namespace RedCliffs.Game.Cards;

/// <summary>
/// What one card kind does: what the map shows while the card is dragged, what a drop does and whether it used
/// the card up. The hand entry attaches the kind's effect when it is reserved for that kind and destroys it when
/// the entry empties; <see cref="inite_Card"/> binds the entry's hooks to the effect.
/// Hooks: drag start <see cref="Trop_Action"/>, drop <see cref="Pull_Action"/> (true: used), click
/// <see cref="Click_Action"/>, cancel <see cref="Cancle_action"/> (the marks go, the card stays).
/// </summary>
public abstract class Card_Base : Component
{
    /// <summary>A cell no pointer has marked yet.</summary>
    public static readonly CellPoint Unset_Cell = new(int.MinValue, int.MinValue);

    /// <summary>The effect's own copy of its entry's kind.</summary>
    public Card_Type card_type = new();
    public Card_Trigger ower_trigger = null!;

    public virtual void inite_Card(Card_Trigger Trigger)
    {
        card_type.Update_Data(Trigger.card_type);
        ower_trigger = Trigger;
        Trigger.Trop_Action = Trop_Action;
        Trigger.Pull_Action = Pull_Action;
        Trigger.Click_Action = Click_Action;
        Trigger.Cancle_action = Cancle_action;
    }

    public virtual void Trop_Action() { }

    public virtual bool Pull_Action() => false;

    public virtual bool Click_Action() => false;

    public virtual void Cancle_action() { }

    public virtual void Complite_action() { }

    // ---- what the effects share ----

    protected static Mapmanager Map => Mapmanager.Instance!;
    protected static Battle_Manager Battle => Battle_Manager.Instance!;
    protected static Packge_Manager Hand => Packge_Manager.Instance!;
    protected static List<Troops> All_Troops => Spawn_Manager.Instance!.All_Troops;

    /// <summary>The player's troop, or null once it is gone.</summary>
    protected static Troops? Player => Map.Player_Troops is { IsDestroyed: false } player ? player : null;

    /// <summary>The map cell under the pointer (it may lie off the map).</summary>
    protected static CellPoint Pointer_Cell() => Input_Manager.Instance!.Pointer_Cell;

    /// <summary>Where a world point shows in the window.</summary>
    protected Vector2 Screen_Of(Vector3 world) => Scene?.MainCamera?.WorldToScreen(world) ?? Hand.Pointer_Screen;

    /// <summary>Every troop's outline goes.</summary>
    protected static void Hide_Outlines()
    {
        var troops = All_Troops;
        for (int i = 0; i < troops.Count; i++)
        {
            var t = troops[i];
            if (!t.IsDestroyed) Map.Clear_Selecton_Troop_Tile(t.Cur_Point, t.Local_Point, t.unique_id, t.Had_Building);
        }
    }

    /// <summary>Only the player's troop is outlined.</summary>
    protected static void Show_Own_Outline()
    {
        if (Player is { } player) Map.Set_Selecton_Troop_Tile(player.Cur_Point, player.Local_Point, 0, false);
    }

    /// <summary>Every troop is outlined in its own colour again.</summary>
    protected static void Restore_Outlines()
    {
        var troops = All_Troops;
        for (int i = 0; i < troops.Count; i++)
        {
            var t = troops[i];
            if (!t.IsDestroyed && t.Local_Point.Count > 0) Map.Set_Selecton_Troop_Tile(t.Cur_Point, t.Local_Point, t.unique_id, t.Had_Building);
        }
    }
}
