using System.Numerics;
using RedCliffs.Engine.Graphics;
using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Game.Battle;

/// <summary>
/// One army on the map: a rigid shape of slots anchored at the root cell <see cref="Cur_Point"/>. A slot stands
/// on root + its offset; <see cref="Local_Point"/> and <see cref="Had_Slot"/> stay index-aligned. The node sits
/// at the centre of the root cell, so slot nodes sit at their offsets. The troop keeps the battle map and its
/// footprint on the selection layer true whenever it gains, loses or moves slots.
/// </summary>
public sealed partial class Troops : Component, IPointer_Owner
{
    public int unique_id;
    /// <summary>0 for the player's troop, 1 for every other.</summary>
    public int Troops_Id;

    // ---- shape ----
    public CellPoint Cur_Point;
    public List<CellPoint> Local_Point = new();
    public List<Slot_Base> Had_Slot = new();
    /// <summary>Designer-set: builds an empty slot.</summary>
    public Func<Node> Emopty_slot = null!;
    public CellPoint Center_Point;
    /// <summary>Offset of the slot that carries the badge: the top-left slot.</summary>
    public CellPoint Left_Point;
    public int Left, Right, bottom, Top;
    /// <summary>Largest |x| + |y| among the offsets; −1 without slots.</summary>
    public int Max_Distance = -1;
    public static readonly Vector3 five_point = new(0.5f, 0.5f, 0);

    // ---- move power ----
    /// <summary>Starts at the template's value; pieces raise it (0 … 9).</summary>
    public int Max_Power_Number = 3;
    public int Cur_Power_Number;
    /// <summary>Extra power granted this round; the cap is Max + Extra. Reset at round start.</summary>
    public int Extra_Power_Number;
    /// <summary>Power left before the current drag.</summary>
    public int Residue_power_number;
    /// <summary>The troop spent all its power in a completed move this round.</summary>
    public bool Complite_Cur_Move;

    // ---- buildings ----
    public bool Had_Building;
    public bool Active_Build;

    // ---- display (designer-set parts of the template) ----
    /// <summary>The move-power badge.</summary>
    public Node Power_Number_UI = null!;
    public SpriteRenderer Power_Number_back = null!;
    public WorldText tmp = null!;
    /// <summary>The line that shows the drag path.</summary>
    public LineRenderer Center_Line = null!;

    // ---- state ----
    public bool Ondead;
    public bool On_Selecton;
    /// <summary>The troop is being dragged: it holds the pointer.</summary>
    public bool On_Drag => Input_Manager.Instance?.Holds(this) == true;
    public bool On_Moveing;
    /// <summary>A piece of this troop is being dragged.</summary>
    public bool On_Drag_slot => Cur_Drag_slot is not null;
    /// <summary>The slot whose piece is dragged: the slot of this troop that holds the pointer, if any.</summary>
    public Slot_Base? Cur_Drag_slot => Input_Manager.Instance?.Owner is Slot_Base slot && slot.Ower_Troop == this ? slot : null;
    public List<CellPoint> Drag_Path = new();
    public List<bool> Path_Obstacle = new();
    /// <summary>Called when a move has ended.</summary>
    public Action? move_event;
    public List<Slot_Base> remove_lsit = new();

    private static readonly Color BuildingGrey = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The badge wears the troop's colour, lightened and opaque so its black number reads.</summary>
    private static Color Badge_Color(Color troop) => Color.Lerp(Color.White, troop.WithAlpha(1f), 0.6f);
    private static readonly CellPoint[] RerootOrder = { new(1, 0), new(-1, 0), new(0, 1), new(0, -1) };

    protected override void Awake() => EventManager.instatnce.AddEvent(GameEvents.Update_Troop_State, Remove_dead_slot);

    protected override void OnDestroy() => EventManager.instatnce.RemoveEvent(GameEvents.Update_Troop_State, Remove_dead_slot);

    /// <summary>A troop that falls while held is never let go of: it is gone once destroyed or dead.</summary>
    public bool Pointer_Owner_Gone => IsDestroyed || Ondead;

    public void Pointer_Lost()
    {
        if (!IsDestroyed) Throw_Path_Away();
    }

    public bool Is_Player => Troops_Id == 0;

    /// <summary>The map cell of a slot.</summary>
    public CellPoint Cell_Of(Slot_Base slot) => Cur_Point + slot.Cur_Local_Point;

    // ---- building the troop ----

