/*
 * Starts a small battle, takes Rules_State_Hash.Of_Running_Level, changes one thing and takes the
 * hash again. Changes lists alterations of the rules' state that must move the hash; the last test
 * alters only what is drawn and expects the same hash.
 */
using RedCliffs.Game.Battle;
using RedCliffs.Game.Buffs;
using RedCliffs.Game.CameraInput;
using RedCliffs.Game.Core;
using RedCliffs.Game.Map;
using RedCliffs.Tests.Level;
using static RedCliffs.Tests.Level.Game_Fixture;

namespace RedCliffs.Tests.Replay;

/// <summary>The replays' fingerprint must move with every part of the rules' state and with nothing drawn.</summary>
public class Rules_State_Hash_Tests
{
    private static Game_Fixture Battle() =>
        Start(New_Level(8, 6, Troop(0, 1, 1).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.步兵), Troop(3, 5, 3).S(0, 0, Solider_Type.弓兵)));

    /// <summary>
    /// Each delegate makes one small change directly on the state, without playing a move, so a
    /// failure points at the one part the hash misses. The fog entry flips the cell whichever way
    /// it stands, so it is a change in both cases.
    /// </summary>
    public static TheoryData<string, Action<Game_Fixture>> Changes => new()
    {
        { "coins", f => f.Game.Cur_Coin += 1 },
        { "rounds left", f => f.Game.Cur_level_Cur_Round -= 1 },
        { "keys", f => f.Game.Get_Key_Count += 1 },
        { "health", f => f.Piece(3, 0, 0).Cur_Health -= 0.5f },
        { "move power", f => f.Player.Cur_Power_Number -= 1 },
        { "a troop's place", f => f.Troop(3).Cur_Point += new CellPoint(0, 1) },
        { "a cell", f => f.Battle.Troops_MapData[7, 5] = new Troop_Cell(1, 9) },
        { "the fog", f => f.Map.MapData[7, 5] = f.Map.MapData[7, 5] == Tile_type.shadow ? Tile_type.Ground : Tile_type.shadow },
        { "a buff", f => f.Piece(0, 1, 0).Buff_List.Add(new Buff_Data { buff_name = "鼓舞", duration = 2, attack_value = 3 }) },
        { "a buff's rounds", f => f.Piece(0, 0, 0).Fine_Buff.duration += 1 },
        { "a level-wide effect", f => Buff_Manager.Instance!.Buff_List.Add(new Event_Data { Buff_Name = "火攻", Buff_Duration = 2 }) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_part_of_the_rules_state_moves_the_hash(string _, Action<Game_Fixture> change)
    {
        var f = Battle();
        var before = Rules_State_Hash.Of_Running_Level();
        // Taken twice without a change: a hash that varied by itself would satisfy the inequality
        // below for no reason.
        Assert.Equal(before, Rules_State_Hash.Of_Running_Level());

        change(f);

        Assert.NotEqual(before, Rules_State_Hash.Of_Running_Level());
    }

    [Fact]
    public void What_is_only_drawn_leaves_the_hash_alone()
    {
        var f = Battle();
        var before = Rules_State_Hash.Of_Running_Level();

        f.Host.Services.Screen.Width = 1920;
        f.Host.Services.Screen.Height = 1080;
        // Only the node shifts, by 0.3; the piece's slot and its troop's cell stay as they were.
        f.Piece(0, 0, 0).Node.Position += new System.Numerics.Vector3(0.3f, 0, 0);
        Camera_Manager.Instance?.Node.SetActive(false);

        Assert.Equal(before, Rules_State_Hash.Of_Running_Level());
    }
}
