using System.Numerics;
using RedCliffs.Engine.Graphics;
using Color = RedCliffs.Engine.Maths.Color;

namespace RedCliffs.Game.Map;

/// <summary>
/// Owns the cell grid of the level: its size, the type of every cell, the cells that hold an item, and the tile
/// layers that draw ground, frame, obstacles, fog, troop footprints, placement tips, attack warnings and troop
/// numbers. Cell (x, y) covers the world square x ≤ X &lt; x + 1, y ≤ Y &lt; y + 1; its reference point is the
/// corner (x, y). Which troop stands on a cell is the battle map's business, not this one's.
/// Fog clearing and item placement live in Mapmanager.Fog.cs.
/// </summary>
public sealed partial class Mapmanager : SigleManger_Mono<Mapmanager>
{
    // ---- designer-set tiles ----
    /// <summary>One ground tile per ground style (the level's Tile_type indexes it).</summary>
    public List<Sprite> base_tile = new();
    /// <summary>Optional variants per ground style, chosen by cell position so a map always looks the same.</summary>
    public List<List<Sprite>> base_tile_variants = new();
    /// <summary>The frame tile; also the mark of an obstacle whose look has no tile of its own.</summary>
    public Sprite? Bound_tile;
    /// <summary>Obstacle looks indexed by <see cref="Obstacle_Look"/>.</summary>
    public List<Sprite> Obstacle_Tiles = new();
    public Sprite? Selecton_Tile;
    public Sprite? Attack_Tile;
    public Sprite? Slot_Tile;
    public Sprite? single_Slot_Tile;
    public Sprite? Shadow_Tile;
    /// <summary>Optional fog variants, chosen by cell position.</summary>
    public List<Sprite> Shadow_Tile_variants = new();
    /// <summary>Entry 0 is blank (null), entry k + 1 shows the number k.</summary>
    public List<Sprite?> Number_Tiles = new();

    // ---- designer-set layers ----
    public TileLayer tilemap = null!;
    public TileLayer Bound_tilemap = null!;
    public TileLayer Bound_tilemap_2 = null!;
    /// <summary>Builds one troop selection layer (a node with a TileLayer).</summary>
    public Func<Node> Selecton_Layer_Template = null!;
    public TileLayer Tip_Tilemap = null!;
    public TileLayer Number_Tilemap = null!;
    public TileLayer Shadow_Tilemap = null!;
    public TileLayer Attack_Tilemap = null!;
    /// <summary>The one selection layer shared by every troop that holds buildings.</summary>
    public TileLayer Build_map = null!;
    /// <summary>Parent of the selection layers made by <see cref="add_selecton_tile"/>.</summary>
    public Node Layer_Root = null!;
    /// <summary>Width in cells of the drawn border around the map.</summary>
    public int Bound_gap = 2;
    /// <summary>Chance in percent of a new item at a round start while none lies on the map.</summary>
    public float item_Refresh_percent = 30f;
    /// <summary>Colours of enemy troop layers; at least five.</summary>
    public List<Color> Troop_selecton_color = new();
    public Color Playercolor = Color.White;
    /// <summary>Designer-set: the footprint colours of the high-contrast look.</summary>
    public Color Player_High_Contrast = Color.White, Enemy_High_Contrast = Color.Black;

    // ---- state ----
    public Tile_type[,] MapData = new Tile_type[0, 0];
    public bool[,] Item_point_Data = new bool[0, 0];
    public Dictionary<int, TileLayer> Selecton_map_list = new();
    public int Map_X;
    public int Map_Y;
    public int Camera_map_x;
    public int Camera_map_y;
    public Troops? Player_Troops;
    public List<CellPoint> Cur_Slot_Data = new();
    public List<CellPoint> Cur_emopty_Data = new();
    public List<CellPoint> emopty_tile = new();
    /// <summary>How each obstacle of <see cref="emopty_tile"/> looks (same order); may be shorter.</summary>
    public List<Obstacle_Look> emopty_look = new();
    public List<Tile_Data> attack_tile_list = new();
    public int Item_Count;

    /// <summary>Seconds of one pulse of the attack warnings.</summary>
    private const float WarningPulsePeriod = 0.8f;

    public bool OnMap(CellPoint p) => p.x >= 0 && p.x < Map_X && p.y >= 0 && p.y < Map_Y;

