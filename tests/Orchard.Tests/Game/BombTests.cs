/*
 * Checks a bomb from its countdown to its blast, set off by time, by a basket or by calling Explo
 * directly. HazardFixture supplies the scene, the bombs and the fruit; the stock is 60 unless a
 * test passes another figure, and falls by one per fruit taken. Basket.BombBool decides whether
 * the countdown runs and Basket.BombTouchBool whether a basket contact costs fruit, so tests set
 * them after the host is built. The dial is switched off by the explosion, which makes its active
 * flag the sign that the bomb has gone off.
 */
using System.Numerics;
using Orchard.Engine.Animation;
using Orchard.Engine.Audio;
using Orchard.Engine.Core;
using Orchard.Engine.Physics;
using Orchard.Engine.Rendering;
using Orchard.Game;
using static Orchard.Tests.Game.HazardFixture;
using Color = Orchard.Engine.Rendering.Color;

namespace Orchard.Tests.Game;

public class BombTests
{
    /// <summary>
    /// The digits and the ticking sound sit on the same child of the dial, so hiding the dial hides
    /// the digits too.
    /// </summary>
    private static TextMesh Digits(SceneObject bomb) => bomb.GetChild(TemplateChildren.BombDial).GetChild(TemplateChildren.DialDigits).GetComponent<TextMesh>();
    private static AudioSource TickSound(SceneObject bomb) => bomb.GetChild(TemplateChildren.BombDial).GetChild(TemplateChildren.DialDigits).GetComponent<AudioSource>();
    private static SceneObject Dial(SceneObject bomb) => bomb.GetChild(TemplateChildren.BombDial);

