using RedCliffs.Engine.Files;
using RedCliffs.Engine.Logging;
using RedCliffs.Game.Persistence;

namespace RedCliffs.SaveLoop;

/// <summary>
/// Writes save records 0, 1, 2, … into the folder given as the only argument, through the same store and codec
/// as the game, until killed. Prints "ready" once the first record is on disk. Record n is <see cref="State"/>(n),
/// so a reader can tell a whole record from a mixture of two.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: RedCliffs.SaveLoop FOLDER");
            return 2;
        }
        var store = new DiskFileStore(args[0]);
        var log = new Log();
        log.MessageReceived += (text, _, type) => { if (type != LogType.Log) Console.Error.WriteLine(text); };
        for (int n = 0; ; n++)
        {
            if (!Archidata_system.Save(store, log, "AchiveData", State(n))) return 1;
            if (n == 0) Console.Out.WriteLine("ready");
        }
    }

    /// <summary>Every field follows from n.</summary>
    public static AchiveData State(int n) => new()
    {
        Bgm_Volume = n % 101 / 100f,
        Sxf_Volume = (100 - n % 101) / 100f,
        level_count = n,
        is_dianzhang = n % 2 == 0,
        Complite_Teach = n % 3 == 0,
    };
}
