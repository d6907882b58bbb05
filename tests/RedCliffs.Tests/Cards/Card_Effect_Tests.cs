/*
 * Plays cards by simulated drags onto a small battlefield and compares the state before and after.
 * Hold puts a card into the hand and finds its entry, Card_Named turns a test row's name into a
 * card, and the fixture's Play drags that entry to a cell. The two theories mirror each other: one
 * drops cards where they must not act, the other on valid targets with a check for each card. The
 * remaining tests cover effects that depend on the round, on move power or on a full hand.
 */
using RedCliffs.Game.Buffs;
using RedCliffs.Game.Cards;
using RedCliffs.Game.Core;

namespace RedCliffs.Tests.Cards;

/// <summary>
/// What each card does when dropped: on a target it is spent and acts; anywhere else it stays in the hand and
/// changes nothing. The field of <see cref="Card_Fixture"/>: the player's troop at (2, 2) with 曹操 there, a squad
/// on (3, 2) and an empty slot on (2, 3); enemies on (6, 4) and on (6, 1) and (7, 1).
/// </summary>
public class Card_Effect_Tests
{
    /// <summary>
    /// These are map cells, while Slot_At and f.Slot take offsets from the troop's root at (2, 2).
    /// Squad is therefore offset (1, 0), Empty is (0, 1) and Free_Beside is (-1, 0), a cell next to
    /// the troop that has no slot yet.
    /// </summary>
    private static readonly CellPoint Cao = new(2, 2), Squad = new(3, 2), Empty = new(2, 3), Free_Beside = new(1, 2), Far = new(4, 4);

    /// <summary>The card in the hand as the test needs it, and the entry that holds it.</summary>
    private static Card_Trigger Hold(Card_Fixture f, Card_Type card)
    {
        Assert.True(f.Give(card));
        // Slot cards pile up in an entry of their own outside Card_List, so they need no search. A
        // building card is matched by its character type alone; other cards must satisfy
        // Compare_Card.
        return card.Other_Type == Other_Card.插槽 ? f.Hand.Slot_Card_Trigger : f.Entry_Of(c => c.Compare_Card(card) || (c.character_t == Character_Type.建筑 && card.character_t == Character_Type.建筑))!;
    }

    private static int Count(Card_Trigger entry) => entry.Card_Count;

    public static TheoryData<string, int, int> Misses() => new()
    {
        // card, and a cell where the drop must not act
        { "插槽", 4, 4 },
        { "步兵", 3, 2 },
        { "建筑", 2, 3 },
        { "剃须刀", 2, 2 },
        { "剃须刀", 2, 3 },
        { "一碗盖饭", 2, 2 },
        { "割发代首", 2, 3 },
        { "割发代首", 2, 2 },
        { "肺活量", 4, 4 },
    };

