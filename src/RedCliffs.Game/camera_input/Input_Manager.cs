using System.Numerics;

namespace RedCliffs.Game.CameraInput;

/// <summary>
/// Turns the primary pointer (mouse button or first touch) on the battle map into selection, long-press drag and
/// release calls on troops and slots, and pans the camera when a long press starts on empty map. In the normal
/// view the pointer acts on whole troops; in the near view on single slots of a troop. Presses that the UI takes,
/// or that land on the HUD's right-hand part, never reach the map. A slot is hit where it stands on the battle
/// map, fogged or not (a hidden piece shows nothing of itself when its slot is held).
/// <para>
/// One owner of the pointer. Whatever drags takes the pointer first and gives it back when it is let go: a pan
/// of the map, a troop, a slot's piece, a card (<see cref="Holder"/>, <see cref="Owner"/>). While one holds it no
/// other drag can start, and the flags that say "a troop is dragged" or "this piece is held" are read from here,
/// so none can be left set. An owner that is destroyed or taken out of play loses the pointer in one place
/// (<see cref="Check_Owner"/>, run whenever the state is read and every frame). Apart from this class and the
/// camera's wheel, no game code reads the raw pointer: it asks <see cref="Pointer_World"/>,
/// <see cref="Pointer_Cell"/> and <see cref="Map_Pressed"/>.
/// </para>
/// <para>
/// A card drag (it starts on the UI, over the hand): take the pointer when the drag begins with
/// <c>Take_Pointer(Pointer_Holder.Card, card)</c> (false: something else is dragged, do not start); while it moves,
/// read <see cref="Pointer_World"/> and <see cref="Pointer_Cell"/> to mark the map under it; when it is let go,
/// <see cref="Release_Pointer"/>, or <see cref="Hand_Over"/> the held pointer to what the card puts on the map
/// (a troop or slot that the player then drags on without lifting the pointer). The card implements
/// <see cref="IPointer_Owner"/> so a card destroyed mid-drag frees the pointer.
/// </para>
/// Lifecycle: every frame the press state machine; every fixed step the panning.
/// </summary>
public sealed class Input_Manager : SigleManger_Mono<Input_Manager>
{
    /// <summary>Pan steps this short (world units) are ignored, so a resting finger does not jitter the map.</summary>
    public const float Pan_Dead_Zone = 0.05f;

    /// <summary>World point of the pointer at the last hit query.</summary>
    public Vector3 Mouse_wolrd_point;
    public Troops? Cur_Selecton_Troop;
    public Slot_Base? Cur_Selecton_slot;
    /// <summary>The pointer is held.</summary>
    public bool Is_Down;
    /// <summary>The long press has been reached during this hold.</summary>
    public bool Is_Trop;
    /// <summary>True only in the frame the pointer was released.</summary>
    public bool click_action;
    /// <summary>Camera panning by dragging is switched on.</summary>
    public bool Drag_trigger = true;
    /// <summary>Seconds of game time the pointer has been held, towards <see cref="Trop_Time"/>.</summary>
    public float Down_Time;
    /// <summary>Designer-set: seconds of holding before a drag starts.</summary>
    public float Trop_Time = 0.25f;
    public Vector3 Last_Mouse_point;
    public Vector3 Mouse_point;
    /// <summary>The last pan displacement; zero while not panning.</summary>
    public Vector3 mous_move_direct;

    private Pointer_Holder _holder;
    private IPointer_Owner? _owner;

    private static bool Near_View => Camera_Manager.Instance is { Near_Camera_State: true };

    // ---- the owner of the pointer ----

    /// <summary>What holds the pointer now.</summary>
    public Pointer_Holder Holder
    {
        get
        {
            Check_Owner();
            return _holder;
        }
    }

    /// <summary>The troop, slot or card that holds the pointer; null when nothing or a pan does.</summary>
    public IPointer_Owner? Owner
    {
        get
        {
            Check_Owner();
            return _owner;
        }
    }

    /// <summary>The troop being dragged along a path; null when the pointer holds no troop.</summary>
    public Troops? Dragged_Troop => Holder == Pointer_Holder.Troop ? _owner as Troops : null;

    /// <summary>The owner holds the pointer.</summary>
    public bool Holds(IPointer_Owner owner)
    {
        Check_Owner();
        return _holder != Pointer_Holder.None && ReferenceEquals(_owner, owner);
    }

