using Orchard.Engine.Core;
using Orchard.Engine.Rendering;

namespace Orchard.Engine.UI;

/// <summary>A drawn UI element. With <see cref="raycastTarget"/> it catches clicks, so a panel stops clicks to what lies under it.</summary>
public abstract class Graphic : Component
{
    public Color color { get; set; } = Color.white;

    public bool raycastTarget { get; set; } = true;

    public bool enabled { get; set; } = true;

    protected void CopyGraphicFrom(Graphic g)
    {
        color = g.color;
        raycastTarget = g.raycastTarget;
        enabled = g.enabled;
    }
}
