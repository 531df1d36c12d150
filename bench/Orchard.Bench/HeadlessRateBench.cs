using BenchmarkDotNet.Attributes;
using Orchard.Engine.Core;
using Orchard.Tests.Performance;

namespace Orchard.Bench;

/// <summary>Headless frames at the desktop's fixed 1/60 s, the rate the headless run manages (frames a second = 1 / mean).</summary>
[MemoryDiagnoser]
public class HeadlessRateBench
{
    private HeadlessHost _host;

    [GlobalSetup]
    public void Setup() => _host = BusyMatch.Start(BusyFixture.DefaultFalling, HeadlessHost.DefaultDt, BusyMatch.RealSceneReady());

    [Benchmark]
    public void HeadlessFrameAt60() => _host.Step();
}
