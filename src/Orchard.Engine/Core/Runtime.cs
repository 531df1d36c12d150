namespace Orchard.Engine.Core;

/// <summary>
/// The one current context through which the game's static rules reach the engine. The host sets it; tests
/// start each case from a fresh host.
/// </summary>
public static class Runtime
{
    [ThreadStatic] private static GameContext _current;
    private static GameContext _global;

    public static GameContext Current => _current ?? _global ?? throw new InvalidOperationException("no game context is set");

    public static bool HasCurrent => (_current ?? _global) != null;

    /// <summary>Makes <paramref name="context"/> the current one (for every thread that has not set its own).</summary>
    public static void Set(GameContext context)
    {
        _global = context;
        _current = context;
    }
}
