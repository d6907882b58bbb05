using System.Numerics;

namespace RedCliffs.Game.Battle;

/// <summary>
/// One cell of a troop. Holds at most one piece and is the unit that is hit, protected, hidden under fog and
/// selected: every hit on a piece goes through its slot, which decides dodges, immunity, protection, reflection
/// and what becomes of the slot when its piece dies.
/// </summary>
public sealed partial class Slot_Base : Component, IPointer_Owner
{
    public Troops Ower_Troop = null!;
    public Character_Base? Cur_Character_Base;
    /// <summary>Offset from the troop's root.</summary>
    public CellPoint Cur_Local_Point;
    /// <summary>Holds a live piece.</summary>
    public bool Had_Character;
    /// <summary>Marked for removal after the attack state; further hits are ignored.</summary>
    public bool on_Remove;
    /// <summary>The piece is hidden under fog.</summary>
    public bool On_Hide;
    public bool on_Selecton;
    /// <summary>The slot's piece is being dragged: the slot holds the pointer.</summary>
    public bool on_Drag => Input_Manager.Instance?.Holds(this) == true;
    /// <summary>Threat of the piece; enemies attack the slot with the highest.</summary>
    public float Hate_Value;
    /// <summary>Cannot be hurt (a card sets it).</summary>
    public bool unattack;
    /// <summary>Stealth: cannot be hurt and its piece looks for no target (a skill sets it).</summary>
    public bool Hide_state;
    /// <summary>Its piece can take part in a merge.</summary>
    public bool Can_compund;
    /// <summary>Called when the slot is destroyed.</summary>
    public Action? slot_dead_action;
    /// <summary>Slots that take this slot's hits instead of it; the first one is used.</summary>
    public List<Slot_Base> protecter_character = new();

    private bool Is_Enemy => Ower_Troop.Troops_Id != 0;

    public CellPoint Map_Cell => Ower_Troop.Cur_Point + Cur_Local_Point;

    protected override void Start()
    {
        // An enemy slot starts hidden exactly when its cell is fogged, so a piece seen at the start counts as seen.
        if (Is_Enemy) On_Hide = Cell_Fogged(Map_Cell);
        // the guards list is not reset here: a guard of the troop may have joined it before this slot's first frame
    }

    private static bool Cell_Fogged(CellPoint cell)
    {
        var map = Mapmanager.Instance!;
        return map.OnMap(cell) && map.MapData[cell.x, cell.y] == Tile_type.shadow;
    }

    // ---- holding a piece ----

    public void load_Character(Character_Base character)
    {
        if (Cur_Character_Base is not null) return;
        Attach(character);
        if (On_Hide && Is_Enemy) character.Hide_Modle(false);
        Hate_Value = character.Data.Hate_Value;
        EventManager.instatnce.InvokEvent(GameEvents.change_Character_event, Ower_Troop.unique_id);
    }

    private void Attach(Character_Base character)
    {
        Cur_Character_Base = character;
        Had_Character = true;
        character.owner_Slot = this;
        character.Inite_Character();
        Set_Can_Compund(character);
    }

    private void Set_Can_Compund(Character_Base character)
    {
        if (character.CharacterType == Character_Type.士兵) Can_compund = true;
        else if (character.CharacterType == Character_Type.英雄) Can_compund = character.compund_hero.Count > 0;
    }

    /// <summary>Puts a piece moved from another slot of the troop here; raises no event.</summary>
    public void Exchange_Character(Character_Base character)
    {
        if (Cur_Character_Base is not null)
        {
            Cur_Character_Base = character;
            character.owner_Slot = this;
            if (Is_Enemy) character.Hide_Modle(!On_Hide);
            Hate_Value = character.Data.Hate_Value;
            return;
        }
        Attach(character);
        character.Hide_Modle(!On_Hide);
        Hate_Value = character.Data.Hate_Value;
    }

    /// <summary>The remove-piece card: takes the piece away during player control. The argument is not read.</summary>
    public bool Remove_Character(bool is_unattack)
    {
        if (on_Drag || Cur_Character_Base is null || !Battle_Manager.Instance!.Player_May_Act) return false;
        Ower_Troop.Piece_Leaves(Cur_Character_Base);
        Scene!.Destroy(Cur_Character_Base.Node);
        Had_Character = false;
        Cur_Character_Base = null;
        EventManager.instatnce.InvokEvent(GameEvents.change_Character_event, Ower_Troop.unique_id);
        return true;
    }

    public void Destroy_Character()
    {
        if (Cur_Character_Base is null) return;
        Had_Character = false;
        Scene!.Destroy(Cur_Character_Base.Node);
        Cur_Character_Base = null;
        EventManager.instatnce.InvokEvent(GameEvents.change_Character_event, Ower_Troop.unique_id);
    }

    // ---- being hit ----

    /// <summary>
    /// A hit on the slot: dodge, immunity and stealth, protectors, then the piece (or the empty slot itself).
    /// <paramref name="Reflect_damage"/> is what the attacker takes back. <paramref name="is_reflection"/> marks a blow
    /// that a reflecting target sends back, so the combat log tells it from an aimed one.
    /// </summary>
    public void Get_Hurt(float damage, out float Reflect_damage, Character_Base? attacker, bool is_reflection = false) =>
        Take_Hit(damage, out Reflect_damage, attacker, is_reflection ? Hit_Cause.Reflection : Hit_Cause.Strike);

