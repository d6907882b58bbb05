using RedCliffs.Game.Core;
using RedCliffs.Game.Map;
using static RedCliffs.Tests.Level.Game_Fixture;

namespace RedCliffs.Tests.Level;

public class Level_Start_Tests
{
    /// <summary>
    /// 10 × 8 with a rock at (4, 4). Troops in record order: an enemy far off (1), an enemy next to the
    /// player (3, listed before the player so it is spawned while everything is fogged), the player (0), a tower (2).
    /// </summary>
    public static Level_Data Sample()
    {
        var level = New_Level(10, 8,
            Troop(1, 6, 4).S(0, 0, Solider_Type.步兵).H(1, 0, Hero_Type.赵云),
            Troop(3, 3, 1).S(0, 0, Solider_Type.弓兵),
            Troop(0, 1, 1).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.步兵).S(0, 1, Solider_Type.弓兵),
            Troop(2, 8, 6).B(0, 0));
        level.Emopty_Tile.Add(new CellPoint(4, 4));
        level.Item_point_list.Add(Item(Item_Type.Key, 5, 1));
        level.Item_point_list.Add(Item(Item_Type.Coin, 2, 2));
        return level;
    }

    [Fact]
    public void Start_up_builds_map_battle_grid_troops_and_items_in_that_order()
    {
        var f = Start(Sample());

        Assert.Equal(Level_Outcome.Playing, f.Game.Outcome);
        Assert.Equal((10, 8), (f.Map.Map_X, f.Map.Map_Y));
        Assert.Equal(Tile_type.obstacle, f.Map.MapData[4, 4]);

        // troops in record order, a selection layer for each mobile troop only
        Assert.Equal(new[] { 1, 3, 0, 2 }, f.Spawner.All_Troops.ConvertAll(t => t.unique_id));
        Assert.Equal(new[] { 0, 1, 3 }, f.Map.Selecton_map_list.Keys.Order());
        Assert.Same(f.Player, f.Map.Player_Troops);
        Assert.True(f.Troop(2).Had_Building);

        // the grid knows every slot, and the footprints are painted
        Assert.Equal((0, 0), (f.Battle.Troops_MapData[2, 1].Troops_Id, f.Battle.Troops_MapData[2, 1].unique_id));
        Assert.Equal((1, 3), (f.Battle.Troops_MapData[3, 1].Troops_Id, f.Battle.Troops_MapData[3, 1].unique_id));
        Assert.True(f.Battle.Troops_MapData[0, 0].IsFree);
        Assert.True(f.Map.Selecton_map_list[0].HasTile(1, 2));
        Assert.True(f.Map.Build_map.HasTile(8, 6));

        // the fog lifted by one cell around each of the player's slots, nowhere else
        var revealed = new HashSet<(int, int)> { (1, 1), (2, 1), (1, 2), (0, 1), (1, 0), (3, 1), (2, 2), (2, 0), (1, 3), (0, 2) };
        for (int x = 0; x < 10; x++)
            for (int y = 0; y < 8; y++)
                if ((x, y) != (4, 4)) Assert.Equal(!revealed.Contains((x, y)), f.Fogged(x, y));

        // limits of the level record, and the starting purse
        Assert.Equal(10, f.Game.Cur_level_max_Round);
        Assert.Equal(10, f.Game.Cur_level_Cur_Round);
        Assert.Equal(2, f.Game.Need_Key_Count);
        Assert.Equal(10, f.Game.Cur_Coin);
        Assert.Equal(2, f.Map.Item_Count);
    }

    [Fact]
    public void Enemy_pieces_under_fog_are_hidden_and_those_the_player_sees_are_shown()
    {
        var f = Start(Sample());
        f.Frames(1);

        var far = f.Slot(1, 0, 0);
        Assert.True(far.On_Hide);
        Assert.False(far.Cur_Character_Base!.modle.ActiveSelf);

        // spawned hidden, then revealed by the player's troop as it was placed
        var near = f.Slot(3, 0, 0);
        Assert.False(near.On_Hide);
        Assert.True(near.Cur_Character_Base!.modle.ActiveSelf);

        var items = f.Spawner.All_Item_list;
        Assert.False(items.Find(i => i.item_Type == Item_Type.Key)!.modle.ActiveSelf);
        Assert.True(items.Find(i => i.item_Type == Item_Type.Coin)!.modle.ActiveSelf);
    }

    [Fact]
    public void A_piece_with_move_power_raises_its_troop_and_the_level_chosen_on_the_command_line_is_played()
    {
        var second = New_Level(6, 6, Troop(0, 1, 1).H(0, 0, Hero_Type.曹操), Troop(1, 4, 4).S(0, 0, Solider_Type.步兵));
        second.level_max_round = 7;
        var f = Start(Sample(), play: 1, more: second);

        Assert.Equal(1, f.Game.Cur_level);
        Assert.Equal((6, 6), (f.Map.Map_X, f.Map.Map_Y));
        Assert.Equal(7, f.Game.Cur_level_Cur_Round);
        // the template's 1 + 曹操's 2; the enemy squad has the template's alone
        Assert.Equal(3, f.Player.Max_Power_Number);
        Assert.Equal(3, f.Player.Cur_Power_Number);
        Assert.Equal("3", f.Player.tmp.Text);
        Assert.Equal(1, f.Troop(1).Max_Power_Number);
    }

    [Fact]
    public void Asking_for_a_level_the_table_does_not_have_is_an_error_naming_it()
    {
        var f = Start(Sample(), play: 4);
        Assert.True(f.Host.Logged("there is no level 4"));
    }
}
