namespace Orchard.Engine.Ads;

/// <summary>State shared by the interstitial and the rewarded video; the owning SDK decides what loads and shows do.</summary>
internal abstract class AdUnit
{
    protected AdUnit(QueuedAdSdk sdk, AdKind kind, string unitId)
    {
        Sdk = sdk;
        Kind = kind;
        UnitId = unitId;
    }

    public QueuedAdSdk Sdk { get; }
    public AdKind Kind { get; }
    public string UnitId { get; set; }
    public AdLoadState State { get; set; }
    public bool Destroyed { get; set; }

    /// <summary>Real seconds until a timed load answers (used by the simulated network).</summary>
    public float LoadSecondsLeft { get; set; }

    /// <summary>Loaded and nothing else on screen, so a show would present it.</summary>
    public bool IsLoaded() => State == AdLoadState.Loaded && !Destroyed && !Sdk.IsShowingAd;

    public void Show() => Sdk.RequestShow(this);

    public abstract void Raise(AdEventKind kind, EventArgs args);
}
