namespace RedCliffs.Game.Skills;

/// <summary>
/// Who guards whom at one moment, kept so that an undo can put it back exactly: every guard's guarded slots, and
/// every slot's guards in order (the first takes the hits) with the death callbacks the guards left on it.
/// Rebuilding the lists after a swap back would not do: a rebuild keeps whichever of two neighbouring guards last
/// guarded the other, so the swap and its undo could leave them the other way round.
/// </summary>
public sealed class Guard_Lists
{
    private readonly List<(Skill_Protecte Guard, Slot_Base[] Guarded, Slot_Base? Registered)> _guards = new();
    private readonly List<(Slot_Base Slot, Slot_Base[] Guards, Action? On_Death)> _slots = new();

    /// <summary>The guard lists of every troop of the battle as they stand.</summary>
    public static Guard_Lists Take(Scene scene)
    {
        var lists = new Guard_Lists();
        var guards = new List<Skill_Protecte>();
        scene.FindObjectsOfType(guards);
        foreach (var guard in guards) lists._guards.Add((guard, guard.Protect_Slot.ToArray(), guard.Registered));
        foreach (var troop in Spawn_Manager.Instance!.All_Troops)
            foreach (var slot in troop.Had_Slot)
                lists._slots.Add((slot, slot.protecter_character.ToArray(), slot.slot_dead_action));
        return lists;
    }

    /// <summary>Puts every list back as it was taken; guards and slots gone since are left out.</summary>
    public void Put_Back()
    {
        foreach (var (guard, guarded, registered) in _guards)
            if (!guard.IsDestroyed) guard.Guard_Again(guarded, registered);
        foreach (var (slot, guards, on_death) in _slots)
        {
            if (slot.IsDestroyed) continue;
            slot.protecter_character.Clear();
            slot.protecter_character.AddRange(guards);
            slot.slot_dead_action = on_death;
        }
    }
}
