namespace Orchard.Engine.Services;

/// <summary>The social and store links the game opens.</summary>
public sealed class LinkSettings
{
    public string SocialLink { get; set; } = "https://www.instagram.com/";
    public string StoreLink { get; set; } = "https://play.google.com/store";
}
