namespace Orchard.Desktop;

/// <summary>
/// Durations kept as counts in bins 1 % wide from one microsecond up, so a run of any length costs the same few
/// kilobytes, recording one allocates nothing, and a percentile is read to within 1 %.
/// </summary>
public sealed class FrameTimeHistogram
{
    private const double Smallest = 1e-6;
    private const double Growth = 1.01;

    // 1.01^2100 is about 1.2e9: one microsecond to a third of an hour.
    private const int Bins = 2100;

    private static readonly double PerLog = 1 / Math.Log(Growth);
    private readonly long[] _counts = new long[Bins];

    public long Count { get; private set; }

    /// <summary>The longest duration recorded, exactly, in seconds.</summary>
    public double Max { get; private set; }

    public double Total { get; private set; }

    public double Mean => Count > 0 ? Total / Count : 0;

    public void Add(double seconds)
    {
        if (double.IsNaN(seconds) || seconds < 0) seconds = 0;
        var bin = seconds <= Smallest ? 0 : Math.Min(Bins - 1, (int)(Math.Log(seconds / Smallest) * PerLog) + 1);
        _counts[bin]++;
        Count++;
        Total += seconds;
        if (seconds > Max) Max = seconds;
    }

    /// <summary>
    /// The duration that <paramref name="fraction"/> of the recorded ones do not exceed (0.5 is the median): the
    /// top of its bin, never above the longest one recorded. 0 when nothing was recorded.
    /// </summary>
    public double Percentile(double fraction)
    {
        if (Count == 0) return 0;
        var rank = Math.Max(1, (long)Math.Ceiling(Math.Clamp(fraction, 0, 1) * Count));
        long seen = 0;
        for (var bin = 0; bin < Bins; bin++)
        {
            seen += _counts[bin];
            if (seen >= rank) return Math.Min(Max, Smallest * Math.Pow(Growth, bin));
        }
        return Max;
    }
}