    /// <summary>
    /// Takes the pointer for a drag. False when something else holds it (the drag must not start); true also when
    /// this owner holds it already in the same way. A pan has no owner.
    /// </summary>
    public bool Take_Pointer(Pointer_Holder holder, IPointer_Owner? owner)
    {
        if (holder == Pointer_Holder.None) throw new ArgumentException("taking the pointer needs a holder", nameof(holder));
        if (holder != Pointer_Holder.Pan && owner is null) throw new ArgumentNullException(nameof(owner), $"a {holder} drag needs its owner");
        Check_Owner();
        if (_holder != Pointer_Holder.None) return _holder == holder && ReferenceEquals(_owner, owner);
        if (owner is { Pointer_Owner_Gone: true }) return false;
        _holder = holder;
        _owner = owner;
        return true;
    }

    /// <summary>Gives the pointer back; only its holder can (null for a pan). Anything else is ignored.</summary>
    public void Release_Pointer(IPointer_Owner? owner)
    {
        if (_holder == Pointer_Holder.None || !ReferenceEquals(_owner, owner)) return;
        _holder = Pointer_Holder.None;
        _owner = null;
    }

    /// <summary>
    /// Passes the held pointer from its holder to another owner without letting go, as a card dropped on the map
    /// does. False, and nothing changes, when <paramref name="from"/> does not hold it.
    /// </summary>
    public bool Hand_Over(IPointer_Owner? from, Pointer_Holder holder, IPointer_Owner? to)
    {
        Check_Owner();
        if (_holder == Pointer_Holder.None || !ReferenceEquals(_owner, from)) return false;
        if (holder == Pointer_Holder.None)
        {
            Release_Pointer(from);
            return true;
        }
        if ((holder != Pointer_Holder.Pan && to is null) || to is { Pointer_Owner_Gone: true }) return false;
        _holder = holder;
        _owner = to;
        return true;
    }

    /// <summary>The one place an owner that is gone (destroyed, or taken out of play) loses the pointer.</summary>
    public void Check_Owner()
    {
        if (_owner is not { Pointer_Owner_Gone: true } gone) return;
        _holder = Pointer_Holder.None;
        _owner = null;
        gone.Pointer_Lost();
    }

    /// <summary>The pointer's world point through the main camera (zero without one).</summary>
    public Vector3 Pointer_World => Get_World_mouse_point();

    /// <summary>The pointer is over the HUD: on a UI element or the right-hand part, where nothing acts on the map behind.</summary>
    public bool Pointer_Over_Hud => Services.Input.PointerOverUi || !UI_Obstacl_Check();

    /// <summary>The map cell under the pointer (it may lie off the map).</summary>
    public CellPoint Pointer_Cell => Mapmanager.Instance is { } map ? map.World_To_Tile_Point(Pointer_World) : default;

    /// <summary>The pointer went down on the map this frame: not on the UI, not on the right-hand part, nothing dragged.</summary>
    public bool Map_Pressed
    {
        get
        {
            var input = Services.Input;
            if (!input.PointerDownThisFrame || input.PointerDownOverUi || GameManager.Instance is { on_teach: true }) return false;
            var holder = Holder;
            return (holder == Pointer_Holder.None || holder == Pointer_Holder.Pan) && UI_Obstacl_Check();
        }
    }

    // ---- every frame ----

    protected override void Update()
    {
        Check_Owner();
        if (GameManager.Instance is { on_teach: true })
        {
            Let_Go_For_Hint();
            return;
        }
        var input = Services.Input;
        click_action = false;

        if (input.PointerDownThisFrame)
        {
            // the UI took the press, or it fell on the right-hand part: the map leaves it alone
            if (input.PointerDownOverUi || !UI_Obstacl_Check()) return;
            Press();
        }

        if (input.PointerUpThisFrame) Release();

        if (Is_Trop || !input.PointerHeld || !Is_Down) return;
        Down_Time += Time.DeltaTime;
        if (Down_Time < Trop_Time) return;
        Long_Press();
    }

    private void Press()
    {
        // the view holds still under the player's hand: a glide under way stops where it is
        Camera_Manager.Instance?.Stop_Glide();
        Rest_Input_State();
        Is_Down = true;
        Last_Mouse_point = Get_World_mouse_point();
        if (!Get_Mouse_Selecton_Slot(out var slot)) return;
        if (Near_View)
        {
            Cur_Selecton_slot = slot;
            slot.On_Selecton_Action();
        }
        else
        {
            Cur_Selecton_Troop = slot.Ower_Troop;
            slot.Ower_Troop.On_Selecton_Action();
        }
    }

    /// <summary>
    /// A hint of the tutorial came up: whatever the pointer held is let go at once — a dragged troop's path is
    /// refunded rather than walked — so nothing under the hint acts, and no drag outlives it.
    /// </summary>
    private void Let_Go_For_Hint()
    {
        if (!Is_Down && !Is_Trop) return;
        if (Cur_Selecton_Troop is { IsDestroyed: false } troop) troop.Cancel_Drag();
        if (Cur_Selecton_slot is { IsDestroyed: false } slot) slot.On_Dorp_Action();
        if (Holder == Pointer_Holder.Pan) Release_Pointer(null);
        Down_Time = 0;
        Is_Down = false;
        Is_Trop = false;
    }

