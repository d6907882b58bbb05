using System.Collections;
using System.Numerics;
using RedCliffs.Engine.Time;
using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Game.Battle;

/// <summary>
/// Dragging a troop along a path and walking it. While the pointer is held the path grows or shrinks by one cell
/// at a time, each new step paying one move power and each step back refunding it; the line shows the path,
/// green while free and red once a step covers another troop, and the troop's outline is previewed at its end.
/// On release a path that touches another troop anywhere is refused and all its power returns; any other is
/// walked at <see cref="Walk_Speed"/> cells per second, the troop occupying no cell until it arrives.
/// Paths are offsets from <see cref="Troops.Cur_Point"/>; entry 0 is (0, 0).
/// </summary>
public sealed partial class Troops
{
    /// <summary>Cells per second of a walk.</summary>
    public const float Walk_Speed = 5f;
    /// <summary>Game seconds per cell of a walk.</summary>
    public const float Step_Time = 1f / Walk_Speed;
    /// <summary>Pointer travel in cells beyond the path's end that takes a step.</summary>
    public const float Step_Threshold = 0.7f;

    public const string Reason_Spent = "本回合行动力已用完";
    public const string Reason_Not_Now = "敌方回合，现在不能移动";
    public const string Reason_Building = "建筑尚未激活，不能移动";
    public const string Reason_No_Power = "行动力不足";
    public const string Reason_Impassable = "此处无法通行";

    /// <summary>Why a step towards the pointer was not taken during this drag; null once a step is taken again.</summary>
    public string? Step_Refusal;

    public static readonly Color Path_Free = new(0, 1, 0, 1);
    public static readonly Color Path_Blocked = new(1, 0, 0, 1);

    /// <summary>World position of the pointer when the drag started; zero after the drop.</summary>
    public Vector3 Drag_Original;
    /// <summary>Minus <see cref="Drag_Original"/>: added to the pointer's world position it gives the travel in cells.</summary>
    public Vector3 Mouse_Offset;
    /// <summary>Troop drag: the pointer's cell at the start. Slot drag: the dragged slot's offset.</summary>
    public CellPoint original_point;
    /// <summary>Slot drag: the offset under the pointer.</summary>
    public CellPoint Cur_Drag_Point;
    /// <summary>The root minus the pointer's cell at the start of a troop drag.</summary>
    public CellPoint mouser_to_center_offset;

    protected override void Update()
    {
        Update_Drag_Path();
        Update_Drag_slot();
    }

    /// <summary>The pointer's world position, from the battle's input.</summary>
    private static Vector3 Pointer_World() => Input_Manager.Instance!.Pointer_World;

    // ---- dragging ----

    /// <summary>The player has held the troop long enough: the drag begins at the pointer.</summary>
    public void On_Drag_Action()
    {
        // while the hand plays a card the troop stays put
        if (Packge_Manager.Instance is { on_use_card: true }) return;
        if (Complite_Cur_Move)
        {
            Spawn_Manager.Instance!.Spawn_Tip(this);
            Reason_Tip.Instance?.Show(Cur_Point, Reason_Spent);
            return;
        }
        var battle = Battle_Manager.Instance!;
        if (On_Drag || On_Moveing) return;
        if (!battle.Player_May_Act || (Had_Building && !Active_Build))
        {
            Reason_Tip.Instance?.Show(Cur_Point, battle.Player_May_Act ? Reason_Building : Reason_Not_Now);
            return;
        }
        // a walking troop holds no cell until it arrives: a path drawn meanwhile could end on its goal
        if (!Spawn_Manager.Instance!.Get_Troop_Move()) return;
        // nothing else may be dragged meanwhile
        if (!Input_Manager.Instance!.Take_Pointer(Pointer_Holder.Troop, this)) return;

        var world = Pointer_World();
        var p = Mapmanager.Instance!.World_To_Tile_Point(world);
        mouser_to_center_offset = Cur_Point - p;
        original_point = p;
        Cur_Drag_Point = p;

        Center_Line.EndColor = Path_Free;
        Center_Line.Node.SetActive(true);
        Drag_Original = world;
        Mouse_Offset = Vector3.Zero - Drag_Original;

        Drag_Path.Clear();
        Path_Obstacle.Clear();
        Step_Refusal = null;
        Drag_Path.Add(CellPoint.zero);
        Center_Line.PositionCount = 1;
        Center_Line.SetPosition(0, Cell_World(Cur_Point));
    }

