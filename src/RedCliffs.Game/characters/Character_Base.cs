using System.Collections;
using System.Numerics;
using RedCliffs.Engine.Animation;
using RedCliffs.Engine.Time;
using RedCliffs.Engine.Tweens;

namespace RedCliffs.Game.Characters;

/// <summary>
/// Base of every piece a slot can hold: health, stats with buff sums, buffs, the normal melee attack (target
/// choice, lunge, delayed hit, reflection, life steal), the consequences of death, and the replaceable hooks
/// through which skills change how the piece attacks, picks targets and reacts to hits. The piece works on its
/// own copy of its stats record (<see cref="Data"/>); a fresh piece has a record of kind Emopty until it
/// initialises. Looks live in the subclasses and in Piece_Look.
/// </summary>
public partial class Character_Base : Component
{
    /// <summary>Designer-set on the template.</summary>
    public Character_Type CharacterType;
    public Troops Ower_Troop = null!;
    /// <summary>Set by the slot before <see cref="Inite_Character"/>.</summary>
    public Slot_Base owner_Slot = null!;
    public Slot_Base? Attack_Target;
    /// <summary>The piece's animation state machine (a hero's token); squads and buildings have none.</summary>
    public Animator? an;
    public List<Slot_Base> Attack_targets = new();
    public Character_Data Data = new();
    public int Attack_range;
    public float Max_Health;
    public float Cur_Health;
    /// <summary>Set once, when health reaches 0.</summary>
    public bool ondead;

    /// <summary>曹操 himself: the piece whose fall ends the level.</summary>
    public bool Is_Commander => CharacterType == Character_Type.英雄 && Data.H_Type == Hero_Type.曹操;

    // ---- hooks that skills replace ----
    public Action? Round_start_event;
    public Func<bool>? attack_normal_event;
    public Func<bool>? attack_state_event;
    public Func<bool>? Get_Targer_evnet;
    public Action<Character_Base?>? Hurt_event;
    public Func<bool>? attack_end_state_event;
    public Func<bool>? attack_start_state_event;
    public Action? dead_action;
    public Action<Slot_Base>? Attack_action;

    /// <summary>Designer-set: the drawn model, moved, scaled and flipped by the animations.</summary>
    public Node modle = null!;
    /// <summary>The model's scale; x is +1 facing right, −1 facing left.</summary>
    public Vector3 face = Vector3.One;
    /// <summary>The buffs the piece holds, with their summed values.</summary>
    public Piece_Buffs Buffs { get; }
    public List<Buff_Data> Buff_List => Buffs.Buff_List;
    public List<Hero_Type> compund_hero = new();
    public Hero_Type Target_Compund_hero;
    /// <summary>Running sum of the values of every active buff.</summary>
    public Buff_Data Fine_Buff => Buffs.Fine_Buff;
    /// <summary>Fraction of each received hit sent back to the attacker.</summary>
    public float refect_damage;
    /// <summary>Fraction of each received hit that is ignored; the shares of several sources add up.</summary>
    public float damage_reduce_precent;
    /// <summary>However many shares add up, a hit loses at most this fraction.</summary>
    public const float Max_Damage_Reduction = 0.9f;
    /// <summary>Designer curve of the lunge: 0 at both ends, forward in between.</summary>
    public EaseCurve attack_curve = Piece_Look.Lunge_Curve;
    public bool is_inite;
    /// <summary>Currently immune.</summary>
    public bool is_unattack;
    /// <summary>A hurt shake is running.</summary>
    public bool hurt_anim;
    /// <summary>The next hit is strengthened.</summary>
    public bool isstrong;

    /// <summary>The look of the piece: tweens of the model and its tokens.</summary>
    public Piece_Look? Look;
    /// <summary>The status display over the piece; a piece built without one plays the same.</summary>
    public Character_State_ui? state_ui;

    public Character_Base() => Buffs = new Piece_Buffs(this);

