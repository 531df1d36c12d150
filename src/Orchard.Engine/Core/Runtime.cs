namespace Orchard.Engine.Core;

/// <summary>
/// The one current context through which the game's static rules reach the engine. Only a host sets it: a host
/// makes its context current when it is made and on every call into it (a start, a frame, a look-up). The value
/// flows with the code that the host's caller runs and with the work that code starts (tasks, parallel loops,
/// continuations), so a worker building a scene sees the host that asked for it, and code that no host ever ran
/// sees none and says so instead of guessing.
/// </summary>
public static class Runtime
{
    // The flowing value is the truth; each thread keeps a copy of it, told of every change (also when the thread
    // moves to other work), because the game asks for it hundreds of times a frame and the copy is read faster.
    private static readonly AsyncLocal<GameContext> Flowing = new(change => _onThisThread = change.CurrentValue);

    [ThreadStatic] private static GameContext _onThisThread;

    public static GameContext Current => _onThisThread ?? throw new InvalidOperationException("no game context is set: run this through a game host");

    public static bool HasCurrent => _onThisThread != null;

    // Setting the value it already has costs nothing: a frame of the same host changes nothing here.
    internal static void Enter(GameContext context) => Flowing.Value = context;
}
