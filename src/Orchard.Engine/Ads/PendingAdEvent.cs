namespace Orchard.Engine.Ads;

/// <summary>An event waiting for the next pump. A null unit means a focus change of the whole SDK.</summary>
internal readonly struct PendingAdEvent
{
    public PendingAdEvent(AdUnit unit, AdEventKind kind, EventArgs args)
    {
        Unit = unit;
        Kind = kind;
        Args = args;
    }

    public AdUnit Unit { get; }
    public AdEventKind Kind { get; }
    public EventArgs Args { get; }
}
