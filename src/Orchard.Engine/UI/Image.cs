using Orchard.Engine.Core;
using Orchard.Engine.Rendering;

namespace Orchard.Engine.UI;

/// <summary>A UI picture; without a sprite it draws a plain rectangle of its colour.</summary>
public sealed class Image : Graphic
{
    public Sprite sprite { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;

    public float fillAmount { get; set; } = 1f;

    /// <summary>Keep the sprite's aspect inside the rectangle.</summary>
    public bool preserveAspect { get; set; }

    internal override Component CloneFor(SceneObject target)
    {
        var i = new Image { sprite = sprite, type = type, fillAmount = fillAmount, preserveAspect = preserveAspect };
        i.CopyGraphicFrom(this);
        return i;
    }
}
