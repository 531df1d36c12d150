/*
 * Checks how objects are copied and how they live through scene changes. The copy tests cover
 * Instantiate and the pool; the load tests cover immediate, background and unknown scenes. Load
 * requests take effect only as the host steps frames, so each load test asks first, then steps,
 * then looks at the active scene.
 */
using System.Numerics;
using Orchard.Engine;
using Orchard.Engine.Core;
using Orchard.Engine.Rendering;

namespace Orchard.Tests.Engine;

public class CopyAndSceneTests
{
    /// <summary>
    /// Has one field of each kind a copy must treat differently: a reference inside the copied
    /// tree, one outside it, a plain public value and a private counter.
    /// </summary>
    public sealed class Holder : Behaviour
    {
        public SceneObject Child;
        public SceneObject Outside;
        public int Shown = 3;
        private int _runtime;

        public int Runtime => _runtime;

        protected override void Update() => _runtime++;
    }

    [Fact]
    public void ACopyKeepsWhatTheSourceShowsRemapsInnerReferencesAndStartsFresh()
    {
        SceneObject outside = null;
        var host = EngineFixture.Host(("S", s =>
        {
            outside = s.Create("outside");
            var src = s.Create("src");
            src.AddComponent(new SpriteRenderer { color = Color.red });
            var child = new SceneObject("child", src);
            child.AddComponent(new TextMesh { text = "3 X " });
            src.AddComponent(new Holder { Child = child, Outside = outside });
        }));
        host.Load("S");
        // These frames let Update raise the source's counter, so a zero in the copy later shows
        // that private state was not carried over.
        host.Step(3);
        var src = host.Find("src");
        // Changed after the scene was built, so the copy must take the source's present values (7
        // and green) and not the built ones (3 and red).
        src.GetComponent<Holder>().Shown = 7;
        src.GetComponent<SpriteRenderer>().color = Color.green;

        var copy = SceneObject.Instantiate(src, new Vector3(1, 2, 0), 0);
        var h = copy.GetComponent<Holder>();
        Assert.Equal("src(Clone)", copy.Name);
        Assert.Equal(Color.green, copy.GetComponent<SpriteRenderer>().color);
        Assert.Equal("3 X ", copy.GetChild(0).GetComponent<TextMesh>().text);
        // A reference into the copied tree points at the copy's own child, while one to an object
        // outside still points at the same object.
        Assert.Same(copy.GetChild(0), h.Child);
        Assert.Same(outside, h.Outside);
        Assert.Equal(7, h.Shown);
        Assert.Equal(0, h.Runtime);
        Assert.Equal(new Vector3(1, 2, 0), copy.Transform.position);
    }

    [Fact]
    public void PoolCopiesAreNamedLikeTheTemplateAndLiveUnderThePoolHolder()
    {
        var template = new SceneObject("Crow");
        var host = EngineFixture.Host(("S", s => { }));
        host.Load("S");
        var a = App.Pool.Spawn(template, new Vector3(-6, -1.34f, -3), 0);
        Assert.Equal("Crow", a.Name);
        Assert.Equal(ObjectPool.HolderName, a.Parent.Name);
        Assert.Equal(new Vector3(-6, -1.34f, -3), a.Transform.position);
        Assert.True(a.IsLive);
        // Spawning must leave the template itself out of the scene; only the copy goes live.
        Assert.Null(template.Scene);
    }

    [Fact]
    public void AnImmediateLoadSwitchesAtTheNextFrameAndKeptObjectsSurvive()
    {
        string seenDuringCall = null;
        var host = EngineFixture.Host(("A", s => { s.Create("inA"); s.Create("music"); }), ("B", s => s.Create("inB")));
        host.Load("A");
        var music = host.Find("music");
        SceneObject.KeepAcrossLoads(music);

        // Taken before the switch, since the test needs the old object afterwards to see that it
        // is no longer alive.
        var inA = host.Find("inA");
        Scenes.LoadScene("B");
        seenDuringCall = Scenes.ActiveName;
        Assert.Equal("A", seenDuringCall);
        host.Step();
        Assert.Equal("B", Scenes.ActiveName);
        Assert.False(inA.IsAlive);
        Assert.NotNull(host.Find("inB"));
        Assert.Same(music, host.Find("music"));
        Assert.True(music.IsAlive);
    }

    [Fact]
    public void ABackgroundLoadReportsProgressUpToNineTenthsThenActivates()
    {
        var host = EngineFixture.Host(("A", s => { }), ("B", s => s.Create("inB")));
        host.Load("A");
        host.Context.Scenes.FixedLoadSeconds = 0.5f;
        var op = Scenes.LoadSceneAsync("B");
        var seen = new List<float>();
        // The limit of 40 frames makes a load that never finishes fail the check below instead of
        // looping forever.
        for (var i = 0; i < 40 && !op.isDone; i++)
        {
            host.Step();
            seen.Add(op.progress);
        }
        Assert.True(op.isDone);
        Assert.Equal("B", Scenes.ActiveName);
        Assert.Contains(seen, p => p > 0.3f && p < 0.9f);
        // The last sample is left out because it was taken in the frame that finished the load,
        // when progress may pass 0.9.
        Assert.All(seen.Take(seen.Count - 1), p => Assert.InRange(p, 0f, 0.9f));
    }

    [Fact]
    public void LoadingAnUnknownSceneLogsAnErrorAndChangesNothing()
    {
        var host = EngineFixture.Host(("A", s => { }));
        host.Load("A");
        Scenes.LoadScene("Nowhere");
        // A switch would happen at the next frame, so one is stepped before checking that the old
        // scene is still active.
        host.Step();
        Assert.Equal("A", Scenes.ActiveName);
        Assert.Single(host.Log.Errors);
    }
}
