/*
 * Checks that texts written in red and green words are reworded for the orange and blue palette.
 * Plain strings go through PaletteText.InOrangeBlue first; then a live Winter scene has its
 * palette preference changed between frames, and its captions must follow in both directions.
 */
using Orchard.Content;
using Orchard.Content.Ui;
using Orchard.Engine.Core;
using Orchard.Engine.Rendering;
using Orchard.Engine.UI;
using Orchard.Game;

namespace Orchard.Tests.Content;

/// <summary>Texts that name the colours say the palette's names.</summary>
public class PaletteTextTests
{
    /// <summary>
    /// The swap keeps the case of a word (RED to ORANGE, Green to Blue) and turns "a" into "an"
    /// before orange. "Greenhouse" and "cleared" stay as they are because only whole words count.
    /// </summary>
    [Theory]
    [InlineData("Press RED to catch fruit\nin the GREEN baskets.", "Press ORANGE to catch fruit\nin the BLUE baskets.")]
    [InlineData("Green it is!", "Blue it is!")]
    [InlineData("Fruit in a red basket spoils it!", "Fruit in an orange basket spoils it!")]
    [InlineData("A green basket, a RED one", "A blue basket, an ORANGE one")]
    [InlineData("for green baskets", "for blue baskets")]
    [InlineData("You cleared all four seasons.", "You cleared all four seasons.")]
    [InlineData("Greenhouse", "Greenhouse")]
    public void ColourWordsAreSwappedAsWholeWords(string text, string swapped) => Assert.Equal(swapped, PaletteText.InOrangeBlue(text));

    [Fact]
    public void TheColourButtonsAndTheGuideSayTheChosenPalettesNames()
    {
        var host = new HeadlessHost(OrchardContent.Install);
        host.Load(SceneNames.Winter);
        host.Step();
        // Looks the text up again on each call, so it gives the caption as it stands after the
        // latest step.
        string Caption(string button) => host.Find(button).GetChild(1).GetComponent<Text>().text;
        Assert.Equal(("RED", "GREEN"), (Caption(ObjectNames.RedBtn), Caption(ObjectNames.GreenBtn)));

        host.Context.Preferences.Palette = ColourPalette.OrangeBlue;
        // The preference alone is not enough for the test: a frame has to run before the captions
        // are read.
        host.Step();
        Assert.Equal(("ORANGE", "BLUE"), (Caption(ObjectNames.RedBtn), Caption(ObjectNames.GreenBtn)));
        Assert.Equal("for blue baskets", host.Find(ObjectNames.RedBtn).GetChild(2).GetComponent<Text>().text);
        Assert.Equal("Press ORANGE to catch fruit\nin the BLUE baskets.", host.Find("Step0").GetChild(1).GetComponent<Text>().text);

        // Going back must bring the first words again, so a swap may not lose them.
        host.Context.Preferences.Palette = ColourPalette.RedGreen;
        host.Step();
        Assert.Equal(("RED", "GREEN"), (Caption(ObjectNames.RedBtn), Caption(ObjectNames.GreenBtn)));
    }
}