    /// <summary>Builds the troop from its level record; the spawner has placed it at the root cell's centre.</summary>
    public void Inite_Troops(Troop_Data Data)
    {
        Troops_Id = Data.Unique_id != 0 ? 1 : 0;
        Local_Point = new List<CellPoint>();
        Had_Slot = new List<Slot_Base>();
        Drag_Path = new List<CellPoint>();
        Path_Obstacle = new List<bool>();
        move_event = null;

        Cur_Power_Number = Residue_power_number = Max_Power_Number;
        Show_Power(Color.Black);

        var map = Mapmanager.Instance!;
        Cur_Point = map.World_To_Tile_Point(Node.Position);

        if (Data.building_list.Count == 0)
        {
            Power_Number_back.Color = Badge_Color(Is_Player ? map.Playercolor : map.Troop_selecton_color[((unique_id % 4) + 4) % 4]);
        }
        else
        {
            Had_Building = true;
            Power_Number_UI.SetActive(false);
            Power_Number_back.Color = BuildingGrey;
        }

        foreach (var s in Data.Solider_list)
        {
            Add_New_Slot(s.Local_Point);
            if (s.Solider_Type != Solider_Type.Emopty) Add_New_Solider(s.Local_Point, s.Solider_Type);
        }
        foreach (var b in Data.building_list)
        {
            Add_New_Slot(b.Local_Point);
            Add_New_building(b.Local_Point, b.Building_type);
        }
        foreach (var h in Data.Hero_list)
        {
            Add_New_Slot(h.Local_Point);
            Add_New_Hero(h.Local_Point, h.hero_Type);
        }

        if (!Is_Player)
            for (int i = 0; i < Had_Slot.Count; i++) Had_Slot[i].Update_Hide_State(Cur_Point);
        Show_Badge();
    }

    /// <summary>Ours always; an enemy troop while any of its pieces stands out of the fog.</summary>
    public bool In_Sight()
    {
        if (Is_Player) return true;
        for (int i = 0; i < Had_Slot.Count; i++)
            if (Had_Slot[i].Cur_Character_Base is not null && !Had_Slot[i].On_Hide) return true;
        return false;
    }

    private bool _nearView;

    /// <summary>
    /// The move-power badge shows in the normal view on a troop that moves (not an idle building) and can be seen:
    /// nothing of a troop hidden in the fog shows, its badge included.
    /// </summary>
    public void Show_Badge()
    {
        bool shown = !_nearView && (!Had_Building || Active_Build) && In_Sight();
        if (Power_Number_UI.ActiveSelf != shown) Power_Number_UI.SetActive(shown);
    }

    public void Add_New_Slot(CellPoint Local_point)
    {
        var node = Scene!.Instantiate(Emopty_slot, Node);
        var slot = node.GetComponent<Slot_Base>() ?? throw new InvalidOperationException("the slot template has no Slot_Base");
        Local_Point.Add(Local_point);
        slot.Cur_Local_Point = Local_point;
        node.Position = Cell_World(Cur_Point + Local_point);
        slot.Ower_Troop = this;
        Had_Slot.Add(slot);

        Update_Troop_Info();
        Battle_Manager.Instance!.Updata_Troops_MapData(Troops_Id, unique_id, Cur_Point, Local_point);

        if (Is_Player)
        {
            Mapmanager.Instance!.Clear_Shadow(Cur_Point + Local_point, 1);
            EventManager.instatnce.InvokEvent(GameEvents.Check_Ontake, Cur_Point);
        }
        EventManager.instatnce.InvokEvent(GameEvents.change_Character_event, unique_id);
    }

    /// <summary>The centre of a map cell in world space.</summary>
    public static Vector3 Cell_World(CellPoint cell) => new Vector3(cell.x, cell.y, cell.z) + five_point;

    public void Add_New_Solider(CellPoint Local_point, Solider_Type type)
    {
        var slot = Slot_At(Local_point);
        if (slot is null) return;
        Place(slot, Spawn_Manager.Instance!.Find_Solider_Template(type));
    }

    public void Add_New_Hero(CellPoint Local_point, Hero_Type type)
    {
        var slot = Slot_At(Local_point);
        if (slot is null) return;
        Place(slot, Spawn_Manager.Instance!.Find_Hero_Template(type));
    }

    public void Add_New_building(CellPoint Local_point, Building_Type type)
    {
        var slot = Slot_At(Local_point);
        if (slot is null) return;
        Place(slot, Spawn_Manager.Instance!.Find_Building_Template(type));
    }

