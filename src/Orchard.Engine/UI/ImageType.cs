namespace Orchard.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: the sprite's border keeps its corners.</summary>
    Sliced,
    /// <summary>Only the part up to <see cref="Image.fillAmount"/> is shown, from the left.</summary>
    Filled,
}
