using System.Collections;
using System.Numerics;
using RedCliffs.Engine.Graphics;
using RedCliffs.Engine.Input;
using RedCliffs.Engine.Time;
using RedCliffs.Engine.UI;

namespace RedCliffs.Game.CameraInput;

/// <summary>
/// Frames the battle map with the main camera: the view is sized from the map's width and the window's shape,
/// kept inside the map and its border with room for the right-hand panel of the HUD, panned by the pointer, and
/// switched by an animated zoom between the normal view (whole troops, footprints painted) and the near view
/// (every piece's status display open, the player's slot cells marked). Sizes are orthographic sizes: half the
/// visible height in world units. Invariant after every size change: the camera centre lies within the limits
/// of the current size (or on the lower limit when the map is too small for the view).
/// Lifecycle: idle until the level controller calls <see cref="Inite_Camear"/>; then every frame it follows
/// window resizes, reads the wheel and opens or closes the near view's displays once after each switch.
/// </summary>
public sealed partial class Camera_Manager : SigleManger_Mono<Camera_Manager>
{
    /// <summary>Share of the screen's width taken by the HUD's right-hand panel (377 pixels of 1920).</summary>
    public const float Right_Ui_Share = 0.19635417f;
    /// <summary>The near view's size as a share of the normal view's.</summary>
    public const float Near_Share = 0.6f;
    /// <summary>Zoom speed in sizes per second, as a share of the normal size: a full zoom takes 0.5 s.</summary>
    public const float Zoom_Rate_Share = 0.8f;
    public const string Zoom_In_Label = "放 大";
    public const string Zoom_Out_Label = "缩 小";

    public Camera camera = null!;
    /// <summary>The negated wheel movement of the current frame.</summary>
    public float Mouse_Scroll;
    /// <summary>The normal view's size.</summary>
    public float Camera_height;
    /// <summary>Half the visible width in world units in the normal view.</summary>
    public float Camera_width;
    /// <summary>Screen width ÷ screen height.</summary>
    public float screen_heigt_width_percent;
    public float Max_Camera_size, Min_Camera_size, Cur_Camera_size;
    /// <summary>Limits of the camera centre for the current size.</summary>
    public float Top_Point, Bottom_Point, Left_Point, Right_Point;
    /// <summary>Width of the right-hand panel in screen pixels.</summary>
    public float right_ui_width;
    public float right_ui_width_world;
    /// <summary>The near view is active (set when its zoom has finished).</summary>
    public bool Near_Camera_State;
    /// <summary>The near view's displays are open.</summary>
    public bool on_open_character_state;
    /// <summary>A zoom is running.</summary>
    public bool camera_anim;
    /// <summary>Designer-set: the label of the zoom button.</summary>
    public UiText? btn_text;
    public bool is_inite;

    private int _screenWidth, _screenHeight;

    // ---- set-up ----

    /// <summary>Sizes the view for the map and the window and puts the camera over the player's troop.</summary>
    public void Inite_Camear()
    {
        camera = Scene!.MainCamera ?? throw new InvalidOperationException("the battle scene has no main camera");
        var map = Mapmanager.Instance!;
        Camera_width = Math.Clamp(map.Camera_map_x * 0.5f, 3f, 6f);
        Fit_Screen();
        Cur_Camera_size = Max_Camera_size;
        camera.OrthographicSize = Cur_Camera_size;

        var start = map.Player_Troops is { } player ? player.Node.Position : new Vector3(map.Map_X / 2f, map.Map_Y / 2f, 0);
        camera.Node.Position = new Vector3(start.X, start.Y, start.Z - 10f);
        Update_camera_size();
        Show_Label(Near_Camera_State);
        is_inite = true;
    }

    /// <summary>Takes the window's shape: the panel width, the aspect ratio and the two view sizes.</summary>
    private void Fit_Screen()
    {
        var screen = Services.Screen;
        _screenWidth = screen.Width;
        _screenHeight = screen.Height;
        right_ui_width = screen.Width * Right_Ui_Share;
        screen_heigt_width_percent = screen.Aspect;
        Camera_height = Camera_width / screen_heigt_width_percent;
        Max_Camera_size = Camera_height;
        Min_Camera_size = Near_Share * Camera_height;
    }

