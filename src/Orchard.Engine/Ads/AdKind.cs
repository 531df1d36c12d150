namespace Orchard.Engine.Ads;

/// <summary>The two kinds of ad the game shows.</summary>
public enum AdKind
{
    Interstitial,
    Rewarded,
}
