/*
 * Checks which static state a new match resets and which it keeps, across Config, Manager, Basket
 * and ButtonScript. These statics belong to the process and not to a scene, so a value set under
 * one host is still there under the next. The tests therefore dirty or clear them first, then load
 * a scene and read what its components made of them.
 */
using Orchard.Engine.Core;
using Orchard.Game;

namespace Orchard.Tests.Game;

public class MatchStateTests
{
    [Fact]
    public void ANewSceneResetsTheMatchButKeepsTheChosenColour()
    {
        var spring = new MatchFixture(SceneNames.Spring).Host();
        for (var i = 0; i < 5; i++) Config.addlvl();
        Config.ScoreChangeLvl = 999;
        spring.Find(ObjectNames.Basket);
        ButtonScript.ButtonNameString = ObjectNames.GreenBtn;
        spring.Context.Scenes.LoadScene("Other");
        spring.Step(2);

        // This scene holds a lone Config object, so no button or basket in it can touch the chosen
        // colour.
        var summer = new HeadlessHost(ctx => ctx.Scenes.Register(SceneNames.Summer, s => s.Create("Config").AddComponent(new Config())));
        summer.Load(SceneNames.Summer);
        Assert.Equal(1, Config.lvlnow);
        Assert.Equal(2.1f, Config.speed);
        Assert.Equal(40, Config.ScoreChangeLvl);
        Assert.Equal(4, Config.coutplusFruit);
        Assert.Equal(0, Config.Coiner);
        Assert.Equal(ObjectNames.GreenBtn, ButtonScript.ButtonNameString);
    }

    [Fact]
    public void AStaleRegistryFromAnUnloadedSceneIsReplacedAndASecondOneIsIgnored()
    {
        var host = new HeadlessHost(ctx =>
        {
            ctx.Scenes.Register("A", s => s.Create("M").AddComponent(new Manager()));
            ctx.Scenes.Register("B", s =>
            {
                s.Create("M1").AddComponent(new Manager());
                s.Create("M2").AddComponent(new Manager());
            });
        });
        // Drops any registry kept from an earlier test, so scene "A" has to supply its own.
        Manager._instance = null;
        host.Load("A");
        var first = Manager.Instance;
        Assert.Equal("M", first.SceneObject.Name);
        host.Context.Scenes.LoadScene("B");
        host.Step(2);
        Assert.NotSame(first, Manager.Instance);
        Assert.Equal("M1", Manager.Instance.SceneObject.Name);
    }

    [Fact]
    public void TheFirstBasketOfAMatchStartsTheScoreAtZeroAndTheNextCatchReloadsItFromTheText()
    {
        var host = new MatchFixture(SceneNames.Summer) { BasketX = 0, Score = 250 }.Host();
        Config.speed = 0;
        Assert.Equal(0, Basket.score);
        ButtonScript.ButtonNameString = ObjectNames.RedBtn;
        MatchFixture.Catch(host, host.Find(ObjectNames.Basket));
        // 251 is the text's 250 plus one catch; counting on from the static zero would give 1.
        Assert.Equal(251, Basket.score);
    }
}