    /// <summary>
    /// Names without an arm of their own must be members of Other_Card, since Enum.Parse throws on
    /// anything else.
    /// </summary>
    private static Card_Type Card_Named(string name) => name switch
    {
        "步兵" => Card_Type.Solider(Solider_Type.步兵),
        "关羽" => Card_Type.Hero(Hero_Type.关羽),
        "建筑" => new Card_Type { character_t = Character_Type.建筑, build_t = Building_Type.塔 },
        _ => Card_Type.Special(Enum.Parse<Other_Card>(name)),
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_drop_off_the_cards_targets_keeps_the_card_and_changes_nothing(string name, int x, int y)
    {
        var f = Card_Fixture.Start();
        var entry = Hold(f, Card_Named(name));
        // These values are read after the card has landed and before the drag, so a difference
        // later can come only from the drop.
        int held = Count(entry), slots = f.Player.Had_Slot.Count, coins = f.Game.Cur_Coin;
        var pieces = f.Player.Had_Slot.FindAll(s => s.Had_Character).Count;
        f.Play(entry, new CellPoint(x, y));
        Assert.Equal(held, Count(entry));
        Assert.Equal(slots, f.Player.Had_Slot.Count);
        Assert.Equal(pieces, f.Player.Had_Slot.FindAll(s => s.Had_Character).Count);
        Assert.Equal(coins, f.Game.Cur_Coin);
        Assert.Empty(f.Map.Tip_Tilemap.Tiles);
        // Dragging a card suspends player control, so a refused drop must hand it back as well as
        // clear the target marks.
        Assert.True(f.Battle.On_Player_Control_state);
    }

    [Theory]
    [InlineData("插槽")]
    [InlineData("步兵")]
    [InlineData("关羽")]
    [InlineData("剃须刀")]
    [InlineData("一碗盖饭")]
    [InlineData("割发代首")]
    [InlineData("霹雳车")]
    [InlineData("飞毛腿")]
    [InlineData("传国玉玺")]
    public void A_drop_on_a_target_spends_the_card_and_does_its_work(string name)
    {
        var f = Card_Fixture.Start();
        var card = Card_Named(name);
        var entry = Hold(f, card);
        int held = Count(entry), coins = f.Game.Cur_Coin, power = f.Player.Cur_Power_Number;
        int enemyPower = f.Troop(1).Cur_Power_Number;
        // The last arm serves the cards that need no piece or slot under them: they act even when
        // dropped on (4, 4), away from the troops.
        var target = name switch
        {
            "插槽" => Free_Beside,
            "步兵" or "关羽" => Empty,
            "剃须刀" or "割发代首" => Squad,
            "一碗盖饭" => Empty,
            _ => Far,
        };
        f.Play(entry, target);
        // This is read right after the drop, before any returned card can land and blur the count.
        Assert.Equal(held - 1, Count(entry));
        Assert.Empty(f.Map.Tip_Tilemap.Tiles);
        var buffs = Buff_Manager.Instance!.Buff_List;
        switch (name)
        {
            case "插槽":
                Assert.NotNull(f.Player.Slot_At(Free_Beside - f.Player.Cur_Point));
                break;
            case "步兵":
                Assert.Equal(Solider_Type.步兵, f.Slot(0, 0, 1).Cur_Character_Base!.Data.S_Type);
                break;
            case "关羽":
                Assert.Equal(Hero_Type.关羽, f.Slot(0, 0, 1).Cur_Character_Base!.Data.H_Type);
                break;
            case "剃须刀":
                Assert.False(f.Slot(0, 1, 0).Had_Character);
                f.Until(() => f.Hand.Flights == 0);
                // The removed squad comes back as a soldier card by flight, hence the wait. The
                // last condition rules out the first entry, so the card must have landed in
                // another one.
                Assert.NotNull(f.Entry_Of(c => c.character_t == Character_Type.士兵 && c.solider_t == Solider_Type.步兵 && c != f.Hand.Card_List[0].card_type));
                break;
            case "一碗盖饭":
                Assert.Null(f.Player.Slot_At(new CellPoint(0, 1)));
                Assert.Contains(buffs, b => b.Buff_Name == Remove_Slot_Card.Buff_Name);
                break;
            case "割发代首":
                Assert.Null(f.Player.Slot_At(new CellPoint(1, 0)));
                // The coins are checked two frames after the drop, whereas the slot is expected to
                // be gone at once.
                f.Frames(2);
                Assert.Equal(coins + GeFa_Daishou_Card.Coins, f.Game.Cur_Coin);
                Assert.All(f.Player.Had_Slot, s => Assert.True(s.unattack));
                break;
            case "霹雳车":
                Assert.Contains(buffs, b => b.Buff_Name == Active_Building_Card.Buff_Name);
                break;
            case "飞毛腿":
                Assert.Equal(power + 1, f.Player.Cur_Power_Number);
                Assert.Contains(buffs, b => b.Buff_Name == Exter_Move_Card.Buff_Name);
                break;
            case "传国玉玺":
                // This card raises the move power on both sides: the player's troop and enemy
                // troop 1 each gain one point.
                Assert.Equal(power + 1, f.Player.Cur_Power_Number);
                Assert.Equal(enemyPower + 1, f.Troop(1).Cur_Power_Number);
                break;
        }
    }

    [Fact]
    public void The_two_slot_cards_of_a_rice_bowl_arrive_when_the_next_round_starts()
    {
        var f = Card_Fixture.Start();
        var entry = Hold(f, Card_Named("一碗盖饭"));
        int slots = f.Hand.Slot_Card_Cont;
        f.Play(entry, Empty);
        f.Battle.Enter_Attack_State();
        // Entering the attack state ends the player's turn, and the wait spans the whole enemy
        // phase, hence 30 s instead of the usual 20. The count is part of the condition because
        // control alone could return before the cards have landed.
        f.Until(() => f.Battle.On_Player_Control_state && f.Hand.Flights == 0 && f.Hand.Slot_Card_Cont == slots + 2, 30f);
        Assert.Equal(slots + 2, f.Hand.Slot_Card_Trigger.Card_Count);
    }

    [Fact]
    public void A_piece_placed_mid_round_adds_only_its_own_move_power_and_takes_it_away_when_it_leaves()
    {
        var f = Card_Fixture.Start();
        var player = f.Player;
        // One point is spent first so that current and maximum power differ. A placement that
        // refilled the power would then show, because each value must rise by exactly 2 and fall
        // back by 2 on removal.
        Assert.True(player.Update_Power_Number(-1));
        int max = player.Max_Power_Number, now = player.Cur_Power_Number;
        // the commander's record brings 2 move power
        var entry = Hold(f, Card_Type.Hero(Hero_Type.曹操));
        f.Play(entry, Empty);
        Assert.Equal(max + 2, player.Max_Power_Number);
        Assert.Equal(now + 2, player.Cur_Power_Number);
        Assert.True(f.Slot(0, 0, 1).Remove_Character(false));
        Assert.Equal(max, player.Max_Power_Number);
        Assert.Equal(now, player.Cur_Power_Number);
    }

    [Fact]
    public void A_razor_is_refused_while_the_hand_is_full_and_the_piece_stays()
    {
        var f = Card_Fixture.Start();
        var entry = Hold(f, Card_Named("剃须刀"));
        // The razor is given before the hand is filled, as a full hand would refuse it. It
        // occupies one entry itself, and that entry does not count as room for the squad it would
        // send back.
        f.Fill_Hand();
        f.Play(entry, Squad);
        Assert.True(f.Slot(0, 1, 0).Had_Character);
        Assert.Equal(1, Count(entry));
    }
}
