using RedCliffs.Engine.Input;
using RedCliffs.Game.Battle;
using RedCliffs.Game.Cards;
using RedCliffs.Game.Core;
using RedCliffs.Tests.Cards;

namespace RedCliffs.Tests.Readable;

/// <summary>A card's play ends the undo history; a card that finds no target leaves it as it was and says why.</summary>
public class Card_Aid_Tests
{
    /// <summary>Drags the enemy troop 1 one cell down (no fog lifts by an enemy's walk) and waits for it to stand.</summary>
    private static void Walk_Enemy(Card_Fixture f)
    {
        var troop = f.Troop(1);
        f.Pointer(InputEventKind.PointerMove, f.Screen_Of(troop.Cur_Point));
        f.Frames(1);
        troop.On_Drag_Action();
        f.Pointer(InputEventKind.PointerMove, f.Screen_Of(troop.Cur_Point + new CellPoint(0, -1)));
        f.Frames(2);
        troop.On_Drop_Action();
        f.Until(() => !troop.On_Moveing);
        Assert.True(f.Battle.Undo.Can_Undo);
    }

    [Fact]
    public void A_played_card_cannot_be_undone_nor_the_moves_before_it()
    {
        var f = Card_Fixture.Start();
        Walk_Enemy(f);
        Assert.True(f.Give(Card_Type.Solider(Solider_Type.步兵)));
        var entry = f.Entry_Of(c => c.character_t == Character_Type.士兵)!;
        f.Play(entry, f.Player.Cur_Point + new CellPoint(0, 1));
        Assert.NotNull(f.Player.Slot_At(new CellPoint(0, 1))!.Cur_Character_Base);

        Assert.False(f.Battle.Undo.Undo_Last());
        Assert.Equal(Undo_History.After_Card, f.Battle.Undo.Refusal);
    }

    [Fact]
    public void A_card_dropped_where_it_does_nothing_keeps_the_history_and_says_the_cards_rule()
    {
        var f = Card_Fixture.Start();
        Walk_Enemy(f);
        Assert.True(f.Give(Card_Type.Solider(Solider_Type.步兵)));
        var entry = f.Entry_Of(c => c.character_t == Character_Type.士兵)!;
        f.Play(entry, new CellPoint(11, 8));
        Assert.Equal(Card_Trigger.Character_Refusal, RedCliffs.Game.UI.Reason_Tip.Instance!.Last_Text);
        Assert.True(f.Battle.Undo.Undo_Last());

    }
}