    // ---- derived stats ----
    public float Attack_Value() => Data.Attack_Value + Fine_Buff.attack_value;
    public float speed_value() => Data.Speed_Value + Fine_Buff.speed_value;
    public float Hate_Value() => Data.Hate_Value + Fine_Buff.hate_value;

    /// <summary>The map cell the piece stands on.</summary>
    public CellPoint Cell => Ower_Troop.Cur_Point + owner_Slot.Cur_Local_Point;

    // ---- 1. initialisation ----

    public virtual void Inite_Character()
    {
        if (!is_inite)
        {
            Ower_Troop = owner_Slot.Ower_Troop;
            Attack_targets = new List<Slot_Base>();
            Max_Health = Cur_Health = Data.Health_Value;
            if (Data.troop_move_power != 0) Ower_Troop.Update_max_Power_number(Data.troop_move_power);
            compund_hero = GameManager.Instance!.Character_is_Compound(Data, out Target_Compund_hero) ?? new List<Hero_Type>();
            Buffs.Reset();
            Attack_range = Data.Attack_Range;
            face = Vector3.One;
            attack_normal_event ??= Attack_Action;
            attack_state_event = attack_normal_event;
            Get_Targer_evnet = Get_Attack_Target;
            Attach_Skills();
            is_inite = true;
            state_ui?.Inite_State(this);
            Look?.Piece_Ready();
        }
        state_ui?.Update_Health_slider(Cur_Health, Max_Health, Cur_Health);
        Update_state_ui();
    }

    /// <summary>The attack and speed values on the status display, against the record's.</summary>
    public void Update_state_ui()
    {
        if (state_ui is null) return;
        state_ui.Update_Attack_Text(Attack_Value(), Data.Attack_Value);
        state_ui.Update_Speed_Text(speed_value(), Data.Speed_Value);
    }

    /// <summary>The first record of the table of this kind and sub-kind, copied; a missing one is a data error.</summary>
    protected Character_Data Record_Copy(Solider_Type soldier = Solider_Type.Emopty, Building_Type building = Building_Type.Emopty,
        Hero_Type hero = Hero_Type.Emopty)
    {
        var table = GameManager.Instance!.Character_Data_table;
        var record = table.Find(CharacterType, soldier, building, hero)
            ?? throw new InvalidOperationException($"the character table has no record for {CharacterType} {soldier} {building} {hero}");
        return record.Copy();
    }

    // ---- 2. looks the subclasses refine ----

    public virtual void Flip_Modle(int filp_direct)
    {
        face.X = filp_direct;
        modle.LocalScale = face;
    }

    // ---- 3. target search ----

    /// <summary>The piece's target search; a kind may refuse it (a tower has no normal attack).</summary>
    public virtual bool Get_Attack_Target() => Find_Enemy_In_Reach();

    /// <summary>
    /// The enemy slot to strike: the highest threat within reach (the last of equals); beyond reach 1 the
    /// nearest of the highest (the first of equals). Stealthy slots are never chosen.
    /// </summary>
    public bool Find_Enemy_In_Reach()
    {
        Attack_Target = null;
        if (owner_Slot.Hide_state) return false;
        Battle_Manager.Instance!.Get_arround_enemy_Slot(Ower_Troop.Troops_Id, Ower_Troop.unique_id, Cell, Attack_targets, Attack_range, false);
        Attack_targets.RemoveAll(static s => s.Hide_state);
        if (Attack_targets.Count == 0) return false;

        float best = -1;
        for (int i = 0; i < Attack_targets.Count; i++)
        {
            if (Attack_targets[i].Hate_Value >= best)
            {
                best = Attack_targets[i].Hate_Value;
                Attack_Target = Attack_targets[i];
            }
        }
        if (Attack_range <= 1) return true;

        var own = owner_Slot.Node.Position;
        float nearest = float.MaxValue;
        for (int i = 0; i < Attack_targets.Count; i++)
        {
            var s = Attack_targets[i];
            if (s.Hate_Value != best) continue;
            var p = s.Node.Position;
            float d = new Vector2(p.X - own.X, p.Y - own.Y).Length();
            if (d < nearest)
            {
                nearest = d;
                Attack_Target = s;
            }
        }
        return true;
    }

