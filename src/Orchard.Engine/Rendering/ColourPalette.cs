namespace Orchard.Engine.Rendering;

/// <summary>
/// The pair of colours a match is drawn in. The rules keep comparing their own red and green; a palette changes only
/// what the renderers draw for them.
/// </summary>
public enum ColourPalette
{
    /// <summary>The rules' own red and green.</summary>
    RedGreen,

    /// <summary>Orange for red and blue for green: apart in brightness as well as hue.</summary>
    OrangeBlue,
}
