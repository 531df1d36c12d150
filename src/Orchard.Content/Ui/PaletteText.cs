using System.Text.RegularExpressions;

namespace Orchard.Content.Ui;

/// <summary>
/// A label that names the match's colours says the palette's names: "RED" becomes "ORANGE" and "GREEN" "BLUE" (in
/// any case) while the orange and blue palette is chosen. Both wordings are made once, when the scene is built.
/// </summary>
public sealed class PaletteText : Behaviour
{
    public Text Label;
    public string RedGreen;
    public string OrangeBlue;

    private ColourPalette shown = (ColourPalette)(-1);

    protected override void Update()
    {
        var palette = Runtime.Current.Preferences.Palette;
        if (palette == shown || Label == null) return;
        shown = palette;
        Label.text = palette == ColourPalette.OrangeBlue ? OrangeBlue : RedGreen;
    }

    /// <summary>The text in the orange and blue palette's words ("a red basket" becomes "an orange basket").</summary>
    public static string InOrangeBlue(string text) => ColourWords.Replace(text, m =>
    {
        var word = m.Groups[2].Value switch
        {
            "RED" => "ORANGE",
            "Red" => "Orange",
            "red" => "orange",
            "GREEN" => "BLUE",
            "Green" => "Blue",
            _ => "blue",
        };
        var article = m.Groups[1].Value;
        if (article.Length == 0) return word;
        return (word[0] is 'O' or 'o' ? article + "n " : article + " ") + word;
    });

    /// <summary>Makes every label under <paramref name="root"/> that names a colour follow the palette.</summary>
    public static void FollowAll(SceneObject root)
    {
        var label = root.GetComponent<Text>();
        if (label != null && !string.IsNullOrEmpty(label.text) && root.GetComponent<PaletteText>() == null)
        {
            var other = InOrangeBlue(label.text);
            if (other != label.text) root.AddComponent(new PaletteText { Label = label, RedGreen = label.text, OrangeBlue = other });
        }
        for (var i = 0; i < root.ChildCount; i++) FollowAll(root.Children[i]);
    }

    private static readonly Regex ColourWords = new(@"\b(?:(a|A) )?(RED|Red|red|GREEN|Green|green)\b");
}
