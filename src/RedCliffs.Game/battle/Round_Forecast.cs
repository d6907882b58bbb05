namespace RedCliffs.Game.Battle;

/// <summary>
/// What the round would do if the player ended it now: every blow in the order the attack state deals them. It is
/// built on the round cycle's own pieces: the queued skill actions, the line-up of <see cref="Battle_Manager.Find_Attackers"/>
/// (the same target search and speed order the attack state uses), the end-of-attack skills sorted as the cycle
/// sorts them, then the round-start skills that will be ready next round. Each piece and skill says what its
/// blow would strike (<see cref="Character_Base.Forecast_Attack"/>, <see cref="Skill_Base.Forecast_Attack"/>);
/// the forecast follows health as blows land, so a piece felled before its turn deals none and a target felled
/// earlier is not struck again. Dodges are uncertain and counted as hits, unless the piece always dodges.
/// It reads the battle and changes nothing but the pieces' chosen targets, which the attack state chooses again.
/// </summary>
public sealed class Round_Forecast
{
    /// <summary>The blows, in the order they would land.</summary>
    public readonly List<Forecast_Strike> Strikes = new();

    private readonly List<Character_Base> _attackers = new();
    private readonly List<Skill_Base> _skills = new();
    private readonly List<Slot_Base> _struck = new();
    private readonly Dictionary<Character_Base, float> _health = new();
    private readonly HashSet<Slot_Base> _fallen = new();
    private int _order;
    private Forecast_Reflection _reflection;

    /// <summary>A skill's forecast says how its blow's reflections come back; each action starts with one per hit.</summary>
    public void Reflect(Forecast_Reflection how) => _reflection = how;

    /// <summary>The slot would fall (or break, when empty) in the round to come.</summary>
    public bool Falls(Slot_Base slot) => _fallen.Contains(slot);

    /// <summary>The slot can still be struck at this point of the round: it exists and is not falling.</summary>
    public bool Standing(Slot_Base? slot) => slot is not null && !slot.IsDestroyed && !slot.on_Remove && !_fallen.Contains(slot);

    /// <summary>Health the piece would have at this point of the round.</summary>
    public float Health(Character_Base piece) => _health.TryGetValue(piece, out float h) ? h : piece.Cur_Health;

    public void Compute()
    {
        Strikes.Clear();
        _health.Clear();
        _fallen.Clear();
        _order = 0;
        var battle = Battle_Manager.Instance!;

        var queued = battle.Other_Action;
        for (int i = 0; i < queued.Count; i++)
        {
            if (queued[i].Target is not Skill_Base { IsDestroyed: false } skill) continue;
            Begin();
            float damage = skill.Forecast_Queued(this, _struck);
            Land(skill.Ower, damage, Forecast_Phase.Queued);
        }

        battle.Find_Attackers(_attackers);
        for (int i = 0; i < _attackers.Count; i++)
        {
            var piece = _attackers[i];
            if (Gone(piece)) continue;
            Begin();
            float damage = piece.Forecast_Attack(this, _struck);
            Land(piece, damage, Forecast_Phase.Attack);
        }

        _skills.Clear();
        _skills.AddRange(battle.End_Skill_list);
        Battle_Manager.Sort_By_Owner_Speed(_skills);
        Forecast_Skills(Forecast_Phase.End);

        _skills.Clear();
        var troops = Spawn_Manager.Instance!.All_Troops;
        for (int t = 0; t < troops.Count; t++) Ready_Next_Round(troops[t], _skills);
        Battle_Manager.Sort_By_Owner_Speed(_skills);
        Forecast_Skills(Forecast_Phase.Next_Round_Start);
    }

    private void Forecast_Skills(Forecast_Phase phase)
    {
        for (int i = 0; i < _skills.Count; i++)
        {
            var skill = _skills[i];
            if (skill.IsDestroyed || skill.Ower is null || Gone(skill.Ower)) continue;
            Begin();
            float damage = phase == Forecast_Phase.End ? skill.Forecast_End(this, _struck) : skill.Forecast_Start(this, _struck);
            Land(skill.Ower, damage, phase);
        }
    }

    /// <summary>The round-start skills of the troop's visible pieces that the next round's count-down makes ready.</summary>
    private static void Ready_Next_Round(Troops troop, List<Skill_Base> into)
    {
        for (int s = 0; s < troop.Had_Slot.Count; s++)
        {
            var slot = troop.Had_Slot[s];
            if (slot.On_Hide || slot.Cur_Character_Base is not { } piece) continue;
            for (int k = 0; k < piece.SKILL_list.Count; k++)
            {
                var skill = piece.SKILL_list[k];
                if (skill.trigger_State == Trigger_State.Attack_forward && skill.Cur_Skill_CD <= 1) into.Add(skill);
            }
        }
    }

    private void Begin()
    {
        _struck.Clear();
        _reflection = Forecast_Reflection.Each;
    }

    private bool Gone(Character_Base piece) => piece.IsDestroyed || piece.ondead || _fallen.Contains(piece.owner_Slot);

    /// <summary>One action's blows: each struck slot gets the action's number, and the damage is followed.</summary>
    private void Land(Character_Base attacker, float damage, Forecast_Phase phase)
    {
        if (_struck.Count == 0) return;
        _order++;
        float largest = 0;
        for (int i = 0; i < _struck.Count; i++)
        {
            var slot = _struck[i];
            if (!Standing(slot)) continue;
            Strikes.Add(new Forecast_Strike(_order, phase, attacker, slot, damage));
            largest = Math.Max(largest, Take(attacker, slot, damage, reflect: _reflection == Forecast_Reflection.Each));
        }
        if (_reflection == Forecast_Reflection.Largest_Once && largest > 0) Take(null, attacker.owner_Slot, largest, reflect: false);
    }

    /// <summary>
    /// The slot's own rules for a blow, as its hurt handling applies them: immunity, guards, reduction, and the
    /// reflection sent back (struck back at once when <paramref name="reflect"/>). Returns the reflection.
    /// </summary>
    /// <summary>More guards than a troop can line up: the forecast stops following a hit there.</summary>
    private const int Max_Guard_Hops = 16;

    private float Take(Character_Base? attacker, Slot_Base slot, float damage, bool reflect, int hops = 0)
    {
        if (!Standing(slot)) return 0;
        var piece = slot.Cur_Character_Base;
        if (piece is not null && piece.Fine_Buff.Miss_state >= 1f) return 0;
        if (slot.Cannot_Be_Hurt) return 0;
        // a hit passes along the guards, never round in a ring (the slot's own rule stops it at the first repeat)
        if (slot.protecter_character.Count > 0 && hops < Max_Guard_Hops)
        {
            Take(attacker, slot.protecter_character[0], damage, reflect: false, hops + 1);
            return 0;
        }
        if (piece is null)
        {
            _fallen.Add(slot);
            return 0;
        }
        if (!slot.Had_Character) return 0;
        float health = Math.Clamp(Health(piece) - piece.Damage_Taken(damage), 0, piece.Max_Health);
        _health[piece] = health;
        if (health <= 0) _fallen.Add(slot);
        float back = piece.refect_damage * damage;
        if (reflect && back > 0 && attacker?.owner_Slot is { } own) Take(piece, own, back, reflect: false);
        return back;
    }
}
