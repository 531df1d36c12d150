using System.Diagnostics;

namespace Orchard.Desktop;

/// <summary>
/// When the latest background load passed each of its stages (<see cref="Stopwatch"/> timestamps, 0 before):
/// its scene built on the worker, the textures it may show prepared, then active on the main thread. What a load's
/// time went on, said from the moment it was asked for.
/// </summary>
public sealed class LoadStages
{
    private long _built;
    private long _prepared;
    private long _active;

    public long BuiltAt => Volatile.Read(ref _built);

    public long PreparedAt => Volatile.Read(ref _prepared);

    public long ActiveAt => Volatile.Read(ref _active);

    // Set on the load's worker, read on the main thread.
    public void Built() => Volatile.Write(ref _built, Stopwatch.GetTimestamp());

    public void Prepared() => Volatile.Write(ref _prepared, Stopwatch.GetTimestamp());

    public void Active() => Volatile.Write(ref _active, Stopwatch.GetTimestamp());

    /// <summary>The stages as milliseconds after <paramref name="askedAt"/>, with the first frame drawn at <paramref name="drawnAt"/>.</summary>
    public string Describe(long askedAt, long drawnAt) => FormattableString.Invariant(
        $"built {Ms(askedAt, BuiltAt):F1} ms, textures prepared {Ms(askedAt, PreparedAt):F1} ms, active {Ms(askedAt, ActiveAt):F1} ms, first frame drawn {Ms(askedAt, drawnAt):F1} ms");

    public static double Ms(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;
}