    private void Place(Slot_Base slot, Func<Node> template)
    {
        var node = Scene!.Instantiate(template, slot.Node);
        node.LocalPosition = Vector3.Zero;
        var piece = node.GetComponent<Character_Base>() ?? throw new InvalidOperationException("a piece template has no Character_Base");
        slot.load_Character(piece);
    }

    /// <summary>The slot at an offset, or null.</summary>
    public Slot_Base? Slot_At(CellPoint Local_point)
    {
        for (int i = 0; i < Had_Slot.Count; i++) if (Had_Slot[i].Cur_Local_Point == Local_point) return Had_Slot[i];
        return null;
    }

    // ---- shape-derived fields ----

    public void Update_Troop_Info()
    {
        if (Local_Point.Count == 0) return;
        Update_Center_Point();
        Updata_Troop_Size();
        Updata_power_Ui();
        Update_Max_distance();
        Mapmanager.Instance!.Set_Selecton_Troop_Tile(Cur_Point, Local_Point, unique_id, Had_Building);
    }

    public void Update_Center_Point()
    {
        Center_Point = CellPoint.zero;
        Center_Line.Node.Position = Cell_World(Cur_Point);
    }

    public void Updata_Troop_Size()
    {
        Left = Right = Local_Point[0].x;
        bottom = Top = Local_Point[0].y;
        for (int i = 1; i < Local_Point.Count; i++)
        {
            var p = Local_Point[i];
            Left = Math.Min(Left, p.x);
            Right = Math.Max(Right, p.x);
            bottom = Math.Min(bottom, p.y);
            Top = Math.Max(Top, p.y);
        }
    }

    public void Updata_power_Ui()
    {
        var best = Local_Point[0];
        for (int i = 1; i < Local_Point.Count; i++)
        {
            var p = Local_Point[i];
            if (p.x < best.x || (p.x == best.x && p.y > best.y)) best = p;
        }
        Left_Point = new CellPoint(best.x, best.y, Left_Point.z);
        Power_Number_UI.Position = Cell_World(Cur_Point + new CellPoint(Left_Point.x, Left_Point.y));
    }

    public void Update_Max_distance()
    {
        Max_Distance = -1;
        for (int i = 0; i < Local_Point.Count; i++)
            Max_Distance = Math.Max(Max_Distance, Math.Abs(Local_Point[i].x) + Math.Abs(Local_Point[i].y));
    }

    // ---- move power ----

    /// <summary>
    /// A piece that brings (or takes away) move power joined (or left) the troop: the maximum changes by that
    /// much, within 0 … 9, and so does the power left this round, never refilling what was spent already.
    /// </summary>
    public void Update_max_Power_number(int value)
    {
        int old = Max_Power_Number;
        Max_Power_Number = Math.Clamp(Max_Power_Number + value, 0, 9);
        int change = Max_Power_Number - old;
        Cur_Power_Number = Math.Clamp(Cur_Power_Number + change, 0, Max_Power_Number + Extra_Power_Number);
        Residue_power_number = Math.Max(0, Residue_power_number + change);
        Show_Power(tmp.Color);
    }

    /// <summary>A piece leaves the troop alive (taken back into the hand, or its slot given up): its move power goes with it.</summary>
    public void Piece_Leaves(Character_Base piece)
    {
        int power = piece.Data.troop_move_power;
        if (power != 0 && piece.is_inite) Update_max_Power_number(-power);
    }

    /// <summary>Changes the power by a signed amount within 0 … Max + Extra. Only spending from 0 fails.</summary>
    public bool Update_Power_Number(int Value)
    {
        if (Value < 0 && Cur_Power_Number == 0) return false;
        var color = tmp.Color;
        if (Value >= 0 && Cur_Power_Number == 0) color = Color.Black;
        int v = Cur_Power_Number + Value;
        Cur_Power_Number = v < 0 ? 0 : Math.Min(v, Max_Power_Number + Extra_Power_Number);
        if (Cur_Power_Number != 0)
        {
            Show_Power(color);
            return true;
        }
        // the power ran out: the badge jumps once and the number turns red (white for an enemy)
        var tweens = Services.Tweens;
        var back = Power_Number_back.Node;
        tweens.CompleteAll(back);
        tweens.PunchScale(back, new System.Numerics.Vector3(0.5f, 0.5f, 0.5f) * back.LocalScale.X, 0.5f, 10, 1f);
        Show_Power(Is_Player ? Color.Red : Color.White);
        return true;
    }

