using Orchard.Engine.Core;
using Orchard.Engine.Physics;
using Orchard.Game;
using static Orchard.Tests.Screens.ScreenHost;

namespace Orchard.Tests.Screens;

/// <summary>A new player's first match: reading the opening guide costs nothing, and every guide step closes.</summary>
public class FirstMatchTests
{
    public static TheoryData<string> Playable => PlayableScenes.All();

    private static int FallingFruit(HeadlessHost host)
    {
        var holder = host.Find(ObjectNames.Fruits);
        var n = 0;
        for (var i = 0; i < holder.ChildCount; i++)
            if (holder.GetChild(i).GetComponent<Body2D>()?.bodyType == BodyKind.Dynamic) n++;
        return n;
    }

    [Theory]
    [MemberData(nameof(Playable))]
    public void ANewPlayerWhoReadsTheGuideForFifteenSecondsAndThenFollowsItHasLostNoFruit(string scene)
    {
        var host = Start(scene);
        var stock = FruitCounter(host);

        host.StepSeconds(15);
        Assert.True(GuideUp(host), "the guide is up");
        Assert.Equal(stock, FruitCounter(host));
        Assert.Equal(0, FallingFruit(host));

        // Each step is read for two seconds, then answered with its button.
        for (var presses = 0; GuideUp(host); presses++)
        {
            Assert.True(presses < 6, "the guide closes after its steps");
            var button = ShownGuideButton(host);
            Assert.NotNull(button);
            host.StepSeconds(2);
            host.Press(button);
        }
        Assert.Equal(stock, FruitCounter(host));
        Assert.Equal(0, Score(host));
        if (scene != SceneNames.Spring) Assert.True(ButtonScript.ButtonNameString is ObjectNames.RedBtn or ObjectNames.GreenBtn, "the guide left a colour chosen");

        host.Step();
        Assert.True(FallingFruit(host) > 0, "play begins once the guide is answered");
    }

    [Fact]
    public void APlayerWhoHasSeenTheGuidesStartsAtOnce()
    {
        var host = Start(SceneNames.Summer, seenGuides: true);
        Assert.False(GuideUp(host));
        Assert.True(FallingFruit(host) > 0);
    }

    [Fact]
    public void EveryEndlessGuideStepClosesWhenItsButtonIsPressedLate()
    {
        var host = Start(SceneNames.EndLess);
        host.StepSeconds(1.5f);
        Assert.Equal("GuideBtn0", ShownGuideButton(host));

        // The first step still up at level 3: its button closes it and the level-3 step follows.
        Config.lvlnow = 3;
        host.Press("GuideBtn0");
        host.Step();
        Assert.Equal("GuideBtn1", ShownGuideButton(host));

        // The level-3 step left up until level 4.
        Config.lvlnow = 4;
        host.Step();
        host.Press("GuideBtn1");
        Assert.False(GuideUp(host));

        // The level-5 steps answered at levels 6 and 7.
        Config.lvlnow = 5;
        host.Step();
        Assert.Equal("GuideBtn2", ShownGuideButton(host));
        Config.lvlnow = 6;
        host.Step();
        host.Press("GuideBtn2");
        Assert.Equal("GuideBtn3", ShownGuideButton(host));
        Config.lvlnow = 7;
        host.Step();
        host.Press("GuideBtn3");
        Assert.False(GuideUp(host));
        Assert.Equal(GuideSteps.Done, host.Store.GetInt(SaveKeys.EndLine, 2));
    }
}
