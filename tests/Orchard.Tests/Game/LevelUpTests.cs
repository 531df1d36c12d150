/*
 * Checks what climbing the levels of a match brings: crows, bombs, wind, rain clouds,
 * pomegranates, speed and coins. The tests start from a fresh MatchFixture host and raise the
 * level by calling Config.addlvl directly, so no catches are played. They then read the static
 * Config fields, the counters shown in text objects and the objects found under the pool holder.
 * Because Config is static, building the host has to come before the level-ups.
 */
using System.Numerics;
using Orchard.Engine.Animation;
using Orchard.Engine.Core;
using Orchard.Engine.Rendering;
using Orchard.Engine.Services;
using Orchard.Game;

namespace Orchard.Tests.Game;

public class LevelUpTests
{
    /// <summary>
    /// Climbs one level at a time because each addlvl call applies that level's own events; setting
    /// lvlnow directly would skip the crows and bombs on the way. If the match already stands at or
    /// above the level, nothing is raised.
    /// </summary>
    private static HeadlessHost Reach(string scene, int level)
    {
        var host = new MatchFixture(scene).Host();
        while (Config.lvlnow < level) Config.addlvl();
        return host;
    }

    /// <summary>
    /// Returns live objects in the holder's child order, which the bomb tests use as spawn order.
    /// Without a pool holder the list is empty, so a test expecting none passes as well.
    /// </summary>
    private static List<SceneObject> Pooled(HeadlessHost host, string name)
    {
        var list = new List<SceneObject>();
        var pool = host.Find(ObjectPool.HolderName);
        if (pool == null) return list;
        foreach (var c in pool.Children) if (c.IsAlive && c.Name == name) list.Add(c);
        return list;
    }

    [Fact]
    public void Level4InSpringBringsACrowABiggerGiftMoreSpeedAndTheFirstRainCloudButNoBomb()
    {
        var host = Reach(SceneNames.Spring, 4);
        var crow = Assert.Single(Pooled(host, ObjectNames.Crow));
        Assert.Equal(new Vector3(-6, -1.34f, -3), crow.Transform.position);
        Assert.Equal(5, Config.coutplusFruit);
        Assert.Equal(2.5f, Config.speed, 4);
        Assert.True(Config.TimeBool);
        Assert.Equal(60, MatchFixture.Int(host, ObjectNames.RankCount));
        // The text shows the 60 catches owed for this cloud, while intCountRank already holds the
        // figure for the next one, two fewer.
        Assert.Equal(58, Config.intCountRank);
        Assert.Equal(AnimationNames.CloudAnim, host.Find(ObjectNames.CloudsParent).GetComponent<Animator>().CurrentState);
        Assert.Empty(Pooled(host, ObjectNames.Bomb));
    }

    [Fact]
    public void Level3InAutumnStartsTheWindAndTheFirstBombWithFourteenSeconds()
    {
        var host = Reach(SceneNames.Autumn, 3);
        Assert.True(host.Find(ObjectNames.Wind).activeSelf);
        Assert.True(Config.WindBool);
        var bomb = Assert.Single(Pooled(host, ObjectNames.Bomb));
        Assert.Equal(new Vector3(-0.02f, 7.52f, -3), bomb.Transform.position);
        Assert.Equal(14f, bomb.GetComponent<Bomb>().timeLeft);
    }

    [Fact]
    public void Level6InEndLessGoesFasterAndTheSecondBombHasThirteenSeconds()
    {
        var host = Reach(SceneNames.EndLess, 6);
        Assert.Equal(2.82f, Config.speed, 4);
        Assert.Equal(4, Config.plusLvlX);
        // Bombs come at levels 3 and 6, so index 1 is the second one, with one second less than
        // the first's 14.
        var bombs = Pooled(host, ObjectNames.Bomb);
        Assert.Equal(2, bombs.Count);
        Assert.Equal(13f, bombs[1].GetComponent<Bomb>().timeLeft);
    }

