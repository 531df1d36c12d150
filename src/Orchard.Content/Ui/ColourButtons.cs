/*
 * Builds the colour buttons' canvas, wires their clicks to one ButtonScript and gives the panel an
 * Animator whose clips show the choice. Build lays the pieces down back to front, then hands the
 * script and both buttons to the guides, which bind their own cards to them. The clips find their
 * targets by object name, so the names given while building and those in the tracks must stay the
 * same. The season changes only notes, marks and click bindings; the band and all the states are
 * built in every scene.
 */
using static Orchard.Content.Ui.UiKit;

namespace Orchard.Content.Ui;

/// <summary>
/// The two colour buttons along the bottom edge. The chosen one grows and glows while the other dims; in Spring a
/// purple band lies over both (clicks pass through it to them) and says that every basket counts.
/// </summary>
public static class ColourButtons
{
    public const int Order = 5;
    /// <summary>
    /// Measured from the panel's centre, a button spans 178 - 150 = 28 to 178 + 150 = 328, which
    /// leaves a gap of 56 between the two and 28 to each edge of the 712 wide back.
    /// </summary>
    public const float ButtonWidth = 300, ButtonHeight = 112, ButtonX = 178;

    /// <summary>What the guides bind to: the colour script and its two buttons.</summary>
    public sealed record Parts(ButtonScript Script, Button Red, Button Green);

    public static Parts Build(Scene scene, SeasonFacts facts)
    {
        var canvas = Canvas(scene, "ButtonCanvas", Order);
        var panel = Rect(canvas, ObjectNames.ColourButtons, 0, 80, 720, 150, 0.5f, 0);
        var script = panel.AddComponent(new ButtonScript());

        Picture(panel, "Back", "UiPanel", new Color(0.34f, 0.22f, 0.12f, 0.8f), 0, 0, 712, 146);
        // The glows come before the buttons so that they lie behind them and show only as a rim.
        Glow(panel, "RedGlow", -ButtonX);
        Glow(panel, "GreenGlow", ButtonX);
        var winter = facts.SceneName == SceneNames.Winter;
        var red = Colour(panel, ObjectNames.RedBtn, "RED", Palette.Berry, -ButtonX, winter ? "for green baskets" : null);
        var green = Colour(panel, ObjectNames.GreenBtn, "GREEN", Palette.Leaf, ButtonX, winter ? "for red baskets" : null);
        // Each shows the mark of the baskets it catches: in Winter the other colour's.
        MatchLook.ColourButton(red, MatchColour.Red, winter ? MatchColour.Green : MatchColour.Red);
        MatchLook.ColourButton(green, MatchColour.Green, winter ? MatchColour.Red : MatchColour.Green);
        // Runs before the band is added, so the band's labels are not among the panel's texts at
        // this point.
        PaletteText.FollowAll(panel);
        // Both buttons call the same method and pass themselves along, which is how the script
        // tells them apart; a guide card passes the same button to count as the same press.
        red.onClick.BindWithButton(script, nameof(ButtonScript.ButtonName), red);
        green.onClick.BindWithButton(script, nameof(ButtonScript.ButtonName), green);

        var spring = facts.SceneName == SceneNames.Spring;
        if (spring)
        {
            // No colour rule here: a press only flashes the purple band.
            red.onClick.Bind(script, nameof(ButtonScript.PurpleClick));
            // Comes on top of the ButtonName binding above and does not replace it.
            green.onClick.Bind(script, nameof(ButtonScript.PurpleClick));
        }
        // Added last so that it covers the buttons.
        PurpleBand(panel);

        // Unscaled time keeps the clips running while the game's time scale is zero.
        panel.AddComponent(new Animator { controller = Controller(), unscaledTime = true });
        return new Parts(script, red, green);
    }

    private static void Glow(SceneObject panel, string name, float x)
    {
        // Starts fully transparent; the clips raise its alpha. It is 34 wider and 30 higher than
        // the button.
        Picture(panel, name, "UiButton", Palette.Gold.WithAlpha(0), x, 2, ButtonWidth + 34, ButtonHeight + 30);
    }

