using Orchard.Engine.Core;

namespace Orchard.Engine.UI;

/// <summary>
/// Marks a panel that is shown on its own. While several are up, only the one of the highest rank (the one drawn
/// last, among equals) is drawn and takes clicks; the others wait under it, so one panel at a time is on top and
/// its dim covers only the game behind it.
/// </summary>
public sealed class ModalPanel : Component
{
    /// <summary>Higher ranks go on top.</summary>
    public int rank { get; set; }

    /// <summary>
    /// The button the back key presses while this panel is on top, instead of the key reaching the game (none: the
    /// game's own back rules apply).
    /// </summary>
    public Button backButton { get; set; }

    internal override Component CloneFor(SceneObject target) => new ModalPanel { rank = rank, backButton = backButton };

    internal override void Remap(CloneMap map) => backButton = map.Map(backButton);
}
