using System.Diagnostics;

namespace Orchard.Bench;

/// <summary>
/// Keeps the processes the bench starts on a few chosen cores until disposed: the bench's own thread is pinned,
/// and a process started from it inherits that (its threads too). The machine's cores differ (the same build's
/// median frame was 22 or 31 us on two of them), so two processes compared this way meet the same cores. A few
/// cores, not one: the game's writer and worker threads would otherwise take turns with its main thread, and the
/// warm process, which runs sixty times as long, would pay for that most. Rounds take cores spread across the
/// machine.
/// </summary>
public sealed class PinnedCores : IDisposable
{
    public const int Count = 4;

    private readonly nint _before;

    private PinnedCores(long mask)
    {
        using var self = Process.GetCurrentProcess();
        _before = self.ProcessorAffinity;
        self.ProcessorAffinity = (nint)mask;
    }

    /// <summary>True where a process's cores can be chosen.</summary>
    public static bool Supported => OperatingSystem.IsLinux() || OperatingSystem.IsWindows();

    /// <summary>Pins to the round's cores: of the cores the bench may use, those for round <paramref name="round"/> of <paramref name="rounds"/>.</summary>
    public static PinnedCores ForRound(int round, int rounds)
    {
        var allowed = AllowedCores();
        var first = round * allowed.Count / rounds;
        var mask = 0L;
        for (var k = 0; k < Math.Min(Count, allowed.Count); k++) mask |= 1L << allowed[(first + k) % allowed.Count];
        return new PinnedCores(mask);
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
