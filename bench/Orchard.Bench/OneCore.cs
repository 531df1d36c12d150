using System.Diagnostics;

namespace Orchard.Bench;

/// <summary>
/// Keeps the processes the bench starts on one core until disposed: the bench's own thread is pinned, and a
/// process started from it inherits that (its threads too). The machine's cores differ (the same build's median
/// frame was 22 or 31 us on two of them), so two processes compared this way meet the same core. Rounds take the
/// cores spread across the machine.
/// </summary>
public sealed class OneCore : IDisposable
{
    private readonly nint _before;

    private OneCore(int core)
    {
        using var self = Process.GetCurrentProcess();
        _before = self.ProcessorAffinity;
        self.ProcessorAffinity = (nint)(1L << core);
    }

    /// <summary>True where a process's cores can be chosen.</summary>
    public static bool Supported => OperatingSystem.IsLinux() || OperatingSystem.IsWindows();

    /// <summary>Pins to the round's core: of the cores the bench may use, round <paramref name="round"/> of <paramref name="rounds"/>.</summary>
    public static OneCore ForRound(int round, int rounds)
    {
        var allowed = AllowedCores();
        return new OneCore(allowed[round * allowed.Count / rounds % allowed.Count]);
    }

    private static List<int> AllowedCores()
    {
        using var self = Process.GetCurrentProcess();
        var mask = (long)self.ProcessorAffinity;
        var cores = new List<int>();
        for (var c = 0; c < 64; c++)
            if ((mask & (1L << c)) != 0) cores.Add(c);
        return cores;
    }

    public void Dispose()
    {
        using var self = Process.GetCurrentProcess();
        self.ProcessorAffinity = _before;
    }
}
