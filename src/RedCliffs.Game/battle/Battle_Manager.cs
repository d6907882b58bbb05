namespace RedCliffs.Game.Battle;

/// <summary>
/// The battle: the occupancy grid (which troop stands on each map cell) with the range queries built on it,
/// and the phase flags of the round cycle. Invariant: a cell holds a troop's ids exactly when one of that
/// troop's slots stands on it, and no two troops share a cell. Only map cells are ever read or written.
/// </summary>
public sealed partial class Battle_Manager : SigleManger_Mono<Battle_Manager>
{
    /// <summary>Occupant of each map cell, indexed [x, y].</summary>
    public Troop_Cell[,] Troops_MapData = new Troop_Cell[0, 0];
    /// <summary>Neighbour directions: up, down, right, left.</summary>
    public List<CellPoint> check_direct = new();
    /// <summary>The number layer shows side ids (true) or unique ids.</summary>
    public bool Show_Team_Number;

    // ---- phases of the round (exactly one holds once the first round has started) ----
    public bool On_Round_start_state;
    public bool On_Player_Control_state;
    public bool on_attack_state;
    /// <summary>A troop is being dragged by the player.</summary>
    public bool on_Drag_troop;
    /// <summary>Counts down every frame while above 0; a hero's death sets it.</summary>
    public float round_end_delay_time;
    public bool stop_round_end_delay_time;
    /// <summary>Every hit and heal of the level, for the hit numbers and the log panel.</summary>
    public readonly Combat_Log Combat_Log = new();
    /// <summary>The moves and swaps of this round's player control that can be taken back.</summary>
    public readonly Undo_History Undo = new();
    /// <summary>Scratch list of dead troops.</summary>
    public List<Troops> remove_troop_lsit = new();

    public void Inite_Battle_Manager()
    {
        var map = Mapmanager.Instance!;
        Troops_MapData = new Troop_Cell[map.Map_X, map.Map_Y];
        for (int x = 0; x < map.Map_X; x++)
            for (int y = 0; y < map.Map_Y; y++)
                Troops_MapData[x, y] = Troop_Cell.Free;
        check_direct = new List<CellPoint> { new(0, 1), new(0, -1), new(1, 0), new(-1, 0) };
        Show_Team_Number = true;
    }

    /// <summary>Writes the ids on every cell root + offset (and the number layer). (−1, −1) frees the cells.</summary>
    public void Updata_Troops_MapData(int troop_id, int unique_id, CellPoint troop_root, List<CellPoint> characters_point)
    {
        for (int i = 0; i < characters_point.Count; i++) Updata_Troops_MapData(troop_id, unique_id, troop_root, characters_point[i]);
    }

    public void Updata_Troops_MapData(int troop_id, int unique_id, CellPoint troop_root, CellPoint character_point)
    {
        var cell = troop_root + character_point;
        Troops_MapData[cell.x, cell.y] = new Troop_Cell(troop_id, unique_id);
        Mapmanager.Instance!.Set_Number_Tilemap(Show_Team_Number ? troop_id : unique_id, cell);
    }

    /// <summary>True when the troop may stand on the cell as far as troops go: free, or its own.</summary>
    public bool Get_point_Obstacl(CellPoint Point, int unique_id)
    {
        var owner = Troops_MapData[Point.x, Point.y];
        if (owner.unique_id == unique_id || owner.IsFree) return true;
        Services.Log.Info($"{Point},{unique_id},{owner}");
        return false;
    }

    /// <summary>Appends the slot of troop unique_id that stands on the cell, if any. Does not clear the list.</summary>
    public void Get_Troop_Character(int unique_id, CellPoint character_world, List<Slot_Base> resul_list)
    {
        var troops = Spawn_Manager.Instance!.All_Troops;
        for (int t = 0; t < troops.Count; t++)
        {
            var troop = troops[t];
            if (troop.unique_id != unique_id) continue;
            for (int s = 0; s < troop.Had_Slot.Count; s++)
            {
                var slot = troop.Had_Slot[s];
                if (troop.Cur_Point + slot.Cur_Local_Point == character_world)
                {
                    resul_list.Add(slot);
                    break;
                }
            }
            return;
        }
    }

