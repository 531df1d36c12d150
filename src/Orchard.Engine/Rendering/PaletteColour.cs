using Orchard.Engine.Core;

namespace Orchard.Engine.Rendering;

/// <summary>
/// Marks a sprite or image that shows one of the match's colours. Under <see cref="ColourPalette.OrangeBlue"/> the
/// renderers draw it in <see cref="red"/> or <see cref="green"/> instead of its own colour (keeping its alpha);
/// the colour the rules read and write is never changed.
/// </summary>
public sealed class PaletteColour : Component
{
    /// <summary>Which colour it shows; <see cref="MatchColour.None"/>: the rules' red or green in its own colour.</summary>
    public MatchColour colour { get; set; }

    /// <summary>Drawn for red under the other palette.</summary>
    public Color red { get; set; } = Color.red;

    /// <summary>Drawn for green under the other palette.</summary>
    public Color green { get; set; } = Color.green;

    internal override Component CloneFor(SceneObject target) => new PaletteColour { colour = colour, red = red, green = green };
}
