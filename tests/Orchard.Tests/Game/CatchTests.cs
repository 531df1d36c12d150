/*
 * Plays catches in a headless host and checks what a basket makes of them: points, fruit left,
 * spoiling, level thresholds, stored scores, wind and the rain cloud's count. Still usually builds
 * the scene, with a resting basket of one colour and a chosen button. A test then lets a body fall
 * under gravity through Fall, or has MatchFixture.Catch deliver one, and reads the outcome from
 * the scene's number texts, the host's store or the game's statics. Config, ButtonScript and
 * Basket keep static state, so a test can change the button between two catches and the same
 * basket judges the next one by it.
 */
using Orchard.Engine.Animation;
using Orchard.Engine.Audio;
using Orchard.Engine.Core;
using Orchard.Engine.Physics;
using Orchard.Engine.Rendering;
using Orchard.Engine.Services;
using Orchard.Game;
using Color = Orchard.Engine.Rendering.Color;

namespace Orchard.Tests.Game;

public class CatchTests
{
    /// <summary>
    /// Gives a scene whose basket rests at x 0, the column in which Fall drops its fruit. The score
    /// is the rank the match starts from, and stepScore is what one ordinary catch adds to it, so
    /// 39 with the default step of 1 becomes 40.
    /// </summary>
    private static (HeadlessHost host, SceneObject basket) Still(string scene, Color colour, string button, int score = 0, int stepScore = 1)
    {
        var host = new MatchFixture(scene) { BasketX = 0, BasketColour = colour, Score = score }.Host();
        // Speed and button are statics, set here once the host exists and before the first catch
        // is judged.
        Config.speed = 0;
        ButtonScript.ButtonNameString = button;
        var basket = host.Find(ObjectNames.Basket);
        basket.GetComponent<Basket>().StepScore = stepScore;
        return (host, basket);
    }

    // A fruit let go two units above the basket's mouth, falling under gravity.
    private static SceneObject Fall(HeadlessHost host, string name)
    {
        // The template's own position does not count: the copy is placed at x 0 and two units over
        // BasketY, under the fruit holder. Being dynamic, it needs steps of the host to come down.
        return SceneObject.Instantiate(MatchFixture.Thing(name, default, BodyKind.Dynamic),
            new System.Numerics.Vector3(0, MatchFixture.BasketY + 2, 0), 0, host.Find(ObjectNames.FruitHolder));
    }

