using RedCliffs.Game.Battle;
using RedCliffs.Game.Cards;

namespace RedCliffs.Game.Core;

/// <summary>
/// A fingerprint of the rules' state of the running level: everything that decides what happens next, nothing
/// that is only drawn (no positions on screen, tweens, camera, window size or looks). Two runs that played the
/// same rounds give the same hash on any machine and at any window size; a replay prints it to show that it did.
/// Each part of the state has one marked section below: a new piece of rule state (a buff field, a card's
/// count) belongs in its section, or replays stop telling apart runs that differ in it.
/// </summary>
public static class Rules_State_Hash
{
    /// <summary>The hash as 16 hex digits; "none" without a running level.</summary>
    public static string Of_Running_Level()
    {
        var game = GameManager.Instance;
        if (game is null) return "none";
        var hash = new State_Hasher();

        // ---- level: which, how it stands, coins, keys, rounds ----
        hash.Add(game.Cur_level);
        hash.Add((int)game.Outcome);
        hash.Add(game.Cur_Coin);
        hash.Add(game.Get_Key_Count);
        hash.Add(game.Need_Key_Count);
        hash.Add(game.Cur_level_max_Round);
        hash.Add(game.Cur_level_Cur_Round);

        // ---- round phase ----
        if (Battle_Manager.Instance is { } battle)
        {
            hash.Add(battle.On_Round_start_state);
            hash.Add(battle.On_Player_Control_state);
            hash.Add(battle.on_attack_state);
            // what the player may still take back this round
            hash.Add(battle.Undo.Count);

        }
        if (Mapmanager.Instance is { } map)
        {
            // ---- cells: who stands on each, then the ground and fog ----
            if (Battle_Manager.Instance is { } grid)
                for (int x = 0; x < map.Map_X; x++)
                    for (int y = 0; y < map.Map_Y; y++)
                    {
                        var who = grid.Occupant(new CellPoint(x, y));
                        hash.Add(who.Troops_Id);
                        hash.Add(who.unique_id);
                    }
            var cells = map.MapData;
            for (int x = 0; x < cells.GetLength(0); x++)
                for (int y = 0; y < cells.GetLength(1); y++)
                    hash.Add((int)cells[x, y]);
        }

        if (Spawn_Manager.Instance is { } spawn)
        {
            // ---- troops, their slots and pieces (health, stats, skills, buffs) ----
            foreach (var troop in spawn.All_Troops) Add_Troop(ref hash, troop);

            // ---- items lying on the map ----
            foreach (var item in spawn.All_Item_list)
            {
                if (item.IsDestroyed) continue;
                hash.Add((int)item.item_Type);
                hash.Add((int)item.card_type);
                hash.Add(item.cur_point);
            }
        }

        // ---- level-wide timed effects ----
        if (Buff_Manager.Instance is { } effects)
        {
            foreach (var effect in effects.Buff_List)
            {
                hash.Add(effect.Buff_Name);
                hash.Add(effect.Buff_Duration);
                hash.Add((int)effect.buff_Type);
                hash.Add(effect.Trigger_Count);
            }
        }

        // ---- cards in the hand ----
        if (Packge_Manager.Instance is { } hand)
        {
            hash.Add(hand.Slot_Card_Cont);
            foreach (var entry in hand.Card_List)
            {
                Add_Card(ref hash, entry.card_type);
                hash.Add(entry.Card_Count);
            }
        }

        return hash.Hex;
    }

    private static void Add_Troop(ref State_Hasher hash, Troops troop)
    {
        hash.Add(troop.unique_id);
        hash.Add(troop.Troops_Id);
        hash.Add(troop.Cur_Point);
        hash.Add(troop.Max_Power_Number);
        hash.Add(troop.Cur_Power_Number);
        hash.Add(troop.Extra_Power_Number);
        hash.Add(troop.Residue_power_number);
        hash.Add(troop.Ondead);
        hash.Add(troop.Had_Building);
        hash.Add(troop.Active_Build);
        foreach (var slot in troop.Had_Slot)
        {
            hash.Add(slot.Cur_Local_Point);
            hash.Add(slot.Had_Character);
            hash.Add(slot.on_Remove);
            hash.Add(slot.Hide_state);
            hash.Add(slot.unattack);
            hash.Add(slot.Hate_Value);
            if (slot.Cur_Character_Base is { } piece) Add_Piece(ref hash, piece);
            else hash.Add(-1);
        }
    }

    private static void Add_Piece(ref State_Hasher hash, Character_Base piece)
    {
        var d = piece.Data;
        hash.Add((int)d.Character_Type);
        hash.Add((int)d.S_Type);
        hash.Add((int)d.B_Type);
        hash.Add((int)d.H_Type);
        hash.Add(d.Attack_Value);
        hash.Add(d.Speed_Value);
        hash.Add(d.Hate_Value);
        hash.Add(d.Attack_Range);
        hash.Add(piece.Attack_range);
        hash.Add(piece.Max_Health);
        hash.Add(piece.Cur_Health);
        hash.Add(piece.ondead);
        hash.Add(piece.refect_damage);
        hash.Add(piece.damage_reduce_precent);
        hash.Add(piece.is_unattack);
        hash.Add(piece.isstrong);

        // ---- skills: kind and cooldown ----
        foreach (var skill in piece.SKILL_list)
        {
            hash.Add((int)skill.type);
            hash.Add(skill.Cur_Skill_CD);
        }

        // ---- buffs on the piece ----
        foreach (var buff in piece.Buff_List) Add_Buff(ref hash, buff);
        Add_Buff(ref hash, piece.Fine_Buff);
    }

    private static void Add_Buff(ref State_Hasher hash, Buff_Data buff)
    {
        hash.Add(buff.buff_name);
        hash.Add(buff.duration);
        hash.Add(buff.unduration);
        hash.Add(buff.attack_value);
        hash.Add(buff.Health_value);
        hash.Add(buff.speed_value);
        hash.Add(buff.hate_value);
        hash.Add(buff.attack_recover);
        hash.Add(buff.Miss_state);
        hash.Add(buff.Dizzy_state);
    }

    private static void Add_Card(ref State_Hasher hash, Card_Type card)
    {
        hash.Add((int)card.Other_Type);
        hash.Add((int)card.character_t);
        hash.Add((int)card.solider_t);
        hash.Add((int)card.build_t);
        hash.Add((int)card.hero_t);
    }
}
