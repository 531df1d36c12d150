/*
 * Checks how baskets follow one another: a basket travels left and, on passing the middle, spawns
 * one successor with its own multiplier, colour and possible spoilt start. Tests describe a scene
 * with MatchFixture, call Host to build it, adjust the static match settings and then step until a
 * successor appears. The random draws depend on the seed given to Host, so results over a fixed
 * set of seeds are repeatable. Successors are looked up under the object pool's holder, which
 * keeps the scene's first basket out of the count.
 */
using System.Numerics;
using Orchard.Engine.Animation;
using Orchard.Engine.Audio;
using Orchard.Engine.Core;
using Orchard.Engine.Physics;
using Orchard.Engine.Rendering;
using Orchard.Game;
using Color = Orchard.Engine.Rendering.Color;

namespace Orchard.Tests.Game;

public class BasketLineTests
{
    private static List<SceneObject> Successors(HeadlessHost host)
    {
        var list = new List<SceneObject>();
        var pool = host.Find(ObjectPool.HolderName);
        // The holder may not exist before anything has been spawned, so a missing one gives an
        // empty list. Destroyed children are skipped.
        if (pool != null) foreach (var c in pool.Children) if (c.IsAlive && c.Name == ObjectNames.Basket) list.Add(c);
        return list;
    }

    private static SceneObject SpawnOne(HeadlessHost host)
    {
        // Fails the test if no successor turns up within 120 steps, two seconds of play, which
        // covers the short way left from the starting positions used here.
        Assert.True(host.StepUntil(() => Successors(host).Count > 0, 120));
        return Successors(host)[0];
    }

    [Fact]
    public void ABasketTravelsLeftAtTheMatchSpeed()
    {
        var host = new MatchFixture(SceneNames.Summer).Host();
        host.Step(3);
        Assert.Equal(new Vector2(-2.1f, 0), host.Find(ObjectNames.Basket).GetComponent<Body2D>().velocity);
        var x = host.Find(ObjectNames.Basket).Transform.position.X;
        host.StepSeconds(1);
        // One second at 2.1 units per second should cover 2.1; the margin of 0.1 absorbs the
        // stepping.
        Assert.InRange(x - host.Find(ObjectNames.Basket).Transform.position.X, 2.0f, 2.2f);
    }

    [Theory]
    [InlineData(SceneNames.Summer, 1)]
    [InlineData(SceneNames.Autumn, 7)]
    [InlineData(SceneNames.Winter, 3)]
    [InlineData(SceneNames.EndLess, 11)]
    public void PassingTheMiddleSpawnsOneSuccessorWithAMultiplierInRangeAndItsColour(string scene, int seed)
    {
        // Starting at 0.8, just right of the middle, keeps the wait short. The colour matches none
        // of the fixed multiplier colours, so an inherited one can be recognised.
        var host = new MatchFixture(scene) { BasketX = 0.8f, BasketColour = new Color(0.2f, 0.3f, 0.4f) }.Host(seed);
        Config.plusLvlX = 3;
        var copy = SpawnOne(host);
        var b = copy.GetComponent<Basket>();
        // The upper end is plusLvlX plus one: a setting of 3 allows multipliers 1 to 4.
        Assert.InRange(b.StepScore, 1, 4);
        Assert.Equal(b.StepScore + " X ", copy.GetChild(TemplateChildren.BasketLabel).GetComponent<TextMesh>().text);
        // Multipliers 1 and 2 have colours of their own; higher ones keep the colour of the basket
        // before them.
        var expected = b.StepScore switch { 1 => Color.red, 2 => Color.green, _ => new Color(0.2f, 0.3f, 0.4f) };
        Assert.Equal(expected, copy.GetComponent<SpriteRenderer>().color);
        // Compared to one decimal place, because the copy may already have moved a little when it
        // is found.
        Assert.Equal(5.01f, copy.Transform.position.X, 1);
        host.StepSeconds(0.5f);
        // The first basket is still travelling beyond the middle half a second later and must not
        // spawn again.
        Assert.Single(Successors(host));
        Assert.Equal(1f, host.Find(ObjectNames.Basket).GetComponent<AudioSource>().volume);
    }