    public void Add_Extra_Power_Number(int value)
    {
        Services.Log.Info("Add_Extra_Power_Number" + value);
        Cur_Power_Number += value;
        Extra_Power_Number += value;
        if (Cur_Power_Number > 0 && Complite_Cur_Move)
        {
            Battle_Manager.Instance!.End_Round_Hint = false;
            Complite_Cur_Move = false;
        }
        Residue_power_number = Cur_Power_Number;
        Show_Power(Color.Black);
    }

    /// <summary>Round start: the power refills to the maximum and the extra is forgotten.</summary>
    public void Rest_Move_Power()
    {
        Extra_Power_Number = 0;
        Update_Power_Number(Max_Power_Number);
        Complite_Cur_Move = false;
        Residue_power_number = Max_Power_Number;
    }

    private void Show_Power(Color color)
    {
        tmp.Text = Cur_Power_Number.ToString();
        tmp.Color = color;
    }

    // ---- buildings ----

    public void Active_Building()
    {
        if (!Had_Building || Active_Build) return;
        Updata_power_Ui();
        Max_Power_Number = 1;
        Update_Power_Number(1);
        Active_Build = true;
        Show_Badge();
    }

    public void UnActive_Building()
    {
        if (!Active_Build) return;
        Active_Build = false;
        Show_Badge();
    }

    // ---- losing slots ----

    /// <summary>After an attack state: drops the slots marked for removal; with none left alive the troop dies.</summary>
    public void Remove_dead_slot()
    {
        var battle = Battle_Manager.Instance!;
        var map = Mapmanager.Instance!;
        for (int i = 0; i < Had_Slot.Count; i++)
        {
            var slot = Had_Slot[i];
            slot.Update_Slot_State();
            if (!slot.on_Remove) continue;
            if (Alive_Slot_Count() == 0)
            {
                Leave_Grid();
                map.Clear_Selecton_Troop_Tile(Cur_Point, Local_Point, unique_id, Had_Building);
                Troop_OnDead();
                return;
            }
            remove_lsit.Add(slot);
        }
        if (remove_lsit.Count > 0)
        {
            map.Clear_Selecton_Troop_Tile(Cur_Point, Local_Point, unique_id, Had_Building);
            for (int i = 0; i < remove_lsit.Count; i++)
            {
                var slot = remove_lsit[i];
                battle.Updata_Troops_MapData(-1, -1, Cur_Point, slot.Cur_Local_Point);
                Take_Out(slot);
                Scene!.Destroy(slot.Node);
            }
        }
        Update_Troop_Info();
        remove_lsit.Clear();
    }

    private int Alive_Slot_Count()
    {
        int n = 0;
        for (int i = 0; i < Had_Slot.Count; i++) if (!Had_Slot[i].on_Remove) n++;
        return n;
    }

    /// <summary>Slots not marked for removal.</summary>
    public int Unmarked_Slot_Count => Alive_Slot_Count();

    /// <summary>Removes a slot and its offset; moves the root when the slot was the root.</summary>
    private void Take_Out(Slot_Base slot)
    {
        int index = Had_Slot.IndexOf(slot);
        if (index < 0) return;
        bool wasRoot = slot.Cur_Local_Point == CellPoint.zero;
        if (slot == Cur_exchange_character) Cur_exchange_character = null;
        Had_Slot.RemoveAt(index);
        Local_Point.RemoveAt(index);
        // a piece held in the slot has nowhere to go: the slot drag ends with it, now
        Input_Manager.Instance?.Check_Owner();
        if (wasRoot && Local_Point.Count > 0) Re_Root();
    }

    /// <summary>
    /// Picks a new root among the remaining offsets (right, left, up, down of the old root, else a random
    /// one) and shifts every offset so no slot moves on the map. The node moves to the new root's centre.
    /// </summary>
    private void Re_Root()
    {
        CellPoint r = default;
        bool found = false;
        foreach (var d in RerootOrder)
        {
            if (Local_Point.Contains(d)) { r = d; found = true; break; }
        }
        if (!found) r = Local_Point[Services.RulesRandom.Range(0, Local_Point.Count)];

        Cur_Point += r;
        for (int i = 0; i < Local_Point.Count; i++) Local_Point[i] -= r;
        for (int i = 0; i < Had_Slot.Count; i++) Had_Slot[i].Cur_Local_Point -= r;

        // keep the node at the root's centre while every child stays where it is on the map
        var shift = new Vector3(r.x, r.y, 0);
        Node.Position += shift;
        for (int i = 0; i < Node.ChildCount; i++) Node.GetChild(i).LocalPosition -= shift;
    }

