using Orchard.Engine.Services;

namespace Orchard.StoreWriter;

/// <summary>
/// Saves progress in a tight loop until killed, for the crash test: every round sets k0..k4 to the round number and
/// CoinCount to three times it, flushes, then prints "flushed N". It carries on from the round it finds on disk.
/// </summary>
public static class Program
{
    public const int KeyCount = 5;

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Orchard.StoreWriter DATA_FOLDER");
            return 2;
        }
        var log = new GameLog();
        var store = new FileProgressStore(args[0], log);
        if (log.Lines.Count > 0) return 1;
        var keys = new string[KeyCount];
        for (var i = 0; i < KeyCount; i++) keys[i] = "k" + i;
        var stdout = Console.Out;
        for (var round = store.GetInt("k0", 0) + 1; ; round++)
        {
            foreach (var key in keys) store.SetInt(key, round);
            store.SetInt("CoinCount", round * 3);
            store.Flush();
            if (!store.SavesToDisk) return 1;
            stdout.Write("flushed ");
            stdout.WriteLine(round);
            stdout.Flush();
        }
    }
}
