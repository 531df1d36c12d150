namespace Orchard.Engine.Ads;

/// <summary>What a queued SDK event is; the focus kinds go to the SDK's own focus event.</summary>
internal enum AdEventKind
{
    Loaded,
    FailedToLoad,
    Opening,
    Started,
    Rewarded,
    Closed,
    LeavingApplication,
    FocusLost,
    FocusGained,
}
