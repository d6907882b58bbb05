/*
 * Carries single pieces between the slots of the player's troop. On_Drag_Action lifts the piece,
 * Point_At moves the pointer, a frame lets the troop follow it and preview the result, and
 * On_Dorp_Action settles it as a merge, a swap, a combined hero or no change. Slots are addressed
 * by offset from the troop's root while the map uses cells, so with the root at (2, 2) the slot
 * (1, 0) lies on cell (3, 2). The number of change_Character_event raised by the drop tells
 * whether the troop changed.
 */
using RedCliffs.Game.Battle;
using RedCliffs.Game.Characters;
using RedCliffs.Game.Core;
using RedCliffs.Tests.Level;
using RedCliffs.Tests.Rounds;
using static RedCliffs.Tests.Level.Game_Fixture;
using static RedCliffs.Tests.Rounds.Round_Fixture;

namespace RedCliffs.Tests.Movement;

public class Slot_Drag_Tests
{
    /// <summary>
    /// The player's troop rooted at (2, 2): 曹操 (0, 0), and the given pieces; an enemy squad far off.
    /// </summary>
    private static Round_Fixture Troop_Of(params (int dx, int dy, object kind)[] pieces)
    {
        var troop = Troop(0, 2, 2).H(0, 0, Hero_Type.曹操);
        foreach (var (dx, dy, kind) in pieces)
        {
            // The kind is typed as object so that one list can mix squads and heroes; anything
            // that is not a Solider_Type must be a Hero_Type, or the cast throws.
            if (kind is Solider_Type s) troop.S(dx, dy, s);
            else troop.H(dx, dy, (Hero_Type)kind);
        }
        return Playing(New_Level(10, 6, troop, Troop(1, 8, 5).S(0, 0, Solider_Type.步兵)));
    }

    /// <summary>Picks up the piece at one offset, carries it over the others in turn (one frame each) and lets go.</summary>
    private static int Carry(Round_Fixture f, (int dx, int dy) from, params (int dx, int dy)[] over)
    {
        var troop = f.Player;
        var slot = f.Slot(0, from.dx, from.dy);
        f.Point_At(troop.Cur_Point + new CellPoint(from.dx, from.dy));
        slot.On_Drag_Action();
        foreach (var (dx, dy) in over)
        {
            f.Point_At(troop.Cur_Point + new CellPoint(dx, dy));
            // The drag follows the pointer frame by frame, so without a frame here the cells in
            // between would be skipped and only the last one seen.
            f.Frames(1);
        }
        // Returns how many change events the drop itself raised; 0 means the pieces stayed as they
        // were.
        return Count_Event<int>(GameEvents.change_Character_event, slot.On_Dorp_Action);
    }

    [Fact]
    public void A_squad_dropped_on_a_squad_of_its_kind_merges_into_it_healed_by_its_health()
    {
        var f = Troop_Of((1, 0, Solider_Type.步兵), (0, 1, Solider_Type.步兵));
        var stay = f.Piece(0, 1, 0);
        var go = f.Piece(0, 0, 1);
        // The standing squad lacks 70 health and the carried one only 20, so adding the carried
        // squad's health fills the other up, and it must end at exactly Max_Health.
        stay.Get_Hurt(70, null);
        go.Get_Hurt(20, null);

        f.Point_At(f.Player.Cur_Point + new CellPoint(0, 1));
        f.Slot(0, 0, 1).On_Drag_Action();
        Assert.True(go.modle.LocalPosition.Y > 0.4f);
        f.Point_At(new CellPoint(3, 2));
        f.Frames(1);
        // the merge is previewed by a filled tip on the squad it would join, and the carried squad hovers there
        Assert.Same(f.Map.single_Slot_Tile, f.Map.Tip_Tilemap.GetTile(3, 2));
        Assert.Equal(Troops.Cell_World(new CellPoint(3, 2)), go.Node.Position);
        int events = Count_Event<int>(GameEvents.change_Character_event, f.Slot(0, 0, 1).On_Dorp_Action);

        Assert.Equal(1, events);
        Assert.Same(stay, f.Slot(0, 1, 0).Cur_Character_Base);
        Assert.Equal(stay.Max_Health, stay.Cur_Health);
        Assert.Equal(4, ((Solider_Character)stay).Living_Soldiers);
        var emptied = f.Slot(0, 0, 1);
        Assert.Null(emptied.Cur_Character_Base);
        Assert.False(emptied.Had_Character);
        Assert.True(go.IsDestroyed);
        // The emptied slot stays part of the troop: three slots remain although only two hold a
        // piece.
        Assert.Equal(3, f.Player.Had_Slot.Count);
        Assert.Equal(0, f.Map.Tip_Tilemap.Count);
    }

