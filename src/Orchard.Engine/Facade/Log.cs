namespace Orchard.Engine;

/// <summary>The platform's log, as the game writes to it.</summary>
public static class Log
{
    public static void Info(string message) => Core.Runtime.Current.Log.Info(message);

    public static void Warn(string message) => Core.Runtime.Current.Log.Warn(message);
}
