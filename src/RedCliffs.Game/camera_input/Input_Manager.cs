using System.Numerics;

namespace RedCliffs.Game.CameraInput;

/// <summary>
/// Turns the primary pointer (mouse button or first touch) on the battle map into selection, long-press drag and
/// release calls on troops and slots, and pans the camera when a long press starts on empty map. In the normal
/// view the pointer acts on whole troops; in the near view on single slots of a troop. Presses that the UI takes,
/// or that land on the HUD's right-hand part, never reach the map. A slot is hit where it stands on the battle
/// map, fogged or not (a hidden piece shows nothing of itself when its slot is held).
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

    private static bool Near_View => Camera_Manager.Instance is { Near_Camera_State: true };

    protected override void Update()
    {
        if (GameManager.Instance is { on_teach: true }) return;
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

    /// <summary>The drop goes to whatever was selected; the selection itself stays until the next press.</summary>
    private void Release()
    {
        Down_Time = 0;
        Is_Down = false;
        Is_Trop = false;
        click_action = true;
        if (Cur_Selecton_Troop is { IsDestroyed: false } troop) troop.On_Drop_Action();
        if (Cur_Selecton_slot is { IsDestroyed: false } slot) slot.On_Dorp_Action();
    }

    /// <summary>Held long enough: the selected troop or slot, if still under the pointer, starts its drag.</summary>
    private void Long_Press()
    {
        Is_Trop = true;
        Down_Time = 0;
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
        if (!Drag_trigger || !Is_Trop || Cur_Selecton_Troop is not null || Cur_Selecton_slot is not null)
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
        var spawner = Spawn_Manager.Instance;
        if (map is null || battle is null || spawner is null) return false;
        var cell = map.World_To_Tile_Point(Mouse_wolrd_point);
        if (!map.OnMap(cell)) return false;
        var owner = battle.Troops_MapData[cell.x, cell.y];
        if (owner.IsFree || spawner.Find_Troop(owner.unique_id) is not { IsDestroyed: false } troop) return false;
        var found = troop.Slot_At(cell - troop.Cur_Point);
        if (found is null || found.IsDestroyed) return false;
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
