using System.Text;
using RedCliffs.Engine.Input;
using RedCliffs.Game.Battle;
using RedCliffs.Game.Core;
using RedCliffs.Game.Map;
using RedCliffs.Game.Persistence;
using RedCliffs.Tests.Level;
using RedCliffs.Tests.Playable;

namespace RedCliffs.Tests.Comfort;

/// <summary>The round cycle's pace: 1×, 2× or 4× and a skip only change how long a round takes, never how it ends.</summary>
public sealed class Round_Speed_Tests
{
    /// <summary>Our troop beside an enemy troop, so each round has blows both ways and is counted off.</summary>
    private static Level_Data Skirmish() => Playable_Fixture.Field(
        Game_Fixture.Troop(2, 3, 1).S(0, 0, Solider_Type.步兵).S(0, 1, Solider_Type.弓兵));

    /// <summary>Every troop's place and every piece's health, the rounds left, and the combat log's lines.</summary>
    private static string State(Playable_Fixture f)
    {
        var text = new StringBuilder();
        foreach (var troop in f.Spawner.All_Troops)
        {
            text.Append(troop.unique_id).Append('@').Append(troop.Cur_Point).Append(':');
            foreach (var slot in troop.Had_Slot) text.Append(slot.Cur_Local_Point).Append('=').Append(slot.Cur_Character_Base?.Cur_Health).Append(' ');
            text.Append('\n');
        }
        text.Append("round ").Append(f.Game.Cur_level_Cur_Round).Append('\n');
        foreach (var entry in f.Battle.Combat_Log.Entries) text.Append(Combat_Log.Describe(entry)).Append('\n');
        return text.ToString();
    }

    /// <summary>Ends two rounds from the keyboard at the given speed (0: skipped by a press on the map); returns the state and the real seconds taken.</summary>
    private static (string State, float Seconds) Play_Rounds(int speed)
    {
        var f = Playable_Fixture.Playing(Skirmish());
        if (speed > 0) Round_Speed.Instance!.Set_Speed(speed);
        float seconds = 0;
        for (int round = 0; round < 2; round++)
        {
            f.Key_Press(Key.Space);
            Assert.False(f.Battle.On_Player_Control_state);
            if (speed == 0) f.Click(f.Screen_Of(new CellPoint(6, 6)));
            seconds += f.Until(() => f.Battle.On_Player_Control_state);
        }
        f.Frames(1);
        Assert.Equal(1f, f.Host.Services.Time.TimeScale);
        return (State(f), seconds);
    }

    [Fact]
    public void Rounds_at_every_speed_and_skipped_end_in_the_state_of_the_normal_pace_only_sooner()
    {
        var (normal, normal_time) = Play_Rounds(1);
        Assert.Contains("round 8", normal);
        Assert.Matches("步兵 → (我|敌)·步兵", normal);
        foreach (var (speed, at_most) in new[] { (2, 0.6f), (4, 0.35f), (0, 0.3f) })
        {
            var (state, time) = Play_Rounds(speed);
            Assert.Equal(normal, state);
            Assert.True(time < normal_time * at_most, $"speed {speed}: {time} s against {normal_time} s at 1×");
        }
    }

    [Fact]
    public void Game_time_runs_at_the_chosen_speed_only_while_a_round_resolves_and_a_pause_holds_it()
    {
        var f = Playable_Fixture.Playing(Skirmish());
        var speed = Round_Speed.Instance!;
        var time = f.Host.Services.Time;
        speed.Set_Speed(4);
        f.Frames(2);
        Assert.Equal(1f, time.TimeScale);

        f.Key_Press(Key.Space);
        Assert.Equal(4f, time.TimeScale);
        f.Key_Press(Key.P);
        Assert.Equal(0f, time.TimeScale);
        f.Key_Press(Key.P);
        f.Frames(1);
        Assert.Equal(4f, time.TimeScale);
        // Space during a round hurries it, as a press on the map does
        f.Key_Press(Key.Space);
        Assert.True(speed.Skipping);
        Assert.Equal(Round_Speed.Skip_Speed, time.TimeScale);
        f.Until(() => f.Battle.On_Player_Control_state);
        f.Frames(1);
        Assert.False(speed.Skipping);
        Assert.Equal(1f, time.TimeScale);
    }

    [Fact]
    public void The_speed_key_steps_through_the_speeds_and_the_settings_keep_it_for_the_next_level()
    {
        var f = Playable_Fixture.Playing(Skirmish());
        var store = new Settings_Store(f.Host.Services.Files, f.Host.Services.Log);
        foreach (int expected in new[] { 2, 4, 1, 2 })
        {
            f.Key_Press(Key.S);
            Assert.Equal(expected, Round_Speed.Instance!.Speed);
            Assert.Equal(expected, store.Load().Animation_Speed);
        }
        f.Game.Relode_Scene();
        f.Frames(2);
        Assert.Equal(2, Round_Speed.Instance!.Speed);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    [InlineData(3, 1)]
    [InlineData(0, 1)]
    [InlineData(-8, 1)]
    public void A_stored_speed_outside_the_offered_ones_reads_as_the_normal_pace(int stored, int read) =>
        Assert.Equal(read, new Game_Settings { Animation_Speed = stored }.Checked().Animation_Speed);
}
