using System.CommandLine;

namespace Orchard.Balance;

/// <summary>
/// Plays every season and the endless scene headless with each scripted skill over several seeds, side by side in
/// separate game processes, and prints the balance table: how often each season is cleared, how long a clear takes,
/// and the endless scores.
/// </summary>
public static class Program
{
    /// <summary>First argument of a run started by the table: the rest are the game's own arguments.</summary>
    public const string PlayArgument = "--play";

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == PlayArgument) return Orchard.Desktop.Program.Main(args[1..]);

        var seeds = new Option<int>("--seeds") { Description = "Seeds per scene and skill", DefaultValueFactory = _ => 5 };
        var jobs = new Option<int>("--jobs") { Description = "Games run at once", DefaultValueFactory = _ => Environment.ProcessorCount };
        var seconds = new Option<int>("--seconds") { Description = "Longest season run, in seconds of play", DefaultValueFactory = _ => 1800 };
        var endless = new Option<int>("--endless-seconds") { Description = "Longest endless run, in seconds of play", DefaultValueFactory = _ => 300 };
        var root = new RootCommand("Orchard balance: every season and the endless scene played by each scripted skill.")
        {
            seeds, jobs, seconds, endless,
        };
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0 || parsed.Action != null)
            return parsed.Invoke();
        var n = parsed.GetValue(seeds);
        var j = parsed.GetValue(jobs);
        var limit = parsed.GetValue(seconds);
        var endlessLimit = parsed.GetValue(endless);
        if (n < 1 || j < 1 || limit < 1 || endlessLimit < 1)
        {
            Console.Error.WriteLine("Orchard.Balance: --seeds, --jobs, --seconds and --endless-seconds need to be at least 1");
            return 2;
        }

        var runs = BalanceRun.Plan(n, limit, endlessLimit);
        var started = DateTime.UtcNow;
        Console.Error.WriteLine($"{runs.Count} runs, {j} at a time ...");
        var results = BalanceRun.PlayAll(runs, j);
        foreach (var failed in results.Where(r => r.Error != null))
            Console.Error.WriteLine($"{failed.Run}: {failed.Error}");
        Console.Write(BalanceTable.Format(results, n, limit, endlessLimit));
        Console.Error.WriteLine($"done in {(DateTime.UtcNow - started).TotalMinutes:0.0} minutes");
        return results.Any(r => r.Error != null) ? 1 : 0;
    }
}
