namespace Orchard.Engine.Ads;

/// <summary>Where one ad object is in its load; showing is tracked by the SDK, not here.</summary>
internal enum AdLoadState
{
    Idle,
    Loading,
    Loaded,
}
