using System.Collections;
using System.Numerics;
using RedCliffs.Engine.Time;
using RedCliffs.Engine.Tweens;

namespace RedCliffs.Game.CameraInput;

/// <summary>
/// Framing on the player's behalf: after a walk the view glides to bring the troop fully into sight, a key and a
/// button centre it on the commander, an overview zoom fits the whole map beside the right-hand panel, and a kill
/// gives the view a short shake. None of it changes what the rules see; every glide is animated, never a jump.
/// </summary>
public sealed partial class Camera_Manager
{
    /// <summary>Seconds a glide to a new centre takes.</summary>
    public const float Glide_Time = 0.35f;
    /// <summary>Seconds the zoom into or out of the overview takes.</summary>
    public const float Overview_Time = 0.4f;
    /// <summary>World units kept free between a troop brought into view and the view's edge.</summary>
    public const float View_Margin = 0.4f;

    /// <summary>After a walk the view brings the troop into sight (a setting, on by default).</summary>
    public bool Follow_Walks = true;
    /// <summary>A kill shakes the view a little (a setting, on by default).</summary>
    public bool Shake_On_Kill = true;
    /// <summary>The overview shows the whole map.</summary>
    public bool Overview_State;

    private Tween? _glide;
    private Tween? _shake;

    /// <summary>Half the visible width of the map area (left of the right-hand panel), in world units.</summary>
    private float Half_Map_View_Width => screen_heigt_width_percent * Cur_Camera_size * (1f - Right_Ui_Share);

    /// <summary>The centre of the visible map area for a camera position: left of the camera by half the panel.</summary>
    private float Map_View_Centre_X(float camera_x) => camera_x - screen_heigt_width_percent * Cur_Camera_size * Right_Ui_Share;

    /// <summary>
    /// Glides so the world rectangle (a troop's cells) lies inside the visible map area with a margin; nothing
    /// when it is already inside, or while the view zooms or shows the whole map.
    /// </summary>
    public void Bring_Into_View(Vector3 min, Vector3 max)
    {
        if (!is_inite || !Follow_Walks || camera_anim || Overview_State) return;
        var p = Glide_Target();
        float halfW = Half_Map_View_Width - View_Margin, halfH = Cur_Camera_size - View_Margin;
        float cx = Map_View_Centre_X(p.X);
        float dx = Shift_Into(cx - halfW, cx + halfW, min.X, max.X);
        float dy = Shift_Into(p.Y - halfH, p.Y + halfH, min.Y, max.Y);
        if (dx == 0 && dy == 0) return;
        Glide_To(new Vector3(p.X + dx, p.Y + dy, p.Z));
    }

    /// <summary>The least shift of a window [lo, hi] that covers [from, to]; a span too long for it is centred.</summary>
    public static float Shift_Into(float lo, float hi, float from, float to)
    {
        if (to - from > hi - lo) return (from + to) / 2f - (lo + hi) / 2f;
        if (from < lo) return from - lo;
        if (to > hi) return to - hi;
        return 0;
    }

    /// <summary>The key and the button: the view glides to put the commander in the middle of the map area.</summary>
    public void Centre_On_Commander()
    {
        if (Commander_Cell() is { } cell) Centre_On(Troops.Cell_World(cell));
    }

    /// <summary>The troop key: the view glides to put the middle of the troop's cells in the middle of the map area.</summary>
    public void Centre_On_Troop(Troops troop)
    {
        if (troop.IsDestroyed || troop.Had_Slot.Count == 0) return;
        var sum = Vector3.Zero;
        for (int i = 0; i < troop.Had_Slot.Count; i++) sum += Troops.Cell_World(troop.Had_Slot[i].Map_Cell);
        Centre_On(sum / troop.Had_Slot.Count);
    }

    /// <summary>Glides to put a world point in the middle of the map area (out of the overview first).</summary>
    private void Centre_On(Vector3 centre)
    {
        if (!is_inite || camera_anim) return;
        if (Overview_State) Leave_Overview();
        var p = camera.Node.Position;
        float offset = p.X - Map_View_Centre_X(p.X);
        Glide_To(new Vector3(centre.X + offset, centre.Y, p.Z));
    }