    // ---- 4. being hurt ----

    /// <summary>
    /// What a blow of the damage costs this piece after its reduction. Reductions add up (two 典韦 beside one
    /// piece), but a hit never heals and always takes something.
    /// </summary>
    public float Damage_Taken(float damage) => (1 - Math.Min(damage_reduce_precent, Max_Damage_Reduction)) * damage;

    /// <summary>
    /// What this piece's attack would strike now, for the threat preview: the skill that holds the attack hook
    /// says so itself; the plain blow strikes the chosen target unless it is gone or falling, as
    /// <see cref="Attack_Action"/> does. Returns the blow's damage.
    /// </summary>
    public float Forecast_Attack(Round_Forecast forecast, List<Slot_Base> struck)
    {
        if (attack_state_event?.Target is Skill_Base skill && skill.Ower == this) return skill.Forecast_Attack(forecast, struck);
        if (forecast.Standing(Attack_Target)) struck.Add(Attack_Target!);
        return Attack_Value();
    }

    /// <summary>Lowers health by the hit less its reduction; returns whether the piece is dead.</summary>
    public virtual bool Get_Hurt(float damage, Character_Base? attacker)
    {
        float last = Cur_Health;
        Cur_Health = Math.Clamp(last - Damage_Taken(damage), 0, Max_Health);
        Play_Hurt_anim();
        Hurt_event?.Invoke(attacker);
        state_ui?.Update_Health_slider(Cur_Health, Max_Health, last);
        Look?.Health_Changed(Cur_Health, Max_Health, last);
        if (Cur_Health > 0 || ondead) return ondead;

        var audio = Audio_Manager.Instance;
        if (CharacterType != Character_Type.建筑) audio?.Play_vxf_audio(Audio_Type.角色, Cue_Names.角色_人物死亡);
        ondead = true;
        dead_action?.Invoke();
        if (Ower_Troop.Troops_Id != 0)
        {
            Spawn_Manager.Instance!.Spawn_Buff_par(Pras_type.coin, Cell);
            GameManager.Instance!.Update_Coin_Count(3);
            audio?.Play_vxf_audio(Audio_Type.UI, Cue_Names.UI_卖出);
        }
        if (Is_Commander) GameManager.Instance!.Game_Over();
        return true;
    }

    // ---- 5. health ----

    /// <summary>Heals (or, with a negative amount, lowers without killing); nothing once dead.</summary>
    public virtual void Get_Health(float health)
    {
        if (ondead) return;
        float last = Cur_Health;
        Cur_Health = Math.Clamp(last + health, 0, Max_Health);
        state_ui?.Update_Health_slider(Cur_Health, Max_Health, last);
        Look?.Health_Changed(Cur_Health, Max_Health, last);
        if (Cur_Health > last) Battle_Manager.Instance?.Combat_Log.Record(null, owner_Slot, this, Hit_Outcome.Heal, Hit_Cause.Strike, Cur_Health - last, false);
    }

    /// <summary>Raises maximum and current health together (no clamping).</summary>
    public virtual void Add_Max_health(float value)
    {
        float last = Cur_Health;
        Data.Health_Value += value;
        Max_Health += value;
        Cur_Health += value;
        state_ui?.Update_Health_slider(Cur_Health, Max_Health, last);
        Look?.Health_Changed(Cur_Health, Max_Health, last);
    }

    // ---- animations (slot order) ----

    public virtual void Play_Miss_anim(Vector3 attack_direct)
    {
        Audio_Manager.Instance?.Play_vxf_audio(Audio_Type.角色, Cue_Names.角色_孙尚香技能触发);
        Look?.Dodge(attack_direct);
    }

    public virtual void Back_Idle() { }

    public virtual void play_walk_anim() { }

    public virtual void Play_Skill_anim() { }

