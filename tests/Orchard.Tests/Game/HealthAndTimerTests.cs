/*
 * Checks the tree's health bar, which turns the fruit counter into a fill, a label and the static
 * HealthFruits.Health, and the match timer, which counts down and opens the game-over panel. The
 * health tests write the counter's text or the static directly and step once so that the bar works
 * it out again. Timer adds a countdown object to a Summer match, and its tests follow the
 * remaining seconds, the text and the ticking sound.
 */
using Orchard.Engine.Audio;
using Orchard.Engine.Core;
using Orchard.Engine.Rendering;
using Orchard.Engine.UI;
using Orchard.Game;
using Color = Orchard.Engine.Rendering.Color;
using Text = Orchard.Engine.UI.Text;

namespace Orchard.Tests.Game;

public class HealthAndTimerTests
{
    [Theory]
    [InlineData(25, 0.25f, "25 / 100", true)]
    [InlineData(100, 1f, "100 / 100", true)]
    [InlineData(0, 0f, "0 / 100", false)]
    [InlineData(-5, 0f, "0 / 100", false)] // the slider holds a negative value at its minimum
    public void TheBarAndLabelFollowTheStock(int stock, float bar, string label, bool health)
    {
        var host = new MatchFixture(SceneNames.Summer).Host();
        MatchFixture.SetText(host, ObjectNames.FruitCount, stock);
        host.Step();
        var h = host.Find("HealthBar");
        Assert.Equal(bar, h.GetComponent<HealthFruits>().sliderBar.value, 4);
        Assert.Equal(label, h.GetChild(0).GetComponent<Text>().text);
        Assert.Equal(health, HealthFruits.Health);
        Assert.Equal(Math.Max(stock, 0), HealthFruits.LeftProgress);
    }

    /// <summary>
    /// The full mark grows to the highest stock seen and stays there: after 130, a stock of 65
    /// reads 65 / 130 = 0.5, not 65 / 100.
    /// </summary>
    [Fact]
    public void AStockAboveTheFullMarkRaisesIt()
    {
        var host = new MatchFixture(SceneNames.Summer).Host();
        MatchFixture.SetText(host, ObjectNames.FruitCount, 130);
        host.Step();
        MatchFixture.SetText(host, ObjectNames.FruitCount, 65);
        host.Step();
        var h = host.Find("HealthBar");
        Assert.Equal(0.5f, h.GetComponent<HealthFruits>().sliderBar.value, 4);
        Assert.Equal("65 / 130", h.GetChild(0).GetComponent<Text>().text);
    }

    /// <summary>
    /// Health is worked out again from the stock in each frame, so setting it to true with no fruit
    /// left lasts only until the next step.
    /// </summary>
    [Fact]
    public void AContinueOnABareTreeIsUndoneNextFrame()
    {
        var host = new MatchFixture(SceneNames.Summer) { Fruit = 0 }.Host();
        Assert.False(HealthFruits.Health);
        HealthFruits.Health = true;
        host.Step();
        Assert.False(HealthFruits.Health);
    }

    /// <summary>
    /// Extra runs while the match is being built, so timer is filled by the time this returns. The
    /// tick source starts disabled; the timer has to switch it on.
    /// </summary>
    private static (HeadlessHost host, TimeScript timer) Timer(float seconds)
    {
        TimeScript timer = null;
        var host = new MatchFixture(SceneNames.Summer)
        {
            Extra = s =>
            {
                var o = s.Create("Timer");
                o.AddComponent(new RectTransform());
                o.AddComponent(new Text());
                o.AddComponent(new AudioSource { clip = new AudioClip("tick", new float[100]), loop = true, enabled = false });
                timer = o.AddComponent(new TimeScript { Counter = seconds });
            },
        }.Host();
        return (host, timer);
    }

    [Fact]
    public void TheTimerCountsDownTicksInItsLastTenSecondsAndEndsTheMatch()
    {
        var (host, timer) = Timer(12);
        var text = timer.gameObject.GetComponent<Text>();
        Assert.Equal("12", text.text);
        Assert.False(timer.Dio.enabled);
        // The shown seconds are rounded, so 10.5 is where the text reaches 10 and the warning
        // begins. That takes about 90 frames from 12 s, well inside the limit of 200.
        Assert.True(host.StepUntil(() => timer.Counter <= 10.5f, 200));
        host.Step();
        Assert.True(timer.Dio.enabled);
        Assert.Equal(Color.red, text.color);
        Assert.True(host.StepUntil(() => host.Find(ObjectNames.PauseCanvas).GetChild(PausePanels.GameOver).activeSelf, 800));
        // The match ends when the rounded text reaches 0, with just under half a second left on
        // the counter; the next frame sets the counter to 0 and stops the tick, while the text
        // stays red.
        Assert.InRange(timer.Counter, 0.4f, 0.5f);
        Assert.Equal("0", text.text);
        host.Step();
        Assert.Equal(0, timer.Counter);
        Assert.False(timer.Dio.enabled);
        Assert.Equal(Color.red, text.color);
    }

    /// <summary>
    /// The panel is opened by hand with about 40 s left; one frame later the counter must be 0, not
    /// merely stopped.
    /// </summary>
    [Fact]
    public void TheTimerHoldsAtZeroWhenAnotherRuleOpensTheGameOverPanel()
    {
        var (host, timer) = Timer(40);
        host.Find(ObjectNames.PauseCanvas).GetChild(PausePanels.GameOver).SetActive(true);
        host.Step();
        Assert.Equal(0, timer.Counter);
        Assert.Equal("0", timer.gameObject.GetComponent<Text>().text);
    }

    [Fact]
    public void ThePausedTimerStands()
    {
        var (host, timer) = Timer(30);
        host.TimeScale = 0;
        host.Step(30);
        // The match has already run one frame of 1/60 s when Timer returns; the 30 paused frames
        // must take nothing more.
        Assert.Equal(30 - 1f / 60, timer.Counter, 3);
    }
}
