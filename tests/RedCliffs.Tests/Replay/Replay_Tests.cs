using RedCliffs.Engine.Input;
using RedCliffs.Game.Core;
using RedCliffs.Tests.Content;

namespace RedCliffs.Tests.Replay;

/// <summary>
/// The recorded playthroughs under tests/replays, played again on the headless host. level_0_won.rec was made by a
/// person in the desktop window with <c>--record</c>; tutorial_won.rec by the tests' patient player
/// (<see cref="Menu.Player_Driver"/>) from the title with a fresh save. Each must still end its level the same way
/// after every change, or be recorded again with a reason.
/// </summary>
public class Replay_Tests
{
    private static string Replay_File(string name) => Path.Combine(RepoPaths.Root, "tests", "replays", name);

    [Fact]
    public void The_recorded_playthrough_of_level_0_still_wins_it()
    {
        using var run = Replay_Run.Play(Replay_File("level_0_won.rec"));
        Assert.Equal("level 0 won", run.Result);
        Assert.Equal(2, run.Game!.Get_Key_Count);
    }

    [Fact]
    public void The_recorded_playthrough_of_the_tutorial_from_the_title_with_a_fresh_save_still_wins_it()
    {
        using var run = Replay_Run.Play(Replay_File("tutorial_won.rec"));
        Assert.Equal("level 9 won", run.Result);
        Assert.True(RedCliffs.Game.Persistence.ArchiveData_manager.Instance!.Get_Complite_teach());
        Assert.True(run.Game!.Teach!.round_1);
    }

    /// <summary>
    /// level_0_cards.rec was made by a scripted hand on the headless host: it buys a character card with the start
    /// coins (a hero, 黄月英 with this seed), adds a slot with the slot card, places the hero on it, plays 飞毛腿
    /// and 平地惊雷 on the squads east of the troop, then ends rounds until the level is lost.
    /// </summary>
    [Fact]
    public void The_recorded_card_play_on_level_0_buys_and_places_a_hero_and_plays_three_special_cards()
    {
        using var run = Replay_Run.Play(Replay_File("level_0_cards.rec"));
        Assert.Equal("level 0 lost", run.Result);
        var played = run.Host.Audio.Played;
        Assert.Contains("UI_成功抽卡", played);
        // the slot card and the hero each went onto the board
        Assert.Equal(2, played.FindAll(p => p == "UI_棋子置入").Count);
        Assert.Contains("资源_获得BUFF", played);
        Assert.Contains("资源_平地惊雷", played);
        Assert.True(run.Host.Logged("Reduce_Card"));
        Assert.Equal(0, RedCliffs.Game.Cards.Packge_Manager.Instance!.Slot_Card_Cont);
    }

    [Fact]
    public void A_replay_runs_the_same_frames_again_to_the_same_state()
    {
        // the first moves of the playthrough, twice: the same seed and events give the same battle
        var recording = InputRecording.Parse(File.ReadAllText(Replay_File("level_0_won.rec")));
        recording.Events.RemoveAll(e => e.Frame > 6000);
        string first, second;
        using (var run = Replay_Run.Play(recording))
        {
            Assert.Equal(Level_Outcome.Playing, run.Outcome);
            first = State(run);
        }
        using (var run = Replay_Run.Play(recording)) second = State(run);
        Assert.Equal(first, second);

        static string State(Replay_Run run)
        {
            var troops = Spawn_Manager.Instance!.All_Troops;
            var text = $"rounds {run.Game!.Cur_level_Cur_Round} coins {run.Game.Cur_Coin} keys {run.Game.Get_Key_Count}";
            foreach (var troop in troops)
            {
                text += $" | {troop.unique_id} at {troop.Cur_Point} power {troop.Cur_Power_Number}";
                foreach (var slot in troop.Had_Slot) text += $" {slot.Cur_Local_Point}:{slot.Cur_Character_Base?.Cur_Health}";
            }
            return text;
        }
    }

    public static TheoryData<string> Recordings()
    {
        var data = new TheoryData<string>();
        foreach (var path in Directory.GetFiles(Path.Combine(RepoPaths.Root, "tests", "replays"), "*.rec")) data.Add(Path.GetFileName(path));
        return data;
    }

    [Theory]
    [MemberData(nameof(Recordings))]
    public void Every_recording_replays_three_times_to_one_rules_state(string name)
    {
        var states = new HashSet<string>();
        for (int i = 0; i < 3; i++)
        {
            using var run = Replay_Run.Play(Replay_File(name));
            Assert.NotEqual(Level_Outcome.Playing, run.Outcome);
            states.Add(run.State);
        }
        Assert.Single(states);
    }

    [Fact]
    public void The_same_play_at_another_window_size_ends_in_the_same_rules_state()
    {
        // the level 0 playthrough as played in a window 1.25 times as large: every position 1.25 times as far out
        var recording = InputRecording.Parse(File.ReadAllText(Replay_File("level_0_won.rec")));
        var larger = new InputRecording
        {
            Seed = recording.Seed,
            Step = recording.Step,
            ScreenWidth = recording.ScreenWidth * 5 / 4,
            ScreenHeight = recording.ScreenHeight * 5 / 4,
            Level = recording.Level,
        };
        foreach (var e in recording.Events) larger.Events.Add(e with { X = e.X * 1.25f, Y = e.Y * 1.25f });

        string small, large;
        using (var run = Replay_Run.Play(recording)) small = $"{run.Result} {run.State}";
        using (var run = Replay_Run.Play(InputRecording.Parse(larger.ToText()))) large = $"{run.Result} {run.State}";

        Assert.Equal(small, large);
        Assert.StartsWith("level 0 won ", small);
    }
}