    [Fact]
    public void MultipliersCoverTheWholeRangeAndAMultiplierThreeKeepsTheColourBehindIt()
    {
        var seen = new HashSet<int>();
        // Tries seeds until 1, 2 and 3 have each come up, and gives up after 30. A value outside
        // that range would make the sets differ.
        for (var seed = 1; seed <= 30 && seen.Count < 3; seed++)
        {
            var host = new MatchFixture(SceneNames.Summer) { BasketX = 0.8f, BasketColour = Color.red }.Host(seed);
            Config.plusLvlX = 2;
            var copy = SpawnOne(host);
            var d = copy.GetComponent<Basket>().StepScore;
            seen.Add(d);
            if (d == 3) Assert.Equal(Color.red, copy.GetComponent<SpriteRenderer>().color);
        }
        Assert.Equal(new HashSet<int> { 1, 2, 3 }, seen);
    }

    [Fact]
    public void InSpringEverySuccessorIsYellowAndNeverSpoilt()
    {
        var host = new MatchFixture(SceneNames.Spring) { BasketX = 0.8f }.Host();
        Config.lvlnow = 500;
        var copy = SpawnOne(host);
        Assert.Equal(Color.yellow, copy.GetComponent<SpriteRenderer>().color);
        Assert.False(MatchFixture.Spoilt(copy));
    }

    // The draw runs from level - 1 to 499 and must equal the level: 1 in (501 - level) up to level 499, and
    // never from 500 on, where the level is outside the draw.
    [Theory]
    [InlineData(499, 8, 32)]
    [InlineData(498, 4, 24)]
    [InlineData(500, 0, 0)]
    [InlineData(501, 0, 0)]
    public void ASuccessorStartsSpoiltAtRandomOnlyWhileTheDrawCanHitTheLevel(int level, int min, int max)
    {
        // At level 499 the draw has two values, 498 and 499, so about 20 of 40 successors start
        // spoilt. At 498 it has three, so about 13 do. The bounds lie widely around those figures.
        var spoilt = 0;
        for (var seed = 1; seed <= 40; seed++)
        {
            var host = new MatchFixture(SceneNames.Summer) { BasketX = 0.55f, HangingCount = 0 }.Host(seed);
            Config.lvlnow = level;
            var copy = SpawnOne(host);
            var sound = copy.GetChild(TemplateChildren.BasketSpoil).GetComponent<AudioSource>();
            // The spoil sound must play exactly when the spoil effect does, in both directions.
            Assert.Equal(MatchFixture.Spoilt(copy), sound.isPlaying);
            if (!MatchFixture.Spoilt(copy)) continue;
            spoilt++;
            Assert.Equal(0.7f, sound.volume, 3);
        }
        Assert.InRange(spoilt, min, max);
    }

    [Fact]
    public void ASpoiltPredecessorDoesNotHandItsSpoilOn()
    {
        var host = new MatchFixture(SceneNames.Summer) { BasketX = 0.8f }.Host();
        // A successor takes over traits of its predecessor, such as the colour, so a running spoil
        // effect is the state that could leak into it.
        host.Find(ObjectNames.Basket).GetChild(TemplateChildren.BasketSpoil).GetComponent<ParticleSystem>().Play();
        var copy = SpawnOne(host);
        Assert.False(MatchFixture.Spoilt(copy));
    }

    [Fact]
    public void AtLevelOneAboutOneSuccessorInFiveHundredStartsSpoilt()
    {
        // Over many seeds the rate is near 1/500; with a fixed seed set the count is repeatable.
        var spoilt = 0;
        const int runs = 1500;
        for (var seed = 1; seed <= runs; seed++)
        {
            var host = new MatchFixture(SceneNames.Summer) { BasketX = 0.55f, HangingCount = 0, WithHealth = false }.Host(seed);
            if (MatchFixture.Spoilt(SpawnOne(host))) spoilt++;
        }
        // At 1 in 500, 1500 runs give about 3 spoilt baskets. An upper bound of 12 leaves room for
        // chance but fails if the rate becomes several times higher.
        Assert.InRange(spoilt, 0, 12);
    }

    [Theory]
    [InlineData(-1.2f, 1)]
    [InlineData(-3.4f, 1)]
    [InlineData(1.6f, 0)]
    public void ABasketThatLeapsOverTheMiddleStillSpawnsOneSuccessor(float to, int successors)
    {
        var host = new MatchFixture(SceneNames.Summer) { BasketX = 1.2f }.Host();
        // With travel stopped, the jump below is the sole change of position.
        Config.speed = 0;
        host.Step();
        // Landing at -1.2 or -3.4 skips the middle without a frame spent there, so spawning must
        // depend on being past it, not on being near it. At 1.6 the basket has not passed and
        // nothing may spawn.
        host.Find(ObjectNames.Basket).Transform.position = new Vector3(to, MatchFixture.BasketY, -3);
        host.Step(5);
        Assert.Equal(successors, Successors(host).Count);
    }

