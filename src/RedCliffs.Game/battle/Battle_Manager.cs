namespace RedCliffs.Game.Battle;

/// <summary>
/// The battle: the occupancy grid (which troop stands on each map cell), and the phase flags of the round cycle.
/// Everything that asks the grid goes through the queries of Battle_Manager.Queries.cs. Invariant: a cell holds a troop's ids exactly when one of that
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
    /// <summary>A troop is being dragged by the player: a troop holds the pointer.</summary>
    public bool on_Drag_troop => Input_Manager.Instance?.Holder == Pointer_Holder.Troop;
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
