using RedCliffs.Game.Core;
using RedCliffs.Tests.Content;
using RedCliffs.Tests.Robustness;

namespace RedCliffs.Tests.Campaign;

/// <summary>How one first try of a level by the robustness test's random player ended, and the rounds it had left.</summary>
public readonly record struct First_Try_Result(Level_Outcome Outcome, int Rounds_Left)
{
    /// <summary>
    /// The table's words for it: "won, N spare"; "lost, out of rounds" or "lost, 曹操 fell" (a loss with rounds
    /// left is the commander's); "not ended" when the frame cap came first.
    /// </summary>
    public override string ToString() => Outcome switch
    {
        Level_Outcome.Won => $"won, {Rounds_Left} spare",
        Level_Outcome.Lost => Rounds_Left == 0 ? "lost, out of rounds" : "lost, 曹操 fell",
        _ => "not ended",
    };
}

/// <summary>
/// The first try of a level by a player with no plan: the robustness test's random player, in its plain mode or
/// in its keen one (which spends the own troop's power on the way to a key first each round), on the committed
/// tables, with one fixed seed a level, played from the start until the level is won or lost. It shows what a
/// careless or a merely eager hand makes of the level, beside the search's best line.
/// </summary>
public static class First_Try
{
    /// <summary>A try that runs longer than this (20 minutes of game time) is reported as not ended.</summary>
    public const long Frame_Cap = 90L * 60 * 20;

    private static readonly GameTables Tables = GameTables.Load(RepoPaths.ContentDirectory);

    /// <summary>The level's fixed seed: the robustness test's first seed for it, so the two runs start alike.</summary>
    public static ulong Seed(int level) => Random_Play_Tests.First_Seed(level, deadly: false);

    public static First_Try_Result Play(int level, bool keen)
    {
        try
        {
            var host = Battle_Start.Level(level, Tables, Seed(level));
            var player = new Random_Player(host, Seed(level), keen);
            var game = GameManager.Instance!;
            while (host.Services.Time.FrameCount < Frame_Cap && game.Outcome == Level_Outcome.Playing)
            {
                player.Before_Frame();
                host.Frame();
            }
            return new First_Try_Result(game.Outcome, game.Cur_level_Cur_Round);
        }
        finally
        {
            Battle_Start.Release();
        }
    }
}
