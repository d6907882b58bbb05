using RedCliffs.Game.Core;
using RedCliffs.Game.Scenes;
using RedCliffs.Tests.Content;
using RedCliffs.Tests.Level;
using RedCliffs.Tests.Rounds;
using Xunit.Abstractions;

namespace RedCliffs.Tests.Robustness;

/// <summary>
/// Every level of the committed content, played by a random player for a few thousand frames with the battle's
/// invariants checked after every frame. A level that ends is started again with the next seed until its frames
/// are used up. A failure names the level, the seed and the frame, and <see cref="Play"/> with that seed
/// replays it exactly.
/// </summary>
public class Random_Play_Tests
{
    /// <summary>Frames of play per level (90 a second of game time).</summary>
    public const int Frames_Per_Level = 30000;
    /// <summary>Frames a level goes on being played after it has ended, to see that it stays ended.</summary>
    public const int Frames_After_End = 90;

    private static readonly GameTables Tables = GameTables.Load(RepoPaths.ContentDirectory);

    private readonly ITestOutputHelper _output;

    public Random_Play_Tests(ITestOutputHelper output) => _output = output;

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < Tables.Levels.All_Level_Troop.Count; i++) data.Add(i);
        return data;
    }

    /// <summary>The first seed a level is played with; each restart takes the next.</summary>
    public static ulong First_Seed(int level) => 7919UL * (ulong)(level + 1);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Random_play_keeps_the_battle_sound(int level)
    {
        int left = Frames_Per_Level;
        ulong seed = First_Seed(level);
        try
        {
            while (left > 0)
            {
                var (frames, outcome) = Play(level, seed, left);
                _output.WriteLine($"level {level}, seed {seed}: {frames} frames, {outcome}");
                left -= frames;
                seed++;
            }
        }
        finally
        {
            Game_Fixture.Release();
        }
    }

    /// <summary>
    /// Plays the level from its start with one seed (the host's and the player's) for at most the given frames,
    /// checking the invariants after each; stops a little after the level ends. Returns the frames played and
    /// how the level stood at the end.
    /// </summary>
    public static (int Frames, Level_Outcome Outcome) Play(int level, ulong seed, int frames)
    {
        var f = Round_Fixture.Start(new GameSceneOptions { Level = level, Tables = Tables }, seed);
        var player = new Random_Player(f.Host, seed);
        var invariants = new Battle_Invariants();
        invariants.Reset();
        Assert_Sound(invariants.Check(f.Host.Messages), level, seed, 0, player);

        int after_end = Frames_After_End;
        int frame = 0;
        while (frame < frames)
        {
            frame++;
            try
            {
                player.Before_Frame();
                f.Host.Frame();
            }
            catch (Exception e)
            {
                Assert.Fail(Where(level, seed, frame, player) + $": {e}");
            }
            Assert_Sound(invariants.Check(f.Host.Messages), level, seed, frame, player);
            if (invariants.Ended != Level_Outcome.Playing && --after_end == 0) break;
        }
        return (frame, invariants.Ended);
    }

    private static void Assert_Sound(string? broken, int level, ulong seed, int frame, Random_Player player)
    {
        if (broken is not null) Assert.Fail(Where(level, seed, frame, player) + ": " + broken);
    }

    private static string Where(int level, ulong seed, int frame, Random_Player player) =>
        $"level {level}, seed {seed}, frame {frame} (replay: Random_Play_Tests.Play({level}, {seed}, {frame})); last actions: {player.Recent}";
}
