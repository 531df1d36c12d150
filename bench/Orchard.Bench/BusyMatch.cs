using Orchard.Engine.Core;
using Orchard.Tests.Performance;

namespace Orchard.Bench;

/// <summary>The engine-only fixture of the fruit-scaling benchmarks: the same kinds of objects as a match, in any number.</summary>
public static class BusyMatch
{
    /// <summary>A host in the fixture after a warm-up.</summary>
    public static HeadlessHost Start(int fruit, float dt)
    {
        var host = new HeadlessHost(ctx => BusyFixture.Install(ctx, fruit)) { Dt = dt };
        host.Load(BusyFixture.SceneName);
        host.Step(300);
        return host;
    }

    public static BareWorld Bare(HeadlessHost host, int fruit)
    {
        var columns = BusyFixture.Columns(fruit);
        var width = columns * 0.8f;
        return new BareWorld(host.ActiveScene.Physics.Native, -5.4f, -(width + 4f) / 2, width + 4f);
    }
}