    [Fact]
    public void BombCountdownsShortenToThreeAndStayThere()
    {
        // A bomb every third level makes 14 bombs by level 42. The twelfth has 14 - 11 = 3
        // seconds, and the last two stay at 3 instead of falling to 2 and 1.
        var host = Reach(SceneNames.Summer, 3 * 14);
        var times = Pooled(host, ObjectNames.Bomb).Select(b => b.GetComponent<Bomb>().timeLeft).ToArray();
        Assert.Equal(14, times.Length);
        Assert.Equal(new float[] { 14, 13, 12, 11, 10, 9, 8, 7, 6, 5, 4, 3, 3, 3 }, times);
    }

    /// <summary>
    /// With nothing stored the purse counts from 100, so one level gives 101; a stored 7 gives 8.
    /// </summary>
    [Theory]
    [InlineData(null, 101)]
    [InlineData(7, 8)]
    public void EachLevelUpPaysOneCoin(int? stored, int expected)
    {
        var host = new MatchFixture(SceneNames.Summer).Host();
        if (stored.HasValue) host.Store.SetInt("CoinCount", stored.Value);
        Config.addlvl();
        Assert.Equal(expected, host.Store.GetInt("CoinCount", -1));
        Assert.Equal(1, Config.Coiner);
    }

    [Fact]
    public void RainCloudsOweTwoFewerCatchesEachTimeThenFourteenThenFifteen()
    {
        var host = new MatchFixture(SceneNames.Spring).Host();
        var owed = new List<int>();
        while (owed.Count < 26)
        {
            // Read before addlvl, because the level-up can move RainLoad on to the next cloud and
            // the comparison would then miss this one.
            var episode = Config.lvlnow + 1 == Config.RainLoad;
            Config.addlvl();
            if (episode) owed.Add(MatchFixture.Int(host, ObjectNames.RankCount));
        }
        Assert.Equal(60, owed[0]);
        Assert.Equal(58, owed[1]);
        // The drop of two per cloud gives 60 - 2 * 22 = 16 here and 14 at the next. After that it
        // is fixed at 15, so the count goes up by one instead of reaching 12.
        Assert.Equal(16, owed[22]);
        Assert.Equal(14, owed[23]);
        Assert.Equal(15, owed[24]);
        Assert.Equal(15, owed[25]);
        // The first cloud comes at level 4 and the others three levels apart, so the 26th falls on
        // level 79.
        Assert.Equal(4 + 3 * 25, Config.lvlnow);
    }

    [Fact]
    public void TheWindStillBlowingAtLevel7StartsAgainWithItsCountAtZero()
    {
        var host = Reach(SceneNames.Autumn, 3);
        // The count is set by hand while the wind from level 3 blows. It has to survive levels 4
        // to 6 and be cleared only by the new start at level 7, which also sets the next wind for
        // level 11.
        Config.FriutAutumn = 20;
        while (Config.lvlnow < 6) Config.addlvl();
        Assert.Equal(20, Config.FriutAutumn);
        Config.addlvl();
        Assert.Equal(0, Config.FriutAutumn);
        Assert.Equal(11, Config.windLoad);
    }

    [Theory]
    [InlineData(SceneNames.Winter, 8, 3)]
    [InlineData(SceneNames.Summer, 8, 0)]
    public void PomegranatesComeAtLevels2_5_8OnlyInWinter(string scene, int level, int expected)
    {
        var host = Reach(scene, level);
        var anar = Pooled(host, ObjectNames.Anar);
        // Level 8 in Winter has passed levels 2, 5 and 8, hence three; the same level in Summer
        // gives none.
        Assert.Equal(expected, anar.Count);
        if (expected > 0) Assert.Equal(new Vector3(0, 7.21f, 0), anar[0].Transform.position);
    }

    [Fact]
    public void EveryFourthLevelACrowComesAndTheFruitCounterIsWrittenBackUnchanged()
    {
        var host = Reach(SceneNames.EndLess, 12);
        // Levels 4, 8 and 12 bring one crow each.
        Assert.Equal(3, Pooled(host, ObjectNames.Crow).Count);
        Assert.Equal(7, Config.coutplusFruit);
        Assert.Equal(100, Config.countFruit);
        Assert.Equal(100, MatchFixture.Int(host, ObjectNames.FruitCount));
        // Config must still hold the text component of the scene's own counter; a reference to
        // another one would leave the number on screen unchanged.
        Assert.Same(host.Find(ObjectNames.FruitCount).GetComponent<TextMesh>(), Config.txtFruit);
    }
}
