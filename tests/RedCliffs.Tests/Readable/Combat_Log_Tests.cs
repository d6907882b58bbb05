/*
 * Checks that a blow leaves two traces: an entry in the battle's combat log and a floating text in
 * the scene. Each test builds the same small field, then strikes a slot directly, runs an attack
 * phase or plays a whole round. The log is read from Combat_Log.Entries, newest last, the floating
 * texts through Numbers, and the log panel through the text of its lines.
 */
using RedCliffs.Engine.Graphics;
using RedCliffs.Game.Battle;
using RedCliffs.Game.Buffs;
using RedCliffs.Game.Core;
using RedCliffs.Game.UI;
using RedCliffs.Tests.Level;
using RedCliffs.Tests.Rounds;
using static RedCliffs.Tests.Level.Game_Fixture;
using static RedCliffs.Tests.Rounds.Round_Fixture;

namespace RedCliffs.Tests.Readable;

/// <summary>Every hit lands in the combat log with its outcome, and shows as a number where it landed.</summary>
public class Combat_Log_Tests
{
    /// <summary>Our rider next to an enemy foot squad and its shield, the fog lifted there; a third squad far off under the fog.</summary>
    private static Round_Fixture Field()
    {
        // Slots add to the troop's cell: the rider stands at (2, 2), the foot squad beside it at
        // (3, 2), the shield at (3, 3) and the third squad at (10, 2).
        var f = Playing(New_Level(12, 5,
            Troop(0, 1, 2).H(0, 0, Hero_Type.曹操).S(1, 0, Solider_Type.骑兵),
            Troop(1, 3, 2).S(0, 0, Solider_Type.步兵).S(0, 1, Solider_Type.盾兵),
            Troop(2, 10, 2).S(0, 0, Solider_Type.步兵)));
        f.Map.Clear_Shadow(new CellPoint(3, 3), 1);
        return f;
    }

    /// <summary>
    /// The node name is what tells these figures from other world texts, so it must match the name
    /// the game gives them; otherwise the list stays empty and the fog check below proves nothing.
    /// </summary>
    private static List<string> Numbers(Round_Fixture f)
    {
        var texts = new List<WorldText>();
        f.Host.Scene!.FindObjectsOfType(texts);
        // the figures showing: one played out waits switched off for its next blow
        return texts.FindAll(t => t.Node.Name == "Hit Number" && t.Node.ActiveSelf).ConvertAll(t => t.Text);
    }

    /// <summary>How the foot squad is made to meet the rider's blow, the outcome logged, and the words shown.</summary>
    public static TheoryData<string, Hit_Outcome, string> Outcomes => new()
    {
        { "plain", Hit_Outcome.Damage, "-14" },
        { "dodge", Hit_Outcome.Dodge, Hit_Feedback.Dodge_Text },
        { "immune", Hit_Outcome.Immune, Hit_Feedback.Immune_Text },
        { "guarded", Hit_Outcome.Guarded, "-14" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_blow_is_logged_with_its_outcome_and_shown_where_it_landed(string how, Hit_Outcome outcome, string shown)
    {
        var f = Field();
        var foot = f.Slot(1, 0, 0);
        var rider = f.Piece(0, 1, 0);
        switch (how)
        {
            case "dodge": foot.Cur_Character_Base!.Add_New_Buff(new Buff_Data { buff_name = "闪避", duration = 2, Miss_state = 1f }); break;
            case "immune": foot.unattack = true; break;
            case "guarded": foot.protecter_character.Add(f.Slot(1, 0, 1)); break;
        }
        foot.Get_Hurt(rider.Attack_Value(), out _, rider);

        // A guarded blow writes two entries: first the aimed one with outcome Guarded, then the
        // damage the shield takes in its place. The aimed entry is therefore the last but one
        // there, and the last in the other cases.
        var aimed = f.Battle.Combat_Log.Entries[^1].Outcome == Hit_Outcome.Damage && how == "guarded"
            ? f.Battle.Combat_Log.Entries[^2] : f.Battle.Combat_Log.Entries[^1];
        Assert.Equal(outcome, aimed.Outcome);
        Assert.Same(rider, aimed.Attacker);
        Assert.True(aimed.Is_Aimed);
        Assert.Contains(shown, Numbers(f));
        if (how == "guarded")
        {
            var guard = f.Battle.Combat_Log.Entries[^1];
            Assert.Equal((Hit_Cause.Guard, 14f), (guard.Cause, guard.Amount));
            Assert.Same(f.Slot(1, 0, 1), guard.Target);
        }
    }

    [Fact]
    public void A_round_logs_its_blows_kills_and_reflections_under_its_number_and_the_fog_hides_its_numbers()
    {
        var f = Field();
        var foot = f.Piece(1, 0, 0);
        // The rider's blow is 14, so half of it, 7, comes back although the foot squad had only 10
        // health to lose. The kill itself is logged as -10, the health that was left.
        foot.refect_damage = 0.5f;
        foot.Cur_Health = 10;
        var hidden = f.Slot(2, 0, 0);
        f.Battle.Combat_Log.Record(null, hidden, hidden.Cur_Character_Base, Hit_Outcome.Damage, Hit_Cause.Strike, 5, false);
        Assert.Empty(Numbers(f));

        f.Battle.Enter_Attack_State();
        // The figures are read while the attack phase still runs, because they switch off once
        // played out.
        f.Seconds(0.3f);
        Assert.Contains(Hit_Feedback.Kill_Text, Numbers(f));
        f.Until(() => f.Battle.On_Player_Control_state);
        var log = f.Battle.Combat_Log.Entries;
        var kill = Assert.Single(log, e => e.Killed);
        Assert.Equal(("骑兵", "步兵", 1), (kill.Attacker_Name, kill.Target_Name, kill.Round));
        var back = Assert.Single(log, e => e.Cause == Hit_Cause.Reflection);
        Assert.Equal(7f, back.Amount);
        // The battle has moved on to round 2, while the kill keeps the number of round 1 in which
        // it fell.
        Assert.Equal(2, f.Battle.Combat_Log.Round);
        Assert.Equal("我·骑兵 → 敌·步兵 -10 击破", Combat_Log.Describe(kill));
    }

    [Fact]
    public void The_log_panel_lists_the_latest_lines_under_their_round()
    {
        var f = Field();
        var panel = f.Host.Scene!.FindObjectOfType<Combat_Log_Panel>()!;
        Assert.False(panel.Open);
        f.Host.Feed(RedCliffs.Engine.Input.InputEventKind.KeyDown, 0, 0, 0, RedCliffs.Engine.Input.Key.L);
        f.Frames(1);
        Assert.True(panel.Open);
        Assert.Equal(Combat_Log_Panel.Empty_Text, panel.Lines.Text);
        f.Play_Round();
        // The panel was opened before the round, so this also checks that an open panel takes in
        // new lines.
        Assert.StartsWith("— 第1回合 —\n我·骑兵 → 敌·步兵", panel.Lines.Text);
    }
}
