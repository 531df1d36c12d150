using Orchard.Engine.Core;

namespace Orchard.Engine.UI;

/// <summary>A UI root drawn over the world; canvases draw by sort order, then in hierarchy order.</summary>
public sealed class Canvas : Component
{
    public int sortingOrder { get; set; }

    internal override Component CloneFor(SceneObject target) => new Canvas { sortingOrder = sortingOrder };
}