    /// <summary>Every frame while dragged: at most one step, horizontal travel before vertical.</summary>
    public void Update_Drag_Path()
    {
        if (!On_Drag || Drag_Path.Count == 0) return;
        var battle = Battle_Manager.Instance!;
        if (!battle.Player_May_Act)
        {
            // the round moved on under the pointer: the path is thrown away; the drop then cancels
            Throw_Path_Away();
            return;
        }

        var map = Mapmanager.Instance!;
        var travel = Pointer_World() + Mouse_Offset;
        var last = Drag_Path[^1];
        float x = Clamp(travel.X, -Left - Cur_Point.x, map.Map_X - 1 - Right - Cur_Point.x);
        CellPoint direction;
        if (x - last.x > Step_Threshold) direction = new CellPoint(1, 0);
        else if (x - last.x < -Step_Threshold) direction = new CellPoint(-1, 0);
        else
        {
            float y = Clamp(travel.Y, -bottom - Cur_Point.y, map.Map_Y - 1 - Top - Cur_Point.y);
            if (y - last.y < -Step_Threshold) direction = new CellPoint(0, -1);
            else if (y - last.y > Step_Threshold) direction = new CellPoint(0, 1);
            else return;
        }

        var next = last + direction;
        if (map.Get_Point_obstacle(Cur_Point + next, Local_Point))
        {
            Step_Refusal = Reason_Impassable;
            return;
        }

        if (Drag_Path.Count >= 2 && next == Drag_Path[^2])
        {
            Update_Power_Number(1);
            Drag_Path.RemoveAt(Drag_Path.Count - 1);
            Path_Obstacle.RemoveAt(Path_Obstacle.Count - 1);
            if (!Path_Obstacle.Contains(true)) Center_Line.EndColor = Path_Free;
            Center_Line.PositionCount = Drag_Path.Count;
        }
        else
        {
            if (!Update_Power_Number(-1))
            {
                Step_Refusal = Reason_No_Power;
                return;
            }
            bool blocked = false;
            for (int i = 0; i < Local_Point.Count; i++)
                if (!battle.Get_point_Obstacl(Cur_Point + Local_Point[i] + next, unique_id)) blocked = true;
            if (blocked) Center_Line.EndColor = Path_Blocked;
            Path_Obstacle.Add(blocked);
            Drag_Path.Add(next);
            Center_Line.PositionCount = Drag_Path.Count;
            Center_Line.SetPosition(Drag_Path.Count - 1, Cell_World(Cur_Point + next));
        }
        Step_Refusal = null;
        map.Move_Shadow_Tile(Cell_World(Cur_Point + Drag_Path[^1]), Local_Point);
    }

    /// <summary>The pointer let go: the path is walked, or refused.</summary>
    public void On_Drop_Action()
    {
        if (!On_Drag) return;
        Input_Manager.Instance!.Release_Pointer(this);
        Drag_Original = Vector3.Zero;
        StartRoutine(Move_Action());
    }

    // ---- walking ----

