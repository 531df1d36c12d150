using static Orchard.Content.Ui.UiKit;

namespace Orchard.Content.Ui;

/// <summary>
/// The first-play guide of each playable scene. Its script's object has the guide panel at <see cref="GuideSteps.PanelIndex"/>; the steps are
/// cards over the tree, clear of the colour buttons. A step that asks for a colour offers that colour on the card
/// and picks it for real too, so the player sees what the colour buttons do. The tree keeps its fruit until the
/// guide that opens with the scene is answered, so reading it costs nothing. Step buttons are named <see cref="ObjectNames.GuideBtn"/> and
/// the step's index (a second button of a step adds "b").
/// </summary>
public static class GuidePanels
{
    public const int Order = 20;

    /// <summary>A step: what it says, its button's caption and tint, and the guide action it calls.</summary>
    private sealed record Step(string Title, string Body, string Caption, Color Tint, string Action, Button Picks = null,
        Step Beside = null);

    public static SceneObject Build(Scene scene, SeasonFacts facts, ColourButtons.Parts colours)
    {
        var canvas = Canvas(scene, "GuideCanvas", Order);
        var holder = Full(canvas, "Guide");
        // The scripts read only the panel's child; the ones before it are kept empty.
        for (var i = 0; i < GuideSteps.PanelIndex; i++) Full(holder, "Slot" + i);
        var panel = ChildSlot.Expect(Full(holder, ObjectNames.GuidePanel), GuideSteps.PanelIndex);
        // A light dim that lets clicks through: play (or the held tree) stays in view and the colours stay pressable.
        Paint(panel, "UiShade", new Color(0.05f, 0.1f, 0.08f, 0.3f), false);
        panel.AddComponent(new ModalPanel { rank = PanelRank.Guide });
        panel.SetActive(false);

        Behaviour script;
        Step[] steps;
        switch (facts.SceneName)
        {
            case SceneNames.Spring:
                script = holder.AddComponent(new GuideScript());
                steps =
                [
                    new("Welcome to the orchard!",
                        "Fruit falls from the tree -\ncatch it in the baskets.\nIn Spring every basket counts!\nWhen the rain cloud comes, make\nits catches before time runs out.",
                        "LET'S PLAY", Palette.Leaf, nameof(GuideScript.DisableGuide)),
                ];
                break;
            case SceneNames.Summer:
                script = holder.AddComponent(new SummerGuide());
                steps = ColourSteps(colours, "Switch colours as the baskets\npass, and don't let fruit\nhit the ground!");
                break;
            case SceneNames.Autumn:
                script = holder.AddComponent(new RedGreenScript());
                steps = ColourSteps(colours, "The autumn wind blows falling\nfruit sideways - watch\nwhere it lands!");
                break;
            case SceneNames.Winter:
                script = holder.AddComponent(new WinterGuid());
                steps =
                [
                    new("Winter swaps the colours!", "Press RED to catch fruit\nin the GREEN baskets.", "RED", Palette.Berry,
                        nameof(WinterGuid.TouchRedFunc), colours.Red),
                    new("And the other way round", "Press GREEN to catch fruit\nin the RED baskets.", "GREEN", Palette.Leaf,
                        nameof(WinterGuid.TouchGreenFunc), colours.Green),
                ];
                break;
            default:
                script = holder.AddComponent(new EndlEssGuid());
                steps =
                [
                    // The run starts on a colour chosen here, or every catch would spoil.
                    new("The endless orchard", "Fruit scores in baskets of the\ncolour you pick. Catch for as long\nas your tree has fruit!",
                        "RED", Palette.Berry, nameof(EndlEssGuid.FirstFunc), colours.Red,
                        new Step(null, null, "GREEN", Palette.Leaf, nameof(EndlEssGuid.FirstFunc), colours.Green)),
                    new("Level 3: bombs!", "A bomb counts down, then blasts\nthe fruit around it.\nKeep an eye on it!",
                        "GOT IT", Palette.Orange, nameof(EndlEssGuid.SecondFunc)),
                    new("Level 5: bigger multipliers", "Baskets now show higher numbers.\nFruit in a x3 basket\nscores three times!",
                        "NEXT", Palette.Sky, nameof(EndlEssGuid.ThirdFunc)),
                    new("Crows bring gifts", "Catch the fruit a crow carries\nfor bonus fruit. Good luck!",
                        "PLAY ON", Palette.Leaf, nameof(EndlEssGuid.Final)),
                ];
                break;
        }

        var bob = new List<AnimationTrack>();
        for (var i = 0; i < steps.Length; i++)
        {
            var card = StepCard(panel, i, steps[i], script, colours.Script);
            card.SetActive(i == 0);
            bob.Add(AnimationTrack.Of(i + "/Hand", TrackProperty.PositionY, 0, -150, 0.45f, -132, 0.9f, -150));
        }
        // A pointing hand bobs beside each step's button.
        panel.AddComponent(new Animator
        {
            controller = new AnimatorController().State(new AnimationClip("Point", 0.9f, true, bob.ToArray()), true),
            unscaledTime = true,
        });
        holder.AddComponent(new TreeHold());
        return holder;
    }

    private static Step[] ColourSteps(ColourButtons.Parts colours, string last) =>
    [
        new("Pick a colour", "Press GREEN to catch fruit\nin the green baskets.", "GREEN", Palette.Leaf, nameof(SummerGuide.GreenTouch), colours.Green),
        new("Green it is!", "Now fruit scores in green baskets.\nFruit in a red basket spoils it!", "OK", Palette.Sky,
            nameof(SummerGuide.GreenGuide)),
        new("Now red", "Press RED to catch fruit\nin the red baskets.", "RED", Palette.Berry, nameof(SummerGuide.RedTouch), colours.Red),
        new("You've got it!", last, "PLAY", Palette.Leaf, nameof(SummerGuide.RedGuide)),
    ];

    private static SceneObject StepCard(SceneObject panel, int index, Step step, Behaviour script, ButtonScript buttons)
    {
        var card = Card(panel, "Step" + index, 0, 80, 620, 460);
        Label(card, "Title", step.Title, 46, Palette.LeafDark, 0, 160, 560, 64, outline: Palette.NoOutline);
        Label(card, "Body", step.Body, 30, Palette.Ink, 0, 40, 540, 150, outline: Palette.NoOutline);
        var name = ObjectNames.GuideBtn + index;
        if (step.Beside is { } other)
        {
            StepButton(card, name, step, script, buttons, -140, 240);
            StepButton(card, name + "b", other, script, buttons, 140, 240);
        }
        else StepButton(card, name, step, script, buttons, 0, 300);
        var hand = Picture(card, "Hand", "IconHand", Color.white, 215, -150, 110, 110);
        hand.SceneObject.Transform.localRotation = 20;
        // A choice of two has nothing single to point at.
        if (step.Beside != null) hand.SceneObject.SetActive(false);
        PaletteText.FollowAll(card);
        return card;
    }

    private static void StepButton(SceneObject card, string name, Step step, Behaviour script, ButtonScript buttons, float x, float w)
    {
        var b = Button(card, name, step.Caption, null, step.Tint, x, -150, w, 104, fontSize: 44);
        b.onClick.Bind(script, step.Action);
        if (step.Picks == null) return;
        b.onClick.BindWithButton(buttons, nameof(ButtonScript.ButtonName), step.Picks);
        MatchLook.Like(b, step.Picks);
    }
}