    /// <summary>
    /// The window changed shape: the view keeps showing the same width of map, the current size keeps its place
    /// between the two view sizes (a zoom in progress goes on from there), and the camera is pulled back inside.
    /// </summary>
    private void Refit_Screen()
    {
        float oldMax = Max_Camera_size;
        Fit_Screen();
        Cur_Camera_size = oldMax > 0 ? Cur_Camera_size / oldMax * Max_Camera_size : Max_Camera_size;
        if (!camera_anim) Cur_Camera_size = Near_Camera_State ? Min_Camera_size : Max_Camera_size;
        Update_camera_size();
    }

    // ---- size and limits ----

    /// <summary>Applies the current size, recomputes the limits and pulls the camera back inside them.</summary>
    public void Update_camera_size()
    {
        if (Overview_State && !camera_anim)
        {
            // the whole map stays in sight whatever shape the window takes
            Cur_Camera_size = Overview_Size();
            camera.OrthographicSize = Cur_Camera_size;
            Update_camera_bound(Cur_Camera_size);
            camera.Node.Position = Overview_Centre(Cur_Camera_size);
            return;
        }
        camera.OrthographicSize = Cur_Camera_size;
        Update_camera_bound(Cur_Camera_size);
        var p = camera.Node.Position;
        if (p.Y > Top_Point) p.Y -= p.Y - Top_Point;
        if (p.Y < Bottom_Point) p.Y += Bottom_Point - p.Y;
        if (p.X > Right_Point) p.X -= p.X - Right_Point;
        if (p.X < Left_Point) p.X += Left_Point - p.X;
        camera.Node.Position = p;
    }

    /// <summary>The limits of the camera centre for an orthographic size, leaving room for the right-hand panel.</summary>
    public void Update_camera_bound(float cur_size)
    {
        var map = Mapmanager.Instance!;
        right_ui_width_world = right_ui_width * camera.UnitsPerPixel;
        float a = screen_heigt_width_percent;
        int gap = map.Bound_gap;
        Top_Point = map.Map_Y + gap - cur_size - 0.5f;
        Bottom_Point = cur_size - gap + 0.5f;
        Left_Point = a * cur_size - gap + 0.5f;
        Right_Point = right_ui_width_world + map.Map_X + gap - a * cur_size - 0.5f;
    }

    /// <summary>Pans by a world offset; an axis whose step would cross a limit is dropped, not shortened.</summary>
    public void Move_Camera(Vector3 move_direct)
    {
        if (Overview_State) return;
        // the player's own pan wins over a glide under way
        _glide?.Kill();
        var p = camera.Node.Position;
        if (p.Y + move_direct.Y > Top_Point || p.Y + move_direct.Y < Bottom_Point) move_direct.Y = 0;
        if (p.X + move_direct.X > Right_Point || p.X + move_direct.X < Left_Point) move_direct.X = 0;
        camera.Node.Position = p + new Vector3(move_direct.X, move_direct.Y, 0);
    }

    // ---- the two views ----

    /// <summary>Starts the animated zoom into the near view (true) or out to the normal view; ignored while one runs.</summary>
    public void Camera_near_anim(bool isnear_camera)
    {
        if (camera_anim) return;
        camera_anim = true;
        StartRoutine(Zoom(isnear_camera));
    }

    private IEnumerator Zoom(bool near)
    {
        float rate = Zoom_Rate_Share * Max_Camera_size;
        if (near)
        {
            while (Min_Camera_size < Cur_Camera_size)
            {
                Cur_Camera_size -= rate * Time.DeltaTime;
                Update_camera_size();
                yield return Wait.NextFrame;
            }
        }
        else
        {
            while (Cur_Camera_size < Max_Camera_size)
            {
                Cur_Camera_size += rate * Time.DeltaTime;
                Update_camera_size();
                yield return Wait.NextFrame;
            }
        }
        // the last step overshoots a little: land exactly on the view's size and apply it
        Cur_Camera_size = near ? Min_Camera_size : Max_Camera_size;
        Show_Label(near);
        Update_camera_size();
        camera_anim = false;
        Near_Camera_State = near;
    }

    /// <summary>The zoom button: switches to the other view unless a card is being played or a troop moves.</summary>
    public void Change_camera_size()
    {
        if (!is_inite || Busy()) return;
        if (Overview_State)
        {
            if (!camera_anim) Leave_Overview();
            return;
        }
        Camera_near_anim(!Near_Camera_State);
    }

