using RedCliffs.Game.Core;
using RedCliffs.Game.Map;
using RedCliffs.Tests.Level;
using static RedCliffs.Tests.Level.Game_Fixture;

namespace RedCliffs.Tests.Map;

/// <summary>Keys, coins and cards on the map: hidden in fog, shown on reveal, taken by a slot of the player's troop.</summary>
public class Item_Tests
{
    /// <summary>The player's troop: 曹操 at (1, 1) and a squad at (2, 1). Items are given by the test.</summary>
    private static Game_Fixture Board(params Item_local_Point[] items)
    {
        var level = New_Level(10, 6,
            Troop(0, 1, 1).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.步兵),
            Troop(1, 8, 4).S(0, 0, Solider_Type.步兵),
            Troop(2, 5, 4).B(0, 0));
        level.Item_point_list.AddRange(items);
        level.Need_key_Count = 2;
        var f = Start(level);
        f.Frames(1);
        return f;
    }

    private static Item_Base At(Game_Fixture f, int x, int y) => f.Spawner.All_Item_list.Find(i => i.cur_point == new CellPoint(x, y))!;

    /// <summary>Puts the player's troop on a new root, as a finished move does, and lets the items hear it.</summary>
    private static void Step_To(Game_Fixture f, CellPoint root)
    {
        var t = f.Player;
        f.Battle.Updata_Troops_MapData(-1, -1, t.Cur_Point, t.Local_Point);
        t.Cur_Point = root;
        t.Node.Position = RedCliffs.Game.Battle.Troops.Cell_World(root);
        f.Battle.Updata_Troops_MapData(0, 0, root, t.Local_Point);
        EventManager.instatnce.InvokEvent(GameEvents.Check_Ontake, root);
    }

    [Fact]
    public void A_key_is_taken_under_fog_and_the_second_wins_the_level()
    {
        var f = Board(Item(Item_Type.Key, 6, 1), Item(Item_Type.Key, 7, 2));
        var key = At(f, 6, 1);
        Assert.False(key.modle.ActiveSelf);

        // the squad's slot (offset 1, 0) lands on the key; taking does not wait for the fog to lift
        Step_To(f, new CellPoint(5, 1));
        Assert.Equal(1, f.Game.Get_Key_Count);
        Assert.Equal(Level_Outcome.Playing, f.Game.Outcome);
        Assert.False(f.Map.Item_point_Data[6, 1]);
        Assert.Equal(1, f.Map.Item_Count);
        Assert.Contains("资源_获得钥匙", f.Host.Audio.Played);
        // the key flies off for a second, then it is gone; taking it again is impossible meanwhile
        Step_To(f, new CellPoint(5, 1));
        Assert.Equal(1, f.Game.Get_Key_Count);
        f.Seconds(1.1f);
        Assert.True(key.IsDestroyed);

        Step_To(f, new CellPoint(7, 2));
        Assert.Equal(Level_Outcome.Won, f.Game.Outcome);
    }

    [Fact]
    public void A_coin_treasure_gives_its_fixed_count_or_5_10_or_15()
    {
        var f = Board(Item(Item_Type.Coin, 4, 1), Item(Item_Type.Coin, 6, 1));
        At(f, 4, 1).Coint_count = 7;
        int coin_events = 0;
        EventManager.instatnce.AddEvent(GameEvents.Get_coin_event, () => coin_events++);

        Step_To(f, new CellPoint(3, 1));
        Assert.Equal(17, f.Game.Cur_Coin);
        Step_To(f, new CellPoint(5, 1));
        Assert.Contains(f.Game.Cur_Coin - 17, new[] { 5, 10, 15 });
        Assert.Equal(2, coin_events);
        Assert.Empty(f.Spawner.All_Item_list);
    }

    [Fact]
    public void An_item_no_slot_stands_on_stays_and_a_card_one_stands_on_goes_to_the_hand()
    {
        var f = Board(Item(Item_Type.Coin, 4, 2), Item(Item_Type.Card, 4, 1, Other_Card.插槽));
        // root (3, 1): 曹操 on (3, 1), the squad on (4, 1); (4, 2) is next to them but under no slot
        Step_To(f, new CellPoint(3, 1));
        Step_To(f, new CellPoint(3, 1));
        Assert.Equal(10, f.Game.Cur_Coin);
        Assert.Single(f.Spawner.All_Item_list);
        Assert.False(f.Map.Item_point_Data[4, 1]);
        // the level's own slot card and this one
        Assert.Equal(2, RedCliffs.Game.Cards.Packge_Manager.Instance!.Slot_Card_Cont);
    }

    [Fact]
    public void An_item_shows_itself_when_its_own_cell_is_revealed_and_a_key_lights_up()
    {
        var f = Board(Item(Item_Type.Key, 6, 3));
        var key = At(f, 6, 3);
        f.Map.Clear_Shadow(new CellPoint(6, 2), 0);
        Assert.False(key.modle.ActiveSelf);
        f.Map.Clear_Shadow(new CellPoint(6, 3), 0);
        Assert.True(key.modle.ActiveSelf);
        Assert.True(key.light_effect!.ActiveSelf);
    }

    [Fact]
    public void An_item_placed_under_a_building_moves_to_the_first_free_neighbour_and_one_under_a_mobile_troop_stays()
    {
        var f = Board();
        f.Spawner.Spawn_Item(Item_Type.Key, new CellPoint(5, 4), Other_Card.emopty);
        f.Spawner.Spawn_Item(Item_Type.Coin, new CellPoint(8, 4), Other_Card.emopty);
        Assert.Equal(new CellPoint(4, 3), f.Spawner.All_Item_list[0].cur_point);
        Assert.Equal(new CellPoint(8, 4), f.Spawner.All_Item_list[1].cur_point);
        Assert.Equal(2, f.Map.Item_Count);
    }

    [Theory]
    [InlineData(new[] { 4, 3 }, 4, 4)]
    [InlineData(new[] { 4, 3, 4, 4, 4, 5, 5, 3, 5, 5, 6, 3, 6, 5 }, 6, 4)]
    [InlineData(new[] { 4, 3, 4, 4, 4, 5, 5, 3, 5, 5, 6, 3, 6, 4, 6, 5 }, 5, 4)]
    public void An_item_moved_off_a_building_skips_obstacles_and_stays_under_it_when_no_neighbour_can_be_stood_on(int[] rocks, int x, int y)
    {
        var level = New_Level(10, 6,
            Troop(0, 1, 1).H(0, 0, Hero_Type.曹操),
            Troop(2, 5, 4).B(0, 0));
        for (int i = 0; i < rocks.Length; i += 2) level.Emopty_Tile.Add(new CellPoint(rocks[i], rocks[i + 1]));
        var f = Start(level);
        f.Frames(1);
        f.Spawner.Spawn_Item(Item_Type.Key, new CellPoint(5, 4), Other_Card.emopty);
        Assert.Equal(new CellPoint(x, y), f.Spawner.All_Item_list[0].cur_point);
    }

    [Fact]
    public void A_starting_item_off_the_map_is_an_error_naming_the_cell_and_a_later_one_is_ignored()
    {
        var f = Board();
        f.Spawner.Spawn_Item_On_Point(Item_Type.Coin, new CellPoint(12, 1), Other_Card.emopty, 0);
        f.Spawner.Spawn_Item(Item_Type.Coin, new CellPoint(-1, 1), Other_Card.emopty);
        Assert.True(f.Host.Logged("(12, 1) lies off the map", RedCliffs.Engine.Logging.LogType.Error));
        Assert.Empty(f.Spawner.All_Item_list);
    }

    [Fact]
    public void Picking_an_item_twice_by_pointer_puts_it_back()
    {
        var f = Board(Item(Item_Type.Card, 4, 2, Other_Card.剃须刀));
        var card = At(f, 4, 2);
        card.Can_Mouse_Take = true;
        // the level's fade-in covers the screen for half a second and takes presses meanwhile
        f.Seconds(0.6f);
        var rest = card.modle.LocalPosition;
        f.Seconds(0.6f); // the level's fade-in takes presses until it has cleared
        var screen = f.Host.Scene!.MainCamera!.WorldToScreen(new System.Numerics.Vector3(4.5f, 2.5f, 0));
        for (int i = 0; i < 2; i++)
        {
            f.Host.Feed(RedCliffs.Engine.Input.InputEventKind.PointerDown, screen.X, screen.Y);
            f.Frames(1);
            Assert.Equal(i == 0, card.On_Mouse_take);
            f.Host.Feed(RedCliffs.Engine.Input.InputEventKind.PointerUp, screen.X, screen.Y);
            f.Frames(1);
        }
        Assert.Equal(rest, card.modle.LocalPosition);
    }
}
