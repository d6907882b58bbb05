using RedCliffs.Engine.Hosting;
using RedCliffs.Engine.Input;
using RedCliffs.Game.Battle;
using RedCliffs.Game.Core;
using RedCliffs.Game.Map;
using RedCliffs.Game.Persistence;
using RedCliffs.Game.Scenes;
using RedCliffs.Tests.Level;

namespace RedCliffs.Tests.Campaign;

/// <summary>
/// One line of play of a level: how it ended (with no mobile enemy troop left, or not), what it cost, and the
/// input that plays it again. Rounds spare are the rounds left when it ended, whichever way it did.
/// </summary>
public sealed record Line_Result(int Level, string Plan, Level_Outcome Outcome, int Rounds_Spare, int Pieces_Lost, long Frames, InputRecording Recording,
    bool Field_Cleared = false)
{
    public bool Won => Outcome == Level_Outcome.Won;

    /// <summary>The table's words for a line: "cleared, N spare, M lost", "won by the keys, …", "lost, out of rounds", "lost, 曹操 fell" or "not ended".</summary>
    public string Words() => Outcome switch
    {
        Level_Outcome.Won => $"{(Field_Cleared ? "cleared" : "won by the keys")}, {Rounds_Spare} spare, {Pieces_Lost} lost",
        Level_Outcome.Lost => Rounds_Spare == 0 ? "lost, out of rounds" : "lost, 曹操 fell",
        _ => "not ended",
    };

    /// <summary>A win beats a loss; among wins, more rounds spare, then fewer pieces lost, then fewer frames.</summary>
    public bool Better_Than(Line_Result? other) =>
        other is null
        || (Won && !other.Won)
        || (Won == other.Won && (Rounds_Spare > other.Rounds_Spare
            || (Rounds_Spare == other.Rounds_Spare && (Pieces_Lost < other.Pieces_Lost
                || (Pieces_Lost == other.Pieces_Lost && Frames < other.Frames)))));
}

/// <summary>
/// The winnability search: plays a level again and again on a fresh headless host through the real scenes and
/// rules, each line a <see cref="Campaign_Player"/> with its own key order and seed, and keeps the best line.
/// The lines are the nearest-key-first plan and every order of the level's keys (up to five keys; beyond that
/// seeded shuffles), each with a few seeds for how blockers are pushed aside. A line is bounded by the level's
/// own rounds (the rules end it) and a frame cap. A won line proves the level winnable; the rounds it leaves are
/// a floor on what the best play leaves, since the search never tries cards, the other win (clearing the
/// field) or moving more than one own troop.
/// </summary>
public static class Winnability_Search
{
    /// <summary>A line that runs longer than this (40 minutes of game time) is counted as lost.</summary>
    public const long Frame_Cap = 90L * 60 * 40;

    public static Line_Result Play_Line(int level, ulong seed, IReadOnlyList<int>? order, bool clear_field = false, Card_Style? cards = null)
    {
        Game_Fixture.Release();
        var host = new HeadlessHost(seed);
        var services = host.Services;
        var recording = new InputRecording { Seed = seed, Step = host.Step, Level = level, ScreenWidth = services.Screen.Width, ScreenHeight = services.Screen.Height };
        bool mutedBefore = ArchiveData_manager.Muted;
        var options = new LaunchOptions { Level = level, Mute = true };
        GameBootstrap.Register(services, options);
        services.Scenes.LoadNow(GameBootstrap.FirstScene(options));
        var player = new Campaign_Player(host, seed, order, clear_field, cards);
        int piecesAtStart = -1;
        var outcome = Level_Outcome.Playing;
        int spare = 0, lost = 0;
        bool cleared = false;
        try
        {
            using var recorder = new InputRecorder(services.Input, () => services.Time.FrameCount + 1, recording);
            while (services.Time.FrameCount < Frame_Cap)
            {
                player.Before_Frame();
                host.Frame();
                if (GameManager.Instance is not { } game) continue;
                if (piecesAtStart < 0 && Spawn_Manager.Instance is { All_Troops.Count: > 0 }) piecesAtStart = Own_Pieces();
                if (game.Outcome == Level_Outcome.Playing) continue;
                outcome = game.Outcome;
                spare = game.Cur_level_Cur_Round;
                lost = Math.Max(0, piecesAtStart - Own_Pieces());
                cleared = !Mobile_Enemy_Left();
                break;
            }
        }
        finally
        {
            if (ArchiveData_manager.Instance is { } survivor && host.Scene is { } scene) scene.Destroy(survivor.Node);
            services.Scenes.Register("Empty", static _ => { });
            services.Scenes.LoadNow("Empty");
            EventManager.instatnce.ClearEvent();
            ArchiveData_manager.Muted = mutedBefore;
        }
        string plan = (clear_field ? "clearing the field" : order is null ? "nearest key first" : "keys " + string.Join("-", order)) + (cards is null ? "" : $", {cards.Name} ({Cards_Words(player.Cards_Played)})") + $", seed {seed}";
        return new Line_Result(level, plan, outcome, spare, lost, services.Time.FrameCount, recording, cleared);
    }

