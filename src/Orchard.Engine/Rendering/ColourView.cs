using Orchard.Engine.Core;

namespace Orchard.Engine.Rendering;

/// <summary>What the renderers draw for the match's colours: the player's palette and, when on, the colour marks.</summary>
public static class ColourView
{
    /// <summary>Which match colour a colour is: the rules' red and green exactly, else none.</summary>
    public static MatchColour Of(Color c) => c == Color.red ? MatchColour.Red : c == Color.green ? MatchColour.Green : MatchColour.None;

    /// <summary>The colour to draw for an object whose own colour is <paramref name="own"/>.</summary>
    public static Color Drawn(Color own, PaletteColour look, ColourPalette palette)
    {
        if (look == null || palette == ColourPalette.RedGreen) return own;
        var colour = look.colour != MatchColour.None ? look.colour : Of(own);
        return colour switch
        {
            MatchColour.Red => look.red.WithAlpha(look.red.a * own.a),
            MatchColour.Green => look.green.WithAlpha(look.green.a * own.a),
            _ => own,
        };
    }

    /// <summary>The mark's picture now, or null when nothing is to be shown (marks off, or no mark for the colour).</summary>
    public static Sprite MarkOf(ColourMark mark, bool marksOn)
    {
        if (mark == null || !marksOn) return null;
        var colour = mark.colour;
        if (colour == MatchColour.None)
        {
            var parent = mark.SceneObject.Parent?.GetComponent<SpriteRenderer>();
            if (parent == null || !parent.enabled || parent.color.a <= 0f) return null;
            colour = Of(parent.color);
        }
        return colour switch
        {
            MatchColour.Red => mark.red,
            MatchColour.Green => mark.green,
            _ => mark.other,
        };
    }
}
