namespace Orchard.Engine.Core;

/// <summary>Yielded by a sequence: wait this many seconds of game time (stops while the time scale is 0).</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