    /// <summary>
    /// Walks the path one cell every <see cref="Step_Time"/>. At each cell the player's troop takes the items
    /// under it and lifts the fog around it; an enemy troop hides or shows its pieces by the fog there.
    /// </summary>
    public IEnumerator Move_Action()
    {
        if (Drag_Path.Count < 2 || Path_Obstacle.Contains(true))
        {
            Say_Why_Refused();
            Throw_Path_Away();
            yield break;
        }
        var map = Mapmanager.Instance!;
        var battle = Battle_Manager.Instance!;
        var spawner = Spawn_Manager.Instance!;
        battle.Undo.Record_Walk(this, Residue_power_number, battle.End_Round_Hint);
        int revealed = map.Cells_Revealed, taken = spawner.Items_Taken;

        if (Cur_Power_Number > 0) Residue_power_number = Cur_Power_Number;
        Path_Obstacle.Clear();
        On_Moveing = true;
        for (int s = 0; s < Had_Slot.Count; s++) Had_Slot[s].Cur_Character_Base?.play_walk_anim();
        // all power spent: the end-round button hints that the round can end
        if (Cur_Power_Number == 0)
        {
            Complite_Cur_Move = true;
            battle.End_Round_Hint = true;
        }

        map.Clear_Selecton_Troop_Tile(Cur_Point, Local_Point, unique_id, Had_Building);
        Leave_Grid();

        int end = Drag_Path.Count - 1;
        int k = 0;
        var d = Drag_Path[1] - Drag_Path[0];
        float t = 0;
        int facing = 0;
        if (d.x != 0) facing = Face_All(d.x);

        while (k < end)
        {
            yield return Wait.NextFrame;
            float dt = Time.DeltaTime;
            Node.Position += new Vector3(d.x, d.y, 0) * (Walk_Speed * dt);
            Center_Line.SetPosition(0, Node.Position);
            t += dt;
            if (t < Step_Time - 1e-4f) continue;

            t = 0;
            k++;
            Audio_Manager.Instance?.Play_Random_auido(Audio_Type.UI, Had_Building ? Cue_Names.角色_建筑移动 : Cue_Names.UI_棋子移动);
            Drop_First_Line_Point();
            if (k < end) d = Drag_Path[k + 1] - Drag_Path[k];
            var reached = Cur_Point + Drag_Path[k];
            Node.Position = Cell_World(reached);
            if (d.x != 0 && d.x != facing) facing = Face_All(d.x);
            if (Is_Player)
            {
                EventManager.instatnce.InvokEvent(GameEvents.Check_Ontake, reached);
                Troop_Clear_Shadow(reached, 1);
            }
            else
            {
                for (int s = 0; s < Had_Slot.Count; s++) Had_Slot[s].Update_Hide_State(reached);
            }
        }

        for (int s = 0; s < Had_Slot.Count; s++) Had_Slot[s].Cur_Character_Base?.Back_Idle();
        Center_Line.Node.SetActive(false);
        Cur_Point += Drag_Path[end];
        Take_Grid();
        move_event?.Invoke();
        EventManager.instatnce.InvokEvent(GameEvents.change_Character_event, unique_id);
        Drag_Path.Clear();
        map.Clear_Tip_Tile();
        map.Set_Selecton_Troop_Tile(Cur_Point, Local_Point, unique_id, Had_Building);
        On_Moveing = false;
        // what the walk uncovered or picked up stays known: it cannot be taken back
        if (spawner.Items_Taken != taken) battle.Undo.Forget(Undo_History.After_Item);
        else if (map.Cells_Revealed != revealed) battle.Undo.Forget(Undo_History.After_Fog);
        // a walk that left the view brings the view along
        Camera_Manager.Instance?.Bring_Into_View(new Vector3(Cur_Point.x + Left, Cur_Point.y + bottom, 0),
            new Vector3(Cur_Point.x + Right + 1, Cur_Point.y + Top + 1, 0));
    }

    /// <summary>
    /// An undone walk: the troop stands again where it started, facing as it did, with the power it had; the
    /// occupancy grid, its footprint and its badge follow, and an enemy's pieces hide or show by the fog there.
    /// </summary>
    public void Walk_Back(CellPoint from, int power, int residue, bool spent, ReadOnlySpan<float> facing)
    {
        var map = Mapmanager.Instance!;
        map.Clear_Selecton_Troop_Tile(Cur_Point, Local_Point, unique_id, Had_Building);
        Leave_Grid();
        Cur_Point = from;
        Node.Position = Cell_World(from);
        Take_Grid();
        Update_Troop_Info();
        Cur_Power_Number = power;
        Residue_power_number = residue;
        Complite_Cur_Move = spent;
        Show_Power(Is_Player && power == 0 ? Color.Red : power == 0 ? Color.White : Color.Black);
        for (int s = 0; s < Had_Slot.Count && s < facing.Length; s++)
            if (Had_Slot[s].Cur_Character_Base is { } piece && piece.face.X != facing[s]) piece.Flip_Modle((int)facing[s]);
        if (!Is_Player)
            for (int s = 0; s < Had_Slot.Count; s++) Had_Slot[s].Update_Hide_State(Cur_Point);
        EventManager.instatnce.InvokEvent(GameEvents.change_Character_event, unique_id);
    }

