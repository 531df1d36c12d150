using Orchard.Content.Sprites;

namespace Orchard.Content.Ui;

/// <summary>
/// How the match's two colours are dressed for the player: the tones of the orange and blue palette, and the marks.
/// The rules' colours stay on the objects; these only tell the renderers what to draw.
/// </summary>
public static class MatchLook
{
    /// <summary>The baskets under the orange and blue palette; far apart in brightness, also in grey.</summary>
    public static readonly Color BasketOrange = new(1f, 0.58f, 0.1f, 1), BasketBlue = new(0.13f, 0.36f, 0.95f, 1);

    /// <summary>The colour buttons under the orange and blue palette, in the UI's softer tones.</summary>
    public static readonly Color ButtonOrange = new(0.97f, 0.55f, 0.1f, 1), ButtonBlue = new(0.17f, 0.4f, 0.9f, 1);

    /// <summary>A basket's sprite: the rules' red and green shown in the player's palette.</summary>
    public static PaletteColour Basket() => new() { red = BasketOrange, green = BasketBlue };

    /// <summary>A mark that shows the colour of its parent's sprite (either colour: half of each).</summary>
    public static ColourMark OfParent() => Mark(MatchColour.None);

    /// <summary>A mark for a fixed colour.</summary>
    public static ColourMark Mark(MatchColour colour) => new()
    {
        colour = colour, red = SpriteLibrary.Get("MarkRed"), green = SpriteLibrary.Get("MarkGreen"), other = SpriteLibrary.Get("MarkAny"),
    };

    /// <summary>
    /// Dresses a colour button: its tint follows the palette and its icon (child 0, the picture) gives way to the
    /// mark of the baskets it catches, which differ from its own colour in Winter.
    /// </summary>
    public static void ColourButton(Button button, MatchColour own, MatchColour catches)
    {
        var o = button.SceneObject;
        o.AddComponent(new PaletteColour { colour = own, red = ButtonOrange, green = ButtonBlue });
        o.GetChild(0).AddComponent(Mark(catches));
    }

    /// <summary>
    /// A button that does what a colour button does (a guide's step) looks like it: the same tint in the palette, and
    /// while marks are on its mark as a badge on the top left corner, clear of the caption.
    /// </summary>
    public static void Like(Button button, Button colourButton)
    {
        var tint = colourButton.GetComponent<PaletteColour>();
        var mark = colourButton.SceneObject.GetChild(0).GetComponent<ColourMark>();
        if (tint == null || mark == null) return;
        var o = button.SceneObject;
        o.AddComponent(new PaletteColour { colour = tint.colour, red = tint.red, green = tint.green });
        var rect = o.GetComponent<RectTransform>().sizeDelta;
        var size = rect.Y * 0.5f;
        var at = UiKit.Rect(o, "Mark", -rect.X / 2 + size * 0.3f, rect.Y / 2 - size * 0.3f, size, size);
        at.AddComponent(new Image { raycastTarget = false });
        at.AddComponent(Mark(mark.colour));
    }
}
