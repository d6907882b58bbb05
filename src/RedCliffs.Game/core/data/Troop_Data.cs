namespace RedCliffs.Game.Core;

/// <summary>One troop of a level. Unique_id 0 is the player's troop; a troop with buildings is a building troop.</summary>
public sealed class Troop_Data
{
    public int Unique_id;
    public CellPoint Troop_Root_Point;
    public List<Solider_local_Point> Solider_list = new();
    public List<Building_local_Point> building_list = new();
    public List<Hero_local_Point> Hero_list = new();

    /// <summary>Designers may count rows from the top: turns the root into map rows and the slots into offsets from it.</summary>
    public void world_to_local(int map_y)
    {
        Troop_Root_Point = new CellPoint(Troop_Root_Point.x, map_y - Troop_Root_Point.y, Troop_Root_Point.z);
        var root = Troop_Root_Point;
        CellPoint Convert(CellPoint p) => new CellPoint(p.x, map_y - p.y, 0) - root;
        for (int i = 0; i < Solider_list.Count; i++)
            Solider_list[i] = Solider_list[i] with { Local_Point = Convert(Solider_list[i].Local_Point) };
        for (int i = 0; i < building_list.Count; i++)
            building_list[i] = building_list[i] with { Local_Point = Convert(building_list[i].Local_Point) };
        for (int i = 0; i < Hero_list.Count; i++)
            Hero_list[i] = Hero_list[i] with { Local_Point = Convert(Hero_list[i].Local_Point) };
    }
}