    private void Take_Hit(float damage, out float Reflect_damage, Character_Base? attacker, Hit_Cause cause)
    {
        Reflect_damage = 0;
        if (on_Remove) return;
        var piece = Cur_Character_Base;
        var log = Battle_Manager.Instance?.Combat_Log;

        if (piece is not null && piece.Fine_Buff.Miss_state > 0)
        {
            Services.Log.Info("Miss_state " + piece.Fine_Buff.Miss_state);
            if (Services.RulesRandom.Value() < piece.Fine_Buff.Miss_state)
            {
                piece.Play_Miss_anim(Direction_From(attacker));
                log?.Record(attacker, this, piece, Hit_Outcome.Dodge, cause, 0, false);
                return;
            }
        }

        if (Cannot_Be_Hurt)
        {
            log?.Record(attacker, this, piece, Hit_Outcome.Immune, cause, 0, false);
            return;
        }

        if (First_Protector() is { } guard)
        {
            log?.Record(attacker, this, piece, Hit_Outcome.Guarded, cause, 0, false);
            // the hit moves on along the guards, never back to a slot it already passed through
            _passing_on = true;
            try
            {
                guard.Take_Hit(damage, out _, attacker, Hit_Cause.Guard);
            }
            finally
            {
                _passing_on = false;
            }
            return;
        }

        bool playerControl = Battle_Manager.Instance!.Player_May_Act;
        if (piece is not null && Had_Character)
        {
            Reflect_damage = piece.refect_damage * damage;
            float before = piece.Cur_Health;
            bool dead = piece.Get_Hurt(damage, attacker);
            log?.Record(attacker, this, piece, Hit_Outcome.Damage, cause, before - piece.Cur_Health, dead);
            if (!dead) return;
            Had_Character = false;
            if (!playerControl)
            {
                Mark_For_Removal();
                return;
            }
            Scene!.Destroy(piece.Node);
            Cur_Character_Base = null;
            if (Ower_Troop.Unmarked_Slot_Count < 2) return;
            Ower_Troop.Remove_Slot(Map_Cell);
            return;
        }

        // An empty slot is destroyed by the hit. Its dead action runs once, when it really goes:
        // Remove_Slot runs it itself during player control.
        Audio_Manager.Instance?.Play_vxf_audio(Audio_Type.角色, Cue_Names.角色_插槽销毁);
        log?.Record(attacker, this, null, Hit_Outcome.Damage, cause, 0, true);
        if (!playerControl)
        {
            slot_dead_action?.Invoke();
            Mark_For_Removal();
        }
        else Ower_Troop.Remove_Slot(Map_Cell);
    }

    /// <summary>A hit on this slot is passing on to a guard right now.</summary>
    private bool _passing_on;

    /// <summary>The first guard that takes this slot's hits: still there, and not one the hit already passed through.</summary>
    private Slot_Base? First_Protector()
    {
        if (protecter_character.Count == 0) return null;
        var guard = protecter_character[0];
        return guard.IsDestroyed || guard._passing_on || guard == this ? null : guard;
    }

    /// <summary>The slot takes no hurt: a card made it immune, it is stealthy, or its piece is immune.</summary>
    public bool Cannot_Be_Hurt => unattack || Hide_state || Cur_Character_Base is { is_unattack: true };

    private void Mark_For_Removal()
    {
        Mapmanager.Instance!.Clear_Selecton_slot_Tile(Ower_Troop.Cur_Point, Cur_Local_Point, Ower_Troop.unique_id, Ower_Troop.Had_Building);
        on_Remove = true;
    }

    /// <summary>Unit direction from the attacker's slot to this one; zero when they are (nearly) on one spot.</summary>
    private Vector3 Direction_From(Character_Base? attacker)
    {
        if (attacker?.owner_Slot is not { } from) return Vector3.Zero;
        var d = Node.Position - from.Node.Position;
        float length = d.Length();
        return length < 0.00001f ? Vector3.Zero : d / length;
    }

    // ---- fog, state, targets ----

    /// <summary>Hides the piece when its cell is fogged and shows it once the cell is revealed.</summary>
    public void Update_Hide_State(CellPoint Cur_Troop_Point)
    {
        if (Cur_Character_Base is null) return;
        bool fogged = Cell_Fogged(Cur_Troop_Point + Cur_Local_Point);
        if (fogged && !On_Hide)
        {
            On_Hide = true;
            Cur_Character_Base.Hide_Modle(false);
        }
        else if (!fogged && On_Hide)
        {
            On_Hide = false;
            Cur_Character_Base.Hide_Modle(true);
        }
        else return;
        Ower_Troop.Show_Badge();
    }

    /// <summary>Destroys a dead piece's object.</summary>
    public void Update_Slot_State()
    {
        if (Cur_Character_Base is null || !Cur_Character_Base.ondead) return;
        Scene!.Destroy(Cur_Character_Base.Node);
        Cur_Character_Base = null;
    }

    /// <summary>The barricade 拒马 never lets another slot take its hits.</summary>
    public void Add_Protect_characater(Slot_Base slot)
    {
        if (Cur_Character_Base is { CharacterType: Character_Type.英雄 } piece && piece.Data.H_Type == Hero_Type.拒马) return;
        protecter_character.Add(slot);
    }

    public bool Get_Attack_Target()
    {
        if (Cur_Character_Base is null || !Had_Character) return false;
        return Cur_Character_Base.Get_Targer_evnet?.Invoke() ?? false;
    }

    public void Flip_Character(int flip_direct)
    {
        if (Cur_Character_Base is not null && !on_Remove) Cur_Character_Base.Flip_Modle(flip_direct);
    }

    public void On_Selecton_Action() => on_Selecton = true;

    public void On_cancle_selecton_Action() => on_Selecton = false;
}
