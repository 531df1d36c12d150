namespace Orchard.Engine.Ads;

/// <summary>
/// An event waiting for the next pump. A null unit means a focus change of the whole SDK. A class, reused once
/// raised: a queue of the framework's over a reference type comes precompiled, over the game's own struct it was
/// compiled in the match frame that raised the first ad event.
/// </summary>
internal sealed class PendingAdEvent
{
    public AdUnit Unit { get; private set; }
    public AdEventKind Kind { get; private set; }
    public EventArgs Args { get; private set; }

    public PendingAdEvent Set(AdUnit unit, AdEventKind kind, EventArgs args)
    {
        Unit = unit;
        Kind = kind;
        Args = args;
        return this;
    }
}
