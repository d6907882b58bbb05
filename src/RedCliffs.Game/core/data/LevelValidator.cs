/*
 * Checks one level's data and throws at the first fault, using RecordFaults to tie the message to
 * the file, record and field; a level that passes comes back unchanged and without a result. Check
 * goes from the level's own limits to obstacles, then items, then troops, because each stage
 * relies on the earlier ones: cells are tested against a map size already found valid, and items
 * and slots against the finished obstacle set. That set is handed on to CheckTroops, which covers
 * ids, slots, character records and the commander. OnMap is the one bounds test they share.
 */
namespace RedCliffs.Game.Core;

/// <summary>
/// What one level must satisfy: a map of sensible size with every obstacle, item and slot on it; no cell held
/// twice; distinct troop ids; one player troop (Unique_id 0) that carries the only 曹操 and no building; and a character
/// record for every piece kind the level places (strengthened kinds included).
/// </summary>
public static class LevelValidator
{
    public static void Check(Level_Data level, Character_Data_Table characters, string file)
    {
        // Faults of the level as a whole carry no record name; items and troops make their own
        // RecordFaults with an index, so the message points at the entry.
        var top = new RecordFaults(file, null);
        if (string.IsNullOrWhiteSpace(level.Level_Name)) throw top.Field("Level_Name", "must give the level's display name");
        // The size must hold before any cell is looked at, since OnMap and the size text below are
        // built on it.
        if (level.map_x is < 1 or > TableValidator.MaxMapSide)
            throw top.Field("map_x", $"must be between 1 and {TableValidator.MaxMapSide}, not {level.map_x}");
        if (level.map_y is < 1 or > TableValidator.MaxMapSide)
            throw top.Field("map_y", $"must be between 1 and {TableValidator.MaxMapSide}, not {level.map_y}");
        if (level.level_max_round is < 1 or > TableValidator.MaxRounds)
            throw top.Field("level_max_round", $"must be between 1 and {TableValidator.MaxRounds}, not {level.level_max_round}");
        // Ground_Styles is an exclusive bound: with 3 styles, 0, 1 and 2 pass and 3 is refused.
        if (level.Tile_type < 0 || level.Tile_type >= Level_Data.Ground_Styles)
            throw top.Field("Tile_type", $"must be a ground style from 0 to {Level_Data.Ground_Styles - 1}, not {level.Tile_type}");
        for (int i = 0; i < level.tensify_solider_list.Count; i++)
        {
            var kind = level.tensify_solider_list[i];
            // A range test on enum order, so 步兵 and 骑兵 must stay the ends of the plain kinds.
            // CheckTroops adds 4 to a listed kind, which only makes sense for these.
            if (kind is < Solider_Type.步兵 or > Solider_Type.骑兵)
                throw top.Field($"tensify_solider_list[{i}]", $"must be a plain soldier kind (步兵, 弓兵, 盾兵, 骑兵), not {kind}");
        }
        string size = $"{level.map_x} × {level.map_y}";

        var obstacles = new HashSet<CellPoint>();
        for (int i = 0; i < level.Emopty_Tile.Count; i++)
        {
            var cell = level.Emopty_Tile[i];
            if (!OnMap(level, cell)) throw top.At($"Emopty_Tile[{i}]", $"obstacle {cell} lies off the {size} map");
            // Add returns false for a cell already in the set, so one pass both finds repeats and
            // builds the lookup for items and slots.
            if (!obstacles.Add(cell)) throw top.At($"Emopty_Tile[{i}]", $"obstacle {cell} is given twice (in Emopty_Tile or Map_Rows)");
        }
        // Looks pair with obstacles by index, so unequal counts would leave an obstacle without a
        // look or a look without an obstacle.
        if (level.Obstacle_Looks.Count != level.Emopty_Tile.Count)
            throw top.Field("Obstacle_Looks", $"has {level.Obstacle_Looks.Count} looks for {level.Emopty_Tile.Count} obstacles");

        int keys = 0;
        var itemCells = new HashSet<CellPoint>();
        for (int i = 0; i < level.Item_point_list.Count; i++)
        {
            var item = level.Item_point_list[i];
            var rec = new RecordFaults(file, $"Item_point_list[{i}] ({item.item_Type})");
            var cell = item.Local_Point;
            if (item.item_Type == Item_Type.Null) throw rec.Field("item_Type", "must be Key, Coin or Card");
            if (item.item_Type == Item_Type.Card && item.card_type == Other_Card.emopty)
                throw rec.Field("card_type", "must name the card a Card item gives");
            if (item.item_Type != Item_Type.Card && item.card_type != Other_Card.emopty)
                throw rec.Field("card_type", $"must be left out of a {item.item_Type} item");
            if (!OnMap(level, cell)) throw rec.At("Local_Point", $"item at {cell} lies off the {size} map");
            if (obstacles.Contains(cell)) throw rec.At("Local_Point", $"item at {cell} lies on an obstacle");
            if (!itemCells.Add(cell)) throw rec.At("Local_Point", $"item at {cell} shares its cell with an earlier item");
            if (item.item_Type == Item_Type.Key) keys++;
        }
        // Tested after the loop because only then is the key count complete. With 2 Key items
        // placed, 0 to 2 pass and 3 fails, as the level could not supply a third key.
        if (level.Need_key_Count < 0 || level.Need_key_Count > keys)
            throw top.Field("Need_key_Count", $"must be between 0 and the {keys} Key items placed, not {level.Need_key_Count}");

        CheckTroops(level, characters, file, obstacles, size);
    }

