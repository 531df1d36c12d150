using Orchard.Content;
using Orchard.Content.Sounds;
using Orchard.Engine.Core;
using Orchard.Game;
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

    // Late in a Spring match the gold apples and the crows' gifts keep well over a hundred fruit in play.
    [Theory]
    [InlineData(HeadlessHost.DefaultDt, BusyFixture.DefaultFalling)]
    [InlineData(0.02f, BusyFixture.DefaultFalling)]
    [InlineData(0.05f, BusyFixture.DefaultFalling)]
    [InlineData(HeadlessHost.DefaultDt, 120)]
    public void TheBusyFixtureAllocatesNothingPerFrame(float dt, int falling)
    {
        var host = new HeadlessHost(ctx => BusyFixture.Install(ctx, falling));
        host.Dt = dt;
        host.Load(BusyFixture.SceneName);
        var caughtBefore = FixtureCatch.Caught;

        var bytes = AllocatedOverSteadyFrames(host);

        Assert.Empty(host.Log.Errors);
        // The frames were busy: fruit reached the baskets or the ground.
        Assert.True(FixtureCatch.Caught > caughtBefore || host.Find("Ground").GetComponent<FixtureGround>().Missed > 0);
        Assert.Equal(0L, bytes);
    }

    [Theory]
    [InlineData(SceneNames.Summer)]
    [InlineData(SceneNames.EndLess)]
    public void ARealMatchAllocatesNothingInFramesWhereNothingIsCreatedOrCounted(string scene)
    {
        // Copies (new fruit, baskets, hazards) and the texts a catch or a miss rewrites allocate by nature; every
        // other frame of a running match must cost nothing.
        var host = new HeadlessHost(OrchardContent.Install, 1);
        host.Log.KeepLines = false;
        host.Load(scene);
        var player = new Orchard.Content.Tools.AutoPlayer();
        // The music is made on a worker and starts in whatever frame it is ready, which on a busy machine can fall
        // among the counted ones: wait for it, so it starts before them.
        var music = SoundLibrary.GetAsync("Music");
        for (var i = 0; i < RealWarmUp || !music.IsCompleted; i++)
        {
            if (i >= RealWarmUp) music.Wait();
            player.Act(host.Context);
            host.Step();
        }
        var rank = host.Find(ObjectNames.Rank).GetComponent<Orchard.Engine.Rendering.TextMesh>();
        var fruit = host.Find(ObjectNames.FruitCount).GetComponent<Orchard.Engine.Rendering.TextMesh>();
        long bytes = 0;
        var steady = 0;
        for (var i = 0; i < Frames; i++)
        {
            var copies = host.Context.CopiesMade;
            var (r, f) = (rank.text, fruit.text);
            var before = GC.GetAllocatedBytesForCurrentThread();
            player.Act(host.Context);
            host.Step();
            var spent = GC.GetAllocatedBytesForCurrentThread() - before;
            if (host.Context.CopiesMade != copies || !ReferenceEquals(r, rank.text) || !ReferenceEquals(f, fruit.text)) continue;
            steady++;
            bytes += spent;
        }
        Assert.Empty(host.Log.Errors);
        Assert.Equal(Orchard.Content.Tools.MatchState.Running, Orchard.Content.Tools.MatchObserver.State);
        Assert.True(steady > Frames / 2, $"only {steady} steady frames");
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
