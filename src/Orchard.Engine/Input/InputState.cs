using System.Numerics;

namespace Orchard.Engine.Input;

/// <summary>This frame's input as the game reads it, plus clicks queued by a host or test.</summary>
public sealed class InputState
{
    internal readonly Queue<string> QueuedButtonClicks = new();
    internal readonly Queue<Vector2> QueuedPointClicks = new();

    public InputSnapshot Current { get; internal set; }

    public bool GetKeyDown(GameKeys key) => (Current.KeysPressed & key) != 0;

    /// <summary>Clicks the named button as a player would (at its centre, so a panel over it stops the click) next frame.</summary>
    public void QueueClick(string buttonObjectName) => QueuedButtonClicks.Enqueue(buttonObjectName);

    /// <summary>Clicks at a point of the viewport (pixels, top-left origin) next frame.</summary>
    public void QueueClickAt(Vector2 viewportPixel) => QueuedPointClicks.Enqueue(viewportPixel);
}
