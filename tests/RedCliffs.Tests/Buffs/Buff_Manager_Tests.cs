/*
 * Checks the manager of level-wide effects by adding event records and playing rounds. Playing
 * starts a small level with a hero and a squad against one enemy squad, and the callbacks given to
 * the effects count runs or log their order. Adding an effect either creates a record or updates
 * the held one, and the round start then runs its action, counts its duration down and ends it.
 * Actions of stacked effects are spread over frames, so those tests run extra frames after the
 * round before they look at the results.
 */
using RedCliffs.Engine.Core;
using RedCliffs.Engine.UI;
using RedCliffs.Game.Art;
using RedCliffs.Game.Buffs;
using RedCliffs.Game.Core;
using RedCliffs.Game.UI;
using RedCliffs.Tests.Level;
using RedCliffs.Tests.Rounds;
using static RedCliffs.Tests.Level.Game_Fixture;

namespace RedCliffs.Tests.Buffs;

/// <summary>The level-wide effects: adding and refreshing, the three triggers, stacks, the round-start countdown and the bar's icons.</summary>
public class Buff_Manager_Tests
{
    private static Round_Fixture Playing() => Round_Fixture.Playing(New_Level(8, 5,
        Troop(0, 1, 1).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.步兵),
        Troop(1, 6, 3).S(0, 0, Solider_Type.步兵)));

    /// <summary>
    /// Looked up on every use, so a test reaches the manager of the game it has just started.
    /// </summary>
    private static Buff_Manager Buffs => Buff_Manager.Instance!;

    private static Node Bar => UI_Manager.Instance!.Buff_Bar;

    /// <summary>
    /// A destroyed icon can still be among the bar's children, so destroyed nodes are skipped
    /// instead of trusting ChildCount.
    /// </summary>
    private static int Icons()
    {
        int n = 0;
        for (int i = 0; i < Bar.ChildCount; i++) if (!Bar.GetChild(i).IsDestroyed) n++;
        return n;
    }

    [Fact]
    public void A_stackable_effect_added_twice_holds_two_stacks_runs_twice_two_frames_apart_and_ends_with_its_icon()
    {
        var f = Playing();
        var frames = new List<long>();
        var time = f.Host.Services.Time;
        var move = new Event_Data("exter_move", () => frames.Add(time.FrameCount), 1, Buff_trigger_Type.Round_Trigger, true, 1, null);
        // Each add receives its own copy, so changes to the held record cannot leak into the
        // template used for the next add.
        Buffs.Add_Buff(new Event_Data(move), true, Buff_type.feimaotui);
        Buffs.Add_Buff(new Event_Data(move), true, Buff_type.feimaotui);

        var held = Assert.Single(Buffs.Buff_List);
        // Adding again raises the stack count to 2, but the duration stays 1 and is not summed.
        Assert.Equal((2, 1), (held.Trigger_Count, held.Buff_Duration));
        Assert.Equal(1, Icons());
        var icon = held.buff_icon!;
        Assert.Equal("2", ((UiText)icon.Trigger_Count!).Text);
        Assert.Same(SpriteBank.Shared.Get(SpriteNames.Buff(Buff_type.feimaotui)), icon.icon_image!.Sprite);
        Assert.Empty(frames);

        f.Play_Round();
        // The second stack runs two frames after the first, so the extra frames let it run before
        // the count and the icon are checked.
        f.Frames(3);
        Assert.Equal(2, frames.Count);
        Assert.Equal(2, frames[1] - frames[0]);
        Assert.Empty(Buffs.Buff_List);
        Assert.Equal(0, Icons());
    }

    [Fact]
    public void A_once_when_added_effect_runs_again_when_added_again_and_takes_the_new_duration()
    {
        var f = Playing();
        int runs = 0, ends = 0;
        var yuxi = new Event_Data("cgyuxi", () => runs++, 3, Buff_trigger_Type.Get_Trigger, false, 1, () => ends++);
        Buffs.Add_Buff(new Event_Data(yuxi), false, Buff_type.emopty);
        Assert.Equal(1, runs);
        // The round start takes the duration from 3 to 2 without running the action, since this
        // trigger fires when the effect is added.
        f.Play_Round();
        Assert.Equal(2, Buffs.Buff_List[0].Buff_Duration);

        // The new duration replaces the remaining 2 even though it is shorter, so the next round
        // start ends the effect. There is still one record, and its end runs once.
        Buffs.Add_Buff(new Event_Data(yuxi) { Buff_Duration = 1 }, false, Buff_type.emopty);
        Assert.Equal(2, runs);
        Assert.Equal((1, 1), (Buffs.Buff_List.Count, Buffs.Buff_List[0].Buff_Duration));
        f.Play_Round();
        Assert.Equal((2, 1), (runs, ends));
        Assert.Empty(Buffs.Buff_List);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void An_end_trigger_effect_does_nothing_until_it_ends_then_runs_its_end_once_per_stack(int adds, int ends_expected)
    {
        var f = Playing();
        int ends = 0;
        // The action is null because an end-trigger effect works through its end callback alone.
        // With two stacks that callback runs twice, possibly in different frames, hence the wait
        // after the round.
        var slot = new Event_Data("add_slot", null, 1, Buff_trigger_Type.End_Trigger, true, 1, () => ends++);
        for (int i = 0; i < adds; i++) Buffs.Add_Buff(new Event_Data(slot), true, Buff_type.gaifang);
        Assert.Equal(0, ends);
        f.Play_Round();
        f.Frames(6);
        Assert.Equal(ends_expected, ends);
    }

    [Fact]
    public void An_effect_counts_down_at_round_start_before_the_skills_and_ends_after_its_last_round_action()
    {
        var f = Playing();
        var order = new List<string>();
        // The listener marks the moment skills cool down, which shows in one list where the
        // effect's action and end fall around it.
        EventManager.instatnce.AddEvent(GameEvents.Update_Skill_CD, () => order.Add("cooldowns"));
        var effect = new Event_Data("chaochao_event", () => order.Add("action"), 2, Buff_trigger_Type.Round_Trigger, false, 1, () => order.Add("end"));
        Buffs.Add_Buff(new Event_Data(effect), false, Buff_type.emopty);
        f.Play_Round();
        Assert.Equal(new[] { "action", "cooldowns" }, order);
        f.Play_Round();
        // With duration 2 the action runs in both rounds. In the second the countdown reaches 0
        // after the action, so the end follows it and still comes before the cooldowns.
        Assert.Equal(new[] { "action", "cooldowns", "action", "end", "cooldowns" }, order);
        Assert.Empty(Buffs.Buff_List);
    }

    [Fact]
    public void Two_owners_of_one_effect_keep_a_record_each_and_an_effect_on_a_destroyed_piece_does_nothing()
    {
        var f = Playing();
        var cao = f.Piece(0, 0, 0);
        var squad = f.Piece(0, 1, 0);
        var ended = new List<string>();
        // Both records carry the same name and differ in owner, which is enough to keep the second
        // add from refreshing the first.
        Buffs.Add_Buff(new Event_Data("reflect_buff", null, 1, Buff_trigger_Type.Get_Trigger, false, 1, () => ended.Add("cao")) { Owner = cao, Guard = cao }, false, Buff_type.emopty);
        Buffs.Add_Buff(new Event_Data("reflect_buff", null, 1, Buff_trigger_Type.Get_Trigger, false, 1, () => ended.Add("squad")) { Owner = squad, Guard = squad }, false, Buff_type.emopty);
        Assert.Equal(2, Buffs.Buff_List.Count);

        // Once the squad's node is destroyed its end callback is skipped, yet its record leaves
        // the list with the other one.
        f.Host.Scene!.Destroy(squad.Node);
        f.Play_Round();
        Assert.Equal(new[] { "cao" }, ended);
        Assert.Empty(Buffs.Buff_List);
    }

    [Fact]
    public void Every_icon_kind_but_none_has_a_picture_of_its_own()
    {
        var f = Playing();
        Assert.Null(Buffs.Get_buff_sprote(Buff_type.emopty));
        var seen = new HashSet<uint>();
        foreach (var kind in Enum.GetValues<Buff_type>())
        {
            if (kind == Buff_type.emopty) continue;
            var picture = Buffs.Get_buff_sprote(kind)?.Picture;
            Assert.NotNull(picture);
            // Pixels are hashed instead of comparing sprite objects, so two kinds with separate
            // but identical pictures are caught too; Add returns false for a repeated hash.
            Assert.True(seen.Add(RedCliffs.Engine.Graphics.Crc32.Compute(picture!.Pixels)), $"{kind} looks like another kind");
        }
    }
}
