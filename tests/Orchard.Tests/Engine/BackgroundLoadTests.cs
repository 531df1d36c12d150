/*
 * Exercises the scene loader across two threads: the worker that builds and prepares, and the
 * test's own thread, which steps frames. Gates hold the worker at a chosen point so that a test
 * can look at the half-done load, and WaitForWorker then waits for the work to end before frames
 * are counted. Thread ids noted inside callbacks show where each ran. What the worker writes is
 * read only after that wait, or under a lock.
 */
using Orchard.Engine;
using Orchard.Engine.Core;

namespace Orchard.Tests.Engine;

/// <summary>
/// Background loads with no fixed wait (as in the window): the scene is built and prepared on a worker while the
/// old one plays on, the bar follows the worker's stages, and the new scene activates at the start of a frame,
/// never the frame right after the load began.
/// </summary>
public class BackgroundLoadTests
{
    /// <summary>
    /// Frames a load may take to activate once its work is done.
    /// </summary>
    private const int MaxFrames = 10;
    /// <summary>
    /// Bounds each wait on a gate or worker, so a stuck load fails its test instead of hanging the
    /// run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    // The worker runs in its own time: a test waits for it, then counts frames.
    private static void WaitForWorker(AsyncLoad op) => Assert.True(((IAsyncResult)op.Work).AsyncWaitHandle.WaitOne(Patience), "the worker never finished");

    private static HeadlessHost RealTimeHost(params (string name, Action<Scene> build)[] scenes)
    {
        var host = EngineFixture.Host(scenes);
        // Zero removes the fixed load time, leaving activation to depend on the worker and the
        // frame rules.
        host.Context.Scenes.FixedLoadSeconds = 0;
        return host;
    }

