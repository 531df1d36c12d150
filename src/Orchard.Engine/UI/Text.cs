using Orchard.Engine.Core;
using Orchard.Engine.Rendering;

namespace Orchard.Engine.UI;

/// <summary>A UI text, drawn inside its rectangle.</summary>
public sealed class Text : Graphic
{
    public Text() => raycastTarget = false;

    public string text { get; set; } = "";

    /// <summary>Height of a line in canvas units.</summary>
    public float fontSize { get; set; } = 40;

    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool bold { get; set; } = true;

    public Color outlineColor { get; set; } = new(0, 0, 0, 0);

    /// <summary>Wrap lines that do not fit the rectangle's width.</summary>
    public bool wrap { get; set; } = true;

    /// <summary>Drawn smaller when its widest line would not fit the rectangle's width, never larger.</summary>
    public bool resizeTextForBestFit { get; set; }

    internal override Component CloneFor(SceneObject target)
    {
        var t = new Text
        {
            text = text, fontSize = fontSize, alignment = alignment, bold = bold, outlineColor = outlineColor, wrap = wrap,
            resizeTextForBestFit = resizeTextForBestFit,
        };
        t.CopyGraphicFrom(this);
        return t;
    }
}
