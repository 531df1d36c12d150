using Orchard.Engine.Core;
using Orchard.Tests.Performance;

namespace Orchard.Bench;

/// <summary>
/// The busy match the frame benchmarks run: the real "EndLess" scene raised to level 8 once it has a world,
/// else the engine-only fixture with the same kinds of objects.
/// </summary>
public static class BusyMatch
{
    public const int Level = 8;

    /// <summary>True when the real scene has bodies (its builder is no longer empty).</summary>
    public static bool RealSceneReady()
    {
        var host = new HeadlessHost(Orchard.Content.OrchardContent.Install);
        if (!host.Context.Scenes.Has("EndLess")) return false;
        host.Load("EndLess");
        return host.ActiveScene.Physics.BodyCount > 0;
    }

    /// <summary>A host in the busy match after a warm-up; <paramref name="fruit"/> sizes the fixture only.</summary>
    public static HeadlessHost Start(int fruit, float dt, bool real)
    {
        HeadlessHost host;
        if (real && fruit == BusyFixture.DefaultFalling)
        {
            host = new HeadlessHost(Orchard.Content.OrchardContent.Install) { Dt = dt };
            host.Load("EndLess");
            for (var i = 1; i < Level; i++) Orchard.Game.Config.addlvl();
        }
        else
        {
            host = new HeadlessHost(ctx => BusyFixture.Install(ctx, fruit)) { Dt = dt };
            host.Load(BusyFixture.SceneName);
        }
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