    [Fact]
    public void TheOldScenePlaysOnWhileTheWorkerIsHeldAndTheNewOneActivatesWhenItIsDone()
    {
        using var gate = new ManualResetEventSlim();
        var builtOn = 0;
        var host = RealTimeHost(("A", s => s.Create("inA")), ("B", s =>
        {
            builtOn = Environment.CurrentManagedThreadId;
            gate.Wait(Patience);
            s.Create("inB");
        }));
        host.Load("A");
        var op = Scenes.LoadSceneAsync("B");

        // However long the work is held, nothing switches and the frames go on in the old scene.
        host.Step(120);
        Assert.False(op.isDone);
        Assert.Equal("A", Scenes.ActiveName);
        // Held inside the build, the load has finished no stage, so the bar must stay short of the
        // 0.9 that finished work would reach.
        Assert.InRange(op.progress, 0f, 0.89f);
        var frames = host.Context.FrameCount;

        gate.Set();
        WaitForWorker(op);
        Assert.True(host.StepUntil(() => op.isDone, MaxFrames));
        Assert.Equal("B", Scenes.ActiveName);
        Assert.NotNull(host.Find("inB"));
        Assert.Equal(1f, op.progress);
        Assert.NotEqual(Environment.CurrentManagedThreadId, builtOn);
        // The frame count was taken while the work was held; a higher one shows that the switch
        // came in a later frame.
        Assert.True(host.Context.FrameCount > frames);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void PreparingRunsOnTheWorkerWithTheBuiltSceneBeforeItIsLiveAndMovesTheBarOn()
    {
        using var held = new ManualResetEventSlim();
        using var gate = new ManualResetEventSlim();
        var host = RealTimeHost(("A", _ => { }), ("B", s => s.Create("inB")));
        host.Load("A");
        var seen = new List<(string scene, bool loaded, int roots, int thread)>();
        // Handlers run in the order they were added, so this one has recorded the scene by the
        // time the next one sets held.
        host.Context.Scenes.Preparing += s => seen.Add((s.Name, s.IsLoaded, s.Roots.Count, Environment.CurrentManagedThreadId));
        host.Context.Scenes.Preparing += _ =>
        {
            held.Set();
            gate.Wait(Patience);
        };
        var op = Scenes.LoadSceneAsync("B");

        // Built and the first hook done, the second held: two of three stages.
        Assert.True(held.Wait(Patience));
        host.Step(10);
        // The build and two hooks make three stages sharing 0.9 of the bar: two done give 0.9 * 2
        // / 3 = 0.6.
        Assert.Equal(0.9f * 2 / 3, op.progress, 4);
        Assert.Equal("A", Scenes.ActiveName);
        gate.Set();
        WaitForWorker(op);
        Assert.True(host.StepUntil(() => op.isDone, MaxFrames));

        var (scene, loaded, roots, thread) = Assert.Single(seen);
        Assert.Equal("B", scene);
        // Not loaded yet but already with its one root: the hook sees a finished scene that is not
        // live.
        Assert.False(loaded);
        Assert.Equal(1, roots);
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
        Assert.Equal("B", Scenes.ActiveName);
    }

    [Fact]
    public void BuildingIsToldTheNameOnTheWorkerBeforeTheBuildBegins()
    {
        var told = new List<(string name, int thread)>();
        var builtAfterTold = false;
        var host = RealTimeHost(("A", _ => { }), ("B", s =>
        {
            // The list is shared between handler and build, hence the lock. A count of 1 here
            // means the name was announced before the build began.
            lock (told) builtAfterTold = told.Count == 1;
            s.Create("inB");
        }));
        host.Load("A");
        host.Context.Scenes.Building += name =>
        {
            lock (told) told.Add((name, Environment.CurrentManagedThreadId));
        };
        var op = Scenes.LoadSceneAsync("B");
        WaitForWorker(op);
        Assert.True(host.StepUntil(() => op.isDone, MaxFrames));

        var (name, thread) = Assert.Single(told);
        Assert.Equal("B", name);
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
        Assert.True(builtAfterTold);
        Assert.NotNull(host.Find("inB"));
    }

    [Fact]
    public void ALoadThatIsAlreadyDoneStillLetsTheSceneThatAskedDrawOneFrame()
    {
        var host = RealTimeHost(("A", _ => { }), ("B", _ => { }));
        host.Load("A");
        var op = Scenes.LoadSceneAsync("B");
        WaitForWorker(op);

        // The work is already over, yet this first frame still belongs to A; the second one
        // switches.
        host.Step();
        Assert.Equal("A", Scenes.ActiveName);
        host.Step();
        Assert.Equal("B", Scenes.ActiveName);
        Assert.True(op.isDone);
    }

    [Fact]
    public void ASceneThatCannotBeBuiltIsReportedAndTheOldOnePlaysOn()
    {
        var host = RealTimeHost(("A", s => s.Create("inA")), ("B", _ => throw new InvalidOperationException("no such tree")));
        host.Load("A");
        var op = Scenes.LoadSceneAsync("B");

        // Waiting on the handle only reports that the work ended, so the build's exception does
        // not surface here.
        WaitForWorker(op);
        // A failed load still becomes done, so a caller polling isDone is not left waiting; the
        // active scene simply stays A.
        Assert.True(host.StepUntil(() => op.isDone, MaxFrames));
        host.Step(5);
        Assert.Equal("A", Scenes.ActiveName);
        Assert.NotNull(host.Find("inA"));
        var error = Assert.Single(host.Log.Errors);
        Assert.Contains("\"B\"", error);
        Assert.Contains("no such tree", error);
    }

    [Fact]
    public void APacedLoadActivatesInTheFrameItIsToldWaitingForItsWorkIfNeedBe()
    {
        using var gate = new ManualResetEventSlim();
        var host = RealTimeHost(("A", _ => { }), ("B", s => s.Create("inB")), ("C", s =>
        {
            gate.Wait(Patience);
            s.Create("inC");
        }));
        host.Load("A");
        var asked = new List<(long frame, int place, bool ready)>();
        // The hook below captures this variable, so giving it a new value later moves the
        // activation frame for the next load.
        var activateIn = 20L;
        // Asked with the load's place and whether its work is ready; returning true activates the
        // scene in that frame.
        host.Context.Scenes.ActivatesNow = (place, ready) =>
        {
            asked.Add((host.Context.FrameCount, place, ready));
            return host.Context.FrameCount == activateIn;
        };

        // Done long before, it still waits for its frame.
        var b = Scenes.LoadSceneAsync("B");
        WaitForWorker(b);
        host.Step(19);
        Assert.Equal("A", Scenes.ActiveName);
        // The hook was asked with the work ready and said no, so the hook, not the worker, kept A
        // on for those 19 frames.
        Assert.Contains(asked, a => a.ready);
        host.Step();
        Assert.Equal("B", Scenes.ActiveName);

        // Told to go while its work is still held, the frame waits for the work.
        var c = Scenes.LoadSceneAsync("C");
        // Three frames ahead: two steps must leave B active, and the third is the one told to
        // activate.
        activateIn = host.Context.FrameCount + 3;
        host.Step(2);
        Assert.Equal("B", Scenes.ActiveName);
        // The step below blocks this thread until C is built, so the gate has to be opened from
        // another one. The delay gives that step time to start waiting first.
        ThreadPool.QueueUserWorkItem(_ =>
        {
            Thread.Sleep(200);
            gate.Set();
        });
        host.Step();
        Assert.True(c.isDone);
        Assert.Equal("C", Scenes.ActiveName);
        Assert.NotNull(host.Find("inC"));
        // With one load under way at a time, its place is 0 each time.
        Assert.All(asked, a => Assert.Equal(0, a.place));
    }
}