    /// <summary>The piece becomes immune and shows its halo (a piece without one shows nothing).</summary>
    public void Play_unattack_anim()
    {
        is_unattack = true;
        Look?.Immune(true);
    }

    /// <summary>Ends the immunity and its halo; false when the piece was not immune.</summary>
    public bool Stop_unattack_anim()
    {
        if (!is_unattack) return false;
        is_unattack = false;
        Look?.Immune(false);
        return true;
    }

    public virtual void update_shadow_state(bool shaodw) { }

    public virtual void Play_attack_anim(bool play_pars)
    {
        if (play_pars) player_attack_pars();
    }

    // ---- the normal attack ----

    /// <summary>Strikes the chosen target: turns to it, lunges, and the hit lands 0.2 s later.</summary>
    public bool Attack_Action()
    {
        var target = Attack_Target;
        if (target is null || target.IsDestroyed || target.on_Remove) return false;
        int targetColumn = target.Ower_Troop.Cur_Point.x + target.Cur_Local_Point.x;
        int ownColumn = Ower_Troop.Cur_Point.x + owner_Slot.Cur_Local_Point.x;
        if (targetColumn > ownColumn) Flip_Modle(1);
        else if (targetColumn < ownColumn) Flip_Modle(-1);
        attack_Anim(target.Node.Position, true);
        StartRoutine(delay_attack(target));
        return true;
    }

    public void attack_Anim(Vector3 target_point, bool play_pars)
    {
        if (play_pars) Play_attack_anim(true);
        Look?.Lunge(target_point, attack_curve, _back_idle ??= Back_Idle);
    }

    private IEnumerator delay_attack(Slot_Base target)
    {
        yield return Wait.Seconds(0.2f);
        if (target.IsDestroyed) yield break;
        target.Get_Hurt(Attack_Value(), out float reflected, this);
        Attack_action?.Invoke(target);
        if (Fine_Buff.attack_recover > 0) Get_Health(Attack_Value() * Fine_Buff.attack_recover);
        if (reflected > 0 && !owner_Slot.IsDestroyed) owner_Slot.Get_Hurt(reflected, out _, target.Cur_Character_Base, is_reflection: true);
    }

    /// <summary>The hit's sound and sparks; a strengthened hit uses its own and is spent.</summary>
    public void player_attack_pars()
    {
        var audio = Audio_Manager.Instance;
        if (isstrong)
        {
            audio?.Play_vxf_audio(Audio_Type.角色, Cue_Names.角色_强化近战攻击);
            Look?.Strike_Sparks(strong: true);
            isstrong = false;
        }
        else
        {
            audio?.Play_Random_auido(Audio_Type.角色, Cue_Names.角色_近战攻击);
            Look?.Strike_Sparks(strong: false);
        }
    }

    public void Play_Hurt_anim()
    {
        if (hurt_anim) Look?.Complete_Model_Tweens();
        hurt_anim = true;
        if (Look is null) hurt_anim = false;
        else Look.Hurt_Shake(_hurt_over ??= () => hurt_anim = false);
    }

    private Action? _hurt_over, _back_idle;

    // ---- 6. buffs (kept by Piece_Buffs) ----

    /// <summary>Holds at most one buff per name: a second of the same name only refreshes its duration.</summary>
    public void Add_New_Buff(Buff_Data data) => Buffs.Add(data);

    /// <summary>Takes away the held buff of that name, with its own values and icon.</summary>
    public void remove_buff(Buff_Data buff) => Buffs.Remove(buff);

    /// <summary>Once per round start: every counting buff loses a round; those at 0 or less go.</summary>
    public void Update_buff_CD() => Buffs.Count_Down();

    // ---- 7. visibility ----

    /// <summary>True shows the piece, false hides it; a building's model stays visible under fog.</summary>
    public void Hide_Modle(bool is_hide)
    {
        if (CharacterType != Character_Type.建筑) modle.SetActive(is_hide);
        state_ui?.Node.SetActive(is_hide);
        Look?.Visibility_Changed(is_hide);
    }
}
