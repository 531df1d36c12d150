namespace Orchard.Engine.Rendering;

using Orchard.Engine.Core;

/// <summary>Draws a sprite at its object's pose, tinted by <see cref="color"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite sprite { get; set; }

    public Color color { get; set; } = Color.white;

    public bool flipX { get; set; }

    public bool flipY { get; set; }

    /// <summary>The renderer's own material colour, multiplied with <see cref="color"/> when drawn.</summary>
    public Color materialColor { get; set; } = Color.white;

    /// <summary>Size of the sprite at scale 1, in world units.</summary>
    public System.Numerics.Vector2 BoundsSize => sprite?.Size ?? default;

    internal override Component CloneFor(SceneObject target) => new SpriteRenderer
    {
        sprite = sprite, color = color, flipX = flipX, flipY = flipY, materialColor = materialColor,
        enabled = enabled, sortingLayerName = sortingLayerName, sortingOrder = sortingOrder,
    };
}
