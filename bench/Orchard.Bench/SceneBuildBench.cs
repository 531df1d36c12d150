using BenchmarkDotNet.Attributes;
using Orchard.Content;
using Orchard.Content.Sprites;
using Orchard.Engine.Core;
using Orchard.Game;
using Orchard.Tests.Performance;

namespace Orchard.Bench;

/// <summary>
/// Building a playable scene from its builder: the first time in a fresh host and later times (its templates
/// made). The real "Summer" is built beside the fixture, which shows the same sprites the match uses.
/// </summary>
[MemoryDiagnoser]
public class SceneBuildBench
{
    private HeadlessHost _host;

    [Params("Busy", SceneNames.Summer)]
    public string Scene { get; set; }

    private HeadlessHost NewHost() => Scene == "Busy"
        ? new HeadlessHost(ctx => BusyFixture.Install(ctx, sprites: SpriteLibrary.Get))
        : new HeadlessHost(OrchardContent.Install);

    [IterationSetup(Target = nameof(FirstBuild))]
    public void Forget()
    {
        _host = NewHost();
    }

    [IterationSetup(Target = nameof(LaterBuild))]
    public void Warm()
    {
        _host = NewHost();
        _host.Load(Scene);
    }

    [Benchmark(Baseline = true)]
    public void LaterBuild() => _host.Load(Scene);

    [Benchmark]
    public void FirstBuild() => _host.Load(Scene);
}
