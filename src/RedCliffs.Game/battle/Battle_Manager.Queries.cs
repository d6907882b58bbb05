namespace RedCliffs.Game.Battle;

/// <summary>
/// The one way to ask the battle map. Pieces, skills, cards, the fog, the spawner and the pointer ask these
/// queries and never read <see cref="Troops_MapData"/> themselves. Queries that return several results fill a
/// list the caller owns (cleared first unless stated), so a query made every frame allocates nothing. Range
/// queries clamp to the map: cells off it are never visited. "Enemy" is always seen from a side id and a
/// troop's unique id: a cell is an enemy's when a troop stands on it whose side differs and that is not the
/// asking troop itself.
/// </summary>
public sealed partial class Battle_Manager
{
    /// <summary>The four straight lines, in the order the line strike searches them: right, up, left, down.</summary>
    public static readonly CellPoint[] Line_Directions = { new(1, 0), new(0, 1), new(-1, 0), new(0, -1) };

    // ---- cells ----

    /// <summary>The cell lies on the battle map.</summary>
    public bool On_Grid(CellPoint cell) =>
        cell.x >= 0 && cell.y >= 0 && cell.x < Troops_MapData.GetLength(0) && cell.y < Troops_MapData.GetLength(1);

    /// <summary>Who stands on the cell; <see cref="Troop_Cell.Free"/> off the map.</summary>
    public Troop_Cell Occupant(CellPoint cell) => On_Grid(cell) ? Troops_MapData[cell.x, cell.y] : Troop_Cell.Free;

    /// <summary>No troop stands on the cell (false off the map).</summary>
    public bool Is_Free(CellPoint cell) => On_Grid(cell) && Troops_MapData[cell.x, cell.y].IsFree;

    /// <summary>A troop of the other side than (side, unique) stands on the cell.</summary>
    public bool Is_Enemy_Cell(CellPoint cell, int side, int unique) => Is_Enemy(Occupant(cell), side, unique);

    private static bool Is_Enemy(Troop_Cell owner, int side, int unique) =>
        !owner.IsFree && owner.Troops_Id != side && owner.unique_id != unique;

    /// <summary>The map cells within distance <paramref name="radius"/> of the centre, in the order of <see cref="Cells_In_Diamond"/>.</summary>
    public Diamond_Cells Diamond(CellPoint centre, int radius) =>
        new(centre, radius, Troops_MapData.GetLength(0), Troops_MapData.GetLength(1));

    /// <summary>
    /// Fills the list with every map cell within distance <paramref name="radius"/> of the centre (|dx| + |dy|),
    /// column by column from the left and, within a column, from the bottom up. The centre comes first only
    /// with radius 0.
    /// </summary>
    public void Cells_In_Diamond(CellPoint centre, int radius, List<CellPoint> into)
    {
        into.Clear();
        foreach (var cell in Diamond(centre, radius)) into.Add(cell);
    }

    /// <summary>
    /// Fills the list with every map cell at exactly distance <paramref name="ring"/> from the centre, column by
    /// column from the left and, within a column, the upper cell before the lower. Ring 0 is the centre alone;
    /// rings 0 to R together are the diamond of radius R.
    /// </summary>
    public void Cells_On_Ring(CellPoint centre, int ring, List<CellPoint> into)
    {
        into.Clear();
        if (ring < 0) return;
        for (int i = -ring; i <= ring; i++)
        {
            int j = ring - Math.Abs(i);
            var upper = new CellPoint(centre.x + i, centre.y + j);
            if (On_Grid(upper)) into.Add(upper);
            var lower = new CellPoint(centre.x + i, centre.y - j);
            if (j != 0 && On_Grid(lower)) into.Add(lower);
        }
    }

    // ---- slots ----

    /// <summary>The slot standing on the cell, of whichever troop; null on a free cell or off the map.</summary>
    public Slot_Base? Slot_At_Cell(CellPoint cell)
    {
        var owner = Occupant(cell);
        if (owner.IsFree || Spawn_Manager.Instance?.Find_Troop(owner.unique_id) is not { IsDestroyed: false } troop) return null;
        var slot = troop.Slot_At(cell - troop.Cur_Point);
        return slot is { IsDestroyed: false } ? slot : null;
    }