    /// <summary>The player removes one slot during player control; the last slot never goes.</summary>
    public bool Remove_Slot(CellPoint Slot_World_point)
    {
        var battle = Battle_Manager.Instance!;
        if (!battle.Player_May_Act || On_Moveing || Had_Slot.Count <= 1) return false;
        var offset = Slot_World_point - Cur_Point;
        var slot = Slot_At(offset);
        if (slot is null || slot.on_Drag) return false;

        battle.Updata_Troops_MapData(-1, -1, Slot_World_point, CellPoint.zero);
        Mapmanager.Instance!.Clear_Selecton_slot_Tile(Cur_Point, offset, unique_id, Had_Building);
        Take_Out(slot);
        slot.slot_dead_action?.Invoke();
        if (slot.Cur_Character_Base is { } piece)
        {
            Piece_Leaves(piece);
            piece.dead_action?.Invoke();
        }
        Scene!.Destroy(slot.Node);
        Update_Troop_Info();
        return true;
    }

    public void Troop_OnDead()
    {
        Ondead = true;
        if (Is_Player) GameManager.Instance!.Game_Over();
    }

    public void Troop_Clear_Shadow(CellPoint Cur_troop_Point, int clear_range)
    {
        var map = Mapmanager.Instance!;
        for (int i = 0; i < Local_Point.Count; i++) map.Clear_Shadow(Cur_troop_Point + Local_Point[i], clear_range);
    }

    // ---- queries ----

    /// <summary>The first slot whose piece is 曹操; null when he is not in this troop.</summary>
    public Slot_Base? Commander_Slot()
    {
        for (int i = 0; i < Had_Slot.Count; i++)
            if (Had_Slot[i].Cur_Character_Base is { Is_Commander: true })
                return Had_Slot[i];
        return null;
    }

    /// <summary>The pieces, in slot order, that found a target now; a stunned piece sits the attacks out.</summary>
    public List<Character_Base> Get_Had_Target_character()
    {
        var result = new List<Character_Base>();
        Get_Had_Target_character(result);
        return result;
    }

    /// <summary>Appends the pieces, in slot order, that found a target now.</summary>
    public void Get_Had_Target_character(List<Character_Base> into)
    {
        for (int i = 0; i < Had_Slot.Count; i++)
        {
            var slot = Had_Slot[i];
            if (slot.Cur_Character_Base is { Fine_Buff.Dizzy_state: > 0 }) continue;
            if (slot.Get_Attack_Target() && slot.Cur_Character_Base is { } piece) into.Add(piece);
        }
    }

    /// <summary>Shows the badge in the normal view and hides it in the near view.</summary>
    public void Open_All_character_state(bool is_open)
    {
        _nearView = is_open;
        Show_Badge();
        for (int i = 0; i < Had_Slot.Count; i++)
        {
            var slot = Had_Slot[i];
            if (!slot.On_Hide && slot.Cur_Character_Base?.state_ui is { } display) display.other_info_part.SetActive(is_open);
        }
    }

    /// <summary>Placement tips on every free cell next to the troop where a new slot could go.</summary>
    public void Show_All_Slot()
    {
        var map = Mapmanager.Instance!;
        var battle = Battle_Manager.Instance!;
        var chosen = new List<CellPoint>();
        for (int i = 0; i < Local_Point.Count; i++)
        {
            foreach (var d in battle.check_direct)
            {
                var offset = Local_Point[i] + d;
                var cell = Cur_Point + offset;
                if (!map.OnMap(cell) || Local_Point.Contains(offset) || chosen.Contains(offset)) continue;
                if (!battle.Is_Free(cell)) continue;
                chosen.Add(offset);
            }
        }
        map.Show_Slot_Tile(Cur_Point, chosen);
    }

    /// <summary>Placement tips on the slots without a piece.</summary>
    public void Show_All_Emopty()
    {
        var empty = new List<CellPoint>();
        for (int i = 0; i < Had_Slot.Count; i++) if (!Had_Slot[i].Had_Character) empty.Add(Local_Point[i]);
        Mapmanager.Instance!.Show_Emopty_Tile(Cur_Point, empty);
    }

    public void On_Selecton_Action() => On_Selecton = true;

    /// <summary>The selection is cancelled; a drag still under way is given up and its power returns.</summary>
    public void Cancle_Selecton_Action()
    {
        if (!On_Selecton) return;
        On_Selecton = false;
        Cancel_Drag();
    }
}
