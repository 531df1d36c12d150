using Orchard.Engine.Core;

namespace Orchard.Engine.Rendering;

/// <summary>A renderer of a mesh; world-space texts are mesh renderers, so code can set their sorting layer.</summary>
public class MeshRenderer : Renderer
{
    internal override Component CloneFor(SceneObject target)
    {
        var m = new MeshRenderer();
        m.CopyRendererFrom(this);
        return m;
    }
}
