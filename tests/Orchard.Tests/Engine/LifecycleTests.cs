/*
 * Pins the order in which behaviours receive Awake, OnEnable, Start, FixedUpdate and Update, and
 * how activation, pausing, destruction and lookups affect it. Each test registers a scene through
 * EngineFixture.Host, loads it, advances it with Step or StepSeconds, then reads the journal and
 * counters kept by Probe. The fixture clears the journal when it makes a host, so a test must
 * build its host before it logs anything it wants to check. Nothing advances between steps, so an
 * assert straight after a call shows what that call did by itself.
 */
using System.Collections;
using Orchard.Engine;
using Orchard.Engine.Core;

namespace Orchard.Tests.Engine;

public class LifecycleTests
{
    private sealed class Spawner : Behaviour
    {
        public SceneObject Template;
        public bool Spawned;

        protected override void Update()
        {
            // Update comes every frame; the flag limits the test to a single copy.
            if (Spawned) return;
            Spawned = true;
            var copy = SceneObject.Instantiate(Template, SceneObject);
            Probe.Journal.Add("spawned:" + copy.Name);
        }
    }

    [Fact]
    public void EveryObjectIsCreatedBeforeAnyFirstFrameAndFirstFrameComesBeforeAnyOtherStep()
    {
        var host = EngineFixture.Host(("S", s =>
        {
            s.Create("a").AddComponent(new Probe { Label = "a" });
            s.Create("b").AddComponent(new Probe { Label = "b" });
        }));
        host.Load("S");
        host.Step(2);
        var j = Probe.Journal;
        // IndexOf gives -1 for a missing entry, which would satisfy this comparison; the exact
        // list below proves that b.Awake is really there.
        Assert.True(j.IndexOf("b.Awake") < j.IndexOf("a.Start"));
        Assert.True(j.IndexOf("a.Start") < j.IndexOf("a.FixedUpdate"));
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start" }, j.Take(6));
    }

    [Fact]
    public void InactiveObjectsAndDisabledBehavioursGetNoStepsAndCreationWaitsForFirstActivation()
    {
        Probe sleeping = null, disabled = null;
        var host = EngineFixture.Host(("S", s =>
        {
            var o = s.Create("sleeper");
            sleeping = o.AddComponent(new Probe { Label = "sleeper" });
            // Deactivated while the scene is still being built, after the probe was added. Awake
            // must therefore wait until the build is done, or it would already be in the journal.
            o.SetActive(false);
            disabled = s.Create("off").AddComponent(new Probe { Label = "off" });
            disabled.enabled = false;
        }));
        host.Load("S");
        host.Step(5);
        Assert.DoesNotContain("sleeper.Awake", Probe.Journal);
        Assert.Equal(0, sleeping.Updates);
        // A disabled behaviour on an active object still gets Awake; only Start and the frame
        // steps wait for enabling.
        Assert.Contains("off.Awake", Probe.Journal);
        Assert.DoesNotContain("off.Start", Probe.Journal);
        Assert.Equal(0, disabled.Updates);

        host.Find("sleeper").SetActive(true);
        // No step lies between activation and this check, so Awake has to run inside SetActive.
        Assert.Contains("sleeper.Awake", Probe.Journal);
        host.Step();
        Assert.Equal(1, sleeping.Updates);
        disabled.enabled = true;
        host.Step();
        // Start was still owed from the load; it comes in the same step as the first Update after
        // enabling.
        Assert.Contains("off.Start", Probe.Journal);
        Assert.Equal(1, disabled.Updates);
    }

    [Fact]
    public void AnObjectCreatedDuringAFrameStartsBeforeItsFirstStep()
    {
        // Made before the host, whose fixture clears the journal, so nothing logged while building
        // the template can reach the asserts.
        var template = new SceneObject("T");
        template.AddComponent(new Probe { Label = "t" });
        var host = EngineFixture.Host(("S", s => s.Create("spawner").AddComponent(new Spawner { Template = template })));
        host.Load("S");
        host.Step();
        // Both sides are sorted because the spawner logs only after Instantiate returns; the test
        // fixes which three entries come first, not their order among themselves.
        Assert.Equal(new[] { "spawned:T(Clone)", "t.Awake", "t.OnEnable" }.OrderBy(x => x), Probe.Journal.Take(3).OrderBy(x => x));
        Assert.DoesNotContain("t.Start", Probe.Journal);
        host.Step();
        var j = Probe.Journal;
        // The check for zero or more matters: a missing t.Start would give -1 and pass the
        // comparison.
        Assert.True(j.IndexOf("t.Start") >= 0 && j.IndexOf("t.Start") < j.IndexOf("t.FixedUpdate"));
    }