    // ---- 1. building the map ----

    public void Inite_MapData(int cur_level)
    {
        var level = GameManager.Instance!.Troops_Data_Table.All_Level_Troop[cur_level];
        Map_X = level.map_x;
        Map_Y = level.map_y;
        base_tile_type = level.Tile_type;
        emopty_tile = new List<CellPoint>(level.Emopty_Tile);
        emopty_look = new List<Obstacle_Look>(level.Obstacle_Looks);

        Camera_map_x = Map_X + 2 * Bound_gap;
        Camera_map_y = Map_Y + 2 * Bound_gap;

        MapData = new Tile_type[Map_X, Map_Y];
        Item_point_Data = new bool[Map_X, Map_Y];
        attack_tile_list = new List<Tile_Data>();
        Selecton_map_list = new Dictionary<int, TileLayer>();
        Cur_Slot_Data = new List<CellPoint>();
        Cur_emopty_Data = new List<CellPoint>();

        tilemap.ClearAllTiles();
        Bound_tilemap.ClearAllTiles();
        Shadow_Tilemap.ClearAllTiles();

        for (int x = -Bound_gap; x < Map_X + Bound_gap; x++)
        {
            for (int y = -Bound_gap; y < Map_Y + Bound_gap; y++)
            {
                var p = new CellPoint(x, y);
                // The frame is the one-cell ring around the map; inside it the ground shows.
                bool onRing = x >= -1 && x <= Map_X && y >= -1 && y <= Map_Y && !OnMap(p);
                if (onRing) Bound_tilemap.SetTile(x, y, Bound_tile);
                if (OnMap(p))
                {
                    int obstacle = emopty_tile.IndexOf(p);
                    if (obstacle >= 0)
                    {
                        Bound_tilemap_2.SetTile(x, y, Obstacle_Sprite(obstacle));
                        MapData[x, y] = Tile_type.obstacle;
                    }
                    else
                    {
                        Set_Number_Tilemap(-1, p);
                        Item_point_Data[x, y] = false;
                        MapData[x, y] = Tile_type.shadow;
                    }
                }
                // Map and border are fogged alike; only map cells can ever be revealed.
                tilemap.SetTile(x, y, Ground_Sprite(x, y));
                Shadow_Tilemap.SetTile(x, y, Fog_Sprite(x, y));
            }
        }
    }

    /// <summary>Index into <see cref="base_tile"/>, from the level record.</summary>
    public int base_tile_type;

    private Sprite? Ground_Sprite(int x, int y)
    {
        if (base_tile.Count == 0) return null;
        int style = Math.Clamp(base_tile_type, 0, base_tile.Count - 1);
        if (style < base_tile_variants.Count && base_tile_variants[style].Count > 0)
        {
            var variants = base_tile_variants[style];
            int pick = CellHash(x, y) % (variants.Count + 1);
            if (pick > 0) return variants[pick - 1];
        }
        return base_tile[style];
    }

    private Sprite? Fog_Sprite(int x, int y) =>
        Shadow_Tile_variants.Count == 0 ? Shadow_Tile : Shadow_Tile_variants[CellHash(x, y) % Shadow_Tile_variants.Count];

    private Sprite? Obstacle_Sprite(int index)
    {
        var look = index < emopty_look.Count ? emopty_look[index] : Obstacle_Look.Rock;
        int i = (int)look;
        return i >= 0 && i < Obstacle_Tiles.Count ? Obstacle_Tiles[i] : Bound_tile;
    }

    /// <summary>A stable, well-spread number per cell (looks only).</summary>
    private static int CellHash(int x, int y)
    {
        unchecked
        {
            uint h = (uint)(x * 73856093) ^ (uint)(y * 19349663);
            h ^= h >> 13;
            h *= 0x5bd1e995;
            h ^= h >> 15;
            return (int)(h & 0x7FFFFFFF);
        }
    }

    /// <summary>A fresh all-Ground grid of the same size; the ground layer is erased.</summary>
    public void Clear_Tile()
    {
        MapData = new Tile_type[Map_X, Map_Y];
        tilemap.ClearAllTiles();
    }

    // ---- 2. conversions ----

    public CellPoint World_To_Tile_Point(Vector3 world)
    {
        var (x, y) = tilemap.WorldToCell(world);
        return new CellPoint(x, y);
    }