    [Fact]
    public void AFruitDroppedIntoAWrongColouredBasketSpoilsItAndIsLost()
    {
        // In Summer a red basket wants the red button, so green makes this catch a mismatch.
        var (host, basket) = Still(SceneNames.Summer, Color.red, ObjectNames.GreenBtn);
        var dropped = Fall(host, "Peach");
        // The fall takes a number of frames that the test does not fix, so it steps until the
        // fruit is destroyed and fails if 120 frames are not enough.
        Assert.True(host.StepUntil(() => !dropped.IsAlive, 120));

        Assert.True(MatchFixture.Spoilt(basket));
        Assert.Equal(Tags.DestroyedFruits, dropped.Tag);
        // One fruit is lost from the 100 the match starts with, and the rank stays at 0.
        Assert.Equal(99, MatchFixture.Int(host, ObjectNames.FruitCount));
        Assert.Equal(0, MatchFixture.Int(host, ObjectNames.Rank));
        Assert.False(Basket.BombTouchBool);
        Assert.Equal(1, basket.GetChild(TemplateChildren.BasketLabel).GetComponent<AudioSource>().PlayCount);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void AMatchingFruitFallsIntoTheBasketScoresAndIsCarried()
    {
        var (host, basket) = Still(SceneNames.Summer, Color.red, ObjectNames.RedBtn);
        var dropped = Fall(host, "Apple");
        // The new name is the sign that the basket has resolved the fruit; a scored fruit stays
        // alive, so IsAlive could not show it.
        Assert.True(host.StepUntil(() => dropped.Name == ObjectNames.inbascket, 120));
        // A further second gives a late destruction or a second scoring time to show before the
        // checks.
        host.StepSeconds(1);
        Assert.True(dropped.IsAlive);
        Assert.Equal(1, MatchFixture.Int(host, ObjectNames.Rank));
        Assert.Equal(100, MatchFixture.Int(host, ObjectNames.FruitCount));
        Assert.False(MatchFixture.Spoilt(basket));
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// In the Summer, Autumn and EndLess rows the button must name the basket's colour, and no
    /// button at all is a mismatch. The Winter rows turn this round: red with green or green with
    /// red scores, red with red spoils. The Spring rows score with no button and with a differing
    /// one.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Summer, ObjectNames.RedBtn, "red", 1)]
    [InlineData(SceneNames.Summer, ObjectNames.GreenBtn, "red", 0)]
    [InlineData(SceneNames.Autumn, ObjectNames.GreenBtn, "green", 1)]
    [InlineData(SceneNames.Autumn, null, "red", 0)]
    [InlineData(SceneNames.EndLess, ObjectNames.GreenBtn, "green", 1)]
    [InlineData(SceneNames.EndLess, ObjectNames.RedBtn, "yellow", 0)]
    [InlineData(SceneNames.Winter, ObjectNames.RedBtn, "green", 1)]
    [InlineData(SceneNames.Winter, ObjectNames.GreenBtn, "red", 1)]
    [InlineData(SceneNames.Winter, ObjectNames.RedBtn, "red", 0)]
    [InlineData(SceneNames.Spring, null, "yellow", 1)]
    [InlineData(SceneNames.Spring, ObjectNames.GreenBtn, "red", 1)]
    public void TheColourRuleOfEachScene(string scene, string button, string colour, int points)
    {
        // Only red and green are matched by name; the default arm makes the basket yellow.
        var c = colour switch { "red" => Color.red, "green" => Color.green, _ => Color.yellow };
        var (host, basket) = Still(scene, c, button);
        var o = MatchFixture.Catch(host, basket);
        Assert.Equal(points, MatchFixture.Int(host, ObjectNames.Rank));
        // The points column decides the other outcomes too. With 1 the basket stays clean, the
        // fruit lives and 100 remain; with 0 the basket is spoilt, the fruit is destroyed and 99
        // remain.
        Assert.Equal(points == 0, MatchFixture.Spoilt(basket));
        Assert.Equal(points == 1, o.IsAlive);
        Assert.Equal(points == 1 ? 100 : 99, MatchFixture.Int(host, ObjectNames.FruitCount));
    }

    [Fact]
    public void AMismatchReleasesAHangingFruitAndTheLostFruitAnother()
    {
        var (host, basket) = Still(SceneNames.Summer, Color.red, ObjectNames.GreenBtn);
        // The count picks which hanging fruit is let go, so it is set to 63 to make the two
        // releases land on known children.
        MatchFixture.SetText(host, ObjectNames.FruitCount, 63);
        MatchFixture.Catch(host, basket);
        var tree = host.Find("HangingFruit");
        // Mismatch releases 65 - 63; the destroyed fruit leaves 62 and releases 65 - 62.
        Assert.Equal(BodyKind.Dynamic, tree.GetChild(1).GetComponent<Body2D>().bodyType);
        Assert.Equal(BodyKind.Dynamic, tree.GetChild(2).GetComponent<Body2D>().bodyType);
        // The results 2 and 3 stand for the second and third child, at indexes 1 and 2. The first
        // child must still hang, which shows that the release is not simply taken from the front.
        Assert.Equal(BodyKind.Kinematic, tree.GetChild(0).GetComponent<Body2D>().bodyType);
        Assert.Equal(62, MatchFixture.Int(host, ObjectNames.FruitCount));
    }

    [Fact]
    public void ASpoiltBasketKeepsDestroyingUntilAMatchingCatchElsewhere()
    {
        var (host, basket) = Still(SceneNames.Summer, Color.red, ObjectNames.GreenBtn);
        MatchFixture.Catch(host, basket);
        // The button now agrees with the red basket, so only the spoiling of the first catch can
        // make the second one fail.
        ButtonScript.ButtonNameString = ObjectNames.RedBtn;
        var second = MatchFixture.Catch(host, basket);
        // The colour matches now, but a spoilt basket still destroys and scores nothing.
        Assert.False(second.IsAlive);
        Assert.Equal(0, MatchFixture.Int(host, ObjectNames.Rank));
        // Both fruits are lost, 100 to 98, although the second had the right colour.
        Assert.Equal(98, MatchFixture.Int(host, ObjectNames.FruitCount));
        Assert.False(Basket.BombTouchBool);
    }

    [Fact]
    public void AMultiplierThreeBasketThatKeptRedScoresThree()
    {
        // The button matches, so the whole StepScore of 3 goes to the rank in one catch.
        var (host, basket) = Still(SceneNames.Summer, Color.red, ObjectNames.RedBtn, stepScore: 3);
        MatchFixture.Catch(host, basket);
        Assert.Equal(3, MatchFixture.Int(host, ObjectNames.Rank));
    }

    /// <summary>
    /// Winter's crossed rule applies: the green basket scores with red, and 20 times the multiplier
    /// of 4 gives 80. With green the pomegranate is destroyed, yet the count stays at 100, where an
    /// ordinary fruit would have left 99.
    /// </summary>
    [Theory]
    [InlineData(ObjectNames.RedBtn, 4, 80, 100)]
    [InlineData(ObjectNames.GreenBtn, 4, 0, 100)]
    public void APomegranateScoresTwentyTimesOrIsDestroyedAtNoCost(string button, int multiplier, int points, int fruitLeft)
    {
        var (host, basket) = Still(SceneNames.Winter, Color.green, button, stepScore: multiplier);
        var anar = MatchFixture.Catch(host, basket, Tags.Anar, "Anar");
        Assert.Equal(points, MatchFixture.Int(host, ObjectNames.Rank));
        Assert.Equal(fruitLeft, MatchFixture.Int(host, ObjectNames.FruitCount));
        Assert.Equal(points > 0, anar.IsAlive);
        // The fire at the rank plays only for a scored pomegranate, so it follows the points and
        // not the catch itself.
        Assert.Equal(points > 0, host.Find(ObjectNames.RankFire).GetComponent<ParticleSystem>().isPlaying);
    }

    [Fact]
    public void APomegranateScoresEvenAfterAnotherBasketsMismatch()
    {
        var (host, basket) = Still(SceneNames.Winter, Color.green, ObjectNames.RedBtn, stepScore: 2);
        // A mismatch leaves this flag false, so setting it by hand stands for another basket's
        // mismatch. The pomegranate must still bring 20 times 2, which is 40.
        Basket.BombTouchBool = false;
        MatchFixture.Catch(host, basket, Tags.Anar, "Anar");
        Assert.Equal(40, MatchFixture.Int(host, ObjectNames.Rank));
    }

    [Fact]
    public void ABonusFruitScoresThenAddsTheGift()
    {
        var (host, basket) = Still(SceneNames.Summer, Color.red, ObjectNames.RedBtn);
        MatchFixture.Catch(host, basket, Tags.PlusFruit, "Plus");
        Assert.Equal(1, MatchFixture.Int(host, ObjectNames.Rank));
        // The gift is four fruits: the count goes from 100 to 104, four clones hang under the
        // holder and the label reads +4. The point for the catch comes on top and is not
        // multiplied.
        Assert.Equal(104, MatchFixture.Int(host, ObjectNames.FruitCount));
        Assert.Equal(4, MatchFixture.CountNamed(host.Find(ObjectNames.FruitHolder), "GiftApple(Clone)"));
        var label = host.Find(ObjectNames.Blue);
        Assert.Equal("+4", label.GetChild(TemplateChildren.GiftLabelText).GetComponent<TextMesh>().text);
        Assert.Equal(1, basket.GetComponent<AudioSource>().OneShotCount);
    }

    [Fact]
    public void ABonusFruitCarriedByACrowGivesTheGiftWithoutScoring()
    {
        var (host, basket) = Still(SceneNames.Summer, Color.red, ObjectNames.RedBtn);
        // The parent's CrowParent tag is what sets this catch apart from the one above; button,
        // basket and fruit tag are the same.
        var crow = SceneObject.Instantiate(new SceneObject(ObjectNames.Crow) { Tag = Tags.CrowParent }, default, 0, null);
        MatchFixture.Catch(host, basket, Tags.PlusFruit, "Plus", crow);
        // Three more frames let anything delayed happen before the rank is checked to be still 0.
        host.Step(3);
        Assert.Equal(0, MatchFixture.Int(host, ObjectNames.Rank));
        Assert.Equal(104, MatchFixture.Int(host, ObjectNames.FruitCount));
    }

    // Something a basket has resolved and that then reaches another basket's trigger (a bomb falling on through
    // the line, a fruit thrown on): the second basket leaves it alone.
    [Theory]
    [InlineData("Untagged", ObjectNames.RedBtn, 1, 100)]
    [InlineData(Tags.PlusFruit, ObjectNames.RedBtn, 1, 104)]
    [InlineData(Tags.Bomb, ObjectNames.GreenBtn, 0, 100)]
    public void AnObjectIsResolvedByOneBasketOnly(string tag, string button, int points, int fruit)
    {
        // Both baskets are red, one at x 0 and one at x 6, so the second would judge the object by
        // the same button if it did not leave it alone.
        var host = new MatchFixture(SceneNames.Summer)
        {
            BasketX = 0, Extra = s => MatchFixture.BuildBasket(s, 6, Color.red).Name = "Second",
        }.Host();
        Config.speed = 0;
        ButtonScript.ButtonNameString = button;
        var second = host.Find("Second");
        var o = MatchFixture.Catch(host, host.Find(ObjectNames.Basket), tag, "Thing");
        // The first basket marks what it has resolved with this name, for a bomb as well as for a
        // fruit.
        Assert.Equal(ObjectNames.inbascket, o.Name);

        var at = second.Transform.position;
        // Placing the object just above the second basket's position brings it to that trigger
        // without a fall; the steps that follow let the contact be noticed.
        o.Transform.position = new System.Numerics.Vector3(at.X, at.Y + 0.2f, 0);
        host.Step(5);

        Assert.True(o.IsAlive);
        Assert.False(MatchFixture.Spoilt(second));
        // The figures must be those of the first catch alone: another scoring would make the rank
        // 2, and another gift would push the count past 104.
        Assert.Equal(points, MatchFixture.Int(host, ObjectNames.Rank));
        Assert.Equal(fruit, MatchFixture.Int(host, ObjectNames.FruitCount));
    }

    [Theory]
    [InlineData(ObjectNames.WallCollider)]
    [InlineData(ObjectNames.Win)]
    [InlineData(ObjectNames.CrowClone)]
    [InlineData(ObjectNames.BasketClone)]
    public void ObjectsTheBasketIgnoresKeepTheirName(string name)
    {
        // The button is a mismatch on purpose: an object that was judged would spoil the basket,
        // so an unchanged name and a clean basket show that it was passed over.
        var (host, basket) = Still(SceneNames.Summer, Color.red, ObjectNames.GreenBtn);
        var o = MatchFixture.DropInto(host, basket, name: name);
        host.Step(5);
        Assert.Equal(name, o.Name);
        Assert.False(MatchFixture.Spoilt(basket));
        Assert.Equal(0, MatchFixture.Int(host, ObjectNames.Rank));
    }

    [Fact]
    public void Score39AndACatchWorthOneRaisesTheLevel()
    {
        // The first threshold is 40, and 39 plus 1 just meets it, so reaching a threshold is
        // enough. The next one is then 100.
        var (host, basket) = Still(SceneNames.Summer, Color.red, ObjectNames.RedBtn, score: 39);
        MatchFixture.Catch(host, basket);
        Assert.Equal(2, Config.lvlnow);
        Assert.Equal("Level 2", host.Find(ObjectNames.Level).GetComponent<TextMesh>().text);
        Assert.Equal(100, Config.ScoreChangeLvl);
    }

    [Fact]
    public void ThresholdsRunFortyHundredOneEightyTwoEighty()
    {
        var (host, basket) = Still(SceneNames.Summer, Color.red, ObjectNames.RedBtn);
        var seen = new List<int> { Config.ScoreChangeLvl };
        for (var k = 0; k < 3; k++)
        {
            // Two points below the threshold, the first catch must leave the level alone and the
            // second must raise it. In the first round that is 38, 39 and 40, with level 1 and
            // then level 2.
            MatchFixture.SetText(host, ObjectNames.Rank, Config.ScoreChangeLvl - 2);
            MatchFixture.Catch(host, basket);
            Assert.Equal(k + 1, Config.lvlnow);
            MatchFixture.Catch(host, basket);
            Assert.Equal(k + 2, Config.lvlnow);
            seen.Add(Config.ScoreChangeLvl);
        }
        Assert.Equal(new[] { 40, 100, 180, 280 }, seen);
    }

    [Fact]
    public void APomegranatePastTwoThresholdsRaisesOneLevelAndTheNextCatchAnother()
    {
        // 30 plus 20 times 4 is 110, past both 40 and 100, but one catch raises the level only
        // once.
        var (host, basket) = Still(SceneNames.Winter, Color.green, ObjectNames.RedBtn, score: 30, stepScore: 4);
        MatchFixture.Catch(host, basket, Tags.Anar, "Anar");
        Assert.Equal(110, MatchFixture.Int(host, ObjectNames.Rank));
        Assert.Equal(2, Config.lvlnow);
        Assert.Equal(100, Config.ScoreChangeLvl);
        // A mismatch scores nothing but still meets the threshold check.
        ButtonScript.ButtonNameString = ObjectNames.GreenBtn;
        // The rank is still 110 and the threshold 100, so this catch lifts the level to 3 without
        // adding a point.
        MatchFixture.Catch(host, basket);
        Assert.Equal(110, MatchFixture.Int(host, ObjectNames.Rank));
        Assert.Equal(3, Config.lvlnow);
    }

    [Fact]
    public void EndLessStoresTheLastScoreOnEveryCatchAndTheBestWithItsLevel()
    {
        var (host, basket) = Still(SceneNames.EndLess, Color.red, ObjectNames.RedBtn, score: 45);
        // The stored best is 46 and the match starts at 45. The first catch only equals it, so no
        // level is stored; the second reaches 47 and replaces it.
        host.Store.SetInt("highscore", 46);
        MatchFixture.Catch(host, basket);
        Assert.Equal(46, host.Store.GetInt("lastscore", -1));
        Assert.Equal(-1, host.Store.GetInt("highscorelvl", -1));
        MatchFixture.Catch(host, basket);
        Assert.Equal(47, host.Store.GetInt("highscore", -1));
        // The level is already 2, since a rank above 40 raised it at the first catch.
        Assert.Equal(2, host.Store.GetInt("highscorelvl", -1));
        Assert.True(basket.GetComponent<Basket>().highScore);
    }

    [Fact]
    public void EndLessStoresTheLastScoreEvenForACatchWorthNothing()
    {
        // A mismatch keeps the rank at 12, and that 12 must be written all the same.
        var (host, basket) = Still(SceneNames.EndLess, Color.red, ObjectNames.GreenBtn, score: 12);
        MatchFixture.Catch(host, basket);
        Assert.Equal(12, host.Store.GetInt("lastscore", -1));
    }

    [Fact]
    public void SeasonScenesDoNotTouchTheEndlessScores()
    {
        var (host, basket) = Still(SceneNames.Summer, Color.red, ObjectNames.RedBtn, score: 12);
        MatchFixture.Catch(host, basket);
        // The fallback of -1 comes back only if the key was never written, so it tells a missing
        // score from a stored 0.
        Assert.Equal(-1, host.Store.GetInt("lastscore", -1));
    }

    [Fact]
    public void TheFiftiethCatchSinceTheWindStartedStopsIt()
    {
        var (host, basket) = Still(SceneNames.Autumn, Color.red, ObjectNames.RedBtn);
        // Two level-ups, from 1 to 3, are what starts the wind in Autumn, and the count of catches
        // runs from there.
        Config.addlvl();
        Config.addlvl();
        Assert.True(Config.WindBool);
        // After 49 catches the wind must still blow; checking on both sides of the fiftieth pins
        // the limit exactly.
        for (var i = 0; i < 49; i++) MatchFixture.Catch(host, basket);
        Assert.True(host.Find(ObjectNames.Wind).activeSelf);
        MatchFixture.Catch(host, basket);
        Assert.False(host.Find(ObjectNames.Wind).activeSelf);
        Assert.False(Config.WindBool);
    }

    [Fact]
    public void DuringARainCloudEachCatchLowersTheOwedCountAndEveryThirdBringsAGoldApple()
    {
        // A yellow basket without a button scores in Spring, so none of the six catches spoils it.
        var (host, basket) = Still(SceneNames.Spring, Color.yellow, null);
        while (Config.lvlnow < 4) Config.addlvl();
        for (var i = 0; i < 6; i++) MatchFixture.Catch(host, basket);
        // The owed count starts at 60 and drops by one a catch, so six leave 54. The third and the
        // sixth each bring a gold apple, hence two in the pool.
        Assert.Equal(54, MatchFixture.Int(host, ObjectNames.RankCount));
        var pool = host.Find(ObjectPool.HolderName);
        Assert.Equal(2, MatchFixture.CountNamed(pool, ObjectNames.GoldApple));
        Assert.True(basket.GetComponent<Animator>().GetBool(AnimationNames.Play));
    }
}