    /// <summary>
    /// Starts two independent clocks in its first frame: a coroutine that waits one frame and then
    /// 1 s, and a callback due after 0.5 s. Seen records the order in which they fire.
    /// </summary>
    private sealed class Waiter : Behaviour
    {
        public readonly List<string> Seen = new();

        protected override void Start()
        {
            StartCoroutine(Run());
            // Invoke finds the method by its name, so nameof keeps the string right when the
            // method is renamed.
            Invoke(nameof(Called), 0.5f);
        }

        private IEnumerator Run()
        {
            Seen.Add("first");
            yield return null;
            Seen.Add("next-frame");
            yield return new WaitForSeconds(1f);
            Seen.Add("after-1s");
        }

        private void Called() => Seen.Add("invoked");
    }

    [Fact]
    public void SequencesAndTimedCallbacksRunInGameTimeAndStopWhileTimeScaleIsZero()
    {
        Waiter w = null;
        var host = EngineFixture.Host(("S", s => w = s.Create("w").AddComponent(new Waiter())));
        host.Load("S");
        host.Step();
        // The coroutine runs up to its first yield within the frame that starts it.
        Assert.Equal(new[] { "first" }, w.Seen);
        host.Step();
        Assert.Equal(new[] { "first", "next-frame" }, w.Seen);

        host.TimeScale = 0;
        // Three seconds would outlast both waits if they counted real or stepped time instead of
        // game time.
        host.StepSeconds(3);
        Assert.Equal(new[] { "first", "next-frame" }, w.Seen);

        host.TimeScale = 1;
        // Game time for the callback is now 0.45 s plus the frame already run, still short of 0.5
        // s. The next 0.1 s passes 0.5 s but leaves the 1 s wait open, and the last 0.5 s brings
        // that wait to about 1.05 s.
        host.StepSeconds(0.45f);
        Assert.DoesNotContain("invoked", w.Seen);
        host.StepSeconds(0.1f);
        Assert.Contains("invoked", w.Seen);
        Assert.DoesNotContain("after-1s", w.Seen);
        host.StepSeconds(0.5f);
        Assert.Contains("after-1s", w.Seen);
    }

    [Fact]
    public void PerFrameStepsStillRunWhilePausedButPhysicsStepsDoNot()
    {
        Probe p = null;
        var host = EngineFixture.Host(("S", s => p = s.Create("p").AddComponent(new Probe())));
        host.Load("S");
        host.Step(10);
        // Baseline after ten running frames: the pause must add exactly ten updates and no physics
        // steps.
        var (u, f) = (p.Updates, p.FixedUpdates);
        host.TimeScale = 0;
        host.Step(10);
        Assert.Equal(u + 10, p.Updates);
        Assert.Equal(f, p.FixedUpdates);
    }

    [Fact]
    public void DestroyKillsAtOnceAndDelayedDestroyWaitsForGameTime()
    {
        var host = EngineFixture.Host(("S", s =>
        {
            s.Create("now").AddComponent(new Probe { Label = "now" });
            s.Create("later");
        }));
        host.Load("S");
        var now = host.Find("now");
        SceneObject.Destroy(now);
        // No step has run since Destroy, so death, removal from lookups and OnDisable all happen
        // within the call.
        Assert.False(now.IsAlive);
        Assert.Null(host.Find("now"));
        Assert.Contains("now.OnDisable", Probe.Journal);

        var later = host.Find("later");
        SceneObject.Destroy(later, 0.5f);
        host.TimeScale = 0;
        // Two stepped seconds exceed the 0.5 s delay, yet at time scale zero none of it counts.
        // The 0.6 s after resuming does.
        host.StepSeconds(2);
        Assert.True(later.IsAlive);
        host.TimeScale = 1;
        host.StepSeconds(0.6f);
        Assert.False(later.IsAlive);
        Assert.DoesNotContain(host.ActiveScene.Roots, r => r.Name == "later");
    }

    [Fact]
    public void LookupsFindInactiveObjectsDepthFirstAndSkipTheDead()
    {
        var host = EngineFixture.Host(("S", s =>
        {
            var a = s.Create("a");
            // This child of a is created before the root of the same name and is inactive, so
            // finding it first shows that the search goes down into a before moving to the next
            // root, and does not skip inactive objects.
            var hidden = new SceneObject("target", a) { Tag = "T" };
            hidden.SetActive(false);
            s.Create("target");
        }));
        host.Load("S");
        var first = host.Find("target");
        Assert.Equal("a", first.Parent.Name);
        Assert.Same(first, SceneObject.FindWithTag("T"));
        SceneObject.Destroy(first);
        // If the dead object still has its parent, the lookup must now return the root target,
        // recognised by having no parent.
        Assert.Null(first.Parent == null ? null : host.Find("target").Parent);
        Assert.Null(SceneObject.FindWithTag("T"));
        Assert.Null(host.Find("nothing"));
    }
}