    public CellPoint Screen_To_Tile_Point(Vector2 screen_point) => World_To_Tile_Point(MainCamera.ScreenToWorld(screen_point));

    public CellPoint Screen_to_tile_point(Vector2 screen) => World_To_Tile_Point(MainCamera.ScreenToWorld(screen));

    private Camera MainCamera => Scene?.MainCamera ?? throw new InvalidOperationException("the battle scene has no main camera");

    /// <summary>True as soon as one cell original + offset is an obstacle. Every cell must be on the map.</summary>
    public bool Get_Point_obstacle(CellPoint orignal, List<CellPoint> local_point)
    {
        for (int i = 0; i < local_point.Count; i++)
        {
            var c = orignal + local_point[i];
            if (MapData[c.x, c.y] == Tile_type.obstacle) return true;
        }
        return false;
    }

    // ---- 3. selection layers ----

    public void add_selecton_tile(int unique_id)
    {
        var node = Scene!.Instantiate(Selecton_Layer_Template, Layer_Root);
        var layer = node.GetComponent<TileLayer>() ?? throw new InvalidOperationException("the selection layer template has no TileLayer");
        layer.Color = unique_id == 0 ? Playercolor : Troop_selecton_color[Mod(unique_id, 5)];
        node.Name = "selecton_map" + unique_id;
        Selecton_map_list.Add(unique_id, layer);
    }

    /// <summary>
    /// Repaints every troop's footprint layer in the normal colours, or in the high-contrast pair that tells the
    /// sides apart by brightness as well as hue. Changes no tile.
    /// </summary>
    public void Use_High_Contrast(bool on)
    {
        foreach (var (id, layer) in Selecton_map_list)
            layer.Color = id == 0
                ? (on ? Player_High_Contrast : Playercolor)
                : (on ? Enemy_High_Contrast : Troop_selecton_color[Mod(id, 5)]);
    }

    private static int Mod(int a, int n) => ((a % n) + n) % n;

    private TileLayer Selection_Layer(int troop_uniqueid, bool had_build) => had_build ? Build_map : Selecton_map_list[troop_uniqueid];

    public void Set_Selecton_Troop_Tile(CellPoint original, List<CellPoint> Set_Data, int troop_uniqueid, bool had_build)
    {
        var layer = Selection_Layer(troop_uniqueid, had_build);
        for (int i = 0; i < Set_Data.Count; i++)
        {
            var c = original + Set_Data[i];
            layer.SetTile(c.x, c.y, Selecton_Tile);
        }
    }

    public void Clear_Selecton_Troop_Tile(CellPoint original, List<CellPoint> Set_Data, int troop_uniqueid, bool hadbuild)
    {
        var layer = Selection_Layer(troop_uniqueid, hadbuild);
        for (int i = 0; i < Set_Data.Count; i++)
        {
            var c = original + Set_Data[i];
            layer.ClearTile(c.x, c.y);
        }
    }

    public void Set_Selecton_slot_Tile(CellPoint original, CellPoint slot_point, int troop_uniqueid, bool hadbuild)
    {
        var c = original + slot_point;
        Selection_Layer(troop_uniqueid, hadbuild).SetTile(c.x, c.y, Selecton_Tile);
    }

    public void Clear_Selecton_slot_Tile(CellPoint original, CellPoint slot_point, int troop_uniqueid, bool hadbuild)
    {
        var c = original + slot_point;
        Selection_Layer(troop_uniqueid, hadbuild).ClearTile(c.x, c.y);
    }

    /// <summary>Erases every troop selection layer; the shared building layer stays.</summary>
    public void Clera_All_selecton()
    {
        foreach (var layer in Selecton_map_list.Values) layer.ClearAllTiles();
    }

    // ---- placement tips ----

    public void Set_Tip_Tile(CellPoint tile_point) => Tip_Tilemap.SetTile(tile_point.x, tile_point.y, Slot_Tile);

    public void Clear_Tip_Tile(CellPoint tile_point) => Tip_Tilemap.ClearTile(tile_point.x, tile_point.y);

    public void Set_Tip_Tile(CellPoint original, List<CellPoint> tile_point)
    {
        for (int i = 0; i < tile_point.Count; i++) Set_Tip_Tile(original + tile_point[i]);
    }

