namespace RedCliffs.Game.Skills;

/// <summary>
/// "护卫": the guard. Every hit aimed at a neighbouring slot of the owner's troop (up, right, down, left, with or
/// without a piece, never a 拒马) lands on the guard instead, for the full damage; the guard itself never
/// attacks. The set of guarded slots is rebuilt from scratch whenever the troop changes. A guard never guards a
/// guard that already guards it, so two guards side by side cannot pass one hit back and forth.
/// </summary>
public sealed class Skill_Protecte : Skill_Base
{
    /// <summary>Up, right, down, left.</summary>
    public static readonly CellPoint[] Guard_Directions = { new(0, 1), new(1, 0), new(0, -1), new(-1, 0) };

    /// <summary>The slots this guard guards.</summary>
    public List<Slot_Base> Protect_Slot = new();
    public List<CellPoint> check_direct = new(Guard_Directions);

    /// <summary>The slot this guard registered in its neighbours' lists (its own at the last rebuild).</summary>
    private Slot_Base? _registered;

    /// <summary>The slot this guard is registered as in the lists of the slots it guards; null when it guards none.</summary>
    public Slot_Base? Registered => _registered;

    public override void Inite_Skill()
    {
        type = Skill_Type.护卫;
        base.Inite_Skill();
        Update_Protect_list();
        Ower.dead_action += Clear_Protect_list;
        Ower.attack_state_event = Attack_State_evnet;
        EventManager.instatnce.AddEvent<int>(GameEvents.change_Character_event, change_Character_event);
        EventManager.instatnce.AddEvent(GameEvents.Clear_Protect_list, On_Clear_Protect);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.instatnce.RemoveEvent<int>(GameEvents.change_Character_event, change_Character_event);
        EventManager.instatnce.RemoveEvent(GameEvents.Clear_Protect_list, On_Clear_Protect);
        Clear_Protect_list();
    }

    /// <summary>Rebuilds the guarded set around the owner's slot.</summary>
    public void Update_Protect_list()
    {
        Clear_Protect_list();
        if (Ower is not { IsDestroyed: false, ondead: false } || Ower.owner_Slot is not { IsDestroyed: false } own) return;
        var troop = own.Ower_Troop;
        for (int d = 0; d < check_direct.Count; d++)
        {
            if (troop.Slot_At(own.Cur_Local_Point + check_direct[d]) is not { IsDestroyed: false } neighbour) continue;
            if (neighbour.Cur_Character_Base is { CharacterType: Character_Type.英雄 } piece && piece.Data.H_Type == Hero_Type.拒马) continue;
            // a guard that guards this one is not guarded back
            if (own.protecter_character.Contains(neighbour)) continue;
            neighbour.protecter_character.Add(own);
            Protect_Slot.Add(neighbour);
            neighbour.slot_dead_action += Update_Protect_list;
        }
        _registered = own;
    }

    /// <summary>
    /// Guards these slots again as the guard it was (<see cref="Guard_Lists"/>): only its own list changes; the
    /// slots' lists and callbacks are put back by the caller.
    /// </summary>
    public void Guard_Again(IReadOnlyList<Slot_Base> guarded, Slot_Base? registered)
    {
        Protect_Slot.Clear();
        for (int i = 0; i < guarded.Count; i++) Protect_Slot.Add(guarded[i]);
        _registered = registered;
    }

    /// <summary>
    /// Takes this guard out of every list it joined: its own entry in each, and no other. After two guards swap
    /// places, the slot this one registered as already belongs to the other, and a slot next to it may list that
    /// slot twice: this guard's stale entry, then the other's fresh one, appended after it. So only the first
    /// entry naming the slot goes.
    /// </summary>
    public void Clear_Protect_list()
    {
        for (int i = 0; i < Protect_Slot.Count; i++)
        {
            var slot = Protect_Slot[i];
            if (_registered is not null) slot.protecter_character.Remove(_registered);
            slot.slot_dead_action -= Update_Protect_list;
        }
        Protect_Slot.Clear();
        _registered = null;
    }

    public void change_Character_event(int unique_id)
    {
        if (Ower is { IsDestroyed: false } && unique_id == Ower.Ower_Troop.unique_id) Update_Protect_list();
    }

    /// <summary>
    /// Pieces are about to change places in some troop: every guard lets go and at once guards again as things
    /// stand, so guards of the other troops are not left guarding nothing. The dragged troop's change rebuilds its own.
    /// </summary>
    private void On_Clear_Protect() => Update_Protect_list();
}
