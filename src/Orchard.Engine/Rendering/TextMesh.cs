using Orchard.Engine.Core;

namespace Orchard.Engine.Rendering;

/// <summary>Text drawn in the world at its object's pose.</summary>
public sealed class TextMesh : MeshRenderer
{
    public string text { get; set; } = "";

    public Color color { get; set; } = Color.white;

    /// <summary>Height of a line in world units at scale 1.</summary>
    public float characterSize { get; set; } = 0.4f;

    public TextAnchor anchor { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Dark outline around the glyphs, so the text reads on any background.</summary>
    public Color outlineColor { get; set; } = new(0, 0, 0, 0.6f);

    public float outlineWidth { get; set; } = 0.06f;

    public bool bold { get; set; } = true;

    internal override Component CloneFor(SceneObject target)
    {
        var t = new TextMesh
        {
            text = text, color = color, characterSize = characterSize, anchor = anchor,
            outlineColor = outlineColor, outlineWidth = outlineWidth, bold = bold,
        };
        t.CopyRendererFrom(this);
        return t;
    }
}