    private static Button Colour(SceneObject panel, string name, string caption, Color tint, float x, string note)
    {
        var b = Button(panel, name, caption, "IconFruit", tint, x, 0, ButtonWidth, ButtonHeight, fontSize: 46);
        if (note != null)
        {
            // Child 1 is the caption, after the icon at child 0 that MatchLook also relies on. It
            // moves up 14 to make room for the note.
            var c = b.SceneObject.GetChild(1).GetComponent<RectTransform>();
            c.anchoredPosition += new Vector2(0, 14);
            Label(b.SceneObject, "Note", note, 22, Color.white, 36, -30, 220, 30, outline: Palette.ButtonText);
        }
        return b;
    }

    private static void PurpleBand(SceneObject panel)
    {
        var band = Rect(panel, ObjectNames.Purple, 0, 0, 700, 132);
        Paint(band, "UiButton", Palette.Plum, false);
        Picture(band, "LeftFruit", "IconFruit", Color.white, -290, 4, 70, 70);
        Picture(band, "RightFruit", "IconFruit", Color.white, 290, 4, 70, 70);
        Label(band, "Title", "SPRING", 44, Color.white, 0, 26, 460, 54, outline: Palette.ButtonText);
        Label(band, "Rule", "Every basket counts - just catch!", 28, Color.white, 0, -26, 500, 40, outline: Palette.ButtonText);
        // Hidden until a purple clip sets it active.
        band.SetActive(false);
    }

    /// <summary>
    /// The starting clip also resets alpha and glows and hides the band, so going back to it clears
    /// what another state left. Its scale ends at the 1 it began with, so the loop has no jump.
    /// </summary>
    private static AnimatorController Controller()
    {
        // Both offered: a slow breathing of both buttons invites the first choice.
        var both = new AnimationClip(AnimationNames.RedGreenAnim, 1.4f, true,
            AnimationTrack.Of(ObjectNames.RedBtn, TrackProperty.Scale, 0, 1, 0.7f, 1.05f, 1.4f, 1),
            AnimationTrack.Of(ObjectNames.GreenBtn, TrackProperty.Scale, 0, 1, 0.7f, 1.05f, 1.4f, 1),
            AnimationTrack.Of(ObjectNames.RedBtn, TrackProperty.Alpha, 0, 1),
            AnimationTrack.Of(ObjectNames.GreenBtn, TrackProperty.Alpha, 0, 1),
            AnimationTrack.Of("RedGlow", TrackProperty.Alpha, 0, 0),
            AnimationTrack.Of("GreenGlow", TrackProperty.Alpha, 0, 0),
            AnimationTrack.Of(ObjectNames.Purple, TrackProperty.Active, 0, 0));
        return new AnimatorController()
            .State(both, true)
            .State(Chosen(AnimationNames.RedAnim, "Red", "Green"))
            .State(Chosen(AnimationNames.GreenAnim, "Green", "Red"))
            .State(new AnimationClip(AnimationNames.PurplePanel, 0.3f, false,
                AnimationTrack.Of(ObjectNames.Purple, TrackProperty.Active, 0, 1),
                AnimationTrack.Of(ObjectNames.Purple, TrackProperty.Scale, 0, 0.9f, 0.3f, 1)))
            .State(new AnimationClip(AnimationNames.PurpleClick, 0.3f, false,
                AnimationTrack.Of(ObjectNames.Purple, TrackProperty.Active, 0, 1),
                AnimationTrack.Of(ObjectNames.Purple, TrackProperty.Scale, 0, 1.06f, 0.3f, 1)));
    }

    /// <summary>
    /// Takes "Red" or "Green" and adds "Btn" or "Glow" to reach the objects, so ObjectNames.RedBtn
    /// and GreenBtn must spell the same names. The chosen button overshoots to 1.14 and settles at
    /// 1.08 while the other shrinks to 0.88 and fades to 0.45.
    /// </summary>
    private static AnimationClip Chosen(string state, string chosen, string other) => new(state, 0.28f, false,
        AnimationTrack.Of(chosen + "Btn", TrackProperty.Scale, 0, 1, 0.14f, 1.14f, 0.28f, 1.08f),
        AnimationTrack.Of(chosen + "Btn", TrackProperty.Alpha, 0, 1),
        AnimationTrack.Of(chosen + "Glow", TrackProperty.Alpha, 0, 0.3f, 0.28f, 0.95f),
        AnimationTrack.Of(other + "Btn", TrackProperty.Scale, 0, 1, 0.28f, 0.88f),
        AnimationTrack.Of(other + "Btn", TrackProperty.Alpha, 0, 1, 0.28f, 0.45f),
        AnimationTrack.Of(other + "Glow", TrackProperty.Alpha, 0, 0));
}
