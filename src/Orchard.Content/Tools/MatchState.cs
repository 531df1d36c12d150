namespace Orchard.Content.Tools;

/// <summary>Where a match stands, as its panels show it.</summary>
public enum MatchState
{
    /// <summary>Not a playable scene.</summary>
    None,
    Running,
    Paused,
    Cleared,
    OfferShown,
    Over,
}
