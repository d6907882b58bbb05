namespace RedCliffs.Game.Core;

/// <summary>One level: its limits, map, starting items and troops in spawn order.</summary>
public sealed class Level_Data
{
    /// <summary>Ground styles the map art draws; <see cref="Tile_type"/> picks one of 0 … this − 1.</summary>
    public const int Ground_Styles = 3;

    /// <summary>Shown in menus and panels; not read by the rules.</summary>
    public string Level_Name = "";
    public int level_max_round;
    public int Need_key_Count;
    public List<Solider_Type> tensify_solider_list = new();
    public List<CellPoint> Emopty_Tile = new();
    /// <summary>How each obstacle of <see cref="Emopty_Tile"/> looks (same order); looks only, the rules ignore it.</summary>
    public List<Obstacle_Look> Obstacle_Looks = new();
    public int Tile_type;
    public int map_x;
    public int map_y;
    public List<Item_local_Point> Item_point_list = new();
    public List<Troop_Data> troop_Data_list = new();

    /// <summary>Designers may count rows from the top: turns item and obstacle cells into map rows.</summary>
    public void world_to_local()
    {
        for (int i = 0; i < Item_point_list.Count; i++)
        {
            var p = Item_point_list[i].Local_Point;
            Item_point_list[i] = Item_point_list[i] with { Local_Point = new CellPoint(p.x, map_y - p.y, 0) };
        }
        for (int i = 0; i < Emopty_Tile.Count; i++)
            Emopty_Tile[i] = new CellPoint(Emopty_Tile[i].x, map_y - Emopty_Tile[i].y, 0);
    }
}
