using Orchard.Engine.Core;

namespace Orchard.Engine.Rendering;

/// <summary>
/// A shape that tells the match's colours apart without hue, drawn only while the player has colour marks on. In the
/// world it rides a sprite renderer on a child of the coloured object and shows the mark of the parent sprite's
/// colour; on a UI image it shows the mark of a fixed colour in place of the image's own picture.
/// </summary>
public sealed class ColourMark : Component
{
    /// <summary>Whose mark it shows; <see cref="MatchColour.None"/>: the colour of the parent's sprite.</summary>
    public MatchColour colour { get; set; }

    public Sprite red { get; set; }

    public Sprite green { get; set; }

    /// <summary>Shown for a parent sprite of neither colour (none: nothing is shown).</summary>
    public Sprite other { get; set; }

    internal override Component CloneFor(SceneObject target) => new ColourMark { colour = colour, red = red, green = green, other = other };
}