    /// <summary>A path that touched another troop: the tip names the piece in the way, at the first step it blocked.</summary>
    private void Say_Why_Refused()
    {
        int step = Path_Obstacle.IndexOf(true);
        if (step < 0 || Reason_Tip.Instance is not { } tip) return;
        var blocker = Blocker_At(Drag_Path[step + 1]);
        tip.Show(Cur_Point + Drag_Path[step + 1], Blocked_Reason(blocker));
    }

    /// <summary>"被步兵挡住，行动力已退回": the piece in the way (or its troop), and that the power came back.</summary>
    public static string Blocked_Reason(Slot_Base? blocker)
    {
        string who = blocker?.Cur_Character_Base is { } piece ? Piece_Names.Of(piece)
            : blocker is null ? "其他军团" : Piece_Names.Empty_Slot;
        string side = blocker is null ? "" : blocker.Ower_Troop.Is_Player ? "我军" : "敌军";
        return "被" + side + who + "挡住，行动力已退回";
    }

    /// <summary>The first slot of another troop that this troop's shape would cover at the path offset.</summary>
    public Slot_Base? Blocker_At(CellPoint path_offset)
    {
        var battle = Battle_Manager.Instance!;
        for (int i = 0; i < Local_Point.Count; i++)
        {
            if (battle.Slot_At_Cell(Cur_Point + Local_Point[i] + path_offset) is { } slot && slot.Ower_Troop != this) return slot;
        }
        return null;
    }

    /// <summary>
    /// The drag ends without a move (a hint came up over the map, or the selection was cancelled): the path goes and
    /// its move power comes back.
    /// </summary>
    public void Cancel_Drag()
    {
        if (!On_Drag) return;
        Input_Manager.Instance!.Release_Pointer(this);
        Drag_Original = Vector3.Zero;
        Throw_Path_Away();
    }

    /// <summary>Forgets the path, hides its line and preview, and gives back all the power it took.</summary>
    private void Throw_Path_Away()
    {
        Path_Obstacle.Clear();
        Drag_Path.Clear();
        Center_Line.Node.SetActive(false);
        Mapmanager.Instance!.Clear_Tip_Tile();
        Update_Power_Number(Residue_power_number - Cur_Power_Number);
    }

    /// <summary>The walked cell leaves the line: every point moves down one place.</summary>
    private void Drop_First_Line_Point()
    {
        int n = Center_Line.PositionCount;
        for (int i = 1; i < n; i++) Center_Line.SetPosition(i - 1, Center_Line.GetPosition(i));
        Center_Line.PositionCount = Math.Max(0, n - 1);
    }

    /// <summary>Every piece turns to face the direction (±1); returns it.</summary>
    private int Face_All(int direction)
    {
        for (int s = 0; s < Had_Slot.Count; s++) Had_Slot[s].Flip_Character(direction);
        return direction;
    }

    private static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    /// <summary>Frees every cell of the shape on the occupancy grid: before a walk, a reshape or the troop's end.</summary>
    public void Leave_Grid() => Battle_Manager.Instance!.Updata_Troops_MapData(-1, -1, Cur_Point, Local_Point);

    /// <summary>Marks every cell of the shape, where it stands now, as this troop's on the occupancy grid.</summary>
    public void Take_Grid() => Battle_Manager.Instance!.Updata_Troops_MapData(Troops_Id, unique_id, Cur_Point, Local_Point);
}
