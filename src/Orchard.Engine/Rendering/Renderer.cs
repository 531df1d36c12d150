using Orchard.Engine.Core;

namespace Orchard.Engine.Rendering;

/// <summary>Anything drawn in the world: sorted by sorting layer, then order, then hierarchy.</summary>
public abstract class Renderer : Component
{
    public bool enabled { get; set; } = true;

    public string sortingLayerName { get; set; } = "Default";

    public int sortingOrder { get; set; }

    protected void CopyRendererFrom(Renderer other)
    {
        enabled = other.enabled;
        sortingLayerName = other.sortingLayerName;
        sortingOrder = other.sortingOrder;
    }
}
