using Orchard.Engine.Input;

namespace Orchard.Engine;

/// <summary>The app around the game: keys, links, quitting, the screen and the ad SDK.</summary>
public static class App
{
    public static bool GetKeyDown(GameKeys key) => Core.Runtime.Current.Input.GetKeyDown(key);

    /// <summary>Opens a link in the browser if it is an absolute http or https address.</summary>
    public static void OpenURL(string url) => Core.Runtime.Current.Platform.OpenUrl(url);

    public static void Quit() => Core.Runtime.Current.Platform.Quit();

    public static Rendering.ScreenInfo Screen => Core.Runtime.Current.Screen;

    public static Ads.IAdSdk Ads => Core.Runtime.Current.Ads;

    public static Services.LinkSettings Links => Core.Runtime.Current.Links;

    public static Services.AdSettings AdIds => Core.Runtime.Current.AdIds;

    public static Core.AssetRegistry Assets => Core.Runtime.Current.Assets;

    public static Core.ObjectPool Pool => Core.Runtime.Current.Pool;
}
