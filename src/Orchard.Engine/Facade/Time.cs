namespace Orchard.Engine;

/// <summary>The current frame's times, as the game reads them.</summary>
public static class Time
{
    private static Core.GameTime T => Core.Runtime.Current.Time;

    /// <summary>Game-time delta: the frame's (scaled) duration, or the fixed step inside a physics step.</summary>
    public static float deltaTime => T.deltaTime;

    public static float unscaledDeltaTime => T.unscaledDeltaTime;

    public static float fixedDeltaTime => T.fixedDeltaTime;

    public static float timeScale
    {
        get => T.timeScale;
        set => T.timeScale = value;
    }

    public static float time => (float)T.time;
}
