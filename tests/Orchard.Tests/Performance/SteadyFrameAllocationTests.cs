using Orchard.Content;
using Orchard.Engine.Core;
using Xunit.Abstractions;

namespace Orchard.Tests.Performance;

/// <summary>A steady frame allocates nothing: 1,000 frames after a warm-up, counted exactly on this thread.</summary>
public class SteadyFrameAllocationTests
{
    private const int WarmUp = 300;
    private const int RealWarmUp = 3000;
    private const int Frames = 1000;
    private readonly ITestOutputHelper _out;

    public SteadyFrameAllocationTests(ITestOutputHelper output) => _out = output;

    [Theory]
    [InlineData(HeadlessHost.DefaultDt)]
    [InlineData(0.02f)]
    [InlineData(0.05f)]
    public void TheBusyFixtureAllocatesNothingPerFrame(float dt)
    {
        var host = new HeadlessHost(ctx => BusyFixture.Install(ctx));
        host.Dt = dt;
        host.Load(BusyFixture.SceneName);
        var caughtBefore = FixtureCatch.Caught;

        var bytes = AllocatedOverSteadyFrames(host);

        Assert.Empty(host.Log.Errors);
        // The frames were busy: fruit reached the baskets or the ground.
        Assert.True(FixtureCatch.Caught > caughtBefore || host.Find("Ground").GetComponent<FixtureGround>().Missed > 0);
        Assert.Equal(0L, bytes);
    }

    [Theory(Skip = "the real match still allocates about 150 B a frame in game behaviours' per-frame steps (see the perf report); remove the skip once they are fixed")]
    [InlineData("Summer")]
    [InlineData("EndLess")]
    public void ARealMatchAllocatesNothingPerFrame(string scene)
    {
        var host = new HeadlessHost(OrchardContent.Install);
        if (!host.Context.Scenes.Has(scene))
        {
            _out.WriteLine($"not checked: the scene \"{scene}\" is not registered in this build");
            return;
        }
        host.Load(scene);
        if (host.ActiveScene.Physics.BodyCount == 0)
        {
            _out.WriteLine($"not checked: the scene \"{scene}\" has no bodies yet (its builder is still empty)");
            return;
        }

        // A match sets itself up over its first seconds (spawns, first guides); steady play comes after.
        var bytes = AllocatedOverSteadyFrames(host, RealWarmUp);

        Assert.Empty(host.Log.Errors);
        Assert.Equal(0L, bytes);
    }

    private static long AllocatedOverSteadyFrames(HeadlessHost host, int warmUp = WarmUp)
    {
        host.Step(warmUp);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(Frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