    /// <summary>The cell of the first slot of the player's troop that holds 曹操, else the troop's root.</summary>
    private static CellPoint? Commander_Cell()
    {
        if (Mapmanager.Instance?.Player_Troops is not { IsDestroyed: false } player) return null;
        for (int i = 0; i < player.Had_Slot.Count; i++)
            if (player.Had_Slot[i].Cur_Character_Base is { Is_Commander: true })
                return player.Cell_Of(player.Had_Slot[i]);
        return player.Cur_Point;
    }

    /// <summary>Where the camera is going: the end of a glide under way, else where it is.</summary>
    private Vector3 Glide_Target() => _glide is { IsAlive: true } ? _glideEnd : camera.Node.Position;

    private Vector3 _glideEnd;

    /// <summary>Glides to a centre, held within the limits of the current size.</summary>
    private void Glide_To(Vector3 target)
    {
        target.X = Math.Clamp(target.X, Left_Point, Math.Max(Left_Point, Right_Point));
        target.Y = Math.Clamp(target.Y, Bottom_Point, Math.Max(Bottom_Point, Top_Point));
        _shake?.Complete();
        _glide?.Kill();
        _glideEnd = target;
        _glide = Services.Tweens.MoveTo(camera.Node, target, Glide_Time).SetEase(Ease.OutCubic);
    }

    /// <summary>A glide under way stops where it is (the player pressed the map).</summary>
    public void Stop_Glide() => _glide?.Kill();

    /// <summary>A kill's short shake of the view; skipped while the view glides or zooms.</summary>
    public void Shake(float strength, float seconds)
    {
        if (!is_inite || !Shake_On_Kill || camera_anim || _glide is { IsAlive: true } || _shake is { IsAlive: true }) return;
        _shake = Services.Tweens.ShakePosition(camera.Node, seconds, strength, 12);
    }

    // ---- the overview ----

    /// <summary>The key and the button: into the overview from either view, or back to the normal view.</summary>
    public void Toggle_Overview()
    {
        if (!is_inite || camera_anim || Busy()) return;
        if (Overview_State) Leave_Overview();
        else Enter_Overview();
    }

    /// <summary>The size at which the whole map, with half a cell around it, fits the map area.</summary>
    public float Overview_Size()
    {
        var map = Mapmanager.Instance!;
        float a = screen_heigt_width_percent;
        float byHeight = map.Map_Y / 2f + 0.5f;
        float byWidth = (map.Map_X + 1f) / (2f * a * (1f - Right_Ui_Share));
        return Math.Max(Max_Camera_size, Math.Max(byHeight, byWidth));
    }

    /// <summary>The camera centre that puts the map in the middle of the map area at the overview size.</summary>
    private Vector3 Overview_Centre(float size)
    {
        var map = Mapmanager.Instance!;
        float panel = screen_heigt_width_percent * size * Right_Ui_Share;
        return new Vector3(map.Map_X / 2f + panel, map.Map_Y / 2f, camera.Node.Position.Z);
    }

    private void Enter_Overview()
    {
        if (Near_Camera_State) Near_Camera_State = false;
        float size = Overview_Size();
        Overview_State = true;
        StartRoutine(Zoom_To(size, Overview_Centre(size), overview: true));
    }

    private void Leave_Overview()
    {
        var centre = Overview_Centre(Cur_Camera_size);
        Overview_State = false;
        StartRoutine(Zoom_To(Max_Camera_size, centre, overview: false));
    }

    /// <summary>An eased zoom to a size and centre; leaving the overview it ends held within the normal limits.</summary>
    private IEnumerator Zoom_To(float size, Vector3 centre, bool overview)
    {
        camera_anim = true;
        _glide?.Kill();
        _shake?.Complete();
        float fromSize = Cur_Camera_size;
        var from = camera.Node.Position;
        for (float t = 0; t < Overview_Time; t += Time.DeltaTime)
        {
            float k = Easing.Evaluate(Ease.InOutSine, t / Overview_Time);
            Cur_Camera_size = fromSize + (size - fromSize) * k;
            camera.OrthographicSize = Cur_Camera_size;
            Update_camera_bound(Cur_Camera_size);
            camera.Node.Position = Vector3.Lerp(from, centre, k);
            yield return Wait.NextFrame;
        }
        Cur_Camera_size = size;
        camera.Node.Position = centre;
        if (overview)
        {
            camera.OrthographicSize = size;
            Update_camera_bound(size);
        }
        else Update_camera_size();
        camera_anim = false;
    }
}
