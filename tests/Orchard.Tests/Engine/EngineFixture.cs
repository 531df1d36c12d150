using Orchard.Engine.Core;

namespace Orchard.Tests.Engine;

/// <summary>A headless host with small fixture scenes registered by the test.</summary>
public static class EngineFixture
{
    public static HeadlessHost Host(params (string name, Action<Scene> build)[] scenes)
    {
        Probe.Journal.Clear();
        return new HeadlessHost(ctx =>
        {
            foreach (var (name, build) in scenes) ctx.Scenes.Register(name, build);
        });
    }
}