    public void Clear_Tip_Tile(CellPoint original, List<CellPoint> tile_point)
    {
        for (int i = 0; i < tile_point.Count; i++) Clear_Tip_Tile(original + tile_point[i]);
    }

    /// <summary>Erases the whole tip layer and forgets the cells shown by the Show_* operations.</summary>
    public void Clear_Tip_Tile()
    {
        Cur_Slot_Data.Clear();
        Cur_emopty_Data.Clear();
        Tip_Tilemap.ClearAllTiles();
    }

    public void Set_Tip_slot_Tile(CellPoint tile_point) => Tip_Tilemap.SetTile(tile_point.x, tile_point.y, single_Slot_Tile);

    public void Show_Slot_Tile(CellPoint original, List<CellPoint> tile_point) => Show_Tips(original, tile_point, Cur_Slot_Data);

    public void Show_Emopty_Tile(CellPoint original, List<CellPoint> tile_point) => Show_Tips(original, tile_point, Cur_emopty_Data);

    /// <summary>The slot tip on each cell (offsets from the origin), each remembered in the list a drop is checked against.</summary>
    private void Show_Tips(CellPoint original, List<CellPoint> tile_point, List<CellPoint> shown)
    {
        for (int i = 0; i < tile_point.Count; i++)
        {
            var c = original + tile_point[i];
            Tip_Tilemap.SetTile(c.x, c.y, Slot_Tile);
            shown.Add(c);
        }
    }

    /// <summary>The outline preview of a dragged troop's shape at the end of its path.</summary>
    public void Move_Shadow_Tile(Vector3 End_point, List<CellPoint> Local_Points)
    {
        Tip_Tilemap.ClearAllTiles();
        var c = World_To_Tile_Point(End_point);
        for (int i = 0; i < Local_Points.Count; i++)
        {
            var p = c + Local_Points[i];
            Tip_Tilemap.SetTile(p.x, p.y, Slot_Tile);
        }
    }

    // ---- 4. attack warnings ----

    /// <summary>Shows a warning on the cell, or lengthens the one there; a warning is never shortened here.</summary>
    public void Set_Attack_Tile(CellPoint attack_point, float exit_time)
    {
        var record = Find_Warning(attack_point);
        if (record is null)
        {
            attack_tile_list.Add(new Tile_Data(attack_point, exit_time));
            Attack_Tilemap.SetTile(attack_point.x, attack_point.y, Attack_Tile);
        }
        else if (exit_time > record.exit_time)
        {
            record.exit_time = exit_time;
        }
    }

    /// <summary>Zeroes the warning's time. Its tile stays unless the cell is re-armed in the same frame.</summary>
    public void Clear_Attack_Tile(CellPoint attack_point)
    {
        var record = Find_Warning(attack_point);
        if (record is not null) record.exit_time = 0;
    }

    private Tile_Data? Find_Warning(CellPoint p)
    {
        for (int i = 0; i < attack_tile_list.Count; i++)
            if (attack_tile_list[i].point == p) return attack_tile_list[i];
        return null;
    }

    /// <summary>The number layer: entry min(number, count − 2) + 1; −1 gives the blank entry.</summary>
    public void Set_Number_Tilemap(int number, CellPoint tile_point)
    {
        if (Number_Tiles.Count < 2) return;
        int index = Math.Min(number, Number_Tiles.Count - 2) + 1;
        Number_Tilemap.SetTile(tile_point.x, tile_point.y, Number_Tiles[Math.Max(0, index)]);
    }

    protected override void Update()
    {
        if (attack_tile_list.Count == 0) return;
        float dt = Time.DeltaTime;
        for (int i = 0; i < attack_tile_list.Count; i++)
        {
            var record = attack_tile_list[i];
            if (record.exit_time <= 0) continue;
            record.exit_time -= dt;
            if (record.exit_time <= 0) Attack_Tilemap.ClearTile(record.point.x, record.point.y);
        }
        attack_tile_list.RemoveAll(static r => r.exit_time <= 0);

        // warnings pulse so they read as "about to be hit"
        float phase = (float)(Time.Time % WarningPulsePeriod) / WarningPulsePeriod;
        Attack_Tilemap.Color = Color.White.WithAlpha(0.55f + 0.45f * MathF.Sin(phase * MathF.Tau));
    }
}