    /// <summary>The slot on the cell when it belongs to an enemy of (side, unique); else null.</summary>
    public Slot_Base? Enemy_Slot_At(CellPoint cell, int side, int unique) => Is_Enemy_Cell(cell, side, unique) ? Slot_At_Cell(cell) : null;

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
    /// cell, in the diamond's order (<see cref="Cells_In_Diamond"/>). Empty slots are included. With
    /// <paramref name="show_attack_tile"/> every visited cell, occupied or not, shows an attack warning for 0.5 s.
    /// </summary>
    public void Get_arround_enemy_Slot(int target_id, int target_Unique, CellPoint target_point, List<Slot_Base> reutl_list,
        int range, bool show_attack_tile)
    {
        reutl_list.Clear();
        var map = Mapmanager.Instance!;
        foreach (var cell in Diamond(target_point, range))
        {
            if (show_attack_tile) map.Set_Attack_Tile(cell, 0.5f);
            var owner = Troops_MapData[cell.x, cell.y];
            if (Is_Enemy(owner, target_id, target_Unique)) Get_Troop_Character(owner.unique_id, cell, reutl_list);
        }
    }

    /// <summary>The enemy slots within the distance of a cell (empty ones included), without warnings.</summary>
    public void Enemy_Slots_Within(int side, int unique, CellPoint centre, int radius, List<Slot_Base> into) =>
        Get_arround_enemy_Slot(side, unique, centre, into, radius, false);

    /// <summary>
    /// Fills the list with the enemy slots along each direction in turn, from 1 to <paramref name="reach"/> cells
    /// out; a line does not stop at the first enemy. Cells off the map are skipped.
    /// </summary>
    public void Enemy_Slots_On_Lines(int side, int unique, CellPoint from, int reach, IReadOnlyList<CellPoint> directions, List<Slot_Base> into)
    {
        into.Clear();
        for (int d = 0; d < directions.Count; d++)
        {
            var step = directions[d];
            for (int n = 1; n <= reach; n++)
            {
                var cell = new CellPoint(from.x + step.x * n, from.y + step.y * n);
                if (!On_Grid(cell)) break;
                if (Enemy_Slot_At(cell, side, unique) is { } slot) into.Add(slot);
            }
        }
    }

    /// <summary>Every slot of the other side within the range; a general query.</summary>
    public void Get_Range_All_Character(int target_id, CellPoint target_point, List<Slot_Base> reutl_list, int range)
    {
        reutl_list.Clear();
        // no two cells of the map lie farther apart, and the sum below must not overflow
        range = Math.Min(range, Troops_MapData.GetLength(0) + Troops_MapData.GetLength(1));
        // one fixed line a call: the query builds no text per troop or slot
        Services.Log.Info("get_range");
        var troops = Spawn_Manager.Instance!.All_Troops;
        for (int t = 0; t < troops.Count; t++)
        {
            var troop = troops[t];
            if (troop.Troops_Id == target_id) continue;
            var root = troop.Cur_Point;
            // no slot of a troop lies farther from its root than its reach
            if (Math.Abs(target_point.x - root.x) + Math.Abs(target_point.y - root.y) > range + troop.Max_Distance) continue;
            for (int s = 0; s < troop.Had_Slot.Count; s++)
            {
                var slot = troop.Had_Slot[s];
                var d = root + slot.Cur_Local_Point - target_point;
                if (Math.Abs(d.x) + Math.Abs(d.y) <= range) reutl_list.Add(slot);
            }
        }
    }

    // ---- standing and acting ----

    /// <summary>A troop could stand on the cell: it is on the map, no troop stands there and it is no obstacle.</summary>
    public bool May_Stand(CellPoint cell) => Is_Free(cell) && Mapmanager.Instance!.MapData[cell.x, cell.y] != Tile_type.obstacle;

    /// <summary>True when the troop may stand on the cell as far as troops go: free, or its own.</summary>
    public bool Get_point_Obstacl(CellPoint Point, int unique_id)
    {
        var owner = Troops_MapData[Point.x, Point.y];
        if (owner.unique_id == unique_id || owner.IsFree) return true;
        Services.Log.Info($"{Point},{unique_id},{owner}");
        return false;
    }

    /// <summary>
    /// The player may act now: drag troops and pieces, play cards, remove slots. Only during player control,
    /// which playing a card also suspends.
    /// </summary>
    public bool Player_May_Act => On_Player_Control_state;
}
