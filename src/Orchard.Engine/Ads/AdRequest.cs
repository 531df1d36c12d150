namespace Orchard.Engine.Ads;

/// <summary>A default ad request: no targeting or other options.</summary>
public sealed class AdRequest
{
    public static AdRequest Default() => new();
}
