/*
 * Checks the colour panel: which animation it starts with, what pressing a button stores and
 * plays, and how AnimitionPlay answers its words. ButtonsWith builds the panel inside a
 * MatchFixture scene, and presses travel from the host through a bound button to ButtonScript. The
 * chosen colour is kept as a button name in the static ButtonScript.ButtonNameString, so it
 * outlives a scene and has to be set or carried over deliberately. Results are read from the
 * animator's current state.
 */
using Orchard.Engine.Animation;
using Orchard.Engine.Core;
using Orchard.Engine.UI;
using Orchard.Game;

namespace Orchard.Tests.Game;

public class ButtonScriptTests
{
    /// <summary>
    /// Idle is the starting state, so finding the panel in another state proves that a script
    /// played it.
    /// </summary>
    private static AnimatorController Panel() => new AnimatorController()
        .State(new AnimationClip("Idle", 1, true), true)
        .State(new AnimationClip(AnimationNames.PurplePanel, 1, false))
        .State(new AnimationClip(AnimationNames.RedGreenAnim, 1, false))
        .State(new AnimationClip(AnimationNames.RedAnim, 1, false))
        .State(new AnimationClip(AnimationNames.GreenAnim, 1, false))
        .State(new AnimationClip(AnimationNames.PurpleClick, 1, false))
        .State(new AnimationClip(AnimationNames.PlayBranch, 1, false))
        .State(new AnimationClip(AnimationNames.BackBranch, 1, false));

    private static HeadlessHost Buttons(string scene, params string[] names) => ButtonsWith(scene, null, names);

    /// <summary>The colour panel, with <paramref name="chosen"/> still in force from an earlier match.</summary>
    private static HeadlessHost ButtonsWith(string scene, string chosen, params string[] names)
    {
        var host = new MatchFixture(scene)
        {
            Extra = s =>
            {
                // The choice is set while the scene is being built, because the panel picks its
                // first animation when it starts; after Host returns it would be too late.
                ButtonScript.ButtonNameString = chosen;
                var canvas = s.Create("ColourCanvas");
                canvas.AddComponent(new Canvas { sortingOrder = 5 });
                var panel = new SceneObject("ColourPanel", canvas);
                panel.AddComponent(new RectTransform().Stretch());
                panel.AddComponent(new Animator { controller = Panel() });
                var script = panel.AddComponent(new ButtonScript());
                panel.AddComponent(new AnimitionPlay());
                for (var i = 0; i < names.Length; i++)
                {
                    var b = new SceneObject(names[i], panel);
                    // Centres are 200 apart and buttons 150 wide, so three names land at -200, 0
                    // and 200 without overlapping and a press reaches just the button meant.
                    b.AddComponent(new RectTransform().At(0.5f, 0.5f, -200 + 200 * i, 0, 150, 150));
                    b.AddComponent(new Image());
                    var button = b.AddComponent(new Button());
                    // The handler is named by a string, so the compiler will not notice if
                    // ButtonName is renamed. The button is passed along so the handler can tell
                    // which one was pressed.
                    button.onClick.BindWithButton(script, "ButtonName", button);
                }
            },
        }.Host();
        return host;
    }

    private static Animator Anim(HeadlessHost host) => host.Find("ColourPanel").GetComponent<Animator>();

    [Theory]
    [InlineData(SceneNames.Spring, null, AnimationNames.PurplePanel)]
    [InlineData(SceneNames.Summer, null, AnimationNames.RedGreenAnim)]
    [InlineData(SceneNames.EndLess, null, AnimationNames.RedGreenAnim)]
    [InlineData(SceneNames.Summer, ObjectNames.RedBtn, AnimationNames.RedAnim)]
    [InlineData(SceneNames.Winter, ObjectNames.GreenBtn, AnimationNames.GreenAnim)]
    [InlineData(SceneNames.Spring, ObjectNames.GreenBtn, AnimationNames.PurplePanel)]
    public void ThePanelStartsWithItsScenesStateOrTheColourStillInForce(string scene, string chosen, string state)
    {
        // Spring has its purple panel even with green in force. The other scenes follow the stored
        // colour and fall back to the red and green animation when it is null.
        var host = ButtonsWith(scene, chosen);
        Assert.Equal(state, Anim(host).CurrentState);
        // Starting the panel reads the choice but must not change it.
        Assert.Equal(chosen, ButtonScript.ButtonNameString);
    }

    [Theory]
    [InlineData(ObjectNames.GreenBtn, AnimationNames.GreenAnim)]
    [InlineData(ObjectNames.RedBtn, AnimationNames.RedAnim)]
    [InlineData("BlueBtn", AnimationNames.RedGreenAnim)]
    public void PressingAButtonStoresItsNameAndPlaysItsState(string name, string state)
    {
        var host = Buttons(SceneNames.Summer, ObjectNames.RedBtn, ObjectNames.GreenBtn, "BlueBtn");
        // Red is preset so that the green and blue rows have to overwrite it. A name that is
        // neither red nor green is still stored, but plays the state for no chosen colour.
        ButtonScript.ButtonNameString = ObjectNames.RedBtn;
        host.Press(name);
        Assert.Equal(name, ButtonScript.ButtonNameString);
        Assert.Equal(state, Anim(host).CurrentState);
    }

    [Fact]
    public void PressingGreenAgainReplaysItsState()
    {
        var host = Buttons(SceneNames.Summer, ObjectNames.GreenBtn);
        host.Press(ObjectNames.GreenBtn);
        // Ten steps let the state's time grow, so a smaller value after the second press shows
        // that the clip restarted instead of running on.
        host.Step(10);
        var t = Anim(host).StateTime;
        host.Press(ObjectNames.GreenBtn);
        Assert.Equal(ObjectNames.GreenBtn, ButtonScript.ButtonNameString);
        Assert.True(Anim(host).StateTime < t);
    }

    [Fact]
    public void TheChosenColourCarriesIntoTheNextSceneAndScoresThere()
    {
        var first = Buttons(SceneNames.Summer, ObjectNames.RedBtn);
        first.Press(ObjectNames.RedBtn);
        // A new scene's fixture would clear the choice; keep it as the app would.
        var chosen = ButtonScript.ButtonNameString;
        var host = new MatchFixture(SceneNames.Autumn) { BasketX = 0 }.Host();
        ButtonScript.ButtonNameString = chosen;
        // Stopping travel keeps the basket at 0, where it was placed for the catch.
        Config.speed = 0;
        MatchFixture.Catch(host, host.Find(ObjectNames.Basket));
        Assert.Equal(1, MatchFixture.Int(host, ObjectNames.Rank));
    }

    [Fact]
    public void PurpleClickPlaysItsState()
    {
        // No buttons are needed, since the handler is called directly.
        var host = Buttons(SceneNames.Spring);
        host.Find("ColourPanel").GetComponent<ButtonScript>().PurpleClick();
        Assert.Equal(AnimationNames.PurpleClick, Anim(host).CurrentState);
    }

    [Theory]
    [InlineData("open", AnimationNames.PlayBranch)]
    [InlineData("close", AnimationNames.BackBranch)]
    [InlineData("Open", AnimationNames.RedGreenAnim)]
    [InlineData("", AnimationNames.RedGreenAnim)]
    public void AnimationPlayTakesOnlyTheExactWords(string word, string state)
    {
        // The match is case-sensitive: "Open" and the empty word leave the panel in the red and
        // green state that summer starts with.
        var host = Buttons(SceneNames.Summer);
        host.Find("ColourPanel").GetComponent<AnimitionPlay>().AnimationPlay(word);
        Assert.Equal(state, Anim(host).CurrentState);
    }
}
