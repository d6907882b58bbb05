namespace RedCliffs.Game.Skills;

/// <summary>
/// One skill of one piece: a component on the piece's node, destroyed with it. Lifecycle: <see cref="Start"/>
/// (before its first frame) listens for "Update_Skill_CD" and runs <see cref="Inite_Skill"/>; OnDestroy stops
/// listening. Cooldown: <see cref="Cur_Skill_CD"/> rounds are still to wait and the skill is ready at 0 or less;
/// <see cref="Skill_CD"/> 0 is a passive skill, ready from the start. The round cycle reaches a skill through
/// <see cref="Attack_Start_Event"/> and <see cref="Attack_End_Event"/>, the piece through the hooks a kind
/// installs. A kind re-arms itself after firing: it resets <see cref="Cur_Skill_CD"/> and clears any gate latch
/// it went through.
/// </summary>
public abstract partial class Skill_Base : Component
{
    public Skill_Type type;
    /// <summary>When the round cycle fires the skill; copied from the record.</summary>
    public Trigger_State trigger_State;
    /// <summary>The piece that carries the skill.</summary>
    public Character_Base Ower = null!;
    /// <summary>Full cooldown in rounds; 0 for a passive skill.</summary>
    public int Skill_CD;
    /// <summary>Rounds still to wait; ready at 0 or less.</summary>
    public int Cur_Skill_CD;
    /// <summary>The skill's own record; all zero when the table has none.</summary>
    public Skill_Data Data;
    /// <summary>Latch of the round-start gate.</summary>
    public bool Start_Complite_cd;
    /// <summary>Latch of the attack gate.</summary>
    public bool attack_Complite_cd;

    /// <summary>The status-display counter this skill writes to, chosen at initialisation.</summary>
    public Skill_Cd_Counter Cd_Counter = null!;

    protected override void Start()
    {
        EventManager.instatnce.AddEvent(GameEvents.Update_Skill_CD, Update_Skill_CD);
        Inite_Skill();
    }

    protected override void OnDestroy() => EventManager.instatnce.RemoveEvent(GameEvents.Update_Skill_CD, Update_Skill_CD);

    // ---- 1. initialisation ----

    /// <summary>
    /// The base steps: find the owner and the record, take the trigger and cooldowns, join the owner's skill list,
    /// show the cooldown, and become the owner's skill hooks (the last skill initialised wins). A kind writes its
    /// <see cref="type"/> first and reads its numbers and installs its hooks after.
    /// </summary>
    public virtual void Inite_Skill()
    {
        Ower = GetComponent<Character_Base>() ?? throw new InvalidOperationException($"{GetType().Name} sits on a node without a piece");
        var manager = Skill_Manager.Instance ?? throw new InvalidOperationException("the battle scene has no skill manager");
        if (manager.skill_table.Find(type) is { } record)
        {
            Data = record;
        }
        else
        {
            Data = default;
            Services.Log.Warning($"the skill table has no record for {type}; the skill runs with zero values");
        }
        trigger_State = Data.trigger;
        if (Data.type == Skill_Type.emopty) Services.Log.Error("技能初始化失败");
        Ower.SKILL_list.Add(this);
        Cur_Skill_CD = Skill_CD = Data.Skill_CD;

        // Two skills share the counters by is_Main; a single skill always shows on the main counter.
        Cd_Counter = Ower.Secend_Skill_cd && !Data.is_Main ? Ower.Secend_Skill_Cd_txt : Ower.Main_Skill_Cd_txt;
        Cd_Counter.Show_Start(Cur_Skill_CD, passive: Skill_CD == 0);

        Ower.Round_start_event = Round_start_trigger;
        Ower.attack_start_state_event = Attack_Start_Event;
        Ower.attack_end_state_event = Attack_End_Event;
    }

    // ---- 2, 3. cooldown ----

    /// <summary>One round of cooldown; the round the count reaches 0 the skill charges.</summary>
    public virtual void Update_Skill_CD()
    {
        if (Cur_Skill_CD <= 0) return;
        Cur_Skill_CD--;
        if (Cur_Skill_CD == 0) Update_Skill_Action();
        Cd_Counter.Update_Cd(Cur_Skill_CD);
    }

    /// <summary>Called once when the cooldown reaches 0: attack skills arm themselves here.</summary>
    public virtual void Update_Skill_Action() { }

    // ---- 4 … 9. entries ----

    /// <summary>Gated attack-state entry: once per charge, and only when ready.</summary>
    public virtual bool Attack_State_evnet()
    {
        if (attack_Complite_cd || Cur_Skill_CD > 0) return false;
        attack_Complite_cd = true;
        return Attack_state_action();
    }

    public virtual bool Attack_state_action() => false;

    public virtual bool Attack_Start_action() => false;

    public virtual void Round_start_trigger() { }

    /// <summary>Gated round-start entry, called by the round cycle; true when the skill acted.</summary>
    public virtual bool Attack_Start_Event()
    {
        if (Start_Complite_cd || Cur_Skill_CD > 0) return false;
        Start_Complite_cd = true;
        return Attack_Start_action();
    }

    /// <summary>Round-end entry, called by the round cycle; true when the skill acted.</summary>
    public virtual bool Attack_End_Event() => false;

    // ---- the threat preview ----
    // The preview asks each skill what its blow would strike now. A kind whose blow is more than a hit on the
    // owner's chosen target overrides the matching entry and shares its victim search with the blow itself, so
    // the two cannot drift apart. Each returns the blow's damage and appends the struck slots, first the aim.