    [Fact]
    public void Pieces_that_do_not_fit_swap_and_the_slot_flags_follow_them_so_a_swapped_squad_can_still_merge()
    {
        var f = Troop_Of((1, 0, Solider_Type.步兵), (1, 1, Solider_Type.弓兵), (0, 1, Solider_Type.步兵));
        var foot = f.Piece(0, 1, 0);
        var bow = f.Piece(0, 1, 1);
        // Marks the source slot so that the flag can be traced: after the swap it must be set on
        // the slot the foot squad went to and cleared on the one it left.
        f.Slot(0, 1, 0).unattack = true;

        f.Point_At(new CellPoint(3, 2));
        f.Slot(0, 1, 0).On_Drag_Action();
        f.Point_At(new CellPoint(3, 3));
        f.Frames(1);
        // the swap is previewed: the archer stands in for the squad at its cell
        Assert.Equal(Troops.Cell_World(new CellPoint(3, 2)), bow.Node.Position);
        Assert.Equal(1, Count_Event<int>(GameEvents.change_Character_event, f.Slot(0, 1, 0).On_Dorp_Action));

        Assert.Same(bow, f.Slot(0, 1, 0).Cur_Character_Base);
        Assert.Same(foot, f.Slot(0, 1, 1).Cur_Character_Base);
        // A swap has to update several links together: the slot's piece, the node's parent, the
        // piece's owner_Slot and the slot's Hate_Value. One left behind would have the slot and
        // its piece disagree.
        Assert.Same(f.Slot(0, 1, 1).Node, foot.Node.Parent);
        Assert.Same(f.Slot(0, 1, 0), bow.owner_Slot);
        Assert.Equal(Troops.Cell_World(new CellPoint(3, 3)), foot.Node.Position);
        Assert.Equal((bow.Data.Hate_Value, foot.Data.Hate_Value), (f.Slot(0, 1, 0).Hate_Value, f.Slot(0, 1, 1).Hate_Value));
        Assert.Equal((false, true), (f.Slot(0, 1, 0).unattack, f.Slot(0, 1, 1).unattack));

        // the commander's slot takes a squad, which then merges with the other
        Carry(f, (1, 1), (0, 0));
        Assert.Same(foot, f.Slot(0, 0, 0).Cur_Character_Base);
        Assert.True(f.Slot(0, 0, 0).Can_compund);
        // The foot squad now stands in the root slot and 曹操 in (1, 1). Merging it into the squad
        // at (0, 1) leaves the root slot empty, and 曹操 stays where the swap put him.
        Carry(f, (0, 0), (0, 1));
        Assert.Null(f.Slot(0, 0, 0).Cur_Character_Base);
        Assert.Equal(Hero_Type.曹操, f.Piece(0, 1, 1).Data.H_Type);
    }

    [Fact]
    public void The_foot_Lu_Bu_dropped_on_the_horse_becomes_the_mounted_Lu_Bu_in_the_horses_slot()
    {
        var f = Troop_Of((1, 0, Hero_Type.吕布_步), (1, 1, Hero_Type.赤兔));
        var foot = f.Piece(0, 1, 0);
        var horse = f.Piece(0, 1, 1);
        Assert.True(f.Slot(0, 1, 0).Can_compund);

        Carry(f, (1, 0), (1, 1));
        // Neither piece is converted: both are destroyed and a new one takes the horse's slot, so
        // references to the old pieces must not be used after the drop.
        Assert.True(foot.IsDestroyed && horse.IsDestroyed);
        Assert.Null(f.Slot(0, 1, 0).Cur_Character_Base);
        var mounted = Assert.IsType<Hero_Character>(f.Slot(0, 1, 1).Cur_Character_Base);
        Assert.Equal(Hero_Type.吕布_骑, mounted.Data.H_Type);
        Assert.Same(f.Slot(0, 1, 1), mounted.owner_Slot);
        f.Frames(2);
        Assert.Equal(2, f.Player.Had_Slot.FindAll(s => s.Cur_Character_Base is not null).Count);
    }

    [Fact]
    public void A_piece_put_back_on_its_own_slot_or_carried_off_the_troop_changes_nothing_but_where_it_was_last_shown()
    {
        var f = Troop_Of((1, 0, Solider_Type.步兵), (1, 1, Solider_Type.弓兵));
        var foot = f.Piece(0, 1, 0);

        // Passing over (1, 1) previews a swap, which has to be undone on the way back: no event,
        // the old position and the model lowered to 0.
        Assert.Equal(0, Carry(f, (1, 0), (1, 1), (1, 0)));
        Assert.Same(foot, f.Slot(0, 1, 0).Cur_Character_Base);
        Assert.Equal(Troops.Cell_World(new CellPoint(3, 2)), foot.Node.Position);
        Assert.Equal(0f, foot.modle.LocalPosition.Y);
        Assert.Equal(0, f.Map.Tip_Tilemap.Count);

        // off the troop the piece stays over the last slot it was shown on, and goes there
        Carry(f, (1, 0), (1, 1), (5, 5));
        Assert.Same(foot, f.Slot(0, 1, 1).Cur_Character_Base);
    }

    [Fact]
    public void Only_the_players_pieces_are_picked_up_and_only_during_player_control()
    {
        var f = Troop_Of((1, 0, Solider_Type.步兵));
        f.Slot(1, 0, 0).On_Drag_Action();
        Assert.False(f.Troop(1).On_Drag_slot);

        // The same slot belongs to the player, so only the change of battle state can refuse it
        // here; neither the troop nor the slot may be left marked as dragging.
        f.Battle.Enter_Attack_State();
        f.Slot(0, 1, 0).On_Drag_Action();
        Assert.False(f.Player.On_Drag_slot);
        Assert.False(f.Slot(0, 1, 0).on_Drag);
    }
}