    /// <summary>
    /// The line that seeks out the enemy troops instead of the keys, with one fixed seed a level: whether the
    /// other way to win is open to plain fighting, and at what cost.
    /// </summary>
    public static Line_Result Clearing_Line(int level) => Play_Line(level, 5000UL + (ulong)level, null, clear_field: true);

    /// <summary>The best of up to <paramref name="lines"/> lines of the level; a search stops early at a win that leaves every round but one.</summary>
    public static Line_Result Best(int level, int keys, int lines)
    {
        Line_Result? best = null;
        int n = 0;
        foreach (var (order, seed) in Plans(level, keys))
        {
            if (n++ >= lines) break;
            var line = Play_Line(level, seed, order);
            if (line.Better_Than(best)) best = line;
        }
        return best!;
    }

    /// <summary>The lines in the order they are tried: nearest first, then every key order, each with seeds in turn.</summary>
    public static IEnumerable<(IReadOnlyList<int>? Order, ulong Seed)> Plans(int level, int keys)
    {
        var orders = new List<IReadOnlyList<int>?> { null };
        orders.AddRange(Orders(keys, (ulong)level));
        for (ulong round = 0; ; round++)
            foreach (var order in orders)
                yield return (order, 1000UL * (ulong)(level + 1) + round * 97 + (ulong)orders.IndexOf(order));
    }

    /// <summary>Every order of up to five keys; for more, sixty seeded shuffles.</summary>
    private static List<IReadOnlyList<int>?> Orders(int keys, ulong salt)
    {
        var result = new List<IReadOnlyList<int>?>();
        if (keys <= 1) return result;
        if (keys <= 5)
        {
            Permute(Enumerable.Range(0, keys).ToList(), 0, result);
            return result;
        }
        var dice = new RedCliffs.Engine.Randomness.SeededRandom(salt + 17);
        for (int i = 0; i < 60; i++)
        {
            var order = Enumerable.Range(0, keys).ToList();
            for (int k = order.Count - 1; k > 0; k--)
            {
                int j = dice.Range(0, k + 1);
                (order[k], order[j]) = (order[j], order[k]);
            }
            result.Add(order);
        }
        return result;
    }

    private static void Permute(List<int> items, int from, List<IReadOnlyList<int>?> into)
    {
        if (from == items.Count)
        {
            into.Add(items.ToList());
            return;
        }
        for (int i = from; i < items.Count; i++)
        {
            (items[from], items[i]) = (items[i], items[from]);
            Permute(items, from + 1, into);
            (items[from], items[i]) = (items[i], items[from]);
        }
    }

    private static string Cards_Words(IReadOnlyList<string> played) => played.Count == 0 ? "none played" : string.Join(", ", played);

    private static bool Mobile_Enemy_Left()
    {
        foreach (var troop in Spawn_Manager.Instance!.All_Troops)
            if (!troop.IsDestroyed && !troop.Is_Player && !troop.Had_Building) return true;
        return false;
    }

    /// <summary>The pieces on the player's side: every slot with a piece in a troop of the commander's side.</summary>
    private static int Own_Pieces()
    {
        int count = 0;
        foreach (var troop in Spawn_Manager.Instance!.All_Troops)
        {
            if (!troop.Is_Player) continue;
            foreach (var slot in troop.Had_Slot) if (slot.Cur_Character_Base is not null) count++;
        }
        return count;
    }
}
