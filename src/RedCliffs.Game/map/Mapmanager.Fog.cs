namespace RedCliffs.Game.Map;

/// <summary>
/// Fog of war and item placement. Fog only lifts: a cell goes from shadow to Ground and never back. Each newly
/// revealed cell raises "Check_OnShadow" (items there show themselves) and shows an enemy piece standing on it.
/// </summary>
public sealed partial class Mapmanager
{
    /// <summary>Cells where <see cref="Spwan_Key"/> placed keys.</summary>
    public List<CellPoint> Key_Point_list = new();
    /// <summary>Candidate cells, rebuilt by each placement.</summary>
    public List<CellPoint> emopty_poit = new();

    /// <summary>How many fogged cells have been revealed so far: a move that raised it cannot be taken back.</summary>
    public int Cells_Revealed;

    /// <summary>Reveals the diamond |dx| + |dy| ≤ R around the point; a negative R reveals nothing.</summary>
    public void Clear_Shadow(CellPoint point, int Clear_Range)
    {
        int r = Clear_Range;
        for (int dx = -r; dx <= r; dx++)
        {
            int a = r - Math.Abs(dx);
            for (int dy = -a; dy <= a; dy++) Reveal(point + new CellPoint(dx, dy));
        }
    }

    /// <summary>Reveals every fogged map cell, with the same per-cell effects.</summary>
    public void Clear_all_shadpw()
    {
        for (int x = 0; x < Map_X; x++)
            for (int y = 0; y < Map_Y; y++)
                Reveal(new CellPoint(x, y));
    }

    private void Reveal(CellPoint c)
    {
        if (!OnMap(c) || MapData[c.x, c.y] != Tile_type.shadow) return;
        Shadow_Tilemap.ClearTile(c.x, c.y);
        MapData[c.x, c.y] = Tile_type.Ground;
        Cells_Revealed++;
        EventManager.instatnce.InvokEvent(GameEvents.Check_OnShadow, c);

        var battle = Battle_Manager.Instance;
        if (battle is null) return;
        // an enemy piece under the lifted fog comes into view
        if (battle.Occupant(c).Troops_Id <= 0 || battle.Slot_At_Cell(c) is not { } slot) return;
        slot.Update_Hide_State(slot.Ower_Troop.Cur_Point);
    }

    /// <summary>A taken item frees its cell.</summary>
    public void Return_Item(CellPoint item_point)
    {
        Item_point_Data[item_point.x, item_point.y] = false;
        if (Item_Count > 0) Item_Count--;
    }

    /// <summary>
    /// At a round start, while no item lies on the map: a chance of <see cref="item_Refresh_percent"/> in 100 of
    /// one coin or card item on a revealed, free cell out of the player's immediate reach.
    /// </summary>
    public void Refresh_Item()
    {
        if (Item_Count > 0) return;
        var random = Services.RulesRandom;
        if (!(item_Refresh_percent > random.Range(0, 100))) return;

        emopty_poit.Clear();
        var player = Player_Troops;
        int minDistance = (player?.Max_Distance ?? 0) + 2;
        var battle = Battle_Manager.Instance!;
        for (int x = 0; x < Map_X; x++)
        {
            for (int y = 0; y < Map_Y; y++)
            {
                var c = new CellPoint(x, y);
                if (Item_point_Data[x, y] || !battle.Is_Free(c)) continue;
                if (MapData[x, y] != Tile_type.Ground) continue;
                if (player is not null && c.Manhattan(player.Cur_Point) < minDistance) continue;
                emopty_poit.Add(c);
            }
        }
        if (emopty_poit.Count == 0) return;

        var kind = (Item_Type)random.Range(2, 4);
        var card = kind == Item_Type.Card ? (Other_Card)random.Range(1, 7) : Other_Card.emopty;
        var cell = emopty_poit[random.Range(0, emopty_poit.Count)];
        Spawn_Manager.Instance!.Spawn_Item(kind, cell, card);
    }

    /// <summary>
    /// Places keys far apart: the first cell (x outer, y inner) at least Key_Gap from every key placed so far
    /// and from the player's troop; the gap shrinks by one whenever no cell qualifies. Deterministic.
    /// </summary>
    public void Spwan_Key(int count, int Key_Gap)
    {
        var playerCell = Player_Troops?.Cur_Point ?? CellPoint.zero;
        while (count > 0)
        {
            bool placed = false;
            for (int x = 0; x < Map_X && !placed; x++)
            {
                for (int y = 0; y < Map_Y && !placed; y++)
                {
                    var c = new CellPoint(x, y);
                    if (c.Manhattan(playerCell) < Key_Gap || !FarFromKeys(c, Key_Gap)) continue;
                    Key_Point_list.Add(c);
                    Spawn_Manager.Instance!.Spawn_Item(Item_Type.Key, c, Other_Card.emopty);
                    placed = true;
                }
            }
            if (placed) count--;
            else if (Map_X == 0 || Map_Y == 0) return;
            else Key_Gap--;
        }
    }

    private bool FarFromKeys(CellPoint c, int gap)
    {
        for (int i = 0; i < Key_Point_list.Count; i++)
            if (c.Manhattan(Key_Point_list[i]) < gap) return false;
        return true;
    }

    /// <summary>
    /// Places Count coin or card items on fogged, free cells, keeping a block of 2·item_gap cells around each
    /// free of the next ones. Seven chances in nine of a card.
    /// </summary>
    public void inite_Spawn_Item(int Count, int item_gap)
    {
        emopty_poit.Clear();
        var battle = Battle_Manager.Instance!;
        for (int x = 0; x < Map_X; x++)
            for (int y = 0; y < Map_Y; y++)
                if (!Item_point_Data[x, y] && battle.Is_Free(new CellPoint(x, y)) && MapData[x, y] == Tile_type.shadow)
                    emopty_poit.Add(new CellPoint(x, y));

        var random = Services.RulesRandom;
        for (int n = 0; n < Count; n++)
        {
            if (emopty_poit.Count == 0) continue;
            var c = emopty_poit[random.Range(0, emopty_poit.Count)];
            for (int dx = -item_gap; dx < item_gap; dx++)
                for (int dy = -item_gap; dy < item_gap; dy++)
                    emopty_poit.Remove(new CellPoint(c.x + dx, c.y + dy));
            if (random.Range(1, 10) > 2)
                Spawn_Manager.Instance!.Spawn_Item(Item_Type.Card, c, (Other_Card)random.Range(1, 7));
            else
                Spawn_Manager.Instance!.Spawn_Item(Item_Type.Coin, c, Other_Card.emopty);
        }
    }
}