    [Fact]
    public void OtherScenesSpawnNoSuccessor()
    {
        // The basket starts where it would spawn a successor in a season scene, so the scene name
        // is what makes the difference.
        var host = new MatchFixture("Practice") { BasketX = 0.8f }.Host();
        host.StepSeconds(1);
        Assert.Empty(Successors(host));
    }

    [Theory]
    [InlineData(true, 0.46f)]
    [InlineData(false, 0.7f)]
    public void TheLargeBasketBoostWidensEveryBasket(bool noBoost, float width)
    {
        var host = new MatchFixture(SceneNames.Summer).Host();
        // The flag reads the other way round: true means no boost and a width of 0.46, false
        // widens the basket to 0.7. The width is applied during a step, so one has to follow the
        // change.
        CoinScript.bl = noBoost;
        host.Step();
        Assert.Equal(new Vector3(width, 0.68f, 0), host.Find(ObjectNames.Basket).Transform.localScale);
    }

    [Fact]
    public void InSpringBasketsAnimateOnlyDuringARainCloud()
    {
        var host = new MatchFixture(SceneNames.Spring).Host();
        var animator = host.Find(ObjectNames.Basket).GetComponent<Animator>();
        Assert.False(animator.GetBool(AnimationNames.Play));
        Config.TimeBool = true;
        MatchFixture.SetText(host, ObjectNames.RankCount, 5);
        host.Step();
        Assert.True(animator.GetBool(AnimationNames.Play));
        Assert.Equal("Shake", animator.CurrentState);
    }

    [Fact]
    public void EveryNewBasketResetsTheCatchFlagsButASuccessorKeepsTheMatchScoreAndContinueThreshold()
    {
        var host = new MatchFixture(SceneNames.Summer) { BasketX = 0.8f, Score = 70 }.Host();
        Assert.Equal(0, Basket.score);
        Assert.Equal(500, Basket.SeasonSocre);
        // These values differ from what a starting basket sets, so each reset and the one survival
        // can be told apart.
        Basket.score = 12;
        Basket.BombTouchBool = false;
        Basket.BombBool = false;
        Basket.SeasonSocre = 1234;
        SpawnOne(host);
        host.Step();
        // The successor reads the score back from the shown rank of 70, replacing the 12 set
        // above, while the continue threshold of 1234 is left alone.
        Assert.Equal(70, Basket.score);
        Assert.True(Basket.BombTouchBool);
        Assert.True(Basket.BombBool);
        Assert.Equal(1234, Basket.SeasonSocre);
        Assert.Equal(70, MatchFixture.Int(host, ObjectNames.Rank));
    }

    [Theory]
    [InlineData(499, PausePanels.GameOver)]
    [InlineData(600, PausePanels.Offer)]
    public void EndlessOfferIsReachedWhenTheFruitRunsOutAfterASuccessorStarted(int shownScore, int panel)
    {
        // The threshold starts at 500, so 499 ends in game over and 600 earns the offer. The
        // successor must have started first, because its start copies the shown score into the
        // static one.
        var host = new MatchFixture(SceneNames.EndLess) { BasketX = 0.8f, Score = shownScore }.Host();
        SpawnOne(host);
        host.Step();
        MatchFixture.SetText(host, ObjectNames.FruitCount, 0);
        host.Step(2);
        var pause = host.Find(ObjectNames.PauseCanvas);
        Assert.Equal(panel == PausePanels.Offer, pause.GetChild(PausePanels.Offer).activeSelf);
        Assert.Equal(panel == PausePanels.GameOver, pause.GetChild(PausePanels.GameOver).activeSelf);
    }

    [Fact]
    public void FireStopStopsTheBubbles()
    {
        var host = new MatchFixture(SceneNames.Summer).Host();
        var bubbles = host.Find(ObjectNames.Basket).GetChild(TemplateChildren.BasketSparkle).GetComponent<ParticleSystem>();
        // The bubbles are started first, otherwise the assertion would hold even if FireStop did
        // nothing.
        bubbles.Play();
        MatchFixture.FirstBasket(host).FireStop();
        Assert.False(bubbles.isPlaying);
    }
}
