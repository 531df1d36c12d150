/*
 * Follows the rain-cloud episode of the spring scene, whose state lives in Config statics and in
 * two scene texts. Reaching a set level starts the episode and its countdown of 15 seconds. It
 * ends when the catches owed, kept as a number in the RankCount text, are paid, or when the time
 * runs out, which loses the match. StartEpisode brings a test to the start, and a fixed frame time
 * lets frame counts stand for seconds.
 */
using Orchard.Engine.Animation;
using Orchard.Engine.Core;
using Orchard.Engine.Rendering;
using Orchard.Game;

namespace Orchard.Tests.Game;

public class RainCloudTests
{
    private static HeadlessHost Spring()
    {
        var host = new MatchFixture(SceneNames.Spring).Host();
        // At 0.05 seconds a frame, 20 frames make one second of game time.
        host.Dt = 0.05f;
        return host;
    }

    private static string Shown(HeadlessHost host) => host.Find(ObjectNames.CloudTimer).GetComponent<TextMesh>().text;

    /// <summary>
    /// Raises the level to one below RainLoad and then makes the call that reaches it, so the
    /// episode has begun on return but no frame of it has run.
    /// </summary>
    private static void StartEpisode(HeadlessHost host)
    {
        while (Config.lvlnow + 1 < Config.RainLoad) Config.addlvl();
        Config.addlvl();
        Assert.True(Config.TimeBool);
    }

    [Fact]
    public void TheTextsAreHiddenUntilAnEpisodeAndTheCountdownShowsFifteenThenFourteenAfterHalfASecond()
    {
        var host = Spring();
        Assert.False(host.Find(ObjectNames.CloudTimer).activeSelf);
        Assert.False(host.Find(ObjectNames.RankCount).activeSelf);
        StartEpisode(host);
        host.Step();
        Assert.Equal("15", Shown(host));
        Assert.True(host.Find(ObjectNames.CloudTimer).activeSelf);
        Assert.True(host.Find(ObjectNames.RankCount).activeSelf);
        // The text is written before the frame's time is taken off.
        host.Step(9);
        // Ten frames have run since the start, so 10 × 0.05 = 0.5 seconds are gone. The text still
        // lags by a frame, and the next step writes it from 14.5.
        Assert.Equal(14.5f, Config.CloudTime, 3);
        host.Step();
        Assert.Equal("14", Shown(host));
    }

    [Fact]
    public void PausedTimeDoesNotMoveTheCountdown()
    {
        var host = Spring();
        StartEpisode(host);
        host.TimeScale = 0;
        host.Step(40);
        Assert.Equal(15f, Config.CloudTime);
    }

    [Fact]
    public void AnOfferShownStopsTheCountdownWithoutEndingTheEpisode()
    {
        var host = Spring();
        StartEpisode(host);
        // This flag alone holds the countdown: time still runs at normal scale, and 40 frames
        // would otherwise take off 2 seconds.
        Config.SpringBool = false;
        host.Step(40);
        Assert.Equal(15f, Config.CloudTime);
        Assert.True(Config.TimeBool);
    }

    [Fact]
    public void AnEpisodeStartingWhileOneRunsKeepsItsCountdown()
    {
        var host = Spring();
        StartEpisode(host);
        host.Step(40);
        // About 13, after 40 frames of 0.05 seconds; a restarted countdown would be back at 15.
        var left = Config.CloudTime;
        Config.addlvl();
        Config.addlvl();
        Config.addlvl();
        Assert.Equal(58, MatchFixture.Int(host, ObjectNames.RankCount));
        Assert.Equal(left, Config.CloudTime);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void PayingTheCatchesEndsTheEpisodeEvenBelowZeroAndTheMatchGoesOn(int owed)
    {
        var host = Spring();
        StartEpisode(host);
        host.Step();
        // Writing the text is enough to pay the debt, because the next frame reads the number from
        // there. The row with -1 shows that the test is "zero or less", not "exactly zero".
        MatchFixture.SetText(host, ObjectNames.RankCount, owed);
        host.Step();
        Assert.False(Config.TimeBool);
        Assert.Equal(15f, Config.CloudTime);
        Assert.False(host.Find(ObjectNames.CloudTimer).activeSelf);
        Assert.Equal(AnimationNames.CloudAnimBack, host.Find(ObjectNames.CloudsParent).GetComponent<Animator>().CurrentState);
        // Extra frames, because a lost match shows its menu slightly after the episode ends.
        host.Step(3);
        Assert.False(host.Find(ObjectNames.PauseCanvas).GetChild(PausePanels.PauseMenu).activeSelf);
    }

    [Fact]
    public void RunningOutOfTimeWithCatchesOwedLosesTheMatch()
    {
        var host = Spring();
        StartEpisode(host);
        // The countdown needs 15 / 0.05 = 300 frames, so a limit of 400 leaves room.
        Assert.True(host.StepUntil(() => !Config.TimeBool, 400));
        Assert.Equal(60, MatchFixture.Int(host, ObjectNames.RankCount));
        host.Step();
        Assert.True(host.Find(ObjectNames.PauseCanvas).GetChild(PausePanels.PauseMenu).activeSelf);
    }

    [Fact]
    public void OutsideSpringNothingRuns()
    {
        var host = new MatchFixture(SceneNames.Summer).Host();
        // The level rises as it would in spring, yet neither the flag nor the countdown moves.
        for (var i = 0; i < 10; i++) Config.addlvl();
        host.Step(5);
        Assert.False(Config.TimeBool);
        Assert.Equal(15f, Config.CloudTime);
    }
}
