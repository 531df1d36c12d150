/*
 * Tests the two choices ColourView makes: the colour to draw for an object and the mark sprite to
 * show on it. Both are called directly on hand-built components, with no host or running scene.
 */
using Orchard.Engine.Core;
using Orchard.Engine.Rendering;

namespace Orchard.Tests.Engine;

/// <summary>What the renderers draw for the match's colours: the palette only changes what is drawn, and marks show on demand.</summary>
public class ColourViewTests
{
    /// <summary>
    /// Berry is half transparent, so its row can show that the replacement colour takes over the
    /// alpha of the colour it replaces.
    /// </summary>
    private static readonly Color Orange = new(1, 0.5f, 0, 1), Blue = new(0, 0, 1, 1), Berry = new(0.9f, 0.2f, 0.2f, 0.5f);

    private static PaletteColour Look(MatchColour fixedColour = MatchColour.None) => new() { colour = fixedColour, red = Orange, green = Blue };

    /// <summary>
    /// Matching is exact: a green part of 0.001 is enough for a red to be left as it is. A fixed
    /// colour skips the matching, which is how Berry, not a pure red, still becomes orange.
    /// </summary>
    public static TheoryData<string, Color, MatchColour, ColourPalette, Color> Drawn => new()
    {
        { "the rules' own palette draws a basket as it is", Color.red, MatchColour.None, ColourPalette.RedGreen, Color.red },
        { "red basket", Color.red, MatchColour.None, ColourPalette.OrangeBlue, Orange },
        { "green basket", Color.green, MatchColour.None, ColourPalette.OrangeBlue, Blue },
        { "Spring's yellow keeps its colour", Color.yellow, MatchColour.None, ColourPalette.OrangeBlue, Color.yellow },
        { "a near-red is no match colour", new Color(1, 0.001f, 0, 1), MatchColour.None, ColourPalette.OrangeBlue, new Color(1, 0.001f, 0, 1) },
        { "a button of a fixed colour keeps its alpha", Berry, MatchColour.Red, ColourPalette.OrangeBlue, Orange.WithAlpha(0.5f) },
    };

    [Theory]
    [MemberData(nameof(Drawn))]
    public void ThePaletteMapsOnlyTheRulesColours(string why, Color own, MatchColour fixedColour, ColourPalette palette, Color drawn)
    {
        Assert.True(drawn == ColourView.Drawn(own, Look(fixedColour), palette), why);
        // Without a PaletteColour the object's own colour is drawn, whatever the palette.
        Assert.Equal(own, ColourView.Drawn(own, null, palette));
    }

    /// <summary>
    /// The last row puts a fixed green on a red parent: the mark's own colour wins over the
    /// parent's. A hidden parent gives no mark.
    /// </summary>
    [Theory]
    [InlineData("red", MatchColour.None, "MarkRed")]
    [InlineData("green", MatchColour.None, "MarkGreen")]
    [InlineData("yellow", MatchColour.None, "MarkAny")]
    [InlineData("hidden", MatchColour.None, null)]
    [InlineData("red", MatchColour.Green, "MarkGreen")]
    public void AMarkShowsItsParentsColourOrItsOwnAndNothingWithMarksOff(string parentColour, MatchColour fixedColour, string shown)
    {
        // The mark has no renderer of its own, so the colour it follows must come from the
        // SpriteRenderer on its parent.
        var parent = new SceneObject("Basket");
        var colour = parentColour switch { "red" => Color.red, "green" => Color.green, "yellow" => Color.yellow, _ => Color.hidden };
        parent.AddComponent(new SpriteRenderer { color = colour });
        var mark = new SceneObject("Mark", parent).AddComponent(new ColourMark
        {
            colour = fixedColour, red = Sprite("MarkRed"), green = Sprite("MarkGreen"), other = Sprite("MarkAny"),
        });

        Assert.Equal(shown, ColourView.MarkOf(mark, marksOn: true)?.Name);
        Assert.Null(ColourView.MarkOf(mark, marksOn: false));
    }

    /// <summary>
    /// A single pixel of four bytes; only the name matters, as the test compares marks by it.
    /// </summary>
    private static Sprite Sprite(string name) => new(name, 1, 1, new byte[4], 1f);
}