    /// <summary>
    /// Fills the list with the slots of the other side within the diamond of the range around the point, one per
    /// cell, column by column from the left and bottom to top within a column. Empty slots are included.
    /// </summary>
    public void Get_arround_enemy_Slot(int target_id, int target_Unique, CellPoint target_point, List<Slot_Base> reutl_list,
        int range, bool show_attack_tile)
    {
        reutl_list.Clear();
        var map = Mapmanager.Instance!;
        for (int i = -range; i <= range; i++)
        {
            int a = range - Math.Abs(i);
            for (int j = -a; j <= a; j++)
            {
                var cell = target_point + new CellPoint(i, j);
                if (!map.OnMap(cell)) continue;
                if (show_attack_tile) map.Set_Attack_Tile(cell, 0.5f);
                var owner = Troops_MapData[cell.x, cell.y];
                if (owner.unique_id == target_Unique || owner.Troops_Id == target_id || owner.IsFree) continue;
                Get_Troop_Character(owner.unique_id, cell, reutl_list);
            }
        }
    }

    /// <summary>Every slot of the other side within the range; a general query.</summary>
    public void Get_Range_All_Character(int target_id, CellPoint target_point, List<Slot_Base> reutl_list, int range)
    {
        reutl_list.Clear();
        var log = Services.Log;
        log.Info("get_range");
        var troops = Spawn_Manager.Instance!.All_Troops;
        for (int t = 0; t < troops.Count; t++)
        {
            var troop = troops[t];
            if (troop.Troops_Id == target_id) continue;
            log.Info("get_range_2");
            var root = troop.Cur_Point;
            if (Math.Abs(target_point.x - root.x) + Math.Abs(target_point.y - root.y) > range + troop.Max_Distance) continue;
            log.Info("get_range_3");
            for (int s = 0; s < troop.Had_Slot.Count; s++)
            {
                var slot = troop.Had_Slot[s];
                var d = root + slot.Cur_Local_Point - target_point;
                log.Info(d.ToString());
                if (Math.Abs(d.x) + Math.Abs(d.y) <= range) reutl_list.Add(slot);
            }
        }
    }

    /// <summary>Debugging view: side ids on the number layer.</summary>
    public void Show_Troop_Id() => Show_Numbers(sideIds: true);

    /// <summary>Debugging view: unique ids on the number layer.</summary>
    public void Show_Troop_Unique() => Show_Numbers(sideIds: false);

    private void Show_Numbers(bool sideIds)
    {
        var map = Mapmanager.Instance!;
        for (int x = 0; x < map.Map_X; x++)
            for (int y = 0; y < map.Map_Y; y++)
                map.Set_Number_Tilemap(sideIds ? Troops_MapData[x, y].Troops_Id : Troops_MapData[x, y].unique_id, new CellPoint(x, y));
    }

    /// <summary>
    /// After an attack state's deaths: every troop drops its dead slots (a troop with none left alive marks
    /// itself dead, and a dead player troop loses the level); dead troops leave the spawner's list and are
    /// destroyed; when no mobile enemy troop is left the level is won.
    /// </summary>
    public void Update_Troop_Dead()
    {
        EventManager.instatnce.InvokEvent(GameEvents.Update_Troop_State);
        var troops = Spawn_Manager.Instance!.All_Troops;
        for (int i = 0; i < troops.Count; i++) if (troops[i].Ondead) remove_troop_lsit.Add(troops[i]);
        if (remove_troop_lsit.Count == 0) return;
        for (int i = 0; i < remove_troop_lsit.Count; i++)
        {
            troops.Remove(remove_troop_lsit[i]);
            Scene!.Destroy(remove_troop_lsit[i].Node);
        }
        bool mobileEnemyLeft = false;
        for (int i = 0; i < troops.Count; i++)
            if (troops[i].Troops_Id != 0 && !troops[i].Had_Building) mobileEnemyLeft = true;
        if (!mobileEnemyLeft) GameManager.Instance!.Enter_Next_Level();
        remove_troop_lsit.Clear();
    }

    protected override void Update()
    {
        if (round_end_delay_time > 0 && !stop_round_end_delay_time) round_end_delay_time -= Time.DeltaTime;
    }
}