    /// <summary>
    /// The wheel and the zoom keys: one step nearer (the near view, or the normal view from the overview) or
    /// farther (the normal view from the near view). Refused while a troop moves or a card is played, and behind a
    /// modal panel, which holds the game clock so no zoom could run.
    /// </summary>
    public void Zoom_Step(bool nearer)
    {
        if (!is_inite || UI_Manager.Instance is { On_Open_panel: true } || Busy()) return;
        if (Overview_State)
        {
            if (nearer && !camera_anim) Leave_Overview();
        }
        else if (nearer != Near_Camera_State) Camera_near_anim(nearer);
    }

    /// <summary>The button offers the other view: "缩 小" in the near view, "放 大" in the normal one.</summary>
    private void Show_Label(bool near)
    {
        if (btn_text is not null) btn_text.Text = near ? Zoom_Out_Label : Zoom_In_Label;
    }

    /// <summary>True while a troop moves or a card is being played.</summary>
    private static bool Busy() =>
        Packge_Manager.Instance is { on_use_card: true } || Spawn_Manager.Instance is { } spawner && !spawner.Get_Troop_Move();

    // ---- every frame ----

    protected override void Update()
    {
        if (!is_inite || GameManager.Instance is { on_teach: true }) return;
        var screen = Services.Screen;
        if (screen.Width != _screenWidth || screen.Height != _screenHeight) Refit_Screen();

        Mouse_Scroll = -Services.Input.GetAxis(InputState.ScrollAxis);
        if (Mouse_Scroll != 0) Zoom_Step(nearer: Mouse_Scroll < 0);

        if (Near_Camera_State && !on_open_character_state) Open_Near_View();
        else if (!Near_Camera_State && on_open_character_state) Close_Near_View();
        else if (on_open_character_state) Keep_Marks();
    }

    /// <summary>Every display opens and the footprints give way to the marks on the player's slot cells.</summary>
    private void Open_Near_View()
    {
        var map = Mapmanager.Instance!;
        var troops = Spawn_Manager.Instance!.All_Troops;
        for (int i = 0; i < troops.Count; i++)
        {
            var troop = troops[i];
            troop.Open_All_character_state(true);
            map.Clear_Selecton_Troop_Tile(troop.Cur_Point, troop.Local_Point, troop.unique_id, troop.Had_Building);
        }
        Mark_Player_Slots();
        on_open_character_state = true;
    }

    /// <summary>Cells marked in the near view: the player's slots when they were last marked.</summary>
    private readonly List<CellPoint> _marked = new();
    private int _markedSlots = -1;
    private CellPoint _markedRoot;
    private bool _slotDragSeen;

    /// <summary>The single-slot tip on every slot cell of the player's troop; marks of slots gone are taken away.</summary>
    private void Mark_Player_Slots()
    {
        var map = Mapmanager.Instance!;
        for (int i = 0; i < _marked.Count; i++) map.Clear_Tip_Tile(_marked[i]);
        _marked.Clear();
        if (map.Player_Troops is not { IsDestroyed: false } player) return;
        for (int i = 0; i < player.Local_Point.Count; i++)
        {
            var cell = player.Cur_Point + player.Local_Point[i];
            map.Set_Tip_slot_Tile(cell);
            _marked.Add(cell);
        }
        _markedSlots = player.Local_Point.Count;
        _markedRoot = player.Cur_Point;
    }

    /// <summary>
    /// While the near view is open the marks follow the troop: a piece dragged across the troop leaves its own
    /// tips behind it, and slots come and go; both are marked again once the drag is over.
    /// </summary>
    private void Keep_Marks()
    {
        if (Mapmanager.Instance!.Player_Troops is not { IsDestroyed: false } player) return;
        if (player.On_Drag_slot)
        {
            _slotDragSeen = true;
            return;
        }
        if (_slotDragSeen || player.Local_Point.Count != _markedSlots || player.Cur_Point != _markedRoot) Mark_Player_Slots();
        _slotDragSeen = false;
    }

    private void Close_Near_View()
    {
        var map = Mapmanager.Instance!;
        var troops = Spawn_Manager.Instance!.All_Troops;
        for (int i = 0; i < troops.Count; i++)
        {
            var troop = troops[i];
            troop.Open_All_character_state(false);
            map.Set_Selecton_Troop_Tile(troop.Cur_Point, troop.Local_Point, troop.unique_id, troop.Had_Building);
        }
        map.Clear_Tip_Tile();
        _marked.Clear();
        on_open_character_state = false;
    }
}
