namespace Orchard.Desktop;

/// <summary>Sorting layer, then order in layer, then hierarchy.</summary>
internal sealed class DrawItemOrder : IComparer<DrawItem>
{
    public static readonly DrawItemOrder Instance = new();

    /// <summary>The same order as a delegate, made once.</summary>
    public static readonly Comparison<DrawItem> Comparison = Instance.Compare;

    public int Compare(DrawItem a, DrawItem b)
    {
        if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        // Distinct sequence numbers leave no ties, so even an unstable sort gives a repeatable
        // order.
        return a.Sequence.CompareTo(b.Sequence);
    }
}
