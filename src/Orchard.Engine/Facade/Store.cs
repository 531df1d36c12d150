namespace Orchard.Engine;

/// <summary>Saved progress, as the game uses it: integers by key.</summary>
public static class Store
{
    public static int GetInt(string key, int defaultValue) => Core.Runtime.Current.Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Core.Runtime.Current.Store.SetInt(key, value);
}
