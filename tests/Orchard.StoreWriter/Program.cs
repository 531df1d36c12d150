using System.Diagnostics;
using Orchard.Engine.Services;

namespace Orchard.StoreWriter;

/// <summary>
/// Saves progress the way the game does until killed, for the crash test: every round (about a millisecond, like a
/// fast frame) sets k0..k4 to the round number, and in "coins" mode CoinCount to three times it, then flushes and
/// prints "set N T" (T the monotonic clock). Each write that reaches the disk prints "saved N". The k keys are
/// frequent keys (saved at most every save interval, like scores); CoinCount is saved at once. It carries on from
/// the round it finds on disk.
/// </summary>
public static class Program
{
    public const int KeyCount = 5;

    public static int Main(string[] args)
    {
        if (args.Length != 2 || (args[1] != "coins" && args[1] != "score"))
        {
            Console.Error.WriteLine("usage: Orchard.StoreWriter DATA_FOLDER coins|score");
            return 2;
        }
        var coins = args[1] == "coins";
        var keys = new string[KeyCount];
        var rules = new ProgressRules();
        for (var i = 0; i < KeyCount; i++) rules.Key(keys[i] = "k" + i, 0, frequent: true);
        var log = new GameLog();
        var store = new FileProgressStore(args[0], log, rules);
        if (log.Lines.Count > 0) return 1;
        var stdout = Console.Out;
        var gate = new object();
        store.Saved += written =>
        {
            for (var i = 0; i < written.Count; i++)
            {
                if (written[i].Key != "k0") continue;
                lock (gate)
                {
                    stdout.Write("saved ");
                    stdout.WriteLine(written[i].Value);
                    stdout.Flush();
                }
            }
        };
        for (var round = store.GetInt("k0", 0) + 1; ; round++)
        {
            foreach (var key in keys) store.SetInt(key, round);
            if (coins) store.SetInt("CoinCount", round * 3);
            store.Flush();
            if (!store.SavesToDisk) return 1;
            lock (gate)
            {
                stdout.Write("set ");
                stdout.Write(round);
                stdout.Write(' ');
                stdout.WriteLine(Stopwatch.GetTimestamp());
                stdout.Flush();
            }
            Thread.Sleep(1);
        }
    }
}
