/*
 * Checks that the pointer has one holder at a time, across troop drags, slot drags and a card.
 * Each test builds its own playing field, then drives it by simulated presses, moves and time, or
 * by calling the drag actions and pointer methods directly. It then reads Holder and Owner along
 * with the drag flags, so a refused action must leave both the pointer and the would-be dragger
 * unchanged.
 */
using System.Numerics;
using RedCliffs.Game.CameraInput;
using RedCliffs.Game.Core;
using RedCliffs.Tests.Playable;

namespace RedCliffs.Tests.CameraInput;

/// <summary>One owner of the pointer: whatever drags holds it, nothing else can start meanwhile, and it never outlives its owner.</summary>
public class Pointer_Owner_Tests
{
    /// <summary>
    /// The cell pressed to take up the player's troop; a long press here makes f.Player the owner.
    /// </summary>
    private static readonly CellPoint Cao = new(1, 1);

    /// <summary>A stand-in for a card dragged from the hand.</summary>
    private sealed class Held_Card : IPointer_Owner
    {
        public bool Gone;
        /// <summary>
        /// A count rather than a flag, so a second notice for the same loss would show.
        /// </summary>
        public int Lost;
        public bool Pointer_Owner_Gone => Gone;
        public void Pointer_Lost() => Lost++;
    }

    [Fact]
    public void While_a_troop_is_dragged_no_piece_and_no_other_troop_can_be_taken_up_and_the_drop_frees_the_pointer()
    {
        var f = Playable_Fixture.Playing(Playable_Fixture.Field());
        var enemy = f.Troop(1);
        f.Press(f.Screen_Of(Cao));
        // The press must outlast Trop_Time before it becomes a drag; the extra 0.05 s keeps the
        // test off the exact threshold.
        f.Seconds(f.Input.Trop_Time + 0.05f);
        Assert.Equal(Pointer_Holder.Troop, f.Input.Holder);
        Assert.Same(f.Player, f.Input.Owner);
        Assert.True(f.Battle.on_Drag_troop);

        // These calls skip the pointer simulation, so the refusal has to come from the drag
        // actions themselves.
        enemy.On_Drag_Action();
        f.Player.Slot_At(new CellPoint(1, 0))!.On_Drag_Action();
        Assert.False(enemy.On_Drag);
        Assert.False(f.Player.On_Drag_slot);

        f.Release_At(f.Screen_Of(Cao));
        Assert.Equal(Pointer_Holder.None, f.Input.Holder);
        Assert.False(f.Battle.on_Drag_troop);
        // The same slot call that was refused above now succeeds, which shows that the held
        // pointer was what blocked it.
        f.Player.Slot_At(new CellPoint(1, 0))!.On_Drag_Action();
        Assert.True(f.Player.On_Drag_slot);
        Assert.Equal(Pointer_Holder.Slot, f.Input.Holder);
    }

    [Fact]
    public void A_card_holding_the_pointer_keeps_presses_from_the_map_and_can_hand_the_pointer_to_a_troop()
    {
        var f = Playable_Fixture.Playing(Playable_Fixture.Field());
        var card = new Held_Card();
        Assert.True(f.Input.Take_Pointer(Pointer_Holder.Card, card));
        Assert.False(f.Input.Take_Pointer(Pointer_Holder.Pan, null));

        // a troop under the card is neither dragged by a long press nor panned under
        var camera = f.Camera.camera.Node.Position;
        f.Press(f.Screen_Of(new CellPoint(4, 3)));
        f.Seconds(f.Input.Trop_Time + 0.05f);
        f.Move_To(f.Screen_Of(new CellPoint(6, 3)));
        f.Seconds(0.1f);
        Assert.Equal(camera, f.Camera.camera.Node.Position);
        f.Player.On_Drag_Action();
        Assert.False(f.Player.On_Drag);
        Assert.Same(card, f.Input.Owner);

        // only the holder hands over or lets go; the troop then drags as if it had been taken up
        Assert.False(f.Input.Hand_Over(new Held_Card(), Pointer_Holder.Troop, f.Player));
        // A release by a non-owner changes nothing; the card still holds the pointer afterwards.
        f.Input.Release_Pointer(f.Player);
        Assert.Same(card, f.Input.Owner);
        Assert.True(f.Input.Hand_Over(card, Pointer_Holder.Troop, f.Player));
        Assert.True(f.Player.On_Drag);
        Assert.True(f.Battle.on_Drag_troop);
    }

    [Fact]
    public void An_owner_that_is_gone_loses_the_pointer_once_and_hears_it()
    {
        var f = Playable_Fixture.Playing(Playable_Fixture.Field());
        var card = new Held_Card();
        f.Input.Take_Pointer(Pointer_Holder.Card, card);
        card.Gone = true;
        // No frame has run since Gone was set, so reading Holder must already give None.
        Assert.Equal(Pointer_Holder.None, f.Input.Holder);
        Assert.Null(f.Input.Owner);
        f.Frames(2);
        Assert.Equal(1, card.Lost);
        // An owner that still reports itself gone cannot take the pointer, even when it is free.
        Assert.False(f.Input.Take_Pointer(Pointer_Holder.Card, card));
    }

    [Fact]
    public void Cancelling_the_selection_mid_drag_gives_the_drag_up_and_its_power_back()
    {
        var f = Playable_Fixture.Playing(Playable_Fixture.Field());
        int power = f.Player.Cur_Power_Number;
        var start = f.Screen_Of(Cao);
        f.Press(start);
        f.Seconds(f.Input.Trop_Time + 0.05f);
        float unitsPerPixel = f.Camera.camera.UnitsPerPixel;
        // Dividing by units per pixel turns world units into pixels: offsets of 0.5, 1, 1.5 and 2
        // units from the start, which cost 2 power in all.
        for (int i = 1; i <= 4; i++) f.Move_To(start + new Vector2(i * 0.5f / unitsPerPixel, 0));
        Assert.Equal(power - 2, f.Player.Cur_Power_Number);

        f.Input.Rest_Input_State();
        Assert.False(f.Player.On_Drag);
        Assert.Equal(power, f.Player.Cur_Power_Number);
        Assert.Empty(f.Player.Drag_Path);
    }
}