    [Theory]
    [InlineData(14f, "14")]
    [InlineData(14.5f, "14")]
    [InlineData(13.5f, "14")]
    [InlineData(2.6f, "3")]
    public void TheDigitsShowTheCountdownRoundedHalfToEvenFromTheFirstFrame(float left, string shown)
    {
        // Halves go to the even number, so 14.5 and 13.5 both show 14. The 13.5 row also fixes the
        // order within a frame: the text is written before time is subtracted, since 13.48 would
        // show 13.
        var host = Host(SceneNames.Summer);
        var bomb = SpawnBomb(new Vector3(-0.02f, 7.52f, -3), left);
        host.Step();
        Assert.Equal(shown, Digits(bomb).text);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void TheBombExplodesOnTheFirstFrameItsCountdownIsZeroOrLess()
    {
        var host = Host(SceneNames.Summer);
        var apple = Fruit(FruitHolder, "Apple", new Vector3(1, 0, 0));
        var bomb = SpawnBomb(Vector3.Zero, 0.04f);
        host.Step(3); // 0.04 → 0.023 → 0.007 → −0.01
        Assert.True(apple.IsAlive);
        Assert.True(Dial(bomb).activeSelf);
        // The third step ends below zero, but the countdown is examined before the next
        // subtraction, so the explosion falls in the fourth.
        host.Step();
        Assert.False(apple.IsAlive);
        Assert.False(Dial(bomb).activeSelf);
        Assert.Equal(59, Stock);
        Assert.Empty(host.Log.Errors);
    }

    [Theory]
    [InlineData(true, "4")]
    [InlineData(false, "5")]
    public void TheCountdownAndTickRunOnlyWhileBombsMayRunYetTheDialTurnsAnyway(bool running, string shown)
    {
        var host = Host(SceneNames.Summer);
        var bomb = SpawnBomb(new Vector3(0, 7, 0), 4.9f);
        host.Step();
        Assert.True(TickSound(bomb).isPlaying);
        Basket.BombBool = running;
        // With the earlier step this makes 31 frames. A running countdown goes from 4.9 to about
        // 4.38 and shows 4; a halted one lost a single frame, stands near 4.88 and shows 5. The
        // limit of 4.8 below lies between the two.
        host.Step(30);

        Assert.Equal(shown, Digits(bomb).text);
        Assert.Equal(running, bomb.GetComponent<Bomb>().timeLeft < 4.8f);
        Assert.Equal(running, TickSound(bomb).isPlaying);
        // The dial turns 10 degrees per second whether or not the countdown runs, while the digits
        // inside it keep a rotation of zero and stay readable.
        Assert.Equal(-10f * 31 / 60, Dial(bomb).Transform.rotation, 3);
        Assert.Equal(0f, Digits(bomb).Transform.rotation, 5);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABasketSetsItOffAndOnlyCountingCatchesLetItTakeFruitAndLeave(bool touch)
    {
        var host = Host(SceneNames.Summer, 60, s => BasketAt(s, Vector3.Zero));
        Basket.BombTouchBool = touch;
        // Three fruits in different situations lie within reach: one falling, one resting and one
        // hanging on the tree. Taking them brings 60 down to 57; the fourth, seven units away,
        // must survive either way.
        var falling = Fruit(FruitHolder, "Apple", new Vector3(1, 0, 0), BodyKind.Dynamic);
        var resting = Fruit(FruitHolder, "Pear", new Vector3(-1, 1, 0));
        var hanging = Fruit(Tree, "1", new Vector3(0, 2, 0));
        var outside = Fruit(FruitHolder, "Far", new Vector3(7, 0, 0));
        var bomb = SpawnBomb(new Vector3(0, 3, 0), 14);
        host.Step(2);
        Assert.True(Dial(bomb).activeSelf);

        // The bomb is brought down onto the resting basket, as a falling one would be.
        bomb.Transform.position = Vector3.Zero;
        Assert.True(host.StepUntil(() => !Dial(bomb).activeSelf, 5));

        Assert.Equal(touch ? 57 : 60, Stock);
        Assert.Equal(!touch, falling.IsAlive);
        Assert.Equal(!touch, resting.IsAlive);
        Assert.Equal(!touch, hanging.IsAlive);
        Assert.True(outside.IsAlive);
        // The blast itself, with hidden sprite, sound and animation, looks the same in both rows;
        // only the loss of fruit and the bomb's removal depend on the flag.
        Assert.Equal(Color.hidden, bomb.GetComponent<SpriteRenderer>().color);
        var blastSound = bomb.GetComponent<AudioSource>();
        Assert.True(blastSound.isPlaying);
        Assert.Equal(Boom, blastSound.clip);
        Assert.True(bomb.GetChild(TemplateChildren.BombExplosion).GetComponent<Animator>().IsInState(AnimationNames.Blast));

        // The bomb is still there 24 steps after the blast, 0.4 seconds, and must be gone by 36
        // steps, 0.6 seconds, if the catch counted.
        host.Step(24);
        Assert.True(bomb.IsAlive);
        host.Step(12);
        Assert.Equal(!touch, bomb.IsAlive);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void ABonusFruitInTheBlastSurvives()
    {
        var host = Host(SceneNames.Summer);
        // This fruit is within the blast like the apple, but its tag spares it and it costs no
        // stock, so 60 falls to 59 for the apple alone.
        var bonus = Fruit(FruitHolder, ObjectNames.PlusFruit, new Vector3(1, 1, 0), tag: Tags.PlusFruit);
        var apple = Fruit(FruitHolder, "Apple", new Vector3(-1, 0, 0));
        var bomb = SpawnBomb(Vector3.Zero, 14);
        host.Step();
        bomb.GetComponent<Bomb>().Explo();

        Assert.True(bonus.IsAlive);
        Assert.Equal(Color.red, bonus.GetComponent<SpriteRenderer>().color);
        Assert.False(apple.IsAlive);
        Assert.Equal(59, Stock);
    }

    [Fact]
    public void ASecondBasketContactAfterTheExplosionDoesNothing()
    {
        var host = Host(SceneNames.Summer, 60, s => BasketAt(s, Vector3.Zero));
        // The first blast takes nothing and leaves the bomb in place, so a second contact can be watched.
        Basket.BombTouchBool = false;
        var bomb = SpawnBomb(new Vector3(0, 3, 0), 14);
        host.Step();
        bomb.Transform.position = Vector3.Zero;
        Assert.True(host.StepUntil(() => !Dial(bomb).activeSelf, 5));
        var blasts = bomb.GetComponent<AudioSource>().PlayCount;

        // Catches count from here on, so a second explosion would take the apple and lower the
        // stock.
        Basket.BombTouchBool = true;
        var apple = Fruit(FruitHolder, "Apple", new Vector3(1, 0, 0));
        // The bomb is lifted clear for two steps to end the first contact, so that bringing it
        // back makes a new one.
        bomb.Transform.position = new Vector3(0, 3, 0);
        host.Step(2);
        bomb.Transform.position = Vector3.Zero;
        host.Step(3);

        Assert.True(apple.IsAlive);
        Assert.Equal(60, Stock);
        Assert.Equal(blasts, bomb.GetComponent<AudioSource>().PlayCount);
        // A full second is longer than a bomb survives after a counting blast, so being alive now
        // shows that no removal was started.
        host.Step(60);
        Assert.True(bomb.IsAlive);
    }

    [Fact]
    public void ABlastThatFindsNoBodyUnderAParentShowsNothingAndTheCountdownRunsOnBelowZero()
    {
        SceneObject bomb = null;
        SceneObject loose = null;
        // Both objects are added while the scene is being built and stay at its root, without the
        // parent that SpawnBomb and Fruit would otherwise give them.
        var host = Host(SceneNames.Summer, 60, s =>
        {
            // A bomb left at the scene root: its own collider has no parent above it, and neither has the fruit.
            bomb = s.Add(BombTemplate());
            bomb.GetComponent<Bomb>().timeLeft = 0.03f;
            loose = RootFruit(s, "Apple", new Vector3(1, 0, 0));
        });
        // The 63rd frame shows 0.03 less 62 sixtieths, about -1.00, hence "-1". The countdown has
        // been below zero for most of that time without a blast being shown.
        host.Step(63);

        Assert.True(loose.IsAlive);
        Assert.Equal(60, Stock);
        Assert.True(Dial(bomb).activeSelf);
        Assert.Equal(Color.white, bomb.GetComponent<SpriteRenderer>().color);
        Assert.Equal(0, bomb.GetComponent<AudioSource>().PlayCount);
        Assert.Equal("-1", Digits(bomb).text);
    }

    // Depends on the hanging-fruit release: one hanging fruit drops per fruit the blast takes.
    [Theory]
    [InlineData(SceneNames.Summer, 60, "6,7,8", "9")]
    [InlineData(SceneNames.EndLess, 50, "1,2,3", "4")]
    [InlineData(SceneNames.Summer, 70, "", "5")]
    public void EachFruitTheBlastTakesReleasesOneHangingFruit(string scene, int stock, string released, string kept)
    {
        var host = Host(scene, stock);
        // The hanging fruit is at x from 11 to 19, far outside the blast, so it can be released
        // but not taken. The three apples at -1, 0 and 1 are the ones lost.
        foreach (var name in new[] { "1", "2", "3", "4", "5", "6", "7", "8", "9" })
            Fruit(Tree, name, new Vector3(10 + int.Parse(name), 6, 0));
        for (var i = 0; i < 3; i++) Fruit(FruitHolder, "Apple", new Vector3(i - 1, 0.5f, 0));
        var bomb = SpawnBomb(Vector3.Zero, 14);
        host.Step();
        bomb.GetComponent<Bomb>().Explo();

        Assert.Equal(stock - 3, Stock);
        var tree = Tree;
        // A released fruit is no longer kinematic and can fall. Dropping empty entries lets the
        // row with an empty list check just the fruit that stays; without it, one empty name would
        // be looked up and give null.
        foreach (var name in released.Split(',', StringSplitOptions.RemoveEmptyEntries))
            Assert.False(Child(tree, name).GetComponent<Body2D>().isKinematic, name);
        Assert.True(Child(tree, kept).GetComponent<Body2D>().isKinematic);
        if (scene == SceneNames.EndLess) Assert.Equal(3, WallTriggerDown.nowFruit);
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// Looks at direct children only and returns the first with exactly this name, or null.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).Name == name) return parent.GetChild(i);
        return null;
    }
}