    private static void CheckTroops(Level_Data level, Character_Data_Table characters, string file, HashSet<CellPoint> obstacles, string size)
    {
        var troops = level.troop_Data_list;
        // TryAdd keeps the first index for an id, so a repeat can name the earlier troop: ids 0,
        // 1, 1 fail at index 2 and point to index 1.
        var firstWithId = new Dictionary<int, int>();
        var holder = new Dictionary<CellPoint, int>(); // map cell → index of the troop whose slot stands there
        bool hasPlayer = false;
        for (int t = 0; t < troops.Count; t++)
        {
            var troop = troops[t];
            var rec = new RecordFaults(file, $"troop_Data_list[{t}] (Unique_id {troop.Unique_id})");
            if (troop.Unique_id < 0) throw rec.Field("Unique_id", $"must be 0 (the player) or more, not {troop.Unique_id}");
            if (!firstWithId.TryAdd(troop.Unique_id, t))
                throw rec.Field("Unique_id", $"repeats the id of troop_Data_list[{firstWithId[troop.Unique_id]}]");
            var root = troop.Troop_Root_Point;
            // The root needs only to be on the map; obstacle and occupancy tests apply to slots,
            // and so to the root's cell only when a slot has a zero offset.
            if (!OnMap(level, root)) throw rec.At("Troop_Root_Point", $"root {root} lies off the {size} map");
            if (troop.Solider_list.Count + troop.building_list.Count + troop.Hero_list.Count == 0)
                throw rec.Whole("has no slot: give it soldiers, buildings or heroes");

            bool enemy = troop.Unique_id != 0;
            var offsets = new HashSet<CellPoint>();
            // Claims one cell for the current troop, whatever the slot holds. For example, root
            // (3, 2) with offset (1, 0) claims (4, 2). The repeated offset is tested first, as
            // otherwise the holder test would report the troop as clashing with itself.
            void Slot(string field, CellPoint offset)
            {
                var cell = root + offset;
                if (!offsets.Add(offset)) throw rec.At(field, $"slot {offset} repeats an offset of the same troop");
                if (!OnMap(level, cell)) throw rec.At(field, $"slot {offset} lies off the {size} map at cell {cell}");
                if (obstacles.Contains(cell)) throw rec.At(field, $"slot {offset} lies on the obstacle at cell {cell}");
                if (holder.TryGetValue(cell, out var other))
                    throw rec.At(field, $"slot {offset} lies at cell {cell}, which troop_Data_list[{other}] (Unique_id {troops[other].Unique_id}) holds");
                // Reached only when every test passed; holder outlives the troop's turn, so later
                // troops are checked against this cell.
                holder[cell] = t;
            }

            for (int i = 0; i < troop.Solider_list.Count; i++)
            {
                var s = troop.Solider_list[i];
                var field = $"Solider_list[{i}]";
                Slot(field, s.Local_Point);
                // Skipped only after Slot has run: an empty slot needs no character record but
                // still claims its cell.
                if (s.Solider_Type == Solider_Type.Emopty) continue; // an empty slot
                // Strengthening applies to enemy troops alone: a listed kind is looked up 4 enum
                // values higher, so the record needed is the strengthened one. The player's
                // soldiers keep their plain kind.
                var kind = enemy && level.tensify_solider_list.Contains(s.Solider_Type) ? s.Solider_Type + 4 : s.Solider_Type;
                if (characters.Find(Character_Type.士兵, soldier: kind) is null)
                    throw rec.Field(field + ".Solider_Type", $"places {kind}, which has no record in {nameof(Character_Data_Table)}");
            }
            for (int i = 0; i < troop.building_list.Count; i++)
            {
                var b = troop.building_list[i];
                var field = $"building_list[{i}]";
                Slot(field, b.Local_Point);
                if (!enemy) throw rec.At(field, "the player's troop cannot hold buildings: they would pin it in place");
                if (characters.Find(Character_Type.建筑, building: b.Building_type) is null)
                    throw rec.Field(field + ".Building_type", $"places {b.Building_type}, which has no record in {nameof(Character_Data_Table)}");
            }
            // Counted per troop, yet this settles the whole level: enemies may not hold 曹操, and
            // distinct ids allow one troop with id 0. Together with the zero test after the loop,
            // exactly one remains.
            int commanders = 0;
            for (int i = 0; i < troop.Hero_list.Count; i++)
            {
                var h = troop.Hero_list[i];
                var field = $"Hero_list[{i}]";
                Slot(field, h.Local_Point);
                if (characters.Find(Character_Type.英雄, hero: h.hero_Type) is null)
                    throw rec.Field(field + ".hero_Type", $"places {h.hero_Type}, which has no record in {nameof(Character_Data_Table)}");
                if (h.hero_Type != Hero_Type.曹操) continue;
                // the commander's death loses the level, so he must be the player's one and only
                if (enemy) throw rec.Field(field + ".hero_Type", "places 曹操 in an enemy troop; he leads the player's troop alone");
                if (++commanders > 1) throw rec.Field(field + ".hero_Type", "places a second 曹操; the player's troop has one commander");
            }
            if (!enemy)
            {
                hasPlayer = true;
                if (commanders == 0) throw rec.Whole("is the player's troop and must carry the hero 曹操");
            }
        }
        // Can only be known once all troops are seen; an empty troop list also ends here.
        if (!hasPlayer) throw new RecordFaults(file, null).At("troop_Data_list", "troop_Data_list has no player troop (Unique_id 0)");
    }

    /// <summary>
    /// Cells count from 0 and the upper bounds are exclusive: a map 10 wide takes x from 0 to 9.
    /// </summary>
    private static bool OnMap(Level_Data level, CellPoint cell) =>
        cell.x >= 0 && cell.y >= 0 && cell.x < level.map_x && cell.y < level.map_y;
}
