/*
 * Makes moves in a running battle, takes them back through Battle.Undo and compares text written
 * before the move with text written after the undo. Walk and Carry make the moves by drag and
 * drop, while State, Guards and Buffs write down the parts of the battle to compare. The tables
 * Moves, Aura_Moves and Finals hold delegates by name; a theory receives only the name and looks
 * the delegate up. An undo has to follow a finished move, so Walk waits for the troop to arrive
 * before it returns. The later tests cover moves that end the history and the undo key.
 */
using System.Runtime.CompilerServices;
using System.Text;
using RedCliffs.Game.Battle;
using RedCliffs.Game.Buffs;
using RedCliffs.Game.Core;
using RedCliffs.Game.UI;
using RedCliffs.Tests.Level;
using RedCliffs.Tests.Rounds;
using static RedCliffs.Tests.Level.Game_Fixture;
using static RedCliffs.Tests.Rounds.Round_Fixture;

namespace RedCliffs.Tests.Readable;

/// <summary>Moves and swaps of the player's turn are taken back exactly; what lifted fog, took an item or merged is not.</summary>
public class Undo_Tests
{
    /// <summary>
    /// 12 × 6: our troop (commander, a squad, an empty slot, a second squad) on the left with the fog lifted around
    /// it, an enemy squad pair in the middle with one move power, and a fogged enemy far right.
    /// </summary>
    private static Round_Fixture Field(bool clear_fog = true)
    {
        // Slot offsets are added to the troop's cell: our troop at (1, 2) covers (1, 2), (2, 2),
        // (1, 3) and (2, 3), and its slot at (1, 3) holds no piece. Column 0 stays free, so the
        // troop has room to step left.
        var f = Playing(New_Level(12, 6,
            Troop(0, 1, 2).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.步兵).S(0, 1, Solider_Type.Emopty).S(1, 1, Solider_Type.弓兵),
            Troop(1, 6, 2).S(0, 0, Solider_Type.步兵).S(0, 1, Solider_Type.盾兵),
            Troop(2, 10, 1).S(0, 0, Solider_Type.骑兵)));
        // the fog lifts over all but the three right-hand columns
        if (clear_fog)
            for (int x = 0; x < 9; x++)
                for (int y = 0; y < 6; y++) f.Map.Clear_Shadow(new CellPoint(x, y), 0);
        return f;
    }

    /// <summary>Everything an undo must put back, as text: troops, power, facing, slots and pieces, hidden state, the grid.</summary>
    private static string State(Round_Fixture f)
    {
        var sb = new StringBuilder();
        sb.Append("hint ").Append(f.Battle.End_Round_Hint).Append('\n');
        foreach (var troop in f.Spawner.All_Troops)
        {
            // Logical place, node position and the badge's text and position are written
            // separately, so an undo that restores the numbers but leaves something drawn in the
            // old place still fails the comparison.
            sb.Append($"troop {troop.unique_id} at {troop.Cur_Point} node {troop.Node.Position} power {troop.Cur_Power_Number}/{troop.Residue_power_number}/{troop.Extra_Power_Number} spent {troop.Complite_Cur_Move} badge {troop.tmp.Text} {troop.Power_Number_UI.Position}\n");
            foreach (var slot in troop.Had_Slot)
            {
                var piece = slot.Cur_Character_Base;
                sb.Append($"  slot {slot.Cur_Local_Point} at {slot.Node.Position} hide {slot.On_Hide} immune {slot.unattack} ");
                // The identity hash stands for the object itself: two squads of one kind, or a
                // fresh copy with equal values, give different text. It is only comparable within
                // one run of the test.
                sb.Append(piece is null ? "empty" : $"piece {RuntimeHelpers.GetHashCode(piece)} {piece.Data.S_Type}{piece.Data.H_Type} face {piece.face.X} at {piece.Node.Position} shown {piece.modle.ActiveSelf}");
                sb.Append('\n');
            }
        }
        // The whole grid is written, free cells included, so a cell still marked after its troop
        // has gone back shows up.
        for (int x = 0; x < f.Map.Map_X; x++)
            for (int y = 0; y < f.Map.Map_Y; y++)
                sb.Append(f.Battle.Troops_MapData[x, y]).Append(' ');
        return sb.ToString();
    }

    /// <summary>
    /// Travel is measured from where the drag began, not from the previous entry: (1, 0), (2, 0),
    /// (3, 0), (3, 1) is four steps, three along x and one along y. The drop only starts the walk,
    /// so the wait keeps a following snapshot or undo from meeting a troop between cells.
    /// </summary>
    private static void Walk(Round_Fixture f, Troops troop, params (float x, float y)[] travel)
    {
        f.Drag(troop, travel);
        troop.On_Drop_Action();
        f.Until(() => !troop.On_Moveing);
    }

    /// <summary>
    /// Both offsets are local to the player's troop. The pointer has to be over the source cell
    /// before the slot is picked up and over the target before it is dropped, with one frame run in
    /// between.
    /// </summary>
    private static void Carry(Round_Fixture f, (int dx, int dy) from, (int dx, int dy) to)
    {
        var troop = f.Player;
        var slot = f.Slot(0, from.dx, from.dy);
        f.Point_At(troop.Cur_Point + new CellPoint(from.dx, from.dy));
        slot.On_Drag_Action();
        f.Point_At(troop.Cur_Point + new CellPoint(to.dx, to.dy));
        f.Frames(1);
        slot.On_Dorp_Action();
    }

    /// <summary>
    /// A property, not a field: static fields are initialised in textual order, so a field here
    /// would read Moves while it is still null.
    /// </summary>
    public static TheoryData<string> Kinds => new(Moves.Keys);

    private static readonly Dictionary<string, Action<Round_Fixture>> Moves = new()
    {
        ["our troop walks"] = f => Walk(f, f.Player, (0, -1)),
        ["our troop walks and turns left"] = f => Walk(f, f.Player, (0, -1), (-1, -1)),
        ["our troop spends all its power"] = f => Walk(f, f.Player, (1, 0), (2, 0), (3, 0), (3, 1), (3, 2)),
        ["an enemy troop is dragged"] = f => Walk(f, f.Troop(1), (-1, 0)),
        ["a fogged enemy troop is dragged"] = f => Walk(f, f.Troop(2), (0, 1)),
        ["two pieces swap"] = f => Carry(f, (1, 0), (1, 1)),
        ["a piece moves into the empty slot"] = f => Carry(f, (1, 0), (0, 1)),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Undoing_a_move_leaves_the_battle_as_it_was_before_it(string kind)
    {
        var f = Field();
        var before = State(f);
        Moves[kind](f);
        // Guards against an empty success: if the move had been refused, the state would equal the
        // earlier one without any undo.
        Assert.NotEqual(before, State(f));
        Assert.True(f.Battle.Undo.Can_Undo);

        Assert.True(f.Battle.Undo.Undo_Last());
        Assert.Equal(before, State(f));
        Assert.False(f.Battle.Undo.Can_Undo);
        Assert.Equal(Undo_History.Nothing_Yet, f.Battle.Undo.Refusal);
    }

    [Fact]
    public void Moves_come_back_one_by_one_last_first_to_the_round_start()
    {
        var f = Field();
        var start = State(f);
        Walk(f, f.Troop(1), (-1, 0));
        var afterEnemy = State(f);
        Carry(f, (1, 0), (1, 1));
        Walk(f, f.Player, (0, -1));

        // Two undos take back the player's walk and the swap, which leads to the state after the
        // enemy's walk; the third leads to the start, and a fourth finds nothing and returns
        // false.
        Assert.True(f.Battle.Undo.Undo_Last());
        Assert.True(f.Battle.Undo.Undo_Last());
        Assert.Equal(afterEnemy, State(f));
        Assert.True(f.Battle.Undo.Undo_Last());
        Assert.Equal(start, State(f));
        Assert.False(f.Battle.Undo.Undo_Last());
    }

    [Fact]
    public void A_walk_taken_back_leaves_its_record_for_the_next_which_comes_back_as_exactly()
    {
        // our troop has four slots, the enemy pair two: each record is filled again over the last one's
        var f = Field();
        var start = State(f);
        // The passes differ in who walks first, so a record last filled by a troop of one size is
        // reused by one of another. 1 - troop picks the other troop: the first pass walks troop 0
        // then 1, the second 1 then 0. A pass ends at the start state, so the next begins from the
        // same board.
        foreach (var (troop, travel) in new[] { (0, (0f, -1f)), (1, (-1f, 0f)), (0, (1f, 0f)) })
        {
            Walk(f, f.Troop(troop), travel);
            Walk(f, f.Troop(1 - troop), troop == 0 ? (-1f, 0f) : (0f, -1f));
            var between = State(f);
            Walk(f, f.Player, (0, 1));
            Assert.True(f.Battle.Undo.Undo_Last());
            Assert.Equal(between, State(f));
            Assert.True(f.Battle.Undo.Undo_Last());
            Assert.True(f.Battle.Undo.Undo_Last());
            Assert.Equal(start, State(f));
            Assert.False(f.Battle.Undo.Can_Undo);
        }
    }

    /// <summary>Who guards whom, slot by slot, the guards in order: the first takes the hits.</summary>
    private static string Guards(Round_Fixture f)
    {
        var sb = new StringBuilder();
        foreach (var troop in f.Spawner.All_Troops)
            foreach (var slot in troop.Had_Slot)
            {
                // A slot without guards still gets its line, so a guard that is lost or added
                // changes the text.
                sb.Append($"{troop.unique_id} {slot.Cur_Local_Point}:");
                foreach (var guard in slot.protecter_character) sb.Append(' ').Append(guard.Cur_Local_Point);
                sb.Append('\n');
            }
        return sb.ToString();
    }

    /// <summary>
    /// The swaps are guard with guard, a guard with the horse below it, and the foot squad with a
    /// guard diagonally across.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 2, 0)]
    [InlineData(1, 0, 1, 1)]
    [InlineData(2, 1, 1, 0)]
    public void Undoing_a_swap_puts_every_guard_back_as_it_was_and_the_hits_go_where_they_went(int from_x, int from_y, int to_x, int to_y)
    {
        // two guards side by side in our troop, shields at (1, 0) and archers at (2, 0), horse and foot under them;
        // the enemy troop has a guard of its own
        var characters = Characters_With(t =>
        {
            // The skill goes into the character records before the level is built from them.
            Record(t, Solider_Type.盾兵).had_skill.Add(Skill_Type.护卫);
            Record(t, Solider_Type.弓兵).had_skill.Add(Skill_Type.护卫);
        });
        var f = Playing(New_Level(11, 7,
            Troop(0, 3, 2).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.盾兵).S(2, 0, Solider_Type.弓兵).S(1, 1, Solider_Type.骑兵).S(2, 1, Solider_Type.步兵),
            Troop(1, 8, 5).S(0, 0, Solider_Type.盾兵).S(1, 0, Solider_Type.步兵)), characters, Skill_Table(Skill(Skill_Type.护卫)));
        var before = Guards(f);
        Carry(f, (from_x, from_y), (to_x, to_y));
        Assert.NotEqual(before, Guards(f));

        Assert.True(f.Battle.Undo.Undo_Last());
        Assert.Equal(before, Guards(f));
        // Compared again after two frames, because an update that rebuilds the lists later could
        // change their order.
        f.Frames(2);
        Assert.Equal(before, Guards(f));
        var shields = f.Piece(0, 1, 0);
        float health = shields.Cur_Health;
        // The hit is aimed at the archers' slot, but the shields' health must drop by the full 10:
        // they are the first guard there, so this checks the restored order by its effect.
        f.Slot(0, 2, 0).Get_Hurt(10, out _, f.Piece(1, 0, 0));
        Assert.Equal(health - 10, shields.Cur_Health);
    }

    /// <summary>Every piece's buffs in order, with their icons left to right and the sums they make.</summary>
    private static string Buffs(Round_Fixture f)
    {
        var sb = new StringBuilder();
        foreach (var troop in f.Spawner.All_Troops)
            foreach (var slot in troop.Had_Slot)
            {
                if (slot.Cur_Character_Base is not { } piece) continue;
                sb.Append($"{troop.unique_id} {slot.Cur_Local_Point}:");
                foreach (var buff in piece.Buff_List) sb.Append(' ').Append(buff.buff_name).Append('/').Append(buff.duration);
                sb.Append(" icons");
                foreach (var buff in piece.Buff_List)
                    if (buff.icon is { } icon) sb.Append(' ').Append(icon.Node.LocalPosition.X.ToString("0.00"));
                var sum = piece.Fine_Buff;
                // The R format writes a float so that it reads back to the same value; sums that
                // differ by a rounding error therefore count as different.
                sb.Append($" sum {sum.attack_value:R} {sum.speed_value:R} reduce {piece.damage_reduce_precent:R}\n");
            }
        return sb.ToString();
    }

    public static TheoryData<string> Aura_Kinds => new(Aura_Moves.Keys);

    /// <summary>
    /// The first swap puts the archers beside 典韦 in place of the squad he hardened, so the
    /// hardening has to change hands and come back.
    /// </summary>
    private static readonly Dictionary<string, Action<Round_Fixture>> Aura_Moves = new()
    {
        ["the hardened squad swaps away"] = f => Carry(f, (2, 0), (3, 0)),
        ["our troop walks"] = f => Walk(f, f.Player, (0, 1)),
        ["the aura's troop is dragged"] = f => Walk(f, f.Troop(1), (-1, 0)),
    };

    [Theory]
    [MemberData(nameof(Aura_Kinds))]
    public void Undoing_a_move_next_to_a_hardener_under_an_enemy_aura_puts_every_buff_back_in_its_order(string kind)
    {
        // 典韦 hardens the squad beside him; an enemy 贾诩 weakens our whole troop; every move rebuilds both
        var characters = Characters_With(t =>
        {
            Record(t, Hero_Type.典韦).had_skill.Add(Skill_Type.典韦);
            var jiaxu = Record(t, Hero_Type.贾诩);
            jiaxu.had_skill.Add(Skill_Type.贾诩);
            // 贾诩 stands seven columns from our commander, within this range of 8.
            jiaxu.Attack_Range = 8;
        });
        var f = Playing(New_Level(12, 6,
            Troop(0, 1, 2).H(0, 0, Hero_Type.曹操).H(1, 0, Hero_Type.典韦).S(2, 0, Solider_Type.步兵).S(3, 0, Solider_Type.弓兵),
            Troop(1, 8, 2).H(0, 0, Hero_Type.贾诩)), characters,
            Skill_Table(Skill(Skill_Type.典韦, value_1: 0.3f, value_2: 0.1f), Skill(Skill_Type.贾诩, value_1: -1, value_2: -0.7f)));
        // With no fog left, no walk here can lift any, which would end the history and make the
        // undo refuse.
        f.Map.Clear_all_shadpw();
        // the squad is slowed after the hardening and the aura took hold: its slow comes last
        var squad = f.Piece(0, 2, 0);
        squad.Add_New_Buff(new Buff_Data("slow", 2, 0.3f, -2, 0, false, 0, 0, Buff_type.reduce_speed));
        f.Frames(1);
        var before = Buffs(f);
        // The text shows which buff is out of place; the hash also covers the rules' state outside
        // the buffs.
        var hash = Rules_State_Hash.Of_Running_Level();

        Aura_Moves[kind](f);
        Assert.True(f.Battle.Undo.Undo_Last());
        f.Frames(1);
        Assert.Equal(before, Buffs(f));
        Assert.Equal(hash, Rules_State_Hash.Of_Running_Level());

        // with one more buff, the same move again, recorded over the first record, comes back as exactly
        squad.Add_New_Buff(new Buff_Data("haste", 3, 0, 4, 0, false, 0, 0, Buff_type.emopty));
        f.Frames(1);
        before = Buffs(f);
        hash = Rules_State_Hash.Of_Running_Level();
        Aura_Moves[kind](f);
        Assert.True(f.Battle.Undo.Undo_Last());
        f.Frames(1);
        Assert.Equal(before, Buffs(f));
        Assert.Equal(hash, Rules_State_Hash.Of_Running_Level());
    }

    /// <summary>What cannot be taken back, each with the reason the button then gives.</summary>
    public static TheoryData<string> Final_Kinds => new(Finals.Keys);

    /// <summary>
    /// Every entry builds its own field, since the act needs its cause in place: fog left standing,
    /// a coin in the way, or two squads of one kind to merge.
    /// </summary>
    private static readonly Dictionary<string, (Func<Round_Fixture> Field, Action<Round_Fixture> Do, string Reason)> Finals = new()
    {
        ["a walk that lifts fog"] = (() => Field(clear_fog: false), f => Walk(f, f.Player, (1, 0)), Undo_History.After_Fog),
        ["a walk that takes an item"] = (() =>
        {
            var f = Field();
            // The coin lies at (1, 1), where the commander's slot arrives when the troop at (1, 2)
            // walks (0, -1).
            f.Spawner.Spawn_Item_On_Point(Item_Type.Coin, new CellPoint(1, 1), Other_Card.emopty, 5);
            return f;
        }, f => Walk(f, f.Player, (0, -1)), Undo_History.After_Item),
        ["a merge"] = (() => Playing(New_Level(10, 6,
            Troop(0, 1, 2).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.步兵).S(1, 1, Solider_Type.步兵),
            Troop(1, 8, 5).S(0, 0, Solider_Type.步兵))), f => Carry(f, (1, 0), (1, 1)), Undo_History.After_Merge),
        ["the round's end"] = (() => Field(), f =>
        {
            // This walk could be undone until the round is played; afterwards the refusal is the
            // same as when no move was made.
            Walk(f, f.Troop(1), (-1, 0));
            f.Play_Round();
        }, Undo_History.Nothing_Yet),
    };

    [Theory]
    [MemberData(nameof(Final_Kinds))]
    public void What_cannot_be_undone_ends_the_history_and_says_why(string kind)
    {
        var (field, act, reason) = Finals[kind];
        var f = field();
        // an earlier move that could have been undone goes with it
        Walk(f, f.Troop(f.Spawner.All_Troops[^1].unique_id), (0, 1));
        act(f);
        var after = State(f);

        // A refused undo must also leave the battle untouched, so the state is compared as well as
        // the return value.
        Assert.False(f.Battle.Undo.Undo_Last());
        Assert.Equal(after, State(f));
        Assert.Equal(reason, f.Battle.Undo.Refusal);
        // Goes the way of the button, which has to show the player the same reason that the
        // history holds.
        UI_Manager.Instance!.Try_Undo();
        Assert.Equal(reason, Reason_Tip.Instance!.Last_Text);
    }

    [Fact]
    public void The_undo_key_takes_the_last_move_back()
    {
        var f = Field();
        var before = State(f);
        Walk(f, f.Player, (0, -1));
        // Feeding the key only hands over the event; the frame that follows acts on it.
        f.Host.Feed(RedCliffs.Engine.Input.InputEventKind.KeyDown, 0, 0, 0, RedCliffs.Engine.Input.Key.Z);
        f.Frames(1);
        Assert.Equal(before, State(f));
    }
}