    /// <summary>While this skill holds the owner's attack hook: what the attack would strike. The base: the target.</summary>
    public virtual float Forecast_Attack(Round_Forecast forecast, List<Slot_Base> struck)
    {
        if (forecast.Standing(Ower.Attack_Target)) struck.Add(Ower.Attack_Target!);
        return Ower.Attack_Value();
    }

    /// <summary>An action this skill queued for the next attack state: what it would strike.</summary>
    public virtual float Forecast_Queued(Round_Forecast forecast, List<Slot_Base> struck) => 0;

    /// <summary>This skill fired after the attacks: what it would strike.</summary>
    public virtual float Forecast_End(Round_Forecast forecast, List<Slot_Base> struck) => 0;

    /// <summary>This skill fired at the next round start: what it would strike.</summary>
    public virtual float Forecast_Start(Round_Forecast forecast, List<Slot_Base> struck) => 0;

    // ---- step patterns shared by the kinds ----

    /// <summary>The name the skill's caption shows: the record's, else the hero's name the kind is named after.</summary>
    public string Caption_Text
    {
        get
        {
            if (!string.IsNullOrEmpty(Data.Skill_Name)) return Data.Skill_Name;
            var name = type.ToString();
            int cut = name.IndexOf('_');
            return cut > 0 ? name[..cut] : name;
        }
    }

    /// <summary>The skill fires where the player can see it: its name shows briefly over the owner.</summary>
    protected void Show_Caption() => Skill_Caption.Show(Ower, Caption_Text);

    /// <summary>The usual look of a firing: the owner strikes its skill pose, then the skill's name shows over it.</summary>
    protected void Show_Firing()
    {
        Ower.Play_Skill_anim();
        Show_Caption();
    }

    /// <summary>The owner's map cell.</summary>
    protected CellPoint Owner_Cell => Ower.Cell;

    /// <summary>Makes the owner's next attack this skill's, with the given reach; returns the reach it had.</summary>
    protected int Arm_Attack(int range)
    {
        int saved = Ower.Attack_range;
        Ower.Attack_range = range;
        Ower.attack_state_event = Attack_State_evnet;
        return saved;
    }

    /// <summary>Puts the owner's reach and attack back and starts the cooldown again.</summary>
    protected void Disarm(int saved_range)
    {
        Ower.Attack_range = saved_range;
        Ower.attack_state_event = Ower.attack_normal_event;
        Cur_Skill_CD = Skill_CD;
    }

    /// <summary>Hits the slot; what it reflects comes back on the owner's own slot, from the piece that was hit.</summary>
    protected void Hit_With_Reflection(Slot_Base target, float damage)
    {
        if (target.IsDestroyed) return;
        target.Get_Hurt(damage, out float reflected, Ower);
        if (reflected > 0 && !Ower.owner_Slot.IsDestroyed) Ower.owner_Slot.Get_Hurt(reflected, out _, target.Cur_Character_Base, is_reflection: true);
    }

    /// <summary>Hits the slot; reflection is ignored.</summary>
    protected void Hit_Without_Reflection(Slot_Base target, float damage)
    {
        if (target.IsDestroyed) return;
        target.Get_Hurt(damage, out _, Ower);
    }

    /// <summary>An attack warning on the cell when it lies on the map.</summary>
    protected static void Mark_Cell(CellPoint cell, float seconds)
    {
        var map = Mapmanager.Instance!;
        if (map.OnMap(cell)) map.Set_Attack_Tile(cell, seconds);
    }

    /// <summary>Scratch cells of this skill's diamond queries.</summary>
    protected readonly List<CellPoint> Diamond_Cells = new();

    /// <summary>Attack warnings on every map cell within the distance of the centre.</summary>
    protected void Mark_Diamond(CellPoint centre, int radius, float seconds)
    {
        var map = Mapmanager.Instance!;
        Battle_Manager.Instance!.Cells_In_Diamond(centre, radius, Diamond_Cells);
        for (int i = 0; i < Diamond_Cells.Count; i++) map.Set_Attack_Tile(Diamond_Cells[i], seconds);
    }

    /// <summary>The slots of the owner's enemies within the distance of the centre (empty ones included).</summary>
    protected void Enemy_Slots_Around(CellPoint centre, int radius, List<Slot_Base> into) =>
        Battle_Manager.Instance!.Enemy_Slots_Within(Ower.Ower_Troop.Troops_Id, Ower.Ower_Troop.unique_id, centre, radius, into);

    /// <summary>The same, less the hidden slots: what a blow that looks for its victims can see.</summary>
    protected void Visible_Enemy_Slots_Around(CellPoint centre, int radius, List<Slot_Base> into)
    {
        Enemy_Slots_Around(centre, radius, into);
        into.RemoveAll(static s => s.Hide_state);
    }

    /// <summary>Turns the owner towards a column: right when it lies to the right, left when to the left.</summary>
    protected void Face_Column(int column)
    {
        int own = Owner_Cell.x;
        if (own < column) Ower.Flip_Modle(1);
        else if (own > column) Ower.Flip_Modle(-1);
    }

    /// <summary>A slot that can still be struck: set, not destroyed and not waiting for removal.</summary>
    protected static bool Strikable(Slot_Base? slot) => slot is not null && !slot.IsDestroyed && !slot.on_Remove;

    /// <summary>A float record number used as a count or a range: truncated toward zero.</summary>
    protected static int Whole(float value) => (int)value;
}