    /// <summary>The drop goes to whatever was selected; the selection itself stays until the next press.</summary>
    private void Release()
    {
        Down_Time = 0;
        Is_Down = false;
        Is_Trop = false;
        click_action = true;
        Release_Pointer(null);
        if (Cur_Selecton_Troop is { IsDestroyed: false } troop) troop.On_Drop_Action();
        if (Cur_Selecton_slot is { IsDestroyed: false } slot) slot.On_Dorp_Action();
    }

    /// <summary>Held long enough: the selected troop or slot, if still under the pointer, starts its drag.</summary>
    private void Long_Press()
    {
        Is_Trop = true;
        Down_Time = 0;
        // a press on empty map pans it
        if (Cur_Selecton_Troop is null && Cur_Selecton_slot is null)
        {
            if (Drag_trigger) Take_Pointer(Pointer_Holder.Pan, null);
            return;
        }
        if (Near_View)
        {
            if (Get_Mouse_Selecton_Slot(out var slot) && slot.Had_Character && slot == Cur_Selecton_slot && slot.on_Selecton && !slot.on_Drag)
                slot.On_Drag_Action();
        }
        else if (Get_Mouse_Selecton(out var troop) && troop == Cur_Selecton_Troop && troop.On_Selecton && !troop.On_Drag)
        {
            troop.On_Drag_Action();
        }
    }

    protected override void FixedUpdate() => Move_Mouse_Action();

    /// <summary>A long press that began on empty map drags the map along with the pointer.</summary>
    public void Move_Mouse_Action()
    {
        if (!Drag_trigger || _holder != Pointer_Holder.Pan)
        {
            mous_move_direct = Vector3.Zero;
            return;
        }
        if (Camera_Manager.Instance is not { is_inite: true } camera) return;
        Mouse_point = Get_World_mouse_point();
        var d = Last_Mouse_point - Mouse_point;
        if (d.Length() <= Pan_Dead_Zone) return;
        mous_move_direct = d;
        camera.Move_Camera(d);
        Last_Mouse_point = Get_World_mouse_point();
    }

    // ---- queries ----

    /// <summary>True when the pointer is outside the HUD's right-hand part.</summary>
    public bool UI_Obstacl_Check()
    {
        if (UI_Manager.Instance?.Rigt_part_background is not { IsDestroyed: false } panel) return true;
        var rect = panel.ScreenRect;
        var p = Services.Input.PointerPosition;
        float cx = rect.X + rect.Width / 2f, cy = rect.Y + rect.Height / 2f;
        return MathF.Abs(p.X - cx) > rect.Width / 2f || MathF.Abs(p.Y - cy) > rect.Height / 2f;
    }

    /// <summary>Cancels any selection.</summary>
    public void Rest_Input_State()
    {
        Is_Trop = false;
        Down_Time = 0;
        Release_Pointer(null);
        if (Cur_Selecton_Troop is { IsDestroyed: false } troop) troop.Cancle_Selecton_Action();
        if (Cur_Selecton_slot is { IsDestroyed: false } slot) slot.On_cancle_selecton_Action();
        Cur_Selecton_Troop = null;
        Cur_Selecton_slot = null;
    }

    /// <summary>The slot under the pointer: the one standing on the pointer's map cell.</summary>
    public bool Get_Mouse_Selecton_Slot(out Slot_Base slot)
    {
        slot = null!;
        Mouse_wolrd_point = Get_World_mouse_point();
        var map = Mapmanager.Instance;
        var battle = Battle_Manager.Instance;
        if (map is null || battle is null) return false;
        var found = battle.Slot_At_Cell(map.World_To_Tile_Point(Mouse_wolrd_point));
        if (found is null) return false;
        slot = found;
        return true;
    }

    /// <summary>The troop of the slot under the pointer.</summary>
    public bool Get_Mouse_Selecton(out Troops troop)
    {
        troop = null!;
        if (!Get_Mouse_Selecton_Slot(out var slot)) return false;
        troop = slot.Ower_Troop;
        return true;
    }

    /// <summary>The pointer's screen position as a world point through the main camera.</summary>
    public Vector3 Get_World_mouse_point()
    {
        var camera = Scene?.MainCamera;
        return camera is null ? Vector3.Zero : camera.ScreenToWorld(Services.Input.PointerPosition);
    }

    /// <summary>Switches panning by dragging on or off.</summary>
    public void Trigger_drag(bool is_enble) => Drag_trigger = is_enble;
}
