using BenchmarkDotNet.Attributes;
using Orchard.Engine.Core;
using Orchard.Tests.Performance;

namespace Orchard.Bench;

/// <summary>
/// One headless frame of the engine-only fixture with 100 to 5,000 fruit against a bare Aether world stepping the
/// same bodies: the cost must grow with the fruit, not faster. The frame time is 0.02 s, so each frame is exactly
/// one physics step plus the per-frame work.
/// </summary>
[MemoryDiagnoser]
public class FrameBench
{
    private HeadlessHost _host;
    private BareWorld _bare;

    [Params(100, 1000, 5000)]
    public int Fruit { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = BusyMatch.Start(Fruit, 0.02f);
        _bare = BusyMatch.Bare(_host, Fruit);
        for (var i = 0; i < 300; i++) _bare.Step(0.02f);
    }

    [Benchmark(Baseline = true)]
    public void BareAetherStep() => _bare.Step(0.02f);

    [Benchmark]
    public void EngineFrame() => _host.Step();
}
